namespace Qev.Tarvo2
{
    /// <summary>
    /// The offline reference lexicon: each diacritised text a child may be asked to recite, matched exactly (ordinal,
    /// no normalisation of any kind), to its one or three reference phoneme strings.
    /// </summary>
    public class ArabicToPhonemes
    {
        public static readonly IReadOnlyDictionary<string, string[]> map = Orvelle.Recitation.Lexicon.Build(realtime: false);

        /// <summary>A copy of the strings stored under exactly this text, or null when it is not a key.</summary>
        public static string[]? refs_from_arabic(string? arabic_text) => Orvelle.Recitation.Lexicon.Lookup(map, arabic_text);

        /// <summary>All keys, in table order.</summary>
        public static string[] GetAllArabicWords() => map.Keys.ToArray();
    }
}

namespace QevTarvo2_RT.Qev.Tarvo2
{
    /// <summary>The streaming copy of the lexicon: the offline one without three entries.</summary>
    public class ArabicToPhonemes
    {
        public static readonly IReadOnlyDictionary<string, string[]> map = Orvelle.Recitation.Lexicon.Build(realtime: true);

        public static string[]? refs_from_arabic(string? arabic_text) => Orvelle.Recitation.Lexicon.Lookup(map, arabic_text);
    }
}

namespace Orvelle.Recitation
{
    internal static class Lexicon
    {
        internal static IReadOnlyDictionary<string, string[]> Build(bool realtime)
        {
            var map = new OrderedDictionary<string, string[]>(StringComparer.Ordinal);
            foreach (var (key, refs, inRealtime) in ArabicToPhonemesTable.Entries)
            {
                if (realtime && !inRealtime) continue;
                map.Add(key, (string[])refs.Clone());
            }
            return new System.Collections.ObjectModel.ReadOnlyDictionary<string, string[]>(map);
        }

        // A copy, so no caller can change the shared table.
        internal static string[]? Lookup(IReadOnlyDictionary<string, string[]> map, string? text) =>
            text != null && map.TryGetValue(text, out var refs) ? (string[])refs.Clone() : null;
    }
}
