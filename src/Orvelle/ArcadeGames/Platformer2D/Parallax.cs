using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Platformer2D;

/// <summary>
/// One scrolling layer: its container slides left ever faster (from the start speed to three times it over 72 s of
/// increments), and a new tile arrives on its right every <see cref="spawnRate"/> seconds. Tiles far behind the view go.
/// </summary>
public sealed class Parallax : Component
{
    /// <summary>How far left of its container's start a tile may fall behind before it is removed.</summary>
    public const float ForgetBehind = 60f;

    public SceneObject? parent;
    public string tileSprite = "";
    public SceneObject? initialTile;
    public float initialScollSpeed = 5f;
    public float spawnRate = 4f;
    public float spawnOffsetX = 18f;
    public float yPosition;
    public bool isGround;
    public float maxScrollSpeed;
    public float currentscrollSpeed = 5f;
    public float lastScrollSpeed;
    public float scrollSpeedIncrement;
    public float lastX;
    public bool isGamePaused;

    protected override void Start()
    {
        currentscrollSpeed = initialScollSpeed;
        maxScrollSpeed = 3f * initialScollSpeed;
        scrollSpeedIncrement = 3f * initialScollSpeed / 72f;
        lastX = (initialTile?.Transform.LocalPosition.X ?? 0f) + spawnOffsetX;
        StartCoroutine(SpawnTileCoroutine());
    }

    public IEnumerator SpawnTileCoroutine()
    {
        while (true)
        {
            if (parent != null && Runtime.Templates().Instantiate(tileSprite, parent) is { } tile)
                tile.Transform.LocalPosition = new Vector3(lastX, yPosition, 0f);
            lastX += spawnOffsetX;
            Forget();
            yield return new WaitForSeconds(spawnRate);
        }
    }

    protected override void Update()
    {
        if (Player.Instance is { GameFinished: true } || isGamePaused || parent == null) return;
        currentscrollSpeed = Math.Clamp(currentscrollSpeed + scrollSpeedIncrement * Time.DeltaTime, initialScollSpeed, maxScrollSpeed);
        parent.Transform.Position -= Transform.Right * (currentscrollSpeed * Time.DeltaTime);
    }

    // Tiles (with what sits on them) that scrolled well out of view.
    private void Forget()
    {
        if (parent == null) return;
        var behind = -parent.Transform.LocalPosition.X - ForgetBehind;
        foreach (var tile in parent.Children.ToArray())
            if (tile.Transform.LocalPosition.X < behind) tile.Destroy();
    }

    public void PauseScrolling() => isGamePaused = true;
    public void ResumeScrolling() => isGamePaused = false;
}

/// <summary>A ground tile: when <see cref="spawnObstacle"/> is set, the level's obstacles and the coins come on it.</summary>
public sealed class GroundTile : Component
{
    public bool spawnObstacle;

    protected override void Start()
    {
        if (!spawnObstacle) return;
        ObstacleSpawner.Instance?.SpawnObstacles(SceneObject);
        CoinSpawner.Instance?.SpawnCoins(SceneObject);
    }
}
