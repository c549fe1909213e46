using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Scripts;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;

namespace MoveGame;

public enum BallColor { Red = 0, Blue = 1, Violet = 2, Yellow = 3 }

/// <summary>A ball in the machine.</summary>
public sealed class Ball : Component
{
    public BallColor Color;
}

/// <summary>The claw's tip: keeps the first ball it touches in a drop and reports every touch.</summary>
public sealed class Hand : Component, ITriggerEnter2D
{
    public SceneObject? LastInteractable;
    public UIEvent OnHittingBall { get; } = new();

    public void OnTriggerEnter2D(Collider2D other)
    {
        var ball = other.AttachedRigidbody?.SceneObject.GetComponent<Ball>() ?? other.SceneObject.GetComponent<Ball>();
        if (ball == null) return;
        Touch(ball);
    }

    public void Touch(Ball ball)
    {
        LastInteractable ??= ball.SceneObject;
        OnHittingBall.Invoke();
    }
}

/// <summary>
/// The toy crane: a chosen ball brings the claw over it; the claw drops until it touches a ball, closes, rises, returns
/// home and lets the ball fall into the chute. Balls of the target colour count toward the win, others toward the loss;
/// counting stops at the first win or loss.
/// </summary>
public sealed class ClawCrane : Component
{
    public BallColor _TargetColor;
    public int _maxNumberToLose = 2, _maxNumberToWin = 1;
    public SceneObject? _ballsParent, claw, clawExtention, firstPosition, rewardHandPosition, rewardTargetPosition, leftClaw, rightClaw;
    public float clawGrabAngle = 30f, grabDuration = 1f, grabStopDuration = 0.5f, fallSpeed = 10f, clawRotationDuration = 0.1f;
    /// <summary>The world height the claw's tip never drops below (the machine's floor).</summary>
    public float floorY = float.NegativeInfinity;
    /// <summary>The layers a drop looks ahead on for balls, so a fast drop stops on the first ball rather than through it.</summary>
    public int ballLayerMask = PhysicsWorld2D.DefaultRaycastLayers;
    public float handHalfWidth = 0.3f;
    public CanvasGroup? moveTutorialGroup, pressTutorialGroup;
    public UIEvent _onWinning { get; } = new();
    public UIEvent _onLosing { get; } = new();
    public UIEvent _onCollectingBall { get; } = new();
    public Button? _SubmitBotton;
    public Coroutine? grabCoroutine;
    public bool _collectedOneBall, moveToBallLock, _backtoPosition;
    public readonly List<SceneObject> _initBalls = new();
    public Hand? _machinehand;
    public Tween? _tween;
    public int _numberOfLosingBalls, _numberOfWinningBalls;
    /// <summary>A win or a loss has been counted; later balls change nothing.</summary>
    public bool Ended { get; private set; }

    private static GameManager_Move? Manager => GameManager_Move.Instance;

    protected override void Start()
    {
        _machinehand = GetComponentInChildren<Hand>();
        _SubmitBotton?.OnClick.AddListener(() => (_collectedOneBall ? _onWinning : _onLosing).Invoke());
        if (_initBalls.Count == 0 && _ballsParent != null)
            _initBalls.AddRange(_ballsParent.Children.Where(b => b.ActiveSelf));
        ShowHints();
        ResetCounts();
        _machinehand?.OnHittingBall.AddListener(() => _backtoPosition = true);
    }

    protected override void OnDisable()
    {
        grabCoroutine = null;
        StopAllCoroutines();
    }

    private void ShowHints()
    {
        SetHint(moveTutorialGroup, 1f);
        SetHint(pressTutorialGroup, 0f);
    }

    private static void SetHint(CanvasGroup? group, float alpha)
    {
        if (group == null) return;
        group.Alpha = alpha;
        group.BlocksRaycasts = false;
    }

    private void ResetCounts()
    {
        _numberOfLosingBalls = _maxNumberToLose;
        _numberOfWinningBalls = _maxNumberToWin;
        _collectedOneBall = false;
        Ended = false;
    }

    public void ResetMachine()
    {
        ShowHints();
        ResetCounts();
        foreach (var ball in _initBalls)
        {
            if (ball.ActiveSelf) continue;
            ball.SetParent(_ballsParent, worldPositionStays: false);
            ball.Transform.LocalPosition = Vector3.Zero;
            ball.SetActive(true);
            if (ball.GetComponent<Rigidbody2D>() is { } body) body.BodyType = RigidbodyType2D.Dynamic;
        }
    }

    /// <summary>The child's choice: the claw travels over the ball, then grabs; ignored while the machine is busy.</summary>
    public void MoveToBall(Transform target)
    {
        if (moveToBallLock || claw == null || Ended) return;
        moveToBallLock = true;
        _tween?.Kill();
        _tween = claw.Transform.TweenMoveX(target.Position.X, 1f).OnComplete(() =>
        {
            if (grabCoroutine != null) return;
            grabCoroutine = StartCoroutine(Grab());
            SetHint(pressTutorialGroup, 0f);
        });
    }

    public IEnumerator Grab()
    {
        var extension = clawExtention!.Transform;
        var start = extension.LocalPosition;
        var target = start;
        var r = 0f;
        while (!_backtoPosition)
        {
            r += Time.DeltaTime / (grabDuration * 0.5f);
            target = extension.LocalPosition - new Vector3(0f, 10f, 0f);
            var next = Vector3.Lerp(extension.LocalPosition, target, MathF.Min(r, 1f));
            extension.LocalPosition = StopAtBallOrFloor(extension, next);
            yield return null;
        }
        yield return new WaitForSeconds(grabStopDuration);
        _backtoPosition = false;
        var caught = _machinehand?.LastInteractable;
        if (caught != null && rewardHandPosition != null)
        {
            Log.Info("H1");
            caught.SetParent(rewardHandPosition, worldPositionStays: false);
            caught.Transform.LocalPosition = Vector3.Zero;
            if (caught.GetComponent<Rigidbody2D>() is { } held) held.BodyType = RigidbodyType2D.Kinematic;
        }
        yield return RotateClaws(clawGrabAngle);
        // The rise starts from where the drop ended, after the rest of a long drop, and takes half the grab time.
        target = extension.LocalPosition;
        r = MathF.Max(r, 1f);
        while (r > 0f)
        {
            r -= Time.DeltaTime / (grabDuration * 0.5f);
            extension.LocalPosition = Vector3.Lerp(start, target, Math.Clamp(r, 0f, 1f));
            yield return null;
        }
        Log.Debug("H2");
        yield return RotateClaws(-clawGrabAngle);
        Log.Info("Claw Catching");
        if (claw != null && firstPosition != null) _tween = claw.Transform.TweenMoveX(firstPosition.Transform.Position.X, 1.5f);
        yield return null;
        yield return new WaitForSeconds(1.5f);
        caught = _machinehand?.LastInteractable;
        if (caught == null || rewardTargetPosition == null)
        {
            Log.Info("2");
            if (_machinehand != null) _machinehand.LastInteractable = null;
            grabCoroutine = null;
            moveToBallLock = false;
            yield break;
        }
        var from = caught.Transform.Position;
        Log.Info(from.ToString());
        caught.SetParent(rewardTargetPosition, worldPositionStays: true);
        var f = 0f;
        var body = caught.GetComponent<Rigidbody2D>();
        while (true)
        {
            f += Time.DeltaTime * fallSpeed;
            if (body != null) body.BodyType = RigidbodyType2D.Dynamic;
            caught.Transform.Position = Vector3.Lerp(from, rewardTargetPosition.Transform.Position, MathF.Min(f, 1f));
            if (f >= 1f) break;
            yield return null;
        }
        if (caught.GetComponent<Ball>() is { } ball) CheckBalls(ball);
        Log.Info("2");
        grabCoroutine = null;
        moveToBallLock = false;
    }

    // A step that would pass through a ball ends touching it; one that would pass the floor ends there, empty-handed.
    private Vector3 StopAtBallOrFloor(Transform extension, Vector3 next)
    {
        var tip = _machinehand?.Transform ?? extension;
        var drop = extension.LocalPosition.Y - next.Y;
        if (drop <= 0f) return next;
        var physics = Runtime.Physics2D();
        var from = new Vector2(tip.Position.X, tip.Position.Y);
        foreach (var dx in new[] { 0f, -handHalfWidth, handHalfWidth })
        {
            var hit = physics.Raycast(from + new Vector2(dx, 0f), -Vector2.UnitY, drop, ballLayerMask);
            var ball = hit.Collider?.AttachedRigidbody?.SceneObject.GetComponent<Ball>() ?? hit.Collider?.SceneObject.GetComponent<Ball>();
            if (ball == null) continue;
            _machinehand?.Touch(ball);
            return extension.LocalPosition - new Vector3(0f, hit.Distance, 0f);
        }
        if (tip.Position.Y - drop > floorY) return next;
        _backtoPosition = true;
        return extension.LocalPosition - new Vector3(0f, MathF.Max(0f, tip.Position.Y - floorY), 0f);
    }

    public IEnumerator RotateClaws(float angle)
    {
        if (leftClaw == null || rightClaw == null) yield break;
        float left = leftClaw.Transform.LocalRotation, right = rightClaw.Transform.LocalRotation;
        var ratio = 0f;
        while (ratio < 1f)
        {
            ratio = MathF.Min(1f, ratio + Time.DeltaTime / clawRotationDuration);
            leftClaw.Transform.LocalRotation = left + angle * ratio;
            rightClaw.Transform.LocalRotation = right - angle * ratio;
            yield return null;
        }
    }

    /// <summary>Counts a ball that reached the chute; after a win or a loss nothing more counts.</summary>
    public void CheckBalls(Ball collectedBall)
    {
        if (_machinehand != null) _machinehand.LastInteractable = null;
        if (Ended) return;
        if (collectedBall.Color == _TargetColor)
        {
            _onCollectingBall.Invoke();
            _collectedOneBall = true;
            _numberOfWinningBalls--;
        }
        else if (--_numberOfLosingBalls <= 0)
        {
            Ended = true;
            Manager?.OnWrongAnswer();
            _onLosing.Invoke();
            return;
        }
        if (_numberOfWinningBalls > 0) return;
        Ended = true;
        Manager?.OnCorrectAnswer();
        _onWinning.Invoke();
    }
}

/// <summary>The crane in a challenge chain: each start resets the machine.</summary>
public sealed class ClawCraneChallenge : Challenge
{
    public ClawCrane? _machine;

    protected override void Awake() => OnChallengeStarted.AddListener(StartChallenge);

    public override void StartChallenge() => _machine?.ResetMachine();

    public override void ResetChallenge() => StartChallenge();
}
