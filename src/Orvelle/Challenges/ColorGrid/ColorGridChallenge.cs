/*
 * Runs a copy-the-pattern round on two lists of cells. Awake hooks the swatches and hides
 * everything; StartChallenge clears the player's cells and shows the board. Each piece a
 * ColorPicker settles then triggers EvaluateChallenge, which ends the round through the base
 * class's delayed finish or fail.
 */
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.ColorGrid;

/// <summary>
/// Copy the example grid: colours dragged from the swatches into the player's grid. Equal to the example wins at once;
/// a full grid that differs loses.
/// </summary>
public sealed class ColorGridChallenge : Challenge
{
    /// <summary>Below this sum of squared channel differences two colours are the same.</summary>
    public const double SameColour = 1e-10;

    public List<ColorPicker> colorPickers = new();
    /// <summary>
    /// Paired with emptySlots by index, so both lists must run through their cells in the same
    /// order.
    /// </summary>
    public List<EmptySlot> exampleSlots = new();
    public List<EmptySlot> emptySlots = new();
    public UIEvent OnColorPut { get; } = new();
    public UIEvent OnColorThrown { get; } = new();

    /// <summary>
    /// Set once the round is decided: it blocks further drags and a second result until
    /// ResetChallenge clears it.
    /// </summary>
    private bool _ended;

    protected override void Awake()
    {
        foreach (var picker in colorPickers)
        {
            picker.OnPiecePut += () =>
            {
                OnColorPut.Invoke();
                EvaluateChallenge();
            };
            picker.OnPieceThrown += OnColorThrown.Invoke;
            // The picker asks at the start of a drag and again at the drop, so it always sees the
            // current state.
            picker.acceptsDrags = () => !_ended;
        }
        ToggleChallengeVisibility(false);
    }

    public override void StartChallenge()
    {
        ResetChallenge();
        // Marking the example's cells occupied makes the pickers refuse drops on them.
        DisableSlots(exampleSlots);
        ToggleChallengeVisibility(true);
    }

    public override void ResetChallenge()
    {
        _ended = false;
        foreach (var slot in emptySlots)
        {
            if (slot.Pieces.FirstOrDefault() is { } piece)
            {
                piece.SetActive(false);
                piece.Destroy();
            }
            slot.isOcuppied = false;
        }
    }

    public void ToggleChallengeVisibility(bool value)
    {
        foreach (var picker in colorPickers) picker.SceneObject.SetActive(value);
        foreach (var slot in exampleSlots) slot.SceneObject.SetActive(value);
        foreach (var slot in emptySlots) slot.SceneObject.SetActive(value);
    }

    public void EvaluateChallenge()
    {
        if (_ended) return;
        // Tested before fullness, so a correct last piece wins. An example with blank cells can be
        // matched before the grid is full.
        if (CheckGrid())
        {
            _ended = true;
            FinishChallengeWithDelay();
        }
        else if (emptySlots.All(s => s.isOcuppied))
        {
            _ended = true;
            FailChallengeWithDelay();
        }
    }

    public bool CheckGrid()
    {
        for (var i = 0; i < emptySlots.Count; i++)
        {
            if (i >= exampleSlots.Count) return false;
            var example = exampleSlots[i].Pieces.ToList();
            var player = emptySlots[i].Pieces.ToList();
            if (example.Count != player.Count) return false;
            // Blank in both grids counts as a match.
            if (example.Count == 0) continue;
            if (!Same(ColourOf(example[0]), ColourOf(player[0]))) return false;
        }
        return true;
    }

    public static bool Same(Color a, Color b)
    {
        // Alpha counts as well. A difference of 0.000005 in one channel squares to 2.5e-11, the
        // same colour; 0.0001 gives 1e-8, a different one.
        double dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < SameColour;
    }

    public void DisableSlots(List<EmptySlot> slots)
    {
        foreach (var slot in slots) slot.isOcuppied = true;
    }

    /// <summary>
    /// A piece without an image compares as Color.Clear.
    /// </summary>
    private static Color ColourOf(SceneObject piece) => piece.GetComponent<Image>()?.Color ?? Color.Clear;
}
