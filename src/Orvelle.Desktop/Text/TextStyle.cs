using Orvelle.Engine;

namespace Orvelle.Desktop.Text;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

public enum ParagraphDirection
{
    /// <summary>Right to left when the text holds Arabic, else left to right.</summary>
    Auto,
    LeftToRight,
    RightToLeft,
}

/// <summary>
/// How a text is drawn. A value: two equal styles rasterise the same bitmap, so it is part of the cache key.
/// A box side of 0 sizes the bitmap to the text on that side.
/// </summary>
public sealed record TextStyle
{
    public float FontSize { get; init; } = 36;

    public Color Color { get; init; } = Color.White;

    public bool Bold { get; init; }

    public bool Italic { get; init; }

    public HorizontalAlignment Horizontal { get; init; } = HorizontalAlignment.Left;

    public VerticalAlignment Vertical { get; init; } = VerticalAlignment.Top;

    public int BoxWidth { get; init; }

    public int BoxHeight { get; init; }

    /// <summary>Break lines at spaces to stay inside <see cref="BoxWidth"/>.</summary>
    public bool Wrap { get; init; }

    /// <summary>Use the largest size from <see cref="MaxSize"/> down to <see cref="MinSize"/> that fits the box.</summary>
    public bool AutoSize { get; init; }

    public float MinSize { get; init; } = 10;

    public float MaxSize { get; init; } = 72;

    public ParagraphDirection Direction { get; init; } = ParagraphDirection.Auto;

    /// <summary>Read colour, bold, italic and size tags in the text.</summary>
    public bool RichText { get; init; } = true;

    public float LineSpacing { get; init; } = 1f;
}
