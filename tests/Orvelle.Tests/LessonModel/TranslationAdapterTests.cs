/*
 * Checks how TranslationAdapter turns old clip names into new ones and how failed lookups are
 * recorded. The adapter parses its JSON map when it starts, so the text must be assigned before
 * the first frame step, and lookups made earlier find nothing. A name with one row is taken as it
 * is; a repeated name needs folder, sub-folder and gender to settle on a single row. Each failure
 * is logged and goes through AudioErrorLogger to a file of JSON lines, which keeps one line for a
 * miss that recurs, even across runs.
 */
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;

namespace Orvelle.Tests.LessonModel;

public class TranslationAdapterTests
{
    /// <summary>
    /// Rows chosen to force each outcome: هيا occurs once, twice differs by folder and gender,
    /// clash has two rows alike in every filter field, and flat differs by folder but has no
    /// sub-folder.
    /// </summary>
    private const string Map = """
        {"AudioClipsMap": [
          {"folder": "in game speech", "subFolder": "", "isGendered": "false", "name": "هيا", "newName": "haya"},
          {"folder": "A", "subFolder": "x", "isGendered": "false", "name": "twice", "newName": "twice-a"},
          {"folder": "B", "subFolder": "y", "isGendered": "true", "name": "twice", "newName": "twice-b-girl"},
          {"folder": "B", "subFolder": "y", "isGendered": "false", "name": "twice", "newName": "twice-b"},
          {"folder": "C", "subFolder": "z", "isGendered": "false", "name": "clash", "newName": "clash-1"},
          {"folder": "C", "subFolder": "z", "isGendered": "false", "name": "clash", "newName": "clash-2"},
          {"folder": "D", "subFolder": "", "isGendered": "false", "name": "flat", "newName": "flat-d"},
          {"folder": "E", "subFolder": "", "isGendered": "false", "name": "flat", "newName": "flat-e"}
        ]}
        """;

    private static (TestHost host, TranslationAdapter map) Host(string json = Map, string? dataPath = null)
    {
        var host = new TestHost(dataPath: dataPath);
        var o = new SceneObject(host.Runtime, "Services");
        var map = o.AddComponent<TranslationAdapter>();
        // The JSON is set before the frame step because the adapter reads it on starting. The
        // caller owns the returned host and must dispose of it.
        map.audioClipsMap_JSON = json;
        host.StepFrames(1);
        return (host, map);
    }

    /// <summary>
    /// The columns are old name, folder, sub-folder, gender, expected new name and expected error.
    /// Folder D alone would single out a row of flat, but a repeated name with an empty sub-folder
    /// is still refused as repeated.
    /// </summary>
    public static TheoryData<string, string, string, bool, string?, string?> Lookups => new()
    {
        // one candidate: taken whatever folders and gender are asked for
        { "هيا", "", "", false, "haya", null },
        { " هيا ", "other", "folders", true, "haya", null },
        // none
        { "nothing", "", "", false, null, TranslationAdapter.ErrorNoClip },
        // repeated name without the full hierarchy
        { "twice", "", "", false, null, TranslationAdapter.ErrorRepeated },
        { "twice", "A", "", false, null, TranslationAdapter.ErrorRepeated },
        { "twice", "", "x", false, null, TranslationAdapter.ErrorRepeated },
        { "flat", "D", "", false, null, TranslationAdapter.ErrorRepeated },
        // folder, sub-folder and gender filters
        { "twice", "A", "x", false, "twice-a", null },
        { "twice", " B ", "y ", false, "twice-b", null },
        { "twice", "B", "y", true, "twice-b-girl", null },
        { "twice", "A", "x", true, null, TranslationAdapter.ErrorNotInHierarchy },
        { "twice", "A", "y", false, null, TranslationAdapter.ErrorNotInHierarchy },
        // ambiguous
        { "clash", "C", "z", false, null, TranslationAdapter.ErrorAmbiguous },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Old_names_resolve_by_the_lookup_rules(string oldName, string folder, string sub, bool gendered, string? expected, string? error)
    {
        var (host, map) = Host();
        using var _ = host;
        var entry = map.GetMappedClipName_byClipName(oldName, folder, sub, gendered);
        Assert.Equal(expected, entry?.newName);
        // errorData holds the recorded failure. For a successful lookup it must be null, so a
        // lookup that finds its row but still reports an error fails here.
        var record = AudioErrorLogger.Instance?.errorData;
        // The record stores each text with a trailing space, so the expected message gets one too.
        if (error == null) Assert.Null(record);
        else Assert.Equal(error + " ", record?.errorMsg);
    }

    [Fact]
    public void A_failed_lookup_appends_one_json_line_to_the_error_file()
    {
        var (host, map) = Host();
        using var _ = host;
        Assert.Null(map.GetMappedClipName_byClipName("nothing", "", "", false));
        Assert.Null(map.GetMappedClipName_byClipName("twice", "A", "", false));

        // One record per line, so the file is read line by line; taken as a whole it is not a
        // single JSON document.
        var lines = File.ReadAllLines(Path.Combine(host.DataPath, "Error_logs.json"));
        Assert.Equal(2, lines.Length);
        var first = Json.Deserialize<AudioErrorLogger.ErrorData>(lines[0])!;
        Assert.Equal(TranslationAdapter.ErrorNoClip + " ", first.errorMsg);
        Assert.Equal("nothing ", first.clipOldName);
        // No row matched, so there is no new name and N/A takes its place. The empty folder and
        // sub-folder are left with just the added space.
        Assert.Equal("N/A ", first.clipNewName);
        Assert.Equal(" ", first.folder);
        Assert.Equal(" ", first.subFolderName);
        Assert.Equal(host.ActiveScene, first.sceneName);
        Assert.False(string.IsNullOrEmpty(first.DateTime));
        // members in the record's order
        Assert.StartsWith("{\"errorMsg\":", lines[0]);
        // Parsing would accept the members in any order, so the order is checked on the raw text
        // of the line.
        Assert.Matches("\"errorMsg\":.*\"DateTime\":.*\"sceneName\":.*\"clipOldName\":.*\"clipNewName\":.*\"folder\":.*\"subFolderName\":", lines[0]);
        Assert.Equal("A ", Json.Deserialize<AudioErrorLogger.ErrorData>(lines[1])!.folder);
    }

    [Fact]
    public void A_clip_missing_again_and_again_keeps_one_line_across_runs()
    {
        var dir = Directory.CreateTempSubdirectory("orvelle-errors-").FullName;
        try
        {
            // Both runs share one data folder but have a host of their own, so the second can know
            // of the earlier miss only from the file.
            for (var run = 0; run < 2; run++)
            {
                var (host, map) = Host(dataPath: dir);
                // Declared inside the loop body, so the first host is closed before the second
                // opens the same folder.
                using var _ = host;
                for (var i = 0; i < 3; i++) map.GetMappedClipName_byClipName("nothing", "", "", false);
                if (run == 1) map.GetMappedClipName_byClipName("other", "", "", false);
                // every miss is still logged
                Assert.Equal(3 + run, host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("Audio:")));
            }
            var lines = File.ReadAllLines(Path.Combine(dir, AudioErrorLogger.FileName));
            // Run 0 logs three errors and run 1 four, but the file ends with two lines, one for
            // each distinct miss, in the order they first occurred.
            Assert.Equal(new[] { "nothing ", "other " }, lines.Select(l => Json.Deserialize<AudioErrorLogger.ErrorData>(l)!.clipOldName));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Rows_read_missing_fields_as_empty_gender_only_from_true_and_sub_folders_only_under_a_folder()
    {
        // Five elements give four rows, as the plain string is dropped. Gender counts only for the
        // text true in any case: "TRUE" does, while "yes" and the bare JSON value true do not. The
        // third row loses its sub-folder because its folder is empty.
        const string json = """
            {"AudioClipsMap": [
              {"name": "bare"},
              {"folder": "f", "subFolder": "s", "isGendered": "TRUE", "name": "g", "newName": "g1"},
              {"folder": "", "subFolder": "s", "isGendered": "yes", "name": "n", "newName": "n1"},
              {"folder": "f", "isGendered": true, "name": "n", "newName": "n2"},
              "junk"
            ]}
            """;
        var (host, map) = Host(json);
        using var _ = host;
        Assert.Collection(map.AudioClipMap,
            e => { Assert.Equal("bare", e.name); Assert.Equal("", e.newName); Assert.Equal("", e.folderName); Assert.False(e.isGendered); },
            e => { Assert.True(e.isGendered); Assert.Equal("f", e.folderName); Assert.Equal("s", e.subFolderName); },
            e => { Assert.False(e.isGendered); Assert.Equal("", e.subFolderName); },
            e => { Assert.False(e.isGendered); Assert.Equal("n2", e.newName); });
    }

    /// <summary>
    /// The cases are no text, text that does not parse, a root that is an array, and a map entry
    /// that is a number. Each must leave an empty map and a logged error instead of an exception
    /// out of startup.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"AudioClipsMap\": 3}")]
    public void A_bad_map_gives_an_empty_map_and_a_log(string json)
    {
        var (host, map) = Host(json);
        using var _ = host;
        Assert.Empty(map.AudioClipMap);
        Assert.True(host.Log.Contains("clip-name map", LogLevel.Error));
    }

    [Fact]
    public void Lookups_before_the_map_has_started_find_nothing()
    {
        // Built by hand because the Host helper steps a frame, which would already have started
        // the adapter before the first lookup.
        using var host = new TestHost();
        var map = new SceneObject(host.Runtime, "Services").AddComponent<TranslationAdapter>();
        map.audioClipsMap_JSON = Map;
        Assert.Null(map.GetMappedClipName_byClipName("هيا", "", "", false));
        host.StepFrames(1);
        Assert.Equal("haya", map.GetMappedClipName_byClipName("هيا", "", "", false)?.newName);
    }

    [Fact]
    public void The_app_map_has_rows_for_the_prompts_the_app_plays()
    {
        using var host = new TestHost();
        var map = new SceneObject(host.Runtime, "Services").AddComponent<TranslationAdapter>();
        map.audioClipsMap_JSON = TranslationAdapter.ReadContentMap(host.Runtime);
        host.StepFrames(1);
        // The names are asked for without folders, and a repeated name would be refused that way,
        // so this also checks that each of them has just one row in the app's map.
        foreach (var name in new[] { "هيا", "correct 2", "wrong", "birds sfx", "هل تريد الاعادة مرة اخرى يا صديقي" })
            Assert.NotNull(map.GetMappedClipName_byClipName(name, "", "", false));
    }
}
