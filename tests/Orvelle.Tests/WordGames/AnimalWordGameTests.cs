/*
 * Plays the word-card game through simulated drags and checks scoring, sounds and the win panel.
 * Fixture opens lesson meem-1 before Load brings up the scene, and that lesson is the one the win
 * marks finished. Load returns the game's singleton, while Card and Animal find scene objects by
 * index. The tests judge a drop by the manager's counter, the clips played and whether the card
 * still exists.
 */
using Orvelle.Engine;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using AnimalWordGame;
using static Orvelle.Tests.WordGames.DragGameSupport;
using AnimalWordManager = AnimalWordGame.GameManager;

namespace Orvelle.Tests.WordGames;

public class AnimalWordGameTests
{
    private static GameFixture Fixture()
    {
        var f = new GameFixture();
        f.Open(0, "Meem", "meem-1");
        return f;
    }

    private static AnimalWordManager Load(GameFixture f)
    {
        f.Host.LoadScene(AnimalWordScene.SceneName);
        f.Host.StepSeconds(1.5);
        return AnimalWordManager.Instance!;
    }

    private static Word Card(GameFixture f, int i) => f.Host.Get<Word>(AnimalWordScene.CardName(i));
    private static SceneObject Animal(GameFixture f, int i) => f.Host.Get(AnimalWordScene.AnimalName(i));

    [Theory]
    [InlineData("أَسَدٌ", true)]
    [InlineData("أسد", false)]
    [InlineData("أَسَدٌ ", false)]
    [InlineData("فِيلٌ", false)]
    public void A_card_is_right_only_on_the_animal_of_exactly_its_name(string word, bool right)
    {
        using var f = Fixture();
        var game = Load(f);
        var card = Card(f, 0);
        // Only the text changes between cases, while card 0 and animal 0 stay the same. Missing
        // vowel marks or one trailing space already make the card wrong.
        card.word = word;
        DragTo(f.Host, card.SceneObject, Animal(f, 0).Transform.Position);
        Assert.Equal(right ? 1 : 0, game.currentCorrectAnswers);
        Assert.Equal(!right, SceneObject.IsAlive(card.SceneObject));
        Assert.Equal(right ? 0 : 1, f.Played().Count(c => c == "wrong-3"));
    }

    [Fact]
    public void A_wrong_card_shakes_glides_back_and_is_dragged_again_to_the_win()
    {
        using var f = Fixture();
        var game = Load(f);
        Assert.Contains("qum-bitawsil-alkalimat", f.Played());
        var rabbit = Card(f, 2);
        var start = rabbit.Transform.LocalPosition;
        DragTo(f.Host, rabbit.SceneObject, Animal(f, 1).Transform.Position);
        Assert.False(rabbit.letterContainer!.interactable);
        Assert.Contains(f.Host.Log.Entries, e => e.Message == "Wrong!");
        // The card cannot be taken again until its glide ends, so its position is compared only
        // once interactable is back.
        f.Host.RunUntil(() => rabbit.letterContainer.interactable, 3);
        Assert.Equal(start, rabbit.Transform.LocalPosition);

        // CardOrder[i] is the index of the animal that belongs to card i.
        for (var i = 0; i < AnimalWordScene.CardOrder.Length; i++)
            DragTo(f.Host, Card(f, i).SceneObject, Animal(f, AnimalWordScene.CardOrder[i]).Transform.Position);
        Assert.Equal(3, game.currentCorrectAnswers);
        Assert.Equal(1, f.Played().Count(c => c == "wrong-3"));
        Assert.True(game.levelEnd);
        // The two steps look at the panel 0.2 s before the delay ends and 0.1 s after it.
        f.Host.StepSeconds(AnimalWordManager.PanelDelay - 0.2);
        Assert.False(game.winPanel!.IsShown);
        f.Host.StepSeconds(0.3);
        Assert.True(game.winPanel.IsShown);
        Assert.True(f.Lesson("meem-1").Finished);
        Assert.Equal(3, f.Played().Count(c => c == "correct-2"));
    }
}
