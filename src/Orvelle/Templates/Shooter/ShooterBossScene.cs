/*
 * Builds the boss level on top of the play field that the wave levels share. Build first has Field
 * make the ship, HUD and power-up spawner, then turns the Paths table into objects, hands them to
 * the boss and hangs the health bar on the canvas Field returned. Paths and Thresholds belong
 * together: one entry each per phase, in the same order.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;

namespace Spaceinvaders;

/// <summary>
/// "Level 3", the boss fight: the boss flies seven paths, one per phase; its health bar stands at the right edge. The
/// level has no waves: it ends with the boss.
/// </summary>
public sealed class ShooterBossScene : ISceneBuilder
{
    public string Name => ShooterScenes.Level3;

    /// <summary>A phase's path: how it ends, its waypoints (x, y, rotation, wait) and its legs' move and turn speeds.</summary>
    public sealed record PathPlan(Behaviour Behaviour, (float x, float y, float rotation, float wait)[] Waypoints, float[] Move, float[] Turn);

    /// <summary>
    /// The speed arrays hold one entry per leg. A Reverse path with two waypoints has one leg,
    /// flown both ways; a Repeat path also has the leg from its last waypoint back to its first, so
    /// four waypoints need four speeds.
    /// </summary>
    public static readonly PathPlan[] Paths =
    [
        new(Behaviour.Reverse, [(-8f, 5.5f, 0f, 1f), (8f, 5.5f, 0f, 1f)], [3f], [90f]),
        new(Behaviour.Repeat, [(0f, 6f, 0f, 0.3f), (-9f, 3.5f, 0f, 0.3f), (0f, 5f, 0f, 0.3f), (9f, 3.5f, 0f, 0.3f)], [4f, 4f, 4f, 4f], [90f, 90f, 90f, 90f]),
        new(Behaviour.Reverse, [(-10f, 6f, 0f, 0.2f), (10f, 6f, 0f, 0.2f)], [6f], [90f]),
        new(Behaviour.Reverse, [(-11f, 3f, 90f, 1f), (-11f, -3f, 90f, 1f)], [2.5f], [90f]),
        new(Behaviour.Reverse, [(-11f, 4.5f, 90f, 0.3f), (-11f, -4.5f, 90f, 0.3f)], [4f], [90f]),
        new(Behaviour.Reverse, [(-7f, -6f, 180f, 1f), (7f, -6f, 180f, 1f)], [3f], [90f]),
        new(Behaviour.Repeat, [(0f, 5.5f, 0f, 0.5f), (-9f, 4f, 0f, 0.5f), (9f, 4f, 0f, 0.5f)], [5f, 5f, 5f], [90f, 90f, 90f]),
    ];

    public const int BossHealth = 14000;
    /// <summary>
    /// Seven values for the seven paths, 2000 health apart: the first lies 2000 below BossHealth
    /// and the last is 0. Adding a path means adding a threshold.
    /// </summary>
    public static readonly int[] Thresholds = [12000, 10000, 8000, 6000, 4000, 2000, 0];

    public void Build(Scene scene)
    {
        var rt = scene.Runtime;
        // The shares add up to 1, so the spawner keeps them as they are. The 0.1 is the drop
        // chance for an enemy kill; an asteroid kill doubles it.
        var canvas = ShooterLevelScene.Field(scene, [(PowerUpID.Rocket, 0.5f), (PowerUpID.FasterFiring, 0.25f), (PowerUpID.HelperShip, 0.25f)], 0.1f);

        var paths = scene.CreateObject("Boss Paths");
        var made = new List<Path>();
        for (var i = 0; i < Paths.Length; i++) made.Add(MakePath(paths, "Path " + i, Paths[i]));

        // Starts at y = 12, above the highest waypoint at y = 6. The template must carry both
        // BossPathing and Boss, as the lines below use them without a null check.
        var boss = rt.Templates().Instantiate(ShooterTemplates.Boss, new Vector3(0f, 12f, 0f));
        if (boss != null)
        {
            boss.GetComponent<BossPathing>()!.paths = made;
            var rules = boss.GetComponent<Boss>()!;
            rules.health = BossHealth;
            rules.healthForNextPath = Thresholds;
        }
        else rt.Log.Error("Level 3 plays without its boss.");

        var frame = UIObjects.CreateImage(canvas, "Boss Health Frame", new Vector2(900, -90), new Vector2(44, 620), Color.FromHex("#40FFFFFF"));
        ShooterScenery.Label(frame.SceneObject, "Boss Label", "BOSS", new Vector2(0, 345), new Vector2(160, 50), 30f, colour: ShooterScenery.Accent);
        var bar = UIObjects.CreateImage(frame.SceneObject, "Boss Health", Vector2.Zero, new Vector2(32, 600), Color.FromHex("#FF5252"));
        var rect = UIObjects.Rect(bar.SceneObject);
        // With the pivot on the bottom edge and that edge at -300, half the height of 600, the bar
        // spans -300 to 300 in its frame, and a change of height moves only its top.
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0, -300);
        bar.SceneObject.AddComponent<BossHealthDisplay>().rt = rect;
    }

    /// <summary>A path object with its waypoint children.</summary>
    public static Path MakePath(SceneObject parent, string name, PathPlan plan)
    {
        var holder = parent.CreateChild(name);
        for (var i = 0; i < plan.Waypoints.Length; i++)
        {
            var (x, y, rotation, wait) = plan.Waypoints[i];
            var point = holder.CreateChild("Waypoint " + (i + 1));
            // Local to the holder, so moving or turning the holder or its parent carries the whole
            // path along.
            point.Transform.LocalPosition = new Vector3(x, y, 0f);
            point.Transform.LocalRotation = rotation;
            point.AddComponent<Waypoint>().waitDuration = wait;
        }
        var path = holder.AddComponent<Path>();
        path.behaviour = plan.Behaviour;
        path.transitionMoveSpeed = plan.Move;
        path.transitionRotateSpeed = plan.Turn;
        return path;
    }
}
