/*
 * Plays the shaddah, sukun, madd-sign and long-vowel boards and checks their spoken lines, the
 * teacher's pose, what is shown at certain lines and how gaps in a board's data are passed over.
 * WithHost gives a test body its own app host. Walk then loads a scene, taps the next-word button
 * when needed and returns the clips heard, with the teacher's pose, until Next appears. ClipNames
 * lets Walk turn file names back into the clip names that the expected lists are written in. The
 * tests of single moments load the scene themselves and stop at a chosen clip.
 */
using Orvelle.DemoGame;
using System.Text.Json;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.LessonModel.Demo;
using Orvelle.Whiteboards;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Whiteboards;

public class MarkBoardWalkTests
{
    private const string HandUpIdle = WhiteboardLesson.HandUpIdle;

    // The long-vowel script: intro, two examples, three comparison pairs.
    private static string[] LongVowel(string[] intro, string look, string[] these, string after, string[] strong, string[] longs,
        string[] names, string another, string listen, string[] shorts, string[] pairs)
    {
        // An example takes twelve clips and a comparison pair three, so the script is the
        // introduction plus 24 plus 9. With the eleven introducing clips of the alef board that
        // makes 44.
        var clips = new List<string>(intro);
        string[] strongLetter = ["والميم هنا بعد ان اصبحت قوية نسميها", "والنون هنا بعد ان اصبحت قوية نسميها"];
        for (var k = 0; k < 2; k++)
        {
            clips.AddRange([look, these[k], after, strong[k], "فننطقه ممدودا اكثر", "هكذا", longs[k], longs[k], longs[k], strongLetter[k], names[k]]);
            // The closing line differs: the first example leads on to another one, the second to
            // the comparison pairs.
            clips.Add(k == 0 ? another : listen);
        }
        // In a pair the short sound is heard once and the long one twice.
        for (var j = 0; j < 3; j++) clips.AddRange([shorts[j], pairs[j], pairs[j]]);
        return clips.ToArray();
    }

    /// <summary>
    /// Expected lines are given as clip names from the clip map, not as file names. The first board
    /// simply runs from 1 to 18, while the second goes back to earlier numbers, so order and
    /// repeats both matter.
    /// </summary>
    public static TheoryData<string, string[]> Boards => new()
    {
        { WhiteboardShaddahScene.SceneName, Enumerable.Range(1, 18).Select(i => i.ToString()).ToArray() },
        { WhiteboardShaddah2Scene.SceneName, ["1", "2", "3", "4", "2", "5", "6", "7", "8", "2", "9", "10", "11", "12", "3", "5", "9", "13", "14", "15", "16", "17", "18"] },
        { WhiteboardSokonScene.SceneName, ["1", "2", "3", "4", "5", "6", "7", "باء ساكنة", "9", "10", "7", "ميم ساكنة", "13", "14",
            "ان-sokon", "ان-sokon", "اس-sokon", "اس-sokon", "اد-sokon", "اد-sokon"] },
        { WhiteboardMadSymbolScene.SceneName, ["انظر يا صديقي-maddsymbol", "قد ياتي حرف", "الف المد-madsymbol", "ويكون حجمه صغيرا",
            "انظر الى الامثلة الاتية", "ماا-madsymbol", "ماا-madsymbol", "باا-madsymbol", "باا-madsymbol", "قاا", "قاا"] },
        { WhiteboardAlefMadScene.SceneName, LongVowel(
            ["حسنا ايها البطل-modood", "يوجد في الصندوق-alefmad", "حروف جميلة", "اسمها", "حروف المد",
             "اذا جاءت بعد بعض الحروف تجعلها قوية جدا", "هيا بنا نتعرف عليها",
             "اول حرف من حروف المد", "اسمه-alefmad", "الف المد-alefmad", "وهو ياتي بعد الحروف المفتوحة"],
            "انظر-alefmad", ["هذا هو حرف الميم المفتوحة", "هذا حرف النون المفتوحة"], "وجاء بعده حرف الف المد",
            ["فزاد حرف الميم قوة-alefmad", "فزاد حرف النون قوة-alefmad"], ["ماا-alefmad", "ناا"],
            ["الميم الممدودة-alefmad", "النون الممدودة-madalef"], "هيا نرى مثالا اخر-madalef", "انظر واستمع الى هذه الأمثلة-madalef",
            ["ب فتحة-alefmad", "ت فتحة-alefmad", "س فتحة-alefmad"], ["باا-madalef", "تاا", "ساا"]) },
        { WhiteboardWawMadScene.SceneName, LongVowel(
            ["حسنا ايها البطل-modood", "يوجد في الصندوق حرف اخر من حروف المد", "اسمه-wawmad", "واو المد", "وهو ياتي بعد الحروف المضمومة"],
            "انظر-wawmad", ["هذا هو حرف الميم المضمومة", "هذا حرف النون المضمومة"], "وجاء بعدها حرف واو المد",
            ["فزاد حرف الميم قوة-wawmad", "فزاد حرف النون قوة-wawmad"], ["موو", "نوو"],
            ["الميم الممدودة-wawmad", "النون الممدودة-madwaw"], "هيا نرى مثالا اخر-madwaw", "انظر واستمع الى هذه الأمثلة-madwaw",
            ["ب ضمة-wawmad", "ت ضمة-wawmad", "س ضمة-wawmad"], ["بوو", "توو", "سوو"]) },
        { WhiteboardYaaMadScene.SceneName, LongVowel(
            ["حسنا ايها البطل-modood", "يوجد في الصندوق حرف اخر من حروف المد", "اسمه ياء المد", "وهو ياتي بعد الحروف المكسورة"],
            "انظر-yaamad", ["هذا هو حرف الميم المكسورة", "هذا حرف النون المكسورة"], "وجاء بعده حرف ياء المد",
            ["فزاد حرف الميم قوة-yaamad", "فزاد حرف النون قوة-yaamad"], ["ميي", "نيي"],
            ["الميم الممدودة-yaamad", "النون الممدودة-madyaa"], "هيا نرى مثالا اخر-madyaa", "انظر واستمع الى هذه الأمثلة-madyaa",
            ["ب كسرة-yaamad", "ت كسرة-yaamad", "س كسرة-yaamad"], ["بيي", "تيي", "سيي"]) },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_board_speaks_its_lines_in_order_every_one_from_a_real_clip_and_ends_with_Next(string scene, string[] expected)
    {
        WithHost(host =>
        {
            var walk = Walk(host, scene, lipSync: false);
            Assert.Equal(expected, walk.Select(w => w.Clip).ToArray());
            // Walk puts a question mark before a file that the clip map does not know, so this
            // catches a line without a name there, while the log check below catches a missing
            // file.
            Assert.DoesNotContain(walk, w => w.Clip.StartsWith('?'));
            Assert.False(host.Log.Contains("not found"), "every clip file exists");
            Assert.True(host.Get(WhiteboardScenery.NextName).ActiveSelf);
        });
    }

    /// <summary>
    /// The lines during which the teacher should hold the Hand Up Idle pose. A line spoken twice is
    /// listed once, because the test asks whether a clip is in the list and not how often.
    /// </summary>
    public static TheoryData<string, string[]> LipSyncLines => new()
    {
        { WhiteboardShaddahScene.SceneName, ["16", "17", "18"] },
        { WhiteboardSokonScene.SceneName, ["ان-sokon", "اس-sokon", "اد-sokon"] },
        { WhiteboardMadSymbolScene.SceneName, ["ماا-madsymbol", "باا-madsymbol", "قاا"] },
        { WhiteboardWawMadScene.SceneName, ["موو", "نوو", "ب ضمة-wawmad", "ت ضمة-wawmad", "س ضمة-wawmad", "بوو", "توو", "سوو"] },
    };

    [Theory]
    [MemberData(nameof(LipSyncLines))]
    public void Under_English_audio_exactly_the_sound_lines_show_the_teacher_in_Hand_Up_Idle(string scene, string[] soundLines)
    {
        WithHost(host =>
        {
            var lipSync = Walk(host, scene, lipSync: true);
            // Works in both directions: a listed line without the pose fails, and so does an
            // unlisted line with it.
            Assert.All(lipSync, w => Assert.Equal(soundLines.Contains(w.Clip), w.Pose == HandUpIdle));
            // The check above would also pass on an empty walk or one that had no listed lines, so
            // at least one such pose must have been seen.
            Assert.Contains(lipSync, w => w.Pose == HandUpIdle);
        });
        // A second host, so the run without the setting starts from a fresh app and an empty
        // record of poses.
        WithHost(host =>
        {
            var plain = Walk(host, scene, lipSync: false);
            Assert.DoesNotContain(plain, w => soundLines.Contains(w.Clip) && w.Pose == HandUpIdle);
        });
    }

    [Fact]
    public void Long_vowel_letter_is_drawn_transparent_then_revealed_in_orange_and_the_teacher_comes_on_after_the_intro()
    {
        WithHost(host =>
        {
            host.LoadScene(WhiteboardAlefMadScene.SceneName);
            var teacher = host.FindIncludingInactive(WhiteboardScenery.TeacherName)!;
            var word = host.FindIncludingInactive("Word 0")!.GetComponent<Text>()!;
            // Fetched once and read again as it grows, so played[^1] further down means the newest
            // clip at that moment.
            var played = host.Runtime.Audio().Played;
            host.RunUntil(() => played.Any(p => p.Clip == "hasanan-ayyuha-albatal-modood"), 5, "the presenter's first line");
            Assert.False(teacher.ActiveSelf, "the presenter speaks alone");
            Assert.True(host.Get(WhiteboardAlefMadScene.PresenterName).ActiveSelf);

            host.RunUntil(() => played[^1].Clip == "unzur-alefmad", 120, "the first example");
            Assert.True(teacher.ActiveSelf);
            Assert.True(word.SceneObject.ActiveSelf);
            // The tag constants have no closing bracket, which leaves room for two alpha digits:
            // "00>" makes the letter invisible while it still takes up its place in the word, and
            // ">" alone draws it solid.
            Assert.Contains(LongVowelBoard.BlueTag + "00>", word.Value);
            Assert.DoesNotContain(HighlightColours.Orange, word.Value);

            host.RunUntil(() => played[^1].Clip == "wa-jaa-badah-alefmad", 60, "the reveal");
            Assert.Contains(LongVowelBoard.OrangeTag + ">", word.Value);
            // One colour tag in total means that the orange one has replaced the transparent blue
            // one and was not added beside it.
            Assert.Equal(1, word.Value.Split("<color=").Length - 1);
            // With the tags parsed away the word must still be shaped whole, marks included, so
            // the reveal changes the colour and not the joining.
            Assert.Equal(WhiteboardText.ShapeWord("مَا", dropMarks: false).Text, Engine.Text.RichText.Parse(word.Value).Text);

            // The bars under the example words leave with their words: none is left over the comparison pairs.
            host.RunUntil(() => host.Find("Highlight 0") != null, 60, "the first word's bar");
            host.RunUntil(() => host.Find("Short 0") != null, 180, "the comparison pairs");
            Assert.Null(host.Find("Highlight 0"));
            Assert.Null(host.Find("Highlight 1"));
        });
    }

    [Fact]
    public void Shaddah_show_hides_the_others_and_add_keeps_them_and_the_board_waits_for_the_next_word_tap()
    {
        WithHost(host =>
        {
            host.LoadScene(WhiteboardShaddahScene.SceneName);
            var board = host.Runtime.FindObjectOfType<Whiteboard_Shaddah>()!;
            host.RunUntil(() => host.Find(WhiteboardScenery.NextWordName) != null, 120, "the next-word button");
            // Names come out in the order of LessonItems, not in the order they were shown, and
            // the expected list follows that order.
            var shown = board.LessonItems.Where(i => i._Animator!.SceneObject.ActiveSelf).Select(i => i.Name).ToArray();
            Assert.Equal(["meem", "meem-shaddah", "noon", "6aa"], shown);

            var heard = host.Runtime.Audio().Played.Count;
            // Twenty seconds without a new clip show that the board is really waiting for the tap
            // and not just pausing between lines.
            host.StepSeconds(20);
            Assert.Equal(heard, host.Runtime.Audio().Played.Count);
            host.Click(WhiteboardScenery.NextWordName);
            host.StepFrames(3);
            Assert.Null(host.Find(WhiteboardScenery.NextWordName));
            Assert.DoesNotContain(board.LessonItems, i => i._Animator!.SceneObject.ActiveSelf);
            Assert.Equal("13", host.Runtime.Audio().Played[^1].Clip);
        });
    }

    [Fact]
    public void Missing_items_and_lessons_are_logged_and_skipped_and_the_board_still_ends_with_Next()
    {
        WithHost(host =>
        {
            host.LoadScene(WhiteboardSokonScene.SceneName);
            var sokon = host.Runtime.FindObjectOfType<Whiteboard_Sokon>()!;
            // Takes out lessons 3 and 4 after the load but before a frame is stepped, so the board
            // runs into the shortened list while playing.
            sokon.lessons.RemoveRange(3, 2);
            host.RunUntil(() =>
            {
                // This board is released through goNextPart, so that is the flag to test before
                // tapping, unlike goNextWord in the other walks.
                if (host.Find(WhiteboardScenery.NextWordName) != null && !sokon.goNextPart) host.Click(WhiteboardScenery.NextWordName);
                return host.FindIncludingInactive(WhiteboardScenery.NextName)!.ActiveSelf;
            }, 300, "Next on the sukun board");
            Assert.True(host.Log.Contains("has no lesson 3"));
        });
        WithHost(host =>
        {
            host.LoadScene(WhiteboardShaddah2Scene.SceneName);
            var board = host.Runtime.FindObjectOfType<Whiteboard_Shaddah2>()!;
            // Removing one item by name must cost the board that item alone: the gap is logged and
            // the lines go on to Next.
            board.LessonItems.RemoveAll(i => i.Name == "anno");
            host.RunUntil(() => host.FindIncludingInactive(WhiteboardScenery.NextName)!.ActiveSelf, 300, "Next on the second shaddah board");
            Assert.True(host.Log.Contains("has no item 'anno'"));
        });
    }

    [Fact]
    public void From_the_map_the_shaddah_training_plays_both_boards_and_only_the_second_opens_the_colouring_page()
    {
        WithHost(host =>
        {
            host.LoadScene(TestMapScene.SceneName);
            host.StepFrames(2);
            var mountain = GameData.Instance!.submapsDataList.List.First(r => r.Name == "Mountain");
            mountain.Unlocked = true;
            var shaddah = mountain.TrainingList.First(t => t.Name == "Shaddah");
            shaddah.Unlocked = true;
            // The first load was needed to bring up GameData. This second one lets the map be
            // built with the region and the training unlocked, so that the click is accepted.
            host.LoadScene(TestMapScene.SceneName);
            host.StepFrames(2);
            host.Click("Shaddah");

            foreach (var (scene, code, colouring) in new[]
                     {
                         (WhiteboardShaddahScene.SceneName, "shaddah-whiteboard-1", false),
                         (WhiteboardShaddah2Scene.SceneName, "shaddah-whiteboard-2", true),
                     })
            {
                host.RunUntil(() => host.ActiveScene == scene, 5, scene);
                Assert.Equal(code, GameData.Instance!.activeLesson!.Code);
                var board = host.Runtime.FindObjectOfType<WhiteboardLesson>()!;
                var next = host.FindIncludingInactive(WhiteboardScenery.NextName)!;
                host.RunUntil(() =>
                {
                    if (host.Find(WhiteboardScenery.NextWordName) != null && !board.goNextWord) host.Click(WhiteboardScenery.NextWordName);
                    return next.ActiveSelf;
                }, 300, "Next on " + scene);
                Assert.True(GameData.Instance.activeLesson!.Finished);
                // Read before Next is tapped: finishing the first board must leave the colouring
                // page closed, and finishing the second must open it.
                Assert.Equal(colouring, shaddah.CanOpenColoring);
                host.Click(next);
            }
            host.RunUntil(() => host.ActiveScene == global::SpotCard.SpotCardScene.SceneName, 5, "the cards lesson");
            Assert.Equal("shaddah-cards", GameData.Instance!.activeLesson!.Code);
        });
    }

    /// <summary>
    /// Pose is null when the teacher is hidden or its animator is in no state, so a line spoken by
    /// the presenter alone never counts as a pose.
    /// </summary>
    private readonly record struct Line(string Clip, string? Pose);

    /// <summary>Plays the board to its Next button, tapping the next-word button when it shows; each clip with the teacher's pose.</summary>
    private static List<Line> Walk(TestHost host, string scene, bool lipSync)
    {
        host.LoadScene(scene);
        // Set after the load and before the board has spoken, so it covers the whole walk; it is
        // passed over when no settings object exists.
        if (GameSettings.Instance != null) GameSettings.Instance.overrideLipSync = lipSync;
        var names = ClipNames();
        var board = host.Runtime.FindObjectOfType<WhiteboardLesson>()!;
        var teacher = host.FindIncludingInactive(WhiteboardScenery.TeacherName)!.GetComponent<Animator>()!;
        var played = host.Runtime.Audio().Played;
        var start = played.Count;
        var lines = new List<Line>();
        var next = host.FindIncludingInactive(WhiteboardScenery.NextName)!;
        host.RunUntil(() =>
        {
            if (host.Find(WhiteboardScenery.NextWordName) != null && !board.goNextWord) host.Click(WhiteboardScenery.NextWordName);
            // start lives outside the callback, so each clip is taken once, in the check that
            // first sees it, and the pose is read at that same moment. Collecting the clips after
            // the run would give them all the teacher's last pose.
            for (; start < played.Count; start++)
            {
                var file = played[start].Clip;
                // This sound is part of no expected script, so it is left out of the lines.
                if (file == "birds") continue;
                lines.Add(new Line(names.GetValueOrDefault(file, "?" + file), teacher.SceneObject.ActiveSelf ? teacher.CurrentState?.Name : null));
            }
            return next.ActiveSelf;
        }, 400, "Next on " + scene);
        return lines;
    }

    // Played clips are known by file name; the numbered lines' files carry their clip names.
    private static Dictionary<string, string> ClipNames()
    {
        var path = Path.Combine(TestHost.FindRepositoryContent(), "Data", "audio_clips_map.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var names = new Dictionary<string, string>();
        foreach (var row in doc.RootElement.GetProperty("AudioClipsMap").EnumerateArray())
        {
                        names.TryAdd(row.GetProperty("newName").GetString() ?? "", row.GetProperty("name").GetString() ?? "");
        }
        return names;
    }

    /// <summary>
    /// The host is disposed even when an assertion inside the body throws, so one failed walk
    /// leaves no running app behind for the next.
    /// </summary>
    private static void WithHost(Action<TestHost> body)
    {
        using var host = AppHost.Create();
        body(host);
    }
}
