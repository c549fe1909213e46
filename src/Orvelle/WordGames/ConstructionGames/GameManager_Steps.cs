/*
 * Moves a climber to the next position in steps for each right answer and wins when correctAnswers
 * reaches targetAnswers. Start wires the two buttons through ButtonPair; OnCorrectAnswer starts a
 * Climb coroutine, counts the answer and calls Win at the target, while OnWrongAnswer only plays a
 * clip. The handle in _climb makes sure that one climb at a time moves the object.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace ConstructionGames;

/// <summary>The steps game: the climber goes up one step per right answer, judged by the right and wrong buttons.</summary>
public sealed class GameManager_Steps : LevelSoundGameManager
{
    public const float StepSeconds = 1f;
    public static readonly IReadOnlyList<string> PraiseClips = [VoiceClips.Nice, VoiceClips.Nice, VoiceClips.VeryNice, VoiceClips.YouAreGreat];

    private static GameManager_Steps? _instance { get => ServiceInstance.Get<GameManager_Steps>(); set => ServiceInstance.Set(value); }
    public static GameManager_Steps? Instance => ServiceInstance.Visible(_instance);

    public List<Vector3> steps = new();
    public SceneObject? movingObject;
    public int targetAnswers = 4;
    public float waitTimeAfterWin = 5f;
    public Button? correct_BTN;
    public Button? wrong_BTN;

    public int correctAnswers;

    private Coroutine? _climb;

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

    /// <summary>Takes no verdict: the two buttons judge this game.</summary>
    public void CheckAnswer() { }

    public void OnCorrectAnswer()
    {
        if (correctAnswers >= targetAnswers || isPaused) return;
        if (correctAnswers < steps.Count && movingObject != null)
        {
            // A quick second answer stops the climb under way, and the new one starts from
            // wherever the climber has got to; two running at once would both set its position.
            StopCoroutine(_climb);
            _climb = StartCoroutine(Climb(movingObject, steps[correctAnswers]));
        }
        var praise = VoiceClips.Praise(PraiseClips, correctAnswers);
        correctAnswers++;
        if (praise != null) VoiceClips.Play(praise);
        // The win does not wait for the last climb, which has only just started.
        if (correctAnswers >= targetAnswers) Win();
    }

    public void OnWrongAnswer()
    {
        if (correctAnswers >= targetAnswers || isPaused) return;
        VoiceClips.Play(VoiceClips.TryAgain);
    }

    /// <summary>A straight line from where the climber is, linear in time.</summary>
    private IEnumerator Climb(SceneObject climber, Vector3 to)
    {
        var from = climber.Transform.Position;
        var started = Time.Time;
        float t;
        // The position is set before the end is tested, so the climber lands exactly on the step.
        // After 0.25 seconds t is 0.25; a frame at 1.1 seconds is cut to 1, which places it on the
        // target and ends the loop without another wait.
        do
        {
            t = Math.Min(1f, (Time.Time - started) / StepSeconds);
            climber.Transform.Position = Vector3.Lerp(from, to, t);
            if (t < 1f) yield return null;
        } while (t < 1f);
    }

    private void Win()
    {
        correct_BTN?.SceneObject.SetActive(false);
        wrong_BTN?.SceneObject.SetActive(false);
        VoiceGameEnd.Win(this, waitTimeAfterWin);
    }

    public override void Pause(bool ispaused) => isPaused = ispaused;
}
