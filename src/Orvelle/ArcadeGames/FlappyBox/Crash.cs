/*
 * Turns trigger events into a lost box, a scored point or the end of the game. A pole part and the
 * play area's edge both burst the box through Crash.Burst and then call stop_game, which ignores
 * repeat calls, while the gap calls add_score. The scripts look the controller up by its tag when
 * they first need it and keep it in their field.
 */
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Physics;

namespace flappyBox;

/// <summary>A pole's solid part: the box touching it bursts, and the game ends.</summary>
public sealed class PollObstacleScript : Component, ITriggerEnter2D
{
    public string explotion_effect = "";
    public GameControllerScript? gameControllerScript;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var box = Crash.Player(other);
        if (box == null) return;
        gameControllerScript ??= Controller.Find(Runtime);
        // The burst copies the box's position and rotation, so it has to come before the box is
        // destroyed.
        Crash.Burst(this, gameControllerScript, explotion_effect, box);
        Destroy(box);
        gameControllerScript?.stop_game();
    }
}

/// <summary>The play area's edge: whatever leaves it is destroyed; the box leaving ends the game.</summary>
public sealed class MainBoundaryDestroyScript : Component, ITriggerExit2D
{
    public string explotion_effect = "";
    public GameControllerScript? gameControllerScript;

    public void OnTriggerExit2D(Collider2D other)
    {
        var leaving = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        if (leaving.IsDestroyed) return;
        gameControllerScript ??= Controller.Find(Runtime);
        // Once the game has ended, a box that leaves is still destroyed below, but without a
        // second burst.
        if (leaving.CompareTag(Controller.PlayerTag) && gameControllerScript is { game_is_running: true })
        {
            Crash.Burst(this, gameControllerScript, explotion_effect, leaving);
            gameControllerScript?.stop_game();
        }
        Destroy(leaving);
    }
}

/// <summary>The trigger in a pole's gap: the box coming out of it scores a point.</summary>
public sealed class PollPassingScript : Component, ITriggerExit2D
{
    public GameControllerScript? gameControllerScript;

    public void OnTriggerExit2D(Collider2D other)
    {
        if (Crash.Player(other) == null) return;
        gameControllerScript ??= Controller.Find(Runtime);
        if (gameControllerScript is not { game_is_running: true }) return;
        gameControllerScript.add_score();
        GetComponent<AudioSource>()?.Play();
    }
}

internal static class Crash
{
    public static SceneObject? Player(Collider2D other)
    {
        // The body's object is preferred to the collider's own, so a collider on a child counts as
        // the whole object.
        var o = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        return o.CompareTag(Controller.PlayerTag) && !o.IsDestroyed ? o : null;
    }

    public static void Burst(Component at, GameControllerScript? game, string effect, SceneObject box)
    {
        game?.Explode(effect, box.Transform);
        at.GetComponent<AudioSource>()?.Play();
    }
}
