/*
 * Drives the two lam boards and the Al-Fatiha verse board through the app's test host and checks
 * the clips heard, the letters drawn and the lesson state left behind. Nearly all of it goes
 * through MapRun, which loads the test map and whose OpenFromMap unlocks a training, reloads the
 * map and clicks it. The audio log behind Played keeps growing from the map onwards, so a test
 * notes its count first and skips that many entries before comparing. ClipFile cuts clip paths
 * down to file names for those comparisons, and RunUntilPlayed stops a run at the moment a given
 * line starts.
 */
using Orvelle.DemoGame;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.LessonModel.Demo;
using Orvelle.Profiles;
using Orvelle.Whiteboards;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Whiteboards;

public class AlfatehaAndLamWalkTests
{
    /// <summary>
    /// The lam boards' clips are files named by number, so Numbered(11, 11, 12) gives "11", "11",
    /// "12": a number written twice means that the line must be heard twice.
    /// </summary>
    private static string[] Numbered(params int[] lines) => lines.Select(n => n.ToString()).ToArray();

    /// <summary>
    /// Columns are the training's name on the map, the scene it opens, the folder of its clips and
    /// the files expected in playing order. The second row returns to 7 after 12 on purpose: the
    /// order is compared item by item, so a sorted list would fail.
    /// </summary>
    public static TheoryData<string, string, string, string[]> LamBoards => new()
    {
        { "Lam Qamaria", WhiteboardLamQamariaScene.SceneName, "whiteboard-Lam-qamaria",
            Numbered(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 11, 12, 13, 13, 14, 14, 15, 15, 16, 17, 18, 19, 19, 20, 20) },
        { "Lam Shamsia", WhiteboardLamShamsiaScene.SceneName, "whiteboard-Lam-shamsia",
            Numbered(1, 2, 3, 4, 5, 6, 7, 7, 8, 9, 10, 11, 12, 12, 7, 13, 12, 12, 7, 14, 15, 16, 17, 18, 18, 19, 19) },
    };

    [Theory]
    [MemberData(nameof(LamBoards))]
    public void A_lam_training_opened_on_the_map_plays_its_board_to_Next_and_opens_its_colouring_page(string training, string scene, string folder, string[] lines)
    {
        using var run = new MapRun();
        run.OpenFromMap(training, scene);
        // Taken after the board scene has opened but before its first line, so sounds of the map
        // are left out of the comparison and clip 1 still falls inside it.
        var heard = run.Host.Runtime.Audio().Played.Count;
        var next = run.Host.FindIncludingInactive(WhiteboardScenery.NextName)!;
        run.Host.RunUntil(() => next.ActiveSelf, 400, "Next on " + scene);

        var played = run.Host.Runtime.Audio().Played.Skip(heard).Select(p => p.Clip).ToArray();
        // Both boards use bare numbers as file names, so the comparison below could not tell one
        // board's clips from the other's. The logged path ties the first clip to the right folder.
        Assert.True(run.Host.Log.Contains($"Audio: 'Sounds/Arabic/whiteboards/{folder}/1'"));
        Assert.Equal(lines, played.Select(ClipFile).ToArray());
        var lesson = GameData.Instance!.activeLesson!;
        // The flags are read before Next is clicked, which shows that reaching the end of the
        // board finishes the lesson and not the tap that leaves it.
        Assert.True(lesson.Started && lesson.Unlocked && lesson.Finished);
        Assert.True(GameData.Instance.activeTraining!.CanOpenColoring);

        run.Host.Click(next);
        run.Host.RunUntil(() => run.Host.ActiveScene == global::SpotCard.SpotCardScene.SceneName, 5, "the cards game");
    }

    [Fact]
    public void The_moon_board_shows_the_alef_alone_then_the_article_with_the_next_letter_then_the_lams_sukun()
    {
        using var run = new MapRun();
        run.OpenFromMap("Lam Qamaria", WhiteboardLamQamariaScene.SceneName);
        var board = run.Host.Runtime.FindObjectOfType<Whiteboard_LamQamaria>()!;
        var word = board.wordsData[0];
        var mark = word.Tashkeelat[0].Tashkeel!;
        // The text component holds shaped glyphs in drawing order, not the letters as typed, so
        // the alef to look for has to come from the shaper's output too.
        var alef = ArabicShaper.Shape(word.Word).Text[^1].ToString();

        // The wait ends as soon as the line is in the audio log, so the checks after it see the
        // board as it stands when that line starts.
        RunUntilPlayed(run.Host, "5");
        Assert.True(word.Gameobject!.ActiveSelf);
        Assert.All(board.wordsData.Skip(1), w => Assert.False(w.Gameobject!.ActiveSelf));
        // The alef (drawn last in the shaped line) is orange, every other letter transparent.
        Assert.EndsWith($"<color={LamBoard.MoonOrange}>" + alef + "</color>", word.TextComponent!.Value);
        Assert.True(CountTransparent(word.TextComponent.Value) >= 4, word.TextComponent.Value);
        Assert.False(mark.ActiveSelf);

        RunUntilPlayed(run.Host, "7");
        Assert.Equal(0, CountTransparent(word.TextComponent.Value));
        // Splitting on a tag gives one piece more than there are tags, hence the minus one: three
        // orange letters make four pieces.
        Assert.Equal(3, word.TextComponent.Value.Split($"<color={LamBoard.MoonOrange}>").Length - 1);

        RunUntilPlayed(run.Host, "9");
        Assert.True(mark.ActiveSelf);
        Assert.Equal(Whiteboard_LamQamaria.MarkOrange, mark.GetComponent<Graphic>()!.Color);
        // The mark picture draws only the lam with its sukun.
        Assert.Contains('\u0652', ArabicShaper.Unshape(RichText.Parse(mark.GetComponent<Text>()!.Value).Text));
        // U+0652 is the sukun. The word's own text has to stay without it, so that the sign
        // appears with the separate mark object and not as soon as the word is drawn.
        Assert.DoesNotContain('\u0652', word.Word);

        RunUntilPlayed(run.Host, "13");
        Assert.False(word.Gameobject.ActiveSelf);
        Assert.False(mark.ActiveSelf);
        Assert.True(board.wordsData[1].Tashkeelat[0].Tashkeel!.ActiveSelf);
    }

    private static int CountTransparent(string value) => value.Split($"<color={LamBoard.TransparentOrange}>").Length - 1;

    [Fact]
    public void Two_letters_that_look_the_same_take_the_colour_of_the_later_index_and_marks_are_no_letters()
    {
        // In "الممر" both meems are medial: the later index decides for both.
        var text = LamBoard.ColourLetters("المَمَر", i => i switch { 2 => "<color=#FF0000>", 4 => "<color=#0000FF>", _ => null });
        // Indices count marks as well: alef 0, lam 1, meem 2, fatha 3, meem 4. Index 2 asks for
        // red and index 4 for blue, and since both meems share one glyph, blue must appear twice
        // and red not at all.
        Assert.Equal(2, text.Split("<color=#0000FF>").Length - 1);
        Assert.DoesNotContain("<color=#FF0000>", text);
        // A mark index asks for no colour of its own.
        var asked = new List<int>();
        LamBoard.ColourLetters("القَمَرُ", i => { asked.Add(i); return null; });
        // The marks sit at 3, 5 and 7 and must not be asked about. The list is sorted first
        // because the order in which letters are visited is not part of the rule.
        Assert.Equal([0, 1, 2, 4, 6], asked.Order().ToArray());
    }

    [Fact]
    public void Under_English_audio_the_lines_that_say_an_example_word_show_the_teacher_hand_up_idle()
    {
        using var run = new MapRun();
        run.OpenFromMap("Lam Shamsia", WhiteboardLamShamsiaScene.SceneName);
        GameSettings.Instance!.overrideLipSync = true;
        var teacher = run.Host.Get<Animator>(WhiteboardScenery.TeacherName);
        RunUntilPlayed(run.Host, "6");
        run.Host.StepFrames(2);
        Assert.Equal(WhiteboardLesson.Speak, teacher.GetCurrentStateName());
        RunUntilPlayed(run.Host, "7");
        run.Host.StepFrames(2);
        Assert.Equal(WhiteboardLesson.HandUpIdle, teacher.GetCurrentStateName());
    }

    // ------------------------------------------------------------------ Al-Fatiha

    private const string WellDone = "hasanan-ayyuha-albatal", Listen = "haya-nastami-ila-alqari", NextVerse = "haya-naqra-alaya-attaliya";

    /// <summary>
    /// Columns are the verse's name, the clips that introduce it and the number of numbered
    /// recitation clips. "Ayah 7_2" has a single introducing clip, without the praise and the call
    /// to listen that the other rows have.
    /// </summary>
    public static TheoryData<string, string[], int> Verses => new()
    {
        { "Ayah 1", [WellDone, "hadhihi-awwal-aya", "sanaqrauha-kalima-bikalima", Listen], 4 },
        { "Ayah 2", [WellDone, NextVerse, Listen], 5 },
        { "Ayah 3", [WellDone, NextVerse, Listen], 2 },
        { "Ayah 4", [WellDone, NextVerse, Listen], 4 },
        { "Ayah 5", [WellDone, NextVerse, Listen], 6 },
        { "Ayah 6", [WellDone, NextVerse, Listen], 3 },
        { "Ayah 7_1", [WellDone, "wasalna-ila-akhir-aya", Listen], 6 },
        { "Ayah 7_2", ["rai-iqtarabna-min-itmam"], 5 },
    };

    [Theory]
    [MemberData(nameof(Verses))]
    public void A_verse_training_opened_on_the_map_introduces_and_recites_its_verse_part_by_part_then_whole_once_more(string verse, string[] introduction, int parts)
    {
        using var run = new MapRun();
        run.OpenFromMap(verse, WhiteboardAlfatehaScene.SceneName);
        var board = run.Host.Runtime.FindObjectOfType<Whiteboard_Alfateha>()!;
        // The board keeps the verse as its position in ayahNames, the same index that picks its
        // words from ayat further down.
        Assert.Equal(AlfatehaAyah.ayahNames.ToList().IndexOf(verse), board.Verse);
        var heard = run.Host.Runtime.Audio().Played.Count;
        var next = run.Host.FindIncludingInactive(WhiteboardScenery.NextName)!;
        var repeat = run.Host.FindIncludingInactive(WhiteboardAlfatehaScene.RepeatName)!;
        Assert.False(repeat.ActiveSelf);
        run.Host.RunUntil(() => next.ActiveSelf, 400, "Next on " + verse);

        // Clip names come from the verse name: "Ayah 7_1" becomes "ayah-7_1", and its first part
        // "ayah-7_1-1-tilawa". The underscore stays as it is.
        var stem = verse.ToLowerInvariant().Replace(' ', '-');
        var recitations = Enumerable.Range(1, parts).Select(p => $"{stem}-{p}-tilawa").ToArray();
        // After the parts come the praise, a call to listen and the last numbered recitation
        // again, so for "Ayah 1" the clip "ayah-1-4-tilawa" is expected twice.
        string[] expected = [.. introduction, .. recitations, WellDone, "haya-nastami-ila-tilawat-alaya", recitations[^1]];
        var played = run.Host.Runtime.Audio().Played.Skip(heard).Select(p => p.Clip).ToArray();
        Assert.True(run.Host.Log.Contains($"Audio: 'Sounds/Arabic/whiteboards/fateha/{recitations[0]}'"));
        Assert.Equal(expected, played.Select(ClipFile).ToArray());

        Assert.True(repeat.ActiveSelf);
        Assert.True(board.lessonFinished);
        Assert.True(GameData.Instance!.activeLesson!.Finished);
        // The whole verse shows at the end, every word in one colour.
        var words = board.ayat[board.Verse].AyahWords;
        Assert.All(words, w => Assert.Equal(1f, w.Color.A));
        Assert.Single(words.Select(w => w.Color).Distinct());

        run.Host.Click(next);
        run.Host.RunUntil(() => run.Host.ActiveScene == ConstructionGames.VoiceBridgeAlfatehaScene.SceneName, 5, "the recitation game");
    }

    [Fact]
    public void A_repeat_replays_only_the_parts_reports_finished_again_and_adds_no_screen_time()
    {
        // Elapsed seconds are kept on the current kid, so this test needs one to be set before the
        // training is opened.
        using var run = new MapRun(withKid: true);
        run.OpenFromMap("Ayah 4", WhiteboardAlfatehaScene.SceneName);
        var board = run.Host.Runtime.FindObjectOfType<Whiteboard_Alfateha>()!;
        var next = run.Host.FindIncludingInactive(WhiteboardScenery.NextName)!;
        var repeat = run.Host.FindIncludingInactive(WhiteboardAlfatehaScene.RepeatName)!;
        run.Host.RunUntil(() => next.ActiveSelf, 400, "the verse closing");
        var lesson = GameData.Instance!.activeLesson!;
        var firstTime = lesson.lessonScreenTime;
        var kid = KidDBManager.Instance!.currentKid!;
        var elapsed = kid.ElapsedSeconds;
        // Guards the equality checks at the end: if the first pass had recorded no time,
        // "unchanged after the repeats" would hold without proving anything.
        Assert.True(firstTime > 20, "the first pass is timed: " + firstTime);
        // Counts unlocked trainings over all regions, so a repeat that unlocked something further
        // along the map would show up as a higher number.
        var unlocked = GameData.Instance.submapsDataList.List.SelectMany(r => r.TrainingList).Count(t => t.Unlocked);

        for (var round = 0; round < 2; round++)
        {
            var heard = run.Host.Runtime.Audio().Played.Count;
            run.Host.Click(repeat);
            run.Host.StepFrames(2);
            // The button must be seen hidden before the wait below. Were it still showing,
            // RunUntil would be satisfied at once and the clips would be compared before they had
            // played.
            Assert.False(repeat.ActiveSelf);
            Assert.True(next.ActiveSelf);
            run.Host.RunUntil(() => repeat.ActiveSelf, 200, "the next verse closing");
            Assert.Equal(["ayah-4-1-tilawa", "ayah-4-2-tilawa", "ayah-4-3-tilawa", "ayah-4-4-tilawa"],
                run.Host.Runtime.Audio().Played.Skip(heard).Select(ClipFile).ToArray());
        }

        Assert.Equal(firstTime, lesson.lessonScreenTime);
        Assert.Equal(elapsed, kid.ElapsedSeconds);
        // One entry for each of the two rounds: the repeat does report its finish again, and the
        // report is turned down for screen time.
        Assert.Equal(2, run.Host.Log.Entries.Count(e => e.Message.Contains("already counted in this scene")));
        Assert.Equal(unlocked, GameData.Instance.submapsDataList.List.SelectMany(r => r.TrainingList).Count(t => t.Unlocked));
        Assert.True(lesson.Finished);
    }

    [Fact]
    public void An_unknown_verse_name_is_logged_and_the_board_offers_Next_at_once()
    {
        using var run = new MapRun();
        // No training on the map leads to this name, so it is set by hand and the scene is loaded
        // directly. It has to be in place before the load for the board to meet it.
        AlfatehaAyah.Instance!.AyahName = "Ayah 8";
        var heard = run.Host.Runtime.Audio().Played.Count;
        run.Host.LoadScene(WhiteboardAlfatehaScene.SceneName);
        run.Host.StepFrames(3);
        Assert.True(run.Host.Find(WhiteboardScenery.NextName)!.ActiveSelf);
        Assert.True(run.Host.Log.Contains("no verse is called 'Ayah 8'"));
        run.Host.StepSeconds(5);
        Assert.Equal(heard, run.Host.Runtime.Audio().Played.Count);
    }

    /// <summary>
    /// Looks through the whole audio log, so a clip heard earlier ends the wait immediately.
    /// Callers therefore wait for lines in the order the board speaks them.
    /// </summary>
    private static void RunUntilPlayed(TestHost host, string clip) =>
        host.RunUntil(() => host.Runtime.Audio().Played.Any(p => p.Clip == clip), 200, clip);

    private static string ClipFile(PlayedSound p) => ClipFile(p.Clip);

    /// <summary>
    /// "a/b/7" gives "7". Without a slash LastIndexOf returns -1, the start becomes 0 and the name
    /// comes back whole.
    /// </summary>
    private static string ClipFile(string clip) => clip[(clip.LastIndexOf('/') + 1)..];

    /// <summary>The app on the test map; a training of a locked region is unlocked first, as a child who got there.</summary>
    private sealed class MapRun : IDisposable
    {
        public readonly TestHost Host;

        public MapRun(bool withKid = false)
        {
            Host = AppHost.Create();
            Host.LoadScene(TestMapScene.SceneName);
            Host.StepFrames(2);
            if (!withKid) return;
            var kids = KidDBManager.Instance!;
            var kid = kids.InitKid("Sami", 5, "male");
            // The kid is added to the store before being made current, and a frame follows so the
            // app can take the change in before a test goes on.
            kids.AddKidToDB(kid);
            kids.setCurrentKid(kid);
            Host.StepFrames();
        }

        /// <summary>
        /// Relies on the constructor having loaded the map, since GameData must exist. Region and
        /// training are both unlocked, and the map is loaded a second time so that it is built from
        /// the changed data. A training name found in no region makes First throw.
        /// </summary>
        public void OpenFromMap(string training, string scene)
        {
            var data = GameData.Instance!;
            var region = data.submapsDataList.List.First(r => r.TrainingList.Any(t => t.Name == training));
            region.Unlocked = true;
            region.TrainingList.First(t => t.Name == training).Unlocked = true;
            Host.LoadScene(TestMapScene.SceneName);
            Host.StepFrames(2);
            Host.Click(training);
            Host.RunUntil(() => Host.ActiveScene == scene, 5, scene);
        }

        public void Dispose()
        {
            Host.Dispose();
        }
    }
}
