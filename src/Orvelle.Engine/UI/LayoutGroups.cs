using System.Numerics;
using Orvelle.Engine.Rendering;

namespace Orvelle.Engine.UI;

/// <summary>Inner margins of a layout group, in canvas pixels.</summary>
public sealed class RectOffset
{
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }

    public int Left, Right, Top, Bottom;
    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;
}

/// <summary>
/// Places the active children that have rectangles. It runs when the UI refreshes (every frame before pointer routing,
/// and before drawing); children get top-left anchors, a position and (where the group controls it) a size.
/// <see cref="PreferredSize"/> is the size that holds every child, for code that sizes scroll content.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public RectOffset Padding = new();
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    public Vector2 PreferredSize { get; protected set; }

    public RectTransform RectTransform => UIObjects.Rect(SceneObject);

    protected override void Awake() => UIObjects.Rect(SceneObject);

    /// <summary>Places the children now.</summary>
    public void Apply()
    {
        _children.Clear();
        foreach (var child in SceneObject.Children)
        {
            if (child.IsDestroyed || !child.ActiveSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt != null) _children.Add(rt);
        }
        Arrange(_children, RectTransform.Rect.Size);
    }

    protected abstract void Arrange(List<RectTransform> children, Vector2 size);

    /// <summary>
    /// Where a block of <paramref name="used"/> starts in <paramref name="available"/> by the child alignment: from the
    /// left edge on axis 0, from the top edge on axis 1.
    /// </summary>
    protected float AlignOffset(int axis, float available, float used)
    {
        var a = (int)ChildAlignment;
        var f = axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
        return (available - used) * f;
    }

    /// <summary>Puts a child's rectangle at (x, y) from the parent's top-left corner (y down) with the given size.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        var top = new Vector2(0f, 1f);
        var p = child.Pivot;
        var anchored = new Vector2(x + p.X * width, -(y + (1f - p.Y) * height));
        var size = new Vector2(width, height);
        if (child.AnchorMin == top && child.AnchorMax == top && child.SizeDelta == size && child.AnchoredPosition == anchored) return;
        child.Set(top, top, anchored, size);
    }
}

/// <summary>Children in a row (horizontal) or a column (vertical), <see cref="Spacing"/> apart.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing;
    /// <summary>Set each child's size along the row (or column) and across it; off keeps the children's own sizes.</summary>
    public bool ChildControlWidth, ChildControlHeight;
    /// <summary>Share the spare room among the children (as size when controlled, as space around them when not).</summary>
    public bool ChildForceExpandWidth = true, ChildForceExpandHeight = true;
    public bool ReverseArrangement;

    protected abstract int MainAxis { get; }

    protected override void Arrange(List<RectTransform> children, Vector2 size)
    {
        var main = MainAxis;
        var cross = 1 - main;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var innerMain = main == 0 ? inner.X : inner.Y;
        var innerCross = main == 0 ? inner.Y : inner.X;
        var controlMain = main == 0 ? ChildControlWidth : ChildControlHeight;
        var controlCross = main == 0 ? ChildControlHeight : ChildControlWidth;
        var expandMain = main == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var expandCross = main == 0 ? ChildForceExpandHeight : ChildForceExpandWidth;
        var n = children.Count;
        if (ReverseArrangement) children.Reverse();

        Span<float> sizes = n <= 64 ? stackalloc float[n] : new float[n];
        var total = 0f;
        var maxCross = 0f;
        for (var i = 0; i < n; i++)
        {
            var s = children[i].Size;
            sizes[i] = main == 0 ? s.X : s.Y;
            maxCross = MathF.Max(maxCross, main == 0 ? s.Y : s.X);
        }
        var spacingTotal = Spacing * Math.Max(0, n - 1);
        if (controlMain && expandMain && n > 0)
        {
            var share = MathF.Max(0f, (innerMain - spacingTotal) / n);
            for (var i = 0; i < n; i++) sizes[i] = share;
        }
        for (var i = 0; i < n; i++) total += sizes[i];
        var spare = innerMain - total - spacingTotal;
        var slotExtra = !controlMain && expandMain && n > 0 && spare > 0 ? spare / n : 0f;
        var used = total + spacingTotal + slotExtra * n;
        var pos = AlignOffset(main, innerMain, used);

        for (var i = 0; i < n; i++)
        {
            var c = children[i];
            var own = c.Size;
            var crossSize = controlCross ? (expandCross ? innerCross : (main == 0 ? own.Y : own.X)) : (main == 0 ? own.Y : own.X);
            var crossPos = AlignOffset(cross, innerCross, crossSize);
            var mainPos = pos + slotExtra * 0.5f;
            if (main == 0) Place(c, Padding.Left + mainPos, Padding.Top + crossPos, sizes[i], crossSize);
            else Place(c, Padding.Left + crossPos, Padding.Top + mainPos, crossSize, sizes[i]);
            pos += sizes[i] + slotExtra + Spacing;
        }

        var prefMain = total + spacingTotal + (main == 0 ? Padding.Horizontal : Padding.Vertical);
        var prefCross = maxCross + (main == 0 ? Padding.Vertical : Padding.Horizontal);
        PreferredSize = main == 0 ? new Vector2(prefMain, prefCross) : new Vector2(prefCross, prefMain);
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

public enum GridAxis { Horizontal, Vertical }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of <see cref="CellSize"/>, filled along <see cref="StartAxis"/> from <see cref="StartCorner"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100f, 100f);
    public Vector2 Spacing;
    public GridCorner StartCorner = GridCorner.UpperLeft;
    public GridAxis StartAxis = GridAxis.Horizontal;
    public GridConstraint Constraint = GridConstraint.Flexible;
    public int ConstraintCount = 2;

    protected override void Arrange(List<RectTransform> children, Vector2 size)
    {
        var n = children.Count;
        var innerW = size.X - Padding.Horizontal;
        var innerH = size.Y - Padding.Vertical;
        int cols, rows;
        var count = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = count;
                rows = Math.Max(1, (n + cols - 1) / cols);
                break;
            case GridConstraint.FixedRowCount:
                rows = count;
                cols = Math.Max(1, (n + rows - 1) / rows);
                break;
            default:
                if (StartAxis == GridAxis.Horizontal)
                {
                    cols = Math.Max(1, (int)MathF.Floor((innerW + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                    rows = Math.Max(1, (n + cols - 1) / cols);
                }
                else
                {
                    rows = Math.Max(1, (int)MathF.Floor((innerH + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                    cols = Math.Max(1, (n + rows - 1) / rows);
                }
                break;
        }
        if (n > 0)
        {
            if (StartAxis == GridAxis.Horizontal) cols = Math.Min(cols, n);
            else rows = Math.Min(rows, n);
        }

        var blockW = cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var x0 = Padding.Left + AlignOffset(0, innerW, blockW);
        var y0 = Padding.Top + AlignOffset(1, innerH, blockH);
        var right = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var lower = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        for (var i = 0; i < n; i++)
        {
            int col, row;
            if (StartAxis == GridAxis.Horizontal) { col = i % cols; row = i / cols; }
            else { row = i % rows; col = i / rows; }
            if (right) col = cols - 1 - col;
            if (lower) row = rows - 1 - row;
            Place(children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
        PreferredSize = new Vector2(blockW + Padding.Horizontal, blockH + Padding.Vertical);
    }
}
