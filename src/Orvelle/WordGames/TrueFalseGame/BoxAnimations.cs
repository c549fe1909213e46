using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;

namespace TrueFalseGame;

/// <summary>The box's animator: a shake when it touches the animal, a swell when it is right, shrinking away and back.</summary>
public static class BoxAnimations
{
    public const string Rest = "Rest", Shake = "Shake", Correct = "Correct", Hide = "Hide", Show = "Show";

    public static Animator Add(SceneObject box)
    {
        var animator = box.AddComponent<Animator>();
        animator.AddState(Rest);
        State(animator, Shake, a => a.Transform.TweenShakeRotation(0.4f, 18f, 8));
        State(animator, Correct, a => a.Transform.TweenScale(1.3f, 0.35f));
        State(animator, Hide, a => a.Transform.TweenScale(0f, 0.3f));
        State(animator, Show, a => a.Transform.TweenScale(1f, 0.3f));
        animator.DefaultState = Rest;
        return animator;
    }

    private static void State(Animator animator, string name, Func<Animator, Tween?> tween)
    {
        animator.AddState(name).WithLoop(false).WithTween(tween);
        animator.AddParameter(name, AnimatorParameterType.Trigger);
        animator.AddAnyStateTransition(name).WhenTrigger(name).CanTransitionToSelf = true;
    }
}

/// <summary>Draws a picked-up piece over its siblings: last in its parent, and the highest sorting orders among them.</summary>
public static class DragOrder
{
    public const int BaseOrder = 10, OrdersPerPiece = 4;

    public static void BringToFront(SceneObject piece)
    {
        piece.Transform.SetAsLastSibling();
        var siblings = piece.Parent?.Children ?? [piece];
        for (var i = 0; i < siblings.Count; i++)
        {
            var renderers = siblings[i].GetComponentsInChildren<Renderer>();
            for (var k = 0; k < renderers.Length; k++) renderers[k].SortingOrder = BaseOrder + i * OrdersPerPiece + Math.Min(k, OrdersPerPiece - 1);
        }
    }
}
