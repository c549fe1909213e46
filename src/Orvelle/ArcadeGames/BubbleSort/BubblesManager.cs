using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace BubbleSort;

/// <summary>
/// The ball sort game's manager; found in the scene on first use and kept. It builds the chosen level's tubes (two of
/// them empty), labels the bubbles of <see cref="theCorrectBubble"/> with the lesson's right answers and the others
/// with wrong ones, checks the board after every drop, and steps through the levels by reloading the scene. Every move
/// goes into the undo history. The scene's title and item channels are the global <see cref="GameManager"/> beside it.
/// </summary>
public class BubblesManager() : LetterGameManager(WinPattern.ReportedWin, LosePanelAt.WrongAnswer)
{
    public const float DefaultAnimationDuration = 0.2f;
    public const float ReloadDelay = 1f;
    public const int EmptyTubes = 2;
    public const string LevelsMissingMessage = "<color=red>Check that all levels are added to the group</color>";

    public static BubblesManager? Instance => SceneLookup.FindAndKeep<BubblesManager>();

    public EventSystem? eventSystem;
    public PointerEventData? m_PointerEventData;
    public TubeHandler? currTubeHandler;
    public Bubble? CurrBubble;
    public readonly UIEvent OnWinning = new();
    public bool _doItOnce;
    public SceneObject? TubesGrid;
    public TubesDataColors Data = new();
    /// <summary>Makes a tube (with its bubble holder and top holder) under the given parent.</summary>
    public Func<SceneObject, TubeHandler>? tubePrefab;
    /// <summary>Makes a bubble (an image with a text child) under the given parent.</summary>
    public Func<SceneObject, Bubble>? bubblePrefab;
    public TubesLevel[] Levels = [];
    public float AnimationDuration = DefaultAnimationDuration;
    public float _starRatio = 1f;
    public ParticleSystem? ps;
    public LevelOption? currentValidOption, currentInvalidOption;
    public readonly Queue<string> validTexts = new();
    public readonly Queue<string> inValidTexts = new();
    public BubbleColor theCorrectBubble;
    public string _levelName = "";
    public TubeHandler? originalTube;

    private bool _reloading;
    private bool _labelsShort;

    /// <summary>The tubes take presses: the prompt is over, the game runs and nothing is carried at the moment.</summary>
    public bool AcceptsMoves => AcceptsAnswers && TubesGrid?.GetComponentsInChildren<Bubble>().Any(b => b.IsMoving) != true;

    public IEnumerable<TubeHandler> Tubes() => TubesGrid?.GetComponentsInChildren<TubeHandler>() ?? [];

    protected override void StartLevel()
    {
        ChooseLevel();
        BuildBoard();
        StartLevelSound();
    }

    private void ChooseLevel()
    {
        if (Levels.Length == 0 || Constants.CurrTubeLevelIndex >= Levels.Length)
        {
            Constants.CurrentTubesLevel = Levels.FirstOrDefault();
            Log.Warning(LevelsMissingMessage);
        }
        else Constants.CurrentTubesLevel ??= Levels[Constants.CurrTubeLevelIndex];
        var level = Constants.CurrentTubesLevel;
        if (level?.theCorrectBubble is { } correct) theCorrectBubble = correct;
        if (level?._levelName is { } name) _levelName = name;
    }

    /// <summary>Fills the option-text queues and builds the tubes, before the prompt starts.</summary>
    protected virtual void BuildBoard()
    {
        var options = LevelOptionManager.Instance;
        currentValidOption = options?.currentValidOption;
        currentInvalidOption = options?.currentInvalidOption;
        foreach (var text in currentValidOption?.Texts ?? []) validTexts.Enqueue(text);
        foreach (var text in currentInvalidOption?.Texts ?? []) inValidTexts.Enqueue(text);
        if (options == null) Log.Warning("No answer options in this run; the bubbles keep their blank labels.");

        var level = Constants.CurrentTubesLevel;
        if (level == null || TubesGrid == null || tubePrefab == null)
        {
            Log.Warning($"'{SceneObject.Name}' has no level, grid or tube template; no tubes are built.");
            return;
        }
        foreach (var four in level.ColorsIn)
        {
            var tube = tubePrefab(TubesGrid);
            foreach (var color in four.TopDown()) CreateBubble(color, tube.bubblesHolder!.Transform);
        }
        for (var i = 0; i < EmptyTubes; i++) tubePrefab(TubesGrid);
        Constants.ResetUndoCount();
        // The history of an earlier board names bubbles that are gone.
        UndoManager.Singleton?.ClearCommandHistory();
    }

    public Bubble? CreateBubble(BubbleColor color, Transform parent)
    {
        if (bubblePrefab == null) return null;
        var bubble = bubblePrefab(parent.SceneObject);
        bubble.Transform.SetAsLastSibling();
        bubble.bubbleColor = color;
        if (bubble._image != null) bubble._image.Sprite = Data.GetSprite(color);
        var right = color == theCorrectBubble;
        var queue = right ? validTexts : inValidTexts;
        if (queue.Count > 0)
        {
            bubble._text = queue.Dequeue();
            bubble.SetText();
        }
        else if (!_labelsShort)
        {
            _labelsShort = true;
            Log.Warning($"Too few {(right ? "right" : "wrong")} answer texts for the bubbles; the rest keep the template's label.");
        }
        return bubble;
    }

    // Pointer ----------------------------------------------------------------------------

    /// <summary>Brings the lifted bubble over the tube under the pointer, or to the pointer when no tube is there.</summary>
    public void TakeToPosition()
    {
        var tube = HitByType<TubeHandler>();
        if (CurrBubble == null) return;
        if (tube == null)
        {
            CurrBubble.Transform.Position = new Vector3(Input.PointerPosition, 0f);
            return;
        }
        currTubeHandler?.AssignBubbles();
        currTubeHandler = tube;
        tube.TopHolder?.Hold(CurrBubble, null);
        tube.AssignBubbles();
    }

    /// <summary>Puts the lifted bubble on its holder's spot.</summary>
    public void R()
    {
        if (CurrBubble != null && !CurrBubble.IsMoving) CurrBubble.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The first thing under the pointer, top-most first, that carries a <typeparamref name="T"/>.</summary>
    public T? HitByType<T>() where T : class
    {
        foreach (var hit in RaycastUnderPointer())
            if (hit.Object.GetComponent<T>() is { } found) return found;
        return null;
    }

    public bool Hit(SceneObject obj) => RaycastUnderPointer().Any(h => h.Object == obj);

    private List<RaycastResult> RaycastUnderPointer()
    {
        var ui = Runtime.UI();
        m_PointerEventData = ui.Pointer;
        return ui.RaycastAll(Input.PointerPosition);
    }

    // Win ---------------------------------------------------------------------------------

    /// <summary>After every drop: the board is won once when every tube is complete or empty.</summary>
    public void CheckTubes()
    {
        var complete = Tubes().All(t => t.IsCompleted || t.EmptyAll);
        Log.Info($"{_doItOnce} : {complete}");
        if (!complete || _doItOnce) return;
        Log.Info("WINNING");
        OnWinning.Invoke();
        OnCorrectAnswer();
        Constants.SaveLevelState(_levelName, _starRatio);
        _doItOnce = true;
        ps?.Play();
    }

    // Undo and redo ------------------------------------------------------------------------

    /// <summary>Takes the last move back, while nothing is lifted or moving.</summary>
    public void UndoMove()
    {
        if (!AcceptsMoves || CurrBubble != null) return;
        UndoManager.Singleton?.Undo();
        Settle();
    }

    /// <summary>Makes the last undone move again; the board is checked as after a drop.</summary>
    public void RedoMove()
    {
        if (!AcceptsMoves || CurrBubble != null) return;
        UndoManager.Singleton?.Redo();
        Settle();
        CheckTubes();
    }

    private void Settle()
    {
        foreach (var tube in Tubes())
        {
            tube.Arrange();
            tube.AssignBubbles();
        }
    }

    // Levels ---------------------------------------------------------------------------------

    public bool IsLastLevel() => Constants.CurrTubeLevelIndex + 1 == Levels.Length;

    public void SelectLevel(int index)
    {
        if (index < 0 || index >= Levels.Length || _reloading) return;
        Constants.CurrentTubesLevel = Levels[index];
        Constants.CurrTubeLevelIndex = index;
        _reloading = true;
        After(ReloadDelay, Reload);
    }

    public void NextLevel()
    {
        if (IsLastLevel()) return;
        SelectLevel(Constants.CurrTubeLevelIndex + 1);
    }

    public void PrevLevel()
    {
        if (Constants.CurrTubeLevelIndex == 0) return;
        SelectLevel(Constants.CurrTubeLevelIndex - 1);
    }

    public void Reload()
    {
        Log.Info("RELOADED");
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.Name);
    }
}
