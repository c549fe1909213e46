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
    /// <summary>Makes the positioning tool's shift buttons over a piece (a child of it); none outside the tool.</summary>
    public Func<PieceBehaviour, ShiftingButtonGroup>? myBtnGrp_prefab;

    private IEnumerable<PieceBehaviour> AllPieces => puzzlePieces.Concat(templatePieces);

    protected override void Start() => SetInitialPosition();

    /// <summary>Records where each piece's and slot's text (and overlays) start.</summary>
    public void SetInitialPosition()
    {
        foreach (var piece in AllPieces) piece.setInitialTextPosition();
    }

    /// <summary>Each movable piece back to its first text position, its nudges zeroed, with shift buttons over it.</summary>
    public List<ShiftingButtonGroup> InstantiateBtnGroup(float offset, bool hasShaddah)
    {
        var made = new List<ShiftingButtonGroup>();
        foreach (var piece in puzzlePieces)
        {
            piece.ResetTextPosition();
            piece.ResetCumulativeShift();
            if (myBtnGrp_prefab == null) continue;
            var buttons = myBtnGrp_prefab(piece);
            buttons.SetButttonsListeners(piece, hasShaddah);
            made.Add(buttons);
        }
        return made;
    }

    /// <summary>Records the current text positions as the ones a discard returns to.</summary>
    public void SetJSONPosition()
    {
        foreach (var piece in AllPieces) piece.setDiscardablePosition();
    }

    /// <summary>The stored nudges of the word, piece i getting part i's; pieces without one are left alone.</summary>
    public void setTextPositionsFromJSON(PositioningJSONManager json, bool hasShaddah, string parentLetterName, bool isdicarding)
    {
        foreach (var list in new[] { puzzlePieces, templatePieces })
            for (var i = 0; i < list.Count; i++)
            {
                if (json.LoadShiftValueFromJSON(parentLetterName, i) is not { } saved) continue;
                list[i].HorizontalShift(saved.horizontalShift, hasShaddah, isdicarding);
                list[i].VerticalShift(saved.verticalShift, hasShaddah, isdicarding);
            }
    }

    public void ResetAllPiecesPositionsToJSONvalue(PositioningJSONManager json, AssembledWordsProps currentWord) =>
        setTextPositionsFromJSON(json, currentWord.hasShaddah, currentWord.LetterName, true);

    /// <summary>The nudges summed on each movable piece since its buttons were set up, in piece order.</summary>
    public List<PositioningJSONManager.PartData> GetPiecesCumulativeShifts(string parentLetterName) =>
        puzzlePieces.Select((piece, i) => new PositioningJSONManager.PartData
        {
            ParentLetterName = parentLetterName,
            pieceIndex = i,
            spCharName = piece.myText?.Value ?? "",
            horizontalShift = piece.getetCumulativeHorizontalShift(),
            verticalShift = piece.getetCumulativeVerticalShift(),
        }).ToList();
}
