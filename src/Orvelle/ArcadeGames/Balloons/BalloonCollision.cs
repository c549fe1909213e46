using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.WordGames;

namespace Balloons;

/// <summary>The tap on a balloon: an effect where it was, the balloon gone, then the game hears a right or wrong pop.</summary>
public sealed class BalloonCollision : Component, IWorldPointerDown
{
    public const float EffectLife = 2f;

    public BalloonContent? ballonLetter;
    /// <summary>Template paths of the effects.</summary>
    public string correctAnswerPrefab = "", wrongAnswerPrefab = "";
    public Transform? particleSpawnPoint;

    public void OnWorldPointerDown(WorldPointerEventData e)
    {
        if (ballonLetter == null) return;
        Tutorial.Instance?.Stop();
        var right = ballonLetter.IsRight;
        var at = (particleSpawnPoint ?? Transform).Position;
        var effect = Runtime.Templates().Instantiate(right ? correctAnswerPrefab : wrongAnswerPrefab, at);
        SceneObject.Destroy();
        effect?.Destroy(EffectLife);
        if (right) BalloonGame.Current?.OnCorrectAnswer();
        else BalloonGame.Current?.OnWrongAnswer();
    }
}
