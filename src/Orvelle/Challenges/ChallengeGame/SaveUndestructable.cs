using System.Globalization;
using Orvelle.Engine;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>
/// The start screen's continue offer: on a fresh start, when a challenge was saved, <see cref="ContinueMenu"/> shows, and
/// its button opens the saved scene at the saved challenge. Kept like <see cref="UndestructableScript"/>; a later copy
/// makes its check, then removes itself.
/// </summary>
public sealed class SaveUndestructable : Component
{
    public SceneObject? ContinueMenu;

    public static SaveUndestructable? instance => UndestructableScript.Kept<SaveUndestructable>(Runtime.Current);

    private Runtime? _runtime;

    protected override void Start()
    {
        _runtime = Runtime;
        var kept = UndestructableScript.Kept<SaveUndestructable>(Runtime);
        var keep = kept == null || kept == this;
        if (keep) SceneObject.DontDestroyOnLoad();
        if (Runtime.Settings.GetInt(UndestructableScript.JustStarted) == 1)
        {
            Runtime.Settings.SetInt(UndestructableScript.JustStarted, 0);
            if (ChallengeStore.GetString(Runtime, ChallengeStore.LastSaved).Length > 0) ContinueMenu?.SetActive(true);
        }
        if (!keep) SceneObject.Destroy();
    }

    /// <summary>The continue button: the saved scene, where its chain resumes at the saved challenge.</summary>
    public void LoadGame()
    {
        var runtime = _runtime ?? Runtime;
        if (ContinueMenu is { IsDestroyed: false } menu) menu.SetActive(false);
        var saved = ChallengeStore.GetString(runtime, ChallengeStore.LastSaved);
        runtime.Settings.SetInt(ChallengeManager.SentFromStartScreen, 1);
        var scene = saved.Split('-')[0];
        if (!int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            runtime.Log.Warning($"The saved place '{saved}' names no scene; nothing to continue.");
            return;
        }
        // A place outside the game's scenes opens nothing; the flag must not make a later visit of a level resume there.
        if (!runtime.Scenes.LoadScene(index)) runtime.Settings.SetInt(ChallengeManager.SentFromStartScreen, 0);
    }
}
