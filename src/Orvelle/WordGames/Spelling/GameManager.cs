/*
 * Plays the spelling puzzle word by word as a chain of coroutines. StartGame shows the word and
 * picks a piece group, AnimateOnStart_Dissolve swaps the whole word for its scattered pieces, and
 * startCorrectAnswerCoroutine judges each piece dropped on its slot. The last piece leads to
 * onWordDone and then either to StartGame with the next word number or to WinSequence. The stages
 * wait for each other through the public flags, wordDoneAnimationFinished above all, which
 * CelebrationManager raises. CurrentCorrectAnswers carries the reading order: it picks the white
 * slot, the pulsing slot and the only piece accepted.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.Whiteboards;
using SpotCard;

namespace Spelling;

/// <summary>One piece group: the movable pieces, their slots and the spots they are scattered to.</summary>
public sealed class PuzzleComponents
{
    /// <summary>
    /// Matched against the number of a word's puzzle sections, so a word of 3 sections needs a
    /// group where this is 3.
    /// </summary>
    public int pieceCount;
    /// <summary>
    /// Must hold exactly pieceCount pieces, or Start drops the group.
    /// </summary>
    public List<PieceBehaviour> puzzlePieces = new();
    public List<PieceBehaviour> templatePieces = new();
    /// <summary>
    /// Needs at least pieceCount spots; extra ones only widen the random choice.
    /// </summary>
    public List<Transform> pieceDestinations = new();

    /// <summary>The same lists as a scene's group component.</summary>
    public static PuzzleComponents Of(PuzzleGroup group) => new()
    {
        pieceCount = group.pieceCount,
        puzzlePieces = group.puzzlePieces,
        templatePieces = group.templatePieces,
        pieceDestinations = group.pieceDestinations,
    };
}

/// <summary>
/// The spelling puzzle: each word of the letter breaks into its pieces, which fly to random spots; the child drags them
/// back in reading order, each right one saying its section. A finished word is spelled, said twice and earns a star;
/// the last word wins.
/// </summary>
public sealed partial class GameManager : LevelSoundGameManager, IStarBarSteps
{
    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public const string Prompt = "ضع الحروف في أماكنها الصحيحة";
    public const string RightSound = "correct 1";
    public const string WordSound = "correct 2";

    /// <summary>A text component for spelling words and the words it is laid out for.</summary>
    public sealed class WordCenteringGroup
    {
        public string name = "";
        public Text? levelFullWordTextComponent;
        public List<string> words = new();
    }

    /// <summary>
    /// Searched in order, so of two groups with the same pieceCount the first is played.
    /// </summary>
    public List<PuzzleComponents> PuzzleGroups = new();
    /// <summary>
    /// Also the number of the last word, as words count from 1: finishing this one wins.
    /// </summary>
    public int maxLessonCountPerWord = 3;
    /// <summary>Whole seconds after the last piece, before the word-done sequence, and of each piece's zoom.</summary>
    public int timeIntervalBetweenFX = 1;
    /// <summary>
    /// Picks RTL_FW as the whole-word text and leaves out the marks overlay, except at the end of a
    /// word with a shaddah.
    /// </summary>
    public bool useRTL = true;
    public Text? RTL_FW;
    public Text? levelFullWordText;
    public SceneObject? levelFullWordImage;
    public UIDissolve? fullWordImageDissolver;
    public Transform? levelWordParent;
    public Transform? levelWordParent_Destination;
    /// <summary>
    /// Change of the dissolve effect per step, with dissolveStepSpeed seconds between steps. At
    /// 0.05 and 0.02 a full dissolve takes about 20 steps, or 0.4 s; a factor of zero or less skips
    /// it.
    /// </summary>
    public float dissolveFactor = 0.05f;
    public float dissolveStepSpeed = 0.02f;
    public Button? pauseBtn;
    public WordCenteringGroup[] levelFullWordTextGroups = [];
    /// <summary>The celebration progress bar's object; told "hideStars" / "showStars" around a pause.</summary>
    public SceneObject? starProgressBar;

    public PuzzleComponents? currentPuzzleGroup;
    /// <summary>
    /// These three are the current group's own lists, not copies, and SetCurrentPuzzleGroup points
    /// them at another group when the word changes.
    /// </summary>
    public List<PieceBehaviour> puzzlePieces = new();
    public List<PieceBehaviour> templatePieces = new();
    public List<Transform> pieceDestinations = new();
    /// <summary>Pieces placed in the current word: also the index of the piece wanted next.</summary>
    public int CurrentCorrectAnswers;
    /// <summary>
    /// Lowered when a word starts and again when its ending starts; raised after the star has
    /// filled the bar, or by onWordDone itself when there is no celebration.
    /// </summary>
    public bool wordDoneAnimationFinished;
    /// <summary>
    /// False while the pieces are coming out and while a drop is being judged.
    /// </summary>
    public bool canPlayTutorial;
    /// <summary>
    /// Written by CelebrationManager, which lowers it before the gem's flight and raises it on
    /// landing.
    /// </summary>
    public bool starAnimationDone;
    public bool dissolveFinished;
    /// <summary>Run the developer walk over the dictionary instead of the game; never on in the game scene.</summary>
    public bool testingTashkeel;

    private Coroutine? _fullWordDissolve;
    private bool _leaving;

    public bool islevelRunning => !isPaused && !levelEnd;

    /// <summary>
    /// One star per word, but never less than one step, so a word count of 0 still gives a bar of
    /// 1.
    /// </summary>
    public int StarBarSteps => Math.Max(1, maxLessonCountPerWord);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // A newer instance may have registered already; only its own registration is cleared here.
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        End.Pattern = WinPattern.PanelAtOnce;
        GameData.Instance?.OnCurrentLessonStart();
        // The matching groups are copied to a list first, because removing from PuzzleGroups while
        // enumerating it would throw.
        WhiteboardLetters.EnsureSelectedLetter(Runtime);
        // A group that can't scatter its pieces to distinct spots is no group to play.
        foreach (var group in PuzzleGroups.Where(g => g.pieceDestinations.Count < g.pieceCount || g.puzzlePieces.Count != g.pieceCount).ToList())
        {
            Log.Error($"Spelling puzzle: the group of {group.pieceCount} pieces has {group.puzzlePieces.Count} pieces and {group.pieceDestinations.Count} spots; it isn't used.");
            PuzzleGroups.Remove(group);
        }
        // The developer walk replaces the game altogether, so no puzzle is started after it.
        if (testingTashkeel)
        {
            StartTashkeelWalk();
            return;
        }
        StartGame();
    }

    private static wordMaker? Maker => wordMaker.Instance;

    /// <summary>Starts the current word: shows it whole, sets its slots and plays the prompt before the pieces come out.</summary>
    public void StartGame()
    {
        wordDoneAnimationFinished = false;
        var word = Maker?.levelWord;
        if (word == null)
        {
            var letter = CurrentSelectedLetter.Instance?.selectedLetter?.LetterName ?? "(no letter)";
            Leave($"Spelling puzzle: no word {Maker?.currentWordIndex} for '{letter}'.");
            return;
        }
        SetLevelFullWordText();
        // The text must be chosen before it is filled, as SetLevelFullWordText may switch it to
        // RTL_FW.
        if (levelFullWordText != null) Maker!.MakeLevelWord([levelFullWordText]);
        if (!useRTL) SpellingTashkeelParent.Instance?.ShowLevelWordTashkeel();
        if (!SetCurrentPuzzleGroup())
        {
            Leave($"Spelling puzzle: no piece group for the {word.SplitChars.Count} sections of '{word.LetterName}'.");
            return;
        }
        // Only the slots get their sections here; the movable pieces get theirs when the whole
        // word dissolves.
        Maker!.SplitLevelWord(templatePieces);
        StartLevelSound();
        // The pieces wait for the length of the current clip, or come at once when there is no
        // audio manager.
        After(ClipLength, () => StartCoroutine(AnimateOnStart_Dissolve()));
    }

    private void Leave(string why)
    {
        Log.Error(why + " The game ends back where it was opened.");
        // Each call logs its reason, but the scene is left only once. Setting levelEnd also makes
        // any later drop count as wrong and keeps WinSequence from starting.
        if (_leaving) return;
        _leaving = true;
        levelEnd = true;
        var handler = SceneHandler.Instance;
        if (handler != null) handler.LeaveGame();
    }

    private static float ClipLength => AudioManager.Instance?.CurrentSfxClipLength ?? 0f;

    private void SetPauseButton(bool interactable)
    {
        if (pauseBtn != null) pauseBtn.Interactable = interactable;
    }

    public void SetLevelFullWordText()
    {
        // Without RTL the text already assigned to levelFullWordText stays in use.
        if (useRTL) levelFullWordText = RTL_FW;
    }

    /// <summary>The first group with as many pieces as the word has sections; false (group kept) when there is none.</summary>
    public bool SetCurrentPuzzleGroup()
    {
        // Without a word the count is -1, which matches no real group, so the result is false.
        var count = Maker?.levelWord?.SplitChars.Count ?? -1;
        var group = PuzzleGroups.FirstOrDefault(g => g.pieceCount == count);
        if (group != null) currentPuzzleGroup = group;
        if (currentPuzzleGroup == null) return false;
        puzzlePieces = currentPuzzleGroup.puzzlePieces;
        templatePieces = currentPuzzleGroup.templatePieces;
        pieceDestinations = currentPuzzleGroup.pieceDestinations;
        // Only the other groups are hidden here. The current slots are shown by
        // GrayoutUnrequiredTemplatePieces and the current pieces by AnimateOnStart_Dissolve.
        foreach (var other in PuzzleGroups)
            foreach (var piece in other.puzzlePieces.Concat(other.templatePieces))
                if (other != currentPuzzleGroup) piece.SceneObject.SetActive(false);
        return group != null;
    }

    protected override IEnumerator PlayLevelSound()
    {
        var audio = AudioManager.Instance;
        if (audio == null || isPaused) yield break;
        // Pausing stays off from the prompt until AnimateOnStart_Dissolve has finished.
        SetPauseButton(false);
        audio.PlayAudio(Prompt);
        yield return new WaitForSecondsRealtime(audio.CurrentSfxClipLength + 0.5f);
    }

    private IEnumerator AnimateOnStart_Dissolve()
    {
        canPlayTutorial = false;
        SetPauseButton(false);
        SpellingTashkeelParent.Instance?.ResetTashkeel();
        // Pieces can't be dragged until MovePuzzlePiecesToDestinations unlocks them.
        foreach (var piece in puzzlePieces) piece.isMovementLocked = true;
        Maker?.SplitLevelWord(puzzlePieces);
        foreach (var piece in puzzlePieces)
        {
            piece.SceneObject.SetActive(true);
            // A factor of 1 is fully dissolved, so each piece starts unseen and fades in while the
            // whole word fades out.
            if (piece.myImageDissolver != null) piece.myImageDissolver.EffectFactor = 1f;
            piece.StartCoroutine(piece.Appear_dissolve(dissolveFactor, dissolveStepSpeed));
        }
        yield return ShowLevelFullWord_Dissolve(true);

        GrayoutUnrequiredTemplatePieces(true);
        yield return new WaitForSeconds(1f);
        // The dissolve hides the image itself only when it has an effect and a positive factor;
        // this covers the other case.
        levelFullWordImage?.SetActive(false);
        MovePuzzlePiecesToDestinations();
        // As long as the pieces' flight to their spots, so the first slot is marked only after
        // they land.
        yield return new WaitForSeconds(1f);

        GrayoutUnrequiredTemplatePieces(false);
        yield return ZoomTargetTemplatePiece();
        if (TutorialManager.Instance is { } tutorial) yield return tutorial.CheckToShowTutorial();
        SetPauseButton(true);
        canPlayTutorial = true;
    }

    /// <summary>Each piece to its own randomly drawn spot (no two share one), unlocked on the way.</summary>
    public void MovePuzzlePiecesToDestinations()
    {
        // A copy, so that taking out used spots doesn't empty the group's own list for later
        // words.
        var free = pieceDestinations.ToList();
        foreach (var piece in puzzlePieces)
        {
            piece.TemplatePieces = templatePieces;
            if (free.Count == 0)
            {
                Log.Error($"Spelling puzzle: no spot left for piece {piece.index}; it stays home.");
                // This piece and those after it keep their place and stay locked. Groups that
                // passed the check in Start have enough spots and don't get here.
                break;
            }
            var spot = free[Random.Range(0, free.Count)];
            free.Remove(spot);
            piece.SceneObject.SetActive(true);
            piece.AnimateionDestination = spot.Position;
            piece.Transform.TweenMove(spot.Position, 1f);
            piece.isMovementLocked = false;
        }
    }

    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Only the slot wanted next (every slot with <paramref name="enableAll"/>) is white; the others grey.</summary>
    public void GrayoutUnrequiredTemplatePieces(bool enableAll)
    {
        foreach (var slot in templatePieces)
        {
            slot.SceneObject.SetActive(true);
            if (slot.myImage != null)
            {
                slot.myImage.Color = enableAll || slot.index == CurrentCorrectAnswers ? Color.White : Grey;
                slot.myImage.TweenFade(1f, 1.5f);
            }
            // onWordDone faded the slots' texts to 0, so this brings them back for the next word.
            slot.myText?.TweenFade(1f, 1.5f);
        }
    }

    private IEnumerator ZoomTargetTemplatePiece()
    {
        // The loop waits between steps, so it walks a copy; a change to the list meanwhile would
        // otherwise break the enumeration.
        foreach (var slot in templatePieces.ToList())
        {
            slot.SceneObject.SetActive(true);
            if (slot.myImage != null && slot.myImage.Color.A <= 0.5f) slot.myImage.TweenFade(1f, 0.1f);
            // Every slot is shown, but only the wanted one pulses, twice for 0.6 s each. Once all
            // pieces are placed no index matches and nothing pulses.
            if (slot.index != CurrentCorrectAnswers) continue;
            for (var pulse = 0; pulse < 2; pulse++)
            {
                slot.Transform.TweenScale(1.1f, 0.3f);
                yield return new WaitForSeconds(0.3f);
                slot.Transform.TweenScale(1f, 0.3f);
                yield return new WaitForSeconds(0.3f);
            }
        }
    }

    /// <summary>A piece dropped on its own slot: home, then judged for order in a step script of its own.</summary>
    public void startCorrectAnswerCoroutine(PieceBehaviour piece)
    {
        piece.MoveToTempPosition();
        StartCoroutine(OnCorrectAnswer(piece));
    }

    private IEnumerator OnCorrectAnswer(PieceBehaviour piece)
    {
        canPlayTutorial = false;
        var tutorial = TutorialManager.Instance;
        // The right slot isn't enough; the piece must also be next in reading order. With one
        // piece placed the count is 1, so piece 1 is accepted and piece 2 is sent to
        // OnWrongAnswer.
        if (piece.index != CurrentCorrectAnswers || levelEnd)
        {
            tutorial?.UpdateTutorialState();
            piece.OnWrongAnswer(true);
            canPlayTutorial = true;
            yield break;
        }
        // Raised before the slots are recoloured, so that the next slot turns white rather than
        // the one just filled.
        CurrentCorrectAnswers++;
        tutorial?.UpdateTutorialState();
        tutorial?.StopTutorial();
        GrayoutUnrequiredTemplatePieces(false);
        var word = Maker?.levelWord;
        // Pieces count from 0 but section clips from 1, so piece 0 plays clip 1.
        if (word != null) SpellingUtils.Instance?.PlayAudio_LabeledData(word.puzzle_ID, false, true, piece.index + 1);

        var audio = AudioManager.Instance;
        // True when the last piece is in: with 3 pieces the count reaches 3, which is above 2.
        if (CurrentCorrectAnswers > puzzlePieces.Count - 1)
        {
            audio?.PlayAudio(WordSound, true);
            yield return new WaitForSeconds(timeIntervalBetweenFX);
            // With 3 words, finishing word 1 or 2 goes on and finishing word 3 wins. Without a
            // word maker both sides are equal, so the game is won rather than stuck.
            if ((Maker?.currentWordIndex ?? maxLessonCountPerWord) < maxLessonCountPerWord)
            {
                StartCoroutine(onWordDone());
                yield return new WaitUntil(() => wordDoneAnimationFinished);
                SpellingTashkeelParent.Instance?.ResetTashkeel();
                SetPauseButton(true);
                // The count and the word number change only after the celebration, which picks its
                // praise by the old number, and before StartGame, which must begin with the new
                // word and no piece placed.
                CurrentCorrectAnswers = 0;
                if (Maker is { } maker) maker.currentWordIndex++;
                StartGame();
            }
            else
            {
                yield return new WaitForSeconds(1f);
                StartCoroutine(WinSequence());
            }
            canPlayTutorial = true;
            yield break;
        }
        audio?.PlayAudio(RightSound, true);
        yield return new WaitForSeconds(0.15f);
        yield return ZoomTargetTemplatePiece();
        canPlayTutorial = true;
    }

    /// <summary>
    /// Shared by ordinary words and the win: the slots fade, each section is said, the pieces
    /// dissolve into the whole word, the word is said twice and the celebration runs. Callers start
    /// it and wait for wordDoneAnimationFinished.
    /// </summary>
    private IEnumerator onWordDone()
    {
        SetPauseButton(false);
        wordDoneAnimationFinished = false;
        var word = Maker?.levelWord;
        foreach (var slot in templatePieces)
        {
            slot.myImage?.TweenFade(0f, 2f);
            slot.myText?.TweenFade(0f, 2f);
            if (word is { hasShaddah: true }) slot.ResetShaddahTashkeelGroup();
        }
        yield return new WaitForSeconds(timeIntervalBetweenFX);
        yield return SpellAndZoomPuzzlePieces();

        foreach (var piece in puzzlePieces) piece.Transform.TweenShakePosition(1f, 20f, 10);
        foreach (var piece in puzzlePieces) piece.StartCoroutine(piece.Disappear_dissolve(dissolveFactor, dissolveStepSpeed));
        levelFullWordImage?.SetActive(true);
        yield return ShowLevelFullWord_Dissolve(false);

        // RTL text needs the overlay only for a word with a shaddah; other text needs it for every
        // word. The marks become children of the word's text so that they follow it when it scales
        // and moves.
        if (!useRTL || word is { hasShaddah: true })
        {
            var overlay = SpellingTashkeelParent.Instance;
            overlay?.ShowLevelWordTashkeel();
            if (overlay?.currentSpellingWord is { } marks && levelFullWordText != null)
                marks.SceneObject.SetParent(levelFullWordText.SceneObject, worldPositionStays: false);
        }
        yield return new WaitForSeconds(0.5f);
        yield return AnimateAndSpellLevelFullWord();
        yield return new WaitForSeconds(0.5f);

        // The move isn't waited for, so the word travels while the celebration plays.
        if (levelWordParent != null && levelWordParent_Destination != null) levelWordParent.TweenMove(levelWordParent_Destination.Position, 2f);
        if (CelebrationManager.Instance is { } celebration) yield return celebration.CelebrateCorrectAnswer();
        else wordDoneAnimationFinished = true;
    }

    /// <summary>
    /// Says each section in list order while its piece swells and shrinks. By default a piece takes
    /// 1 + 1 = 2 s, so three pieces take 6 s.
    /// </summary>
    private IEnumerator SpellAndZoomPuzzlePieces()
    {
        var word = Maker?.levelWord;
        foreach (var piece in puzzlePieces)
        {
            if (word != null) SpellingUtils.Instance?.PlayAudio_LabeledData(word.puzzle_ID, false, true, piece.index + 1);
            piece.Transform.TweenScale(1.1f, timeIntervalBetweenFX);
            yield return new WaitForSeconds(timeIntervalBetweenFX);
            piece.Transform.TweenScale(1f, 0.5f);
            yield return new WaitForSeconds(1f);
        }
    }

    private IEnumerator AnimateAndSpellLevelFullWord()
    {
        var word = Maker?.levelWord;
        for (var pass = 0; pass < 2; pass++)
        {
            // For the whole word the third argument is false and the section number 0, where a
            // single section passes true and a number from 1.
            if (word != null) SpellingUtils.Instance?.PlayAudio_LabeledData(word.puzzle_ID, false, false, 0);
            levelWordParent?.TweenScale(1.05f, 1f);
            yield return new WaitForSeconds(1f);
            levelWordParent?.TweenScale(1f, 1f);
            yield return new WaitForSeconds(1.5f);
        }
    }

    /// <summary>Dissolves the whole word away (<paramref name="dissolve"/>) or brings it back, and waits for the end.</summary>
    public IEnumerator ShowLevelFullWord_Dissolve(bool dissolve)
    {
        // Lowered before the start, because without a dissolver the coroutine raises it with no
        // wait of its own.
        dissolveFinished = false;
        // The text fades in the time the image needs for its steps: 0.02 / 0.05 = 0.4 s. A factor
        // of zero or less makes it change at once and avoids the division.
        levelFullWordText?.TweenFade(dissolve ? 0f : 1f, dissolveFactor > 0f ? dissolveStepSpeed / dissolveFactor : 0f);
        levelFullWordImage?.SetActive(true);
        _fullWordDissolve = StartCoroutine(dissolvefullword_Coroutine(dissolve, dissolveFactor, dissolveStepSpeed));
        yield return new WaitUntil(() => dissolveFinished);
    }

    private IEnumerator dissolvefullword_Coroutine(bool dissolve, float factor, float stepSpeed)
    {
        var effect = fullWordImageDissolver;
        if (effect != null && factor > 0f)
        {
            // Starts from the effect's present value, so a half-dissolved image goes on from where
            // it is. Each loop runs until t has passed its end, 1 when dissolving and 0 when
            // returning.
            var t = effect.EffectFactor;
            if (dissolve)
            {
                while (t <= 1f)
                {
                    t += factor;
                    effect.EffectFactor = t;
                    yield return new WaitForSeconds(stepSpeed);
                }
                levelFullWordImage?.SetActive(false);
            }
            else
            {
                while (t >= 0f)
                {
                    t -= factor;
                    effect.EffectFactor = t;
                    yield return new WaitForSeconds(stepSpeed);
                }
            }
        }
        // Also reached when there is no effect to run, so ShowLevelFullWord_Dissolve can't be left
        // waiting.
        dissolveFinished = true;
        if (_fullWordDissolve != null) StopCoroutine(_fullWordDissolve);
    }

    // The win goes through the kit's end: the panel and one finish report.
    public override void OnWin() => StartCoroutine(WinSequence());

    private IEnumerator WinSequence()
    {
        // Both the last piece and OnWin lead here; the flag lets only the first of them run the
        // ending and report the win.
        if (levelEnd) yield break;
        levelEnd = true;
        foreach (var piece in puzzlePieces) piece.isMovementLocked = true;
        StartCoroutine(onWordDone());
        yield return new WaitUntil(() => wordDoneAnimationFinished);
        if (CelebrationManager.Instance is { } celebration) yield return celebration.CelebrateWin();
        // Back to the first word for the next round, but only after the celebration, which reads
        // the last word's number.
        if (Maker is { } maker) maker.currentWordIndex = 1;
        End.Win(winPanel);
    }

    public override void Pause(bool ispaused)
    {
        if (ispaused)
        {
            // Sent by name to the bar's object, which CelebrationManager sets when it picks its
            // group; until then nothing is sent.
            starProgressBar?.SendMessage("hideStars");
        }
        else
        {
            starProgressBar?.SendMessage("showStars");
            AudioManager.Instance?.StopSfx();
        }
        base.Pause(ispaused);
    }
}
