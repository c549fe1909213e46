using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Underwater_Collector;

/// <summary>
/// The scrolling sea: the tiles' container moves left at the scene's speed while new tiles are laid on its right, some
/// with a fisherman in full mode, and bubbles rise from the seabed. Everything but the bubbles already made stands
/// still while paused; the scrolling stops at the level's end.
/// </summary>
public sealed class Parallax : Component
{
    private static Parallax? _instance { get => ServiceInstance.Get<Parallax>(); set => ServiceInstance.Set(value); }
    public static Parallax? Instance => ServiceInstance.Visible(_instance);

    public SceneObject? parent;
    /// <summary>Template paths of a tile and of a background bubble.</summary>
    public string tileSprite = "";
    public SceneObject? initialTile;
    public float initialScollSpeed = 5f;
    public float spawnRate = 4f;
    public float spawnOffsetX = 18f;
    public float yPosition;
    public bool isGround;
    public string bubblePrefab = "";
    public List<SceneObject> BubbleSpawnPositions = new();
    public SceneObject? fisherman;
    public float maxScrollSpeed;
    public float currentscrollSpeed = 5f;
    public float lastScrollSpeed, scrollSpeedIncrement;
    public float lastX;

    private static GameManager? Game => GameManager.Instance;
    private static bool Paused => Game is { isPaused: true };

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        initialScollSpeed = currentscrollSpeed = DifficultyManager.Instance?.DifficultySettings.playerSpeed ?? initialScollSpeed;
        maxScrollSpeed = 1.8f * initialScollSpeed;
        lastX = (initialTile?.Transform.LocalPosition.X ?? 0f) + spawnOffsetX;
        StartCoroutine(TileLoop());
        StartCoroutine(BubbleLoop());
    }

    protected override void Update()
    {
        if (Game is { isPaused: true } or { levelEnd: true } || parent == null) return;
        currentscrollSpeed = Math.Clamp(currentscrollSpeed, initialScollSpeed, maxScrollSpeed);
        var axis = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Transform.Rotation * MathF.PI / 180f));
        parent.Transform.Position -= axis * (currentscrollSpeed * Time.DeltaTime);
    }

    private IEnumerator TileLoop()
    {
        while (true)
        {
            if (!Paused) LayTile();
            yield return new WaitForSeconds(spawnRate);
        }
    }

    private void LayTile()
    {
        DropPassedTiles();
        var tile = Runtime.Templates().Instantiate(tileSprite, parent);
        if (tile == null) return;
        tile.Transform.LocalPosition = new Vector3(lastX, yPosition, 0f);
        lastX += spawnOffsetX;
        if (Game is not { isFullMode: true }) return;
        var r = Random.Range(0, 100);
        var chance = DifficultyManager.Instance?.DifficultySettings.fisherManPercetage ?? 0f;
        if (chance >= r && tile.GetComponent<ParallaxBGData>()?.fisherman is { } man) man.SetActive(true);
    }

    // A tile a whole tile width past the screen's left edge can never show again; the scroll would carry it forever.
    private void DropPassedTiles()
    {
        if (parent == null || Camera.Main(Runtime) is not { } camera) return;
        var left = camera.Transform.Position.X - camera.WorldWidth / 2f - spawnOffsetX;
        foreach (var tile in parent.Children.ToList())
            if (tile.Transform.Position.X < left) tile.Destroy();
    }

    private IEnumerator BubbleLoop()
    {
        while (true)
        {
            if (!Paused) Bubble();
            yield return new WaitForSeconds(Random.Range(1f, 2f));
        }
    }

    private void Bubble()
    {
        if (BubbleSpawnPositions.Count == 0) return;
        var at = BubbleSpawnPositions[Random.Range(0, BubbleSpawnPositions.Count)].Transform.Position;
        Runtime.Templates().Instantiate(bubblePrefab, at);
    }

    /// <summary>One background bubble, for the scene's animations.</summary>
    public void SpawnBubble()
    {
        if (Game is { isPaused: true } or { levelEnd: true }) return;
        Bubble();
    }
}

/// <summary>A background tile; its fisherman shows only when the tile is chosen for one.</summary>
public sealed class ParallaxBGData : Component
{
    public SceneObject? fisherman;
}

/// <summary>A bubble or other small drifter: it rises, or drifts left trembling, and goes after its life time.</summary>
public sealed class Bubbles : Component
{
    public float speed = 2f;
    public bool horizontalBubble = true;
    /// <summary>Keeps the speed the scene gave it.</summary>
    public bool isBird;
    public float lifeTime = 6f;

    protected override void Start()
    {
        if (!isBird) speed = Random.Range(0.5f, 1.2f) * 3f;
        SceneObject.Destroy(lifeTime);
    }

    protected override void Update()
    {
        var step = horizontalBubble
            ? new Vector3(0f, Random.Range(-0.5f, 0.5f), 0f) - Vector3.UnitX
            : Vector3.UnitY;
        Transform.Position += step * (speed * Time.DeltaTime);
    }
}

/// <summary>Keeps its object inside the screen, from the right edge and the height its marker gives.</summary>
public sealed class PSBoundariesOrthographic : Component
{
    public SceneObject? height;
    public Vector2 screenBounds;
    public float objectWidth, objectHeight;

    protected override void Start()
    {
        var camera = Camera.Main(Runtime);
        if (camera != null)
        {
            var row = height?.Transform.Position.Y ?? Camera.ScreenHeight;
            var corner = camera.ScreenToWorldPoint(new Vector3(Camera.ScreenWidth, row, camera.Transform.Position.Z));
            screenBounds = new Vector2(corner.X, corner.Y);
        }
        var size = GetComponent<SpriteRenderer>()?.Size ?? GetComponent<ShapeRenderer>()?.Size ?? Vector2.Zero;
        objectWidth = size.X / 2f;
        objectHeight = size.Y / 2f;
    }

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        var x = Math.Clamp(p.X, objectWidth - screenBounds.X, Math.Max(objectWidth - screenBounds.X, screenBounds.X - objectWidth));
        var y = Math.Clamp(p.Y, objectHeight - screenBounds.Y, Math.Max(objectHeight - screenBounds.Y, screenBounds.Y - objectHeight));
        if (x != p.X || y != p.Y) Transform.Position = new Vector3(x, y, p.Z);
    }
}
