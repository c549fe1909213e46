namespace Orvelle.LessonModel;

// The pause and resume buttons of the game scenes (true = pause, false = resume). Pausing stops the main effects source
// and asks whether to go on; then the scene's game pauses with the same argument. The named hooks are kept for the
// scenes bound to them; each forwards to PauseGame.
public sealed partial class SceneHandler
{
    public const string PausePrompt = "هل تريد ان تكمل اللعبة يا صديقي";

    public void Pause_SpotCard(bool ispaused) => PauseGame(ispaused);
    public void Pause_ConstructLetter(bool ispaused) => PauseGame(ispaused);
    public void Pause_BubbleSort(bool ispaused) => PauseGame(ispaused);
    public void Pause_Coloring(bool ispaused) => PauseGame(ispaused);
    public void Pause_Tracing(bool ispaused) => PauseGame(ispaused);
    public void Pause_MoveGame(bool ispaused) => PauseGame(ispaused);
    public void Pause_Archery(bool ispaused) => PauseGame(ispaused);
    public void Pause_FHI(bool ispaused) => PauseGame(ispaused);
    public void Pause_flappy(bool ispaused) => PauseGame(ispaused);
    public void Pause_FTD(bool ispaused) => PauseGame(ispaused);
    public void Pause_SpaceInvader(bool ispaused) => PauseGame(ispaused);
    public void Pause_MemoryCard(bool ispaused) => PauseGame(ispaused);
    public void Pause_Fishing(bool ispaused) => PauseGame(ispaused);
    public void Pause_SpellingPuzzle(bool ispaused) => PauseGame(ispaused);
    public void Pause_Ocean(bool ispaused) => PauseGame(ispaused);
    /// <summary>After a loss (<paramref name="isLost"/>) the game pauses silently.</summary>
    public void Pause_Crossy(bool ispaused, bool isLost) => PauseGame(ispaused, prompt: !isLost);
    public void PauseGame_Platformer(bool ispaused) => PauseGame(ispaused);

    /// <summary>Pauses or resumes the game of the loaded scenes; pausing plays the prompt first unless <paramref name="prompt"/> is false.</summary>
    public void PauseGame(bool ispaused, bool prompt = true)
    {
        var game = Runtime.FindObjectOfType<IPausableGame>();
        if (ispaused && prompt) StopEffectsAndPrompt(stopFirst: game?.StopsEffectsOnPause ?? true);
        if (game == null)
        {
            Log.Warning("No pausable game in the scene to pause.");
            return;
        }
        game.Pause(ispaused);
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
}
