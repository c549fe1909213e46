using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.WordGames;

/// <summary>
/// The pointing hand that shows the first move: a second after the scene opens it glides three times from a start to a
/// target, then hides. <see cref="Stop"/> (the child's first touch) hides it at once, for good.
/// </summary>
public sealed class Tutorial : Component
{
    public enum Games { Balloons = 0, ConnectingLetters = 1, LetterWords = 2, AnimalWord = 3, Box = 4, WordAssemble = 5 }

    private static Tutorial? _instance { get => ServiceInstance.Get<Tutorial>(); set => ServiceInstance.Set(value); }
    public static Tutorial? Instance => ServiceInstance.Visible(_instance);

    public const float FirstWait = 1f;
    public const int Passes = 3;
    public const float GlideTime = 1f;
    public const float RestOnTarget = 0.5f;

    public Games CurrentGame;
    public Transform? hand;
    public Vector3 startObjectPosition, targetObjectPosition;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return null;
        yield return new WaitForSeconds(FirstWait);
        if (!SetPositions()) yield break;
        yield return MoveHand();
    }

    /// <summary>Takes the start and target of the game's first move; false when there is none to show.</summary>
    public bool SetPositions()
    {
        switch (CurrentGame)
        {
            case Games.Balloons:
                return true;
            default:
                Log.Warning($"The hand tutorial has no move to show for {CurrentGame}.");
                return false;
        }
    }

    public IEnumerator MoveHand()
    {
        if (hand == null) yield break;
        for (var pass = 0; pass < Passes; pass++)
        {
            var t0 = Time.Time;
            while (Time.Time <= t0 + GlideTime)
            {
                hand.Position = Vector3.Lerp(startObjectPosition, targetObjectPosition, Math.Clamp(Time.Time - t0, 0f, 1f));
                yield return null;
            }
            hand.Position = targetObjectPosition;
            yield return new WaitForSeconds(RestOnTarget);
        }
        hand.SceneObject.SetActive(false);
    }

    public void Stop()
    {
        hand?.SceneObject.SetActive(false);
        StopAllCoroutines();
    }
}
