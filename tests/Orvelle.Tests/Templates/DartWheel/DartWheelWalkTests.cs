using System.Numerics;
using DartWheelGame;
using Orvelle.Engine.UI;
using UIText = Orvelle.Engine.UI.Text;

namespace Orvelle.Tests.Templates.DartWheel;

public class DartWheelWalkTests
{
    /// <summary>A point on the wheel, given by its angle from the wheel's first target and its distance from the centre, where it will be when a dart thrown now lands.</summary>
    private static Vector2 OnWheel(DartWheelApp app, float degrees, float radius)
    {
        var wheel = app.Game.wheel!.Transform.Rotation;
        var lead = app.Game.wheelCurrentSpeed * (DartWheelTemplates.FlightTime + 3f / 60f);
        var a = (wheel + degrees + lead) * MathF.PI / 180f;
        var c = DartWheelScene.WheelCentre;
        return new Vector2(c.X + radius * MathF.Cos(a), c.Y + radius * MathF.Sin(a));
    }

    [Fact]
    public void From_the_menu_through_a_level_up_to_game_over_and_a_restart_that_keeps_the_best()
    {
        using var app = new DartWheelApp();
        app.PlayFromMenu();
        var game = app.Game;

        // A ring hit on every target, the innermost ring every other time.
        for (var i = 0; i < 8; i++)
        {
            app.ThrowAt(OnWheel(app, i * 45f, DartWheelScene.TargetRadius + (i % 2 == 0 ? 0f : 0.3f)));
            app.WaitForNextDart();
        }
        // Two darts between targets stick in the wheel at no cost.
        for (var i = 0; i < 2; i++)
        {
            app.ThrowAt(OnWheel(app, 22.5f + i * 90f, DartWheelScene.TargetRadius));
            app.WaitForNextDart();
        }
        Assert.Equal(2, game.currentLevel);
        Assert.Equal(-1, game.wheelDirection);
        Assert.Equal(4 * 300 + 4 * 200, game.score);
        Assert.Equal(3, game.lives);

        // One more target in the second level, then three misses.
        app.ThrowAt(OnWheel(app, 90f, DartWheelScene.TargetRadius));
        app.WaitForNextDart();
        Assert.Equal(2300, game.score);
        Assert.Equal(7, game.targetCount);
        for (var i = 0; i < 3; i++)
        {
            app.ThrowAt(DartWheelApp.OffTheWheel);
            app.WaitForNextDart();
        }
        app.Host.StepSeconds(0.5);
        Assert.True(game.isGameOver);
        Assert.Equal("SCORE 2300", app.Host.Get<UIText>("TextScore").Value);
        Assert.Equal("HIGH SCORE 2300", app.Host.Get<UIText>("TextHighScore").Value);

        app.Host.Click("Play Again");
        app.Host.StepSeconds(1.1);
        var again = app.Game;
        Assert.NotSame(game, again);
        Assert.Equal(2300, again.highScore);
        Assert.Equal((0, 3, 1), (again.score, again.lives, again.currentLevel));
        again.ChangeLives(-3);
        app.Host.StepSeconds(1.1);
        Assert.Equal("HIGH SCORE 2300", app.Host.Get<UIText>("TextHighScore").Value);
    }
}
