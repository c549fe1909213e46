/*
 * Shows one construction piece for each right answer and ends the game when correctAnswers reaches
 * targetAnswers. Start wires the two buttons to OnCorrectAnswer and OnWrongAnswer, and CheckAnswer
 * leads to the same two methods for a verdict given by code. Both ignore calls while the game is
 * paused or once the target is reached, so the win is scheduled once. ButtonPair holds the button
 * handling and keeps no state of its own.
 */
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace ConstructionGames;

/// <summary>The building game: one more piece of the building per right answer, judged by the right and wrong buttons.</summary>
public sealed class GameManager_Building : LevelSoundGameManager
{
    public static readonly IReadOnlyList<string> PraiseClips = [VoiceClips.Nice, VoiceClips.VeryNice, VoiceClips.YouAreGreat];

    private static GameManager_Building? _instance { get => ServiceInstance.Get<GameManager_Building>(); set => ServiceInstance.Set(value); }
    public static GameManager_Building? Instance => ServiceInstance.Visible(_instance);

    public List<SceneObject> constructionPieces = new();
    public int targetAnswers = 3;
    public float waitTimeAfterWin = 5f;
    public Button? correct_BTN;
    public Button? wrong_BTN;

    public int correctAnswers;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        ButtonPair.Wire(correct_BTN, wrong_BTN, OnCorrectAnswer, OnWrongAnswer);
    }

    public void CheckAnswer(bool answer)
    {
        if (answer) OnCorrectAnswer();
        else OnWrongAnswer();
    }

    public void OnCorrectAnswer()
    {
        if (correctAnswers >= targetAnswers || isPaused) return;
        // The count before this answer is the index of the piece: the first answer shows piece 0
        // and then raises the count to 1. An answer without a piece left for it still counts.
        if (correctAnswers < constructionPieces.Count) constructionPieces[correctAnswers].SetActive(true);
        var praise = VoiceClips.Praise(PraiseClips, correctAnswers);
        correctAnswers++;
        if (praise != null) VoiceClips.Play(praise);
        if (correctAnswers < targetAnswers) return;
        ButtonPair.Set(correct_BTN, wrong_BTN, false);
        // The one-second wait lets the last piece and its praise come before the win.
        After(1f, () => VoiceGameEnd.Win(this, waitTimeAfterWin));
    }

    public void OnWrongAnswer()
    {
        if (correctAnswers >= targetAnswers || isPaused) return;
        VoiceClips.Play(VoiceClips.TryAgain);
    }

    public override void Pause(bool ispaused) => isPaused = ispaused;
}

/// <summary>The right and wrong buttons of the button-judged games.</summary>
internal static class ButtonPair
{
    public static void Wire(Button? correct, Button? wrong, Action onCorrect, Action onWrong)
    {
        // The buttons are off while their listeners are attached and come on once both are in
        // place; a button that is null is passed over.
        Set(correct, wrong, false);
        correct?.OnClick.AddListener(onCorrect);
        wrong?.OnClick.AddListener(onWrong);
        Set(correct, wrong, true);
    }

    public static void Set(Button? correct, Button? wrong, bool interactable)
    {
        if (correct != null) correct.Interactable = interactable;
        if (wrong != null) wrong.Interactable = interactable;
    }
}
