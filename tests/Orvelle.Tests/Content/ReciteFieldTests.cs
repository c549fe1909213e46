/*
 * Walks JSON trees looking for objects with a "recite" or "display" property and lists those that
 * break the pairing rule or use a text that a lexicon copy does not know. Gaps starts the walk and
 * Walk calls itself for children, extending a path that names the faulty spot. One test runs this
 * over the shipped data and the other over small inline samples.
 */
using System.Text.Json.Nodes;
using Offline = Qev.Tarvo2.ArabicToPhonemes;
using Realtime = QevTarvo2_RT.Qev.Tarvo2.ArabicToPhonemes;

namespace Orvelle.Tests.Content;

/// <summary>
/// A text a child is asked to recite sits in a "recite" field and is a key of both lexicon copies; a differently spelled
/// shown text sits beside it as "display", never alone.
/// </summary>
public class ReciteFieldTests
{
    [Fact]
    public void Every_recite_field_in_the_shipped_data_is_a_key_of_both_copies()
    {
        var data = Path.Combine(Recitation.LexiconTests.RepoRoot(), "content", "Data");
        var gaps = new List<string>();
        foreach (var file in Directory.GetFiles(data, "*.json", SearchOption.AllDirectories))
        {
            // Comments and trailing commas are accepted in the data files, which the parser would
            // otherwise reject with an exception.
            var root = JsonNode.Parse(File.ReadAllText(file), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
            gaps.AddRange(Gaps(root, Path.GetFileName(file)));
        }
        Assert.True(gaps.Count == 0, string.Join("\n", gaps));
    }

    /// <summary>
    /// The number is the count of gaps expected. The samples cover good pairs, texts that are no
    /// key, a display alone, a recite that is a number, and a list where just the second item
    /// fails.
    /// </summary>
    [Theory]
    [InlineData("""{"items":[{"recite":"بَ"},{"recite":"رَبِّ","display":"رَبِّ ☆"}]}""", 0)]
    [InlineData("""{"items":[{"recite":"أَرْنَبٌ"}]}""", 1)]
    [InlineData("""{"recite":"بِسْمِ اللَّهِ"}""", 1)]
    [InlineData("""{"recite":"الرَّحْمَٰنِ"}""", 1)]
    [InlineData("""{"a":{"display":"بَ"}}""", 1)]
    [InlineData("""{"recite":3}""", 1)]
    [InlineData("""[{"recite":"بَ","display":"ب"},{"display":"x","recite":"x"}]""", 1)]
    public void The_rule_over_small_fixtures(string json, int expectedGaps)
    {
        Assert.Equal(expectedGaps, Gaps(JsonNode.Parse(Recitation.TypedKey.K(json)), "fixture.json").Count);
    }

    internal static List<string> Gaps(JsonNode? node, string where)
    {
        var gaps = new List<string>();
        Walk(node, where, gaps);
        return gaps;
    }

    private static void Walk(JsonNode? node, string path, List<string> gaps)
    {
        switch (node)
        {
            case JsonObject obj:
                // Null both when the property is absent and when it is JSON null, so a display
                // beside a null recite is reported as alone.
                var recite = obj["recite"];
                if (recite != null)
                {
                    // A number, object or array leaves the text null and gives the "not a text"
                    // gap.
                    var text = recite is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
                    if (text == null) gaps.Add($"{path}.recite is not a text");
                    else if (Offline.refs_from_arabic(text) == null || Realtime.refs_from_arabic(text) == null)
                        gaps.Add($"{path}.recite \"{text}\" is not a key of both lexicon copies");
                }
                if (obj.ContainsKey("display") && recite == null) gaps.Add($"{path}.display has no recite beside it");
                foreach (var (name, child) in obj) Walk(child, $"{path}.{name}", gaps);
                break;
            case JsonArray array:
                // The index goes into the path, giving places such as
                // "fixture.json.items[1].recite".
                for (var i = 0; i < array.Count; i++) Walk(array[i], $"{path}[{i}]", gaps);
                break;
        }
    }
}
