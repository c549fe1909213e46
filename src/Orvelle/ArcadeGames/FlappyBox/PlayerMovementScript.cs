using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Physics;

namespace flappyBox;

/// <summary>The box's engine: while pressed in a running game it pushes up every physics step, with flame and sound.</summary>
public sealed class PlayerMovementScript : Component
{
    public float thrust = 20f;
    public Rigidbody2D? rb;
    public SceneObject? fire_particle;
    public GameControllerScript? gameControllerScript;

    protected override void FixedUpdate()
    {
        gameControllerScript ??= Controller.Find(Runtime);
        var engine = GetComponent<AudioSource>();
        var on = gameControllerScript is { game_is_running: true, isPaused: false } && gameControllerScript.Pressing;
        if (on)
        {
            rb?.AddForce(new Vector2(Transform.Up.X, Transform.Up.Y) * thrust);
            fire_particle?.SetActive(true);
            if (engine is { IsPlaying: false }) engine.Play();
        }
        else
        {
            fire_particle?.SetActive(false);
            if (engine is { IsPlaying: true }) engine.Stop();
        }
    }
}

/// <summary>How the pole, gap and boundary scripts find the controller: through the object tagged "GameController".</summary>
public static class Controller
{
    public const string Tag = "GameController";
    public const string PlayerTag = "Player";

    public static GameControllerScript? Find(Runtime runtime) =>
        runtime.FindObjectsOfType<GameControllerScript>().FirstOrDefault(c => c.CompareTag(Tag));
}
