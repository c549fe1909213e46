/*
 * Each menu action follows one path: Begin starts its coroutine and plays soundLoad, and the
 * coroutine waits for Delay before opening the address or scene, which gives the sound time to be
 * heard. The public Load and Restart methods are the entry points; the Execute methods are their
 * coroutines. Start looks up soundSource by tag only if no live one is assigned.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Scripts;

namespace DartWheelGame;

/// <summary>Menu buttons that open a web address, a scene or the current scene again, after a short delay and a sound.</summary>
public sealed class DWGLoadLevel : Component
{
    public float loadDelay = 1f;
    public string urlName = "";
    public string levelName = "";
    public AudioClip? soundLoad;
    public string soundSourceTag = "GameController";
    public SceneObject? soundSource;

    protected override void Start()
    {
        if (!SceneObject.IsAlive(soundSource) && DartWheelHelpers.Tagged(Runtime, soundSourceTag) is { } source) soundSource = source;
    }

    public void LoadURL()
    {
        if (string.IsNullOrEmpty(urlName))
        {
            Log.Info($"'{Name}' has no web address to open.");
            return;
        }
        Begin(ExecuteLoadURL());
    }

    public void LoadLevel() => Begin(ExecuteLoadLevel());
    public void RestartLevel() => Begin(ExecuteRestartLevel());

    private void Begin(IEnumerator script)
    {
        StartCoroutine(script);
        DartWheelHelpers.PlayOn(soundSource, soundLoad);
    }

    public IEnumerator ExecuteLoadURL()
    {
        yield return Delay();
        Runtime.App.OpenURL(urlName);
    }

    public IEnumerator ExecuteLoadLevel()
    {
        yield return Delay();
        Runtime.Scenes.LoadScene(levelName);
    }

    public IEnumerator ExecuteRestartLevel()
    {
        yield return Delay();
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.Name);
    }

    private WaitForSeconds Delay()
    {
        // Restored first, because a menu opened from a paused game has a scale of 0 and a scaled
        // wait would not end.
        Time.TimeScale = 1f;
        return new WaitForSeconds(loadDelay);
    }
}
