/*
 * Finds the display order of one mixed-direction line, modelled on the implicit rules of the
 * Unicode bidirectional algorithm. Units groups the chars, UnitLevels gives each group a level of
 * 0, 1 or 2, and VisualOrder turns levels into an order of indices. ResolveLevels and VisualRuns
 * chain these steps for a whole line, while ArabicShaper calls them itself so that it can merge
 * ligature units in between. No state is kept between calls.
 */
namespace Orvelle.Engine.Text;

/// <summary>A run of one embedding level: <see cref="Start"/> and <see cref="Length"/> index the logical line.</summary>
public readonly record struct BidiRun(int Start, int Length, int Level)
{
    public bool IsRightToLeft => (Level & 1) == 1;
}

/// <summary>
/// Bidirectional ordering of a single line without explicit embeddings: Arabic right to left,
/// Latin letters and numbers left to right inside it. Marks, joiners and surrogate halves
/// always move with the character before them.
/// </summary>
public static class Bidi
{
    /// <summary>
    /// Only strong letters count. Arabic-Indic digits are AN, so a line of nothing but those gives
    /// false and ArabicShaper passes it through unchanged.
    /// </summary>
    public static bool ContainsRightToLeft(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
            if (BidiClasses.IsStrongRightToLeft(c)) return true;
        return false;
    }

    /// <summary>Embedding level of every char of <paramref name="line"/> (odd = right to left).</summary>
    public static byte[] ResolveLevels(string line, bool rightToLeft)
    {
        ArgumentNullException.ThrowIfNull(line);
        var units = Units(line);
        var unitLevels = UnitLevels(line, units, rightToLeft);
        var levels = new byte[line.Length];
        for (var u = 0; u < units.Count; u++)
            for (var i = 0; i < units[u].Length; i++)
                levels[units[u].Start + i] = unitLevels[u];
        return levels;
    }

    /// <summary>The line's level runs, listed in display order from left to right.</summary>
    public static IReadOnlyList<BidiRun> VisualRuns(string line, bool rightToLeft)
    {
        var levels = ResolveLevels(line, rightToLeft);
        var runs = new List<BidiRun>();
        var start = 0;
        // Goes one step past the last char so that the final run is closed too; an empty line
        // gives no runs.
        for (var i = 1; i <= levels.Length; i++)
        {
            if (i < levels.Length && levels[i] == levels[start]) continue;
            runs.Add(new BidiRun(start, i - start, levels[start]));
            start = i;
        }
        var order = VisualOrder(runs.Select(r => (byte)r.Level).ToArray());
        return order.Select(i => runs[i]).ToArray();
    }

    /// <summary>Splits a line into units that never separate: a character with the marks after it.</summary>
    internal static List<(int Start, int Length)> Units(string line)
    {
        var units = new List<(int Start, int Length)>();
        for (var i = 0; i < line.Length; i++)
        {
            // A mark at index 0 has nothing to attach to and opens its own unit.
            if (units.Count > 0 && BidiClasses.Attaches(line[i]))
            {
                var last = units[^1];
                units[^1] = (last.Start, last.Length + 1);
            }
            else
            {
                units.Add((i, 1));
            }
        }
        return units;
    }

    /// <summary>
    /// Gives one level per unit, from the class of its first char alone. The passes rewrite t in a
    /// fixed order, each relying on the classes left by the ones before; original stays unchanged.
    /// </summary>
    internal static byte[] UnitLevels(string line, IReadOnlyList<(int Start, int Length)> units, bool rightToLeft)
    {
        var n = units.Count;
        var original = new BidiClass[n];
        for (var u = 0; u < n; u++) original[u] = BidiClasses.Of(line[units[u].Start]);
        var t = (BidiClass[])original.Clone();
        var sos = rightToLeft ? BidiClass.R : BidiClass.L;

        // Reached by a mark or joiner that starts the line, and by U+FEFF, which does not attach.
        for (var i = 0; i < n; i++)
            if (t[i] is BidiClass.NSM or BidiClass.BN) t[i] = sos;

        // Digits after an Arabic letter become AN. AL must still differ from R here, because
        // digits after a Hebrew letter stay EN.
        var lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.AL) t[i] = BidiClass.AN;
        }
        for (var i = 0; i < n; i++)
            if (t[i] == BidiClass.AL) t[i] = BidiClass.R;

        // A single separator between two numbers of the same kind joins them: 3.5 is EN CS EN and
        // becomes all EN. In 3..5 neither dot has a number on both sides, so both end up neutral.
        for (var i = 1; i < n - 1; i++)
        {
            var before = t[i - 1];
            if (before != t[i + 1]) continue;
            if (t[i] == BidiClass.ES && before == BidiClass.EN) t[i] = BidiClass.EN;
            else if (t[i] == BidiClass.CS && before is BidiClass.EN or BidiClass.AN) t[i] = before;
        }

        for (var i = 0; i < n; i++)
        {
            if (t[i] != BidiClass.ET) continue;
            var end = i;
            while (end < n && t[end] == BidiClass.ET) end++;
            // The whole stretch joins an EN number on either side, as in 50%; AN digits do not
            // attract it.
            var nearNumber = (i > 0 && t[i - 1] == BidiClass.EN) || (end < n && t[end] == BidiClass.EN);
            if (nearNumber)
                for (var k = i; k < end; k++) t[k] = BidiClass.EN;
            i = end - 1;
        }
        for (var i = 0; i < n; i++)
            if (t[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS) t[i] = BidiClass.ON;

        // Digits that follow Latin text become L, so in a left-to-right line they share its level
        // 0 instead of getting 2.
        lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.L) t[i] = BidiClass.L;
        }

        var embedding = rightToLeft ? BidiClass.R : BidiClass.L;
        for (var i = 0; i < n; i++)
        {
            if (!IsNeutral(t[i])) continue;
            var end = i;
            while (end < n && IsNeutral(t[end])) end++;
            // Numbers count as R here. In a right-to-left line the space in "abc def" lies between
            // L and L and becomes L, keeping the phrase in one run; between L and an Arabic letter
            // it takes the line's direction.
            var before = i == 0 ? sos : StrongDirection(t[i - 1]);
            var after = end == n ? sos : StrongDirection(t[end]);
            var resolved = before == after ? before : embedding;
            for (var k = i; k < end; k++) t[k] = resolved;
            i = end - 1;
        }

        var paragraph = (byte)(rightToLeft ? 1 : 0);
        var levels = new byte[n];
        for (var i = 0; i < n; i++)
        {
            levels[i] = (rightToLeft, t[i]) switch
            {
                (false, BidiClass.R) => 1,
                (false, BidiClass.EN or BidiClass.AN) => 2,
                (true, BidiClass.L or BidiClass.EN or BidiClass.AN) => 2,
                _ => paragraph,
            };
        }
        // By now t holds no whitespace class, so the trailing stretch is found through original.
        for (var i = n - 1; i >= 0 && original[i] is BidiClass.WS or BidiClass.BN; i--)
            levels[i] = paragraph;
        return levels;
    }

    /// <summary>Indices of the items in display order, left to right, from their levels.</summary>
    internal static int[] VisualOrder(IReadOnlyList<byte> levels)
    {
        var order = Enumerable.Range(0, levels.Count).ToArray();
        if (levels.Count == 0) return order;
        var highest = levels.Max();
        // Without an odd level the bound is one above the highest, so nothing is reversed.
        var lowestOdd = levels.Where(l => (l & 1) == 1).DefaultIfEmpty((byte)(highest + 1)).Min();
        // For levels 1, 2, 2, 1 the pass at level 2 gives 0, 2, 1, 3 and the pass at level 1 gives
        // 3, 1, 2, 0: the line is reversed, but the level 2 pair still reads left to right.
        for (int level = highest; level >= lowestOdd; level--)
        {
            for (var i = 0; i < order.Length; i++)
            {
                if (levels[order[i]] < level) continue;
                var end = i;
                while (end < order.Length && levels[order[end]] >= level) end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }
        return order;
    }

    private static bool IsNeutral(BidiClass c) => c is BidiClass.WS or BidiClass.ON or BidiClass.BN;

    private static BidiClass StrongDirection(BidiClass c) => c == BidiClass.L ? BidiClass.L : BidiClass.R;
}
