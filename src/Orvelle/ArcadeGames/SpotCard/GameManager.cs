/*
 * Runs a round of the card game from the first deal to the win or lose panel, leaving the dealing
 * and card motion to CardManager and the flying star to UIManager. Start launches Begin, which
 * deals the first hand and keeps AcceptsPresses false until the intro sound ends. A right answer
 * starts the card animations and then AfterHand, which waits on CardManager.winAnimDone before it
 * goes to ChangeHand or OnWin. Both classes depend on currentHandNumber, because CardManager picks
 * the right card's text by it. Wrong answers are counted apart and end in OnLose.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace SpotCard;

/// <summary>
/// The spot-the-card game's manager: hands, hearts, win and loss. A right press celebrates and, once the hand's cards
/// have moved, deals the next hand; the last hand wins and reports the lesson. The last heart lost loses.
/// </summary>
public sealed class GameManager : Component, IPausableGame, IStarBarSteps
{
    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public const string HandSound = "correct 4";
    public const string LastHandSound = "correct 2";
    public const string LastHandPraise = "جميل جدا";
    public const string WrongSound = "wrong 2";
    /// <summary>
    /// Indexed by hand number, so the order here is the order in which they are heard.
    /// </summary>
    public static readonly string[] Praise = ["احسنت", "جميل", "رائع"];

    public ParticleSystem? confetti;
    /// <summary>Hands of cards dealt in the game; the star progress bar has one star per hand.</summary>
    public int NumberOfHands;
    public UIPanelAnimator? winPanel, losePanel;
    public List<SceneObject> Hearts = new();
    public int maxWrongAnswers = 3;
    public IntroSound? introSound;
    public Button? pauseBtn;
    public int currentHandNumber;
    public bool isPaused, levelEnd, levelAudioFinished;
    public List<Card> levelCards = new();
    public int wrongAnswers;
    /// <summary>The star progress bar's object; told "hideStars" / "showStars" around a pause.</summary>
    public SceneObject? starProgressBar;

    private readonly GameEnd _end;

    public GameManager() => _end = new GameEnd(this) { Pattern = WinPattern.PanelAtOnce };

    int IStarBarSteps.StarBarSteps => NumberOfHands;

    /// <summary>A press may answer: the intro is over, the game is not paused and not ended.</summary>
    public bool AcceptsPresses => levelAudioFinished && !isPaused && !levelEnd;

    private static AudioManager? Audio => AudioManager.Instance;
    private CardManager? Cards => CardManager.Instance;

    protected override void Awake()
    {
        _instance = this;
        // An IntroSound assigned beforehand is kept; with none assigned or found, Begin does not
        // wait and presses count at once.
        introSound ??= Runtime.FindObjectOfType<IntroSound>();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => StartCoroutine(Begin());

    private IEnumerator Begin()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        SetPauseButton(false);
        levelCards = Cards?.levelCards.ToList() ?? new();
        currentHandNumber = 0;
        wrongAnswers = 0;
        levelAudioFinished = false;
        foreach (var card in levelCards) Cards?.AnimateCard_NewHand(card);
        Cards?.PlaceOptions();
        if (introSound != null) yield return new WaitUntil(() => introSound.soundFinished);
        SetPauseButton(true);
        levelAudioFinished = true;
    }

    public void OnCorrectAnswer(SceneObject correctCard)
    {
        if (levelEnd) return;
        SetPauseButton(false);
        if (confetti != null)
        {
            confetti.SceneObject.SetActive(true);
            confetti.Transform.Position = Orvelle.GameKit.GameHud.WorldPositionOf(correctCard);
            confetti.Play();
        }
        // UpdateProgress reads the card's position when it runs. At the default tweenDuration of 1
        // s the card's flight is ending by then, so the star starts near the showcase and not at
        // the card's place in the hand.
        After(1f, () => UIManager.Instance?.UpdateProgress(correctCard));
        // Hands count from 0: with NumberOfHands at 3, index 2 is the last.
        var last = currentHandNumber >= NumberOfHands - 1;
        if (!last)
        {
            Audio?.PlayAudio(HandSound, true, "", "", false);
            PlayRandomCorrectAudio(currentHandNumber);
        }
        else
        {
            Audio?.PlayAudio(LastHandSound, true, "", "", false);
            Audio?.PlayAudio(LastHandPraise, true, "", "", false);
        }
        // Must come before AfterHand starts: AnimateCard_Win sets winAnimDone to false, and a true
        // left over from the hand before would end the wait at once. It turns true after three
        // times tweenDuration, 3 s by default.
        foreach (var card in levelCards) Cards?.AnimateCard_Win(card);
        StartCoroutine(AfterHand(last));
    }

    private IEnumerator AfterHand(bool last)
    {
        yield return new WaitUntil(() => Cards == null || Cards.winAnimDone);
        if (!last)
        {
            ChangeHand();
            yield break;
        }
        yield return new WaitForSeconds(1f);
        OnWin();
    }

    /// <summary>The praise of hands 0 to 2; later hands have none.</summary>
    public void PlayRandomCorrectAudio(int index)
    {
        if (index >= 0 && index < Praise.Length) Audio?.PlayAudio(Praise[index], true, "", "", false);
    }

    public void ChangeHand()
    {
        SetPauseButton(true);
        // Raised before the deal, because MakeCard takes the right card's text at this index: the
        // first change goes from 0 to 1 and deals the second valid text.
        currentHandNumber++;
        if (currentHandNumber >= NumberOfHands) return;
        foreach (var card in levelCards) Cards?.AnimateCard_NewHand(card);
        Cards?.PlaceOptions();
    }

    public void OnWrongAnswer()
    {
        if (levelEnd) return;
        Audio?.PlayAudio(WrongSound, false, "", "", false);
        // With maxWrongAnswers at 3, wrong presses find the count at 0, 1 and 2; the third hides
        // heart 2 and loses without raising the count.
        if (wrongAnswers < Hearts.Count) Hearts[wrongAnswers].SetActive(false);
        if (wrongAnswers >= maxWrongAnswers - 1) OnLose();
        else wrongAnswers++;
    }

    public void OnWin()
    {
        if (levelEnd) return;
        SetPauseButton(false);
        starProgressBar?.SendMessage("hideStars");
        // levelEnd is set by the callback handed to GameEnd, not on this call, whereas OnLose sets
        // it directly.
        _end.Win(winPanel, whenPanelShows: () => levelEnd = true);
    }

    public void OnLose()
    {
        if (levelEnd) return;
        Log.Info(Orvelle.GameKit.LetterGameManager.LoseMessage);
        starProgressBar?.SendMessage("hideStars");
        SetPauseButton(false);
        losePanel?.Show();
        Audio?.PlayAudio(GameManagerParent.LosePrompt, false, "", "", false);
        levelEnd = true;
    }

    public void Pause(bool ispaused)
    {
        // AcceptsPresses reads this flag, so presses stop counting until the game resumes.
        isPaused = ispaused;
        if (ispaused)
        {
            starProgressBar?.SendMessage("hideStars");
            return;
        }
        starProgressBar?.SendMessage("showStars");
        Audio?.StopSfx();
    }

    private void SetPauseButton(bool on)
    {
        if (pauseBtn != null) pauseBtn.Interactable = on;
    }
}
