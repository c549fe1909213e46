using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;

namespace ColoringGame;

/// <summary>A picture button: makes a copy of its picture that is kept across the load, then opens the colouring scene.</summary>
public sealed class InstalizePrefab : Component
{
    public string prefab = "";
    public ColoringManager? _manager;

    public void OnButtonClick()
    {
        var copy = Runtime.Templates().Instantiate(prefab);
        if (copy != null)
        {
            copy.DontDestroyOnLoad();
            copy.AddComponent<KeptPicture>();
        }
        Runtime.Scenes.LoadScene(ColoringScene.SceneName);
    }
}

/// <summary>Removes a picture kept for the colouring scene once that scene is left.</summary>
public sealed class KeptPicture : Component
{
    private bool _arrived;

    protected override void Awake() => Runtime.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDestroy() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode != LoadSceneMode.Single) return;
        if (scene.Name == ColoringScene.SceneName && !_arrived)
        {
            _arrived = true;
            return;
        }
        SceneObject.Destroy();
    }
}
