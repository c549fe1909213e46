/*
 * Plays the verse card game through its scene: Open chooses a verse, loads the scene and waits
 * until the cards take picks, then the tests click cards and step time through the flips. Pickable
 * is needed again after each right pick that leads to another prompt, because the cards are locked
 * in between.
 */
using AlfatehaCards;
using CardsManager = AlfatehaCards.GameManager;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.WordGames;

public class AlfatehaCardsTests
{
    /// <summary>
    /// The verse name has to be set before the scene loads, since the game takes its utterances
    /// from it.
    /// </summary>
    private static CardsManager Open(GameFixture f, string verse)
    {
        f.Open(0, "Meem", "meem-1");
        AlfatehaAyah.Instance!.AyahName = verse;
        f.Host.LoadScene(AlfatehaCardsScene.SceneName);
        f.Host.StepFrames();
        var game = CardsManager.Instance!;
        Pickable(f, game);
        return game;
    }

    /// <summary>
    /// The star check matters because All is true for an empty card list, which could end the wait
    /// before the game is set up.
    /// </summary>
    private static void Pickable(GameFixture f, CardsManager game) =>
        f.Host.RunUntil(() => !game.IsLevelSoundPlaying && game.stars.Count > 0 && game.cards.All(c => c.btn!.Interactable), 20, "the cards to take picks");

    [Fact]
    public void A_two_utterance_verse_fills_two_stars_and_ends_with_the_cards_edge_on_and_the_panel_two_seconds_later()
    {
        using var f = new GameFixture();
        var game = Open(f, "Ayah 3");
        Assert.Equal(2, game.requiredAnswers);
        Assert.Same(game.twoStarsProgress, game.stars);
        Assert.Equal(2, game.progressBar!.LevelNumOfHands);

        f.Host.Click(CardsManager.WrongCardName);
        Assert.Equal(0, game.correctAnswers);
        Assert.Contains("wrong-1", f.Played());
        Assert.True(game.cards.All(c => c.btn!.Interactable));

        f.Host.Click(CardsManager.RightCardName);
        Assert.True(game.stars[0].FindChild("fill")!.ActiveSelf);
        // No pick while the cards turn and the next prompt plays.
        f.Host.StepSeconds(0.3);
        Assert.All(game.cards, c => Assert.False(c.btn!.Interactable));
        // Calls the game directly, going round the disabled button, to show that the manager
        // itself ignores a pick during the turn.
        game.CheckAnswer(game.cards.First(c => c.IsCorrect));
        Assert.Equal(1, game.correctAnswers);
        f.Host.StepSeconds(CardsManager.EdgeOnSeconds + CardsManager.HoldSeconds);
        Assert.Equal(1, game.currentUtteranceIndex);
        Assert.Single(game.cards, c => c.IsCorrect && c.card_TXT!.PlainText.Length > 0);

        Pickable(f, game);
        Assert.All(game.cards, c => Assert.Equal(0f, c.GetComponent<CardFlip>()!.Angle, 0.01f));
        f.Host.Click(CardsManager.RightCardName);
        // The finish is reported with the last right pick, ahead of the panel. The same count at
        // the end shows that the panel's appearance doesn't report it again.
        Assert.Equal(1, f.Reports.Finished);
        f.Host.StepSeconds(1.9);
        Assert.False(game.winPanel!.IsShown);
        f.Host.StepSeconds(0.2);
        Assert.True(game.winPanel.IsShown);
        // At 90 degrees a card is edge on, so after the last answer the cards stay turned away
        // instead of coming back to 0.
        Assert.All(game.cards, c => Assert.Equal(90f, c.GetComponent<CardFlip>()!.Angle, 0.01f));
        Assert.True(game.stars[1].FindChild("fill")!.ActiveSelf);
        Assert.Equal(1, f.Reports.Finished);
    }

    [Fact]
    public void The_wrong_cards_show_the_wrong_pictures_in_card_order_skipping_the_right_card()
    {
        using var f = new GameFixture();
        var game = Open(f, "Ayah 4");
        Assert.Equal(3, game.requiredAnswers);
        Assert.Same(game.threeStarsProgress, game.stars);
        var utterance = game.currentAyahData!.UtterancesData[0];
        var wrong = game.cards.Where(c => !c.IsCorrect).Select(c => c.card_IMG!.Sprite?.Name).ToList();
        // Pictures are dealt over the wrong cards only. If the right card is second, the first
        // picture goes to card one and the second to card three.
        Assert.Equal(utterance.WrongSprites.Take(3).Select(s => f.Runtime.Resources().LoadSprite(s)?.Name), wrong);
        Assert.All(game.cards.Where(c => !c.IsCorrect), c => Assert.Equal("", c.card_TXT!.PlainText));
    }
}
