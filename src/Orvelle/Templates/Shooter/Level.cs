using System.Collections;
using Orvelle.Engine;

namespace Spaceinvaders;

/// <summary>The level flow, kept across scene loads so that a transition it starts runs on through the load.</summary>
public sealed class Level : Component
{
    public float gameOverDelay = 1f;
    public float sceneTransitionDelay = 1f;
    public Coroutine? loadingGameOver;

    protected override void Awake() => SetUpSingleton();

    public void SetUpSingleton()
    {
        if (Runtime.FindObjectsOfType<Level>().Length > 1)
        {
            SceneObject.SetActive(false);
            SceneObject.Destroy();
        }
        else SceneObject.DontDestroyOnLoad();
    }

    public void LoadNextLevel() => StartCoroutine(LevelTransition(ShooterScenes.BuildIndex(Runtime) + 1));

    public IEnumerator LevelTransition(int level)
    {
        yield return new WaitForSeconds(sceneTransitionDelay / 2f);
        ShooterScenes.Load(Runtime, level);
        yield return new WaitForSeconds(sceneTransitionDelay / 2f);
    }

    /// <summary>The surviving level controller.</summary>
    public static Level? Find(Runtime runtime) => runtime.FindObjectOfType<Level>();
}
