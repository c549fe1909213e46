using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>
/// The app's persistent settings object: the build's engine mode and test flags (set by the scene builder), the current
/// language, the switch that opens all levels, the music switch and the lip-sync override. App-wide: the first live copy
/// stays, a later one removes itself.
/// </summary>
public sealed class GameSettings : Component
{
    public enum OperatingSystems { Android = 0, IOS = 1, Huwaui = 2 }

    public enum EngineType { offlineRealtime = 0, onlineRealtime = 1, offlineUnreal = 2, onlineUnreal = 3 }

    public const int FrameRate = 61;

    private static GameSettings? _instance { get => ServiceInstance.Get<GameSettings>(); set => ServiceInstance.Set(value); }

    /// <summary>The live settings object of the runtime current on this thread.</summary>
    public static GameSettings? Instance => ServiceInstance.Visible(_instance);

    public OperatingSystems operatingSystem;
    /// <summary>The first scene's language-choice panel; told "OnLanguageSet" when a language is chosen while it is there.</summary>
    public SceneObject? languageSelectionPanel;
    public bool testVersion;
    /// <summary>Every lesson playable in order; no progress file is created or written.</summary>
    public bool openAllLevels;
    public bool overrideLipSync = true;
    public bool useCustomCurriculum;
    public EngineType engineType;
    public bool useOnlineEngine;
    public bool useRealtimeEngine;
    public bool canPlayMusic = true;
    public int os;

    /// <summary>The stored language, ignoring letter case; any text that names no language reads as English.</summary>
    public LanguageCode currentLanguage
    {
        get => LanguageCodes.TryParse(PlayerPrefsController.Language, out var code) ? code : LanguageCode.en;
        set => PlayerPrefsController.Language = value.ToString();
    }

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        SceneObject.DontDestroyOnLoad();

        if (!PlayerPrefsController.HasKey(PlayerPrefsController.CanPlayMusicKey)) PlayerPrefsController.canPlayMusic = true;
        canPlayMusic = PlayerPrefsController.canPlayMusic;
        SetUsedEngine();
        Log.Info(currentLanguage.ToString());
        SetOS();
        // Loaded here as well as at Start: the progress store is created right after this object and must already know
        // whether all levels are open, or it would write a progress file in that mode.
        openAllLevels = PlayerPrefsController.allLevelsOpen;
    }

    protected override void Start()
    {
        if (_instance != this) return;
        Runtime.App.TargetFrameRate = FrameRate;
        if (PlayerPrefsController.HasKey(PlayerPrefsController.LanguageKey)) SetAudioLanguageFolder();
        openAllLevels = PlayerPrefsController.allLevelsOpen;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void SetLanguage(LanguageCode languageCode)
    {
        Log.Info(languageCode.ToString());
        PlayerPrefsController.Language = languageCode.ToString();
        currentLanguage = languageCode;
        SetAudioLanguageFolder();
        if (SceneObject.IsAlive(languageSelectionPanel)) languageSelectionPanel!.SendMessage("OnLanguageSet", true);
    }

    public void SetAudioLanguageFolder()
    {
        var english = currentLanguage == LanguageCode.en;
        if (AudioManager.Instance != null) AudioManager.Instance.languageFolderName = english ? "English" : "Arabic";
        overrideLipSync = english;
    }

    public void SetLevelsOpenFlag() => openAllLevels = PlayerPrefsController.allLevelsOpen;

    public void SetOpenAllLevels(bool isOpen)
    {
        openAllLevels = isOpen;
        PlayerPrefsController.allLevelsOpen = isOpen;
    }

    /// <summary>Derives the two engine flags; a value outside the four modes leaves them as they are.</summary>
    public void SetUsedEngine()
    {
        switch (engineType)
        {
            case EngineType.offlineRealtime: useRealtimeEngine = true; useOnlineEngine = false; break;
            case EngineType.onlineRealtime: useRealtimeEngine = true; useOnlineEngine = true; break;
            case EngineType.offlineUnreal: useRealtimeEngine = false; useOnlineEngine = false; break;
            case EngineType.onlineUnreal: useRealtimeEngine = false; useOnlineEngine = true; break;
            default:
                Log.Warning($"Engine type {(int)engineType} is not one of 0..3; the engine flags stay as they were.");
                break;
        }
    }

    public void SetOS()
    {
        operatingSystem = OperatingSystems.Android;
        os = 0;
        PlayerPrefsController.OS = 0;
    }

    public bool InternetAvailable() => Runtime.App.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Reloads the active scene once the network is back (the language panels' retry); otherwise nothing.</summary>
    public void CheckConnection()
    {
        if (InternetAvailable()) SceneHandler.Instance?.RestartSameLevel();
    }

    public void ResetALlPlyerPrefs() => PlayerPrefsController.ClearAllData();
}
