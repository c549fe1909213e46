using static BubbleSort.BubbleColor;

namespace BubbleSort;

/// <summary>The scene's levels, from two colours to five; every one can be sorted with the two empty tubes.</summary>
public static class BallSortLevels
{
    public static readonly TubesLevel[] All =
    [
        Level("Ball Sort 1", Red, "RBBB", "BRRR"),
        Level("Ball Sort 2", Blue, "YRBR", "BYRY", "RBYB"),
        Level("Ball Sort 3", Green, "GRBY", "YBGR", "RGYB", "BYRG"),
        Level("Ball Sort 4", Magenta, "MRBY", "YGMR", "RBGM", "GYRB", "BMYG"),
    ];

    /// <summary>A level from one string per tube, top bubble first: R red, B blue, Y yellow, G green, M magenta.</summary>
    private static TubesLevel Level(string name, BubbleColor correct, params string[] tubes) => new()
    {
        name = name,
        _levelName = name,
        theCorrectBubble = correct,
        ColorsIn = tubes.Select(t => new FourColors(Colour(t[0]), Colour(t[1]), Colour(t[2]), Colour(t[3]))).ToArray(),
    };

    private static BubbleColor Colour(char c) => c switch
    {
        'R' => Red,
        'B' => Blue,
        'Y' => Yellow,
        'G' => Green,
        'M' => Magenta,
        _ => throw new ArgumentOutOfRangeException(nameof(c), c, "unknown colour letter"),
    };
}
