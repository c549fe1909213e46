namespace Orvelle.LessonModel;

// The pause and resume buttons of each game scene are bound to these hooks (true = pause, false = resume). Pausing stops
// the main effects source and asks whether to go on; then the game's own pause runs with the same argument.
public sealed partial class SceneHandler
{
    public const string PausePrompt = "هل تريد ان تكمل اللعبة يا صديقي";

    public void Pause_SpotCard(bool ispaused) => PauseGame(ispaused, global::SpotCard.GameManager.Instance, m => m.Pause(ispaused));
    public void Pause_ConstructLetter(bool ispaused) => PauseGame(ispaused, global::ConstructLetter.GameManager.Instance, m => m.Pause(ispaused));
    public void Pause_BubbleSort(bool ispaused) => PauseGame(ispaused, global::BubbleSort.BubblesManager.Instance, m => m.Pause(ispaused));

    public void Pause_Coloring(bool ispaused)
    {
        Log.Info("pausing");
        PauseGame(ispaused, global::ColoringGame.ColoringManager.Instance, m => m.Pause(ispaused));
    }

    public void Pause_Tracing(bool ispaused) => PauseGame(ispaused, global::Tracing.GameManager_Tracing.Instance, m => m.Pause(ispaused));
    public void Pause_MoveGame(bool ispaused) => PauseGame(ispaused, global::MoveGame.GameManager_Move.Instance, m => m.Pause(ispaused));
    public void Pause_Archery(bool ispaused) => PauseGame(ispaused, global::Archery.Archery_GameManager.Instance, m => m.Pause(ispaused));
    public void Pause_FHI(bool ispaused) => PauseGame(ispaused, global::FHI.FHIManager.Instance, m => m.Pause(ispaused));
    public void Pause_flappy(bool ispaused) => PauseGame(ispaused, global::flappyBox.GameControllerScript.Instance, m => m.Pause(ispaused));
    public void Pause_FTD(bool ispaused) => PauseGame(ispaused, global::FTD.FTD_Manager.Instance, m => m.Pause(ispaused));
    public void Pause_SpaceInvader(bool ispaused) => PauseGame(ispaused, global::SpaceInvaders.GameManager.Instance, m => m.Pause(ispaused));
    public void Pause_MemoryCard(bool ispaused) => PauseGame(ispaused, global::MemoryCard._CardGameManager.Instance, m => m.Pause(ispaused));
    public void Pause_Fishing(bool ispaused) => PauseGame(ispaused, global::Fishing_Game.FishingInheritedGameManager.Instance, m => m.Pause(ispaused));
    public void Pause_SpellingPuzzle(bool ispaused) => PauseGame(ispaused, global::Spelling.GameManager.Instance, m => m.Pause(ispaused));
    public void Pause_Ocean(bool ispaused) => PauseGame(ispaused, global::Underwater_Collector.GameManager.Instance, m => m.Pause(ispaused));

    /// <summary>After a loss (<paramref name="isLost"/>) the game pauses silently.</summary>
    public void Pause_Crossy(bool ispaused, bool isLost)
    {
        if (ispaused && !isLost) StopEffectsAndPrompt(stopFirst: true);
        CallManager(global::Crossy_Road.GameManager.Instance, m => m.Pause(ispaused));
    }

    /// <summary>Freezes or frees the runner and every scrolling layer of the scene. The prompt plays without stopping the effects first.</summary>
    public void PauseGame_Platformer(bool ispaused)
    {
        if (ispaused) StopEffectsAndPrompt(stopFirst: false);
        CallManager(global::Platformer2D.Player.Instance, p => p.OnGamePaused(ispaused));
        foreach (var layer in Runtime.FindObjectsOfType<global::Platformer2D.Parallax>())
        {
            if (ispaused) layer.PauseScrolling();
            else layer.ResumeScrolling();
        }
    }

    private void PauseGame<T>(bool ispaused, T? manager, Action<T> pause) where T : class
    {
        if (ispaused) StopEffectsAndPrompt(stopFirst: true);
        CallManager(manager, pause);
    }

    private void StopEffectsAndPrompt(bool stopFirst)
    {
        var audio = AudioManager.Instance;
        if (audio == null)
        {
            Log.Warning("No AudioManager to play the pause prompt on.");
            return;
        }
        if (stopFirst) audio.StopSfx();
        audio.PlayAudio(PausePrompt, false, "", "");
    }

    private void CallManager<T>(T? manager, Action<T> call) where T : class
    {
        if (manager == null)
        {
            Log.Warning($"No {typeof(T).FullName} in the scene to pause.");
            return;
        }
        call(manager);
    }
}
