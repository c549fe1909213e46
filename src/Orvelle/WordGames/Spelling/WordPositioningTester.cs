/*
 * Nudges the text on the pieces of one word at a time and stores the nudges.
 * SpawnWordShiftingButtons starts a word: it picks the group by piece count, makes the per-piece
 * buttons, loads the stored nudges and binds the whole-word buttons. The pieces keep their own
 * running sums; Save hands these to JSONManager, Discard puts the stored positions back, and both
 * then reset the sums. SetUnsavedStatus keeps the flag, the icon and the buttons in step, so
 * change the flag through it.
 */
using System.Collections;
using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Spelling;

/// <summary>Four buttons over one puzzle piece that nudge its text right, left, up and down.</summary>
public sealed class ShiftingButtonGroup : Component
{
    public Button? rightShift_btn, leftShift_btn, upShift_btn, downShift_btn;

    /// <summary>
    /// The 1 and -1 give only the direction; the size of the step reaches the pieces through
    /// UpdateOffsetValue. The handlers capture the piece and hasShaddah, so they stay tied to this
    /// word until the buttons are bound again.
    /// </summary>
    public void SetButttonsListeners(PieceBehaviour piece, bool hasShaddah)
    {
        Bind(rightShift_btn, () => piece.HorizontalShift_Editor(1, hasShaddah));
        Bind(leftShift_btn, () => piece.HorizontalShift_Editor(-1, hasShaddah));
        Bind(upShift_btn, () => piece.VerticalShift_Editor(1, hasShaddah));
        Bind(downShift_btn, () => piece.VerticalShift_Editor(-1, hasShaddah));
    }

    /// <summary>
    /// Replaces whatever the button did before. The whole-word buttons are bound anew for each
    /// word, and without the removal one click would also run the handlers of earlier words. A
    /// missing button is skipped.
    /// </summary>
    internal static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}

/// <summary>
/// The word positioning tool: shift buttons over each piece of the group walk's word, whole-word shifts, the step, and
/// save / discard of the nudges into <see cref="PositioningJSONManager"/>. While changes are unsaved the walk can't move on.
/// </summary>
public sealed class WordPositioningTester : Component
{
    private static WordPositioningTester? _instance { get => ServiceInstance.Get<WordPositioningTester>(); set => ServiceInstance.Set(value); }
    public static WordPositioningTester? Instance => ServiceInstance.Visible(_instance);

    public float shiftingOffsetValue = 0.5f;
    public GameManager? GameManager;
    public PositioningJSONManager? JSONManager;
    /// <summary>
    /// Searched by pieceCount; if two groups share a count, the first in the list is used.
    /// </summary>
    public List<PuzzleGroup> puzzleGroups = new();
    public Button? nextWord_btn, prevWord_btn, wholeWord_shiftRight, wholeWord_shiftLeft, wholeWord_shiftUp, wholeWord_shiftDown, saveBtn, discardBtn;
    public List<SceneObject> context = new();
    public InputField? offsetModifier;
    public SceneObject? unsavedChangesText;
    public SceneObject? unsavedWarningIcon;
    public List<ShiftingButtonGroup> spawnedButtonGroups = new();
    public PuzzleGroup? currentPuzzleGroup;
    public AssembledWordsProps? currentWord;
    public bool isContextVisible = true;
    public bool hasUnsavedChanges;
    public string currentParentLetterName = "";

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this object, so a tool that has taken the slot
        // since is not lost.
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        ShiftingButtonGroup.Bind(nextWord_btn, GoToNextWord);
        ShiftingButtonGroup.Bind(prevWord_btn, GoToPrevWord);
        ShiftingButtonGroup.Bind(saveBtn, Save);
        ShiftingButtonGroup.Bind(discardBtn, Discard);
        offsetModifier?.OnEndEdit.AddListener(SetOffsetValue);
        SetUnsavedStatus(false);
    }

    public void GoToNextWord() => GameManager?.nextWord();

    public void GoToPrevWord() => GameManager?.previousWord();

    /// <summary>
    /// Empty without a group, so the loops over it then do nothing. It is read at the time of use
    /// and follows currentPuzzleGroup.
    /// </summary>
    private IEnumerable<PieceBehaviour> Pieces => currentPuzzleGroup?.puzzlePieces ?? [];

    /// <summary>Sets up the buttons for the group walk's word and puts on its stored nudges.</summary>
    public IEnumerator SpawnWordShiftingButtons(int count, AssembledWordsProps word)
    {
        // Runs before the group is looked up, so the last word's buttons go even when no group
        // fits the new count.
        foreach (var old in spawnedButtonGroups) old.SceneObject.Destroy();
        spawnedButtonGroups.Clear();
        currentWord = word;
        currentPuzzleGroup = puzzleGroups.FirstOrDefault(g => g.pieceCount == count);
        var group = currentPuzzleGroup;
        if (group == null)
        {
            Log.Warning($"Positioning tool: no piece group of {count} for '{word.LetterName}'.");
            yield break;
        }
        spawnedButtonGroups = group.InstantiateBtnGroup(shiftingOffsetValue, word.hasShaddah);
        if (JSONManager != null)
        {
            // The nudges are read from JSONManager only after this wait, once the load has run.
            yield return JSONManager.LoadJSON();
            group.setTextPositionsFromJSON(JSONManager, word.hasShaddah, word.LetterName, false);
        }
        group.SetJSONPosition();
        ShiftingButtonGroup.Bind(wholeWord_shiftRight, () => ShiftAll(p => p.HorizontalShift_Editor(1, word.hasShaddah)));
        ShiftingButtonGroup.Bind(wholeWord_shiftLeft, () => ShiftAll(p => p.HorizontalShift_Editor(-1, word.hasShaddah)));
        ShiftingButtonGroup.Bind(wholeWord_shiftUp, () => ShiftAll(p => p.VerticalShift_Editor(1, word.hasShaddah)));
        ShiftingButtonGroup.Bind(wholeWord_shiftDown, () => ShiftAll(p => p.VerticalShift_Editor(-1, word.hasShaddah)));
        currentParentLetterName = word.LetterName;
    }

    private void ShiftAll(Action<PieceBehaviour> shift)
    {
        foreach (var piece in Pieces) shift(piece);
    }

    /// <summary>A number in the current culture's form becomes the step of every piece; any other text changes nothing.</summary>
    public void SetOffsetValue(string text)
    {
        // Float style takes no thousands separators: where the comma is the decimal sign, "0,5"
        // gives 0.5. "NaN" and infinity do parse, so IsFinite turns them away.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out var value) || !float.IsFinite(value))
        {
            Log.Warning($"Positioning tool: the step '{text}' is not a number; it stays {shiftingOffsetValue}.");
            return;
        }
        // Kept here as well as in the pieces, because the next word's button group is made with
        // this value.
        shiftingOffsetValue = value;
        foreach (var piece in Pieces) piece.UpdateOffsetValue(value);
    }

    /// <summary>Adds the pieces' nudges to the file; the sums start again, so the next save adds only what follows.</summary>
    public void Save()
    {
        if (currentPuzzleGroup != null && JSONManager != null)
        {
            // The sums must be collected before the loop below resets them, or there would be
            // nothing left to store.
            JSONManager.SaveToJSON(currentPuzzleGroup.GetPiecesCumulativeShifts(currentParentLetterName));
            currentPuzzleGroup.SetJSONPosition();
        }
        foreach (var piece in Pieces) piece.ResetCumulativeShift();
        SetUnsavedStatus(false);
    }

    /// <summary>Every piece back to where the stored nudges put it; the unsaved sums are dropped.</summary>
    public void Discard()
    {
        SetUnsavedStatus(false);
        if (currentPuzzleGroup != null && JSONManager != null && currentWord != null)
            currentPuzzleGroup.ResetAllPiecesPositionsToJSONvalue(JSONManager, currentWord);
        // The sums go along with the positions; otherwise the next save would store nudges that
        // are no longer on the screen.
        foreach (var piece in Pieces) piece.ResetCumulativeShift();
    }

    /// <summary>
    /// The two pairs of buttons are opposites: save and discard work only with unsaved changes,
    /// next and previous only without them.
    /// </summary>
    public void SetUnsavedStatus(bool unsaved)
    {
        hasUnsavedChanges = unsaved;
        ShowUnsavedIcon(unsaved);
        if (saveBtn != null) saveBtn.Interactable = unsaved;
        if (discardBtn != null) discardBtn.Interactable = unsaved;
        if (nextWord_btn != null) nextWord_btn.Interactable = !unsaved;
        if (prevWord_btn != null) prevWord_btn.Interactable = !unsaved;
    }

    public void ToggleContextVisibility()
    {
        isContextVisible = !isContextVisible;
        // Sets every item to the one shared flag rather than flipping each, so items that differed
        // before end up alike.
        foreach (var item in context) item.SetActive(isContextVisible);
    }

    /// <summary>
    /// Does not quit: it shows the unsaved-changes text, or hides it when nothing is unsaved.
    /// ExitEditorTool does the quitting.
    /// </summary>
    public void Exitbtn() => unsavedChangesText?.SetActive(hasUnsavedChanges);

    public void ExitEditorTool() => Runtime.App.Quit();

    public void ShowUnsavedIcon(bool show) => unsavedWarningIcon?.SetActive(show);
}
