/*
 * Sets the grid's cell size and spacing anew on each update, as the reference sizes' share of the
 * reference resolution times the current screen size, so a changed screen takes effect at the next
 * update.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel;

/// <summary>Scales its grid layout's cells and spacing with the screen, from sizes authored for a reference resolution.</summary>
public sealed class DynamicGridCells : Component
{
    public Vector2 referenceScreenResolution = new(1920f, 1080f);
    public Vector2 referenceCellSize = new(100f, 100f);
    public Vector2 referenceCellSpacing;
    public bool isSquareCell;
    public bool preferSquareOnX;
    public bool preferSquareOnY;

    private GridLayoutGroup? _grid;

    /// <summary>Screen size in pixels; the design screen unless a test says otherwise.</summary>
    internal Vector2 ScreenSize { get; set; } = new(Camera.ScreenWidth, Camera.ScreenHeight);

    protected override void Awake() => _grid = GetComponent<GridLayoutGroup>();

    protected override void Update()
    {
        // A zero reference side would divide by zero below; the grid then keeps its present
        // layout.
        if (_grid == null || referenceScreenResolution.X <= 0f || referenceScreenResolution.Y <= 0f) return;
        var screen = ScreenSize;
        // Each axis scales separately: a 100 x 100 cell on a 960 x 1080 screen becomes 50 x 100.
        var width = referenceCellSize.X / referenceScreenResolution.X * screen.X;
        var height = referenceCellSize.Y / referenceScreenResolution.Y * screen.Y;
        if (isSquareCell)
        {
            // X wins if both preferences are set, giving 50 x 50 in that case; with neither set,
            // the cell keeps its two separate sizes.
            if (preferSquareOnX) height = width;
            else if (preferSquareOnY) width = height;
        }
        _grid.CellSize = new Vector2(width, height);
        _grid.Spacing = new Vector2(referenceCellSpacing.X / referenceScreenResolution.X * screen.X,
            referenceCellSpacing.Y / referenceScreenResolution.Y * screen.Y);
    }
}
