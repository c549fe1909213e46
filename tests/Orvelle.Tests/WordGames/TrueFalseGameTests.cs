/*
 * Plays the true-false drag game frame by frame in a test host and checks which boxes count as
 * right, what can be dragged when, which clips play and when the win arrives. Fixture prepares the
 * lesson, the letter and the animal; Load then loads the scene and, unless told otherwise, waits
 * out the prompt. The tests drag boxes onto the point given by AnimalAt and read the outcome back
 * from the game manager, its target and the fixture's reports.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using TrueFalseGame;
using TrueFalseManager = TrueFalseGame.GameManager;
using static Orvelle.Tests.WordGames.DragGameSupport;

namespace Orvelle.Tests.WordGames;

public class TrueFalseGameTests
{
    private const string Lesson = "meem-1";

    /// <summary>
    /// With picked left null, TrueFalseModule is not added and the animal's name comes from the
    /// region alone. The lesson is opened before the region's animal is written into the active
    /// submap, and all of it happens before the scene loads.
    /// </summary>
    private static GameFixture Fixture(string regionAnimal = "Cow", string product = "Orvelle", string? picked = null, bool testVersion = false, int seed = 1234)
    {
        var f = new GameFixture(product: product, seed: seed);
        if (picked != null) TrueFalseModule.AddTo(AppServices.Find(f.Runtime)!);
        if (picked != null) CurrentAnimal.Instance!.Animal = picked;
        f.Settings.testVersion = testVersion;
        f.Open(0, "Meem", Lesson);
        CurrentSelectedNodeHead.Instance!.SetNodeHead("Meem");
        f.Data.activeSubmap._Submap.AnimalPrefabName = regionAnimal;
        return f;
    }

    private static TrueFalseManager Load(GameFixture f, bool waitForPrompt = true)
    {
        f.Host.LoadScene(TrueFalseScene.SceneName);
        f.Host.StepFrames(3);
        var game = TrueFalseManager.Instance!;
        // The boxes become interactable when the prompt ends, so their flags serve as the signal
        // to go on.
        if (waitForPrompt) f.Host.RunUntil(() => game.letterConainers.All(b => b.interactable), 20, "the prompt's end");
        return game;
    }

    private static Vector3 AnimalAt(TrueFalseManager game) => game.target!.Transform.Position;

    [Theory]
    [InlineData(4, 1)]
    [InlineData(4, 7)]
    [InlineData(4, 99)]
    [InlineData(3, 5)]
    public void Three_boxes_are_right_and_any_others_wrong(int boxes, int seed)
    {
        using var f = Fixture(seed: seed);
        f.Host.LoadScene(TrueFalseScene.SceneName);
        var game = TrueFalseManager.Instance!;
        // Cut after the load but before the first frames, so the game deals its letters over the
        // shorter array. With 4 boxes that gives 3 right and 1 wrong; with 3 there is no wrong
        // box.
        game.letterConainers = game.letterConainers.Take(boxes).ToArray();
        f.Host.StepFrames(3);
        Assert.Equal(3, game.letterConainers.Count(b => b.IsCorrect));
        Assert.Equal(boxes - 3, game.letterConainers.Count(b => !b.IsCorrect));
        var right = LevelOptionManager.Instance!.currentValidOption!.Texts;
        // Checks both directions: a right box must carry one of the valid option's texts, and a
        // wrong box must carry none of them.
        Assert.All(game.letterConainers, b => Assert.Equal(b.IsCorrect, right.Contains(b.letter_TXT!.Text)));
    }

    [Theory]
    [InlineData("Cow", "animal-cow", "turid-hadiyya", "haya-atiha")]
    [InlineData("Camel", "animal-camel", "yurid-hadiyya", "haya-atihi-2")]
    public void The_prompt_names_the_animal_asks_by_its_gender_and_only_then_the_boxes_move(string animal, string name, string wants, string give)
    {
        using var f = Fixture(animal);
        var game = Load(f, waitForPrompt: false);
        var box = game.letterConainers[0];
        var start = box.Transform.Position;
        f.Host.StepSeconds(1.5);
        DragTo(f.Host, box.SceneObject, AnimalAt(game));
        Assert.Equal(start, box.Transform.Position);
        Assert.False(game.exit_BTN!.Interactable);

        f.Host.RunUntil(() => box.interactable, 20);
        // Shake clips may fall among the spoken ones, so they are dropped; the rest must match in
        // number and order.
        var said = f.Played().Where(c => c is not "box-shake").ToList();
        Assert.Equal([name, wants, give, "meem"], said);
        Assert.True(game.exit_BTN.Interactable);
    }

    [Fact]
    public void A_held_box_turns_off_the_other_boxes_and_the_exit_until_it_has_glided_back()
    {
        using var f = Fixture();
        var game = Load(f);
        var box = game.letterConainers[1];
        var start = box.Transform.LocalPosition;
        PressAndMove(f.Host, box.SceneObject, new Vector2(400, 900));
        Assert.NotEqual(start, box.Transform.LocalPosition);
        Assert.All(game.letterConainers.Where(b => b != box), b => Assert.False(b.interactable || b.collider!.Enabled));
        Assert.False(game.exit_BTN!.Interactable);

        Release(f.Host);
        // Two steps of 0.3 seconds straddle the end of the glide: after the first the exit is
        // still off, after the second the box is exactly at its start and the controls are back.
        f.Host.StepSeconds(0.3);
        Assert.False(game.exit_BTN.Interactable);
        f.Host.StepSeconds(0.3);
        Assert.Equal(start, box.Transform.LocalPosition);
        Assert.All(game.letterConainers, b => Assert.True(b.interactable && b.collider!.Enabled));
        Assert.True(game.exit_BTN.Interactable);
    }

    [Fact]
    public void A_wrong_box_angers_the_animal_explodes_and_comes_back_exactly_to_be_dragged_again()
    {
        using var f = Fixture();
        var game = Load(f);
        var wrong = game.letterConainers.Single(b => !b.IsCorrect);
        var start = wrong.Transform.LocalPosition;
        var animal = game.target!.animalComponent!;

        // The second round proves that the box that came back can be dragged and explodes again.
        // Played is cumulative, so the expected explosion count equals the round: 1, then 2.
        for (var round = 1; round <= 2; round++)
        {
            DragTo(f.Host, wrong.SceneObject, AnimalAt(game));
            Assert.Equal(Animal.Angry, animal.curretState);
            Assert.False(wrong.interactable);
            Assert.All(game.letterConainers.Where(b => b != wrong), b => Assert.False(b.interactable));
            f.Host.RunUntil(() => wrong.interactable, 10);
            Assert.Equal(start, wrong.Transform.LocalPosition);
            f.Host.StepSeconds(0.4);
            Assert.Equal(round, f.Played().Count(c => c == "explosion-1"));
            Assert.Equal(0, game.currentCorrectAnswers);
        }
        Assert.All(game.letterConainers, b => Assert.True(b.interactable));
    }

    [Fact]
    public void The_third_right_box_starts_the_three_second_win_at_its_touch_and_reports_once()
    {
        using var f = Fixture();
        var game = Load(f);
        var right = game.letterConainers.Where(b => b.IsCorrect).ToList();
        // Kept in a local so that its scene object can still be checked once the win has destroyed
        // it.
        var target = game.target!;
        DragTo(f.Host, right[0].SceneObject, AnimalAt(game));
        Assert.Equal(Animal.Happy, game.target!.animalComponent!.curretState);
        f.Host.RunUntil(() => right[1].interactable, 10);
        f.Host.StepSeconds(LetterContainer.RemoveDelay);
        Assert.False(SceneObject.IsAlive(right[0].SceneObject));
        DragTo(f.Host, right[1].SceneObject, AnimalAt(game));
        f.Host.RunUntil(() => right[2].interactable, 10);

        DragTo(f.Host, right[2].SceneObject, AnimalAt(game));
        Assert.True(game.Won);
        Assert.All(game.letterConainers.Where(b => SceneObject.IsAlive(b.SceneObject)), b => Assert.False(b.interactable));
        // Looks at the panel on both sides of WinDelay: 0.2 seconds before it, then 0.1 after it,
        // counted from the third box's touch.
        f.Host.StepSeconds(TrueFalseManager.WinDelay - 0.2);
        Assert.False(game.winPanel!.IsShown);
        f.Host.StepSeconds(0.3);
        Assert.True(game.winPanel.IsShown);
        Assert.False(SceneObject.IsAlive(target.SceneObject));
        Assert.All(game.letterConainers, b => Assert.False(SceneObject.IsAlive(b.SceneObject)));
        Assert.True(f.Lesson(Lesson).Finished);
        // Runs on past the win so that a second report would show up in the count.
        f.Host.StepSeconds(3);
        Assert.Equal(1, f.Reports.Finished);
    }

    /// <summary>
    /// Rows without a picked animal take the name from the region; rows with one take it from the
    /// pick. Dolphin as region with Gazelle picked expects no sea, so the backdrop has to follow
    /// the animal shown, not the region.
    /// </summary>
    [Theory]
    [InlineData("Orvelle", "Dolphin", null, "Dolphin", true)]
    [InlineData("Orvelle", "Cow", null, "Cow", false)]
    [InlineData("Orvelle", "", null, "Lion", false)]
    [InlineData("Tarvo Games", "Cow", "Dolphin", "Dolphin", true)]
    [InlineData("Tarvo Games", "Dolphin", "Gazelle", "Gazelle", false)]
    [InlineData("Tarvo Games", "Cow", "", "Lion", false)]
    public void The_edition_picks_the_animal_and_only_the_dolphin_swims_in_the_sea(string product, string region, string? picked, string shown, bool sea)
    {
        using var f = Fixture(region, product, picked);
        var game = Load(f, waitForPrompt: false);
        Assert.Equal(shown, game.target!.SceneObject.Name);
        Assert.Equal(sea, f.Host.FindIncludingInactive("Dolphin BG")!.ActiveSelf);
        Assert.Equal(!sea, f.Host.FindIncludingInactive("Normal BG")!.ActiveSelf);
        Assert.Same(game.target, Target.Instance);
        Assert.Equal("Meem", game.target.TargetLetter?.LetterName);
    }

    [Fact]
    public void An_animal_without_a_template_is_logged_by_name_and_the_game_is_left()
    {
        // No template bears this name, so the test waits for the active scene to change and then
        // looks for the full template path in the log.
        using var f = Fixture("Unicorn");
        f.Host.LoadScene(TrueFalseScene.SceneName);
        f.Host.RunUntil(() => f.Host.ActiveScene != TrueFalseScene.SceneName, 5);
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("TrueFalseGame Animals/Unicorn"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Space_wins_at_once_only_in_a_test_build(bool testVersion, bool wins)
    {
        using var f = Fixture(testVersion: testVersion);
        var game = Load(f);
        // Won is read straight after the press, with no wait for WinDelay.
        f.Host.PressKey(KeyCode.Space);
        Assert.Equal(wins, game.Won);
    }
}
