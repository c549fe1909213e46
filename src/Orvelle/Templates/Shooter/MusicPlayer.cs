/*
 * Callers choose a track by setting two volume targets, and Update moves the real volumes towards
 * them a step per frame. Start has to find the child audio sources and give them their clips
 * before anything is audible. The Hard variants skip the fade and apply the targets at once. Both
 * ways go through SetVolume, which first restarts a silent track that is about to rise and then
 * writes the volumes.
 */
using Orvelle.Engine;
using Orvelle.Engine.Audio;

namespace Spaceinvaders;

/// <summary>
/// Two looping tracks, ambient and boss, each fading towards its target volume; kept across scene loads so the music
/// runs on through level changes. A track that fades in from silence starts from its beginning.
/// </summary>
public sealed class MusicPlayer : Component
{
    public AudioClip? ambientMusic;
    public float ambientVolumeMin = 0f;
    public float ambientVolumeMax = 1f;
    public float ambientRiseVolume = 0.3f;
    public AudioClip? bossMusic;
    public float bossVolumeMin = 0f;
    public float bossVolumeMax = 1f;
    public float bossRiseVolume = 0.3f;
    public AudioSource? sourceAmbient;
    public AudioSource? sourceBoss;
    public float ambientVolumeTarget;
    public float bossVolumeTarget;

    protected override void Awake() => SetUpSingleton();

    public void SetUpSingleton() => ShooterFx.KeepFirst(this);

    protected override void Start()
    {
        sourceAmbient = SceneObject.FindChild("Ambient Music")?.GetComponent<AudioSource>();
        sourceBoss = SceneObject.FindChild("Boss Music")?.GetComponent<AudioSource>();
        foreach (var (source, clip) in new[] { (sourceAmbient, ambientMusic), (sourceBoss, bossMusic) })
        {
            // A missing child leaves its source null; the other track still works, as each later
            // use checks for null.
            if (source == null) continue;
            source.Clip = clip;
            source.Loop = true;
        }
        ambientVolumeTarget = ambientVolumeMax;
        bossVolumeTarget = bossVolumeMin;
        SetVolume(ambientVolumeTarget, bossVolumeTarget);
        // Started explicitly, since CheckRestartAudio only starts a source whose volume is exactly
        // 0.
        if (sourceAmbient != null) RestartAudioSource(sourceAmbient);
    }

    protected override void Update() => SetVolumeSmooth();

    public void SetVolume(float ambientVolume, float bossVolume)
    {
        // Has to come before the volumes are written: once a track has risen above 0, its silence
        // can no longer be detected.
        CheckRestartAudio();
        SetAmbientVolume(ambientVolume);
        SetBossVolume(bossVolume);
    }

    public void SetVolumeSmooth()
    {
        var dt = Time.DeltaTime;
        // The rise volume is a rate per second, used for falling too: at 0.3, a fade from 0 to 1
        // takes about 3.3 seconds.
        var ambient = TransitionTowards(sourceAmbient?.Volume ?? 0f, ambientVolumeTarget, ambientRiseVolume * dt, ambientVolumeMin, ambientVolumeMax);
        var boss = TransitionTowards(sourceBoss?.Volume ?? 0f, bossVolumeTarget, bossRiseVolume * dt, bossVolumeMin, bossVolumeMax);
        SetVolume(ambient, boss);
    }

    public void SetVolumeHard() => SetVolume(ambientVolumeTarget, bossVolumeTarget);

    public void SetAmbientVolume(float volume)
    {
        if (sourceAmbient != null) sourceAmbient.Volume = volume;
    }

    public void SetBossVolume(float volume)
    {
        if (sourceBoss != null) sourceBoss.Volume = volume;
    }

    /// <summary>
    /// Only the targets change here; the audible change follows over the next updates.
    /// </summary>
    public void SetAmbientVolumeOnly() { ambientVolumeTarget = ambientVolumeMax; bossVolumeTarget = bossVolumeMin; }
    public void SetBossVolumeOnly() { ambientVolumeTarget = ambientVolumeMin; bossVolumeTarget = bossVolumeMax; }

    public void SetAmbientVolumeOnlyHard()
    {
        SetAmbientVolumeOnly();
        SetVolumeHard();
    }

    public void SetBossVolumeOnlyHard()
    {
        SetBossVolumeOnly();
        SetVolumeHard();
    }

    /// <summary>One fade step: <paramref name="rate"/> towards the target, kept within the track's range.</summary>
    public static float TransitionTowards(float current, float target, float rate, float min, float max)
    {
        var step = target == current ? 0f : target > current ? rate : -rate;
        // The step may overshoot, and the clamp catches it when the target is min or max, as it is
        // for both tracks here: 0.99 + 0.03 gives 1. It also makes a fade-out land on exactly min.
        return Math.Clamp(current + step, min, max);
    }

    public void CheckRestartAudio()
    {
        // The exact comparison works because the clamp ends a fade-out on the minimum; with a
        // minimum above 0 the track would not restart.
        if (sourceAmbient != null && sourceAmbient.Volume == 0f && ambientVolumeTarget > 0f) RestartAudioSource(sourceAmbient);
        if (sourceBoss != null && sourceBoss.Volume == 0f && bossVolumeTarget > 0f) RestartAudioSource(sourceBoss);
    }

    public static void RestartAudioSource(AudioSource source)
    {
        // Stopping first makes Play begin at the start of the clip.
        source.Stop();
        source.Play();
    }

    public static MusicPlayer? Find(Runtime runtime) => runtime.FindObjectOfType<MusicPlayer>();
}
