using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace ColoringGame;

/// <summary>
/// One colourable piece of a picture: a sprite with a 2D collider. A press colours it with the manager's current colour
/// and pattern, or clears it while the eraser is on. A pattern is a tiled sprite drawn inside the piece's own shape (a
/// sprite mask over the sorting order just above the piece), with <see cref="outline"/> drawn over it.
/// </summary>
public sealed class ColorPart : Component, IWorldPointerDown
{
    /// <summary>The blank colour of a lesson picture, and the default correct colour.</summary>
    public static readonly Color LessonBlank = new(193 / 255f, 171 / 255f, 159 / 255f, 1f);
    public const float Epsilon = 1e-10f;
    public const string PatternName = "Pattern";
    public const string OutlineName = "Line";

    public Collider2D? _collider2D;
    public SpriteRenderer? _spriteRenderer;
    public ColorPicker? _correctColorPicker;
    public Color correctColor = LessonBlank;
    public Color _correctColor;
    public Material? _correctMat;
    public bool IsCorrect { get; private set; }
    public Color _initialColor = LessonBlank;
    public Material? _intialMat;
    public bool erased;
    public bool isReseted;
    public bool isColored;
    /// <summary>The piece's outline alone, drawn above a pattern.</summary>
    public Sprite? outline;

    private Material _material = ColoringGame.Material.Plain;
    private SpriteRenderer? _pattern;
    private bool _copied;

    /// <summary>The pattern the piece shows; <see cref="ColoringGame.Material.Plain"/> for none.</summary>
    public Material Material
    {
        get => _material;
        set
        {
            _material = value ?? ColoringGame.Material.Plain;
            ShowPattern();
        }
    }

    protected override void Awake()
    {
        _collider2D = GetComponent<Collider2D>();
        _spriteRenderer = GetComponent<SpriteRenderer>();
        if (_spriteRenderer == null) Log.Warning($"Piece '{SceneObject.Name}' has no sprite renderer; it shows no colour.");
        var standalone = ColoringManager.Instance?.isStandalone ?? false;
        _initialColor = standalone ? Color.White : LessonBlank;
        if (_spriteRenderer != null) _spriteRenderer.Color = _initialColor;
        _intialMat = _material;
    }

    // The correct colour and material are copied once, before the first tap, so a builder may set them after creation.
    protected override void Start() => CopyCorrect();

    private void CopyCorrect()
    {
        if (_copied) return;
        _copied = true;
        _correctColor = correctColor;
        _correctMat = _material;
    }

    public void OnWorldPointerDown(WorldPointerEventData e) => Press();

    /// <summary>What a press on the piece does.</summary>
    public void Press()
    {
        var manager = ColoringManager.Instance;
        if (manager == null || manager.gameEnded || manager.isPaused) return;
        if (manager.isCursorClicked && isColored)
        {
            ResetColor();
            return;
        }
        if (!manager.gameStarted || !manager.canEarn) return;
        var colour = manager.CurrentColor();
        if (LengthSquared(colour) >= Epsilon && _spriteRenderer != null)
        {
            _spriteRenderer.Color = colour;
            isColored = true;
        }
        if (manager.CurrentMatrial() is { } material)
        {
            Material = material;
            isColored = true;
        }
        manager.CheckAll();
    }

    /// <summary>Clears the piece; the check that follows counts it as erased.</summary>
    public void ResetColor()
    {
        isReseted = true;
        if (_spriteRenderer != null) _spriteRenderer.Color = _initialColor with { A = 1f };
        Material = ColoringManager.Instance?._defaultMat ?? ColoringGame.Material.Plain;
        ColoringManager.Instance?.CheckAll();
        IsCorrect = false;
        isReseted = false;
        isColored = false;
    }

    public void CheckIfCorrect()
    {
        CopyCorrect();
        var reference = _correctColorPicker != null ? _correctColorPicker.Color : _correctColor;
        var colour = _spriteRenderer?.Color ?? Color.Clear;
        if (LengthSquared(Difference(colour, reference)) < Epsilon || ReferenceEquals(_material, _correctMat)) IsCorrect = true;
    }

    public bool ColorIsChanged()
    {
        var colour = _spriteRenderer?.Color ?? _initialColor;
        return LengthSquared(Difference(colour, _initialColor)) >= Epsilon || !ReferenceEquals(_material, _intialMat);
    }

    public bool isErased() => isReseted;

    private void ShowPattern()
    {
        var pattern = _material.Pattern;
        if (pattern == null || _spriteRenderer?.Sprite is not { } shape)
        {
            if (_pattern != null) _pattern.SceneObject.SetActive(false);
            return;
        }
        if (_pattern == null)
        {
            var child = SceneObject.CreateChild(PatternName);
            var mask = child.AddComponent<SpriteMask>();
            mask.Sprite = shape;
            mask.IsCustomRange = true;
            mask.BackSortingLayer = mask.FrontSortingLayer = _spriteRenderer.SortingLayerName;
            mask.BackSortingOrder = _spriteRenderer.SortingOrder;
            mask.FrontSortingOrder = _spriteRenderer.SortingOrder + 1;
            _pattern = child.AddComponent<SpriteRenderer>();
            _pattern.SortingLayerName = _spriteRenderer.SortingLayerName;
            _pattern.SortingOrder = _spriteRenderer.SortingOrder + 1;
            _pattern.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            _pattern.DrawMode = SpriteDrawMode.Tiled;
            var line = child.CreateChild(OutlineName).AddComponent<SpriteRenderer>();
            line.Sprite = outline;
            line.SortingLayerName = _spriteRenderer.SortingLayerName;
            line.SortingOrder = _spriteRenderer.SortingOrder + 2;
        }
        // The tiles (centred on the piece, as its shape is) cover the shape's rectangle.
        var rect = _spriteRenderer.LocalRect;
        _pattern.Size = new Vector2(rect.Width, rect.Height);
        _pattern.Sprite = pattern;
        _pattern.SceneObject.SetActive(true);
    }

    private static Color Difference(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static float LengthSquared(Color c) => c.R * c.R + c.G * c.G + c.B * c.B + c.A * c.A;
}
