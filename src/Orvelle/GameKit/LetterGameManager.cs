using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.GameKit;

/// <summary>Where a letter game shows its lose panel besides the loss sound.</summary>
[Flags]
public enum LosePanelAt
{
    Never = 0,
    WrongAnswer = 1,
    Lose = 2,
}

/// <summary>
/// The manager of the one-scene letter games: when the scene starts it plays the level prompt ("هيا", then the letter),
/// replays it after every resume, and runs the right-answer, wrong-answer, win and loss sequences the game's own scripts
/// ask for. It decides nothing about answers itself. A subclass passes its win pattern and where its lose panel shows,
/// and overrides <see cref="StartLevel"/> when its start differs from the prompt alone.
/// </summary>
public abstract class LetterGameManager : LevelSoundGameManager
{
    public const string LetsGo = "هيا";
    public const string RightSound = "correct 1";
    public const string WrongSound = "wrong 2";
    public const string LoseSound = GameManagerParent.LosePrompt;
    public const string RightMessage = "correct";
    public const string LoseMessage = "You Lose";
    public const float AfterLetsGo = 0.25f;

    private readonly LosePanelAt _losePanelAt;

    public UIPanelAnimator? losePanel;
    /// <summary>False while the level prompt plays; true once it has ended or was skipped.</summary>
    public bool levelAudioFinished;

    protected LetterGameManager(WinPattern pattern, LosePanelAt losePanelAt = LosePanelAt.Never)
    {
        End.Pattern = pattern;
        _losePanelAt = losePanelAt;
    }

    /// <summary>The level has been won or lost; later answers, wins and losses do nothing.</summary>
    public bool LevelOver => levelEnd || End.Won;

    /// <summary>Whether a tap may answer now: the prompt is over, the game runs and the level is not over.</summary>
    public bool AcceptsAnswers => levelAudioFinished && !isPaused && !LevelOver;

    protected static AudioManager? Audio => AudioManager.Instance;

    protected override void Start() => StartLevel();

    /// <summary>The start routine: by default the level prompt only.</summary>
    protected virtual void StartLevel() => StartLevelSound();

    /// <summary>
    /// The standard start of the games that place art by letter: the first group named as the selected letter, the
    /// prompt, then <paramref name="place"/> with that group. A letter without a group is logged and nothing is placed.
    /// </summary>
    protected void StartLevelWithArt<TGroup>(IEnumerable<TGroup> groups, Func<TGroup, string> nameOf, Action<TGroup> place)
        where TGroup : class
    {
        var letter = CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName;
        var group = letter == null ? null : groups.FirstOrDefault(g => string.Equals(nameOf(g), letter, StringComparison.Ordinal));
        StartLevelSound();
        if (group == null)
        {
            Log.Warning($"'{SceneObject.Name}' has no art for the letter '{letter ?? "(none)"}'; nothing is placed.");
            return;
        }
        place(group);
    }

    /// <summary>The level prompt (<see cref="PromptClips"/>); skipped at once while paused.</summary>
    protected sealed override IEnumerator PlayLevelSound()
    {
        levelAudioFinished = false;
        if (isPaused)
        {
            levelAudioFinished = true;
            yield break;
        }
        yield return PromptClips();
        levelAudioFinished = true;
    }

    /// <summary>What the prompt says: "هيا", a short breath, then the selected letter's clip.</summary>
    protected virtual IEnumerator PromptClips()
    {
        yield return Prompt(LetsGo, AfterLetsGo);
        var letter = CurrentSelectedLetter.Instance?.SelectedLetter?.AudioName;
        if (!string.IsNullOrEmpty(letter)) yield return Prompt(letter, 0f);
    }

    /// <summary>Plays a clip on the main channel and waits its length (read just after the request) plus <paramref name="margin"/>.</summary>
    protected static IEnumerator Prompt(string clip, float margin)
    {
        var audio = Audio;
        audio?.PlayAudio(clip, false, "", "", false);
        yield return new WaitForSeconds((audio?.CurrentSfxClipLength ?? 0f) + margin);
    }

    /// <summary>A right answer wins at once: these games count nothing themselves.</summary>
    public virtual void OnCorrectAnswer()
    {
        if (Ignored("right answer")) return;
        Audio?.PlayAudio(RightSound, false, "", "", false);
        Log.Info(RightMessage);
        OnWin();
    }

    public virtual void OnWrongAnswer()
    {
        if (Ignored("wrong answer")) return;
        Audio?.PlayAudio(WrongSound, true, "", "", false);
        if (_losePanelAt.HasFlag(LosePanelAt.WrongAnswer)) losePanel?.Show();
    }

    public override void OnWin()
    {
        if (Ignored("win")) return;
        base.OnWin();
    }

    public virtual void OnLose()
    {
        if (Ignored("loss")) return;
        Log.Info(LoseMessage);
        Audio?.PlayAudio(LoseSound, false, "", "", false);
        if (_losePanelAt.HasFlag(LosePanelAt.Lose)) losePanel?.Show();
        levelEnd = true;
    }

    /// <summary>Bound to the end of the prompt where a scene plays it itself.</summary>
    public void SetlevelAudioFinished() => levelAudioFinished = true;

    // A win or loss acts once per level: a late tap or a second call must not sound, show or report again.
    private bool Ignored(string what)
    {
        if (!LevelOver) return false;
        Log.Debug($"'{SceneObject.Name}': a {what} after the level ended is ignored.");
        return true;
    }
}
