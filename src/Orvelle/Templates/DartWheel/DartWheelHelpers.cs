using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using UIText = Orvelle.Engine.UI.Text;

namespace DartWheelGame;

/// <summary>Small lookups the template's components share: tagged objects, one-shot sounds, texts.</summary>
internal static class DartWheelHelpers
{
    /// <summary>The object carrying the tag, or null for an empty tag or none in the scene.</summary>
    public static SceneObject? Tagged(Runtime runtime, string tag) =>
        string.IsNullOrEmpty(tag) ? null : runtime.FindWithTag(tag);

    /// <summary>Plays the clip once on the object's audio source, when there are both.</summary>
    public static void PlayOn(SceneObject? source, AudioClip? clip)
    {
        if (clip == null || !SceneObject.IsAlive(source)) return;
        source!.GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    /// <summary>Shows a text on an object's UI text or world text, whichever it has.</summary>
    public static void SetText(SceneObject? holder, string value)
    {
        if (!SceneObject.IsAlive(holder)) return;
        if (holder!.GetComponent<UIText>() is { } text) text.Value = value;
        else if (holder.GetComponent<WorldText>() is { } world) world.Text = value;
    }

    /// <summary>A copy of a template at a world position; nothing for an empty path, a logged miss for an unknown one.</summary>
    public static SceneObject? Spawn(Runtime runtime, string? template, Vector3 position, SceneObject? parent = null) =>
        string.IsNullOrEmpty(template) ? null : runtime.Templates().Instantiate(template, position, parent);

    public static void SetActive(SceneObject? o, bool active)
    {
        if (SceneObject.IsAlive(o)) o!.SetActive(active);
    }

    /// <summary>Signed difference from one angle to another, in -180 .. 180 degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
