using System.Numerics;
using Crossy_Road;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.Tests.LessonModel;
using CrossyManager = Crossy_Road.GameManager;

namespace Orvelle.Tests.ArcadeGames.CrossyRoad;

/// <summary>A river-crossing level opened for the Noon lesson, played through the real touch pad on the manual clock.</summary>
internal sealed class CrossingHost : IDisposable
{
    public static readonly Vector2 Centre = new(960f, 540f);

    public readonly GameFixture F;
    private readonly double _loaded;

    public CrossingHost(string scene = CrossyLevel.Mini, int seed = 1234, CrossyLevel? level = null, Action<CrossingHost>? beforeStart = null)
    {
        F = new GameFixture(seed: seed, moreScenes: level == null ? null : c => c.Add(new CrossyRoadScene(level)));
        F.Open(0, "Noon", "noon-1");
        Host.LoadScene(level?.SceneName ?? scene);
        _loaded = Host.Runtime.Time.Time;
        beforeStart?.Invoke(this);
        Host.StepFrames();
    }

    /// <summary>A one-screen test level of static stepping-log rows, one entry per section.</summary>
    public static CrossyLevel Stones(string name, bool full, int scrollAfter = -1, params int[] rowsPerSection) =>
        new(name, full, "mini", rowsPerSection.Select(n => Enumerable.Repeat(new Lane(SpawnType.log, MovementDir.StaticLog), n).ToArray()).ToArray(),
            1.1f, 1.0f, scrollAfter);

    public float X => Player.Transform.Position.X;
    public float Y => Player.Transform.Position.Y;

    /// <summary>A tap, then the frames until the hop it starts is over.</summary>
    public void Hop()
    {
        Tap();
        Host.RunUntil(() => !Player.canJump && !Player.jumping, 2, "the hop to end");
        // A physics step or two for the landing's contacts.
        Host.StepFrames(3);
    }

    public List<string> Played() => F.Played();

    public TestHost Host => F.Host;
    public CrossyRoadPlayer Player => CrossyRoadPlayer.Instance!;
    public CrossyManager Game => CrossyManager.Instance!;
    public SpawnManager Spawner => SpawnManager.Instance!;
    public double Since => Host.Runtime.Time.Time - _loaded;

    /// <summary>Steps until <paramref name="seconds"/> after the level loaded.</summary>
    public void At(double seconds)
    {
        if (seconds > Since) Host.StepSeconds(seconds - Since);
    }

    /// <summary>A 0.2 s press at the middle of the pad.</summary>
    public void Tap()
    {
        var s = new InputScheduler();
        s.Click(Centre, holdFrames: 12);
        Run(s);
    }

    /// <summary>A push from the middle of the pad by (dx, dy) screen pixels, over <paramref name="steps"/> frames.</summary>
    public void Swipe(float dx, float dy, int steps = 4)
    {
        var s = new InputScheduler();
        s.Drag(Centre, Centre + new Vector2(dx, dy), steps);
        Run(s);
    }

    /// <summary>Holds the pad pushed sideways for the frames given.</summary>
    public void Slide(float dx, int frames)
    {
        var s = new InputScheduler();
        s.DragPath(Centre, Enumerable.Repeat(Centre + new Vector2(dx, 0f), frames).ToArray(), stepsPerSegment: 1);
        Run(s);
    }

    private void Run(InputScheduler s)
    {
        while (!s.IsIdle)
        {
            s.Pump(Host.Runtime.Input);
            Host.StepFrames();
        }
        Host.StepFrames();
    }

    public void Dispose() => F.Dispose();
}
