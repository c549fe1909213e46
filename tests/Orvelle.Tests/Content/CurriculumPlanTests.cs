/*
 * Joins the curriculum tree, the routing file and the games table through lesson codes, which
 * consist of the training's stem, a hyphen and a lesson kind. One test checks the order and number
 * of lessons in a training, one checks which scene a game's lessons open, and one loads the home
 * scene and measures its tiles. Trainings, RoutingRows and Games read their sources anew on each
 * call, and Stem has to build codes exactly as the curriculum spells them.
 */
using System.Text.Json;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Map;
using Orvelle.Startup;
using Orvelle.UiKit;

namespace Orvelle.Tests.Content;

/// <summary>
/// The shipped curriculum, its routing list and the games edition's home against the games table
/// (tools/content/games.md). Each test collects every gap before failing.
/// </summary>
public sealed class CurriculumPlanTests : ContentHost
{
    /// <summary>
    /// Lessons of a game whose table row is not marked as routed must open this scene; lessons
    /// outside the table must not.
    /// </summary>
    private const string DemoScene = "Demo Game";

    // The lessons each training had before the games were planned. Saved progress holds them, so they stay first:
    // a lesson inserted before an unlocked one would mark the training as updated.
    private static readonly string[] LetterLessons =
        ["whiteboard", "positions", "positions-2", "shapes", "tashkeel", "tashkeel-2", "balloons", "collector"];
    private static readonly string[] VerseLessons = ["whiteboard", "recite"];
    /// <summary>
    /// Looked up by exact training name. A name that is neither here nor starts with "Ayah " is
    /// held to LetterLessons.
    /// </summary>
    private static readonly Dictionary<string, string[]> TopicLessons = new()
    {
        ["Alef Mad"] = ["whiteboard", "spelling"],
        ["Waw Mad"] = ["whiteboard", "spelling"],
        ["Yaa Mad"] = ["whiteboard", "spelling"],
        ["Alef Mad Symbol"] = ["whiteboard", "cards"],
        ["Sokon"] = ["whiteboard", "cards"],
        ["Shaddah"] = ["whiteboard-1", "whiteboard-2", "cards"],
        ["Lam Qamaria"] = ["whiteboard", "cards"],
        ["Lam Shamsia"] = ["whiteboard", "cards"],
    };

    /// <summary>
    /// Kind is the ending of the game's lesson codes. Trainings is used for whether it is empty,
    /// which marks a game found on the home screen alone. Tile and Home are the name and scene
    /// expected in HomeScene.Games.
    /// </summary>
    private sealed record Game(string Name, string Kind, string Scene, bool Routed, string[] Trainings, string Tile, string Home);

    [Fact]
    public void Trainings_keep_their_own_lessons_first_and_fit_the_lesson_overlay()
    {
        var gaps = new List<string>();
        foreach (var (training, codes) in Trainings())
        {
            var own = training.StartsWith("Ayah ", StringComparison.Ordinal) ? VerseLessons
                : TopicLessons.TryGetValue(training, out var topic) ? topic : LetterLessons;
            // For "Alef Mad" this gives "alef-mad-whiteboard" and "alef-mad-spelling".
            var expected = own.Select(k => Stem(training) + "-" + k).ToList();
            // Take returns fewer codes when the training is short, so a missing lesson fails the
            // comparison just as a wrong order does. Lessons after these are free.
            var first = codes.Take(expected.Count).ToList();
            if (!first.SequenceEqual(expected))
                gaps.Add($"{training}: starts with [{string.Join(", ", first)}], not [{string.Join(", ", expected)}]");
            // A training may fill the overlay exactly; one lesson more is a gap.
            if (codes.Count > LessonOverlay.ButtonCount)
                gaps.Add($"{training}: {codes.Count} lessons, the overlay shows {LessonOverlay.ButtonCount}");
        }
        AssertNoGaps(gaps, "trainings out of plan");
    }

    [Fact]
    public void Every_planned_game_plays_somewhere_and_its_lessons_open_its_scene_or_the_demo_game()
    {
        var games = Games();
        var catalogue = Host.Runtime.Scenes.Catalogue;
        var rows = RoutingRows();
        var gaps = new List<string>();
        // Gives each game a list, even one that stays empty, so the lookups below cannot miss.
        // ToDictionary throws if two table rows share a kind.
        var lessonsOf = games.ToDictionary(g => g.Kind, _ => new List<string>());
        foreach (var (training, codes) in Trainings())
            foreach (var code in codes)
            {
                // Compares the whole code and not just its ending, so a kind that is the tail of a
                // longer one cannot match by accident.
                var game = games.FirstOrDefault(g => code == Stem(training) + "-" + g.Kind);
                if (game != null) lessonsOf[game.Kind].Add(code);
                else if (rows.TryGetValue(code, out var r) && r.Scene == DemoScene)
                    gaps.Add($"lesson {code} opens {DemoScene} but is no game of the table");
            }

        foreach (var game in games)
        {
            var lessons = lessonsOf[game.Kind];
            // The table and the curriculum must agree both ways: a game with trainings needs at
            // least one lesson, and a home-only game must have none.
            if (game.Trainings.Length > 0 && lessons.Count == 0) gaps.Add($"{game.Name}: in no training");
            if (game.Trainings.Length == 0 && lessons.Count > 0) gaps.Add($"{game.Name}: home-only but has lessons {lessons[0]}…");
            // Once the scene is registered, the table has to mark the game as routed.
            if (!game.Routed && catalogue.Contains(game.Scene)) gaps.Add($"{game.Name}: '{game.Scene}' is registered but the table still routes it to {DemoScene}");
            foreach (var code in lessons)
            {
                if (!rows.TryGetValue(code, out var row)) { gaps.Add($"lesson {code}: no routing row"); continue; }
                // For a routed game the lesson's scene must be registered and must not be the demo
                // scene.
                if (game.Routed && (row.Scene == DemoScene || !catalogue.Contains(row.Scene)))
                    gaps.Add($"lesson {code}: {game.Name} is built but the lesson opens '{row.Scene}'");
                // For a game not yet routed the row must open the demo scene and name the game's
                // scene as planned. A row without plannedScene reads as null and fails too.
                if (!game.Routed && (row.Scene != DemoScene || row.Planned != game.Scene))
                    gaps.Add($"lesson {code}: opens '{row.Scene}' planned '{row.Planned}', not {DemoScene} planned '{game.Scene}'");
            }
        }
        AssertNoGaps(gaps, "planned lessons out of plan");
    }

    [Fact]
    public void The_home_shows_a_tile_for_every_game_each_on_screen_and_apart()
    {
        var gaps = new List<string>();
        // Tile name and scene must match in the same entry. Tiles that no game in the table asks
        // for are not reported.
        foreach (var game in Games())
            if (!HomeScene.Games.Any(t => t.name == game.Tile && t.scene == game.Home))
                gaps.Add($"{game.Name}: no home tile '{game.Tile}' opening '{game.Home}'");
        foreach (var repeated in HomeScene.Games.GroupBy(t => t.name).Where(g => g.Count() > 1))
            gaps.Add($"tile '{repeated.Key}' listed {repeated.Count()} times");

        // The scene must be loaded and stepped before the objects are looked up and their
        // rectangles read.
        Assert.True(Host.LoadScene(HomeScene.SceneName));
        Host.StepFrames(2);
        var screen = new Rect(0, 0, Camera.ScreenWidth, Camera.ScreenHeight);
        // Pictures and labels share this list, so a label that covers its own tile's picture
        // counts as an overlap.
        var placed = new List<(string Name, Rect Area)>();
        foreach (var (name, picture, _) in HomeScene.Games)
        {
            if (Host.Runtime.Resources().LoadTexture(picture) == null) gaps.Add($"tile {name}: picture '{picture}' does not load");
            foreach (var part in new[] { "Game " + name, "Name " + name })
            {
                // Null when the object or its RectTransform is missing, which the next line
                // reports before going on to the next part.
                var area = Host.Find(part)?.GetComponent<RectTransform>()?.ScreenRect;
                if (area is not { } a) { gaps.Add($"tile {name}: no '{part}'"); continue; }
                // Two opposite corners are enough to show that an upright rectangle lies inside
                // the screen.
                if (!screen.Contains(a.Min) || !screen.Contains(a.Max)) gaps.Add($"'{part}' reaches off screen: {a}");
                foreach (var other in placed.Where(p => Overlap(p.Area, a)))
                    gaps.Add($"'{part}' overlaps '{other.Name}'");
                // Added after the comparison, so a part is never tested against itself and each
                // pair is tested once.
                placed.Add((part, a));
            }
        }
        AssertNoGaps(gaps, "home tile faults");
    }

    /// <summary>
    /// Strict comparisons let neighbours touch: spans 0 to 10 and 10 to 20 do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// "Lam Qamaria" becomes "lam-qamaria"; an underscore stays, so "Ayah 7_1" becomes "ayah-7_1".
    /// </summary>
    private static string Stem(string training) => training.ToLowerInvariant().Replace(' ', '-');

    /// <summary>
    /// Flattens the regions but keeps the lessons in file order, on which the first test depends.
    /// </summary>
    private List<(string Training, List<string> Codes)> Trainings() =>
        AuthoredCurriculum.LoadTree(Host.Runtime).List.SelectMany(r => r.TrainingList)
            .Select(t => (t.Name, t.LessonsList.Select(l => l.Code).ToList())).ToList();

    // Code -> scene and planned scene, read from the file so the note that the app ignores is seen too.
    private Dictionary<string, (string Scene, string? Planned)> RoutingRows()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Host.Runtime.Paths.ContentPath, "Data", "lesson_codes.json")));
        var rows = new Dictionary<string, (string, string?)>(StringComparer.Ordinal);
        // Code and Scene are required, and a row lacking either property ends the test with an
        // exception. If a code occurs twice the last row wins.
        foreach (var row in doc.RootElement.GetProperty("lessonsCodes").EnumerateArray())
            rows[row.GetProperty("Code").GetString()!] = (row.GetProperty("Scene").GetString()!,
                row.TryGetProperty("plannedScene", out var planned) ? planned.GetString() : null);
        return rows;
    }

    private List<Game> Games()
    {
        var path = Path.Combine(Host.Runtime.Paths.ContentPath, "..", "tools", "content", "games.md");
        // Table rows are the lines that start with a bar; the first two of them, heading and
        // divider, are dropped. Other text in the file is ignored.
        var lines = File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.StartsWith('|')).Skip(2);
        var games = new List<Game>();
        foreach (var line in lines)
        {
            // The outer bars go first, so the first cell has index 0. A row needs at least eight
            // cells; the fifth, c[4], is not read.
            var c = line.Trim('|').Split('|').Select(s => s.Trim()).ToArray();
            // A lone "-" means no trainings, while "Sokon, Shaddah" gives two trimmed names.
            var trainings = c[5] == "-" ? Array.Empty<string>() : c[5].Split(',').Select(s => s.Trim()).ToArray();
            games.Add(new Game(c[0], c[1], c[2], c[3] == "yes", trainings, c[6], c[7]));
        }
        // With no rows the loops over games would have nothing to check, so an empty table fails
        // here.
        Assert.NotEmpty(games);
        return games;
    }

    private static void AssertNoGaps(List<string> gaps, string what) =>
        Assert.True(gaps.Count == 0, $"{gaps.Count} {what}:\n  " + string.Join("\n  ", gaps));
}
