/*
 * Runs the runtime's App object inside a TestHost and checks which addresses OpenURL passes to
 * OpenUrlHandler, and when SetCursor raises CursorChanged. Each test makes its own host and
 * collects the outcome in a list or counter, which it then compares with the expected count.
 */
using System.Numerics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Platform;

public class AppInfoTests
{
    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData("http://", false)]
    public void Only_web_addresses_reach_the_opener(string url, bool opened)
    {
        using var host = new TestHost();
        var handed = new List<string>();
        // Must be set before OpenURL, so that an accepted address lands in the list.
        host.Runtime.App.OpenUrlHandler = handed.Add;
        host.Runtime.App.OpenURL(url);
        Assert.Equal(opened ? 1 : 0, handed.Count);
        // A refusal has to leave a trace: the address is dropped, and a warning containing
        // "Refused" is logged.
        if (!opened) Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Refused"));
    }

    [Fact]
    public void The_pointer_image_is_kept_and_announced_only_when_it_changes()
    {
        using var host = new TestHost();
        var app = host.Runtime.App;
        var changes = 0;
        app.CursorChanged += () => changes++;
        var eraser = new Texture("eraser", 8, 8);

        app.SetCursor(eraser, new Vector2(2, 6));
        // Same texture and hotspot again, so the counter must stay at 1.
        app.SetCursor(eraser, new Vector2(2, 6));
        Assert.Same(eraser, app.CursorTexture);
        Assert.Equal(new Vector2(2, 6), app.CursorHotspot);
        Assert.Equal(1, changes);

        // Clearing the image also drops the hotspot passed with it: (2, 6) goes in and zero is
        // read back.
        app.SetCursor(null, new Vector2(2, 6));
        Assert.Null(app.CursorTexture);
        Assert.Equal(Vector2.Zero, app.CursorHotspot);
        Assert.Equal(2, changes);
    }
}
