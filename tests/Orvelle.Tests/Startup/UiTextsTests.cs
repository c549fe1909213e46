using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Localization;
using Orvelle.Startup;

namespace Orvelle.Tests.Startup;

public class UiTextsTests
{
    // A small content folder: one per-language panel row and an English/Arabic table where "both" is also a panel key.
    private const string Panels = """
        { "Panels": [ { "Key": "both", "ar": "لوحة", "en": "Panel", "id": "Panel id", "ms": "" } ] }
        """;
    private const string Table = """
        { "Items": [], "ItemsList": [
          { "Key": "hello", "English": "Hello", "Arabic": "مرحبا" },
          { "Key": "hello", "English": "Second", "Arabic": "ثاني" },
          { "Key": "english_only", "English": "Only English", "Arabic": "" },
          { "Key": "both", "English": "Table", "Arabic": "جدول" } ] }
        """;

    [Theory]
    [InlineData("hello", LanguageCode.ar, "مرحبا")] // the first row of a key wins
    [InlineData("hello", LanguageCode.en, "Hello")]
    [InlineData("hello", LanguageCode.id, "Hello")] // no Indonesian or Malay column: English
    [InlineData("english_only", LanguageCode.ar, "Only English")]
    [InlineData("both", LanguageCode.id, "Panel id")] // a panel row comes before the table
    [InlineData("both", LanguageCode.ms, "Panel")] // an empty panel cell shows the panel's English
    [InlineData("missing", LanguageCode.ar, "missing")]
    public void Panel_texts_come_first_then_the_string_table(string key, LanguageCode language, string expected)
    {
        using var content = new Content();
        using var host = new TestHost(contentPath: content.Path);
        Assert.Equal(expected, UiTexts.For(host.Runtime).Text(key, language));
    }

    [Fact]
    public void Table_texts_follow_the_one_string_table_reader()
    {
        using var content = new Content();
        using var host = new TestHost(contentPath: content.Path);
        var texts = UiTexts.For(host.Runtime);
        Assert.Equal("Hello", texts.Text("hello", LanguageCode.en));

        // The table rewritten by the authoring tool: the texts show the new rows without a new runtime.
        LanguageSerializer.UpdateCurrentRecords(new List<En_Ar> { new() { Key = "hello", English = "Hi", Arabic = "أهلا" } });
        Assert.Equal("Hi", texts.Text("hello", LanguageCode.en));
    }

    private sealed class Content : IDisposable
    {
        public readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "orvelle-uitexts-" + Guid.NewGuid().ToString("N"));

        public Content()
        {
            Directory.CreateDirectory(System.IO.Path.Combine(Path, "StreamingAssets"));
            Directory.CreateDirectory(System.IO.Path.Combine(Path, "Data"));
            File.WriteAllText(System.IO.Path.Combine(Path, "StreamingAssets", LanguageDeserializer.FileName), Table);
            File.WriteAllText(System.IO.Path.Combine(Path, UiTexts.PanelsFile), Panels);
        }

        public void Dispose()
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
