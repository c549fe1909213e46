using Orvelle.Engine;
using Orvelle.Engine.Scenes;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>
/// Kept from the start screen for as long as the game runs: it sets the frame rate and marks a fresh start, so that the
/// start screen offers to continue. A later copy removes itself; leaving the game removes the kept one and gives the
/// frame rate back.
/// </summary>
public sealed class UndestructableScript : Component
{
    public const string JustStarted = "just started the game";
    public const int FrameRate = 60;

    private int _frameRateBefore = -1;

    /// <summary>The kept copy, if any.</summary>
    public static UndestructableScript? instance => Kept<UndestructableScript>(Runtime.Current);

    protected override void Awake()
    {
        var before = Runtime.App.TargetFrameRate;
        Runtime.App.TargetFrameRate = FrameRate;
        if (Kept<UndestructableScript>(Runtime) is { } kept && kept != this)
        {
            SceneObject.SetActive(false);
            SceneObject.Destroy();
        }
        else
        {
            _frameRateBefore = before;
            SceneObject.DontDestroyOnLoad();
            Runtime.Scenes.SceneLoaded += LeftGame;
        }
        Runtime.Settings.SetInt(JustStarted, 1);
    }

    protected override void OnDestroy()
    {
        if (_frameRateBefore <= 0) return;
        Runtime.Scenes.SceneLoaded -= LeftGame;
        Runtime.App.TargetFrameRate = _frameRateBefore;
    }

    // However the game is left, what it kept goes with it.
    private void LeftGame(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single && Runtime.Scenes.Catalogue.OrderOf(scene.Name)?.Game != ChallengeGameScenes.Game)
            ChallengeGameScenes.TidyUp(Runtime);
    }

    /// <summary>The copy of <typeparamref name="T"/> that lives on across scene loads.</summary>
    internal static T? Kept<T>(Runtime? runtime) where T : Component =>
        runtime?.FindObjectsOfType<T>(includeInactive: true).FirstOrDefault(c => !c.IsDestroyed && c.SceneObject.IsPersistent);
}
