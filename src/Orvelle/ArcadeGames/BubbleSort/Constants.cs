/*
 * Static properties forward to a state object looked up by the current runtime on each access, so
 * callers use them like globals while every runtime has its own values. The state is created on
 * first use, with five undos and everything else at its default. Access without a current runtime
 * throws. The reset methods differ in what they clear, so choose one by the fields it touches.
 */
using System.Runtime.CompilerServices;
using Orvelle.Engine;

namespace BubbleSort;

/// <summary>
/// What the ball sort keeps for the app's run, across scene loads: the chosen level and the undo allowance. One set per
/// runtime, so test hosts running side by side don't share it.
/// </summary>
public static class Constants
{
    private sealed class State
    {
        public TubesLevel? CurrentTubesLevel;
        public int CurrTubeLevelIndex;
        public int UndoLimit = 5;
        public int RemainingUndoCount = 5;
        public bool UseAlternativeCharacter;
        public int CurrMatchingLevelIndex;
        public int CurrDetailsPictureIndex;
    }

    /// <summary>
    /// Keys are held weakly, so an entry does not keep its runtime alive and goes away with it.
    /// </summary>
    private static readonly ConditionalWeakTable<Runtime, State> States = new();

    private static Runtime Current => Runtime.Current ?? throw new InvalidOperationException($"{nameof(Constants)} needs a current runtime");

    private static State Run => States.GetValue(Current, _ => new State());

    public static TubesLevel? CurrentTubesLevel { get => Run.CurrentTubesLevel; set => Run.CurrentTubesLevel = value; }
    public static int CurrTubeLevelIndex { get => Run.CurrTubeLevelIndex; set => Run.CurrTubeLevelIndex = value; }
    public static int UndoLimit { get => Run.UndoLimit; set => Run.UndoLimit = value; }
    public static int RemainingUndoCount { get => Run.RemainingUndoCount; set => Run.RemainingUndoCount = value; }
    public static bool UseAlternativeCharacter { get => Run.UseAlternativeCharacter; set => Run.UseAlternativeCharacter = value; }
    public static int CurrMatchingLevelIndex { get => Run.CurrMatchingLevelIndex; set => Run.CurrMatchingLevelIndex = value; }
    public static int CurrDetailsPictureIndex { get => Run.CurrDetailsPictureIndex; set => Run.CurrDetailsPictureIndex = value; }

    /// <summary>
    /// UndoManager takes one off the remaining count for each applied undo; changing UndoLimit
    /// alone does not refill it.
    /// </summary>
    public static void ResetUndoCount() => RemainingUndoCount = UndoLimit;

    public static void ResetAll()
    {
        UseAlternativeCharacter = false;
        CurrTubeLevelIndex = CurrMatchingLevelIndex = CurrDetailsPictureIndex = 0;
    }

    public static void ResetGamesIndices()
    {
        CurrentTubesLevel = null;
        CurrTubeLevelIndex = CurrMatchingLevelIndex = CurrDetailsPictureIndex = 0;
    }

    /// <summary>
    /// Does nothing unless a BubblesManager exists; the matching and details indices keep their
    /// values.
    /// </summary>
    public static void ResetWithoutCharacter()
    {
        if (BubblesManager.Instance == null) return;
        CurrentTubesLevel = null;
        CurrTubeLevelIndex = 0;
    }

    /// <summary>
    /// Goes to the runtime's settings under the key given as level, not to the state above, so the
    /// resets don't touch it.
    /// </summary>
    public static void SaveLevelState(string level, float startRatio) => Current.Settings.SetFloat(level, startRatio);
}
