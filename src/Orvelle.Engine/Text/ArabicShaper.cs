using System.Text;

namespace Orvelle.Engine.Text;

/// <summary>
/// Turns logical Arabic text into presentation forms in display order, for code that works on
/// "the shaped word" and for renderers without shaping. A line holding Arabic is laid out right
/// to left, with Latin and number runs left to right inside it; other lines are left as they are.
/// Marks follow their base letter in both orders.
/// </summary>
public static class ArabicShaper
{
    public static ShapedText Shape(string logical, bool arabicIndicDigits = false)
    {
        ArgumentNullException.ThrowIfNull(logical);
        var text = arabicIndicDigits ? ToArabicIndicDigits(logical) : logical;
        if (IsShaped(text)) return Identity(text);

        var output = new Output(text.Length);
        foreach (var (start, length, separator) in Lines(text))
        {
            ShapeLine(text, start, length, output);
            if (separator > 0) output.AppendIdentity(text, start + length, separator);
        }
        return output.Build(text, visualIsShaped: true);
    }

    public static string Fix(string logical, bool arabicIndicDigits = false) => Shape(logical, arabicIndicDigits).Text;

    /// <summary>True when the text holds Arabic presentation forms, i.e. it was shaped already.</summary>
    public static bool IsShaped(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
            if (ArabicLetters.IsPresentationForm(c)) return true;
        return false;
    }

    /// <summary>Presentation forms back to letters in logical order. Lines without presentation forms are kept.</summary>
    public static string Unshape(string shaped) => UnshapeMapped(shaped).Logical;

    /// <summary>
    /// Like <see cref="Unshape"/>, with the map: <see cref="ShapedText.Text"/> is the input,
    /// <see cref="ShapedText.Logical"/> the recovered text. Display order of mixed lines is
    /// ambiguous, so the recovery is exact for what <see cref="Shape"/> makes of Arabic words,
    /// numbers and simple mixed lines.
    /// </summary>
    public static ShapedText UnshapeMapped(string shaped)
    {
        ArgumentNullException.ThrowIfNull(shaped);
        var output = new Output(shaped.Length);
        foreach (var (start, length, separator) in Lines(shaped))
        {
            UnshapeLine(shaped, start, length, output);
            if (separator > 0) output.AppendIdentity(shaped, start + length, separator);
        }
        return output.Build(shaped, visualIsShaped: false);
    }

    public static string ToArabicIndicDigits(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                var c = source[i];
                span[i] = c >= '0' && c <= '9' ? (char)('\u0660' + (c - '0')) : c;
            }
        });
    }

    private static void ShapeLine(string text, int start, int length, Output output)
    {
        var line = text.Substring(start, length);
        if (!Bidi.ContainsRightToLeft(line))
        {
            output.AppendIdentity(text, start, length);
            return;
        }

        var forms = ContextualForms(line, out var mergedIntoLigature);
        var units = MergeLigatureUnits(Bidi.Units(line), mergedIntoLigature);
        var levels = Bidi.UnitLevels(line, units, rightToLeft: true);
        foreach (var u in Bidi.VisualOrder(levels))
        {
            var (unitStart, unitLength) = units[u];
            output.BeginCluster();
            for (var i = unitStart; i < unitStart + unitLength; i++)
            {
                if (mergedIntoLigature[i]) continue;
                var c = (levels[u] & 1) == 1 ? BidiClasses.Mirror(forms[i]) : forms[i];
                output.Append(c, start + i);
            }
            output.EndCluster(start + unitStart, unitLength);
        }
    }

    /// <summary>The presentation form of each char; a lam-alef puts its ligature on the lam and flags the alef.</summary>
    private static char[] ContextualForms(string line, out bool[] mergedIntoLigature)
    {
        var forms = line.ToCharArray();
        mergedIntoLigature = new bool[line.Length];
        for (var i = 0; i < line.Length; i++)
        {
            var joining = ArabicLetters.JoiningOf(line[i]);
            if (joining is not (Joining.Dual or Joining.Right))
            {
                forms[i] = ArabicLetters.FormOf(line[i], LetterForm.Isolated);
                continue;
            }

            var prev = Neighbour(line, i, -1);
            var next = Neighbour(line, i, +1);
            var joinsPrev = prev >= 0 && ArabicLetters.JoiningOf(line[prev]) is Joining.Dual or Joining.Causing;
            var joinsNext = next >= 0 && joining == Joining.Dual &&
                            ArabicLetters.JoiningOf(line[next]) is Joining.Dual or Joining.Right or Joining.Causing;

            if (line[i] == ArabicLetters.Lam && next >= 0 && ArabicLetters.IsAlefForLigature(line[next]))
            {
                forms[i] = ArabicLetters.LamAlefOf(line[next], final: joinsPrev);
                mergedIntoLigature[next] = true;
                continue;
            }
            if (mergedIntoLigature[i]) continue;

            var form = (joinsPrev, joinsNext) switch
            {
                (true, true) => LetterForm.Medial,
                (true, false) => LetterForm.Final,
                (false, true) => LetterForm.Initial,
                _ => LetterForm.Isolated,
            };
            forms[i] = ArabicLetters.FormOf(line[i], form);
        }
        return forms;
    }

    private static int Neighbour(string line, int index, int step)
    {
        for (var i = index + step; i >= 0 && i < line.Length; i += step)
            if (ArabicLetters.JoiningOf(line[i]) != Joining.Transparent) return i;
        return -1;
    }

    private static List<(int Start, int Length)> MergeLigatureUnits(List<(int Start, int Length)> units, bool[] mergedIntoLigature)
    {
        var merged = new List<(int Start, int Length)>(units.Count);
        foreach (var unit in units)
        {
            if (merged.Count > 0 && mergedIntoLigature[unit.Start])
            {
                var last = merged[^1];
                merged[^1] = (last.Start, last.Length + unit.Length);
            }
            else
            {
                merged.Add(unit);
            }
        }
        return merged;
    }

    private static void UnshapeLine(string text, int start, int length, Output output)
    {
        var line = text.Substring(start, length);
        if (!IsShaped(line))
        {
            output.AppendIdentity(text, start, length);
            return;
        }

        var units = Bidi.Units(line);
        var levels = Bidi.UnitLevels(line, units, rightToLeft: true);
        foreach (var u in Bidi.VisualOrder(levels))
        {
            var (unitStart, unitLength) = units[u];
            output.BeginCluster();
            var ligatureAlef = '\0';
            var ligatureAt = -1;
            for (var i = unitStart; i < unitStart + unitLength; i++)
            {
                var c = line[i];
                if (ArabicLetters.IsLamAlefLigature(c))
                {
                    // The lam's marks sit between lam and alef in logical order.
                    var pair = ArabicLetters.BaseOf(c);
                    output.Append(pair[0], start + i);
                    ligatureAlef = pair[1];
                    ligatureAt = start + i;
                    continue;
                }
                var letters = ArabicLetters.BaseOf((levels[u] & 1) == 1 ? BidiClasses.Mirror(c) : c);
                foreach (var letter in letters) output.Append(letter, start + i);
            }
            if (ligatureAt >= 0) output.Append(ligatureAlef, ligatureAt);
            output.EndCluster(start + unitStart, unitLength);
        }
    }

    private static IEnumerable<(int Start, int Length, int Separator)> Lines(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '\n') continue;
            var end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            yield return (start, end - start, i + 1 - end);
            start = i + 1;
        }
        yield return (start, text.Length - start, 0);
    }

    private static ShapedText Identity(string text)
    {
        var output = new Output(text.Length);
        output.AppendIdentity(text, 0, text.Length);
        return output.Build(text, visualIsShaped: true);
    }

    /// <summary>
    /// Collects produced characters with the index of the source character each came from,
    /// grouped into clusters. Whether the produced side is the shaped or the logical text
    /// depends on the direction of the conversion.
    /// </summary>
    private sealed class Output(int capacity)
    {
        private readonly StringBuilder _text = new(capacity);
        private readonly List<int> _source = new(capacity);
        private readonly List<(int ProducedStart, int ProducedLength, int SourceStart, int SourceLength)> _clusters = [];
        private int _clusterStart;

        public void BeginCluster() => _clusterStart = _text.Length;

        public void Append(char c, int sourceIndex)
        {
            _text.Append(c);
            _source.Add(sourceIndex);
        }

        public void EndCluster(int sourceStart, int sourceLength) =>
            _clusters.Add((_clusterStart, _text.Length - _clusterStart, sourceStart, sourceLength));

        public void AppendIdentity(string source, int start, int length)
        {
            foreach (var unit in Bidi.Units(source.Substring(start, length)))
            {
                BeginCluster();
                for (var i = 0; i < unit.Length; i++) Append(source[start + unit.Start + i], start + unit.Start + i);
                EndCluster(start + unit.Start, unit.Length);
            }
        }

        public ShapedText Build(string source, bool visualIsShaped)
        {
            var produced = _text.ToString();
            if (visualIsShaped)
            {
                var clusters = _clusters.Select(c => new ShapedCluster(c.ProducedStart, c.ProducedLength, c.SourceStart, c.SourceLength));
                return new ShapedText(source, produced, _source.ToArray(), clusters.ToArray());
            }

            // Produced text is logical: invert the map so each shaped (source) char points at the first logical char it gave.
            var toLogical = new int[source.Length];
            for (var l = _source.Count - 1; l >= 0; l--) toLogical[_source[l]] = l;
            var logicalClusters = _clusters
                .Select(c => new ShapedCluster(c.SourceStart, c.SourceLength, c.ProducedStart, c.ProducedLength))
                .OrderBy(c => c.ShapedStart)
                .ToArray();
            return new ShapedText(produced, source, toLogical, logicalClusters);
        }
    }
}
