/*
 * Builds the hidden-item game: the HUD, the picture for the selected letter and a chain with one
 * FHIChallenge. For each item of the picture, Build adds a tappable image and a prompt on the
 * card, then hands both to the challenge, which runs the play from there: it shows a prompt, waits
 * for the matching tap and asks for the next item when the flash ends. FHIManager has to be in the
 * scene, because the challenge looks it up to play the win.
 */
using System.Numerics;
using Orvelle.Challenges.FindGames;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace FHI;

/// <summary>
/// "Find The Hidden Item": a busy picture with the letter's words and other things hidden among its clutter; the card
/// beside it shows the item to find, one after another. The game is a one-challenge chain.
/// </summary>
public sealed class FindTheHiddenItemScene : ISceneBuilder
{
    public const string SceneName = "Find The Hidden Item";
    public const string ManagerName = "Hidden Item Game";
    public const string ChallengeName = "Hidden Items";
    public const string ItemPrefix = "Item ";
    public const string PromptPrefix = "Prompt ";
    public const string FindText = "ابحث عن";
    public const string AloneLetter = "Sheen";
    public const string FoundSound = "correct";
    public const float FlashSeconds = 1f;
    /// <summary>
    /// With FlashSeconds 1, each colour lasts 1 / 4 = 0.25 s and a colour-and-white pair takes 0.5
    /// s off the remaining time, so a found item flashes twice before the next one is asked.
    /// </summary>
    public const float Flashes = 4f;
    public const float Minutes = 3f;
    public const string Background = "#FDEBD3";
    /// <summary>
    /// A picture 1240 wide spans x -870 to 370 and the 440-wide card 435 to 875, which leaves 65
    /// between them; a wider picture eats into that gap.
    /// </summary>
    public static readonly Vector2 PictureAt = new(-250, -45), CardAt = new(655, -45);

    public string Name => SceneName;

    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(new FindTheHiddenItemScene());
        catalogue.AddOrder(SceneName, SceneName);
    }

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, CameraShake = false, Background = Background });
        var letters = CurrentSelectedLetter.Instance;
        // A letter chosen earlier is kept. This has to come before the picture lookup, which reads
        // the selected letter.
        if (letters is { SelectedLetter: null }) letters.SetLetterByName(AloneLetter);
        var game = hud.AddGame<FHIManager>(ManagerName);

        // ForLetter falls back to the first picture when the letter has none of its own, and gives
        // null only for an empty list; the blank picture then still has a usable size.
        var picture = FindContent.ForLetter(runtime, FindContent.LoadHidden(runtime), letters?.SelectedLetter?.LetterName, p => p.Letter)
            ?? new HiddenPicture { Width = 1240, Height = 800 };
        var field = hud.playField!;
        var chain = scene.CreateObject("Challenge Chain").AddComponent<ChallengeManager>();
        scene.CreateObject("Main Components").AddComponent<MainComponentsReferenceManager>()._challengeManager = chain;
        var container = UIObjects.CreateStretched(field, "Challenges");
        chain.challengesContainers.Add(container);

        var root = UIObjects.CreateStretched(container, ChallengeName);
        root.AddComponent<AudioSource>().PlayOnAwake = false;
        var challenge = root.AddComponent<FHIChallenge>();
        challenge.numberOfHiddenItems = picture.Asked;
        challenge.duration = FlashSeconds;
        challenge.frequency = Flashes;
        challenge.correct_sfx = FindContent.Clip(runtime, FoundSound);

        var backdrop = UIObjects.CreateImage(root, "Picture", PictureAt, new Vector2(picture.Width, picture.Height), Color.White,
            FindContent.Sprite(runtime, picture.Backdrop));
        var card = UIObjects.CreateImage(root, "Prompt Card", CardAt, new Vector2(440, 800), Color.White, FindContent.Sprite(runtime, "Sprites/UI/panel"));
        card.RaycastTarget = false;
        var find = UIObjects.CreateText(card.SceneObject, "Find", FindText, new Vector2(0, 290), new Vector2(400, 120), 64f, color: Color.FromHex("#3A6EA5"));
        find.RightToLeft = true;
        find.RaycastTarget = false;
        foreach (var spot in picture.Items)
        {
            var sprite = FindContent.Sprite(runtime, spot.Sprite);
            // As a child of the backdrop, the item is placed relative to the picture and moves
            // with PictureAt.
            var item = UIObjects.CreateImage(backdrop.SceneObject, ItemPrefix + spot.Name, new Vector2(spot.X, spot.Y), new Vector2(spot.Size, spot.Size),
                Color.White, sprite);
            item.PreserveAspect = true;
            var behaviour = item.SceneObject.AddComponent<ItemBehaviour>();
            behaviour.img = item;
            // The challenge uses one index for items and texts, so both are added in the same
            // pass; adding to only one would give later items the wrong prompt.
            challenge.items.Add(behaviour);
            challenge.texts.Add(Prompt(card.SceneObject, spot, sprite));
        }

        var retry = FindScenery.RetryPanel(hud);
        var timer = FindScenery.Timer(runtime, field, Minutes, FindScenery.TimeUp(game, () => retry.SetActive(true)));
        // FHIChallenge finishes without a delay, so the clock can wait for the chain's own
        // completion event.
        chain.OnLevelCompleted.AddListener(timer.PauseTimer);
        var tutorial = FindScenery.Tutorial(runtime, field, Background,
            ("Sprites/Find/tap", "ابحث في الصورة عن الشيء المطلوب"),
            ("Sprites/Find/clock", "اضغط عليه عندما تجده وانتبه للوقت"));
        FindScenery.WireHud(hud, timer, tutorial);
    }

    // The card's picture and word for one item, hidden until it is asked for.
    private static SceneObject Prompt(SceneObject card, HiddenSpot spot, Sprite? sprite)
    {
        var prompt = UIObjects.CreateStretched(card, PromptPrefix + spot.Name);
        var picture = UIObjects.CreateImage(prompt, "Picture", new Vector2(0, 40), new Vector2(260, 260), Color.White, sprite);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var word = UIObjects.CreateText(prompt, "Word", spot.Text, new Vector2(0, -200), new Vector2(400, 150), 84f, color: Color.FromHex("#2B2D42"));
        word.RightToLeft = true;
        word.RaycastTarget = false;
        // Prompts share the same place on the card, so each starts hidden; ActivateCurrentText
        // hides them all before it shows the asked one.
        prompt.SetActive(false);
        return prompt;
    }
}
