using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Orvelle.WinPanel;

/// <summary>
/// One flyer of a win panel: when it starts, a rocket leans by its spawn point (outer points lean most) and a bubble
/// grows by a random factor; then it rises along its own up direction and is removed after 1000 s.
/// </summary>
public sealed class RocketWinPanel : Component
{
    public const float Lifetime = 1000f;

    public WinPanelEffects.FlyingTypes flyingTypes;
    public string explosionAudio = "";
    /// <summary>Set by the panel: its spawn point's index + 1.</summary>
    public int spawnPositionIndex;
    public Rigidbody2D? rigidbody;
    /// <summary>World units per second.</summary>
    public float speedVertical = 5f;
    public SpriteRenderer? img;
    public ParticleSystem? explosionEffect;

    /// <summary>Degrees counter-clockwise for a rocket from spawn index 1 .. 9; others stand upright.</summary>
    public static float TiltFor(int spawnPositionIndex) => spawnPositionIndex switch
    {
        1 => 8f,
        2 => 6f,
        3 => 3f,
        7 => -8f,
        8 => -6f,
        9 => -3f,
        _ => 0f,
    };

    protected override void Start()
    {
        if (flyingTypes == WinPanelEffects.FlyingTypes.Rocket)
            Transform.LocalRotation += TiltFor(spawnPositionIndex);
        else if (flyingTypes == WinPanelEffects.FlyingTypes.Bubble)
            Transform.LocalScale *= Random.Range(1f, 1.6f);
        if (rigidbody != null)
        {
            var up = Transform.Up;
            rigidbody.Velocity = new Vector2(up.X, up.Y) * speedVertical;
        }
        SceneObject.Destroy(Lifetime);
    }

    /// <summary>Bound by the scene (a tap on the flyer): the picture goes, the explosion plays. The flyer object stays.</summary>
    public void DestroyRocket()
    {
        if (img != null) img.Enabled = false;
        explosionEffect?.Play(withChildren: true);
        if (!string.IsNullOrEmpty(explosionAudio)) AudioManager.Instance?.PlayAudio(explosionAudio, false, "", "", false);
    }
}
