using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

/// <summary>
/// A scene's title and item sound channels and the holder of the level's picture. Tracing holds its input back while the
/// title plays (<see cref="DontAnswerWhenTitle"/>); an item clip asked for meanwhile is dropped.
/// </summary>
public class GameManager : Component
{
    public const int TitleChannel = 1;
    public const int ItemChannel = 5;

    /// <summary>Shows the level's picture on its sprite renderer.</summary>
    public SceneObject? LevelsHolder;
    public bool DontAnswerWhenTitle;
    /// <summary>The scene's sources: <see cref="TitleChannel"/> is the title, <see cref="ItemChannel"/> the item.</summary>
    public AudioSource?[] _audioSource = [];

    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }

    /// <summary>The scene's manager, looked up on first use and kept while it lives; none when the scene has none.</summary>
    public static GameManager? Instance => SceneLookup.FindAndKeep<GameManager>();

    public bool IsTitleSoundPlaying() => Channel(TitleChannel) is { IsPlaying: true };

    public void PlayItemSound(AudioClip? audioClip)
    {
        if (audioClip == null || IsTitleSoundPlaying()) return;
        var item = Channel(ItemChannel);
        if (item == null)
        {
            Log.Warning($"'{SceneObject.Name}' has no item channel; '{audioClip.Name}' isn't played.");
            return;
        }
        item.Clip = audioClip;
        item.Play();
    }

    public Sprite? LevelsHolderSprite
    {
        get => HolderRenderer()?.Sprite;
        set
        {
            if (HolderRenderer() is { } renderer) renderer.Sprite = value;
        }
    }

    private static SpriteRenderer? HolderRenderer() =>
        _instance?.LevelsHolder is { } holder && SceneObject.IsAlive(holder) ? holder.GetComponent<SpriteRenderer>() : null;

    private AudioSource? Channel(int index) => index < _audioSource.Length ? _audioSource[index] : null;
}
