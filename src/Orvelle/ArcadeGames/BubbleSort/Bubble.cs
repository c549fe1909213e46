using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;

namespace BubbleSort;

/// <summary>One coloured bubble with its label.</summary>
public sealed class Bubble : Component
{
    public BubbleColor bubbleColor;
    public Image? _image;
    public string _text = "";
    public TubeHandler? ParentTube;

    /// <summary>True while a move tween carries the bubble.</summary>
    public bool IsMoving { get; private set; }

    protected override void Awake() => _image = GetComponent<Image>();

    public void SetText()
    {
        var label = SceneObject.GetComponentInChildren<Text>();
        if (label != null) label.Value = _text;
    }

    /// <summary>Puts the lifted bubble back in its own tube.</summary>
    public void ReturnMe() => ParentTube?.PutIn();

    /// <summary>
    /// Moves to a world position (rounded to whole units) over <paramref name="duration"/>; <paramref name="then"/> runs
    /// when it arrives. A newer move replaces this one, and its follow-up never runs.
    /// </summary>
    public void MoveTo(Vector3 target, float duration, Action then)
    {
        var t = Transform;
        IsMoving = true;
        Runtime.Tweens.To(t, "position", () => t.Position, v => t.Position = Round(v), Round(target), duration)
            .OnComplete(() =>
            {
                IsMoving = false;
                then();
            });
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
