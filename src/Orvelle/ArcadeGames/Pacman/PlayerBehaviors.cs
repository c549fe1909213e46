/*
 * Turns the character's trigger contacts into calls on GameManager and PlayerMovement, and keeps
 * the timed effects of the pick-ups. The tag of the other collider chooses the branch; tokens,
 * hazards and hearts go to the manager, while keys, shield and speed are handled here. Shield and
 * speed switch a state on at once and leave an action with Later to switch it off again.
 */
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.LessonModel;

namespace Pacman;

/// <summary>What the character's contacts do, by the other collider's tag: tokens, keys, hazards and pick-ups.</summary>
public sealed class PlayerBehaviors : Component, ITriggerEnter2D
{
    public const string LetterTag = "pacmanletter", KeyTag = "mazeWallKey", ObstacleTag = "mazeObs",
        ShieldTag = "mazeShield", SpeedTag = "mazeSpeed", HeartTag = "mazeHeart";

    public PlayerMovement? playerMovement;
    public SceneObject? shieldVisual, keyVisual;
    public float shieldTime = 3f, speedTime = 7f;
    public bool hasShield, hasSpeed;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var game = GameManager.Instance;
        // Nothing counts once the round is decided, so a hazard can't take a heart behind the win
        // panel.
        if (game == null || game.levelEnd) return;
        var target = other.SceneObject;
        switch (other.Tag)
        {
            case LetterTag:
                var token = target.GetComponent<levelLetter>();
                // A tagged object without a levelLetter gives null here and is treated as a wrong
                // answer.
                if (token?.isCorrect == true) game.OnCorrectAnswer(target.Transform);
                else game.OnWrongAnswer(target.Transform);
                // A token counts once, also while it flies.
                other.Enabled = false;
                break;
            case KeyTag:
                target.SetActive(false);
                keyVisual?.SetActive(true);
                if (playerMovement != null) playerMovement.hasKey = true;
                break;
            case ObstacleTag:
                // Under a shield the hazard itself disappears and no heart is lost; otherwise true
                // sends the character back to its start if hearts remain.
                if (hasShield) target.SetActive(false);
                else game.LoseLife(true);
                break;
            case ShieldTag:
                hasShield = true;
                shieldVisual?.SetActive(true);
                target.SetActive(false);
                Later(shieldTime, () =>
                {
                    hasShield = false;
                    shieldVisual?.SetActive(false);
                });
                break;
            case SpeedTag:
                hasSpeed = true;
                target.SetActive(false);
                playerMovement?.setSpeed(true);
                Later(speedTime, () =>
                {
                    hasSpeed = false;
                    playerMovement?.setSpeed(false);
                });
                break;
            case HeartTag:
                // Stops a second contact while the heart flies to its icon, which would otherwise
                // start RegainLife again.
                other.Enabled = false;
                game.RegainLife(target.Transform);
                break;
        }
    }

    private void Later(float seconds, Action action)
    {
        // Prefers the handler's coroutine when one is registered and falls back to this
        // component's own delay, so the effect ends either way.
        if (CoroutineHandler.Instance is { } handler) handler.PlayCoroutineWithTime(action, seconds);
        else After(seconds, action);
    }
}
