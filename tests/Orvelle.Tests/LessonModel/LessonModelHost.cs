using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.LessonModel;

/// <summary>
/// A headless app run with the settings and curriculum store on a small fixture tree. Seed stored settings and files
/// through <see cref="Runtime"/> and <see cref="DataPath"/> first, then <see cref="Start"/> creates the services the
/// way the first scene does.
/// </summary>
internal sealed class LessonModelHost : IDisposable
{
    public const string MapScene = "Map";

    // Three regions; the first is open. Garden: Meem (m1 m2 m3), Noon (n1 n2). Sea: Baa (b1 b2). Sky: Taa (t1).
    public const string FixtureTree = """
        {"List": [
          {"Name": "Garden", "arabicName": "الحديقة", "SubmapIndex": 0, "Unlocked": true, "StickerReward": "Rabbit",
           "TrainingList": [
             {"Name": "Meem", "arabicName": "ميم", "Unlocked": true, "CollectableReward": "Rabbit 1",
              "LessonsList": [{"Code": "m1"}, {"Code": "m2", "_LevelOptionType": 1}, {"Code": "m3"}]},
             {"Name": "Noon", "arabicName": "نون", "LessonsList": [{"Code": "n1"}, {"Code": "n2"}]}]},
          {"Name": "Sea", "arabicName": "البحر", "SubmapIndex": 1, "StickerReward": "Fish",
           "TrainingList": [{"Name": "Baa", "arabicName": "باء", "LessonsList": [{"Code": "b1"}, {"Code": "b2"}]}]},
          {"Name": "Sky", "arabicName": "السماء", "SubmapIndex": 2, "StickerReward": "Bird",
           "TrainingList": [{"Name": "Taa", "arabicName": "تاء", "LessonsList": [{"Code": "t1"}]}]}
        ]}
        """;

    private readonly TestHost _host;

    public LessonModelHost(string? dataPath = null, SystemLanguage language = SystemLanguage.English, string? kidSuffix = null)
    {
        _host = new TestHost(c => c.Add(MapScene, _ => { }), dataPath: dataPath, language: language);
        Kid.Suffix = kidSuffix;
        Runtime.SetService<ICurrentKid>(Kid);
    }

    public TestKid Kid { get; } = new();

    public TestHost Host => _host;
    public Runtime Runtime => _host.Runtime;
    public string DataPath => _host.DataPath;
    public Log Log => _host.Log;
    /// <summary>What the kid store would report as the current kid's suffix; null = no current kid.</summary>
    public string? KidSuffix { get => Kid.Suffix; set => Kid.Suffix = value; }

    public SceneObject? Services { get; private set; }
    public GameData Data => Services!.GetComponent<GameData>()!;
    public GameSettings Settings => Services!.GetComponent<GameSettings>()!;

    public static SubmapsDataList Tree() => Json.Deserialize<SubmapsDataList>(FixtureTree)!.Normalize();

    /// <summary>Creates the services object like the first scene does, with the fixture tree, and runs one frame.</summary>
    public LessonModelHost Start(Action<SubmapsDataList>? editTree = null, Action<GameData>? configureData = null,
        Action<GameSettings>? configureSettings = null)
    {
        var tree = Tree();
        editTree?.Invoke(tree);
        Services = AppServices.Install(Runtime, new AppServiceOptions
        {
            Tree = tree,
            LessonCodes = new(),
            ConfigureSettings = configureSettings,
            ConfigureData = data =>
            {
                // The pristine tree is the fixture's, before the test's edits.
                data.defaultGameData!.list = Tree();
                configureData?.Invoke(data);
            },
        });
        _host.StepFrames(1);
        return this;
    }

    public string ProgressPath(string suffix) => Path.Combine(DataPath, "game_data" + suffix + ".json");

    /// <summary>The game_data*.json files in the data folder, by name (kept-aside and temporary files excluded).</summary>
    public string[] ProgressFiles() => Directory.GetFiles(DataPath, "game_data*")
        .Select(Path.GetFileName).Where(n => n!.EndsWith(".json", StringComparison.Ordinal)).Select(n => n!).Order().ToArray();

    public void LoadMap() => _host.LoadScene(MapScene);

    public static Lesson Lesson(SubmapsDataList tree, string code) =>
        tree.List.SelectMany(r => r.TrainingList).SelectMany(t => t.LessonsList).First(l => l.Code == code);

    /// <summary>"SUF" flags of a lesson: S Started, U Unlocked, F Finished, "-" for a flag that is off.</summary>
    public static string Flags(Lesson l) => $"{(l.Started ? 'S' : '-')}{(l.Unlocked ? 'U' : '-')}{(l.Finished ? 'F' : '-')}";

    public static void SetFlags(Lesson l, string flags)
    {
        l.Started = flags[0] == 'S';
        l.Unlocked = flags[1] == 'U';
        l.Finished = flags[2] == 'F';
    }

    public void Dispose()
    {
        _host.Dispose();
    }
}
