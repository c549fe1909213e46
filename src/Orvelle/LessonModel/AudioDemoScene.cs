using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;

namespace Orvelle.LessonModel;

/// <summary>
/// Developer scene ("--scene AudioDemo"): the standard level prompt "هيا" and the selected letter's own clip, then a gendered
/// praise, a name the clip map lacks (written to "Error_logs.json") and an effect, each after the previous clip's length.
/// </summary>
public sealed class AudioDemoScene : ISceneBuilder
{
    public const string SceneName = "AudioDemo";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().BackgroundColor = Color.FromHex("#7FD3F7");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        var demo = scene.CreateObject("AudioDemo").AddComponent<AudioDemo>();
        var caption = scene.CreateObject("Caption").AddComponent<WorldText>();
        caption.FontSize = 0.9f;
        caption.Color = Color.FromHex("#1B3A5C");
        demo.caption = caption;
    }
}

public sealed class AudioDemo : Component
{
    public const string MissingPrompt = "مقطع غير موجود";

    public string letterName = "Baa";
    /// <summary>Stands in for the kid store when none is registered.</summary>
    public bool kidIsGirl = true;
    public WorldText? caption;
    public bool Done { get; private set; }
    public string Step { get; private set; } = "";

    private StandInKid? _standIn;
    private ICurrentKid? _previous;

    private sealed class StandInKid(AudioDemo demo) : ICurrentKid
    {
        /// <summary>
        /// Null keeps AppServices.CurrentKidSuffix reporting no current kid while IsGirl still
        /// steers gendered clips.
        /// </summary>
        public string? Suffix => null;
        public bool IsGirl => demo.kidIsGirl;
    }

    protected override void Start()
    {
        CurrentSelectedNodeHead.Instance?.SetNodeHead(letterName);
        if (AppServices.CurrentKidSuffix(Runtime) == null)
        {
            // A registered store may merely lack a current kid, so it is kept for OnDestroy to
            // restore.
            _previous = Runtime.GetService<ICurrentKid>();
            _standIn = new StandInKid(this);
            Runtime.SetService<ICurrentKid>(_standIn);
        }
        StartCoroutine(Run());
    }

    // The stand-in kid leaves with the scene.
    protected override void OnDestroy()
    {
        if (_standIn == null || !ReferenceEquals(Runtime.GetService<ICurrentKid>(), _standIn)) return;
        if (_previous != null) Runtime.SetService(_previous);
        else Runtime.RemoveService<ICurrentKid>(_standIn);
    }

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(0.5f);
        var letter = CurrentSelectedLetter.Instance?.SelectedLetter;
        foreach (var clip in new[] { "هيا", letter?.AudioName ?? "", "احسنت", MissingPrompt, "correct 2" })
        {
            Step = clip;
            if (caption != null) caption.Text = clip;
            var audio = AudioManager.Instance;
            if (audio == null) { Log.Error("No AudioManager; the demo stops."); break; }
            // An empty or unmapped name makes PlayAudio return before it touches the main source,
            // so Say then waits for the length of the clip still held there.
            yield return audio.Say(clip);
            yield return new WaitForSeconds(0.2f);
        }
        Step = "";
        if (caption != null) caption.Text = "";
        // Also reached after the break above, so Done means the run ended, not that all clips
        // played.
        Done = true;
        Log.Info("Audio demo finished.");
    }
}
