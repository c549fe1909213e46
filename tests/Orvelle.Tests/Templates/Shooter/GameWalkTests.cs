/*
 * Plays one seeded game from the menu to Game Over as a player would, through queued keys. It
 * first lets a ship be destroyed to see the restart, then makes the ship invulnerable and steers
 * it through the three levels. Each simulated frame, the RunUntil condition doubles as the player:
 * it records scenes, boss states and tilt angles, and a Pilot turns the wanted position into arrow
 * keys. The records are checked once Game Over is reached.
 */
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Spaceinvaders;

namespace Orvelle.Tests.Templates.Shooter;

public class GameWalkTests
{
    /// <summary>Holds the arrow keys that bring the ship towards a point, releasing the others.</summary>
    private sealed class Pilot(InputState input)
    {
        /// <summary>
        /// Keys now down, kept so that a key event is queued only when a key's state changes.
        /// </summary>
        private readonly HashSet<KeyCode> _held = new();

        public void Towards(float dx, float dy)
        {
            // Offsets within 0.3 on an axis press nothing, so the ship does not jitter around its
            // target. With dx = 0.2 both side keys are released.
            Hold(KeyCode.RightArrow, dx > 0.3f);
            Hold(KeyCode.LeftArrow, dx < -0.3f);
            Hold(KeyCode.UpArrow, dy > 0.3f);
            Hold(KeyCode.DownArrow, dy < -0.3f);
        }

        private void Hold(KeyCode key, bool on)
        {
            // Add and Remove return true only when the set changes, so holding a direction for
            // many frames queues a single press.
            if (on && _held.Add(key)) input.QueueKey(key, true);
            else if (!on && _held.Remove(key)) input.QueueKey(key, false);
        }
    }

    [Fact]
    public void A_seeded_game_loses_a_ship_restarts_fights_through_the_levels_and_the_bosss_phases_to_game_over()
    {
        using var host = new TestHost(OrvelleScenes.Register, seed: 9);
        Assert.True(host.LoadScene(ShooterScenes.Menu));
        host.StepFrames(2);
        host.Get<Button>("Play").OnClick.Invoke();
        host.RunUntil(() => host.ActiveScene == ShooterScenes.Level1, 1, "Level 1");
        host.StepFrames(1);

        var first = host.Runtime.FindObjectOfType<Player>()!;
        // One point of health makes the first damaging hit fatal, so the restart comes early in
        // the run.
        first.health = 1;
        host.RunUntil(() => first.IsDestroyed || first.SceneObject.IsDestroyed, 60, "the ship hit");
        // The old ship may still be found for a while, so the wait needs a different instance, not
        // just any ship.
        host.RunUntil(() => host.Runtime.FindObjectOfType<Player>() is { } s && s != first, 5, "a fresh ship");
        Assert.Equal(4, GameSession.Find(host.Runtime)!.GetLifes());

        var input = host.Runtime.Input;
        var pilot = new Pilot(input);
        var phases = new SortedSet<int>();
        var tilts = new SortedSet<float>();
        // Gets an entry only when the active scene changes, so the final comparison also catches a
        // repeated or skipped level.
        var scenes = new List<string> { host.ActiveScene };
        input.QueueKey(KeyCode.Space, true);
        host.RunUntil(() =>
        {
            if (scenes[^1] != host.ActiveScene) scenes.Add(host.ActiveScene);
            if (host.ActiveScene == Level.GameOverScene) return true;
            var ship = host.Runtime.FindObjectOfType<Player>();
            if (ship == null) return false;
            // Set on whichever ship is current in each frame, so a replaced ship is covered as
            // well.
            ship.godMode = true;
            // Every 30 frames the rocket and beam keys go down for one frame while Space is let
            // go. The next frame reverses this, giving each key a fresh press instead of one
            // endless hold.
            if (host.Runtime.Time.FrameCount % 30 == 0)
            {
                input.QueueKey(KeyCode.X, true);
                input.QueueKey(KeyCode.C, true);
                input.QueueKey(KeyCode.Space, false);
            }
            else if (host.Runtime.Time.FrameCount % 30 == 1)
            {
                input.QueueKey(KeyCode.X, false);
                input.QueueKey(KeyCode.C, false);
                input.QueueKey(KeyCode.Space, true);
            }
            var at = ship.Transform.Position;
            var boss = host.Runtime.FindObjectOfType<Boss>();
            if (boss == null)
            {
                // Sweep along the bottom.
                var side = host.Runtime.Time.Time % 6f < 3f ? -9f : 9f;
                // The target swaps between x = -9 and x = 9 every 3 seconds, at a height of -5.5.
                pilot.Towards(side - at.X, -5.5f - at.Y);
                return false;
            }
            phases.Add(boss.state);
            tilts.Add(ship.GetTiltAngle());
            var b = boss.Transform.Position;
            var tilt = ship.Transform.Rotation;
            // The ship's rotation tells which side it fights from. Near 90 degrees it holds x = 5
            // and follows the boss's height; near 180 it holds y = 1 and follows the boss
            // sideways; otherwise, also in mid-turn, it stays at y = -5.5 below the boss.
            if (MathF.Abs(tilt - 90f) < 5f) pilot.Towards(5f - at.X, b.Y - at.Y);
            else if (MathF.Abs(tilt - 180f) < 5f) pilot.Towards(b.X - at.X, 1f - at.Y);
            else pilot.Towards(b.X - at.X, -5.5f - at.Y);
            return false;
        }, 400, "Game Over");

        Assert.Equal([ShooterScenes.Level1, ShooterScenes.Level2, ShooterScenes.Level3, Level.GameOverScene], scenes);
        // The sorted set must equal 0 up to the number of paths minus one, so each boss state has
        // to occur and no other may.
        Assert.Equal(Enumerable.Range(0, ShooterBossScene.Paths.Length), phases);
        // Only requires the three resting angles to be among those seen; angles passed while
        // turning are allowed.
        Assert.Superset(new SortedSet<float> { 0f, 90f, 180f }, tilts);
        Assert.True(GameSession.Find(host.Runtime)!.GetScore() > 50000);
        host.StepFrames(2);
        Assert.Null(host.Runtime.FindObjectOfType<Player>());
        Assert.Equal(0, host.Runtime.ExceptionCount);
    }
}
