using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace ConnectingLetters;

/// <summary>A letter's two written forms: alone, and inside a word.</summary>
public sealed class LetterState
{
    public string SeparatedState = "";
    public string InWordState = "";
}

/// <summary>Draws three letters (never entry 0) and lays them out: the in-word forms above, the separate forms below, each row shuffled.</summary>
public sealed class LetterFiller : Component
{
    private static LetterFiller? _instance { get => ServiceInstance.Get<LetterFiller>(); set => ServiceInstance.Set(value); }
    public static LetterFiller? Instance => ServiceInstance.Visible(_instance);

    public const int Letters = 3;
    public List<LetterContainer> upperLetterContainers = new(), bottomLetterContainers = new();
    public List<LetterState> letterStates = new();
    public List<LetterState> chosenLetters = new();

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
    }

    protected override void Start()
    {
        PickRandomLetters();
        FillContainers();
    }

    /// <summary>Three distinct entries from 1 on; with fewer there, as many as there are (logged), never an endless draw.</summary>
    public void PickRandomLetters()
    {
        chosenLetters.Clear();
        var available = Math.Max(0, letterStates.Count - 1);
        if (available < Letters) Log.Error($"Connecting letters has {available} letters to draw from; it needs {Letters}.");
        while (chosenLetters.Count < Math.Min(Letters, available))
        {
            var state = letterStates[Random.Range(1, letterStates.Count)];
            if (!chosenLetters.Contains(state)) chosenLetters.Add(state);
        }
    }

    public void FillContainers()
    {
        Fill(upperLetterContainers, s => s.InWordState);
        Fill(bottomLetterContainers, s => s.SeparatedState);
    }

    private void Fill(List<LetterContainer> row, Func<LetterState, string> form)
    {
        var order = ShuffleList(Enumerable.Range(0, chosenLetters.Count).ToList());
        for (var i = 0; i < row.Count; i++)
        {
            if (i >= order.Count)
            {
                row[i].SceneObject.SetActive(false);
                continue;
            }
            var state = chosenLetters[order[i]];
            row[i].SetLetter(state, form(state));
        }
    }

    /// <summary>Fisher–Yates from the end, in place.</summary>
    public List<int> ShuffleList(List<int> list)
    {
        for (var n = list.Count; n >= 2; n--)
        {
            var j = Random.Range(0, n);
            (list[j], list[n - 1]) = (list[n - 1], list[j]);
        }
        return list;
    }
}

/// <summary>One tile: a press starts a line from it, the line follows the pointer, a release takes it back.</summary>
public sealed class LetterContainer : Component, IWorldPointerDown, IWorldPointerHeld, IWorldPointerUp, IWorldPointerEnter
{
    public LetterState? currentLetterState;
    public WorldText? letter_TXT;
    public string letter = "";
    public Animator? animator;
    public LineRenderer? line;
    /// <summary>The tile's row; a filled tile is named for it and its letter ("Upper ن").</summary>
    public string row = "";

    public void SetLetter(LetterState letterState, string shown)
    {
        letter = shown;
        currentLetterState = letterState;
        if (letter_TXT != null) letter_TXT.Text = shown;
        if (row.Length > 0) SceneObject.Name = row + " " + letterState.SeparatedState;
    }

    private static GameManager? Game => GameManager.Instance;

    public void OnWorldPointerDown(WorldPointerEventData e)
    {
        if (Game is not { AcceptsInput: true } game) return;
        animator?.SetBool("OnPress", true);
        game.SetActiveLetter(this);
        game.isDrawing = true;
        ResetLine();
    }

    public void OnWorldPointerHeld(WorldPointerEventData e)
    {
        if (Game is not { isDrawing: true } || line == null || line.PositionCount < 2) return;
        line.SetPosition(1, new Vector3(e.WorldPosition, 0f));
        Orvelle.WordGames.Tutorial.Instance?.Stop();
    }

    public void OnWorldPointerUp(WorldPointerEventData e)
    {
        animator?.SetBool("OnPress", false);
        if (Game is { } game)
        {
            game.SetActiveLetter(null);
            game.isDrawing = false;
        }
        ResetLine();
    }

    public void OnWorldPointerEnter(WorldPointerEventData e)
    {
        // Only along a line begun by a press on a tile: a hovering pointer scores nothing.
        if (Game is not { isDrawing: true, ActiveLetter: { } active } game || active == this) return;
        if (game.TargetLetter == this)
        {
            game.OnCorrect();
            return;
        }
        Log.Info("wrong");
        game.SetActiveLetter(null);
        ResetLine();
    }

    public void ResetLine()
    {
        if (line == null) return;
        line.PositionCount = 2;
        line.SetPosition(0, Transform.Position);
        line.SetPosition(1, Transform.Position);
    }
}

/// <summary>
/// The connecting game: three pairs to join. A right line plays "correct 2", bursts on both tiles and takes them away;
/// the third reports the lesson at once and shows the win panel 2 s later.
/// </summary>
public sealed class GameManager : LevelSoundGameManager
{
    public const string Prompt = "قم بتوصيل الحروف";
    public const string RestartScene = "1 - Game";
    public const float PanelDelay = 2f;

    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public LetterContainer? ActiveLetter, TargetLetter;
    public int NumerOfCorrectAnswers;
    public string correctParticlePrefab = "";
    public bool isDrawing;

    /// <summary>Lines may be drawn: the game is on and not paused (the prompt does not hold them).</summary>
    public bool AcceptsInput => !levelEnd && !End.Won && !isPaused;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        End.Pattern = WinPattern.PanelAtOnce;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        StartLevelSound();
    }

    protected override IEnumerator PlayLevelSound()
    {
        if (Runtime.GetService<IClipPlayer>() is { } clips) yield return clips.Say(Prompt);
    }

    public void SetActiveLetter(LetterContainer? letterContainer)
    {
        if (letterContainer == null)
        {
            ActiveLetter = TargetLetter = null;
            return;
        }
        ActiveLetter = letterContainer;
        var filler = LetterFiller.Instance;
        if (filler == null) return;
        if (filler.upperLetterContainers.Contains(letterContainer))
            TargetLetter = filler.bottomLetterContainers.FirstOrDefault(c => c.currentLetterState == letterContainer.currentLetterState);
        else if (filler.bottomLetterContainers.Contains(letterContainer))
            TargetLetter = filler.upperLetterContainers.FirstOrDefault(c => c.currentLetterState == letterContainer.currentLetterState);
    }

    public void OnCorrect()
    {
        if (ActiveLetter == null || TargetLetter == null || End.Won) return;
        Runtime.GetService<IClipPlayer>()?.PlayAudio("correct 2");
        NumerOfCorrectAnswers++;
        foreach (var tile in new[] { ActiveLetter, TargetLetter })
        {
            if (correctParticlePrefab.Length > 0) Runtime.Templates().Instantiate(correctParticlePrefab, tile.Transform.Position);
            tile.SceneObject.Destroy();
        }
        ActiveLetter = TargetLetter = null;
        isDrawing = false;
        if (NumerOfCorrectAnswers > 2) OnWin();
    }

    public void OnWrong() => Runtime.GetService<IClipPlayer>()?.PlayAudio("wrong 1");

    /// <summary>The report at once, through the kit's one end; the panel 2 s later.</summary>
    public override void OnWin()
    {
        if (End.Won) return;
        End.Win(null);
        After(PanelDelay, () => winPanel?.Show());
    }

    public void RestartGame() => Runtime.Scenes.LoadScene(RestartScene);
}

/// <summary>A free line whose end follows the pointer.</summary>
public sealed class Line : Component
{
    protected override void Update()
    {
        if (GetComponent<LineRenderer>() is not { PositionCount: >= 2 } line || Camera.Main(Runtime) is not { } camera) return;
        var w = camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
        line.SetPosition(1, new Vector3(w.X, w.Y, 0f));
    }
}

/// <summary>Placeholder parameters nothing reads.</summary>
public sealed class ConnectingGameParameters : Component
{
    public GameParameters DummyParameter = new();
}

public sealed class GameParameters
{
    public string DummyString = "";
}
