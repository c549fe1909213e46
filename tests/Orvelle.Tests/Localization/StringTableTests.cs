/*
 * Checks how keyed texts are looked up, shaped and cleaned for display. LanguageDeserializer finds
 * a key's value for the language stored in the settings, so tests that depend on language write
 * that setting before the lookup or the scene load. The broken-table test runs a whole scene over
 * a temporary content folder, while the tashkeel and Arabic-check tests call static helpers on
 * plain strings and need no host.
 */
using Orvelle.Engine.Testing;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;
using Orvelle.Localization;
using Orvelle.LessonModel;

namespace Orvelle.Tests.Localization;

public class StringTableTests
{
    // Keyed texts in the four languages: Arabic from the table's Arabic column, the three others from its English column,
    // a key the table lacks shows itself (never a blank).
    [Theory]
    [InlineData("ar", "gate_continue", "متابعة")]
    [InlineData("en", "gate_continue", "Continue")]
    [InlineData("id", "gate_continue", "Continue")]
    [InlineData("ms", "kids_title", "Who is playing?")]
    [InlineData("ar", "no_such_key", "no_such_key")]
    [InlineData("ms", "no_such_key", "no_such_key")]
    public void Keys_resolve_for_each_language(string language, string key, string expected)
    {
        using var host = new TestHost();
        host.Runtime.Settings.SetString(PlayerPrefsController.LanguageKey, language);
        // The lookup takes no language argument: it depends on the setting written just above, so
        // swapping the two lines would test whatever language was set before.
        var value = LanguageDeserializer.FindRecordValue(key);
        Assert.Equal(expected, ArabicShaper.Unshape(value));
        // Arabic values come back in joined display forms, which is why the comparison above
        // unshapes them first. The missing key is left out because it comes back as Latin text
        // with nothing to shape.
        if (language == "ar" && key != "no_such_key") Assert.True(ArabicShaper.IsShaped(value));
    }

    [Fact]
    public void The_table_is_read_once_and_a_missing_key_is_logged()
    {
        using var host = new TestHost();
        var first = LanguageDeserializer.Deserialize();
        // Assert.Same compares references, so a second parse with equal content would still fail
        // here.
        Assert.Same(first, LanguageDeserializer.Deserialize());
        Assert.Contains(first, r => r.Key == "time_invalid");
        LanguageDeserializer.FindRecordValue("nothing_here");
        Assert.True(host.Log.Contains("The key: nothing_here is not found in the json file"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData(null)] // no file at all
    public void An_unreadable_table_is_logged_and_keyed_texts_keep_their_english(string? fileText)
    {
        // A fresh GUID in the folder name keeps the two rows, and parallel runs, from sharing or
        // deleting each other's files.
        var content = Path.Combine(Path.GetTempPath(), "orvelle-table-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "StreamingAssets"));
        if (fileText != null) File.WriteAllText(Path.Combine(content, "StreamingAssets", LanguageDeserializer.FileName), fileText);
        try
        {
            using var host = new TestHost(c => c.Add("Keys", scene =>
            {
                var manager = scene.CreateObject("Keys").AddComponent<LanguageManager>();
                var canvas = UIObjects.CreateCanvas(scene);
                manager.Add("kids_title", UIObjects.CreateText(canvas, "Authored", "Who is playing?", default, new(400, 60)));
                manager.Add("kid_name", UIObjects.CreateText(canvas, "Bare", "", default, new(400, 60)));
            }), contentPath: content);
            host.Runtime.Settings.SetString(PlayerPrefsController.LanguageKey, "ar");
            host.LoadScene("Keys");
            host.StepFrames(2);
            Assert.Equal("Who is playing?", host.Get<Text>("Authored").Value);
            // The text authored as empty has no English to keep, so it falls back to its key,
            // "kid_name".
            Assert.Equal("kid_name", host.Get<Text>("Bare").Value);
            Assert.Contains(host.Log.Entries, e => e.Message.Contains("couldn't be read"));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Theory]
    [InlineData("مَّ", "م")] // shadda and fatha on one letter
    [InlineData("كِتَابٌ", "كتابٌ")] // tanween stays
    [InlineData("سُكْر", "سكر")]
    public void Tashkeel_removal_keeps_bare_letters_and_tanween(string text, string expected) =>
        Assert.Equal(expected, TashkeelRemoval.RemoveTashkeel(text));

    [Theory]
    [InlineData("Adam", false)]
    [InlineData("ا", false)] // the bare alef alone does not count
    [InlineData("سارة", true)]
    public void Arabic_check_shapes_only_texts_with_arabic_letters(string text, bool shaped)
    {
        // The null font argument must be accepted; only the returned string is checked.
        var result = ArabicTextChecker.CheckTextArabicAndChangeFont(text, null);
        if (shaped) Assert.Equal(ArabicShaper.Fix(text), result);
        else Assert.Equal(text, result);
    }
}
