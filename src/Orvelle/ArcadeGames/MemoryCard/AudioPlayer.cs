/*
 * Plays the memory game's effects by index into a list of names filled by the scene, passing each
 * to the shared AudioManager; the component registers itself as the instance on Awake and
 * withdraws when destroyed.
 */
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace MemoryCard;

/// <summary>The memory game's sound effects by number; entry 0 is the flip. They overlap whatever plays.</summary>
public sealed class AudioPlayer : Component
{
    private static AudioPlayer? _instance { get => ServiceInstance.Get<AudioPlayer>(); set => ServiceInstance.Set(value); }
    public static AudioPlayer? Instance => ServiceInstance.Visible(_instance);

    public string[] audio = [];

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Checked first so that destroying an old player does not clear the registration of a
        // newer one.
        if (_instance == this) _instance = null;
    }

    public void PlayAudio(int id)
    {
        if (id < 0 || id >= audio.Length)
        {
            Log.Warning($"'{SceneObject.Name}' has no sound {id}.");
            return;
        }
        AudioManager.Instance?.PlayAudio(audio[id], true, "", "", false);
    }
}
