using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Spelling;

/// <summary>One piece group of the puzzle scene (one per piece count): its pieces, slots and spots.</summary>
public sealed class PuzzleGroup : Component
{
    public int pieceCount;
    public List<PieceBehaviour> puzzlePieces = new();
    public List<PieceBehaviour> templatePieces = new();
    public List<Transform> pieceDestinations = new();

    protected override void Start() => SetInitialPosition();

    /// <summary>Records where each piece's and slot's text starts.</summary>
    public void SetInitialPosition()
    {
        foreach (var piece in puzzlePieces.Concat(templatePieces))
            if (piece.myText?.GetComponent<RectTransform>() is { } rect) piece.InitialTextPosition = rect.AnchoredPosition;
    }
}
