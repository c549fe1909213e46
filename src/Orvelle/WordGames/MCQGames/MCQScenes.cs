using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.WinPanel;

namespace MCQGames;

/// <summary>
/// The four quiz scenes: the kit's HUD without hearts (a quiz has no loss), a replay button for the prompt, the options
/// laid out on cards under the play field, the right and wrong effects, and the quiz's manager.
/// </summary>
public static class MCQScenery
{
    public const string ReplayButtonName = "Play Game Audio";
    public const string RightEffect = "MCQ/Right Effect";
    public const string WrongEffect = "MCQ/Wrong Effect";
    public const string OptionSprite = GameHud.LetterCardSprite;

    public static (GameHud Hud, T Game) Build<T>(Scene scene, string name) where T : IGameManager, new()
    {
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, Background = "#DDF3E4" });
        var game = hud.AddGame<T>(name);
        game.winPanel = hud.winPanel;
        game.audioDictionary = AudioDictionary.LoadFromContent(scene.Runtime);
        game.playGameAudio_BTN = GameScene.IconButton(hud.playField!, ReplayButtonName, GameScene.PauseButtonPosition - new Vector2(160, 0),
            scene.Runtime.Resources().LoadSprite("Sprites/UI/replay"), "#7FD3F7");
        RegisterEffects(scene.Runtime);
        game.rightEffect = RightEffect;
        game.wrongEffect = WrongEffect;
        return (hud, game);
    }

    /// <summary>Option cards in rows, centred; each has its text and, with <paramref name="picture"/>, a picture above it.</summary>
    public static void Options(GameHud hud, IGameManager game, int[] rows, Vector2 size, float fontSize, bool picture = false)
    {
        var sprite = hud.Runtime.Resources().LoadSprite(OptionSprite);
        var gap = new Vector2(size.X + 60f, size.Y + 60f);
        var n = 0;
        for (var r = 0; r < rows.Length; r++)
        {
            var y = ((rows.Length - 1) / 2f - r) * gap.Y - 60f;
            for (var c = 0; c < rows[r]; c++)
            {
                // Right to left, as the child reads.
                var x = ((rows[r] - 1) / 2f - c) * gap.X;
                var card = UIObjects.CreateImage(hud.playField!, "Option " + ++n, new Vector2(x, y), size, Color.White, sprite);
                var option = card.SceneObject.AddComponent<Option>();
                option.gameManager = game;
                var textY = picture ? -size.Y / 2f + 60f : 0f;
                var text = UIObjects.CreateText(card.SceneObject, "Text", "", new Vector2(0, textY), new Vector2(size.X - 30f, picture ? 130f : size.Y - 30f),
                    fontSize, color: Color.FromHex("#3A6EA5"));
                text.RightToLeft = true;
                text.HorizontalOverflow = HorizontalWrapMode.Overflow;
                option.letter_TXT = text;
                if (picture)
                {
                    var image = UIObjects.CreateImage(card.SceneObject, "Picture", new Vector2(0, 50f), new Vector2(size.X - 60f, size.X - 60f), Color.White);
                    image.PreserveAspect = true;
                    image.RaycastTarget = false;
                    option.letter_IMG = image;
                }
                game.options.Add(option);
            }
        }
    }

    private static void RegisterEffects(Runtime runtime)
    {
        var templates = runtime.Templates();
        templates.Register(RightEffect, parent => CelebrationEffects.Burst(parent, "Right Effect", Vector3.Zero, Color.FromHex("#9BE38A"), Color.White, count: 40, speed: 3f).SceneObject);
        templates.Register(WrongEffect, parent => CelebrationEffects.Burst(parent, "Wrong Effect", Vector3.Zero, Color.FromHex("#F28C8C"), count: 25, speed: 2f).SceneObject);
    }
}

/// <summary>"MCQ Letters": eight cards, three of them the taught letter.</summary>
public sealed class MCQLettersScene : ISceneBuilder
{
    public const string SceneName = "MCQ Letters";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var (hud, game) = MCQScenery.Build<GameManager_Letters>(scene, SceneName);
        scene.CreateObject("Letter Selector").AddComponent<LetterSelector>();
        MCQScenery.Options(hud, game, [4, 4], new Vector2(260, 260), 150f);
    }
}

/// <summary>"MCQ Letter In Word": six word cards, three holding the letter, with the hint button and its timer.</summary>
public sealed class MCQLetterInWordScene : ISceneBuilder
{
    public const string SceneName = "MCQ Letter In Word";
    public const string HintButtonName = "Hint";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var (hud, game) = MCQScenery.Build<GameManager_LetterInWord>(scene, SceneName);
        MCQScenery.Options(hud, game, [3, 3], new Vector2(420, 240), 96f);
        game.hint_BTN = GameScene.IconButton(hud.playField!, HintButtonName, new Vector2(-860, 470),
            scene.Runtime.Resources().LoadSprite("Sprites/UI/hand"), "#FFD36E");
        game.hintTimer_Slider = UIObjects.CreateSlider(hud.playField!, "Hint Timer", new Vector2(-560, 470), new Vector2(420, 48));
        game.hintTimer_Slider.Interactable = false;
    }
}

/// <summary>"MCQ Tashkeel": five cards, the letter with fatha, kasra, damma, fatha, kasra.</summary>
public sealed class MCQTashkeelScene : ISceneBuilder
{
    public const string SceneName = "MCQ Tashkeel";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var (hud, game) = MCQScenery.Build<GameManager_Tashkeel>(scene, SceneName);
        MCQScenery.Options(hud, game, [5], new Vector2(300, 420), 96f, picture: true);
    }
}

/// <summary>"MCQ Words": six word cards, one of them the spoken word, dealt afresh after each right tap.</summary>
public sealed class MCQWordsScene : ISceneBuilder
{
    public const string SceneName = "MCQ Words";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var (hud, game) = MCQScenery.Build<GameManager_Words>(scene, SceneName);
        var parameters = game.SceneObject.AddComponent<MCQGameParameters>();
        parameters.Parameters = MCQGameParameters.Load(scene.Runtime);
        game.parameters = parameters;
        MCQScenery.Options(hud, game, [3, 3], new Vector2(420, 240), 96f);
    }
}
