/*
 * Shows a picture, cuts it into a grid of pieces and decides when they are back in order. Start
 * fills the table of free cells, plays the opening and waits for startAnimDone before Slice makes,
 * scatters and links the pieces. From then on ExternalPicSlice drives the play: it reads and sets
 * isSwapping here, and after each swap calls MakeAllNeighbors and then CheckWin. Cells are
 * (column, row) pairs with row 0 at the bottom, and a piece is home when its current pair equals
 * its correct one. A solved puzzle pulses and then calls GameManager.OnWin.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.LessonModel;

namespace PuzzleGame;

/// <summary>
/// The picture puzzle: shows the picture whole, shrinks it away, cuts it into a grid of pieces and lays them out in
/// random cells. Swipes swap neighbouring pieces (<see cref="ExternalPicSlice"/>); once every piece is in its own cell
/// the puzzle pulses and the game is won, once.
/// </summary>
public sealed class PicSlicer : Component
{
    public const string FullPicName = "full pic";
    public const string PieceName = "New Pic Slice";
    public const string SortingLayer = "Player";
    public const int SortingOrder = 7;
    /// <summary>
    /// Showing and shrinking take 1.5 s together, which leaves 0.7 s before the confetti and the
    /// cut at 2.2 s.
    /// </summary>
    public const float ShowTime = 1f, ShrinkTime = 0.5f, OpeningTime = 2.2f;
    public const float WinDelay = 3f;

    private static PicSlicer? _instance { get => ServiceInstance.Get<PicSlicer>(); set => ServiceInstance.Set(value); }
    public static PicSlicer? Instance => ServiceInstance.Visible(_instance);

    public bool isAuto = true;
    public Crossy_Road.InputManager? InputManager;
    public float gameScale = 0.5f;
    public float bigAnimScale = 0.55f;
    /// <summary>
    /// Their product must equal the number of slicesPositions, and of picParts when isAuto is off;
    /// CanSlice refuses anything else.
    /// </summary>
    public int widthPartsNumber = 2, heightPartsNumber = 2;
    public Sprite? pic;
    public Transform? PuzzleParent;
    public List<Sprite> picParts = new();
    public List<SlicePosition> slicesPositions = new();
    public ParticleSystem? confetti;
    /// <summary>
    /// Shared by all pieces so that one swap runs at a time: set when a swap starts, cleared when
    /// its movement ends.
    /// </summary>
    public bool isSwapping;
    public int correctAnswers;
    public readonly List<SceneObject> SlicesGOs = new();
    public readonly List<ExternalPicSlice> Slices = new();
    /// <summary>
    /// Keyed by each cell's Transform; true once a piece lies there.
    /// </summary>
    public readonly Dictionary<Transform, bool> positionTaken_Dict = new();
    public Texture? PicTexture;
    public int newTexturePartWidth, newTexturePartHeight;
    /// <summary>
    /// Counts the pieces made, row by row from the bottom, and picks the cell and the ready-made
    /// picture for the next one. In a 2 × 2 grid column 0 of row 1 gets index 2. It is not reset,
    /// so Slice relies on it being 0.
    /// </summary>
    public int positionIndex;
    public bool startAnimDone;

    /// <summary>Set once every piece is in its own cell; later checks do nothing.</summary>
    public bool Solved { get; private set; }

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this))
        {
            ServiceInstance.DestroyCopy(_instance!, this);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        // The table must be filled before Slice runs: while it is empty, PlaceSlicesRandomly takes
        // every cell as taken and places nothing.
        InitDummyDict();
        // This clears startAnimDone before the coroutine begins to watch it; a leftover true would
        // cut the picture during the opening.
        StartAnimation();
        StartCoroutine(SliceWhenShown());
    }

    private IEnumerator SliceWhenShown()
    {
        yield return new WaitUntil(() => startAnimDone);
        Slice();
    }

    public void InitDummyDict()
    {
        positionTaken_Dict.Clear();
        foreach (var cell in slicesPositions) positionTaken_Dict[cell.Transform] = false;
    }

    public void StartAnimation()
    {
        startAnimDone = false;
        var full = SceneObject.Scene.CreateObject(FullPicName);
        var renderer = full.AddComponent<SpriteRenderer>();
        renderer.Sprite = pic;
        renderer.SortingLayerName = SortingLayer;
        renderer.SortingOrder = SortingOrder;
        full.Transform.Position = PuzzleParent?.Position ?? Vector3.Zero;
        full.Transform.LocalScale = new Vector3(gameScale, gameScale, gameScale);
        After(ShowTime, () => full.Transform.TweenScale(0f, ShrinkTime));
        After(OpeningTime, () =>
        {
            if (confetti != null)
            {
                confetti.SceneObject.SetActive(true);
                confetti.Play();
            }
            startAnimDone = true;
        });
    }

    public void InitSlicing()
    {
        PicTexture = pic?.Texture;
        // Whole-number division: a width of 1025 in two parts gives 512 each, and the odd pixel at
        // the right edge is left out. The rest of the height is lost at the top in the same way.
        newTexturePartWidth = (PicTexture?.Width ?? 0) / Math.Max(1, widthPartsNumber);
        newTexturePartHeight = (PicTexture?.Height ?? 0) / Math.Max(1, heightPartsNumber);
    }

    public void Slice()
    {
        if (!CanSlice()) return;
        InitSlicing();
        for (var row = 0; row < heightPartsNumber; row++)
            for (var column = 0; column < widthPartsNumber; column++)
                MakeSlice(row, column);
        // Scattering waits until all pieces exist, because MakeSlice is also what gives each cell
        // its position and its slicePos.
        foreach (var piece in Slices) PlaceSlicesRandomly(piece);
        // Scaling the parent last shrinks the pieces and the gaps between them alike. Pieces
        // parented after it would keep their world size and not shrink.
        if (PuzzleParent != null) PuzzleParent.LocalScale = new Vector3(gameScale, gameScale, gameScale);
        // Neighbours are found from currentPosition, so this has to follow the scattering.
        UpdateNeighbors();
    }

    private bool CanSlice()
    {
        var pieces = widthPartsNumber * heightPartsNumber;
        // The first reason that applies is the one logged. A 2 × 2 grid needs four cells, plus a
        // picture when isAuto is on or four piece pictures when it is off.
        var why = widthPartsNumber < 1 || heightPartsNumber < 1 ? $"a grid of {widthPartsNumber} × {heightPartsNumber}"
            : slicesPositions.Count != pieces ? $"{slicesPositions.Count} cells for {pieces} pieces"
            : isAuto && pic == null ? "no picture"
            : !isAuto && picParts.Count != pieces ? $"{picParts.Count} piece pictures for {pieces} pieces"
            : null;
        if (why == null) return true;
        Log.Error($"The puzzle can't be cut: {why}.");
        return false;
    }

    /// <summary>
    /// The texture rectangle of piece (<paramref name="column"/>, <paramref name="row"/>), counted from the texture's
    /// bottom-left corner (row 0 is the bottom of the picture).
    /// </summary>
    public RectInt PieceRect(int row, int column) =>
        new(column * newTexturePartWidth, row * newTexturePartHeight, newTexturePartWidth, newTexturePartHeight);

    public void MakeSlice(int heightIndex, int widthIndex)
    {
        var piece = SceneObject.Scene.CreateObject(PieceName);
        var collider = piece.AddComponent<BoxCollider2D>();
        var renderer = piece.AddComponent<SpriteRenderer>();
        var slice = piece.AddComponent<ExternalPicSlice>();
        slice.correctPosition = new Vector2(widthIndex, heightIndex);
        slice.InputManager = InputManager;

        Sprite sprite;
        if (isAuto)
        {
            var r = PieceRect(heightIndex, widthIndex);
            // Sprites count rows from the top of the texture.
            var fromTop = new RectInt(r.X, PicTexture!.Height - r.Y - r.Height, r.Width, r.Height);
            sprite = new Sprite(PicTexture, fromTop, new Vector2(0.5f, 0.5f), Runtime.Resources().DefaultPixelsPerUnit, $"{pic!.Name} {widthIndex},{heightIndex}");
        }
        else sprite = picParts[positionIndex];
        var w = sprite.Size.X;
        var h = sprite.Size.Y;
        renderer.Sprite = sprite;
        collider.Size = new Vector2(w, h);

        var cell = slicesPositions[positionIndex];
        // The spacing comes from this piece's own sprite size, so the grid is only even when all
        // pieces measure the same. Three columns of width w sit at -w, 0 and w.
        cell.Transform.Position = (PuzzleParent?.Position ?? Vector3.Zero) + CellOffset(widthIndex, heightIndex, w, h);
        cell.slicePos = new Vector2(widthIndex, heightIndex);
        positionIndex++;

        renderer.SortingLayerName = SortingLayer;
        renderer.SortingOrder = SortingOrder;
        if (PuzzleParent != null) piece.Transform.SetParent(PuzzleParent, worldPositionStays: true);
        SlicesGOs.Add(piece);
        Slices.Add(slice);
    }

    /// <summary>Where a cell sits from the puzzle's centre, so that the grid is centred on it (a 2 × 2 grid at ±w/2, ±h/2).</summary>
    public Vector3 CellOffset(int column, int row, float w, float h) =>
        new(w * (column - (widthPartsNumber - 1) / 2f), h * (row - (heightPartsNumber - 1) / 2f), 0f);

    public void PlaceSlicesRandomly(ExternalPicSlice spawnedPicSlice)
    {
        // Without a free cell the loop below would never end; the piece then stays where it is.
        if (positionTaken_Dict.Values.All(taken => taken)) return;
        SlicePosition cell;
        // Draws again until a free cell turns up, which gives each free cell the same chance.
        do cell = slicesPositions[Random.Range(0, slicesPositions.Count)];
        while (positionTaken_Dict[cell.Transform]);
        positionTaken_Dict[cell.Transform] = true;
        spawnedPicSlice.Transform.Position = cell.Transform.Position;
        spawnedPicSlice.currentPosition = cell.slicePos;
        Log.Debug($"Piece {spawnedPicSlice.correctPosition} is laid in cell {cell.slicePos}.");
    }

    public void UpdateNeighbors()
    {
        foreach (var piece in Slices)
        {
            piece.Neighbors.Clear();
            // Neighbors holds all the other pieces, not only the adjacent ones; MakeNeighbors
            // picks the adjacent ones from it, so the list stays valid after swaps.
            piece.Neighbors.AddRange(Slices.Where(other => other != piece));
            piece.MakeNeighbors();
        }
    }

    /// <summary>
    /// A swap also changes what lies next to pieces that did not move, so all are refreshed and not
    /// just the two swapped.
    /// </summary>
    public void MakeAllNeighbors()
    {
        foreach (var piece in Slices) piece.MakeNeighbors();
    }

    /// <summary>After every swap: the win starts once, when every piece is in its own cell.</summary>
    public void CheckWin()
    {
        if (Solved) return;
        // Cells are whole numbers, so two different ones are at least 1 apart and the small
        // tolerance only absorbs rounding.
        correctAnswers = Slices.Count(s => Vector2.DistanceSquared(s.currentPosition, s.correctPosition) < 1e-10f);
        // The zero check keeps a puzzle without pieces from counting as solved, since 0 of 0 would
        // pass the comparison.
        if (Slices.Count == 0 || correctAnswers < Slices.Count) return;
        // Set before the delayed steps, so SwapWorldPosition refuses further swaps during the
        // pulse and the win is scheduled once.
        Solved = true;
        Log.Info("win");
        if (PuzzleParent is { } parent)
        {
            parent.TweenScale(bigAnimScale, 0.5f);
            After(0.5f, () => parent.TweenScale(gameScale, 1f));
            After(1f, () => parent.TweenScale(bigAnimScale, 1f));
            // This last tween ends 2.5 s after the solve, half a second before OnWin is called.
            After(1.5f, () => parent.TweenScale(gameScale, 1f));
        }
        After(WinDelay, () => GameManager.Instance?.OnWin());
    }
}
