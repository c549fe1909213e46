/*
 * Creates the objects of the memory game and hands them to the card manager, which deals the cards
 * and runs the play. Build makes the HUD, sound player, card area, labels and hidden tutorial
 * hand, then fills the letter list and the starting pictures. MakeCard is given to the manager as
 * its prefab, so cards are made when the manager deals, and their presses go straight to the
 * card's own handler.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace MemoryCard;

/// <summary>"Memory Cards": three pairs of letter cards in two rows of three, turned two at a time.</summary>
public sealed class MemoryCardScene : ISceneBuilder
{
    public const string SceneName = "Memory Cards";
    public const string ManagerName = "Memory Card Game";
    public const string TutorialHandName = "Tutorial Hand";
    public const string FlipSound = "card flip";
    public static readonly string[] Cheers = ["احسنت", "رائع", "جميل"];
    public static readonly Vector2 PanelSize = new(1500, 700);
    /// <summary>
    /// The manager scales cards by 0.4, so they show 256 units across, inside a column step of 450
    /// and a row step of about 303.
    /// </summary>
    public static readonly Vector2 CardSize = new(640, 640);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var resources = runtime.Resources();
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false });
        var game = hud.AddGame<_CardGameManager>(ManagerName);
        // The flip must stay at index 0, the number a card plays when it turns.
        scene.CreateObject("Audio Player").AddComponent<AudioPlayer>().audio = [FlipSound];

        var field = hud.playField!;
        var panel = UIObjects.CreateRect(field, "Card Area", new Vector2(0, -40), PanelSize);
        // The grid's first column sits left of the panel's centre by 175 and spreads over 0.6 of its width.
        var list = UIObjects.CreateRect(panel, "Cards", new Vector2(-275, -150), Vector2.Zero);
        game.panel = UIObjects.Rect(panel);
        game.cardList = list;
        game.cardBack = resources.LoadSprite("Sprites/UI/button-round-blue");
        var face = resources.LoadSprite(GameHud.LetterCardSprite);
        game.prefab = parent => MakeCard(parent, face);
        game.sizeLabel = UIObjects.CreateText(field, "Size", "", new Vector2(-560, 400), new Vector2(300, 80), 44f);
        game.timeLabel = UIObjects.CreateText(field, "Time", "", new Vector2(560, 400), new Vector2(420, 80), 44f);
        game.audioClips = Cheers;

        var hand = UIObjects.CreateImage(panel, TutorialHandName, Vector2.Zero, new Vector2(200, 200), Color.White, resources.LoadSprite("Sprites/UI/hand"));
        // Keeps the hand from taking presses meant for the card under it.
        hand.RaycastTarget = false;
        hand.PreserveAspect = true;
        hand.SceneObject.SetActive(false);
        game.tutHand = hand.SceneObject;

        // List order matters: the manager finds the taught letter's index here and takes the
        // letters before it. Without a letter service the list is empty.
        game.spritesList = CurrentSelectedLetter.Instance?.lettersDictionary.AllLetters.Where(l => !l.isSpeciaLetter).ToList() ?? new();
        // Opened by name, with no letter taught: the list's first three letters.
        for (var i = 0; i < _CardGameManager.Pairs && i < game.spritesList.Count; i++)
        {
            // These are starting values; the manager overwrites them when the taught letter is in
            // the list. With fewer than three letters the remaining slots stay unset.
            game.sprites[i] = resources.LoadSprite(game.spritesList[i].LetterSprite);
            game.musicSprites[i] = game.spritesList[i].AudioName;
        }
    }

    // A card: a white face with the letter picture inset, a back picture when face down.
    private static _Card MakeCard(SceneObject parent, Sprite? frame)
    {
        var button = UIObjects.CreateButton(parent, "Card", "", Vector2.Zero, CardSize, Color.White);
        var background = button.GetComponent<Image>()!;
        background.Sprite = frame;
        var picture = UIObjects.CreateImage(button.SceneObject, "Picture", Vector2.Zero, CardSize * 0.8f, Color.White);
        picture.PreserveAspect = true;
        // Lets presses on the picture reach the button behind it.
        picture.RaycastTarget = false;
        var card = button.SceneObject.AddComponent<_Card>();
        card.img = picture;
        // The flip sits on the button's object, so face and picture turn together, while the card
        // swaps only the picture's sprite.
        card.flip = button.SceneObject.AddComponent<CardFlip>();
        button.OnClick.AddListener(card.CardBtn);
        return card;
    }
}
