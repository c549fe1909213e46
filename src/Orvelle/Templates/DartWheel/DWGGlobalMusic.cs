using Orvelle.Engine;

namespace DartWheelGame;

/// <summary>The template's music: the first music object lives on across scene loads, a later one removes itself.</summary>
public sealed class DWGGlobalMusic : Component
{
    public string musicTag = "Music";
    /// <summary>Nothing changes it; at 0 or less every later copy gives way.</summary>
    public float instanceTime;

    protected override void Awake()
    {
        var music = Runtime.FindObjectsWithTag(musicTag);
        if (music.Length < 2) return;
        foreach (var o in music)
        {
            if (o.GetComponent<DWGGlobalMusic>() is not { instanceTime: <= 0f }) continue;
            // Inactive first, so its sound never starts under the music that is playing.
            SceneObject.SetActive(false);
            SceneObject.Destroy();
            return;
        }
    }

    protected override void Start()
    {
        if (!SceneObject.IsDestroyed) SceneObject.DontDestroyOnLoad();
    }
}
