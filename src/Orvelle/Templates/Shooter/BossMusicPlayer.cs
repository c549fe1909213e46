using Orvelle.Engine;

namespace Spaceinvaders;

/// <summary>Raises the boss music while its object is in play.</summary>
public sealed class BossMusicPlayer : Component
{
    public void TurnOffBossMusic() { }
}
