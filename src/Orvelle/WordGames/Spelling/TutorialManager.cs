using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Tweens;
using Orvelle.LessonModel;

namespace Spelling;

/// <summary>
/// The hint hand: after <see cref="tutInterval"/> seconds without a drag or a right piece, it glides twice from the piece
/// wanted next to its slot. Its idle clock starts when the level first runs, and it points with the current word's group.
/// </summary>
public sealed class TutorialManager : Component
{
    private static TutorialManager? _instance { get => ServiceInstance.Get<TutorialManager>(); set => ServiceInstance.Set(value); }
    public static TutorialManager? Instance => ServiceInstance.Visible(_instance);

    public float tutInterval = 5f;
    public SceneObject? tutHand;
    /// <summary>The time of the last activity; the clock is started by the level's first run.</summary>
    public float lastTime;
    public bool canPlayTut = true;
    public int CurrentCorrectAnswers;
    public List<PieceBehaviour> puzzlePieces = new();
    public List<PieceBehaviour> templatePieces = new();

    private Coroutine? _hint;
    private bool _clockStarted;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        canPlayTut = true;
        SetPuzzleGroups();
        tutHand?.SetActive(false);
    }

    private float Now => Time.Time;

    private static GameManager? Game => GameManager.Instance;

    /// <summary>The piece lists of the puzzle's current group.</summary>
    public void SetPuzzleGroups()
    {
        if (Game?.currentPuzzleGroup is not { } group) return;
        puzzlePieces = group.puzzlePieces;
        templatePieces = group.templatePieces;
    }

    private bool Idle()
    {
        if (!_clockStarted)
        {
            _clockStarted = true;
            lastTime = Now;
            return false;
        }
        return Now - lastTime > tutInterval;
    }

    protected override void Update()
    {
        var game = Game;
        if (game == null) return;
        if (!game.islevelRunning)
        {
            StopTutorial();
            return;
        }
        if (!game.canPlayTutorial) return;
        if (canPlayTut && Idle())
        {
            lastTime = Now;
            _hint = StartCoroutine(PlayTutorial());
        }
    }

    public IEnumerator CheckToShowTutorial()
    {
        if (!canPlayTut || !Idle()) yield break;
        _hint = StartCoroutine(PlayTutorial());
        yield return new WaitUntil(() => canPlayTut);
    }

    public void UpdateTutorialState()
    {
        if (Game is { } game) CurrentCorrectAnswers = game.CurrentCorrectAnswers;
        lastTime = Now;
        _clockStarted = true;
    }

    public void StopTutorial()
    {
        tutHand?.SetActive(false);
        lastTime = Now;
        canPlayTut = true;
        if (_hint != null) StopCoroutine(_hint);
        _hint = null;
    }

    public IEnumerator PlayTutorial()
    {
        canPlayTut = false;
        SetPuzzleGroups();
        for (var pass = 0; pass < 2; pass++)
        {
            var piece = puzzlePieces.FirstOrDefault(p => p.index == CurrentCorrectAnswers);
            if (piece == null || tutHand == null || CurrentCorrectAnswers >= templatePieces.Count) continue;
            tutHand.Transform.Position = piece.Transform.Position;
            tutHand.SetActive(true);
            tutHand.Transform.TweenMove(templatePieces[CurrentCorrectAnswers].Transform.Position, 0.7f);
            yield return new WaitForSeconds(1f);
            tutHand.SetActive(false);
        }
        StopTutorial();
    }
}
