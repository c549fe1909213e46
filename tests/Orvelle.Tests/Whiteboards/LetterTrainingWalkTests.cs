/*
 * Walks the Meem training from the map through its six boards to the balloons game, checking at
 * each stop the active lesson, the clips heard and the finished flags. MeemBoards is both the
 * expected order of scenes and the script of each, and leaving one board by its Next button is
 * what brings up the following one. Everything happens in a single host, so a board that failed to
 * hand over would stop the walk there.
 */
using Orvelle.DemoGame;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.LessonModel.Demo;
using Orvelle.Whiteboards;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Whiteboards;

public class LetterTrainingWalkTests
{
    /// <summary>
    /// Each row holds the scene, the code of its lesson and the clip files in playing order. Rows
    /// must stay in training order, and a clip listed several times in a row has to be heard that
    /// often.
    /// </summary>
    private static readonly (string Scene, string Code, string[] Clips)[] MeemBoards =
    [
        (WhiteboardLetterNameScene.SceneName, "meem-whiteboard",
            ["hasanan-ya-sadiqi", "yujad-fi-alsunduq", "harf-ismuh", "meem", "meem", "meem"]),
        (WhiteboardLetterPositionsScene.SceneName, "meem-positions",
            ["haya-bina-nara-bad-alamthila", "yati-harf", "meem", "fi-awwal-alkalima", "wa-yakun-shakluh-hakadha",
             "wa-yati-fi-wasat-alkalima", "wa-yakun-shakluh-hakadha-4", "wa-yati-fi-akhir-alkalima", "wa-yakun-shakluh-hakadha-2"]),
        (WhiteboardLetterPositions2Scene.SceneName, "meem-positions-2",
            ["unzur-ya-sadiqi", "hadhihi-ashkal-harf", "meem", "fi-awwal-alkalima-3", "fi-wasat-alkalima", "fi-akhir-alkalima-2"]),
        (WhiteboardLetterShapesScene.SceneName, "meem-shapes",
            ["wa-harf", "meem", "lahu-ashkal-jamila", "fa-hadha", "meem", "wa-hadha", "meem", "wa-hadha-aydan", "meem"]),
        (WhiteboardLetterTashkeelatScene.SceneName, "meem-tashkeel",
            ["hasanan-ya-sadiqi-2", "haya-bina-nataarraf-ala-asdiqa-harf", "meem",
             "awwal-sadiq-ismuh", "alfatha", "hadha-harf", "meem", "wa-fawqah", "fatha", "wa-nantiquhuma-hakadha", "meem-fatha", "meem-fatha", "meem-fatha",
             "alsadiq-althani-ismuh", "aldamma", "hadha-harf", "meem", "wa-fawqah", "damma", "wa-nantiquhuma-hakadha", "meem-damma", "meem-damma", "meem-damma",
             "alsadiq-althalith-ismuh", "alkasra", "hadha-harf", "meem", "wa-tahtah", "kasra", "wa-nantiquhuma-hakadha", "meem-kasra", "meem-kasra", "meem-kasra"]),
        (WhiteboardLetterTashkeelat2Scene.SceneName, "meem-tashkeel-2",
            ["unzur-ya-sadiqi-2", "hadha-huwa-harf-2", "meem", "maa-asdiqaih-althalatha",
             "meem-fatha", "meem-fatha", "meem-damma", "meem-damma", "meem-kasra", "meem-kasra"]),
    ];

    [Fact]
    public void From_the_map_a_letter_training_plays_its_six_boards_in_order_and_each_Next_opens_the_following_lesson()
    {
        using var host = AppHost.Create();
        // Loads that take a few frames, so the second tap of a double tap lands while the board still shows.
        host.Runtime.Scenes.BackgroundLoadFrames = 3;
        host.LoadScene(TestMapScene.SceneName);
        host.StepFrames(2);
        host.Click("Meem");

        foreach (var (scene, code, clips) in MeemBoards)
        {
            host.RunUntil(() => host.ActiveScene == scene, 5, scene);
            var board = host.Runtime.FindObjectOfType<WhiteboardLesson>()!;
            // The audio log is shared by the whole walk, so the count on arrival marks where this
            // board's clips begin.
            var heard = host.Runtime.Audio().Played.Count;
            Assert.Equal(code, GameData.Instance!.activeLesson!.Code);
            Assert.Equal("Meem", CurrentSelectedLetter.Instance!.selectedLetter!.LetterName);

            var next = host.FindIncludingInactive(WhiteboardScenery.NextName)!;
            Assert.False(next.ActiveSelf);
            var lesson = GameData.Instance.activeLesson;
            host.RunUntil(() =>
            {
                // Runs again on each check while the board plays. The goNextWord test keeps it
                // from tapping again when a tap has been taken but the button is still on screen.
                if (host.Find(WhiteboardScenery.NextWordName) is { } nextWord && !board.goNextWord) host.Click(nextWord);
                return next.ActiveSelf;
            }, 240, "Next on " + scene);
            Assert.True(lesson.Started && lesson.Unlocked && lesson.Finished, code + " reported finished");
            Assert.Equal(clips, host.Runtime.Audio().Played.Skip(heard).Select(p => ClipFile(p)).ToArray());

            host.Click(next);
            // The second half of a double tap. It must not ask for another scene load, which the
            // log is searched for after the loop.
            host.Click(next);
            Assert.True(board.NextTapped);
        }

        host.RunUntil(() => host.ActiveScene == global::Balloons.BalloonsScene.BalloonsName, 5, "the balloons game");
        // A second tap on Next asked for nothing more.
        Assert.False(host.Log.Contains("Scene in bg"));
        // One more frame for the game scene to settle before its lesson is read as the active one.
        host.StepFrames();
        Assert.Equal("meem-balloons", GameData.Instance!.activeLesson!.Code);
        // Read by position: this expects Meem to be the first training of the first region in the
        // demo data.
        var meem = GameData.Instance!.submapsDataList.List[0].TrainingList[0];
        Assert.True(meem.CanOpenColoring);
        Assert.Equal("001_001", meem.ColoringCode);
    }

    /// <summary>
    /// Keeps what follows the last slash; a name without one is returned whole, because -1 + 1 is
    /// 0.
    /// </summary>
    private static string ClipFile(PlayedSound p) => p.Clip[(p.Clip.LastIndexOf('/') + 1)..];
}
