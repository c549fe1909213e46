/*
 * Gives the game's scenes one place for shared looks and wiring. The button helpers create a
 * control and attach its click action in one step, Sound prepares an audio source that waits for a
 * trigger, and Dialog builds a hidden panel. All but Basics and Dialog return the component they
 * made, so a caller can go on configuring it.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.UiKit;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>What the game's screens share: the scene basics on a coloured background, buttons, titles, sounds.</summary>
internal static class ChallengeScenery
{
    public const string Play = "Sprites/UI/play", Home = "Sprites/UI/home", Back = "Sprites/UI/back";
    public const string Yes = "Sprites/UI/yes", No = "Sprites/UI/no", Pause = "Sprites/UI/pause";
    public const string SoundOn = "Sprites/UI/music-on", SoundOff = "Sprites/UI/music-off";
    public const string Lock = "Sprites/UI/lock", Hand = "Sprites/UI/hand", Star = "Sprites/UI/star-filled";

    public static SceneObject Basics(Scene scene, string colour) => OrvelleUi.SceneBasics(scene, colour);

    public static Text Title(SceneObject parent, string value, Vector2 position, float size = 84f) =>
        OrvelleUi.Label(parent, "Title", value, position, new Vector2(1200, 140), size, bold: true);

    public static Button Pill(SceneObject parent, string name, string label, Vector2 position, Action onClick,
        string sprite = OrvelleUi.PillGreen)
    {
        var button = OrvelleUi.PillButton(parent, name, label, position, new Vector2(440, 140), sprite);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// The button returned lets a caller add more to the same object, as the mute button does with
    /// its own component and listener.
    /// </summary>
    public static Button Icon(SceneObject parent, string name, string sprite, Vector2 position, Action onClick, float size = 130f)
    {
        var button = OrvelleUi.IconButton(parent, name, sprite, position, size);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A sound on the object, played when asked (or each time it is shown, with an <see cref="AudioPlayer"/>).</summary>
    public static AudioSource Sound(SceneObject o, string clip, bool whenShown = false)
    {
        var source = o.AddComponent<AudioSource>();
        // Keeps the source from playing by itself when it becomes active. Sound then comes from an
        // explicit Play or from the AudioPlayer below, not from both.
        source.PlayOnAwake = false;
        source.Clip = o.Runtime.Audio().LoadClip(clip);
        if (whenShown) o.AddComponent<AudioPlayer>();
        return source;
    }

    /// <summary>A dimmed layer with a card in the middle, hidden until shown.</summary>
    public static SceneObject Dialog(SceneObject canvas, string name, string text, Vector2 size)
    {
        var shade = OrvelleUi.Shadow(canvas, name);
        var card = OrvelleUi.Panel(shade.SceneObject, "Card", Vector2.Zero, size);
        // Placed from the card's height, 150 below its top edge: a height of 700 gives y = 200.
        // The width leaves 60 free on each side.
        OrvelleUi.Label(card.SceneObject, "Message", text, new Vector2(0, size.Y / 2 - 150), new Vector2(size.X - 120, 160), 64f, bold: true);
        shade.SceneObject.SetActive(false);
        // The card is returned so that callers can fill it, but the hidden object is its parent.
        // To show the dialog, activate the Parent; activating the card alone changes nothing on
        // screen.
        return card.SceneObject;
    }
}
