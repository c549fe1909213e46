using System.Numerics;
using DartWheelGame;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.Templates.DartWheel;

/// <summary>
/// The template's two scenes on the real content, opened from a plain "Arcade" scene as the games edition's home would
/// open them; throws go through the pointer as a player's clicks do.
/// </summary>
internal sealed class DartWheelApp : IDisposable
{
    public const string Origin = "Arcade";

    public readonly TestHost Host;

    public DartWheelApp(string? dataPath = null)
    {
        Host = new TestHost(c =>
        {
            c.Add(Origin, s => s.CreateObject("Arcade Home"));
            DartWheelScenes.Register(c);
        }, dataPath: dataPath);
        Host.Runtime.MakeCurrent();
        Host.LoadScene(Origin);
        Host.StepFrames();
    }

    public Runtime Runtime => Host.Runtime;
    public DWGGameController Game => Runtime.FindObjectOfType<DWGGameController>()!;
    public DWGTarget Target(int n) => Host.Get<DWGTarget>("Target " + n);

    /// <summary>Opens the menu, then the game from its start button.</summary>
    public void PlayFromMenu()
    {
        OpenMenu();
        Host.Click(MainMenuScene.StartName);
        Host.RunUntil(() => Host.ActiveScene == DartWheelScene.SceneName, 5, "the game opens");
        // The first dart is ready once a cooldown has passed.
        Host.StepSeconds(1.1);
    }

    public void OpenMenu()
    {
        Runtime.Scenes.LoadScene(MainMenuScene.SceneName);
        Host.StepFrames(2);
    }

    /// <summary>Throws at a world point: the point where it will be when the dart lands, for a point on the turning wheel.</summary>
    public void ThrowAt(Vector2 world) => Host.ClickAt(Screen(world));

    public void ThrowAtTarget(int n, Vector2 offset = default) => ThrowAt(OnWheel(Host.Get("Target " + n), offset));

    /// <summary>Where a point fixed on the wheel will be once a dart thrown now lands on it.</summary>
    public Vector2 OnWheel(SceneObject onWheel, Vector2 offset = default)
    {
        var centre = new Vector2(DartWheelScene.WheelCentre.X, DartWheelScene.WheelCentre.Y);
        var p = new Vector2(onWheel.Transform.Position.X, onWheel.Transform.Position.Y) - centre;
        // The press lands a frame from now, the throw a frame later, and the flight takes its time.
        var turn = Game.wheelCurrentSpeed * (DartWheelTemplates.FlightTime + 3 * (float)TestHost.FrameTime) * MathF.PI / 180f;
        var turned = new Vector2(p.X * MathF.Cos(turn) - p.Y * MathF.Sin(turn), p.X * MathF.Sin(turn) + p.Y * MathF.Cos(turn));
        return centre + turned + offset;
    }

    /// <summary>Waits out the flight and the cooldown.</summary>
    public void WaitForNextDart() => Host.StepSeconds(Game.dartCooldown + 0.05);

    public static readonly Vector2 OffTheWheel = new(7f, 3.5f);

    public Vector2 Screen(Vector2 world)
    {
        var s = Camera.Main(Runtime)!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    public int Darts => Runtime.FindObjectsOfType<DWGDart>().Length;

    public void Dispose() => Host.Dispose();
}
