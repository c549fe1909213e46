using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>The mute button: all sound off or on again (the listener's volume), with its picture to match.</summary>
public sealed class MuteScript : Component
{
    public Sprite? UnMuted, Muted;
    public bool _isMuted;

    public bool isMuted
    {
        get => _isMuted;
        set
        {
            _isMuted = value;
            Runtime.Audio().ListenerVolume = value ? 0f : 1f;
            if (GetComponent<Image>() is { } image) image.Sprite = value ? Muted : UnMuted;
        }
    }

    protected override void Start() => isMuted = Runtime.Audio().ListenerVolume <= 0f;

    public void ToggleMute() => isMuted = !isMuted;
}
