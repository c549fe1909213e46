using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Swimming;

/// <summary>An answer button's check: right when its text is the selected letter's character.</summary>
public sealed class checkAnswer : Component
{
    public void checkCorrectAnswer(Text btnText)
    {
        var game = GameManager.Instance;
        Log.Debug($"Answer to {game?.SceneObject.Name ?? "no swimming game"}");
        if (game == null || !game.isLevelAudioFinished || game.levelEnd) return;
        if (btnText.Value == CurrentSelectedLetter.Instance?.SelectedLetter?.LetterChar) game.OnCorrectAnswer();
        else game.OnWrongAnswer();
    }
}
