using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.GameKit;

/// <summary>Authored data a game can't deal a round from: logged, and the child goes back where the game was opened.</summary>
public static class UnplayableGame
{
    public static void Leave(Component game, string why)
    {
        game.Log.Error($"'{game.SceneObject.Name}' can't be played: {why}; leaving the game.");
        if (game is LevelSoundGameManager manager) manager.levelEnd = true;
        var handler = SceneHandler.Instance;
        if (handler == null) game.Log.Warning("No SceneHandler to leave the game through.");
        handler?.LeaveGame();
    }
}
