using System.Collections;
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Crossy_Road;

/// <summary>The river-crossing game's manager, registered in its scene.</summary>
public sealed class GameManager : Component, IPausableGame
{
    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public bool isPaused;

    private Coroutine? _spawning;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void Pause(bool ispaused)
    {
        isPaused = ispaused;
        if (ispaused) return;
        AudioManager.Instance?.StopSfx();
        StartSpawning();
    }

    /// <summary>(Re)starts the spawning of the game's rows.</summary>
    public void StartSpawning()
    {
        StopCoroutine(_spawning);
        _spawning = StartCoroutine(SpawnRows());
    }

    private IEnumerator SpawnRows()
    {
        yield break;
    }
}
