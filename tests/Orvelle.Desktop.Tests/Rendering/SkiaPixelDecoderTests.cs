/*
 * Compares SkiaPixelDecoder with the managed decoder in TextureDecoder, which serves as the
 * reference. The PNG files under content/Resources must give the same size and bytes from both,
 * and a small picture built in memory pins down how transparent pixels are stored. Input that is
 * empty, not a picture or cut short must raise InvalidOperationException.
 */
using Orvelle.Desktop.Rendering;
using Orvelle.Desktop.Tests.Text;
using Orvelle.Engine.Rendering;
using SkiaSharp;

namespace Orvelle.Desktop.Tests.Rendering;

/// <summary>The native decoder the host uses gives exactly the pixels the managed one gives, and fails as it does.</summary>
public class SkiaPixelDecoderTests
{
    private static string ResourcesDirectory => Path.Combine(TextFixture.RepositoryRoot, "content", "Resources");

    [Fact]
    public void Every_picture_of_the_content_decodes_to_the_same_pixels_as_with_the_managed_decoder()
    {
        var files = Directory.GetFiles(ResourcesDirectory, "*.png", SearchOption.AllDirectories);
        // With no files the comparison below would pass without checking anything, so a wrong
        // directory has to fail here.
        Assert.True(files.Length > 100, $"only {files.Length} pictures found under {ResourcesDirectory}");
        var different = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Files are decoded in parallel, hence the concurrent bag; it gathers mismatches instead
        // of stopping at the first, and their order can vary between runs.
        Parallel.ForEach(files, file =>
        {
            var bytes = File.ReadAllBytes(file);
            var expected = TextureDecoder.ManagedPixels(bytes, out var w, out var h);
            var actual = SkiaPixelDecoder.Decode(bytes, out var sw, out var sh);
            if (sw != w || sh != h || !actual.AsSpan().SequenceEqual(expected)) different.Add(Path.GetRelativePath(ResourcesDirectory, file));
        });
        Assert.True(different.IsEmpty, "decoded differently: " + string.Join(", ", different.Take(10)));
    }

    [Fact]
    public void See_through_pixels_keep_their_colour_straight_not_premultiplied()
    {
        // Half-transparent orange, a fully clear blue and an opaque green.
        byte[] straight = [255, 128, 0, 128, 0, 0, 255, 0, 0, 200, 0, 255];
        // Unpremul makes Skia take the bytes as they are: three pixels of four bytes, 12 in all.
        var info = new SKImageInfo(3, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(straight, 0, bitmap.GetPixels(), straight.Length);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var bytes = png.ToArray();

        var managed = TextureDecoder.ManagedPixels(bytes, out _, out _);
        var native = SkiaPixelDecoder.Decode(bytes, out var w, out var h);

        Assert.Equal((3, 1), (w, h));
        Assert.Equal(managed, native);
        // Premultiplied, the orange 255, 128, 0 at alpha 128 would come back as about 128, 64, 0,
        // and the clear blue would lose its 255 altogether.
        Assert.Equal(straight[..8], native[..8]);
        Assert.Equal(straight[8..], native[8..]);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("truncated")]
    public void Bytes_that_are_not_a_whole_picture_fail_with_an_invalid_operation(string kind)
    {
        // The picture is read for all three cases, though only "truncated" uses it: half the file
        // keeps a valid PNG start, so the failure has to come from the missing data.
        var png = File.ReadAllBytes(Path.Combine(ResourcesDirectory, "Sprites", "Map", "background.png"));
        var bytes = kind switch
        {
            "empty" => [],
            "text" => "not a picture at all"u8.ToArray(),
            _ => png[..(png.Length / 2)],
        };
        Assert.Throws<InvalidOperationException>(() => SkiaPixelDecoder.Decode(bytes, out _, out _));
    }
}
