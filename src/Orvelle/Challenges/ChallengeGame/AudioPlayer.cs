using Orvelle.Engine;
using Orvelle.Engine.Audio;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>Plays its object's sound from the start each time the object is shown.</summary>
public sealed class AudioPlayer : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<AudioSource>() is not { } source) return;
        source.Stop();
        source.Play();
    }
}
