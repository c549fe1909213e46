/*
 * Checks the game that asks for hidden items one at a time, from the random draw through the flash
 * of a found item to the win. A tap on the asked item starts its flash, and only the end of that
 * flash moves on to the next prompt or, after the last one, ends the level. The tests therefore
 * step just past a second between answers. One test uses the real scene, and the others use a tiny
 * one whose numbers of items and questions they choose.
 */
using FHI;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.Challenges.FindGames;

public class FindTheHiddenItemTests
{
    private const string Tiny = "Tiny Hidden Items";

    /// <summary>A manager, a chain and a challenge of <paramref name="items"/> plain items asking for <paramref name="asked"/>.</summary>
    private sealed class TinyScene(int items, int asked) : ISceneBuilder
    {
        public string Name => Tiny;

        public void Build(Scene scene)
        {
            var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false });
            hud.AddGame<FHIManager>("Manager");
            var root = UIObjects.CreateStretched(hud.playField!, "Challenge");
            var challenge = root.AddComponent<FHIChallenge>();
            // The number asked is separate from the number of items, so a test can ask for fewer
            // than there are, or for none.
            challenge.numberOfHiddenItems = asked;
            for (var i = 0; i < items; i++)
            {
                // Items are 100 wide and placed 130 apart, which leaves a gap of 30, so a click on
                // one cannot land on its neighbour. Six items run from -600 to 50.
                var image = UIObjects.CreateImage(root, "Item " + i, new System.Numerics.Vector2(-600 + i * 130, 0), new(100, 100), Color.White);
                challenge.items.Add(image.SceneObject.AddComponent<ItemBehaviour>());
                // Items and prompts are matched by position: prompt i asks for item i, so both
                // lists must grow together.
                challenge.texts.Add(UIObjects.CreateRect(root, "Prompt " + i, new(0, 300), new(100, 100)));
            }
        }
    }

    private static (GameFixture f, FHIChallenge challenge) Open(string scene = FindTheHiddenItemScene.SceneName, int items = 0, int asked = 0)
    {
        // The tiny scene is registered even when the real one is opened. The scene name alone
        // decides which is loaded, and the zero defaults are then unused.
        var f = FindTheDifferencesTests.Open(scene, moreScenes: c => c.Add(new TinyScene(items, asked)));
        return (f, f.Runtime.FindObjectOfType<FHIChallenge>()!);
    }

    /// <summary>
    /// Valid only while a question is open, and it changes when a flash ends, so a test must fetch
    /// it again after stepping time.
    /// </summary>
    private static ItemBehaviour Asked(FHIChallenge c) => c.items[c.currentItemIndex];

    private static SceneObject[] ShownPrompts(FHIChallenge c) => c.texts.Where(t => t!.ActiveSelf).Select(t => t!).ToArray();

    /// <summary>
    /// Counts the log lines instead of looking for one, so a win declared twice shows as 2.
    /// </summary>
    private static int Wins(GameFixture f) => f.Host.Log.Entries.Count(e => e.Message == "You Win");

    [Fact]
    public void Three_of_ten_items_are_asked_one_prompt_at_a_time_and_the_third_flash_ends_in_the_win_and_one_report()
    {
        var (f, c) = Open();
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the fixture.
        using var _ = f;
        Assert.Equal(10, c.items.Count);
        Assert.Equal(3, c.indicesOfChosenItems.Length);
        Assert.Equal(3, c.indicesOfChosenItems.Distinct().Count());

        var seen = new List<int>();
        for (var n = 0; n < 3; n++)
        {
            var asked = Asked(c);
            seen.Add(c.currentItemIndex);
            Assert.Equal([c.texts[c.currentItemIndex]!], ShownPrompts(c));
            // Another item first: nothing happens and it stays tappable.
            var other = c.items.First(i => i != asked && !i.alreadyClicked);
            f.Host.Click(other.SceneObject);
            Assert.False(other.alreadyClicked);
            Assert.Same(asked, Asked(c));

            f.Host.Click(asked.SceneObject);
            Assert.True(asked.alreadyClicked);
            // The two steps straddle the end of the flash. At 0.1 seconds before it the same item
            // is still asked and the level is open, and 0.1 seconds after it the next question is
            // up.
            f.Host.StepSeconds(c.duration - 0.1);
            Assert.Same(asked, Asked(c));
            Assert.False(f.Runtime.FindObjectOfType<FHIManager>()!.LevelOver);
            f.Host.StepSeconds(0.2);
        }
        // The questions follow the order of the draw, not the order of the items in the scene.
        Assert.Equal(c.indicesOfChosenItems, seen);
        Assert.Empty(ShownPrompts(c));
        var game = f.Runtime.FindObjectOfType<FHIManager>()!;
        Assert.True(game.LevelOver);
        f.Host.StepSeconds(1.3);
        Assert.True(game.winPanel!.SceneObject.ActiveSelf);
        Assert.Equal(1, f.Reports.Finished);
        Assert.True(f.Lesson("meem-1").Finished);
        // The one-challenge chain has moved past its end.
        Assert.Equal(1, f.Runtime.FindObjectOfType<ChallengeManager>()!.progress);
    }

    [Fact]
    public void Asking_for_no_item_wins_on_the_first_enable()
    {
        var (f, c) = Open(Tiny, items: 2, asked: 0);
        using var _ = f;
        Assert.Empty(c.indicesOfChosenItems);
        // With an empty draw there is no flash to wait for, so the level is over before the test
        // makes a single tap.
        Assert.True(f.Runtime.FindObjectOfType<FHIManager>()!.LevelOver);
        f.Host.StepSeconds(1.5);
        Assert.Equal(1, Wins(f));
    }

    [Fact]
    public void A_second_tap_on_a_found_item_is_ignored()
    {
        var (f, c) = Open(Tiny, items: 4, asked: 2);
        using var _ = f;
        var first = Asked(c);
        var sounds = 0;
        c.OnRightAnswer.AddListener(() => sounds++);
        f.Host.Click(first.SceneObject);
        // This tap falls during the flash. The one further down comes after it, when another item
        // is asked. Neither may raise the event again.
        f.Host.Click(first.SceneObject);
        Assert.Equal(1, sounds);
        f.Host.StepSeconds(1.1);
        Assert.NotSame(first, Asked(c));
        f.Host.Click(first.SceneObject);
        Assert.Equal(1, sounds);
    }

    [Fact]
    public void A_flash_of_one_second_at_four_turns_colours_twice_and_ends_white_after_one_second()
    {
        var (f, c) = Open(Tiny, items: 1, asked: 1);
        using var _ = f;
        var item = c.items[0];
        var done = -1.0;
        var start = f.Runtime.Time.Time;
        var colour = new Color(1f, 0f, 0f, 1f);
        // At four turns a second each turn lasts 0.25 seconds: red, white, red, white. The samples
        // are taken at 0.125, 0.375, 0.625 and 0.875 seconds, well away from the changes.
        item.StartCoroutine(item.Flash(1f, 4f, colour, () => done = f.Runtime.Time.Time - start));
        // The item is marked as soon as the coroutine starts, with no frame stepped, which closes
        // it to further taps for the whole flash.
        Assert.True(item.alreadyClicked);
        // Sampled in the middle of each quarter second.
        var colours = new List<bool>();
        f.Host.StepSeconds(0.125);
        for (var t = 0; t < 4; t++)
        {
            colours.Add(item.img!.Color == colour);
            f.Host.StepSeconds(0.25);
        }
        Assert.Equal([true, false, true, false], colours);
        Assert.Equal(1.0, done, 0.05);
        Assert.Equal(Color.White, item.img!.Color);
    }

    [Fact]
    public void Enabled_again_midway_the_challenge_goes_on_with_the_items_not_found_and_finishes()
    {
        var (f, c) = Open(Tiny, items: 6, asked: 3);
        using var _ = f;
        var first = Asked(c);
        f.Host.Click(first.SceneObject);
        f.Host.StepSeconds(1.1);
        var second = Asked(c);
        c.SceneObject.SetActive(false);
        c.SceneObject.SetActive(true);
        f.Host.StepFrames();
        // The asking starts over but skips the item found already.
        Assert.Same(second, Asked(c));
        // Three were asked and one was found before the restart, so two more answers must be
        // enough to finish.
        for (var n = 0; n < 2; n++)
        {
            f.Host.Click(Asked(c).SceneObject);
            f.Host.StepSeconds(1.1);
        }
        Assert.True(f.Runtime.FindObjectOfType<FHIManager>()!.LevelOver);
        f.Host.StepSeconds(1.5);
        Assert.Equal(1, Wins(f));
    }

    [Fact]
    public void The_random_draw_gives_distinct_entries_of_the_array()
    {
        var (f, c) = Open(Tiny, items: 1, asked: 1);
        using var _ = f;
        for (var round = 0; round < 50; round++)
        {
            // The values run from 10 to 17, so a draw that returned positions 0 to 7 instead of
            // entries would fall outside the range. Fifty rounds make a chance repeat likely to
            // show.
            var drawn = c.ChooseRandomNElementsFromArray(Enumerable.Range(10, 8).ToArray(), 5);
            Assert.Equal(5, drawn.Distinct().Count());
            Assert.All(drawn, d => Assert.InRange(d, 10, 17));
        }
        // Asking for more than the array holds gives all three entries and no error.
        Assert.Equal(3, c.ChooseRandomNElementsFromArray(new[] { 1, 2, 3 }, 7).Length);
    }
}
