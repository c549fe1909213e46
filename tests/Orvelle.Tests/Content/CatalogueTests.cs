/*
 * Loads the clip map, letters, curriculum tree, region map, routing list and string table through
 * the app's own loaders, then tries to open what they name: clips, pictures, videos and scenes.
 * Most tests take one path: collect the wanted names, usually with the place that names them, add
 * a line to a gaps list for each name that fails, and pass that list to AssertNoGaps. The runtime
 * comes from the base class and is ready before a test starts. xUnit builds a new instance for
 * each test, so the picture cache is shared within one test and not between tests.
 */
using System.Text.Json;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Video;
using Orvelle.LessonModel;
using Orvelle.Localization;
using Orvelle.Map;
using Orvelle.Startup;
using Orvelle.Tests.TestSupport;
using Orvelle.UiKit;

namespace Orvelle.Tests.Content;

/// <summary>
/// The shipped content/ folder against the names the app asks for, read with the app's own readers. Each test collects
/// every gap before failing, so one run lists them all.
/// </summary>
public sealed class CatalogueTests : ContentHost
{
    private const string SoundsFolder = "Sounds";
    /// <summary>
    /// Used as folder names in both sound and video paths, so the spelling has to match the folders
    /// on disk. The clip-map test also compares against "Arabic" to decide on the girl recording.
    /// </summary>
    private static readonly string[] FolderLanguages = ["Arabic", "English"];
    /// <summary>
    /// Training names that are allowed although no letter bears them. They are compared ordinally
    /// with the curriculum's names, so case and spaces count.
    /// </summary>
    private static readonly string[] SpecialItems =
        ["Alef Mad", "Waw Mad", "Yaa Mad", "Alef Mad Symbol", "Lam Qamaria", "Lam Shamsia", "Sokon", "Shaddah"];
    /// <summary>
    /// Verse trainings by exact name; the seventh is split in two, hence 7_1 and 7_2.
    /// </summary>
    private static readonly string[] Verses =
        ["Ayah 1", "Ayah 2", "Ayah 3", "Ayah 4", "Ayah 5", "Ayah 6", "Ayah 7_1", "Ayah 7_2"];
    /// <summary>
    /// 62,914,560 bytes; a total equal to it already fails, as the comparison is strict.
    /// </summary>
    private const long ContentLimit = 60L * 1024 * 1024;

    /// <summary>
    /// Resource path to whether it loaded. Failures are remembered too, so a missing picture is
    /// tried once per test however many places name it.
    /// </summary>
    private readonly Dictionary<string, bool> _pictures = new(StringComparer.Ordinal);

    private Runtime Runtime => Host.Runtime;
    private string ContentPath => Runtime.Paths.ContentPath;

    /// <summary>
    /// An entry needs one recording per language, and a gendered one needs a third: Arabic and
    /// English with girl false, then Arabic with girl true. English has no girl check.
    /// </summary>
    [Fact]
    public void Every_clip_of_the_clip_map_has_its_recordings()
    {
        var map = ClipMap();
        // An empty map would leave the loop with nothing to check and the test would pass, so
        // emptiness fails first.
        Assert.NotEmpty(map.AudioClipMap);
        var gaps = new List<string>();
        foreach (var entry in map.AudioClipMap)
        {
            foreach (var language in FolderLanguages)
            {
                CheckClip(entry, language, girl: false, gaps);
                if (entry.isGendered && language == "Arabic") CheckClip(entry, language, girl: true, gaps);
            }
        }
        AssertNoGaps(gaps, "clip-map clips without a recording");
    }

    [Fact]
    public void Every_clip_of_content_is_ogg_and_decodes_to_sound()
    {
        var resources = Runtime.Paths.ResourcesPath;
        // Wav files are gathered as well so that they can be reported as not Ogg. Sorting keeps
        // the failure list in the same order on each run.
        var files = Directory.EnumerateFiles(resources, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".ogg", StringComparison.Ordinal) || f.EndsWith(".wav", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();
        // Guards against a wrong or half-filled folder, where the loop would find little to fault;
        // 1000 files fail and 1001 pass.
        Assert.True(files.Count > 1000, $"only {files.Count} clips under content/Resources");
        var gaps = new List<string>();
        foreach (var file in files)
        {
            var relative = Path.GetRelativePath(resources, file).Replace('\\', '/');
            if (!relative.EndsWith(".ogg", StringComparison.Ordinal)) { gaps.Add($"{relative}: not Ogg"); continue; }
            // LoadClip is given a path below Resources with forward slashes and no extension, so
            // "Sounds/Arabic/a.ogg" is asked for as "Sounds/Arabic/a".
            var clip = Runtime.Audio().LoadClip(relative[..^".ogg".Length]);
            // A null clip could not be loaded; a clip that loads with zero length is reported
            // separately.
            if (clip == null) gaps.Add($"{relative}: does not decode");
            else if (clip.Length <= 0) gaps.Add($"{relative}: no sound");
        }
        AssertNoGaps(gaps, "clips that are not Ogg or do not decode");
    }

    [Fact]
    public void Clip_names_the_data_uses_are_in_the_clip_map()
    {
        // Names are trimmed here and at both lookups below, so stray spaces around a name are no
        // gap, while a difference in case is.
        var names = ClipMap().AudioClipMap.Select(e => e.name.Trim()).ToHashSet(StringComparer.Ordinal);
        var gaps = new List<string>();
        foreach (var letter in LettersDictionary.LoadFromContent(Runtime).AllLetters)
            if (!names.Contains(letter.AudioName.Trim())) gaps.Add($"letter {letter.LetterName}: clip '{letter.AudioName}'");
        foreach (var word in AudioDictionary.LoadFromContent(Runtime).WordAudioList)
            if (!names.Contains((word.Audio ?? "").Trim())) gaps.Add($"audio dictionary '{word.ArabicText}': clip '{word.Audio}'");
        AssertNoGaps(gaps, "clip names missing from the clip map");
    }

    [Fact]
    public void Every_picture_the_data_names_exists()
    {
        // Each path is paired with the place that names it, so a missing picture can be traced
        // back to its data row. Nothing is loaded until the whole list is built.
        var wanted = new List<(string Path, string Where)>();
        var letters = LettersDictionary.LoadFromContent(Runtime);
        Assert.NotEmpty(letters.AllLetters);
        foreach (var l in letters.AllLetters)
        {
            wanted.Add((l.LetterSprite, $"letter {l.LetterName} LetterSprite"));
            // A special letter needs just its own sprite; the three vowel pictures are required of
            // the others.
            if (l.isSpeciaLetter) continue;
            wanted.Add((l.LetterFathaSprite, $"letter {l.LetterName} LetterFathaSprite"));
            wanted.Add((l.LetterDammaSprite, $"letter {l.LetterName} LetterDammaSprite"));
            wanted.Add((l.LetterKasraSprite, $"letter {l.LetterName} LetterKasraSprite"));
        }
        wanted.AddRange(letters.sprites.Select(s => (s, "letters sprite pool")));

        var map = MapData.Load(Runtime);
        Assert.NotEmpty(map.Submaps);
        foreach (var s in map.Submaps)
        {
            wanted.Add((s.Sprite, $"map region {s.Index} Sprite"));
            wanted.Add((s.AnimalSprite, $"map region {s.Index} AnimalSprite"));
        }
        foreach (var s in map.StickersData)
        {
            wanted.Add((s.Icon, $"sticker {s.Name} Icon"));
            wanted.Add((s.Lock, $"sticker {s.Name} Lock"));
        }
        foreach (var region in map.DataSubmaps)
        {
            wanted.Add((region.submap.sprite, $"report picture of {region.name}"));
            wanted.AddRange(region.trainings.Select(t => (t.sprite, $"report picture of {region.name}/{t.Name}")));
        }

        var lessonPictures = LessonPictures();
        // Goes through the curriculum's lessons and not the picture rows, so a lesson that has no
        // row is still put on the list.
        foreach (var code in AuthoredCurriculum.LoadTree(Runtime).List.SelectMany(r => r.TrainingList).SelectMany(t => t.LessonsList).Select(l => l.Code))
            wanted.Add((lessonPictures.GetValueOrDefault(code, ""), $"lesson picture of {code}"));

        // Every other resource path in the data (pictures.json, words, level options, board records, collectables ...).
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentPath, "Data"), "*.json").Order(StringComparer.Ordinal))
            foreach (var path in ResourcePathsIn(file, "Sprites/"))
                wanted.Add((path, Path.GetFileName(file)));

        // Blank paths are reported by place and kept out of the loading step. Distinct folds
        // repeated reports of the same place into one.
        var gaps = wanted.Where(w => string.IsNullOrWhiteSpace(w.Path)).Select(w => $"{w.Where}: no picture named").Distinct().ToList();
        // Grouping by path gives one load and one gap line per picture, with its users listed in
        // that line.
        foreach (var named in wanted.Where(w => !string.IsNullOrWhiteSpace(w.Path)).GroupBy(w => w.Path, StringComparer.Ordinal))
            if (!PictureLoads(named.Key)) gaps.Add($"'{named.Key}' (named by {NamedBy(named)})");
        AssertNoGaps(gaps, "pictures missing or unreadable");
    }

    [Fact]
    public void Every_video_the_app_opens_exists_and_its_sound_and_pictures_too()
    {
        var wanted = new List<(string Path, string Where)>();
        var regions = AuthoredCurriculum.LoadTree(Runtime).List;
        Assert.NotEmpty(regions);
        foreach (var r in regions)
        {
            foreach (var language in FolderLanguages)
            {
                // A region needs its intro and end videos in both language folders, which makes
                // four paths per region.
                wanted.Add((VideoPath(language, r.IntroVideo), $"region {r.Name} IntroVideo"));
                wanted.Add((VideoPath(language, r.EndVideo), $"region {r.Name} EndVideo"));
            }
        }
        var startup = Json.Deserialize<StartupValues>(File.ReadAllText(Path.Combine(ContentPath, SplashScene.StartupFile)))!;
        wanted.Add((LogoIntroVideo.Folder + startup.videoName1, "startup videoName1"));
        wanted.Add((LogoIntroVideo.Folder + startup.videoName2, "startup videoName2"));
        // Goes over the enum's values, so a newly added language needs a game intro video before
        // this test passes again.
        foreach (var language in Enum.GetValues<LanguageCode>())
            wanted.Add(("Videos/" + SplashIntroVideo.GetLanguageVideoFolder(language) + SplashIntroVideo.ClipName, $"game intro ({language})"));
        foreach (var s in MapData.Load(Runtime).Submaps)
            wanted.Add((SubmapAnimal.ClipPath(s.animalName, SubmapAnimal.IdleState, s.flipHorizontally), $"map region {s.Index} animal"));
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentPath, "Data"), "*.json").Order(StringComparer.Ordinal))
            foreach (var path in ResourcePathsIn(file, "Videos/"))
                wanted.Add((path, Path.GetFileName(file)));

        // A path that ends in a slash has a folder but no file name: an empty IntroVideo gives
        // "Videos/Arabic/". Such paths are reported here and skipped by the loop below.
        var gaps = wanted.Where(w => w.Path.EndsWith('/')).Select(w => $"{w.Where}: no video named").Distinct().ToList();
        foreach (var named in wanted.Where(w => !w.Path.EndsWith('/')).GroupBy(w => w.Path, StringComparer.Ordinal))
        {
            var path = named.Key;
            var clip = VideoClip.Load(Runtime, path);
            // Without a clip there is no sound or animation to look into, so the loop moves on.
            if (clip == null) { gaps.Add($"'{path}' (named by {NamedBy(named)})"); continue; }
            // A clip with an empty Sound has no sound to check; one that names a sound must have
            // it load.
            if (clip.Sound.Length > 0 && Runtime.Audio().LoadClip(clip.Sound) == null)
                gaps.Add($"video '{path}': sound '{clip.Sound}'");
            // A clip without an animation gives an empty list here. Of the animation's items, just
            // those of kind "picture" are checked.
            foreach (var item in clip.Animation?.Items ?? [])
                if (item.Kind == "picture" && !PictureLoads(item.Picture ?? ""))
                    gaps.Add($"video '{path}': picture '{item.Picture}'");
        }
        AssertNoGaps(gaps, "videos, or their sounds and pictures, missing or unreadable");
    }

    /// <summary>
    /// Runs one way: each lesson needs a row, but a row whose code no lesson uses is not reported.
    /// </summary>
    [Fact]
    public void Every_routing_row_opens_a_registered_scene_and_every_lesson_has_a_row()
    {
        var catalogue = Runtime.Scenes.Catalogue;
        var rows = AuthoredCurriculum.LoadLessonCodes(Runtime);
        Assert.NotEmpty(rows);
        var gaps = new List<string>();
        foreach (var row in rows)
        {
            if (!catalogue.Contains(row.Scene)) gaps.Add($"routing row {row.Code}: Scene '{row.Scene}' is not registered");
            // The second scene is optional, so an empty name is accepted and a filled one must be
            // registered.
            if (row.realtimeEngineScene.Length > 0 && !catalogue.Contains(row.realtimeEngineScene))
                gaps.Add($"routing row {row.Code}: realtimeEngineScene '{row.realtimeEngineScene}' is not registered");
        }
        var codes = rows.Select(r => r.Code).ToHashSet(StringComparer.Ordinal);
        foreach (var region in AuthoredCurriculum.LoadTree(Runtime).List)
            foreach (var training in region.TrainingList)
                foreach (var lesson in training.LessonsList)
                    if (!codes.Contains(lesson.Code)) gaps.Add($"lesson {lesson.Code} ({region.Name}/{training.Name}): no routing row");
        AssertNoGaps(gaps, "routing gaps");
    }

    [Fact]
    public void Every_training_teaches_a_letter_a_special_item_or_a_verse()
    {
        // Three sources make up the allowed names: the letters in the data and the two lists
        // above. A new training of another sort has to be added to one of them.
        var allowed = LettersDictionary.LoadFromContent(Runtime).AllLetters.Select(l => l.LetterName)
            .Concat(SpecialItems).Concat(Verses).ToHashSet(StringComparer.Ordinal);
        var regions = AuthoredCurriculum.LoadTree(Runtime).List;
        Assert.NotEmpty(regions);
        var gaps = regions.SelectMany(r => r.TrainingList.Where(t => !allowed.Contains(t.Name)).Select(t => $"{r.Name}: training '{t.Name}'")).ToList();
        AssertNoGaps(gaps, "trainings that are not a letter, a special item or a verse");
    }

    [Fact]
    public void The_string_table_reads_with_both_texts_of_every_key_once()
    {
        var rows = LanguageDeserializer.Deserialize();
        Assert.NotEmpty(rows);
        // A text of spaces counts as empty because it is trimmed first. A key found twice gives
        // one line, "appears 2 times", not one per row.
        var gaps = rows.Where(r => r.English.Trim().Length == 0 || r.Arabic.Trim().Length == 0).Select(r => $"key '{r.Key}': a text is empty")
            .Concat(rows.GroupBy(r => r.Key).Where(g => g.Count() > 1).Select(g => $"key '{g.Key}' appears {g.Count()} times"))
            .ToList();
        AssertNoGaps(gaps, "string table faults");
    }

    /// <summary>
    /// Finds missing keys by running the scenes and reading their logs, so it sees keys that are
    /// asked for while a scene runs, not keys merely written in code.
    /// </summary>
    [Fact]
    public void Every_string_key_the_scenes_ask_for_is_in_the_string_table()
    {
        // These must match the logged message word for word, since the log text is the one sign of
        // a missing key that this test reads.
        const string before = "The key: ", after = " is not found in the json file";
        var missing = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var scene in Runtime.Scenes.Catalogue.Builders.Select(b => b.Name).ToList())
        {
            // A new host per scene keeps the log entries apart, so a key is charged to the scene
            // that asked for it. It is disposed before the next scene starts.
            using var host = AppHost.Create();
            // Off so that an exception in one component does not stop the search for missing keys.
            host.ThrowOnComponentException = false;
            host.LoadScene(scene);
            // Keys first asked for after these 120 frames are not seen.
            host.StepFrames(120);
            foreach (var e in host.Log.Entries)
            {
                if (!e.Message.StartsWith(before, StringComparison.Ordinal) || !e.Message.EndsWith(after, StringComparison.Ordinal)) continue;
                // Cuts off the fixed text at both ends: "The key: Play is not found in the json
                // file" leaves "Play".
                var key = e.Message[before.Length..^after.Length];
                // Creates the scene set when a key first appears; the sorted collections give a
                // stable report order.
                if (!missing.TryGetValue(key, out var scenes)) missing[key] = scenes = new SortedSet<string>(StringComparer.Ordinal);
                scenes.Add(scene);
            }
        }
        AssertNoGaps(missing.Select(m => $"'{m.Key}' (asked for in {string.Join(", ", m.Value)})").ToList(), "string keys missing from the string table");
    }

    [Fact]
    public void Content_stays_under_60_MB()
    {
        var total = Directory.EnumerateFiles(ContentPath, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(total < ContentLimit, $"content/ is {total / 1048576.0:0.0} MB, over 60 MB");
    }

    private sealed class StartupValues
    {
        public string videoName1 = "";
        public string videoName2 = "";
    }

    private sealed class LessonSpriteRows
    {
        public List<LessonSpriteRow> LessonSprites = new();
    }

    private sealed class LessonSpriteRow
    {
        public string lessonCode = "";
        public string sprite = "";
    }

    /// <summary>
    /// Builds a fresh component on its own scene object at each call. The JSON text has to be
    /// assigned before DeserializeByClips, and AudioClipMap is read after it.
    /// </summary>
    private TranslationAdapter ClipMap()
    {
        var map = new SceneObject(Runtime, "Clip Map").AddComponent<TranslationAdapter>();
        map.audioClipsMap_JSON = TranslationAdapter.ReadContentMap(Runtime);
        map.DeserializeByClips();
        return map;
    }

    /// <summary>
    /// The path comes from the app's BuildClipPath, so the test looks where the app would and the
    /// gap line shows the full path tried.
    /// </summary>
    private void CheckClip(TranslationAdapter.AudioClipHierarchy entry, string language, bool girl, List<string> gaps)
    {
        var path = AudioManager.BuildClipPath(SoundsFolder, language, entry.folderName, entry.subFolderName, entry.newName, girl);
        if (Runtime.Audio().LoadClip(path) == null) gaps.Add($"clip '{entry.name}': {path}");
    }

    private Dictionary<string, string> LessonPictures()
    {
        var text = File.ReadAllText(Path.Combine(ContentPath, LessonOverlay.SpritesFile));
        var rows = Json.Deserialize<LessonSpriteRows>(text)?.LessonSprites ?? new();
        var pictures = new Dictionary<string, string>(StringComparer.Ordinal);
        // When a lesson code occurs twice the first row wins, because TryAdd leaves an existing
        // entry alone.
        foreach (var row in rows) pictures.TryAdd(row.lessonCode, row.sprite);
        return pictures;
    }

    /// <summary>
    /// Answers from the cache when it can. Otherwise it loads the texture, keeps just the yes or
    /// no, and releases the texture before returning.
    /// </summary>
    private bool PictureLoads(string path)
    {
        if (_pictures.TryGetValue(path, out var known)) return known;
        var resources = Runtime.Resources();
        var loaded = resources.LoadTexture(path) != null;
        // Decoded pictures are only checked, not kept.
        resources.UnloadUnused();
        _pictures[path] = loaded;
        return loaded;
    }

    private static string NamedBy(IEnumerable<(string Path, string Where)> uses)
    {
        var wheres = uses.Select(u => u.Where).Distinct().ToList();
        // Lists at most three places: five distinct ones give three names and " and 2 more", while
        // exactly three give no ending.
        return string.Join("; ", wheres.Take(3)) + (wheres.Count > 3 ? $" and {wheres.Count - 3} more" : "");
    }

    private static string VideoPath(string language, string name) => $"Videos/{language}/{name}";

    /// <summary>
    /// Returns the strings in one JSON file that start with the prefix, at any depth. The list is
    /// filled before the method returns, so callers never read from the disposed document.
    /// </summary>
    private static IEnumerable<string> ResourcePathsIn(string file, string prefix)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var found = new List<string>();
        Walk(doc.RootElement);
        return found;

        void Walk(JsonElement e)
        {
            switch (e.ValueKind)
            {
                // Tests values, not property names, and the prefix must open the string. Numbers,
                // booleans and nulls match no case and are passed over.
                case JsonValueKind.String when e.GetString() is { } s && s.StartsWith(prefix, StringComparison.Ordinal):
                    found.Add(s);
                    break;
                case JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray()) Walk(item);
                    break;
                case JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject()) Walk(p.Value);
                    break;
            }
        }
    }

    /// <summary>
    /// The message opens with the count and then puts each gap on its own line.
    /// </summary>
    private static void AssertNoGaps(List<string> gaps, string what) =>
        Assert.True(gaps.Count == 0, $"{gaps.Count} {what}:\n  " + string.Join("\n  ", gaps));
}
