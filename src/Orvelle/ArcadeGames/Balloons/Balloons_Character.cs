using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Balloons;

/// <summary>The presenter: raises a hand as the game opens and goes idle 4 s later.</summary>
public sealed class Balloons_Character : Component
{
    public const string HandUp = "Hand-Up";
    public const string Idle = "Idle";
    public const float IdleAfter = 4f;

    public Animator? animator;

    protected override void Start()
    {
        animator?.SetTrigger(HandUp);
        After(IdleAfter, () => animator?.SetTrigger(Idle));
    }
}
