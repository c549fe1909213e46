using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.LessonModel;

/// <summary>
/// A host with the settings, audio service and clip map on one persistent object, over the app's content, with the
/// language stored as given and the current-kid hook answering <see cref="KidIsGirl"/>.
/// </summary>
internal sealed class AudioFixture : IDisposable
{
    public AudioFixture(string? language = "ar", string? mapJson = null, bool music = true, Action<SceneObject>? addMore = null)
    {
        Host = new TestHost(c =>
        {
            c.Add("First", _ => { });
            c.Add("Second", _ => { });
        });
        if (language != null) Host.Runtime.Settings.SetString(PlayerPrefsController.LanguageKey, language);
        Host.Runtime.Settings.SetInt(PlayerPrefsController.CanPlayMusicKey, music ? 1 : 0);
        Host.LoadScene("First");

        Services = new SceneObject(Host.Runtime, "Services");
        Services.SetActive(false);
        Services.DontDestroyOnLoad();
        Services.AddComponent<GameSettings>();
        Audio = Services.AddComponent<AudioManager>();
        Audio.MainFolderName = "Sounds";
        Host.Runtime.SetService<ICurrentKid>(Kid);
        Map = Services.AddComponent<TranslationAdapter>();
        Map.audioClipsMap_JSON = mapJson ?? TranslationAdapter.ReadContentMap(Host.Runtime);
        addMore?.Invoke(Services);
        Services.SetActive(true);
        Host.StepFrames(1);
    }

    public TestHost Host { get; }
    public SceneObject Services { get; }
    public AudioManager Audio { get; }
    public TranslationAdapter Map { get; }
    /// <summary>The current kid the audio service sees; a null suffix means none.</summary>
    public TestKid Kid { get; } = new() { Suffix = "_1" };
    public bool KidIsGirl { get => Kid.IsGirl; set => Kid.IsGirl = value; }
    public AudioSystem System => Host.Runtime.Audio();

    /// <summary>The clip at a resource path, from the same cache the service loads from.</summary>
    public AudioClip Clip(string path) => System.LoadClip(path) ?? throw new InvalidOperationException($"no clip '{path}'");

    /// <summary>Names of the clips started so far, with the object that played each.</summary>
    public List<(string clip, string? source)> Played() => System.Played.Select(p => (p.Clip, p.Source)).ToList();

    public List<string> ErrorLines()
    {
        var path = Path.Combine(Host.DataPath, AudioErrorLogger.FileName);
        return File.Exists(path) ? File.ReadAllLines(path).ToList() : new List<string>();
    }

    public void Dispose() => Host.Dispose();
}
