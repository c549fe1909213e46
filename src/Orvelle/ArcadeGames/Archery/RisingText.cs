/*
 * Lifts its object by crds_delta and fades it by life_loss, both per second, and destroys the
 * object once alpha reaches zero. setup turns a lifetime into the fade rate: a duration of 4 gives
 * a loss of 0.25 per second.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics3D;
using Orvelle.Engine.Rendering3D;

namespace Archery;

/// <summary>The points text: rises and fades out over two seconds, facing the camera.</summary>
public sealed class RisingText : Component
{
    public Vector3 crds_delta = new(0f, 1f, 0f);
    public float alpha = 1f;
    public float life_loss = 0.5f;
    public Camera3D? cam;
    public Color color = Color.White;

    public void setup(int points, float duration, float rise_speed)
    {
        if (GetComponent<TextRenderer3D>() is { } t) t.Text = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        life_loss = 1f / duration;
        crds_delta = new Vector3(0f, rise_speed, 0f);
    }

    protected override void Start()
    {
        alpha = 1f;
        cam = Camera3D.Main(Runtime);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Transform.LocalPosition += crds_delta * dt;
        alpha -= dt * life_loss;
        if (GetComponent<TextRenderer3D>() is { } t) t.Color = color with { A = Math.Clamp(alpha, 0f, 1f) };
        // The return keeps the turn below from touching an object that has just been destroyed.
        if (alpha <= 0f) { Destroy(SceneObject); return; }
        // Copying the camera's angles each frame keeps the text readable if the camera turns.
        if (cam != null) Transform.LocalEulerAngles = cam.Transform.LocalEulerAngles;
    }
}
