using Orvelle.Engine;

namespace Spaceinvaders;

/// <summary>Brings the boss track up at once while its object is in play; its owner turns it back down.</summary>
public sealed class BossMusicPlayer : Component
{
    public MusicPlayer? musicPlayer;

    protected override void Start()
    {
        musicPlayer = MusicPlayer.Find(Runtime);
        musicPlayer?.SetBossVolumeOnlyHard();
    }

    public void TurnOffBossMusic() => musicPlayer?.SetAmbientVolumeOnly();
}
