/*
 * Checks the lookup from Arabic text to clip name in AudioDictionary, with and without tatweel,
 * and the step that fills the dictionary from the letters. The lookup tests use a small fixed
 * list, while the last test loads the app's own content and checks it for gaps.
 */
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;

namespace Orvelle.Tests.LessonModel;

public class AudioDictionaryTests
{
    private static AudioDictionary Small() => new()
    {
        WordAudioList =
        [
            new("ب", "baa"),
            new("بَ", "baa-fatha"),
            new("بَطَّةٌ", "batta"),
            new("بَ", "second-baa-fatha"),
        ],
    };

    [Theory]
    [InlineData("بَ", "baa-fatha")]       // the first of two equal texts
    [InlineData("بَطَّةٌ", "batta")]
    [InlineData("بُ", null)]
    [InlineData("ب ", null)]              // exact: no trimming
    [InlineData("", null)]
    public void Words_are_found_by_exact_text(string word, string? audio) =>
        Assert.Equal(audio, Small().FindAudioByWord(word));

    /// <summary>
    /// A joined form such as "ـبَـ" loses the tatweel on both sides, becomes "بَ" and is then
    /// looked up as exact text, giving "baa-fatha".
    /// </summary>
    [Theory]
    [InlineData("بـ", "baa")]
    [InlineData("ـبَـ", "baa-fatha")]
    [InlineData("بـطـَّةٌ", null)]        // without the tatweel it still lacks the first fatha
    public void Tatweel_is_removed_before_the_lookup(string text, string? audio) =>
        Assert.Equal(audio, Small().FindAudioByCharWithKasheda(text));

    [Fact]
    public void The_authoring_step_writes_four_entries_per_scheme_letter_from_the_letters_asset()
    {
        // Given in reverse on purpose of the check: the result starts with Alef, so the order does
        // not come from this list. Two letters give eight entries, so scheme letters absent from
        // the list add none, and clip names use the letter's name in lower case.
        var letters = new LettersDictionary { AllLetters = [LettersFixture.L("Baa", "ب"), LettersFixture.L("Alef", "أ")] };
        var dict = new AudioDictionary();
        dict.xx(letters);
        Assert.Equal(new (string, string)[]
        {
            ("أ", "alef"), ("أ\u064E", "alef-fatha"), ("أ\u064F", "alef-damma"), ("أ\u0650", "alef-kasra"),
            ("ب", "baa"), ("ب\u064E", "baa-fatha"), ("ب\u064F", "baa-damma"), ("ب\u0650", "baa-kasra"),
        }, dict.WordAudioList.Select(w => (w.ArabicText, w.Audio)));
    }

    [Fact]
    public void The_app_dictionary_says_every_scheme_letter_with_each_mark()
    {
        using var host = new TestHost();
        var dict = AudioDictionary.LoadFromContent(host.Runtime);
        // Tries each letter bare and with fatha, damma and kasra. It proves only that a clip name
        // is listed, not that the clip can be loaded.
        foreach (var ch in AudioDictionary.SchemeLetters)
        foreach (var suffix in new[] { "", "\u064E", "\u064F", "\u0650" })
            Assert.False(string.IsNullOrEmpty(dict.FindAudioByWord(ch + suffix)), $"no clip for '{ch + suffix}'");
    }
}
