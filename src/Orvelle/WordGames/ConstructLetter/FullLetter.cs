using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Tweens;

namespace ConstructLetter;

/// <summary>Which place of the letter a piece belongs to; a piece matches the place with the same value.</summary>
public enum LetterPartOrder { first = 0, second = 1, third = 2, fourth = 3, fifth = 4, sixth = 5 }

/// <summary>One place in the assembled letter.</summary>
public sealed class FullLetterPart : Component
{
    public LetterPartOrder LetterPartOrder;
}

/// <summary>
/// A letter made of its places and its pieces. When the created copy starts, piece i is bound to place i, every piece
/// shows at its place (the letter assembled) and is given the spot it flies out to.
/// </summary>
public sealed class FullLetter : Component
{
    public const float ShakeSeconds = 1.2f, ShakeStrength = 1f;
    public const int ShakeVibrato = 10;

    public string LetterName = "";
    /// <summary>Spots are drawn by kind: each piece waits on a free spot of its own kind.</summary>
    public bool needsControl;
    public SceneObject? myPartsParent;
    public SceneObject? externalParent;
    public List<FullLetterPart> myParts = new();
    public List<ExternalLetterPiece> externalLetterPieces = new();
    public Dictionary<ExternalLetterPiece, bool> piecesVisitiedState = new();

    protected override void Start()
    {
        InitParts();
        InitDummyDict();
        InitExternalPieces();
        if (GameManager.Instance is { } game) game.FullLetter = this;
    }

    /// <summary>Places and pieces in child order, each numbered by its index.</summary>
    public void InitParts()
    {
        myParts = Numbered<FullLetterPart>(myPartsParent, (p, i) => p.LetterPartOrder = (LetterPartOrder)i);
        externalLetterPieces = Numbered<ExternalLetterPiece>(externalParent, (p, i) => p.LetterPartOrder = (LetterPartOrder)i);
    }

    private static List<T> Numbered<T>(SceneObject? parent, Action<T, int> number) where T : Component
    {
        var list = new List<T>();
        if (parent == null) return list;
        for (var i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i].GetComponent<T>() is not { } c) continue;
            number(c, i);
            list.Add(c);
        }
        return list;
    }

    public void InitDummyDict()
    {
        foreach (var piece in externalLetterPieces) piecesVisitiedState.TryAdd(piece, false);
    }

    /// <summary>Shows every piece at its place and gives it its spot: drawn by kind, or consecutive from a random start.</summary>
    public void InitExternalPieces()
    {
        var maker = LevelMaker.Instance;
        var spots = maker?.letterPiecesPositions ?? new();
        if (spots.Count == 0)
        {
            Log.Error($"The letter '{LetterName}' has no spots to send its pieces to.");
            return;
        }
        var start = Random.Range(0, spots.Count);
        var used = new List<int>();
        foreach (var piece in externalLetterPieces)
        {
            piece.fullLetterParts = myParts;
            if (piecesVisitiedState.GetValueOrDefault(piece)) continue;
            foreach (var part in myParts)
            {
                if (part.LetterPartOrder != piece.LetterPartOrder) continue;
                piece.Transform.Position = Transform.Position;
                int spot;
                if (needsControl)
                {
                    spot = LevelMaker.DrawSpot(spots, used, piece.positionOrder, maker!.isTest, Random);
                    if (spot < 0)
                    {
                        Log.Error($"No free spot of kind {piece.positionOrder} for piece {(int)piece.LetterPartOrder + 1} of '{LetterName}'.");
                        continue;
                    }
                    used.Add(spot);
                }
                else
                {
                    spot = start;
                    start = (start + 1) % spots.Count;
                }
                piece.AnimationDestination = spots[spot].Transform.Position;
            }
            piecesVisitiedState[piece] = true;
        }
    }

    /// <summary>Moves every place onto the marker of its piece (how a letter's places are laid out).</summary>
    public void MakePositions()
    {
        InitParts();
        foreach (var piece in externalLetterPieces)
        {
            piece.positionDummyObj ??= piece.SceneObject.Children.Count > 1 ? piece.SceneObject.Children[1] : null;
            if (piece.positionDummyObj == null) continue;
            foreach (var part in myParts.Where(p => p.LetterPartOrder == piece.LetterPartOrder))
                part.Transform.Position = piece.positionDummyObj.Transform.Position;
        }
    }

    /// <summary>The win's shake of the whole letter.</summary>
    public void AnimateWin() => Transform.TweenShakeScale(ShakeSeconds, ShakeStrength, ShakeVibrato);

    /// <summary>The number of places, which is what a win counts.</summary>
    public int PartCount => myParts.Count;

    public static bool WithinReach(Vector3 marker, Vector3 place) => Vector3.DistanceSquared(marker, place) <= 1f;
}
