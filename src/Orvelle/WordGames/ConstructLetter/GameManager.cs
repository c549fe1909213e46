using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace ConstructLetter;

/// <summary>
/// The constructing-letters game: after the prompt the child drags each piece of the letter onto its place. When every
/// place is filled the letter shakes and the game ends through the kit's win (the letter and "correct 2", confetti,
/// the win panel and the finish report 1.2 s later). A wrong drop is never counted.
/// </summary>
public sealed class GameManager : LevelSoundGameManager
{
    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public const string Prompt = "قم بتجميع اجزاء الحرف";
    public const string PieceSound = "correct 1";
    public const float PromptGap = 0.25f;

    public UIPanelAnimator? losePanel;
    public List<SceneObject> Hearts = new();
    public int maxWrongAnswers = 3;
    public FullLetter? FullLetter;
    public bool levelAudioFinished;
    public int correctLetterPieces;
    public int wrongAnswers;

    /// <summary>Pieces may be moved: the prompt is over, the game runs and has not been won.</summary>
    public bool AcceptsInput => levelAudioFinished && !isPaused && !levelEnd && !End.Won;

    private IClipPlayer? Clips => Runtime.GetService<IClipPlayer>();

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        correctLetterPieces = 0;
        wrongAnswers = 0;
        StartLevelSound();
    }

    protected override IEnumerator PlayLevelSound()
    {
        levelAudioFinished = false;
        if (!isPaused && Clips is { } clips)
        {
            yield return clips.Say(Prompt);
            yield return new WaitForSeconds(PromptGap);
            if (CurrentSelectedLetter.Instance?.SelectedLetter?.AudioName is { Length: > 0 } letter) yield return clips.Say(letter);
        }
        levelAudioFinished = true;
    }

    public void SetlevelAudioFinished() => levelAudioFinished = true;

    public void OnCorrectAnswer(int letterPiecesNum, ExternalLetterPiece externalLetterPiece)
    {
        if (externalLetterPiece.isDragging || !externalLetterPiece.isPlaced) return;
        Clips?.PlayAudio(PieceSound);
        Log.Info("correct");
        correctLetterPieces++;
        if (correctLetterPieces == letterPiecesNum) OnWin();
    }

    public override void OnWin()
    {
        if (End.Won) return;
        FullLetter?.AnimateWin();
        End.Win(winPanel, confetti, () =>
        {
            levelEnd = true;
            correctLetterPieces = 0;
        });
    }

    public void OnWrongAnswer()
    {
        Log.Info("wrong");
        if (wrongAnswers < Hearts.Count) Hearts[wrongAnswers].SetActive(false);
        wrongAnswers++;
        if (wrongAnswers == maxWrongAnswers) OnLose();
    }

    public void OnLose()
    {
        Log.Info("You Lose");
        Clips?.PlayAudio(GameManagerParent.LosePrompt);
        losePanel?.Show();
        levelEnd = true;
    }
}
