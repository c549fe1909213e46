/*
 * Pins down the lexicon that turns vowelled Arabic text into the phoneme strings a recitation is
 * compared with. It exists in two copies, `Offline` and `Realtime`, and the tests compare their
 * keys, order and lookups. Typed literals mostly go through `K` before a lookup, because keys must
 * match character for character, including the order of the combining marks. Another test runs the
 * Python generator in check mode to tie the committed table to its source. `RepoRoot` also serves
 * other test classes that need files from the repository.
 */
using System.Diagnostics;
using System.Text;
using Offline = Qev.Tarvo2.ArabicToPhonemes;
using Realtime = QevTarvo2_RT.Qev.Tarvo2.ArabicToPhonemes;
using static Orvelle.Tests.Recitation.TypedKey;

namespace Orvelle.Tests.Recitation;

public class LexiconTests
{
    private const string Shadda = "\u0651";
    /// <summary>
    /// Listed in table order, because the test below compares their positions with 27, 90 and 520
    /// in that sequence.
    /// </summary>
    private static readonly string[] OfflineOnly = [K("بِسْمِ اللَّهِ"), "أِ", "اَلْبَيْتُ"];

    [Fact]
    public void Both_copies_have_their_sizes_order_and_the_three_offline_only_keys()
    {
        var all = Offline.GetAllArabicWords();
        Assert.Equal(553, all.Length);
        Assert.Equal("بِسْمِ", all[0]);
        Assert.Equal("فَأَرَاهُ", all[^1]);
        Assert.Equal(all, Offline.map.Keys);
        Assert.Equal(550, Realtime.map.Count);
        // Taking the three offline-only keys out of the 553 must leave the 550 realtime keys in
        // the same order, so an entry added to one copy alone, or moved, fails here.
        Assert.Equal(all.Where(k => !OfflineOnly.Contains(k)), Realtime.map.Keys);
        Assert.Equal([27, 90, 520], OfflineOnly.Select(k => Array.IndexOf(all, k)));
        foreach (var key in OfflineOnly)
        {
            Assert.NotNull(Offline.refs_from_arabic(key));
            Assert.Null(Realtime.refs_from_arabic(key));
        }
        // 11 and 542 add up to 553, so an entry has either one string or three. The strings
        // themselves are not compared between the two copies here.
        Assert.Equal(11, Offline.map.Values.Count(r => r.Length == 3));
        Assert.Equal(542, Offline.map.Values.Count(r => r.Length == 1));
        Assert.Equal(11, Realtime.map.Values.Count(r => r.Length == 3));
    }

    /// <summary>
    /// Spacing and stretching marks are part of a key. The first phrase is stored with two spaces
    /// and is missed with one, a space before or after a word misses, and the key ending in two
    /// tatweels is not found without them. Empty and null text give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("اَلْحَمْدُ  لِلَّهِ", true)]
    [InlineData("اَلْحَمْدُ لِلَّهِ", false)]
    [InlineData("غَيْرِ  الْمَغْضُوبِ عَلَيْهِمْ", true)]
    [InlineData("غَيْرِ الْمَغْضُوبِ عَلَيْهِمْ", false)]
    [InlineData("رَبِّ", true)]
    [InlineData("رَبِّ ", false)]
    [InlineData(" رَبِّ", false)]
    [InlineData("اِهْــ", true)]
    [InlineData("اِهْ", false)]
    [InlineData("وإِيَّاكَ نَسْتَعِينُ", true)]
    [InlineData("وَإِيَّاكَ نَسْتَعِينُ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Lookups_match_keys_exactly(string? typed, bool found)
    {
        // Null skips `K`, so the lookup itself receives it.
        var text = typed == null ? null : K(typed);
        Assert.Equal(found, Offline.refs_from_arabic(text) != null);
        Assert.Equal(found, Realtime.refs_from_arabic(text) != null);
    }

    [Fact]
    public void Keys_keep_the_shadda_before_the_vowel_and_the_canonical_order_is_not_found()
    {
        var withShadda = Offline.GetAllArabicWords().Where(k => k.Contains(Shadda)).ToArray();
        // Guards against an empty or nearly empty selection, with which the loop below would prove
        // nothing.
        Assert.True(withShadda.Length > 50);
        foreach (var key in withShadda)
        {
            // Canonical order moves the vowel mark before the shadda, so a normalised lesson text misses.
            var canonical = key.Normalize(NormalizationForm.FormC);
            // Normalising leaves some keys as they are, for example when no vowel mark follows the
            // shadda; those would be found, so they are skipped.
            if (canonical == key) continue;
            Assert.Null(Offline.refs_from_arabic(canonical));
        }
        // U+064E is the fatha. Having it directly before a shadda would be the canonical order,
        // which lookups miss.
        Assert.All(withShadda, k => Assert.DoesNotContain("\u064e" + Shadda, k));
        Assert.NotNull(Offline.refs_from_arabic(K("رَبِّ")));
        Assert.Null(Offline.refs_from_arabic(K("رَبِّ").Normalize(NormalizationForm.FormC)));
    }

    [Fact]
    public void Three_strings_differ_only_in_the_last_length_digit_in_the_order_2_4_6()
    {
        var refs = Offline.refs_from_arabic(K("اَلرَّحْمَنِ الرَّحِيمْ"))!;
        Assert.Equal(
            ["@ a R<c>R A ~h m a2 n i <w> R<c>R A ~h i2 m", "@ a R<c>R A ~h m a2 n i <w> R<c>R A ~h i4 m", "@ a R<c>R A ~h m a2 n i <w> R<c>R A ~h i6 m"],
            refs);
        foreach (var triple in Offline.map.Values.Where(r => r.Length == 3))
        {
            // Only the last 2 varies. In the phrase above, `a2` stays as it is while the final
            // `i2` becomes `i4` and then `i6`. A triple whose first string had no 2 would make the
            // slice throw.
            var at = triple[0].LastIndexOf('2');
            Assert.Equal(triple[0][..at] + "4" + triple[0][(at + 1)..], triple[1]);
            Assert.Equal(triple[0][..at] + "6" + triple[0][(at + 1)..], triple[2]);
        }
    }

    /// <summary>
    /// The table is shared by the whole process, so if a caller could write into it, one changed
    /// array would alter later lookups everywhere.
    /// </summary>
    [Fact]
    public void A_returned_array_is_a_copy()
    {
        Offline.refs_from_arabic("بَ")![0] = "x";
        Assert.Equal(["b a"], Offline.refs_from_arabic("بَ")!);
    }

    // Every key and string the notation is described with.
    [Theory]
    [InlineData("رَ", "R A")]
    [InlineData("رُ", "R U")]
    [InlineData("رِ", "r i")]
    [InlineData("هِرْ", "h i r")]
    [InlineData("أَرْ", "@ a R")]
    [InlineData("قُ", "q U")]
    [InlineData("ظَ", "~Z A")]
    [InlineData("صُدُورِ", "S U d u2 r i")]
    [InlineData("أَسْ", "@ a s")]
    [InlineData("أَبْ", "@ a b k_l")]
    [InlineData("بَ", "b a")]
    [InlineData("بُ", "b u")]
    [InlineData("بِ", "b i")]
    [InlineData("بِسْ", "b i s")]
    [InlineData("نَزَلَ", "n a z a l a")]
    [InlineData("رَبِّ", "R A b<c>b i")]
    [InlineData("فِيهِنَّ", "f i2 h i n1 n a")]
    [InlineData("شُحَّ", "s_h u ~h ~h a")]
    [InlineData("أَنْتُمْ", "@ a n3 t u m")]
    [InlineData("كُفُوًا", "k u f u w a N")]
    [InlineData("جَنَّةٍ", "j a n1 n a t i N")]
    [InlineData("رِحْلَةَ", "r i ~h l a t a")]
    [InlineData("اَلْحَمْدُ", "@ a l ~h a m d u")]
    [InlineData("اَلتِّينِ", "@ a t<c>t i2 n i")]
    [InlineData("اَللَّهِ", "@ a L<c>L A2 h i")]
    [InlineData("لِلَّهِ", "l i l<c>l a2 h i")]
    [InlineData("كَــاتِبِينَ", "k a2 t i b i2 n a")]
    [InlineData("اِهْــ", "@ i h")]
    [InlineData("إِ", "@ i")]
    [InlineData("أِ", "@ i")]
    [InlineData("بِسْمِ اللَّهِ", "b i s m i <w> l<c>l a2 h i")]
    [InlineData("إِيَّاكَ نَعْبُدُ", "@ i y<c>y a2 k a <w> n a ~@ b u d u")]
    [InlineData("اَلْحَمْدُ  لِلَّهِ", "@ a l ~h a m d u <w> l i l<c>l a2 h i")]
    [InlineData("بِسْمِ اللَّهِ الرَّحْمَنِ الرَّحِيمْ", "b i s m i <w> l<c>l a2 h i <w> R<c>R A ~h m a2 n i <w> R<c>R A ~h i2 m")]
    [InlineData("اَلضَّالِّينَ", "@ a D<c>D A6 l<c>l i2 n a")]
    public void Known_strings_are_in_the_table(string typed, string first)
    {
        // Only the first string is compared; for an entry with three, that is the one whose last
        // length is 2.
        var refs = Offline.refs_from_arabic(K(typed));
        Assert.NotNull(refs);
        Assert.Equal(first, refs[0]);
    }

    [Fact]
    public void The_committed_table_is_what_the_generator_makes()
    {
        // Needs `python3` on the path; without it, starting the process throws and the test fails
        // instead of being skipped. The script's output becomes the failure message.
        var script = Path.Combine(RepoRoot(), "tools", "lexicon", "make_lexicon.py");
        var start = new ProcessStartInfo("python3", [script, "--check"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, output);
    }

    /// <summary>
    /// Climbs from the test binaries to the nearest folder holding the solution file, so it works
    /// from any build output below the repository and throws when run from a copy elsewhere.
    /// </summary>
    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orvelle.sln"))) return dir.FullName;
        throw new InvalidOperationException("no Orvelle.sln above the test binaries");
    }
}
