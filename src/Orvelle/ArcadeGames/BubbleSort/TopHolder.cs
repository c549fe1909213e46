using Orvelle.Engine;

namespace BubbleSort;

/// <summary>The spot above a tube where a lifted bubble waits.</summary>
public sealed class TopHolder : Component
{
    public bool HasABubble => _child != null;
    public SceneObject? _child => SceneObject.Children.FirstOrDefault(c => !c.IsDestroyed);
    public Bubble? BubbleHeld => _child?.GetComponent<Bubble>();

    /// <summary>Takes a bubble: it is the lifted one at once, and becomes this holder's child when it arrives.</summary>
    public void Hold(Bubble bubble, Action? action)
    {
        var game = BubblesManager.Instance;
        if (game != null) game.CurrBubble = bubble;
        bubble.MoveTo(Transform.Position, game?.AnimationDuration ?? BubblesManager.DefaultAnimationDuration, () =>
        {
            bubble.Transform.SetParent(Transform);
            bubble.Transform.SetAsFirstSibling();
            action?.Invoke();
        });
    }

    /// <summary>Lets the held bubble go into <paramref name="newParent"/>, on top; nothing when none is held.</summary>
    public void UnHold(Transform newParent, Action? onComplete)
    {
        if (BubbleHeld is not { } bubble) return;
        var game = BubblesManager.Instance;
        // Another bubble may have been lifted meanwhile (a full tube swaps): only this one stops being the lifted one.
        if (game != null && game.CurrBubble == bubble) game.CurrBubble = null;
        var tube = newParent.SceneObject.GetComponentInParent<TubeHandler>();
        var target = tube != null ? tube.SlotPosition(0, tube.BubbleCount + 1) : newParent.Position;
        bubble.MoveTo(target, game?.AnimationDuration ?? BubblesManager.DefaultAnimationDuration, () =>
        {
            bubble.Transform.SetParent(newParent);
            bubble.Transform.SetAsFirstSibling();
            onComplete?.Invoke();
        });
    }
}
