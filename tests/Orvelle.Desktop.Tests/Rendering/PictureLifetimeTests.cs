using Orvelle.Desktop.Tests.Automation;
using Orvelle.Engine.Rendering;
using Xunit.Abstractions;

namespace Orvelle.Desktop.Tests.Rendering;

/// <summary>The GPU copies of a scene's pictures go when it is left, and come back as they were when it is loaded again.</summary>
public class PictureLifetimeTests(ITestOutputHelper output)
{
    [Fact]
    public void The_sticker_album_looks_the_same_after_the_map_was_left_and_its_textures_freed()
    {
        if (!HostRun.HasDisplay) { output.WriteLine("No DISPLAY: run the tests under xvfb-run."); return; }
        using var host = new HostRun();
        var first = host.PathOf("first.png");
        var again = host.PathOf("again.png");
        var script = host.PathOf("album.txt");
        File.WriteAllText(script, $"""
            click Stickers Button
            wait 2
            screenshot {first}
            load-scene Start
            wait-until-scene Start 10
            wait 1
            load-scene Map
            wait-until-scene Map 10
            wait 1
            click Stickers Button
            wait 2
            screenshot {again}
            quit
            """);

        var (code, log) = host.Run("--scene", "Map", "--script", script);

        Assert.True(code == 0, $"host exited {code}: {log}");
        // Leaving the map frees the GPU copies of its own pictures (the background, the region buttons, the album's stickers).
        var freed = System.Text.RegularExpressions.Regex.Matches(log, @"(\d+) textures of scenes left were freed").Select(m => int.Parse(m.Groups[1].Value)).ToList();
        Assert.True(freed.Count > 0 && freed.Max() >= 10, $"the map's textures were not freed on leaving it: {string.Join(", ", freed)}");
        var a = TextureDecoder.Decode(File.ReadAllBytes(first), "first")!;
        var b = TextureDecoder.Decode(File.ReadAllBytes(again), "again")!;
        // The card and its sticker slots (the map around it moves on).
        var differing = 0;
        for (var y = 140; y < 1000; y += 2)
            for (var x = 260; x < 1660; x += 2)
                if (a.GetPixel(x, y) != b.GetPixel(x, y)) differing++;
        Assert.True(differing == 0, $"{differing} sampled pixels of the album differ after the map came back");
    }
}
