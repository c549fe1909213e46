using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace ConstructionGames;

/// <summary>
/// The bridge's pieces in build order. At the start it shows itself whole, one piece after the other, once the microphone
/// is allowed, then fades away to be built again by the answers.
/// </summary>
public sealed class Bridge : Component
{
    public List<ShapeRenderer> bridgePieces = new();

    protected override void Start()
    {
        foreach (var piece in bridgePieces)
        {
            piece.FillColor = piece.FillColor.WithAlpha(0f);
            _targets[piece] = 0f;
        }
        StartCoroutine(Preview());
    }

    private IEnumerator Preview()
    {
        yield return new WaitForSeconds(1f);
        yield return new WaitUntil(() => MicPermission.Instance is not { PermissionAllowed: false });
        foreach (var piece in bridgePieces)
        {
            Fade(piece, 1f, 0.5f);
            yield return new WaitForSeconds(0.5f);
        }
        yield return new WaitForSeconds(2f);
        foreach (var piece in bridgePieces) Fade(piece, 0f, 1f);
    }

    /// <summary>Fades piece <paramref name="index"/> in over 0.5 s; an index past the last piece is skipped.</summary>
    public void ShowPiece(int index)
    {
        if (index >= 0 && index < bridgePieces.Count) Fade(bridgePieces[index], 1f, 0.5f);
    }

    /// <summary>From piece <paramref name="builtPieces"/> to the last, each fades in over 1 s, one a second.</summary>
    public IEnumerator ShowRemainingPieces(int builtPieces)
    {
        for (var i = Math.Max(0, builtPieces); i < bridgePieces.Count; i++)
        {
            Fade(bridgePieces[i], 1f, 1f);
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>Whether piece <paramref name="index"/> is shown or fading in.</summary>
    public bool IsShown(int index) => index >= 0 && index < bridgePieces.Count && _targets.GetValueOrDefault(bridgePieces[index]) > 0f;

    private readonly Dictionary<ShapeRenderer, float> _targets = new();

    private void Fade(ShapeRenderer piece, float alpha, float seconds)
    {
        _targets[piece] = alpha;
        Runtime.Tweens.To(piece, "color.a", () => piece.FillColor.A, a => piece.FillColor = piece.FillColor.WithAlpha(a), alpha, seconds);
    }
}

/// <summary>Walks straight to <see cref="endPoint"/> once started, with the "Run" animation on the way.</summary>
public sealed class BridgeBoy : Component
{
    public const string RunBool = "Run";
    public float moveSpeed = 2f;
    public System.Numerics.Vector3 endPoint;
    public Animator? animator;
    public bool IsMoving { get; private set; }

    public void StartMove()
    {
        animator?.SetBool(RunBool, true);
        IsMoving = true;
    }

    protected override void Update()
    {
        if (!IsMoving) return;
        Transform.Position = Mover.Step(Transform.Position, endPoint, moveSpeed * Time.DeltaTime);
        if (System.Numerics.Vector3.Distance(Transform.Position, endPoint) > 0.1f) return;
        animator?.SetBool(RunBool, false);
        IsMoving = false;
    }
}

/// <summary>A second mover like the boy, without an animation; the scene may start it.</summary>
public sealed class BridgeCar : Component
{
    public float moveSpeed = 2f;
    public System.Numerics.Vector3 endPoint;
    public bool IsMoving { get; private set; }

    public void StartMove() => IsMoving = true;

    protected override void Update()
    {
        if (!IsMoving) return;
        Transform.Position = Mover.Step(Transform.Position, endPoint, moveSpeed * Time.DeltaTime);
        if (System.Numerics.Vector3.Distance(Transform.Position, endPoint) <= 0.1f) IsMoving = false;
    }
}

internal static class Mover
{
    /// <summary>A step of at most <paramref name="distance"/> towards <paramref name="to"/>, never past it.</summary>
    public static System.Numerics.Vector3 Step(System.Numerics.Vector3 from, System.Numerics.Vector3 to, float distance)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= distance || length == 0f ? to : from + gap / length * distance;
    }
}
