using Orvelle.Engine.Rendering;

namespace BubbleSort;

public enum BubbleColor
{
    Red = 0,
    Blue = 1,
    Yellow = 2,
    Green = 3,
    Brown = 4,
    Gray = 5,
    Magenta = 6,
    Cyan = 7,
    Purple = 8,
    Black = 9,
}

/// <summary>The four bubbles of one tube, from the top down.</summary>
public sealed class FourColors
{
    public BubbleColor TopColor, ThirdColor, SecondColor, BottomColor;

    public FourColors() { }

    public FourColors(BubbleColor top, BubbleColor third, BubbleColor second, BubbleColor bottom)
    {
        TopColor = top;
        ThirdColor = third;
        SecondColor = second;
        BottomColor = bottom;
    }

    /// <summary>Top first, the order the bubbles are made in.</summary>
    public IEnumerable<BubbleColor> TopDown()
    {
        yield return TopColor;
        yield return ThirdColor;
        yield return SecondColor;
        yield return BottomColor;
    }
}

/// <summary>One level: a filled tube per entry, in grid order; the game adds two empty tubes.</summary>
public sealed class TubesLevel
{
    public string name = "";
    public FourColors[] ColorsIn = [];
    /// <summary>The colour whose bubbles carry the right answers in this level; none keeps the scene's.</summary>
    public BubbleColor? theCorrectBubble;
    /// <summary>Where the win stores its ratio; none keeps the scene's key.</summary>
    public string? _levelName;
}

public sealed class AssignedColors
{
    public string ColorName = "";
    public BubbleColor BubbleColor;
    public Sprite? Sprite;
}

/// <summary>The colour → picture table of the bubbles.</summary>
public sealed class TubesDataColors
{
    public AssignedColors[] AssignedColors = [];

    public Sprite? GetSprite(BubbleColor color) => AssignedColors.FirstOrDefault(a => a.BubbleColor == color)?.Sprite;
}
