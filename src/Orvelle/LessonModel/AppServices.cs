using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>
/// Creates the app-wide services object "GameServices", kept across scene loads, once per runtime. Services are added
/// to it in order: settings first, because the curriculum store reads them when it is created.
/// </summary>
public static class AppServices
{
    public const string ObjectName = "GameServices";

    public static SceneObject Ensure(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.Persistent.RootObjects)
            if (root.Name == ObjectName && SceneObject.IsAlive(root)) return root;

        var services = new SceneObject(runtime, ObjectName);
        // Inactive while the fields are set, so every Awake sees a complete object.
        services.SetActive(false);
        services.DontDestroyOnLoad();

        var settings = services.AddComponent<GameSettings>();
        if (runtime.GetService<BuildOptions>() is { } build)
        {
            settings.engineType = build.EngineType;
            settings.testVersion = build.TestVersion;
        }
        services.AddComponent<ApplicationNeverSleep>();

        var defaults = services.AddComponent<DefaultGameData>();
        defaults.list = AuthoredCurriculum.LoadTree(runtime);
        var gameData = services.AddComponent<GameData>();
        gameData.defaultGameData = defaults;
        gameData.submapsDataList = AuthoredCurriculum.LoadTree(runtime);
        gameData.lessonsCodes = AuthoredCurriculum.LoadLessonCodes(runtime);

        var audio = services.AddComponent<AudioManager>();
        audio.MainFolderName = "Sounds";
        var clipMap = services.AddComponent<TranslationAdapter>();
        clipMap.audioClipsMap_JSON = TranslationAdapter.ReadContentMap(runtime);
        services.AddComponent<AudioErrorLogger>();
        var letter = services.AddComponent<CurrentSelectedLetter>();
        letter.lettersDictionary = LettersDictionary.LoadFromContent(runtime);
        services.AddComponent<CurrentSelectedNodeHead>();
        services.AddComponent<AlfatehaAyah>();
        // Holders the lesson routing hands the runner level and the collector difficulty to.
        services.AddComponent<Platformer2D.CurrentSelectedLevel>();
        services.AddComponent<CollectorGame.Difficulty>();
        services.AddComponent<CollectorGame.DifficultySetter>();
        Profiles.ProfileServices.AddTo(services);
        services.AddComponent<CoroutineHandler>();

        services.SetActive(true);
        return services;
    }
}
