/*
 * Places obstacles, letter coins and steps on level tiles, and sends flying obstacles in from a
 * set point. Each spawner registers itself through ServiceInstance in Awake, and callers reach it
 * through its static Instance, which can be null. The tile spawners act only when called with a
 * tile: they pick a template, roll a chance where one applies, and let TilePlacement.Place parent
 * the copy to that tile. MovingObstacleSpawner instead runs its own coroutine from Start and gives
 * its copies no parent. LevelManager.Active decides which kinds a tile gets and whether the flying
 * ones run.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Platformer2D;

/// <summary>An obstacle's template and its local position on a tile.</summary>
public sealed class ObstacleData
{
    public string Prefab = "";
    /// <summary>
    /// Measured in the tile's own space, so a tile scaled by 2 turns an XPosition of 3 into 6 world
    /// units from its origin.
    /// </summary>
    public float XPosition, YPosition;
}

/// <summary>Puts a copy of a template on a tile at a local point; with <paramref name="keepWorld"/> it keeps its world size and turn.</summary>
internal static class TilePlacement
{
    /// <summary>
    /// Returns null when the template yields no object; the spawners ignore the result, so a
    /// missing template just leaves the tile without that item.
    /// </summary>
    public static SceneObject? Place(SceneObject tile, string template, Vector3 local, bool keepWorld)
    {
        var o = tile.Runtime.Templates().Instantiate(template);
        if (o == null) return null;
        // Parenting comes before positioning because the local position only means a point on the
        // tile once the tile is the parent, and keepWorld would otherwise recompute it.
        o.SetParent(tile, worldPositionStays: keepWorld);
        o.Transform.LocalPosition = local;
        return o;
    }
}

/// <summary>The level's obstacles on each obstacle tile.</summary>
public sealed class ObstacleSpawner : Component
{
    private static ObstacleSpawner? _instance { get => ServiceInstance.Get<ObstacleSpawner>(); set => ServiceInstance.Set(value); }
    public static ObstacleSpawner? Instance => ServiceInstance.Visible(_instance);

    public ObstacleData fixedObstacle1 = new(), fixedObstacle2 = new(), fixedObstacle3 = new(), hedgehog = new(), shortStep = new(), longStep = new();
    public int obstacleCountPerTile;

    protected override void Awake()
    {
        // Registers only when IsLive finds no current holder, so a later copy leaves the
        // registration alone and is not destroyed.
        if (!ServiceInstance.IsLive(_instance, this)) _instance = this;
    }

    /// <summary>
    /// Levels without a case here, Level1 among them, get no obstacle.
    /// </summary>
    public void SpawnObstacles(SceneObject targetTile)
    {
        switch (LevelManager.Active)
        {
            case Levels.Level2:
                SpawnFixedObstacle(targetTile, 1);
                break;
            case Levels.Level3:
                SpawnFixedObstacle(targetTile, 1);
                SpawnHedgehog(targetTile, 1);
                break;
            case Levels.Level4:
            case Levels.Level5:
                // The upper bound is left out, so k is 0, 1 or 2 with equal chance. The step
                // branch then rolls again at 1 in 2, giving 1/3 fixed obstacle, 1/3 hedgehog, 1/6
                // step and 1/6 empty tile.
                var k = Random.Range(0, 3);
                if (k == 2)
                {
                    if (LevelManager.Active == Levels.Level4) SpawnShortStep(targetTile, 2);
                    else SpawnLongStep(targetTile, 2);
                }
                else if (k == 1) SpawnHedgehog(targetTile, 1);
                else SpawnFixedObstacle(targetTile, 1);
                break;
        }
    }

    public void SpawnFixedObstacle(SceneObject targetTile, int showPossibility)
    {
        // The discard arm stands for a roll of 2, so the three fixed obstacles are equally likely.
        var chosen = Random.Range(0, 3) switch { 0 => fixedObstacle1, 1 => fixedObstacle2, _ => fixedObstacle3 };
        TilePlacement.Place(targetTile, chosen.Prefab, new Vector3(chosen.XPosition, chosen.YPosition, 0f), keepWorld: false);
    }

    public void SpawnHedgehog(SceneObject targetTile, int showPossibility) =>
        TilePlacement.Place(targetTile, hedgehog.Prefab, new Vector3(hedgehog.XPosition, hedgehog.YPosition, 0f), keepWorld: true);

    public void SpawnShortStep(SceneObject targetTile, int showPossibility) => SpawnStep(targetTile, shortStep, showPossibility);

    public void SpawnLongStep(SceneObject targetTile, int showPossibility) => SpawnStep(targetTile, longStep, showPossibility);

    /// <summary>
    /// Places the step with chance 1 in showPossibility: for 2 the roll is 1 or 2 and only 2
    /// passes, for 1 it is certain. The value must be at least 1.
    /// </summary>
    private void SpawnStep(SceneObject targetTile, ObstacleData step, int showPossibility)
    {
        if (Random.Range(1, showPossibility + 1) != showPossibility) return;
        TilePlacement.Place(targetTile, step.Prefab, new Vector3(step.XPosition, step.YPosition, 0f), keepWorld: true);
    }
}

/// <summary>The letter coins of each obstacle tile: at local x −8 and 5, each with chance 1/3, at a height of 6 to 11.</summary>
public sealed class CoinSpawner : Component
{
    private static CoinSpawner? _instance { get => ServiceInstance.Get<CoinSpawner>(); set => ServiceInstance.Set(value); }
    public static CoinSpawner? Instance => ServiceInstance.Visible(_instance);

    public string[] coinPrefabs = [];
    public float yPosition;
    /// <summary>
    /// With the defaults and a stride of 13 the loop visits -8 and 5, then stops because 18 is not
    /// below 10. Raising the maximum above 18 adds a third place.
    /// </summary>
    public int minSpawnPositionX = -8, maxSpawnPositionX = 10;

    protected override void Awake()
    {
        if (!ServiceInstance.IsLive(_instance, this)) _instance = this;
    }

    public void SpawnCoins(SceneObject targetTile)
    {
        // Without templates there is nothing to index, and the random pick below would fail on an
        // empty array.
        if (coinPrefabs.Length == 0) return;
        for (var x = minSpawnPositionX; x < maxSpawnPositionX; x += 13)
        {
            // Each place rolls for itself, so a tile can get no coin, one or two; both stay empty
            // in 4 of 9 cases.
            if (Random.Range(0, 3) != 1) continue;
            var template = coinPrefabs[Random.Range(0, coinPrefabs.Length)];
            // The field is overwritten for each coin and afterwards holds the last rolled height,
            // a whole number from 6 to 11.
            yPosition = Random.Range(6, 12);
            TilePlacement.Place(targetTile, template, new Vector3(x, yPosition, 0f), keepWorld: false);
        }
    }
}

/// <summary>A step on a tile with chance 1/2, for scene bindings.</summary>
public sealed class StepSpawner : Component
{
    private static StepSpawner? _instance { get => ServiceInstance.Get<StepSpawner>(); set => ServiceInstance.Set(value); }
    public static StepSpawner? Instance => ServiceInstance.Visible(_instance);

    public string stepPrefab = "", step2Prefab = "";
    public float xPosition1, yPosition1, xPosition2, yPosition2;

    protected override void Awake()
    {
        if (!ServiceInstance.IsLive(_instance, this)) _instance = this;
    }

    public void SpawnObstacles(SceneObject targetTile)
    {
        Log.Debug("SpawnStep()");
        // The roll is 0 or 1, and on 0 the tile is left as it is.
        if (Random.Range(0, 2) == 1) TilePlacement.Place(targetTile, stepPrefab, new Vector3(xPosition1, yPosition1, 0f), keepWorld: true);
    }
}

/// <summary>A step carrying an obstacle on a tile with chance 1/2, for scene bindings.</summary>
public sealed class StepWithObstacleSpawner : Component
{
    private static StepWithObstacleSpawner? _instance { get => ServiceInstance.Get<StepWithObstacleSpawner>(); set => ServiceInstance.Set(value); }
    public static StepWithObstacleSpawner? Instance => ServiceInstance.Visible(_instance);

    public string stepPrefab = "";
    public float xPosition, yPosition;

    protected override void Awake()
    {
        if (!ServiceInstance.IsLive(_instance, this)) _instance = this;
    }

    public void SpawnObstacles(SceneObject targetTile)
    {
        Log.Debug("SpawnStepWithObstacle");
        // The template is placed as a single object, so whatever it carries comes along as part of
        // it and needs no placing of its own.
        if (Random.Range(0, 2) == 1) TilePlacement.Place(targetTile, stepPrefab, new Vector3(xPosition, yPosition, 0f), keepWorld: true);
    }
}

/// <summary>From level 3 on (and without a level): an obstacle flies in from the right at once, then every 5 to 8 s.</summary>
public sealed class MovingObstacleSpawner : Component
{
    private static MovingObstacleSpawner? _instance { get => ServiceInstance.Get<MovingObstacleSpawner>(); set => ServiceInstance.Set(value); }
    public static MovingObstacleSpawner? Instance => ServiceInstance.Visible(_instance);

    public string[] obstaclePrefabs = [];
    public Vector3 spawnPosition;

    protected override void Awake()
    {
        // Checked before registering, so in these two levels the spawner never becomes the
        // Instance and its whole scene object goes, not just this component.
        if (LevelManager.Active is Levels.Level1 or Levels.Level2)
        {
            SceneObject.Destroy();
            return;
        }
        if (!ServiceInstance.IsLive(_instance, this)) _instance = this;
    }

    protected override void Start() => StartCoroutine(SpawnCoroutine());

    /// <summary>
    /// The array is tested again before each obstacle: an empty one ends the coroutine for good,
    /// and filling it later does not restart it. The template is drawn anew every round.
    /// </summary>
    public IEnumerator SpawnCoroutine()
    {
        while (obstaclePrefabs.Length > 0)
        {
            var template = obstaclePrefabs[Random.Range(0, obstaclePrefabs.Length)];
            // A template that yields nothing is skipped, but the wait still follows, so the loop
            // never spins without a pause.
            if (Runtime.Templates().Instantiate(template, spawnPosition) is { } flying) flying.Transform.Rotation = 0f;
            yield return new WaitForSeconds(Random.Range(5f, 8f));
        }
    }
}
