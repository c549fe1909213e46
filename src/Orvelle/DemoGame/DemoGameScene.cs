using Orvelle.Engine.Scenes;
using Orvelle.GameKit;

namespace Orvelle.DemoGame;

/// <summary>
/// "Demo Game", the worked example of the game kit: tap the training's letter, not the other one. Three hearts, a progress
/// slider and a star bar; three right answers win (the standard win panel), three wrong ones lose.
/// </summary>
public sealed class DemoGameScene : ISceneBuilder
{
    public const string SceneName = "Demo Game";
    public const int Answers = 3;
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = Answers, StarSteps = Answers });
        hud.Intro(letter => ["اختر حرف", letter.AudioName]);

        var game = hud.AddGame<DemoGameManager>(SceneName);
        game.requiredCorrectAnswers = Answers;
        game.maxWrongAnswers = Answers;
        game.hud = hud;
        hud.AnswerEffects(game);
        hud.AnswerCards(game, hud.LetterCards("Correct", "Wrong"));
    }
}
