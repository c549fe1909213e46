/*
 * Spawns a wave of falling asteroids from a coroutine. Start measures the spawn line from the main
 * camera, which must happen before EnterAsteroidBelt runs, since each spawn point is drawn from
 * those bounds. EnterAsteroidBelt copies the wave's settings into fields and reads them again on
 * every pass, so the fields hold the values of the wave started last.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Spaceinvaders;

/// <summary>Drops an asteroid belt from just above the screen: random templates at random x, falling at a spread of speeds.</summary>
public sealed class AsteroidSpawner : Component
{
    public string[] asteroidPrefabs = [];
    public float paddingX = 1f;
    public float paddingY = 1f;
    public float spawnPositionY;
    public float spawnPositionXMin;
    public float spawnPositionXMax;
    public int numberOfAsteroids;
    public float fallingSpeed;
    public float speedRandomFactor;
    public float timeBetweenSpawns;
    public float spawnRandomFactor;

    protected override void Start() => SetUpSpawnPosition();

    public void SetUpSpawnPosition()
    {
        var camera = Camera.Main(Runtime);
        if (camera == null) return;
        // Padding moves both edges inward: world edges of -8 and 8 with padding 1 give -7 to 7.
        spawnPositionXMin = camera.ViewportToWorldPoint(Vector3.Zero).X + paddingX;
        spawnPositionXMax = camera.ViewportToWorldPoint(new Vector3(1, 0, 0)).X - paddingX;
        spawnPositionY = camera.ViewportToWorldPoint(new Vector3(0, 1, 0)).Y + paddingY;
    }

    public IEnumerator EnterAsteroidBelt(WaveConfig wave)
    {
        numberOfAsteroids = wave.GetNumberOfEnemies();
        fallingSpeed = wave.GetMoveSpeed();
        speedRandomFactor = wave.GetMoveSpeedRandomFactor();
        timeBetweenSpawns = wave.GetTimeBetweenSpawns();
        spawnRandomFactor = wave.GetSpawnRandomFactor();
        for (var i = 0; i < numberOfAsteroids; i++)
        {
            if (asteroidPrefabs.Length > 0)
            {
                var asteroid = ShooterFx.Spawn(Runtime, asteroidPrefabs[Random.Range(0, asteroidPrefabs.Length)], GetRandomSpawnPoint());
                // The factor is an absolute spread, not a multiplier: speed 5 with factor 2 falls
                // at 3 to 7.
                ShooterFx.SetVelocity(asteroid, new Vector2(0f, -(fallingSpeed + Random.Range(-speedRandomFactor, speedRandomFactor))));
            }
            // The wait also follows the last asteroid, and runs even when there are no templates
            // to spawn.
            yield return new WaitForSeconds(timeBetweenSpawns + Random.Range(-spawnRandomFactor, spawnRandomFactor));
        }
    }

    public Vector3 GetRandomSpawnPoint() => new(Random.Range(spawnPositionXMin, spawnPositionXMax), spawnPositionY, 0f);
}
