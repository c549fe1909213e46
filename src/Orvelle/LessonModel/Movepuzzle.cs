using Orvelle.Engine;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel;

/// <summary>Slides the two puzzle panels in beside the puzzle when the scene starts (1 s each).</summary>
public sealed class Movepuzzle : Component
{
    public const float Duration = 1f;

    public RectTransform? puzzlePositon;
    public Transform? rightPuzzle;
    public Transform? leftpuzzle;

    protected override void Start()
    {
        if (puzzlePositon == null) return;
        var localX = puzzlePositon.Transform.LocalPosition.X;
        Log.Info(localX.ToString(System.Globalization.CultureInfo.InvariantCulture));
        rightPuzzle?.TweenMoveX(localX + 700f, Duration);
        leftpuzzle?.TweenMoveX(puzzlePositon.AnchoredPosition.X + 500f, Duration);
    }
}
