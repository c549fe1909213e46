using Orvelle.Engine;
using Orvelle.Engine.Scenes;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>The menus' buttons: open a scene of the game by build index, or leave the game for where it was opened from.</summary>
public sealed class MainMenu : Component
{
    private SceneLoadOperation? _loading;

    /// <summary>Loads the scene in the background and switches to it once it is loaded.</summary>
    public void LoadScene(int index)
    {
        if (_loading is { IsDone: false }) return;
        _loading = Runtime.Scenes.LoadSceneAsync(index);
    }

    public void Exit() => ChallengeGameScenes.Leave(Runtime);
}
