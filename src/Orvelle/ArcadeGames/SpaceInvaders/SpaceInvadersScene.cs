/*
 * Builds the whole game scene in code, from layers, controls and HUD to managers, pools, spawner
 * and the player's ship. Build runs once from top to bottom; the managers come before the ships
 * because ships look them up when enabled. EnemyShip, MissileShape, PowerUp and Shield are
 * templates that the pools call for each new copy, while Background and PlayerShip are called
 * directly, once. After that the objects meet through the singletons, the pool ids and the one
 * missile table that all guns share.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace SpaceInvaders;

/// <summary>
/// "Space Invaders": a formation glides in and steps down while firing; the child slides (arrows) and fires (space).
/// Clearing the formation wins, losing the ship loses. Every ship, missile and power-up comes from the pool.
/// </summary>
public sealed class SpaceInvadersScene : ISceneBuilder
{
    public const string SceneName = "Space Invaders";
    public const string ManagerName = "Space Invaders Game";
    public const string PlayerShipName = "Player Ship";
    public const string DefaultLetter = "Baa";
    public const int PlayerLayer = 8, EnemyLayer = 9;
    /// <summary>
    /// Ids are matched exactly between the pools and whoever asks for a copy. One without a pool
    /// gives a logged warning and no object, so use these constants on both sides.
    /// </summary>
    public const string PlayerMissileId = "Missile_Player", EnemyMissileId = "Missile_Enemy", PiercingMissileId = "Missile_Piercing";
    public const string AmmoId = "PowerUp_Ammo", ShieldPickUpId = "PowerUp_ShieldPickUp", LetterId = "PowerUp_Letter";
    /// <summary>
    /// These set both the grid and the enemy pool's size, 6 * 3 = 18, so the formation needs no
    /// more copies than the pool starts with.
    /// </summary>
    public const int Columns = 6, Rows = 3;
    public const float DropRate = 0.35f;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        runtime.Layers.Name(PlayerLayer, "Player Ships");
        runtime.Layers.Name(EnemyLayer, "Enemy Ships");
        var physics = runtime.Physics2D();
        // Ships of one side ignore each other, while contacts between the two layers stay on. A
        // shield takes its ship's layer when it is put on, so it follows the same rule.
        physics.IgnoreLayerCollision(PlayerLayer, PlayerLayer);
        physics.IgnoreLayerCollision(EnemyLayer, EnemyLayer);
        runtime.Input.Axes.SetButton(PlayerInput.Shoot, KeyCode.Space, KeyCode.UpArrow);

        var letters = CurrentSelectedLetter.Instance;
        // A letter already chosen is kept; the default fills in when none is. The fallback below
        // covers a missing service or a default that was not found.
        if (letters is { SelectedLetter: null }) letters.SetLetterByName(DefaultLetter);
        var letter = letters?.SelectedLetter?.LetterChar ?? "ب";

        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, CameraShake = false, Background = "#0B1030" });
        var game = hud.AddGame<GameManager>(ManagerName);
        _ = game;

        Background(scene);
        // One table object is handed to the player's gun and to every enemy's, so a change to it
        // reaches them all.
        var table = new MissileTypeData
        {
            MissileTypes =
            [
                new Missile { MissileType = MissileType.Default_Player, ID = PlayerMissileId },
                new Missile { MissileType = MissileType.Default_Enemy, ID = EnemyMissileId },
                new Missile { MissileType = MissileType.Undestroyable, ID = PiercingMissileId },
            ],
        };

        var managers = scene.CreateObject("Managers");
        // Ships test for this marker before they register; without it no stage would be won or
        // lost.
        managers.AddComponent<Managers>();
        managers.AddComponent<ShipManager>();
        managers.AddComponent<LevelManager>();
        var powerUps = managers.AddComponent<PowerUpManager>();
        // Replaces the component's own default. About 35 in 100 destroyed enemies leave something,
        // shared among the three ids below, so each kind comes up roughly 12 times.
        powerUps.powerUpDropRate = DropRate;
        powerUps.powerUpData.PowerUpIDS = [AmmoId, ShieldPickUpId, LetterId];
        var pools = scene.CreateObject("Pooling Manager").AddComponent<PoolingManager>();
        // Sizes are starting counts, as AutoGrow is left on for all pools. The templates ignore
        // the parent they are passed because the pool attaches the copy itself.
        pools.Pools =
        [
            new Pool { Id = EnemySpawnerController.EnemyShipId, Size = Columns * Rows, Prefab = p => EnemyShip(scene, table) },
            new Pool { Id = PlayerMissileId, Size = 6, Prefab = p => MissileShape(scene, "#FFE066", 12f, false) },
            new Pool { Id = EnemyMissileId, Size = 10, Prefab = p => MissileShape(scene, "#FF6B6B", 5f, false) },
            new Pool { Id = PiercingMissileId, Size = 6, Prefab = p => MissileShape(scene, "#7CF7FF", 12f, true) },
            new Pool { Id = AmmoId, Size = 2, Prefab = p => PowerUp<AmmoUpgradePowerUp>(scene, "#7CF7FF", "⇧") },
            new Pool { Id = ShieldPickUpId, Size = 2, Prefab = p => PowerUp<ShieldPowerUp>(scene, "#8CFF9E", "◯") },
            new Pool { Id = LetterId, Size = 2, Prefab = p => PowerUp<LetterCollector>(scene, "#FFD36E", letter) },
            new Pool { Id = ShieldPowerUp.ShieldId, Size = 1, Prefab = p => Shield(scene) },
        ];

        var holder = scene.CreateObject("Enemy Holder");
        // Rows take the holder's local height as local places under it, so the top row sits at twice it.
        holder.Transform.Position = new Vector3(0f, 1.8f, 0f);
        var spawner = scene.CreateObject("Enemy Spawner").AddComponent<EnemySpawnerController>();
        // The spawner uses the holder and grid size from Start on, so they have to be set before
        // it starts.
        spawner.enemyHolder = holder;
        spawner.width = Columns;
        spawner.height = Rows;

        PlayerShip(scene, table);
    }

    private static void Background(Scene scene)
    {
        var field = scene.CreateObject("Background").AddComponent<BackgroundController>();
        // The fixed seed gives the same starting stars every time; only their drift direction
        // varies.
        var random = new Random(7);
        for (var i = 0; i < 60; i++)
        {
            var star = scene.CreateObject("Star");
            star.SetParent(field.SceneObject, worldPositionStays: false);
            // Spreads stars over -10 to 10 across and -6 to 6 in height; the controller wraps them
            // from there.
            star.Transform.Position = new Vector3(random.NextSingle() * 20f - 10f, random.NextSingle() * 12f - 6f, 0f);
            var dot = star.AddComponent<ShapeRenderer>();
            dot.SetCircle(0.04f + random.NextSingle() * 0.06f);
            dot.FillColor = Color.FromHex("#DDE6FF");
            field.stars.Add(star);
        }
    }

    /// <summary>
    /// Builds the one ship that is in no pool. When hit it is still parked under the pooling
    /// manager and switched off, which takes it off the registry and loses the stage, and no spawn
    /// can bring it back.
    /// </summary>
    private static SceneObject PlayerShip(Scene scene, MissileTypeData table)
    {
        var ship = scene.CreateObject(PlayerShipName);
        ship.Layer = PlayerLayer;
        ship.Transform.Position = new Vector3(0f, -4.2f, 0f);
        Hull(ship, "#4FC3F7", 1f);
        Body(ship);
        ship.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.7f);
        // As a trigger the ship is not pushed about by contacts; Player learns of a touched
        // power-up through OnTriggerEnter2D.
        ship.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        ship.AddComponent<PlayerInput>();
        ship.AddComponent<PlayerMovement>();
        var gun = ship.AddComponent<PlayerMissileController>();
        gun.missileTypeData = table;
        // Gives the type only; the id that goes with it stands in the table.
        gun.currentMissile = new Missile { MissileType = MissileType.Default_Player };
        gun.FireRate = 0.35f;
        // Enabling this component registers the ship, so it is added once the gun, input and
        // collider are in place.
        ship.AddComponent<Player>();
        return ship;
    }

    /// <summary>
    /// Template for the enemy pool. It sets no position because the spawner places each copy and
    /// gives it a target.
    /// </summary>
    private static SceneObject EnemyShip(Scene scene, MissileTypeData table)
    {
        var ship = scene.CreateObject("Enemy Ship");
        ship.Layer = EnemyLayer;
        Hull(ship, "#FF8A65", 0.8f);
        Body(ship);
        var box = ship.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.7f, 0.6f);
        box.IsTrigger = true;
        ship.AddComponent<EnemyMovement>().movementDamping = 2.5f;
        var gun = ship.AddComponent<EnemyMissileController>();
        gun.missileTypeData = table;
        gun.currentMissile = new Missile { MissileType = MissileType.Default_Enemy };
        ship.AddComponent<Enemy>();
        return ship;
    }

    /// <summary>
    /// Draws a triangle 0.8 times as high as it is wide: 1 by 0.8 for the player, 0.8 by 0.64 for
    /// an enemy. The colliders are set apart from it and are slightly smaller, so resize both
    /// together.
    /// </summary>
    private static void Hull(SceneObject ship, string colour, float size)
    {
        var hull = ship.AddComponent<ShapeRenderer>();
        hull.Shape = ShapeKind.Triangle;
        hull.Size = new Vector2(size, size * 0.8f);
        hull.FillColor = Color.FromHex(colour);
        hull.OutlineColor = Color.White;
        hull.OutlineWidth = 0.04f;
    }

    /// <summary>
    /// Gravity is off for all bodies, so even the dynamic ones, missiles and power-ups, do not fall
    /// by themselves; a power-up's fall comes from its own Move.
    /// </summary>
    private static void Body(SceneObject o, RigidbodyType2D type = RigidbodyType2D.Kinematic)
    {
        var body = o.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        body.GravityScale = 0f;
    }

    /// <summary>
    /// Template for all three missile pools. Collider and drawing share one size, so a piercing
    /// missile is wider in both, 0.16 against 0.1.
    /// </summary>
    private static SceneObject MissileShape(Scene scene, string colour, float speed, bool piercing)
    {
        var missile = scene.CreateObject(piercing ? "Piercing Missile" : "Missile");
        var shape = missile.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.RoundedRectangle;
        shape.Size = new Vector2(piercing ? 0.16f : 0.1f, 0.4f);
        shape.FillColor = Color.FromHex(colour);
        Body(missile, RigidbodyType2D.Dynamic);
        var box = missile.AddComponent<BoxCollider2D>();
        box.Size = shape.Size;
        box.IsTrigger = true;
        // Lifetime is worked out from speed so that each missile can cover 12 units: 1 second at
        // speed 12, 2.4 seconds at speed 5. Changing the speed alone keeps the reach.
        missile.AddComponent<DefaultMissile>().missileData = new MissileData
        {
            MissileSpeed = speed, MissileLifeTime = 12f / speed, DontDestroyOnCollision = piercing,
        };
        return missile;
    }

    /// <summary>
    /// Template for each kind of pick-up; T decides what catching it does, the colour and mark only
    /// how it looks.
    /// </summary>
    private static SceneObject PowerUp<T>(Scene scene, string colour, string mark) where T : PowerUpBase, new()
    {
        var item = scene.CreateObject(typeof(T).Name);
        var disc = item.AddComponent<ShapeRenderer>();
        disc.SetCircle(0.7f);
        disc.FillColor = Color.FromHex(colour);
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 0.05f;
        var label = scene.CreateObject("Mark");
        // As a child the mark moves, hides and returns to the pool together with the disc.
        label.SetParent(item, worldPositionStays: false);
        var text = label.AddComponent<WorldText>();
        text.Text = mark;
        text.FontSize = 0.45f;
        text.Color = Color.FromHex("#1B1B3A");
        Body(item, RigidbodyType2D.Dynamic);
        var circle = item.AddComponent<CircleCollider2D>();
        // Half the disc's size of 0.7, so what is touched matches what is drawn; the shield's 0.8
        // follows its 1.6 ring in the same way.
        circle.Radius = 0.35f;
        circle.IsTrigger = true;
        item.AddComponent<T>();
        return item;
    }

    /// <summary>
    /// Template for the shield. Its radius of 0.8 reaches past the player's collider, which is 0.9
    /// by 0.7, so a missile coming from outside meets the shield first. No layer is set here
    /// because the power-up copies the ship's.
    /// </summary>
    private static SceneObject Shield(Scene scene)
    {
        var shield = scene.CreateObject("Shield");
        var ring = shield.AddComponent<ShapeRenderer>();
        ring.SetCircle(1.6f);
        ring.Filled = false;
        ring.OutlineColor = Color.FromHex("#8CFF9E");
        ring.OutlineWidth = 0.08f;
        Body(shield);
        var circle = shield.AddComponent<CircleCollider2D>();
        circle.Radius = 0.8f;
        circle.IsTrigger = true;
        shield.AddComponent<ShieldPowerUpEffect>();
        return shield;
    }
}
