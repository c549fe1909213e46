/*
 * Lays out the card game and wires up the GameManager that runs it. Build loads the verses, has
 * GameScene make the shared screen, and creates the manager on an inactive holder. It then hands
 * over the verses, win panel, star bar, cards and both star rows. The holder is activated last,
 * since the manager chooses its verse from that data in Awake and deals the first question in
 * Start.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.WinPanel;

namespace AlfatehaCards;

/// <summary>"Alfateha Cards": four picture cards in a row, the star bar, and a row of two or three stars for the verse.</summary>
public sealed class AlfatehaCardsScene : ISceneBuilder
{
    public const string SceneName = "Alfateha Cards";
    public const int CardCount = 4;
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var ayat = AyahData.Load(runtime);
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, StarSteps = 2, Background = "#FFF4DC", CameraShake = false });
        // The verse is chosen when the manager is made, so its data is set on a manager made inactive.
        var holder = scene.CreateObject(SceneName);
        holder.SetActive(false);
        var game = holder.AddComponent<GameManager>();
        game.AyatData = ayat;
        game.winPanel = hud.winPanel;
        game.progressBar = hud.starBar;

        var resources = runtime.Resources();
        for (var i = 0; i < CardCount; i++)
        {
            // Cards run right to left: x is 660, 220, -220, -660, which leaves 40 between cards
            // 400 wide.
            var x = ((CardCount - 1) / 2f - i) * 440f;
            var button = UIObjects.CreateButton(hud.playField!, "Card " + (i + 1), "", new Vector2(x, -140), new Vector2(400, 260), Color.White);
            var image = button.GetComponent<Image>()!;
            image.PreserveAspect = true;
            var label = button.SceneObject.FindChild("Text")!.GetComponent<Text>()!;
            label.FontSize = 64f;
            label.Color = Color.FromHex("#1D3557");
            label.RightToLeft = true;
            label.HorizontalOverflow = HorizontalWrapMode.Overflow;
            // Added after the button, which Card.Awake looks up on the same object.
            var card = button.SceneObject.AddComponent<Card>();
            card.card_IMG = image;
            card.card_TXT = label;
            button.SceneObject.AddComponent<CardFlip>();
            game.cards.Add(card);
        }

        var pictures = WinPanelPictures.Load(runtime);
        // Both rows are made because the verse isn't chosen yet; GameManager.Start shows the one
        // that fits requiredAnswers.
        game.twoStarsProgress = Stars(hud.playField!, "Two Stars", 2, resources.LoadSprite(pictures.EmptyStarImage), resources.LoadSprite(pictures.FilledStarImage));
        game.threeStarsProgress = Stars(hud.playField!, "Three Stars", 3, resources.LoadSprite(pictures.EmptyStarImage), resources.LoadSprite(pictures.FilledStarImage));
        holder.SetActive(true);
    }

    // A row of empty stars, each with a hidden "fill" child that shows it earned.
    private static List<SceneObject> Stars(SceneObject parent, string name, int count, Sprite? empty, Sprite? filled)
    {
        var row = UIObjects.CreateRect(parent, name, new Vector2(0, 160), new Vector2(count * 120, 110));
        var stars = new List<SceneObject>();
        for (var i = 0; i < count; i++)
        {
            // Right to left, with the first utterance's star rightmost: x is 120, 0, -120 for
            // three stars and 60, -60 for two.
            var star = UIObjects.CreateImage(row, "Star " + (i + 1), new Vector2(((count - 1) / 2f - i) * 120f, 0), new Vector2(100, 100), Color.White, empty);
            star.PreserveAspect = true;
            star.RaycastTarget = false;
            // GameManager.CheckAnswer finds this child by the name "fill"; under another name it
            // would stay hidden.
            var fill = UIObjects.CreateImage(star.SceneObject, "fill", Vector2.Zero, new Vector2(100, 100), Color.White, filled);
            fill.PreserveAspect = true;
            fill.RaycastTarget = false;
            fill.SceneObject.SetActive(false);
            stars.Add(star.SceneObject);
        }
        // The game shows the row through its first star's Parent, so the stars must stay direct
        // children.
        row.SetActive(false);
        return stars;
    }
}
