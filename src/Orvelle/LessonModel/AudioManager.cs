using System.Collections;
using System.Text;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Scenes;

namespace Orvelle.LessonModel;

/// <summary>
/// Plays every prompt, effect and piece of music by its old name: the clip-name map gives the file name and folders, and the
/// resource path is "main folder/language folder/[GirlExtention/]folder/[sub-folder/]file". The music and main effects
/// sources stop at every scene load. App-wide: the first live copy stays, a later one removes itself.
/// </summary>
public sealed class AudioManager : Component, IClipPlayer
{
    public const string GirlFolderName = "GirlExtention";
    public const string MissingFolderError = "main audio folder name not assigned, scene: ";
    public const float MusicVolume = 0.05f;

    private static AudioManager? _instance { get => ServiceInstance.Get<AudioManager>(); set => ServiceInstance.Set(value); }

    public static AudioManager? Instance => ServiceInstance.Visible(_instance);

    /// <summary>First folder of every clip path (the app's is "Sounds").</summary>
    public string MainFolderName = "";
    public AudioSource MusicAudio = null!;
    public AudioSource SfxAudio = null!;
    /// <summary>Second folder of every clip path: "Arabic" or "English" (set by <see cref="GameSettings"/>).</summary>
    public string languageFolderName = "Arabic";

    private readonly List<AudioSource> _temporary = new();

    /// <summary>Length in seconds of the main effects source's clip; 0 when it has none. It outlives the playing.</summary>
    public float CurrentSfxClipLength => SfxAudio?.Clip?.Length ?? 0f;

    /// <summary>Extra sources playing overlapping effects right now.</summary>
    public IReadOnlyList<AudioSource> TemporarySources => _temporary;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        Runtime.SetService<IClipPlayer>(this);
        MusicAudio ??= SceneObject.CreateChild("MusicAudio").AddComponent<AudioSource>();
        SfxAudio ??= SceneObject.CreateChild("SfxAudio").AddComponent<AudioSource>();
        ConfigureSources();
    }

    protected override void Start()
    {
        if (_instance != this) return;
        if (string.IsNullOrEmpty(MainFolderName)) Log.Error(MissingFolderError + Runtime.Scenes.ActiveScene.Name);
        ConfigureSources();
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        if (!PlayerPrefsController.HasKey(PlayerPrefsController.LanguageKey)) languageFolderName = "Arabic";
    }

    protected override void OnDestroy()
    {
        Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        Runtime.RemoveService<IClipPlayer>(this);
        if (_instance == this) _instance = null;
    }

    private void ConfigureSources()
    {
        MusicAudio.Loop = true;
        MusicAudio.Volume = MusicVolume;
        MusicAudio.PlayOnAwake = false;
        SfxAudio.Loop = false;
        SfxAudio.Volume = 1f;
        SfxAudio.PlayOnAwake = false;
    }

    // Temporary sources play on to their end.
    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        MusicAudio.Stop();
        SfxAudio.Stop();
    }

    /// <summary>
    /// Plays a voice or effect. <paramref name="clipName"/> is an old name (the folders only choose among map entries sharing
    /// it), or with <paramref name="directNewNameAccess"/> the file name itself in those folders. <paramref name="shouldPlay"/>
    /// false plays on the main effects source; true on a temporary source so it overlaps. Either way the main effects source
    /// stops first once a clip name has been resolved.
    /// </summary>
    public void PlayAudio(string clipName, bool shouldPlay = false, string folder = "", string subFolder = "", bool directNewNameAccess = false)
    {
        if (directNewNameAccess)
        {
            if (string.IsNullOrEmpty(clipName)) return;
            PlayFile(clipName, shouldPlay, folder, subFolder, isGendered: false);
            return;
        }
        var map = LiveMap();
        if (map == null)
        {
            Log.Warning($"No clip-name map; '{clipName}' isn't played.");
            return;
        }
        if (string.IsNullOrEmpty(clipName)) return;
        var entry = map.GetMappedClipName_byClipName(clipName.Trim(), (folder ?? "").Trim(), (subFolder ?? "").Trim(), false);
        if (entry == null) return;
        PlayFile(entry.newName, shouldPlay, entry.folderName, entry.subFolderName, entry.isGendered);
    }

    private void PlayFile(string fileName, bool shouldPlay, string? folder, string? subFolder, bool isGendered)
    {
        SfxAudio.Stop();
        var path = ClipResourcePath(fileName, folder, subFolder, isGendered);
        Log.Debug($"Audio: '{path}'");
        var clip = Runtime.Audio().LoadClip(path);
        if (clip == null) Log.Error($"Audio clip {fileName} not found");

        if (!shouldPlay)
        {
            SfxAudio.Clip = clip;
            SfxAudio.Play();
            return;
        }
        if (clip == null) return;
        var extra = AddComponent<AudioSource>();
        extra.PlayOnAwake = false;
        extra.Clip = clip;
        extra.Play();
        _temporary.Add(extra);
        StartCoroutine(RemoveWhenPlayed(extra, clip.Length));
    }

    private IEnumerator RemoveWhenPlayed(AudioSource extra, float seconds)
    {
        // Voices run in real time, so the extra source goes after the clip's real length.
        yield return new WaitForSecondsRealtime(seconds);
        _temporary.Remove(extra);
        extra.DestroyComponent();
    }

    /// <summary>
    /// Step-script yield: plays a clip by old name on the main effects source, then waits for the length of that source's
    /// clip in real time, the clock voices play on.
    /// </summary>
    public IEnumerator Say(string clipName, string folder = "", string subFolder = "")
    {
        PlayAudio(clipName, false, folder, subFolder);
        yield return new WaitForSecondsRealtime(CurrentSfxClipLength);
    }

    public void StopSfx() => SfxAudio.Stop();

    /// <summary>Plays music by old name on the music source, only while music is switched on in <see cref="GameSettings"/>.</summary>
    public void PlayMusic(string clipName)
    {
        var settings = GameSettings.Instance;
        if (settings == null || !settings.canPlayMusic) return;
        var map = LiveMap();
        if (map == null)
        {
            Log.Warning($"No clip-name map; the music '{clipName}' isn't played.");
            return;
        }
        var entry = map.GetMappedClipName_byClipName(clipName, "", "", false);
        if (entry == null) return;

        var folder = entry.folderName.Trim();
        var path = MainFolderName + "/" + languageFolderName + "/" + (folder.Length > 0 ? folder + "/" : "") + entry.newName;
        Log.Debug($"Audio: music '{path}'");
        var clip = Runtime.Audio().LoadClip(path);
        if (clip == null)
        {
            Log.Error($"Audio clip {entry.newName} not found");
            AudioErrorLogger.For(this).LogError("Audio clip not found in resources folder", "can't fetch from here SMH", entry.newName, entry.folderName, "");
        }
        MusicAudio.Clip = clip;
        MusicAudio.Play();
    }

    public void StopMusic() => MusicAudio.Stop();

    /// <summary>Plays the music source's current clip again from its start.</summary>
    public void StartMusic() => MusicAudio.Play();

    public void SetLanguageFolder(string name) => languageFolderName = name;

    /// <summary>The resource path of a clip file for the current language and kid.</summary>
    internal string ClipResourcePath(string fileName, string? folder, string? subFolder, bool isGendered) =>
        BuildClipPath(MainFolderName, languageFolderName, folder, subFolder, fileName, isGendered && IsArabic() && IsGirl());

    /// <summary>
    /// main/language/ then, when there is a folder, [GirlExtention/]folder/[sub-folder/]; a sub-folder without a folder is
    /// ignored. The file name goes last, unchanged.
    /// </summary>
    public static string BuildClipPath(string mainFolder, string languageFolder, string? folder, string? subFolder, string fileName, bool girlVariant)
    {
        var path = new StringBuilder().Append(mainFolder).Append('/').Append(languageFolder).Append('/');
        var f = (folder ?? "").Trim();
        if (f.Length > 0)
        {
            if (girlVariant) path.Append(GirlFolderName).Append('/');
            path.Append(f).Append('/');
            var s = (subFolder ?? "").Trim();
            if (s.Length > 0) path.Append(s).Append('/');
        }
        return path.Append(fileName).ToString();
    }

    private static bool IsArabic() =>
        (GameSettings.Instance?.currentLanguage ?? (LanguageCodes.TryParse(PlayerPrefsController.Language, out var c) ? c : LanguageCode.en))
        == LanguageCode.ar;

    // A gendered clip is taken from the girl folder only in Arabic and only for a current kid who is a girl.
    private bool IsGirl() => AppServices.CurrentKidIsGirl(Runtime);

    private TranslationAdapter? LiveMap()
    {
        var map = TranslationAdapter.Instance;
        return map != null && !map.IsDestroyed && ReferenceEquals(map.Runtime, Runtime) ? map : null;
    }
}
