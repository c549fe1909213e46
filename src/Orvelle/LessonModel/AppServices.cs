using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>What an installation may change: the curriculum and routing (tests use small ones) and the first values.</summary>
public sealed class AppServiceOptions
{
    /// <summary>The curriculum tree; the authored one when null.</summary>
    public SubmapsDataList? Tree;
    /// <summary>The lesson routing rows; the authored ones when null.</summary>
    public List<LessonCode>? LessonCodes;
    /// <summary>Runs on the settings before they wake up.</summary>
    public Action<GameSettings>? ConfigureSettings;
    /// <summary>Runs on the curriculum store before it wakes up (and reads the kid's progress).</summary>
    public Action<GameData>? ConfigureData;
}

/// <summary>
/// Installs the app-wide services object "GameServices", kept across scene loads, once per runtime and before the first
/// scene: the host and the test fixtures call the app's installer, never a scene builder. Services are added in order:
/// settings first, because the curriculum store reads them when it is created. The layers above add theirs through
/// <c>addMore</c> while the object is still inactive, so every Awake sees a complete object.
/// </summary>
public static class AppServices
{
    public const string ObjectName = "GameServices";

    /// <summary>The installed services object of the runtime, or null.</summary>
    public static SceneObject? Find(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.Persistent.RootObjects)
            if (root.Name == ObjectName && SceneObject.IsAlive(root)) return root;
        return null;
    }

    public static SceneObject Install(Runtime runtime, AppServiceOptions? options = null, Action<SceneObject>? addMore = null)
    {
        if (Find(runtime) is { } installed)
        {
            runtime.Log.Warning("The app's services are installed already; the second installation is ignored.");
            return installed;
        }
        runtime.MakeCurrent();
        options ??= new AppServiceOptions();
        var services = new SceneObject(runtime, ObjectName);
        services.SetActive(false);
        services.DontDestroyOnLoad();

        var settings = services.AddComponent<GameSettings>();
        if (runtime.GetService<BuildOptions>() is { } build)
        {
            settings.engineType = build.EngineType;
            settings.testVersion = build.TestVersion;
        }
        options.ConfigureSettings?.Invoke(settings);
        services.AddComponent<ApplicationNeverSleep>();

        var tree = options.Tree ?? AuthoredCurriculum.LoadTree(runtime);
        var defaults = services.AddComponent<DefaultGameData>();
        defaults.list = GameData.Copy(tree);
        var gameData = services.AddComponent<GameData>();
        gameData.defaultGameData = defaults;
        gameData.submapsDataList = tree;
        gameData.lessonsCodes = options.LessonCodes ?? AuthoredCurriculum.LoadLessonCodes(runtime);
        options.ConfigureData?.Invoke(gameData);

        var audio = services.AddComponent<AudioManager>();
        audio.MainFolderName = "Sounds";
        var clipMap = services.AddComponent<TranslationAdapter>();
        clipMap.audioClipsMap_JSON = TranslationAdapter.ReadContentMap(runtime);
        services.AddComponent<AudioErrorLogger>();
        var letter = services.AddComponent<CurrentSelectedLetter>();
        letter.lettersDictionary = LettersDictionary.LoadFromContent(runtime);
        services.AddComponent<CurrentSelectedNodeHead>();
        services.AddComponent<AlfatehaAyah>();
        services.AddComponent<CoroutineHandler>();
        addMore?.Invoke(services);

        services.SetActive(true);
        return services;
    }

    /// <summary>The current kid's file suffix, or null with no kid store or no current kid.</summary>
    public static string? CurrentKidSuffix(Runtime runtime) => runtime.GetService<ICurrentKid>()?.Suffix;

    public static bool CurrentKidIsGirl(Runtime runtime) => runtime.GetService<ICurrentKid>()?.IsGirl ?? false;
}
