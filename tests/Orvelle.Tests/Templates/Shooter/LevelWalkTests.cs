/*
 * Runs Level 1 from a fixed seed with an invulnerable ship that keeps firing and sweeping, until
 * Level 2 becomes active. The RunUntil condition both feeds the keys and watches progress;
 * afterwards score, asteroids and the surviving ship are checked.
 */
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Testing;
using Spaceinvaders;

namespace Orvelle.Tests.Templates.Shooter;

public class LevelWalkTests
{
    [Fact]
    public void A_seeded_run_of_level_1_fires_through_its_waves_and_reaches_level_2()
    {
        using var host = new TestHost(OrvelleScenes.Register, seed: 5);
        Assert.True(host.LoadScene(ShooterScenes.Level1));
        host.StepFrames(1);
        var ship = host.Runtime.FindObjectOfType<Player>()!;
        ship.godMode = true;
        var input = host.Runtime.Input;
        input.QueueKey(KeyCode.Space, true);
        var sweep = KeyCode.LeftArrow;
        var asteroidsSeen = 0;
        host.RunUntil(() =>
        {
            // Sweep the ship from side to side while the laser is held; rockets and the beam go as they come.
            if (host.Runtime.Time.FrameCount % 90 == 0)
            {
                // The old direction is released before the other is pressed, so the two never
                // cancel out. The swap comes first, so the ship starts by moving right.
                input.QueueKey(sweep, false);
                sweep = sweep == KeyCode.LeftArrow ? KeyCode.RightArrow : KeyCode.LeftArrow;
                input.QueueKey(sweep, true);
                input.QueueKey(KeyCode.X, true);
                input.QueueKey(KeyCode.C, true);
            }
            else
            {
                input.QueueKey(KeyCode.X, false);
                input.QueueKey(KeyCode.C, false);
            }
            // Keeps the highest number seen, because the asteroids may be gone by the time Level 2
            // loads.
            asteroidsSeen = Math.Max(asteroidsSeen, host.Runtime.FindObjectsOfType<Asteroid>().Length);
            return host.ActiveScene == ShooterScenes.Level2;
        }, 240, "Level 2");


        var session = GameSession.Find(host.Runtime)!;
        Assert.True(session.GetScore() >= 500, $"score {session.GetScore()}");
        Assert.True(asteroidsSeen > 0);
        // The level change must carry the same ship over, not build a new one.
        Assert.Same(ship, host.Runtime.FindObjectOfType<Player>());
        Assert.Equal(0, host.Runtime.ExceptionCount);
    }
}
