/*
 * Checks the cache that keeps rasterized text between draws: entries are matched on text and
 * style, and the least recently used one is dropped once the capacity is passed. Each test builds
 * its own rasterizer over the fixture's fonts and reads RasterizeCount to tell a hit from a fresh
 * drawing. A texture hung on an entry's UserData goes with the entry, so eviction and disposal
 * must release it too.
 */
using Orvelle.Desktop.Text;

namespace Orvelle.Desktop.Tests.Text;

public class TextTextureCacheTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    private static readonly TextStyle Style = new() { FontSize = 24 };

    [Fact]
    public void An_unchanged_text_is_drawn_once()
    {
        var rasterizer = new TextRasterizer(fixture.Fonts);
        using var cache = new TextTextureCache(rasterizer);

        var first = cache.Get("كَتَبَ", Style);
        // The empty with-expression makes a separate but equal style, so this hit depends on
        // comparing values, not references.
        var second = cache.Get("كَتَبَ", Style with { });

        Assert.Same(first, second);
        Assert.Same(first.Bitmap, second.Bitmap);
        Assert.Equal(1, rasterizer.RasterizeCount);
    }

    [Fact]
    public void A_changed_text_or_style_is_drawn_again()
    {
        var rasterizer = new TextRasterizer(fixture.Fonts);
        using var cache = new TextTextureCache(rasterizer);

        var a = cache.Get("باب", Style);
        var b = cache.Get("باب", Style with { Color = Orvelle.Engine.Color.Red });
        var c = cache.Get("بيت", Style);

        Assert.NotSame(a.Bitmap, b.Bitmap);
        Assert.NotSame(a.Bitmap, c.Bitmap);
        Assert.Equal(3, rasterizer.RasterizeCount);
    }

    [Fact]
    public void The_least_recently_used_entry_is_evicted_and_disposed()
    {
        var rasterizer = new TextRasterizer(fixture.Fonts);
        using var cache = new TextTextureCache(rasterizer, capacity: 2);
        var evicted = new List<string>();
        cache.Evicted += e => evicted.Add(e.Text);

        var one = cache.Get("one", Style);
        var texture = new FakeTexture();
        one.UserData = texture;
        cache.Get("two", Style);
        cache.Get("one", Style);
        var two = cache.Get("two", Style);
        // "two" was touched after "one", so the third text pushes out "one" although that was
        // asked for twice. Three drawings have been made by now, since the repeated requests were
        // hits.
        cache.Get("three", Style);

        Assert.Equal(["one"], evicted);
        Assert.True(texture.Disposed);
        Assert.Null(one.UserData);
        Assert.Equal(IntPtr.Zero, one.Bitmap.Handle);
        Assert.Same(two, cache.Get("two", Style));
        Assert.Equal(2, cache.Count);
        Assert.Equal(3, rasterizer.RasterizeCount);

        // Asking again for the evicted text has to draw it anew, which takes the count from 3 to
        // 4.
        cache.Get("one", Style);
        Assert.Equal(4, rasterizer.RasterizeCount);
    }

    [Fact]
    public void Clearing_disposes_everything_held()
    {
        var rasterizer = new TextRasterizer(fixture.Fonts);
        var cache = new TextTextureCache(rasterizer);
        var entry = cache.Get("x", Style);
        var texture = new FakeTexture();
        entry.UserData = texture;

        cache.Dispose();

        Assert.Equal(0, cache.Count);
        Assert.True(texture.Disposed);
    }

    private sealed class FakeTexture : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
