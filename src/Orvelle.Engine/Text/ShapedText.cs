using System.Text;

namespace Orvelle.Engine.Text;

/// <summary>
/// One letter as displayed: a base character with its marks (a lam-alef ligature counts as one).
/// Shaped and logical ranges never split it.
/// </summary>
public readonly record struct ShapedCluster(int ShapedStart, int ShapedLength, int LogicalStart, int LogicalLength);

/// <summary>
/// Text in display order (<see cref="Text"/>) next to the logical text it came from, with a map
/// between the two. Shaped positions count left to right; index 0 is the leftmost character.
/// </summary>
public sealed class ShapedText
{
    private readonly int[] _toLogical;
    private readonly int[] _clusterOfShaped;
    private readonly int[][] _toShaped;
    private readonly ShapedCluster[] _clusters;

    internal ShapedText(string logical, string text, int[] toLogical, ShapedCluster[] clusters)
    {
        Logical = logical;
        Text = text;
        _toLogical = toLogical;
        _clusters = clusters;

        _clusterOfShaped = new int[text.Length];
        var clusterOfLogical = new int[logical.Length];
        Array.Fill(clusterOfLogical, -1);
        for (var c = 0; c < clusters.Length; c++)
        {
            var cluster = clusters[c];
            for (var i = 0; i < cluster.ShapedLength; i++) _clusterOfShaped[cluster.ShapedStart + i] = c;
            for (var i = 0; i < cluster.LogicalLength; i++) clusterOfLogical[cluster.LogicalStart + i] = c;
        }

        var shapedLists = new List<int>[logical.Length];
        for (var s = 0; s < toLogical.Length; s++)
            (shapedLists[toLogical[s]] ??= []).Add(s);
        _toShaped = new int[logical.Length][];
        for (var l = 0; l < logical.Length; l++)
        {
            // A letter merged into a ligature has no character of its own: it maps to its cluster's base.
            _toShaped[l] = shapedLists[l]?.ToArray()
                ?? (clusterOfLogical[l] >= 0 ? [clusters[clusterOfLogical[l]].ShapedStart] : []);
        }
    }

    public string Text { get; }

    public string Logical { get; }

    public int Length => Text.Length;

    /// <summary>Letters (base plus marks) in display order, left to right.</summary>
    public IReadOnlyList<ShapedCluster> Clusters => _clusters;

    public int LogicalIndexOf(int shapedIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(shapedIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(shapedIndex, Text.Length);
        return _toLogical[shapedIndex];
    }

    /// <summary>Shaped positions showing the logical character, ascending.</summary>
    public IReadOnlyList<int> ShapedIndicesOf(int logicalIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(logicalIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(logicalIndex, Logical.Length);
        return _toShaped[logicalIndex];
    }

    public ShapedCluster ClusterAt(int shapedIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(shapedIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(shapedIndex, Text.Length);
        return _clusters[_clusterOfShaped[shapedIndex]];
    }

    /// <summary>The shaped position <paramref name="k"/> characters from the end, or -1 past either end.</summary>
    public int ShapedIndexFromEnd(int k) => k >= 0 && k < Text.Length ? Text.Length - 1 - k : -1;

    /// <summary>
    /// The shaped text with <paramref name="before"/> and <paramref name="after"/> around the whole
    /// letter at <paramref name="shapedIndex"/> (its marks and ligature included), e.g. colour tags.
    /// An index outside the text returns the text unchanged.
    /// </summary>
    public string Wrap(int shapedIndex, string before, string after)
    {
        if (shapedIndex < 0 || shapedIndex >= Text.Length) return Text;
        var cluster = ClusterAt(shapedIndex);
        return new StringBuilder(Text.Length + before.Length + after.Length)
            .Append(Text, 0, cluster.ShapedStart)
            .Append(before)
            .Append(Text, cluster.ShapedStart, cluster.ShapedLength)
            .Append(after)
            .Append(Text, cluster.ShapedStart + cluster.ShapedLength, Text.Length - cluster.ShapedStart - cluster.ShapedLength)
            .ToString();
    }

    public override string ToString() => Text;
}
