/*
 * Checks how picture packs are fetched, unpacked, listed and turned into pictures that can be
 * coloured. LoopbackPackService plays the pack server on a local port; a test sets its Answer, and
 * the book scene's FetchData asks for the list and then the archives. OpenBook stores the address
 * before it loads the scene, because loading starts the first fetch. Other tests call PackArchive,
 * PackHttp and LineArtDrawing directly. The last class walks from a download through colouring to
 * the win and back to the book. Server replies arrive in real time while the game runs on a manual
 * clock, so the waits on a fetch sleep briefly between frames.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Numerics;
using ColoringGame;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.Colouring;

/// <summary>A pack service on 127.0.0.1: each path answers what <see cref="Answer"/> gives; requests are logged.</summary>
internal sealed class LoopbackPackService : IDisposable
{
    private readonly WebApplication _app;
    /// <summary>
    /// Filled by the server's request handler and read by the test, which may run on different
    /// threads, hence the concurrent queue. It keeps arrival order, which the tests compare.
    /// </summary>
    public readonly ConcurrentQueue<(string Path, string? Token)> Requests = new();
    /// <summary>
    /// Receives the path and how many times that path has been asked for, counting from 1, so a
    /// test can fail the first attempt and answer the second. Until a test sets it, the reply is
    /// 404 with an empty body.
    /// </summary>
    public Func<string, int, (int Status, byte[] Body)> Answer = (_, _) => (404, []);
    private readonly ConcurrentDictionary<string, int> _counts = new();

    private LoopbackPackService(WebApplication app, string root) { _app = app; Root = root; }

    public string Root { get; }
    public string[] Paths => Requests.Select(r => r.Path).ToArray();

    public static LoopbackPackService Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system choose a free port, so the service does not depend on a fixed
        // one. The chosen port can be read once the server has started.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        // The handler captures this variable, not its value at this point, and it is filled in
        // after the start. That works because callers learn the address from the object Start
        // returns, by which time self is set.
        LoopbackPackService? self = null;
        app.Run(async ctx =>
        {
            var path = ctx.Request.Path.Value ?? "";
            self!.Requests.Enqueue((path, ctx.Request.Headers["auth-token"].FirstOrDefault()));
            // The first request for a path stores 1 and later ones add 1, so the attempt number is
            // counted per path and not over the whole service.
            var (status, body) = self.Answer(path, self._counts.AddOrUpdate(path, 1, (_, n) => n + 1));
            ctx.Response.StatusCode = status;
            await ctx.Response.Body.WriteAsync(body);
        });
        app.StartAsync().GetAwaiter().GetResult();
        // Read after StartAsync, when the feature holds the port that was really bound. Just the
        // port is taken from it, and Root is put together with the loopback address.
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        self = new LoopbackPackService(app, "http://127.0.0.1:" + new Uri(bound).Port);
        return self;
    }

    /// <summary>
    /// Waits for the server to stop, so it is no longer answering when the test method ends.
    /// </summary>
    public void Dispose() => _app.StopAsync().GetAwaiter().GetResult();
}

public class ColoringPackTests
{
    private static readonly string SamplePack = Path.Combine(TestHost.FindRepositoryContent(), "..", "tests", "fixtures", "coloring-packs", "sample-pack.zip");

    /// <summary>
    /// Builds an archive in memory from names and bytes. Names go in as given, including ones such
    /// as "../x.jpg", which the refusal tests rely on.
    /// </summary>
    private static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var memory = new MemoryStream();
        // The archive's directory is written when the ZipArchive is disposed, so this block must
        // end before ToArray is called. leaveOpen keeps the memory stream usable after that.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, bytes) in entries)
            {
                using var s = zip.CreateEntry(name).Open();
                s.Write(bytes);
            }
        return memory.ToArray();
    }

    /// <summary>
    /// Serializes the service's reply with up to three archive addresses. A null or empty address
    /// stands for a group with nothing to download.
    /// </summary>
    private static byte[] Answer(string? g1, string? g2, string? g3) =>
        System.Text.Encoding.UTF8.GetBytes(Json.Serialize(new Result { data = new Data { group1 = g1, group2 = g2, group3 = g3 } }));

    /// <summary>The book with the pack service set, its packs fetched.</summary>
    private static void OpenBook(GameFixture f, LoopbackPackService service, string token = "")
    {
        // The address and the token have to be in place before LoadScene, since loading the book
        // sends the first request.
        f.Runtime.Settings.SetString(PackService.AddressKey, service.Root + "/packs");
        if (token.Length > 0) f.Runtime.Secrets.Set(PackService.TokenKey, token);
        f.Data.SetIsStandAloneColoring(true);
        f.Host.LoadScene(ColoringNewMenuScene.SceneName);
        f.Host.RunUntil(() => f.Host.Find("001_000_001") != null && f.Host.Find("Dimmer") == null, 10, "the boxes");
        Fetched(f);
    }

    private static FetchData Fetcher(GameFixture f) => f.Runtime.FindObjectOfType<FetchData>()!;

    private static void Fetched(GameFixture f)
    {
        // Gives a fetch two frames to get going. Without them, IsFetching could still be false
        // from before and the wait would end at once.
        f.Host.StepFrames(2);
        // The service answers in real time while the frames step on the manual clock.
        f.Host.RunUntil(() =>
        {
            Thread.Sleep(2);
            return !Fetcher(f).IsFetching;
        }, 60, "the fetch");
    }

    [Fact]
    public void Groups_download_in_order_once_each_and_a_failed_one_is_tried_again_by_the_next_fetch()
    {
        // Group 1 succeeds, group 2 has an empty address, and group 3 answers 500 on the first
        // attempt and an archive on the second.
        using var service = LoopbackPackService.Start();
        var pack = File.ReadAllBytes(SamplePack);
        service.Answer = (path, attempt) => path switch
        {
            "/packs" => (200, Answer(service.Root + "/g1.zip", "", service.Root + "/g3.zip")),
            "/g1.zip" => (200, pack),
            "/g3.zip" => attempt == 1 ? (500, []) : (200, Zip(("boat.jpg", File.ReadAllBytes(SamplePack)[..0]))),
            _ => (404, []),
        };
        using var f = new GameFixture();
        OpenBook(f, service, token: "s3cret");

        // The empty second group causes no request, and the others follow the list in its order.
        Assert.Equal(["/packs", "/g1.zip", "/g3.zip"], service.Paths);
        Assert.Equal("s3cret", service.Requests.First().Token);
        // The token goes with the list request but not with the archive download that follows it.
        Assert.Null(service.Requests.ElementAt(1).Token);
        // The failed group is left off downloadedGroups, and that is what lets the next fetch ask
        // for it again.
        Assert.Equal([service.Root + "/g1.zip"], Fetcher(f).downloadedGroups);
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.Message.Contains("s3cret"));

        // The second fetch asks for the list and then for group 3 alone, since group 1 is already
        // recorded.
        Fetcher(f).GetData();
        Fetched(f);
        Assert.Equal(["/packs", "/g1.zip", "/g3.zip", "/packs", "/g3.zip"], service.Paths);
        Fetcher(f).GetData();
        Fetched(f);
        // Five requests came before, and the third fetch adds just the list, because both groups
        // are now done.
        Assert.Equal(6, service.Paths.Length);
        Assert.Equal("/packs", service.Paths[^1]);
    }

    [Fact]
    public void A_pack_lists_its_jpegs_shows_a_box_per_picture_and_keeps_earlier_packs_listed()
    {
        using var service = LoopbackPackService.Start();
        var jpeg = ExtractFromSample("house.JPG");
        var png = ExtractFromSample("flower.png");
        // The first archive mixes an upper-case JPG, a PNG of the same name and a text file, so
        // each kind can be told apart in the results.
        service.Answer = (path, _) => path switch
        {
            "/packs" => (200, Answer(service.Root + "/a.zip", service.Root + "/b.zip", null)),
            "/a.zip" => (200, Zip(("picture.JPG", jpeg), ("picture.png", png), ("notes.txt", "hello"u8.ToArray()))),
            "/b.zip" => (200, Zip(("second.jpg", jpeg))),
            _ => (404, []),
        };
        using var f = new GameFixture();
        OpenBook(f, service);

        // Only the JPEGs enter the saved list, under their names without the extension. The first
        // pack's entry is still there after the second pack has been added.
        Assert.Equal(["picture", "second"], ImageDataList.Load(f.Runtime).Select(d => d.name));
        var boxes = f.Host.Get("Content").Children.Select(b => b.Children[0]).Where(b => b.Name is "picture" or "second").ToList();
        // Two boxes come from the first pack, its JPG and its PNG, and one from the second. The
        // text file gets none.
        Assert.Equal(3, boxes.Count);
        Assert.All(boxes, b => Assert.NotNull(b.GetComponent<Image>()!.Sprite));
        // The downloads folder is empty once the packs are unpacked, so the archives do not stay
        // on disk.
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(f.Runtime.Paths.PersistentDataPath, FetchData.DownloadsFolder)));

        // The next visit shows what is on disk before anything is fetched.
        service.Answer = (_, _) => (503, []);
        f.Host.LoadScene(ColoringNewMenuScene.SceneName);
        f.Host.RunUntil(() => f.Host.Find("001_000_001") != null && f.Host.Find("Dimmer") == null, 10, "the boxes");
        Fetched(f);
        Assert.Equal(["picture", "second"], f.Host.Get("Content").Children.Take(2).Select(b => b.Children[0].Name));
    }

    /// <summary>
    /// Reads one file out of the sample pack. Entry names are matched with their case, so
    /// "house.JPG" has to be written as it is in the archive; a missing name ends in an exception.
    /// </summary>
    private static byte[] ExtractFromSample(string name)
    {
        using var zip = ZipFile.OpenRead(SamplePack);
        using var s = zip.GetEntry(name)!.Open();
        using var m = new MemoryStream();
        s.CopyTo(m);
        return m.ToArray();
    }

    [Theory]
    [InlineData("../x.jpg", false)]
    [InlineData("a/../../x.jpg", false)]
    [InlineData("/abs.jpg", false)]
    [InlineData("C:/x.jpg", false)]
    [InlineData("..\\x.jpg", false)]
    [InlineData("sub/x.jpg", true)]
    [InlineData("x.jpg", true)]
    public void Entries_that_would_leave_the_pack_folder_are_refused(string entry, bool kept)
    {
        // A fresh name per run keeps cases from meeting each other's files. The archive lies
        // beside this folder, not in it, so it needs its own delete at the end.
        var root = Path.Combine(Path.GetTempPath(), "orvelle-pack-" + Guid.NewGuid().ToString("N"));
        var zip = root + ".zip";
        try
        {
            File.WriteAllBytes(zip, Zip((entry, [1, 2, 3])));
            var log = new Log(null);
            // Unpacking goes one level below root, so an entry "../x.jpg" that was followed would
            // land at root/x.jpg, the place checked next.
            var written = PackArchive.Unpack(zip, Path.Combine(root, "in"), log);
            Assert.Equal(kept, written.Count == 1);
            Assert.False(File.Exists(Path.Combine(root, "x.jpg")));
            // A refused entry must be named in the log, and a kept one must not be.
            Assert.Equal(!kept, log.Entries.Any(e => e.Message.Contains(entry)));
        }
        finally
        {
            // In the refused cases nothing may have created the folder, and deleting a missing
            // directory throws.
            if (Directory.Exists(root)) Directory.Delete(root, true);
            File.Delete(zip);
        }
    }

    [Fact]
    public void An_entry_larger_than_the_limit_and_a_damaged_archive_are_refused_with_a_log_line()
    {
        var root = Path.Combine(Path.GetTempPath(), "orvelle-pack-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            var big = Path.Combine(root, "big.zip");
            // The first entry is one byte over the limit, the smallest size that must be refused.
            // The small one after it shows that a refusal does not end the unpacking.
            File.WriteAllBytes(big, Zip(("big.jpg", new byte[PackArchive.MaxEntryBytes + 1]), ("small.jpg", [7])));
            var log = new Log(null);
            Assert.Equal(["small.jpg"], PackArchive.Unpack(big, Path.Combine(root, "a"), log).Select(Path.GetFileName));
            Assert.Contains(log.Entries, e => e.Message.Contains("'big.jpg' is too large"));

            var broken = Path.Combine(root, "broken.zip");
            // Seven bytes cannot be read as an archive. Unpack answers with an empty list and an
            // error line, and lets no exception out.
            File.WriteAllBytes(broken, [0x50, 0x4B, 3, 4, 9, 9, 9]);
            Assert.Empty(PackArchive.Unpack(broken, Path.Combine(root, "b"), log));
            Assert.Contains(log.Entries, e => e.Level == Orvelle.Engine.LogLevel.Error && e.Message.StartsWith(PackArchive.UnzipError));
        }
        finally { Directory.Delete(root, true); }
    }

    [Theory]
    [InlineData("https://packs.example.org/list", true)]
    [InlineData("http://127.0.0.1:8080/list", true)]
    [InlineData("http://localhost/list", true)]
    [InlineData("http://packs.example.org/list", false)]
    [InlineData("ftp://127.0.0.1/list", false)]
    [InlineData("not an address", false)]
    public void Packs_are_asked_over_https_or_from_this_machine_only(string url, bool allowed)
    {
        // Both the scheme and the host count: plain http passes for the local machine but not for
        // another host, and ftp is refused even locally. Text that is no address gives false
        // without throwing.
        Assert.Equal(allowed, PackHttp.IsAllowed(url, out _));
    }

    [Fact]
    public void A_line_picture_becomes_one_piece_per_enclosed_area_and_a_press_colours_the_area_under_it()
    {
        var house = TextureDecoder.Decode(ExtractFromSample("house.JPG"), "house")!;
        var areas = LineArtDrawing.Segment(house);
        // roof, walls, door, two windows, sun; the sky round the house touches the edge and is no piece
        Assert.Equal(6, areas.Boxes.Count);

        using var f = new GameFixture();
        // Built without a parent and outside the colouring scene, since PieceAt needs just the hit
        // map and a point.
        var root = LineArtDrawing.Build(f.Runtime, null, "house", house)!;
        var hits = root.GetComponent<LineArtHits>()!;
        // At turns a picture pixel into a point around the origin: dividing by Step gives the
        // cell, half the grid is taken off to centre it, and cellsPerUnit scales cells to units.
        // Rows count downwards while y points up, so y is subtracted the other way round. Pixel
        // (280, 350) of 800x600 therefore lies left of the centre and below it.
        var cellsPerUnit = hits.cellsPerUnit;
        // the left window's middle: (280, 350) of 800x600
        Vector2 At(float x, float y) => new((x / areas.Step - areas.Width / 2f) / cellsPerUnit, (areas.Height / 2f - y / areas.Step) / cellsPerUnit);
        var window = hits.PieceAt(At(280, 350));
        var wall = hits.PieceAt(At(230, 450));
        Assert.NotNull(window);
        Assert.NotNull(wall);
        Assert.NotSame(window, wall);
        // Another pixel of the same window must give the same piece, so the whole area answers and
        // not just its middle.
        Assert.Same(window, hits.PieceAt(At(300, 370)));
        // The corner lies in the sky, which touches the picture's edge and so has no piece.
        Assert.Null(hits.PieceAt(At(20, 20)));
        Assert.Null(hits.PieceAt(At(200, 400)));
    }
}

public class ColoringPackWalkTests
{
    [Fact]
    public void A_downloaded_picture_is_coloured_area_by_area_to_its_win_and_back_to_the_book()
    {
        using var service = LoopbackPackService.Start();
        var pack = File.ReadAllBytes(Path.Combine(TestHost.FindRepositoryContent(), "..", "tests", "fixtures", "coloring-packs", "sample-pack.zip"));
        service.Answer = (path, _) => path switch
        {
            "/packs" => (200, System.Text.Encoding.UTF8.GetBytes(Json.Serialize(new Result { data = new Data { group1 = service.Root + "/sample.zip" } }))),
            "/sample.zip" => (200, pack),
            _ => (404, []),
        };
        using var f = new GameFixture();
        f.Runtime.Settings.SetString(PackService.AddressKey, service.Root + "/packs");
        f.Data.SetIsStandAloneColoring(true);
        f.Host.LoadScene(ColoringNewMenuScene.SceneName);
        // Waits for the picture's box and for the overlay to go, because a box may be there while
        // the overlay is still in the way.
        f.Host.RunUntil(() =>
        {
            Thread.Sleep(2);
            return f.Host.Find("house") != null && f.Host.Find(ColoringNewMenuScene.DownloadOverlayName) == null;
        }, 60, "the pack's boxes");

        Assert.Equal(["flower", "house"], f.Host.Get("Content").Children.Take(2).Select(b => b.Children[0].Name));
        f.Host.Click("house");
        f.Host.RunUntil(() => ColoringManager.Instance is { gameStarted: true }, 10, "the colouring scene");
        var game = ColoringManager.Instance!;
        var hits = game.itemObject!.GetComponent<LineArtHits>()!;
        Assert.Equal(6, hits.parts.Length);
        // Stand-alone play starts without a pick, so a colour has to be chosen before the areas
        // are clicked.
        f.Host.Click("Colour 2");
        var camera = Camera.Main(f.Runtime)!;
        for (var k = 0; k < hits.parts.Length; k++)
        {
            // The click goes from the area to a world point and through the camera to the screen,
            // so the whole input path is tested and not just PieceAt.
            var world = InsideOf(hits, k);
            var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
            f.Host.ClickAt(new Vector2(screen.X, screen.Y));
            Assert.True(hits.parts[k].isColored, $"area {k + 1} was not coloured");
        }
        Assert.True(game.gameEnded);
        f.Host.RunUntil(() => game.winPanel!.IsShown, 5, "the win panel");
        var panel = game.winPanel!.GetComponent<Orvelle.WinPanel.WinPanelEffects>()!;
        // The panel shows first and its container later, and "Next" is clicked once the container
        // is there.
        f.Host.RunUntil(() => panel.winContainer!.IsShown, 10);
        f.Host.Click("Next");
        f.Host.RunUntil(() => f.Host.ActiveScene == ColoringNewMenuScene.SceneName, 10, "the book");
    }

    // A point of area k well inside it: a cell whose neighbours two cells away belong to it too.
    private static Vector2 InsideOf(LineArtHits hits, int k)
    {
        var a = hits.areas!;
        // Both loops keep two cells away from the border, so the neighbours read at a distance of
        // 2 stay inside the grid.
        for (var y = 2; y < a.Height - 2; y++)
        for (var x = 2; x < a.Width - 2; x++)
        {
            int At(int dx, int dy) => a.Piece[(y + dy) * a.Width + x + dx];
            // Requiring the four neighbours keeps the point off the area's outline, where rounding
            // on the way to the screen could hit something else. The added half aims at the cell's
            // middle: in a grid 10 cells wide, cell 5 lies 0.5 cells right of the centre.
            if (At(0, 0) == k && At(-2, 0) == k && At(2, 0) == k && At(0, -2) == k && At(0, 2) == k)
                return new Vector2(hits.Transform.Position.X, hits.Transform.Position.Y)
                    + new Vector2((x + 0.5f - a.Width / 2f) / hits.cellsPerUnit, (a.Height / 2f - y - 0.5f) / hits.cellsPerUnit);
        }
        // Reached when an area is too thin to have such a cell; failing here names the area
        // instead of clicking a wrong place.
        throw new InvalidOperationException($"area {k + 1} has no inside cell");
    }
}
