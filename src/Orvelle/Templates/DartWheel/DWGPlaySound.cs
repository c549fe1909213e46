using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;

namespace DartWheelGame;

/// <summary>Plays a sound once on the tagged object's audio source at a slightly random pitch, by default when it starts.</summary>
public sealed class DWGPlaySound : Component
{
    public AudioClip? sound;
    public string soundSourceTag = "GameController";
    public bool playOnStart = true;
    public Vector2 pitchRange = new(0.9f, 1.1f);

    protected override void Start()
    {
        if (playOnStart) PlaySound();
    }

    public void PlaySound()
    {
        if (string.IsNullOrEmpty(soundSourceTag) || sound == null) return;
        if (Runtime.FindWithTag(soundSourceTag)?.GetComponent<AudioSource>() is not { } source) return;
        source.Pitch = Random.Range(pitchRange.X, pitchRange.Y);
        source.PlayOneShot(sound);
    }
}
