/*
 * Checks loading of pictures, text, bytes, packs and templates by path, and how long loaded
 * pictures and their pixels are kept. Each test writes its files under a temporary Resources
 * folder, opens a host on that content path and asks the host's runtime for them. Pictures are
 * mostly built by the small PNG writer at the end, so each expected pixel is known from a formula.
 * Files have to be written before they are asked for, and paths are given without their extension.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Rendering;

public sealed class ResourcesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name gives each one its own folder
    /// and no test sees another's files.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "orvelle-res-" + Guid.NewGuid().ToString("N"));

    public ResourcesTests() => Directory.CreateDirectory(Path.Combine(_content, "Resources"));

    public void Dispose()
    {
        // A file still in use leaves the folder behind in the temp directory instead of failing a
        // test that has passed.
        try { Directory.Delete(_content, recursive: true); } catch (IOException) { }
    }

    private TestHost Host() => new(contentPath: _content);

    /// <summary>
    /// The path is relative to Resources and includes the extension, which the load calls leave
    /// out. Missing subfolders are created and an existing file is overwritten.
    /// </summary>
    private void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(_content, "Resources", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    [Fact]
    public void A_tiny_png_decodes_to_its_pixels_with_row_zero_at_the_top()
    {
        var png = Png(2, 2, (x, y) => (x, y) switch
        {
            (0, 0) => (255, 0, 0, 255),
            (1, 0) => (0, 255, 0, 255),
            (0, 1) => (0, 0, 255, 255),
            _ => (255, 255, 255, 128),
        });
        var t = TextureDecoder.Decode(png, "tiny")!;
        Assert.Equal((2, 2), (t.Width, t.Height));
        Assert.Equal(Color.Red, t.GetPixel(0, 0));
        Assert.Equal(Color.Green, t.GetPixel(1, 0));
        Assert.Equal(Color.Blue, t.GetPixel(0, 1));
        // The alpha byte 128 becomes 128/255, about 0.502, compared to three decimals.
        Assert.Equal(128 / 255f, t.GetPixel(1, 1).A, 3);
    }

    /// <summary>
    /// The cases are no bytes at all, the first four bytes of the PNG signature followed by junk,
    /// and bytes with no picture signature.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void Bytes_that_are_not_a_picture_decode_to_null(byte[] bytes)
    {
        using var host = Host();
        Assert.Null(TextureDecoder.Decode(bytes, "junk", host.Log));
        Assert.True(host.Log.Contains("'junk' could not be decoded", LogLevel.Warning));
    }

    [Fact]
    public void A_missing_sprite_is_logged_once_by_name_and_comes_back_null()
    {
        using var host = Host();
        var res = host.Runtime.Resources();
        Assert.Null(res.LoadSprite("Sprites/Animals/unicorn"));
        Assert.Null(res.LoadSprite("Sprites/Animals/unicorn"));
        // A path that climbs out of the content folder also gives null. The count below looks only
        // for the unicorn's name, so an entry about this path would not disturb it.
        Assert.Null(res.LoadTexture("../../etc/passwd"));
        Assert.Single(host.Log.Entries, e => e.Message.Contains("Sprites/Animals/unicorn"));

        // Drawing a renderer with no sprite shows nothing and does not throw.
        var r = new SceneObject(host.Runtime, "Ghost").AddComponent<SpriteRenderer>();
        r.Sprite = res.LoadSprite("Sprites/Animals/unicorn");
        Assert.False(r.IsVisible);
    }

    [Fact]
    public void Pictures_load_by_path_without_extension_once_and_cut_into_sprites()
    {
        Write("Sprites/Letters/alef.png", Png(4, 2, (x, _) => (x * 60, 0, 0, 255)));
        Write("Sprites/Letters/ba.jpg", Jpeg());
        Write("Sprites/Letters/broken.png", [1, 2, 3]);
        using var host = Host();
        var res = host.Runtime.Resources();

        var alef = res.LoadSprite("Sprites/Letters/alef")!;
        // A leading slash and backslashes are normalised, so both spellings must find the same
        // cached sprite.
        Assert.Same(alef, res.LoadSprite("/Sprites\\Letters/alef"));
        // 4 × 2 pixels become 0.04 × 0.02 units, which is 100 pixels per unit when nothing else is
        // given.
        Assert.Equal(new Vector2(0.04f, 0.02f), alef.Size);
        Assert.Equal("alef", alef.Name);
        Assert.NotNull(res.LoadTexture("Sprites/Letters/ba"));
        Assert.Null(res.LoadTexture("Sprites/Letters/broken"));
        Assert.True(host.Log.Contains("Sprites/Letters/broken", LogLevel.Warning));

        // On the 4 × 2 picture the second rectangle is clipped from width 5 to 2. The third lies
        // wholly outside, so it is dropped and logged under its index, 2.
        var parts = res.LoadSprites("Sprites/Letters/alef", [new RectInt(0, 0, 2, 2), new RectInt(2, 0, 5, 2), new RectInt(9, 9, 1, 1)]);
        Assert.Equal(2, parts.Length);
        Assert.Equal(new RectInt(2, 0, 2, 2), parts[1].Rect);
        Assert.Same(alef.Texture, parts[0].Texture);
        Assert.True(host.Log.Contains("Sprite 2 of 'Sprites/Letters/alef' is outside", LogLevel.Warning));
    }

    [Fact]
    public void A_scene_s_pictures_load_without_decoding_and_decode_side_by_side_to_exactly_their_own_pixels()
    {
        const int count = 48;
        var files = new List<byte[]>();
        for (var k = 0; k < count; k++)
        {
            // The picture number k enters every channel, so pixels that ended up in the wrong
            // texture would not match.
            var png = Png(96, 64, (x, y) => ((x * 7 + k * 13) % 256, (y * 5 + k * 29) % 256, (x ^ y ^ k) % 256, 255 - k));
            files.Add(png);
            Write($"Sprites/Many/p{k}.png", png);
        }
        var loaded = new List<Texture>();
        using var host = new TestHost(c => c.Add("Pictures", scene =>
        {
            for (var k = 0; k < count; k++) loaded.Add(scene.Runtime.Resources().LoadTexture($"Sprites/Many/p{k}")!);
        }), contentPath: _content);

        host.LoadScene("Pictures");

        Assert.Equal(count, loaded.Count);
        // Sizes come from the headers; no pixels are made until something needs them.
        Assert.All(loaded, t => Assert.Equal((96, 64, false), (t.Width, t.Height, t.HasPixels)));
        Texture.MakePixels(loaded);
        // Each picture is compared with a separate decode of the same bytes, so the batch must
        // give what a single decode gives.
        for (var k = 0; k < count; k++) Assert.Equal(TextureDecoder.Decode(files[k], "alone")!.Pixels, loaded[k].Pixels);
    }

    [Fact]
    public void A_picture_whose_pixels_fail_to_decode_is_logged_once_by_name_and_shows_transparent()
    {
        // A valid header over a cut-off body: the size reads, the pixels don't.
        var png = Png(16, 16, (x, y) => (x * 10, y * 10, 0, 255));
        // The last 20 bytes are the 12-byte IEND chunk, the 4-byte IDAT checksum and 4 bytes of
        // its data, so IDAT ends before the length it declares.
        Write("Sprites/Bad/cut.png", png[..(png.Length - 20)]);
        Write("Sprites/Bad/fine.png", png);
        using var host = Host();
        var res = host.Runtime.Resources();
        var cut = res.LoadTexture("Sprites/Bad/cut")!;
        var fine = res.LoadTexture("Sprites/Bad/fine")!;

        // The broken picture shares a batch with a good one, to show that its failure does not
        // spoil the other.
        Texture.MakePixels([cut, fine]);
        Assert.True(cut.ReleasePixels() is false, "a picture that can't be made again keeps its (transparent) pixels");
        // Reading the pixels once more must not start another decode, which would add a second log
        // entry and fail the check below.
        _ = cut.Pixels;

        Assert.Single(host.Log.Entries, e => e.Message.Contains("'Sprites/Bad/cut' could not be decoded"));
        Assert.Equal(0f, cut.GetPixel(5, 5).A);
        Assert.Equal(1f, fine.GetPixel(5, 5).A);
    }

    /// <summary>Three scenes: "First" shows own and shared, "Second" shared and next, "Keeper" own on an object kept across loads.</summary>
    private TestHost PictureScenes()
    {
        Write("Sprites/Scenes/own.png", Png(8, 8, (x, y) => (x * 30, y * 30, 200, 255)));
        Write("Sprites/Scenes/shared.png", Png(8, 8, (x, _) => (0, x * 30, 0, 255)));
        Write("Sprites/Scenes/next.png", Png(8, 8, (_, y) => (y * 30, 0, 0, 255)));
        // Each object takes its picture's path as its name, and the sprite is loaded while the
        // scene is being built.
        static void Show(Engine.Scenes.Scene scene, params string[] paths)
        {
            foreach (var path in paths)
                scene.CreateObject(path).AddComponent<SpriteRenderer>().Sprite = scene.Runtime.Resources().LoadSprite(path);
        }
        return new TestHost(c =>
        {
            c.Add("First", scene => Show(scene, "Sprites/Scenes/own", "Sprites/Scenes/shared"));
            c.Add("Second", scene => Show(scene, "Sprites/Scenes/shared", "Sprites/Scenes/next"));
            c.Add("Keeper", scene =>
            {
                Show(scene, "Sprites/Scenes/own");
                // Single needs exactly one root object, which holds because this scene shows one
                // path.
                scene.RootObjects.Single().DontDestroyOnLoad();
            });
        }, contentPath: _content);
    }

    // Not inlined, so no local of the test keeps the picture alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference own, Sprite shared) VisitFirst(TestHost host)
    {
        Assert.True(host.LoadScene("First"));
        host.StepFrames(2);
        var res = host.Runtime.Resources();
        // The picture that should go is handed back only through a weak reference, so the test can
        // watch it being collected. The shared sprite is held strongly for the identity check
        // after the scene change.
        return (new WeakReference(res.LoadTexture("Sprites/Scenes/own")), res.LoadSprite("Sprites/Scenes/shared")!);
    }

    [Fact]
    public void Pictures_of_a_scene_left_go_with_it_while_those_the_next_scene_shows_stay_the_same()
    {
        using var host = PictureScenes();
        var (own, shared) = VisitFirst(host);

        Assert.True(host.LoadScene("Second"));
        host.StepFrames(2);
        // The second collection picks up objects that were only waiting for their finalizers, so
        // the weak reference gives a settled answer.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var res = host.Runtime.Resources();
        Assert.False(own.IsAlive, "the picture only the scene left showed is still reachable");
        Assert.Same(shared, res.LoadSprite("Sprites/Scenes/shared"));
        // The two are shared and next, the pictures the second scene shows.
        Assert.Equal(2, res.HeldPictureCount);

        // Asked for again, the picture left behind loads afresh with its pixels.
        Assert.True(host.LoadScene("First"));
        var again = res.LoadTexture("Sprites/Scenes/own")!;
        // Pixel (3, 2) of the own picture is 3·30 = 90 red, 2·30 = 60 green and 200 blue.
        Assert.Equal(new Color(90 / 255f, 60 / 255f, 200 / 255f, 1f), again.GetPixel(3, 2));
    }

    [Fact]
    public void A_picture_an_object_kept_across_scenes_still_shows_comes_back_as_the_same_one()
    {
        using var host = PictureScenes();
        Assert.True(host.LoadScene("Keeper"));
        var kept = host.Runtime.Resources().LoadTexture("Sprites/Scenes/own");

        // The second scene does not show this picture itself; only the object carried over from
        // Keeper still does.
        Assert.True(host.LoadScene("Second"));
        GC.Collect();
        Assert.True(host.LoadScene("First"));

        Assert.Same(kept, host.Runtime.Resources().LoadTexture("Sprites/Scenes/own"));
    }

    [Fact]
    public void A_loaded_picture_lets_its_pixels_go_and_makes_them_again_but_a_changed_one_keeps_them()
    {
        // Column 0 is fully transparent, so the picture is not opaque, and that answer can be
        // checked again once the pixels are released.
        var png = Png(6, 4, (x, y) => (x * 40, y * 60, 90, x == 0 ? 0 : 255));
        Write("Sprites/Keep/a.png", png);
        Write("Sprites/Keep/b.png", png);
        using var host = Host();
        var res = host.Runtime.Resources();
        var a = res.LoadTexture("Sprites/Keep/a")!;
        var b = res.LoadTexture("Sprites/Keep/b")!;
        // A copy is taken, so the later comparison is against the first decode and not against an
        // array the texture may still own.
        var original = a.Pixels.ToArray();
        Assert.False(a.IsOpaque);

        Assert.True(a.ReleasePixels());
        Assert.False(a.HasPixels);
        Assert.False(a.IsOpaque);
        // Reading Pixels after a release decodes the file again and must give the same bytes.
        Assert.Equal(original, a.Pixels);

        // After an edit the file no longer matches the texture. Releasing would lose the red
        // pixel, so it must be refused.
        b.SetPixel(0, 0, Color.Red);
        b.Apply();
        Assert.False(b.ReleasePixels());
        Assert.Equal(Color.Red, b.GetPixel(0, 0));
        // Made in code, nothing to make it again from.
        Assert.False(Texture.Solid("plain", 2, 2, Color.White).ReleasePixels());
    }

    [Fact]
    public void A_picture_whose_data_breaks_after_a_good_header_is_logged_by_name_and_shows_nothing()
    {
        var png = Png(8, 8, (_, _) => (255, 0, 0, 255));
        // Cut inside the image data: the size is known, the pixels are not all there.
        Write("Sprites/Broken/cut.png", png[..(33 + 8 + 4)]);
        Texture? cut = null;
        using var host = new TestHost(c => c.Add("Broken", scene => cut = scene.Runtime.Resources().LoadTexture("Sprites/Broken/cut")), contentPath: _content);

        host.LoadScene("Broken");

        Assert.NotNull(cut);
        Assert.Equal((8, 8), (cut!.Width, cut.Height));
        // Colour bytes must be zero as well as alpha, so no partly decoded row is left in the
        // picture.
        Assert.All(cut.Pixels, b => Assert.Equal(0, b));
        Assert.Single(host.Log.Entries, e => e.Message.Contains("'Sprites/Broken/cut' could not be decoded"));
    }

    [Fact]
    public void Text_and_bytes_load_by_path()
    {
        // The text starts with a byte order mark, which LoadText must strip from the result.
        Write("Data/levels.json", Encoding.UTF8.GetBytes("\uFEFF{\"a\":1}"));
        Write("Data/blob.bytes", [9, 8, 7]);
        using var host = Host();
        var res = host.Runtime.Resources();
        Assert.Equal("{\"a\":1}", res.LoadText("Data/levels"));
        Assert.Equal([9, 8, 7], res.LoadBytes("Data/blob"));
        Assert.Null(res.LoadText("Data/none"));
        Assert.True(host.Log.Contains("'Data/none'", LogLevel.Warning));
    }

    [Fact]
    public void A_pack_loads_over_several_frames_with_rising_progress()
    {
        for (var i = 0; i < 10; i++) Write($"Pack/p{i}.png", Png(1, 1, (_, _) => (i, 0, 0, 255)));
        Write("Pack/notes.txt", Encoding.UTF8.GetBytes("hi"));
        using var host = Host();
        var res = host.Runtime.Resources();
        // 11 items at 4 a frame take three frames: 4, 8, then 11 done.
        res.PackItemsPerFrame = 4;
        var op = res.LoadPackAsync("Pack");
        Assert.Equal(11, op.Count);
        Assert.False(op.IsDone);
        var seen = new List<float>();
        while (!op.IsDone)
        {
            host.StepFrames(1);
            seen.Add(op.Progress);
        }
        Assert.Equal(3, seen.Count);
        // Sorting leaves the list unchanged only if progress never went backwards.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1f, op.Progress);
        Assert.Contains("Pack/p3", op.Paths);
        Assert.Equal("hi", res.LoadText("Pack/notes"));

        // A pack with no files is finished and failed on return, without a frame being stepped,
        // and the earlier operation keeps its own state.
        var missing = res.LoadPackAsync("Nope");
        Assert.True(missing.IsDone);
        Assert.True(missing.Failed);
        Assert.Contains("'Nope'", missing.Error);
        Assert.False(op.Failed);

        // a released pack's items load afresh from their files
        var picture = res.LoadTexture("Pack/p3");
        res.ReleasePack(op);
        Assert.True(op.Released);
        Assert.NotSame(picture, res.LoadTexture("Pack/p3"));
    }

    [Fact]
    public void Templates_build_fresh_copies_under_a_parent_and_unknown_ones_are_logged()
    {
        using var host = Host();
        var templates = host.Runtime.Templates();
        // The factory runs on each Instantiate and receives the requested parent, which is why two
        // calls give two separate objects.
        templates.Register("Prefabs/Star", parent => new SceneObject(host.Runtime, "Star", parent));
        var holder = new SceneObject(host.Runtime, "Holder");

        var a = templates.Instantiate("Prefabs/Star", holder)!;
        var b = templates.Instantiate("Prefabs/Star", new Vector3(3, 4, 0))!;
        Assert.Same(holder, a.Parent);
        Assert.NotSame(a, b);
        Assert.Equal(new Vector3(3, 4, 0), b.Transform.Position);

        // The name is asked for twice, but the unknown template may be logged only once.
        Assert.Null(templates.Instantiate("Prefabs/Moon"));
        Assert.Null(templates.Instantiate("Prefabs/Moon"));
        Assert.Single(host.Log.Entries, e => e.Message.Contains("'Prefabs/Moon'"));
    }

    // A minimal PNG: 8-bit RGBA, no filtering.
    internal static byte[] Png(int w, int h, Func<int, int, (int R, int G, int B, int A)> pixel)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < h; y++)
        {
            // Every PNG row starts with a filter byte; 0 means the row is stored unfiltered.
            raw.WriteByte(0);
            for (var x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                // The casts keep only the low 8 bits, so a value of 256 would wrap to 0; pixel
                // formulas should stay within 0 to 255.
                raw.Write([(byte)r, (byte)g, (byte)b, (byte)a]);
            }
        }
        var z = new MemoryStream();
        // The stream must be disposed before z is read, because that writes the last compressed
        // block and the checksum.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(zs);

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The header holds width, height, bit depth 8 and colour type 6 (RGBA). The three bytes
        // left at zero select the standard compression and filter methods and no interlacing.
        var ihdr = new byte[13];
        BigEndian(ihdr, 0, w);
        BigEndian(ihdr, 4, h);
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Jpeg()
    {
        // An 8×8 grey baseline JPEG.
        return Convert.FromBase64String(
            "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAMCAgMCAgMDAwMEAwMEBQgFBQQEBQoHBwYIDAoMDAsKCwsNDhIQDQ4RDgsLEBYQERMUFRUVDA8XGBYUGBIUFRT/" +
            "wAALCAAIAAgBAREA/8QAFAABAAAAAAAAAAAAAAAAAAAAAP/EABQQAQAAAAAAAAAAAAAAAAAAAAD/2gAIAQEAAD8AP//Z");
    }

    /// <summary>
    /// A chunk is length, type, data and checksum. The length counts the data alone, while the
    /// checksum covers type and data, so an empty IEND still takes 12 bytes.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, data.Length);
        s.Write(len);
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        var crc = new byte[4];
        BigEndian(crc, 0, (int)Crc32(body));
        s.Write(crc);
    }

    private static void BigEndian(byte[] b, int at, int v)
    {
        // Most significant byte first, as PNG requires: 258 is written as 0, 0, 1, 2.
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit: it starts from all ones, shifts right with
    /// the reflected polynomial, and inverts the result. The ASCII text 123456789 gives 0xCBF43926,
    /// which is handy for checking a change.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var d in data)
        {
            crc ^= d;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
