using Orvelle.Engine;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace Orvelle.DemoGame;

/// <summary>The demo game's rules on top of the hearts-and-slider base: a star and a burst per right answer, a burst and a shake per wrong one.</summary>
public sealed class DemoGameManager : GameManagerParent
{
    public GameHud? hud;

    public override void OnCorrectAnswer(SceneObject? correctObject)
    {
        if (levelEnd) return;
        if (correctPatriclePrefab != null && correctObject != null) PlayParticle(correctPatriclePrefab, GameHud.WorldPositionOf(correctObject));
        hud?.starBar?.IncrementBar();
        base.OnCorrectAnswer(correctObject);
    }

    public override void OnWrongAnswer(SceneObject? wrongObject)
    {
        if (levelEnd) return;
        if (wrongParticlePrefab != null && wrongObject != null) PlayParticle(wrongParticlePrefab, GameHud.WorldPositionOf(wrongObject));
        CameraShake.Instance?.Shake();
        base.OnWrongAnswer(wrongObject);
    }
}
