using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;

namespace Orvelle.LessonModel;

/// <summary>
/// The one way the app changes scenes: immediate loads behind the loading overlay, a single scene preloaded in the
/// background and activated on demand, reloads, the way home, and the games' pause hooks. One per scene; the last one
/// created is <see cref="Instance"/>.
/// </summary>
public sealed partial class SceneHandler : Component
{
    public const string SceneInBgError = "Scene in bg";
    public const string OrvelleProduct = "Orvelle";
    public const string DefaultHomeScene = "Home";

    private static SceneHandler? _instance { get => ServiceInstance.Get<SceneHandler>(); set => ServiceInstance.Set(value); }
    public static SceneHandler? Instance => ServiceInstance.Visible(_instance);

    /// <summary>The games edition's home scene; "Home" when empty.</summary>
    public string homeScene = "";
    /// <summary>The pending background scene may activate.</summary>
    public bool readyToLoadNextLesson;
    public bool isSceneInBackground;
    /// <summary>Name of the pending scene; empty when none.</summary>
    public string sceneInBg = "";

    private SceneLoadOperation? _pendingOp;
    private Coroutine? _pendingScript;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // A preload that was never released would otherwise stay held in the engine's queue and block every later
        // background load; it goes with the scene that asked for it.
        if (isSceneInBackground && _pendingOp != null) Runtime.Scenes.CancelPending(_pendingOp);
        if (_instance == this) _instance = null;
    }

    // Immediate loads -------------------------------------------------------------------------

    public void LoadSceneByName(string sceneName) => LoadSceneByName(sceneName, null);

    /// <summary>
    /// Shows the loading overlay and loads the scene, activating it as soon as it is loaded; <paramref name="action"/> runs
    /// once it is active. A scene pending in the background is discarded first, so the request is never lost.
    /// </summary>
    public void LoadSceneByName(string sceneName, Action<SceneLoadOperation>? action)
    {
        if (isSceneInBackground)
        {
            Log.Info($"Pending scene '{sceneInBg}' is dropped for '{sceneName}'.");
            UnLoadCurrentSceneInBGCoroutine();
        }
        var loading = LoadingUI.Instance;
        loading?.SetEnable(true);
        var op = Runtime.Scenes.LoadSceneAsync(sceneName);
        if (op.Failed)
        {
            // Nothing will replace this scene, so the overlay must not stay up.
            loading?.SetEnable(false);
            return;
        }
        if (action != null) op.Completed += done => { if (!done.Failed) action(done); };
    }

    // The background preload -----------------------------------------------------------------

    /// <summary>
    /// Loads the scene in the background and holds it until <see cref="StartLoadedScene"/>; <paramref name="action"/> runs
    /// once it is active. Refused (logged "Scene in bg") while another scene is pending. True when the scene is now pending.
    /// </summary>
    public bool LoadSceneInBackground(string sceneName, Action<SceneLoadOperation>? action)
    {
        if (isSceneInBackground)
        {
            Log.Error(SceneInBgError);
            return false;
        }
        var op = Runtime.Scenes.LoadSceneAsync(sceneName);
        if (op.Failed) return false;
        op.AllowSceneActivation = false;
        isSceneInBackground = true;
        sceneInBg = sceneName;
        _pendingOp = op;
        _pendingScript = StartCoroutine(HoldUntilStarted(op, action));
        return true;
    }

    private IEnumerator HoldUntilStarted(SceneLoadOperation op, Action<SceneLoadOperation>? action)
    {
        yield return new WaitUntil(() => readyToLoadNextLesson);
        op.AllowSceneActivation = true;
        if (action != null) op.Completed += done => { if (!done.Failed) action(done); };
        readyToLoadNextLesson = false;
        isSceneInBackground = false;
        _pendingOp = null;
        _pendingScript = null;
    }

    /// <summary>
    /// Releases the pending scene; it activates as soon as its load reaches the point of activation. With nothing pending
    /// the request is dropped: it must not release a later preload by surprise (a double tap on Next would skip a win panel).
    /// </summary>
    public void StartLoadedScene()
    {
        if (!isSceneInBackground)
        {
            Log.Info("Start requested with no scene pending; ignored.");
            return;
        }
        readyToLoadNextLesson = true;
    }

    /// <summary>Replaces the pending scene with another one, or simply preloads it when nothing is pending.</summary>
    public void OverrideLoadSceneInBG(string newScenToLoad)
    {
        if (isSceneInBackground) UnLoadCurrentSceneInBGCoroutine();
        LoadSceneInBackground(newScenToLoad, null);
    }

    /// <summary>Discards the pending scene, if any.</summary>
    public void UnLoadCurrentSceneInBG()
    {
        if (isSceneInBackground) UnLoadCurrentSceneInBGCoroutine();
    }

    /// <summary>
    /// Discards the pending scene without checking that there is one. A scene still held in the background is dropped by
    /// the engine at once: it never activates and its completion action never runs.
    /// </summary>
    public void UnLoadCurrentSceneInBGCoroutine()
    {
        // The waiting step script goes first, so it can never release a later preload.
        StopCoroutine(_pendingScript);
        _pendingScript = null;
        if (_pendingOp != null) Runtime.Scenes.CancelPending(_pendingOp);
        resetSceneInBG(_pendingOp);
    }

    /// <summary>Clears the pending state: no start flag, nothing pending, no scene name.</summary>
    public void resetSceneInBG(SceneLoadOperation? op)
    {
        readyToLoadNextLesson = false;
        isSceneInBackground = false;
        sceneInBg = "";
        _pendingOp = null;
    }

    // Reloads and the way home --------------------------------------------------------------

    /// <summary>Loads the active scene again at once (no overlay; a pending scene goes with the scene that held it).</summary>
    public void RestartSameLevel() => Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.Name);

    /// <summary>In the "Orvelle" edition: the map, closing the open training; in the games edition: its home scene.</summary>
    public void ExitToHome()
    {
        if (Runtime.App.ProductName == OrvelleProduct)
        {
            LoadSceneByName(MapScene(Runtime));
            GameData.Instance?.CloseTraining();
            return;
        }
        LoadSceneByName(string.IsNullOrEmpty(homeScene) ? DefaultHomeScene : homeScene);
    }

    public void GoToHome_Balloons() => Runtime.Scenes.LoadScene("0 - Balloons - Home");
    public void GoToHome_DragDrop() => Runtime.Scenes.LoadScene("0 - DragDrop - Home");
    public void GoToHome_CrossyRoad() => Runtime.Scenes.LoadScene("Crossy Road - Home");
    public void GoToHome_SeaCollector() => Runtime.Scenes.LoadScene("underwater collector - mode selection");

    /// <summary>"Map"; the test map while the real one is not registered.</summary>
    public static string MapScene(Runtime runtime) =>
        runtime.Scenes.Catalogue.Contains(GameData.MapScene) || !runtime.Scenes.Catalogue.Contains(Demo.TestMapScene.SceneName)
            ? GameData.MapScene
            : Demo.TestMapScene.SceneName;
}
