using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using SpotCard;

namespace AlfatehaCards;

/// <summary>
/// The verse card game: for each utterance of the selected verse the child hears the instruction and the utterance and
/// picks the card that carries it. A right pick fills a star and flips the cards away and back with the next utterance;
/// a wrong one buzzes. The last right pick leaves the cards edge-on; the win is reported at once, the panel follows.
/// </summary>
public sealed class GameManager : LevelSoundGameManager, IStarBarSteps
{
    public const string Instruction = "اختر البطاقة الصحيحة المكتوب عليها";
    public const string WrongSound = "wrong 1";
    public const string FlipSound = "correct 1";
    public const string ClipFolder = "whiteboards";
    public const string ClipSubFolder = "fateha";
    public const string RightCardName = "Right Card";
    public const string WrongCardName = "Card";
    public const float EdgeOnSeconds = 0.5f, HoldSeconds = 1.5f, BackSeconds = 1f, WinDelay = 2f;

    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public List<Card> cards = new();
    public List<AyahData> AyatData = new();
    public List<SceneObject> twoStarsProgress = new();
    public List<SceneObject> threeStarsProgress = new();
    public StarProgressBar? progressBar;

    public int currentAyahIndex = -1;
    public AyahData? currentAyahData;
    public int currentUtteranceIndex;
    public List<SceneObject> stars = new();
    public int requiredAnswers;
    public int correctAnswers;

    /// <summary>True from a right pick until the cards are back and the next question is dealt.</summary>
    public bool IsFlipping { get; private set; }

    public int StarBarSteps => requiredAnswers;

    private IClipPlayer? Clips => Runtime.GetService<IClipPlayer>();

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        End.Pattern = WinPattern.PanelAtOnce;
        // The star bar lays its stars out from the verse when it starts, so the verse is chosen now.
        SelectVerse();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private void SelectVerse()
    {
        var selection = AlfatehaAyah.Instance;
        var training = GameData.Instance?.activeTraining?.Name;
        if (selection != null && training != null && AlfatehaAyah.ayahNames.Contains(training)) selection.AyahName = training;
        currentAyahIndex = selection?.AyahIndex ?? -1;
        if (currentAyahIndex < 0)
        {
            Log.Info("No verse selected; the cards ask for the first one.");
            currentAyahIndex = 0;
        }
        currentAyahData = AyatData.FirstOrDefault(a => a.AyahIndex == currentAyahIndex);
        requiredAnswers = currentAyahData?.UtterancesData.Count ?? 0;
    }

    protected override void Start()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        if (Unplayable() is { } why)
        {
            UnplayableGame.Leave(this, why);
            return;
        }
        stars = requiredAnswers == 3 ? threeStarsProgress : twoStarsProgress;
        stars.FirstOrDefault()?.Parent?.SetActive(true);
        if (progressBar != null && progressBar.LevelNumOfHands != requiredAnswers) progressBar.LevelNumOfHands = requiredAnswers;
        Question();
    }

    private string? Unplayable()
    {
        var name = AlfatehaAyah.ayahNames[currentAyahIndex];
        if (currentAyahData == null) return $"no cards for '{name}'";
        if (requiredAnswers is < 2 or > 3) return $"'{name}' has {requiredAnswers} utterances, not 2 or 3";
        if (cards.Count < 2) return $"{cards.Count} cards";
        var shortOf = currentAyahData.UtterancesData.FirstOrDefault(u => u.WrongSprites.Count < cards.Count - 1 || u.Audio.Length == 0);
        return shortOf == null ? null : $"an utterance of '{name}' ('{shortOf.Audio}') has {shortOf.WrongSprites.Count} wrong pictures for {cards.Count - 1} cards";
    }

    /// <summary>Deals the current utterance onto the cards and plays its prompt.</summary>
    public void Question()
    {
        if (correctAnswers >= requiredAnswers || currentAyahData == null) return;
        foreach (var card in cards) card.SetEnable(false);
        var utterance = currentAyahData.UtterancesData[currentUtteranceIndex];
        var right = Random.Range(0, cards.Count);
        var resources = Runtime.Resources();
        var wrong = 0;
        for (var i = 0; i < cards.Count; i++)
        {
            var isRight = i == right;
            var sprite = isRight ? utterance.CorrectSprite : utterance.WrongSprites[wrong++];
            cards[i].Fill(resources.LoadSprite(sprite), isRight ? utterance.Audio : "", isRight);
            cards[i].SceneObject.Name = isRight ? RightCardName : WrongCardName;
        }
        if (!isPaused) StartLevelSound();
    }

    protected override IEnumerator PlayLevelSound()
    {
        foreach (var card in cards) card.SetEnable(false);
        yield return Say(Instruction);
        var utterance = currentAyahData?.UtterancesData[currentUtteranceIndex];
        yield return Say(utterance?.Audio, ClipFolder, ClipSubFolder);
        // Cards still turning back take no pick until they face the child.
        yield return new WaitWhile(() => cards.Any(c => c.GetComponent<CardFlip>() is { IsTurning: true }));
        foreach (var card in cards) card.SetEnable(true);
    }

    private IEnumerator Say(string? clip, string folder = "", string subFolder = "")
    {
        if (string.IsNullOrEmpty(clip)) yield break;
        Clips?.PlayAudio(clip, false, folder, subFolder);
        yield return new WaitForSecondsRealtime(AudioManager.Instance?.CurrentSfxClipLength ?? 0f);
    }

    public void CheckAnswer(Card card)
    {
        if (levelEnd || isPaused || IsFlipping || IsLevelSoundPlaying) return;
        if (!card.IsCorrect)
        {
            Clips?.PlayAudio(WrongSound);
            return;
        }
        correctAnswers++;
        if (currentUtteranceIndex < stars.Count && stars[currentUtteranceIndex].FindChild("fill") is { } fill) fill.SetActive(true);
        progressBar?.IncrementBar();
        if (correctAnswers < requiredAnswers)
        {
            currentUtteranceIndex++;
            Flip(reshow: true);
        }
        else
        {
            Flip(reshow: false);
            OnWin();
        }
    }

    /// <summary>Every card turns edge-on in 0.5 s; with <paramref name="reshow"/>, 1.5 s later it turns back in 1 s with the next utterance.</summary>
    private void Flip(bool reshow)
    {
        IsFlipping = true;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            card.SetEnable(false);
            var first = i == 0;
            var flip = card.GetComponent<CardFlip>() ?? card.AddComponent<CardFlip>();
            flip.TurnTo(90f, EdgeOnSeconds, first ? () => Clips?.PlayAudio(FlipSound) : null);
            if (!reshow) continue;
            // The next utterance is dealt while the cards are edge-on, so they come back with it.
            flip.Hold(HoldSeconds, first ? Reshow : null).TurnTo(0f, BackSeconds);
        }
    }

    private void Reshow()
    {
        IsFlipping = false;
        Question();
    }

    public override void OnWin()
    {
        if (levelEnd) return;
        levelEnd = true;
        StopLevelSound();
        End.Win(null);
        After(WinDelay, () =>
        {
            winPanel?.Show();
            progressBar?.hideStars();
        });
    }

    public override void Pause(bool ispaused)
    {
        isPaused = ispaused;
        if (ispaused)
        {
            StopLevelSound();
            foreach (var card in cards) card.SetEnable(false);
        }
        else if (!levelEnd && !IsFlipping) StartLevelSound();
    }
}
