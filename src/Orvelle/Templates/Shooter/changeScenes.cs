using Orvelle.Engine;

/// <summary>Scene changes for menu buttons: the next scene in the running game's order, or a scene by name.</summary>
#pragma warning disable CS8981 // the template's own name for this component
public sealed class changeScenes : Component
#pragma warning restore CS8981
{
    public void playGame()
    {
        if (Spaceinvaders.Level.Find(Runtime)?.IsTransitioning == true) return;
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.BuildIndex + 1);
    }

    public void LoadA(string ColoringScene)
    {
        Log.Info("sceneName to load: " + ColoringScene);
        Runtime.Scenes.LoadScene(ColoringScene);
    }
}
