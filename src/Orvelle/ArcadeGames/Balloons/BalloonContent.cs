using Orvelle.Engine;

namespace Balloons;

/// <summary>What a balloon carries and whether popping it is right; set from its game when it starts.</summary>
public abstract class BalloonContent : Component
{
    public const string NamePrefix = "Balloon ";

    public bool changeLetterOnStart = true;

    public abstract bool IsRight { get; }

    protected override void Start()
    {
        if (changeLetterOnStart) TakeContent();
        Show();
    }

    protected abstract void TakeContent();
    /// <summary>Shows the content and names the balloon after it.</summary>
    protected abstract void Show();
}
