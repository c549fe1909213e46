using Orvelle.Engine;

namespace Platformer2D;

/// <summary>One scrolling background layer of the runner; a scene may hold any number.</summary>
public sealed class Parallax : Component
{
    public bool isPaused;

    public void PauseScrolling() => isPaused = true;
    public void ResumeScrolling() => isPaused = false;
}
