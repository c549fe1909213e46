using System.Collections;
using Orvelle.Engine;

namespace Spaceinvaders;

/// <summary>
/// The level flow: the warpfield transition to the next level, the restart or game over after a lost ship, and the
/// menus' entry points. Kept across scene loads, so that what it starts runs on through the load it triggers; a later
/// scene's own copy removes itself, and every control reaches the surviving one through <see cref="Find"/>.
/// </summary>
public sealed class Level : Component
{
    public const string GameOverScene = "Game Over";

    public float gameOverDelay = 1f;
    public float sceneTransitionDelay = 1f;
    public Coroutine? loadingGameOver;
    private Coroutine? _transition;

    protected override void Awake() => SetUpSingleton();

    public void SetUpSingleton() => ShooterFx.KeepFirst(this);

    /// <summary>True while a level change, restart or game over is under way: play and menu input wait for it.</summary>
    public bool IsTransitioning => _transition is { IsRunning: true } || loadingGameOver is { IsRunning: true };

    public void LoadStartMenu()
    {
        if (IsTransitioning) return;
        RestartScene();
        ShooterScenes.Load(Runtime, 0);
    }

    public void LoadGame()
    {
        if (IsTransitioning) return;
        GameSession.Find(Runtime)?.ResetGame();
        RestartScene();
        Runtime.Scenes.LoadScene(ShooterScenes.Level1);
    }

    /// <summary>
    /// Leaves the template for the scene it was opened from, taking along what it kept across loads; play runs at normal
    /// speed again. The app itself goes on.
    /// </summary>
    public void QuitGame()
    {
        RestartScene();
        StopAllCoroutines();
        foreach (var music in Runtime.FindObjectsOfType<MusicPlayer>(includeInactive: true)) music.SceneObject.Destroy();
        foreach (var warp in Runtime.FindObjectsOfType<WarpfieldSpawner>(includeInactive: true)) warp.KillWarpfield();
        foreach (var session in Runtime.FindObjectsOfType<GameSession>(includeInactive: true)) session.SceneObject.Destroy();
        Runtime.Time.TimeScale = 1f;
        SceneObject.Destroy();
        var handler = Orvelle.LessonModel.SceneHandler.Instance;
        if (handler != null) { handler.LeaveGame(); return; }
        var scenes = Runtime.Scenes;
        var back = scenes.OpenedFrom;
        if (string.IsNullOrEmpty(back) || !scenes.Catalogue.Contains(back)) back = scenes.Catalogue.Get(0)?.Name;
        if (back != null) scenes.LoadScene(back);
    }

    public void LoadNextLevel()
    {
        if (_transition is { IsRunning: true }) return;
        _transition = StartCoroutine(LevelTransition(ShooterScenes.BuildIndex(Runtime) + 1));
    }

    /// <summary>Takes the life of a lost ship once its explosion (<paramref name="after"/> seconds) is over.</summary>
    public void ShipLost(float after) => StartCoroutine(AfterExplosion(after));

    private IEnumerator AfterExplosion(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        LoadGameOver();
    }

    /// <summary>The ship is lost: one life less, then the level again or, with none left, "Game Over".</summary>
    public void LoadGameOver()
    {
        if (loadingGameOver is { IsRunning: true }) return;
        var session = GameSession.Find(Runtime);
        session?.Decrease1Life();
        loadingGameOver = StartCoroutine((session?.GetLifes() ?? 0) <= 0 ? DelayGameOver() : DelayRestartLevel());
    }

    /// <summary>Removes the ship and its helpers; the next scene's own ship takes over.</summary>
    public void RestartScene()
    {
        foreach (var ship in Runtime.FindObjectsOfType<Player>()) Remove(ship);
        foreach (var helper in Runtime.FindObjectsOfType<HelperShip>()) Remove(helper);
    }

    private static void Remove(Component c)
    {
        c.SceneObject.SetActive(false);
        c.SceneObject.Destroy();
    }

    public IEnumerator LevelTransition(int level)
    {
        var warp = Runtime.FindObjectOfType<WarpfieldSpawner>();
        InfoBox.Find(Runtime)?.ShowInfo("Enter Warpfield", 2f);
        if (warp != null) yield return warp.StartCoroutine(warp.EnterWarpfield());
        yield return new WaitForSeconds(sceneTransitionDelay / 2f);
        // Past the last level lies "Game Over", a menu: the ship does not fly on into it.
        if (level >= Runtime.Scenes.SceneCountInBuildSettings - 1) RestartScene();
        ShooterScenes.Load(Runtime, level);
        yield return new WaitForSeconds(sceneTransitionDelay / 2f);
        warp = Runtime.FindObjectOfType<WarpfieldSpawner>();
        if (warp != null) yield return warp.StartCoroutine(warp.ExitWarpfield());
    }

    public IEnumerator DelayRestartLevel()
    {
        var index = ShooterScenes.BuildIndex(Runtime);
        yield return new WaitForSeconds(gameOverDelay);
        RestartScene();
        ShooterScenes.Load(Runtime, index);
        loadingGameOver = null;
    }

    public IEnumerator DelayGameOver()
    {
        Runtime.FindObjectOfType<WarpfieldSpawner>()?.KillWarpfield();
        yield return new WaitForSeconds(gameOverDelay);
        RestartScene();
        Runtime.Scenes.LoadScene(GameOverScene);
        loadingGameOver = null;
    }

    /// <summary>The surviving level controller.</summary>
    public static Level? Find(Runtime runtime) => runtime.FindObjectOfType<Level>();
}
