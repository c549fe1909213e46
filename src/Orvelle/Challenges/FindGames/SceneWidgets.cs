using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.LessonModel;

/// <summary>Mutes and unmutes everything through the global listener volume. The last one created is the one registered.</summary>
public sealed class AudioController : Component
{
    public static AudioController? instance => ServiceInstance.Get<AudioController>();

    protected override void Awake() => ServiceInstance.Set(this);

    public void Mute() => Runtime.Audio().ListenerVolume = 0f;

    public void Unmute() => Runtime.Audio().ListenerVolume = 1f;
}

/// <summary>Marks a find game's canvas; registers itself, nothing reads it.</summary>
public sealed class CanvasSingleton : Component
{
    public static CanvasSingleton? instance => ServiceInstance.Get<CanvasSingleton>();

    protected override void Awake() => ServiceInstance.Set(this);
}

/// <summary>
/// The pause and retry panels' buttons: play the game again, or leave it for where it was opened from (a lesson game's
/// scene order holds only the game, so its "first scene" is no menu).
/// </summary>
public sealed class PauseMenuScript : Component
{
    public void ReloadScene() => Runtime.Scenes.LoadSceneAsync(Runtime.Scenes.ActiveScene.BuildIndex);

    public void QuitToMainMenu()
    {
        var handler = SceneHandler.Instance;
        if (handler == null)
        {
            Log.Warning("No SceneHandler in the scene; quitting the game goes nowhere.");
            return;
        }
        handler.LeaveGame();
    }
}
