using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace MCQGames;

/// <summary>
/// Base of the four tap quizzes. The prompt is the level sound: options are disabled while it plays and enabled at its
/// end; the replay button and resuming a pause play it again. A quiz has no loss: a wrong tap costs a buzz, a shake and
/// an effect. The win reports the lesson at once through the kit's end path; the panel follows <see cref="winDelay"/> later.
/// </summary>
public abstract class IGameManager : LevelSoundGameManager
{
    public const string RightSound = "correct 5";
    public const string WrongSound = "wrong 2";
    public const string WherePrompt = "اين";

    public List<Option> options = new();
    public Button? playGameAudio_BTN;
    public AudioDictionary? audioDictionary;
    /// <summary>Template paths of the right and wrong effects.</summary>
    public string rightEffect = "";
    public string wrongEffect = "";
    public float winDelay = 2f;

    protected IClipPlayer? Clips => Runtime.GetService<IClipPlayer>();

    /// <summary>The letter being taught; a scene opened on its own teaches the first letter of the table.</summary>
    protected Letter? SelectedLetter
    {
        get
        {
            var letters = CurrentSelectedLetter.Instance;
            if (letters == null) return null;
            if (letters.selectedLetter == null && FirstLetter(letters) is { } first)
            {
                Log.Info($"No letter is being taught; the quiz asks for {first.LetterName}.");
                letters.selectedLetter = first;
            }
            return letters.selectedLetter;
        }
    }

    /// <summary>Whether a tap counts now: not after the win, not paused.</summary>
    public bool TakesAnswers => !levelEnd && !isPaused;

    protected override void Awake()
    {
        base.Awake();
        End.Pattern = WinPattern.PanelAtOnce;
    }

    /// <summary>Reports the lesson's start and binds the replay button; then the quiz deals (<see cref="Begin"/>).</summary>
    protected override void Start()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        playGameAudio_BTN?.OnClick.AddListener(PlayGameAudio);
        Begin();
    }

    /// <summary>Fills the options and starts the prompt, or leaves a game whose data can't deal a round.</summary>
    protected abstract void Begin();

    public abstract void CheckAnswer(Option option);

    public void EnableOptions(bool status)
    {
        foreach (var option in options)
            if (option != null && !option.IsDestroyed) option.interactable = status;
    }

    /// <summary>The replay button: the prompt from its start.</summary>
    public virtual void PlayGameAudio()
    {
        if (!TakesAnswers) return;
        StartLevelSound();
    }

    public override void Pause(bool ispaused)
    {
        isPaused = ispaused;
        if (ispaused)
        {
            StopLevelSound();
            EnableOptions(false);
        }
        else if (!levelEnd) StartLevelSound();
    }

    /// <summary>Plays a clip by name on the main effects source and waits its length plus <paramref name="margin"/>.</summary>
    protected IEnumerator Say(string? clip, float margin = 0f, string folder = "", string subFolder = "")
    {
        if (string.IsNullOrEmpty(clip))
        {
            Log.Warning($"'{SceneObject.Name}': a prompt clip is missing; the prompt goes on.");
            yield return new WaitForSecondsRealtime(margin);
            yield break;
        }
        var clips = Clips;
        clips?.PlayAudio(clip, false, folder, subFolder);
        yield return new WaitForSecondsRealtime((AudioManager.Instance?.CurrentSfxClipLength ?? 0f) + margin);
    }

    /// <summary>The clip name the dictionary gives for a text; a text without one is logged by name.</summary>
    protected string? ClipOf(string text)
    {
        var clip = audioDictionary?.FindAudioByWord(text);
        if (clip == null) Log.Warning($"'{SceneObject.Name}': no clip says '{text}'.");
        return clip;
    }

    protected void PlayRight(bool overlapping = false) => Clips?.PlayAudio(RightSound, overlapping);

    protected void Effect(string template, SceneObject at)
    {
        if (string.IsNullOrEmpty(template)) return;
        var copy = Runtime.Templates().Instantiate(template, Orvelle.GameKit.GameHud.WorldPositionOf(at));
        if (copy == null) return;
        copy.Transform.Rotation = 0f;
        copy.GetComponent<ParticleSystem>()?.Play();
        copy.Destroy(3f);
    }

    /// <summary>Wrong tap, the same in every quiz: a buzz, a shake, the wrong effect; the option stays.</summary>
    public virtual void OnWrongAnswer(Transform option)
    {
        Clips?.PlayAudio(WrongSound);
        CameraShake.Instance?.Shake();
        Effect(wrongEffect, option.SceneObject);
    }

    /// <summary>The right effect at the option, and the option goes.</summary>
    protected void RemoveAnswered(Option option)
    {
        Effect(rightEffect, option.SceneObject);
        options.Remove(option);
        option.SceneObject.Destroy();
    }

    /// <summary>
    /// Ends the quiz: the lesson is reported now; the replay button hides; after <see cref="winDelay"/> the panel shows and
    /// <paramref name="beforePanel"/> runs.
    /// </summary>
    protected void Win(Action? beforePanel = null)
    {
        if (levelEnd) return;
        levelEnd = true;
        StopLevelSound();
        EnableOptions(false);
        OnWinStarted();
        End.Win(null);
        playGameAudio_BTN?.SceneObject.SetActive(false);
        After(winDelay, () =>
        {
            beforePanel?.Invoke();
            winPanel?.Show();
        });
    }

    public override void OnWin() => Win();

    protected virtual void OnWinStarted() { }

    /// <summary>The first plain letter after the table's first row (which no training teaches).</summary>
    private static Letter? FirstLetter(CurrentSelectedLetter letters) =>
        letters.lettersDictionary.AllLetters.Skip(1).FirstOrDefault(l => !letters.CheckLetter(l))
        ?? letters.lettersDictionary.AllLetters.FirstOrDefault();

    public const string RightOptionName = "Right Option";
    public const string WrongOptionName = "Wrong Option";

    /// <summary>Names the option by its part in the round, so a script or a test finds it.</summary>
    protected static void NameOption(Option option, bool right) => option.SceneObject.Name = right ? RightOptionName : WrongOptionName;

    /// <summary>Draws <paramref name="count"/> distinct slots of <see cref="options"/> uniformly, in draw order.</summary>
    protected List<int> DrawSlots(int count)
    {
        var slots = new List<int>(count);
        while (slots.Count < count)
        {
            var slot = Random.Range(0, options.Count);
            if (!slots.Contains(slot)) slots.Add(slot);
        }
        return slots;
    }
}
