/*
 * Supplies a small letter set and a host whose single persistent object carries the
 * selected-letter and node-head components. Host wires these together and returns them as a
 * Services record for the test to use and dispose.
 */
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Timing;
using Orvelle.LessonModel;

namespace Orvelle.Tests.LessonModel;

/// <summary>A small letters asset and a host with the letter services on one object.</summary>
internal static class LettersFixture
{
    /// <summary>
    /// The audio name is the lower-cased letter name, so "Alef Mad" gives "alef mad". The three
    /// words default to empty, which is how the special letters are built.
    /// </summary>
    public static Letter L(string name, string ch, string start = "", string middle = "", string end = "", bool special = false) => new()
    {
        LetterName = name, LetterChar = ch, AudioName = name.ToLowerInvariant(), isSpeciaLetter = special,
        AwalAlkalemaWord = start, MontasafAlkalemaWord = middle, A5erAlkalemaWord = end,
    };

    /// <summary>Index 0 Hamza (never drawn), 1 Alef, 2 Baa, 3 Taa, 4 Alef Mad (special), 5 Meem, 6 Shaddah (special).</summary>
    public static LettersDictionary Small() => new()
    {
        AllLetters =
        [
            L("Hamza", "ء", "إِبْرَةٌ", "ذِئْبٌ", "مَاءٌ"),
            L("Alef", "أ", "أَرْنَبٌ", "فَأْرٌ", "عَصًا"),
            L("Baa", "ب", "بَطَّةٌ", "جُبْنٌ", "عِنَبٌ"),
            L("Taa", "ت", "تُفَّاحَةٌ", "كِتَابٌ", "بَيْتٌ"),
            L("Alef Mad", "آ", special: true),
            L("Meem", "م", "مَوْزٌ", "سَمَكٌ", "قَلَمٌ"),
            L("Shaddah", "ّ", special: true),
        ],
    };

    /// <summary>
    /// Owns the host: disposing the record disposes it too.
    /// </summary>
    public sealed record Services(TestHost Host, CurrentSelectedLetter Letter, CurrentSelectedNodeHead NodeHead) : IDisposable
    {
        public Runtime Runtime => Host.Runtime;
        public void Dispose() => Host.Dispose();
    }

    public static Services Host(LettersDictionary? letters = null, IRandomSource? random = null)
    {
        var host = new TestHost();
        // Set before the components are added, so they never run with the default source when one
        // is given.
        if (random != null) host.Runtime.Random = random;
        var o = new SceneObject(host.Runtime, "Services");
        o.DontDestroyOnLoad();
        var letter = o.AddComponent<CurrentSelectedLetter>();
        // Without a given dictionary each call builds a new small one, so changes to it don't
        // reach other tests.
        letter.lettersDictionary = letters ?? Small();
        var nodeHead = o.AddComponent<CurrentSelectedNodeHead>();
        return new Services(host, letter, nodeHead);
    }
}
