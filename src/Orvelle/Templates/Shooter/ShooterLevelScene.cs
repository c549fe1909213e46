using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;

namespace Spaceinvaders;

/// <summary>
/// A wave level of the shooter: the template's basics and HUD, the ship, the wave driver with the level's waves, the
/// asteroid and power-up spawners and the border that removes what leaves the field.
/// </summary>
public sealed class ShooterLevelScene(string name, string[] waves, (PowerUpID kind, float share)[] drops, float dropChance) : ISceneBuilder
{
    public const float ViewHalfHeight = ShooterScenery.ViewHalfHeight;
    public string Name { get; } = name;
    public IReadOnlyList<string> Waves => waves;

    public static ShooterLevelScene Level1() => new(ShooterScenes.Level1,
        ["Level 1/Scouts Left", "Level 1/Scouts Right", "Level 1/Zigzag", "Level 1/Asteroid Belt", "Level 1/Fighters Cross", "Level 1/Scouts V"],
        [(PowerUpID.FasterFiring, 0.2f), (PowerUpID.StrongLaser, 0.15f), (PowerUpID.Rocket, 0.2f), (PowerUpID.UltraBeam, 0.1f),
         (PowerUpID.HelperShip, 0.1f), (PowerUpID.EMP, 0.1f), (PowerUpID.Health, 0.15f)], 0.25f);

    public static ShooterLevelScene Level2() => new(ShooterScenes.Level2,
        ["Level 2/Fighters Dive", "Level 2/Fighters Dive Right", "Level 2/Asteroid Storm", "Level 2/Fighters Loop", "Level 2/Scouts Pincer", "Level 2/Scouts Pincer Right"],
        [(PowerUpID.FasterFiring, 0.15f), (PowerUpID.StrongLaser, 0.15f), (PowerUpID.Rocket, 0.2f), (PowerUpID.UltraBeam, 0.1f),
         (PowerUpID.HelperShip, 0.1f), (PowerUpID.EMP, 0.15f), (PowerUpID.Health, 0.15f)], 0.25f);

    public void Build(Scene scene)
    {
        Field(scene, drops, dropChance);
        var belt = scene.CreateObject("Asteroid Spawner").AddComponent<AsteroidSpawner>();
        belt.asteroidPrefabs = [ShooterTemplates.AsteroidBig, ShooterTemplates.AsteroidMedium, ShooterTemplates.AsteroidBig];
        scene.CreateObject("Enemy Spawner").AddComponent<EnemySpawner>().waveConfigs = WaveAssets.Load(scene.Runtime, waves);
    }

    /// <summary>The play field of any level: basics, HUD, the ship, the power-up spawner and the border; gives the HUD canvas.</summary>
    internal static SceneObject Field(Scene scene, (PowerUpID kind, float share)[] drops, float dropChance)
    {
        var rt = scene.Runtime;
        var (camera, canvas) = ShooterScenery.Basics(scene);
        ShooterScenery.Hud(scene, canvas);
        rt.Templates().Instantiate(ShooterTemplates.Ship, new Vector3(0f, -5.5f, 0f));

        var powerUps = scene.CreateObject("Power Up Spawner").AddComponent<PowerUpSpawner>();
        powerUps.globalSpawnProbability = dropChance;
        powerUps.powerUps = drops.Select(d => ShooterTemplates.PowerUpTemplate(d.kind)).ToArray();
        powerUps.spawnProbabilities = drops.Select(d => d.share).ToArray();

        var border = scene.CreateObject("Shredder");
        border.Layer = ShooterTemplates.BorderLayer;
        var area = border.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(camera.WorldWidth + 6f, camera.WorldHeight + 6f);
        border.AddComponent<Shredder>();
        return canvas;
    }
}

/// <summary>A tile of stars drawn at run time, made once per runtime.</summary>
internal sealed class StarField
{
    public const string Sky = "#0B1033";
    private const int Size = 256;
    private readonly Sprite _sprite;

    // Opaque (the night sky is baked in), so the host draws it without blending.
    private StarField()
    {
        var sky = Color.FromHex(Sky);
        var texture = Texture.Solid("Shooter Stars", Size, Size, sky);
        for (var i = 0; i < 160; i++)
        {
            var x = (int)(Hash(i * 3) % Size);
            var y = (int)(Hash(i * 3 + 1) % Size);
            var bright = Hash(i * 3 + 2) % 100;
            var colour = bright < 10 ? Color.FromHex("#FFE082") : bright < 20 ? Color.FromHex("#80DEEA") : Color.White;
            var alpha = 0.45f + bright / 180f;
            texture.SetPixel(x, y, Color.Lerp(sky, colour, alpha));
            if (bright >= 30) continue;
            // The bigger stars get a small cross.
            foreach (var (dx, dy) in new[] { (1, 0), (Size - 1, 0), (0, 1), (0, Size - 1) })
                texture.SetPixel((x + dx) % Size, (y + dy) % Size, Color.Lerp(sky, colour, alpha * 0.55f));
        }
        texture.Apply();
        _sprite = new Sprite(texture, pixelsPerUnit: Size / 8f, name: "Shooter Stars");
    }

    public static Sprite Sprite(Runtime runtime) => runtime.GetOrCreateService(static _ => new StarField())._sprite;

    private static uint Hash(int n)
    {
        var h = (uint)n * 2654435761u;
        h ^= h >> 16;
        h *= 2246822519u;
        h ^= h >> 13;
        return h;
    }
}
