using System.Numerics;
using Orvelle.Engine;

namespace flappyBox;

/// <summary>A pole copy drifting left at <see cref="movement_speed"/>; it stands still while the game is paused.</summary>
public sealed class PollScript : Component
{
    public float movement_speed = 4f;

    protected override void Update()
    {
        if (GameControllerScript.Instance is { isPaused: true }) return;
        Transform.Translate(new Vector3(-movement_speed * Time.DeltaTime, 0f, 0f));
    }
}
