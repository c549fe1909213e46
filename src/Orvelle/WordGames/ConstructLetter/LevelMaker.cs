using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Timing;
using Orvelle.LessonModel;

namespace ConstructLetter;

/// <summary>The kind of a spot a piece may wait on.</summary>
public enum extPiecePosOrder { one = 0, two = 1, three = 2, four = 3, five = 4, six = 5 }

/// <summary>One spot where a piece waits to be dragged.</summary>
public sealed class extPiecePos : Component
{
    public extPiecePosOrder positionOrder;
}

/// <summary>An authored letter: its name, the kinds of its pieces in order, and the object template that builds it.</summary>
public sealed record LetterTemplate(string LetterName, string Path, bool needsControl, IReadOnlyList<extPiecePosOrder> PieceKinds);

/// <summary>
/// Builds the level: the authored letter named after the current training, created at <see cref="fullLetterPosition"/>.
/// A letter that isn't authored, or whose pieces the spots can't all take, is logged and the game is left.
/// </summary>
public sealed class LevelMaker : Component
{
    private static LevelMaker? _instance { get => ServiceInstance.Get<LevelMaker>(); set => ServiceInstance.Set(value); }
    public static LevelMaker? Instance => ServiceInstance.Visible(_instance);

    public List<LetterTemplate> AllLetters = new();
    public Vector3 fullLetterPosition;
    public List<extPiecePos> letterPiecesPositions = new();
    /// <summary>Spots are drawn without regard to kind.</summary>
    public bool isTest;
    public LetterTemplate? LevelLetter;
    /// <summary>The created letter, or null when the level could not be made.</summary>
    public SceneObject? createdLetter;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        GetLevelLetter();
        MakeLevel();
    }

    /// <summary>The training's name, or the chosen letter's when no training is set.</summary>
    public static string CurrentName()
    {
        var head = CurrentSelectedNodeHead.Instance?.nodeHead;
        return string.IsNullOrEmpty(head) ? CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName ?? "" : head;
    }

    public void GetLevelLetter()
    {
        var name = CurrentName();
        LevelLetter = AllLetters.FirstOrDefault(l => l.LetterName == name);
    }

    public void MakeLevel()
    {
        if (LevelLetter == null)
        {
            Leave($"The letter '{CurrentName()}' has no letter to construct; leaving the game.");
            return;
        }
        if (MissingSpots(LevelLetter) is { } why)
        {
            Leave($"The letter '{LevelLetter.LetterName}' can't be laid out: {why}; leaving the game.");
            return;
        }
        createdLetter = Runtime.Templates().Instantiate(LevelLetter.Path, fullLetterPosition);
        if (createdLetter == null)
        {
            Leave($"The letter '{LevelLetter.LetterName}' could not be built; leaving the game.");
            return;
        }
        createdLetter.Transform.Rotation = 0f;
    }

    /// <summary>Why the spots can't take every piece of the letter, or null when they can.</summary>
    public string? MissingSpots(LetterTemplate letter)
    {
        var spots = letterPiecesPositions.Count;
        if (spots == 0) return "there are no spots";
        if (!letter.needsControl) return null;
        if (isTest) return letter.PieceKinds.Count > spots ? $"{letter.PieceKinds.Count} pieces for {spots} spots" : null;
        foreach (var kind in letter.PieceKinds.Distinct())
        {
            var need = letter.PieceKinds.Count(k => k == kind);
            var have = letterPiecesPositions.Count(s => s.positionOrder == kind);
            if (need > have) return $"{need} pieces of kind {kind} for {have} spots of that kind";
        }
        return null;
    }

    /// <summary>A random free spot of the kind (any free spot in a test); -1 when none is left.</summary>
    public static int DrawSpot(IReadOnlyList<extPiecePos> spots, ICollection<int> used, extPiecePosOrder kind, bool isTest, IRandomSource random)
    {
        var free = new List<int>();
        for (var i = 0; i < spots.Count; i++)
            if (!used.Contains(i) && (isTest || spots[i].positionOrder == kind)) free.Add(i);
        return free.Count == 0 ? -1 : free[random.Range(0, free.Count)];
    }

    private void Leave(string message)
    {
        Log.Error(message);
        SceneHandler.Instance?.LeaveGame();
    }
}
