/*
 * Checks how AnswerOptions draws one right and several wrong options, and how AnswerCards shows
 * them. Each test registers a small scene, opens the Meem lesson, loads the scene and steps a
 * frame, because the draw happens at the game's start and not when the component is added. The
 * tests differ in the source of the options: the letters alone, the lesson's option groups, or a
 * dictionary too small to fill the round.
 */
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.GameKit;

public class AnswerOptionsTests
{
    private const string Scene = "Options";

    /// <summary>
    /// The extra setup runs while the scene is being built, on the same object as AnswerOptions, so
    /// components it adds are in place before the first frame.
    /// </summary>
    private static GameFixture Fixture(Action<SceneObject>? more = null) =>
        new(moreScenes: c => c.Add(Scene, s =>
        {
            var o = s.CreateObject("Round");
            o.AddComponent<AnswerOptions>().wrongOptions = 2;
            more?.Invoke(o);
        }));

    /// <summary>
    /// Reads the current letter service, so a fixture must exist first; a name missing from the
    /// dictionary throws.
    /// </summary>
    private static Letter Letter(string name) => CurrentSelectedLetter.Instance!.lettersDictionary.AllLetters.First(l => l.LetterName == name);

    [Fact]
    public void The_options_are_drawn_when_the_game_starts_for_the_letter_taught_then()
    {
        using var f = Fixture();
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(Scene);
        // The lesson changes between the scene's creation and its first frame.
        CurrentSelectedLetter.Instance!.SetLetterByName("Noon");
        f.Host.StepFrames();

        var options = f.Host.Get<AnswerOptions>("Round");
        Assert.Equal(Letter("Noon").LetterChar, options.Right);
        Assert.Equal(2, options.Wrong.Count);
        Assert.DoesNotContain(options.Right, options.Wrong);
        Assert.Equal(2, options.Wrong.Distinct().Count());
        Assert.True(options.IsRight(options.Right));
        Assert.False(options.IsRight(options.Wrong[0]));
    }

    [Fact]
    public void The_lessons_option_groups_come_before_the_letters()
    {
        using var f = Fixture(o =>
        {
            var groups = o.AddComponent<LevelOptionManager>();
            groups.ValidOptions.Add(new LevelOption { NodeHead = "Meem", Texts = ["مَ"] });
            // The third text equals the right option and must be dropped, which leaves exactly the
            // two wrong ones asked for. Both sides are sorted in the check, so the order of the
            // draw does not matter.
            groups.InvalidOptions.Add(new LevelOption { NodeHead = "Meem", Texts = ["بَ", "تَ", "مَ"] });
        });
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(Scene);
        f.Host.StepFrames();

        var options = f.Host.Get<AnswerOptions>("Round");
        Assert.Equal("مَ", options.Right);
        Assert.Equal(new[] { "بَ", "تَ" }.Order(), options.Wrong.Order());
    }

    [Fact]
    public void A_draw_that_finds_no_other_letter_leaves_fewer_options_and_hides_their_cards()
    {
        using var f = new GameFixture(moreScenes: c => c.Add(Scene, s =>
        {
            var canvas = UIObjects.CreateCanvas(s);
            var game = s.CreateObject("Game").AddComponent<Probe>();
            var options = game.SceneObject.AddComponent<AnswerOptions>();
            var cards = game.SceneObject.AddComponent<AnswerCards>();
            (cards.options, cards.game) = (options, game);
            cards.cards = new[] { "Right", "Other" }.Select(n => UIObjects.CreateButton(canvas, n, "", default, new(200, 200))).ToList();
        }));
        f.Open(0, "Meem", "meem-1");
        var letters = CurrentSelectedLetter.Instance!;
        // Both letters are looked up in the full dictionary before the small one replaces it. Meem
        // is then selected again from the new dictionary, and Alef is not expected to be offered
        // as a wrong option.
        letters.lettersDictionary = new LettersDictionary { AllLetters = [Letter("Alef"), Letter("Meem")] };
        letters.SetLetterByName("Meem");
        f.Host.LoadScene(Scene);
        f.Host.StepFrames();

        var options = f.Host.Get<AnswerOptions>("Game");
        Assert.Equal("م", options.Right);
        Assert.Empty(options.Wrong);
        Assert.Equal("م", f.Host.Get<Text>("Right/Text").Value);
        // The second card has no option to show and is inactive, so it has to be found with the
        // search that includes inactive objects.
        Assert.False(f.Host.FindIncludingInactive("Other")!.ActiveSelf);
        Assert.True(f.Host.Log.Contains("No letter can be drawn", LogLevel.Warning));
    }

    private sealed class Probe : GameManagerParent;
}
