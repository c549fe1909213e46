/*
 * Lays out the start page and wires its buttons to MainMenu and SaveUndestructable.
 * UndestructableScript raises a just-started flag in its Awake; SaveUndestructable reads and
 * clears it in its Start and, if a place was saved, activates the continue dialog built here.
 */
using System.Numerics;
using Orvelle.Engine.Scenes;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>"Challenge Start": the game's title, the way in, and the offer to continue the saved challenge.</summary>
public sealed class ChallengeStartScene : ISceneBuilder
{
    public const string PlayButton = "Play", ExitButton = "Exit", ContinueOffer = "Continue Offer";
    public const string ContinueButton = "Continue", NotNowButton = "Not Now";
    public const string OfferClip = "Sounds/Arabic/user interaction/hal-turid-an-tukmil";

    public string Name => ChallengeGameScenes.Start;

    public void Build(Scene scene)
    {
        var canvas = ChallengeScenery.Basics(scene, "#FFE3A8");
        var menu = scene.CreateObject("Main Menu").AddComponent<MainMenu>();
        ChallengeScenery.Title(canvas, "التَّحَدِّيَاتُ", new Vector2(0, 250), 130f);
        ChallengeScenery.Icon(canvas, PlayButton, ChallengeScenery.Play, new Vector2(0, -80), () => menu.LoadScene(ChallengeGameScenes.MenuIndex), 260f);
        ChallengeScenery.Icon(canvas, ExitButton, ChallengeScenery.Home, new Vector2(-840, 420), menu.Exit);

        scene.CreateObject("Undestructable").AddComponent<UndestructableScript>();
        var save = scene.CreateObject("Save Undestructable").AddComponent<SaveUndestructable>();
        var card = ChallengeScenery.Dialog(canvas, ContinueOffer, "هَلْ تُرِيدُ أَنْ تُكْمِلَ؟", new Vector2(1000, 700));
        // The card's parent is what gets shown and hidden, so the sound sits on it too and both
        // dialog buttons stay inside it.
        var offer = card.Parent!;
        ChallengeScenery.Sound(offer, OfferClip, whenShown: true);
        ChallengeScenery.Icon(card, ContinueButton, ChallengeScenery.Yes, new Vector2(-180, -130), save.LoadGame, 200f);
        ChallengeScenery.Icon(card, NotNowButton, ChallengeScenery.No, new Vector2(180, -130), () => offer.SetActive(false), 200f);
        // Needed before the component's Start: with no menu set, the flag is still cleared but no
        // offer appears.
        save.ContinueMenu = offer;
    }
}
