using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.Tests.LessonModel;
using SpotCard;

namespace Orvelle.Tests.ArcadeGames.SpotCard;

public class StarProgressBarTests
{
    private const string Scene = "Bar";

    /// <summary>A bar from (1, 2) to (9, 2) in world units, with star and effect templates unless told otherwise.</summary>
    private static void BuildBar(Scene scene, int steps, bool stars, int? hands)
    {
        var runtime = scene.Runtime;
        var templates = runtime.Templates();
        templates.Register("T/Empty", p => new SceneObject(runtime, "Empty", p));
        templates.Register("T/Filled", p => new SceneObject(runtime, "Filled", p));
        templates.Register("T/FX", p =>
        {
            var fx = new SceneObject(runtime, "FX", p);
            fx.SetActive(false);
            fx.AddComponent<ParticleSystem>().PlayOnAwake = false;
            for (var i = 0; i < 2; i++) fx.CreateChild("Child " + i).AddComponent<ParticleSystem>().PlayOnAwake = false;
            fx.SetActive(true);
            return fx;
        });
        if (hands is { } n) scene.CreateObject("Cards").AddComponent<global::SpotCard.GameManager>().NumberOfHands = n;

        var canvas = UIObjects.CreateCanvas(scene);
        var root = scene.CreateObject("Star Bar");
        var bar = root.AddComponent<StarProgressBar>();
        bar.Bar = UIObjects.CreateImage(canvas, "Fill", Vector2.Zero, new Vector2(400, 40), Color.White);
        bar.barStart = root.CreateChild("Start");
        bar.barStart.Transform.Position = new Vector3(1, 2, 0);
        bar.barEnd = root.CreateChild("End");
        bar.barEnd.Transform.Position = new Vector3(9, 2, 0);
        bar.LevelNumOfHands = steps;
        bar.filledStarFX = "T/FX";
        if (stars)
        {
            bar.FilledStarImage = "T/Filled";
            bar.EmptyStarImage = "T/Empty";
        }
    }

    private static (GameFixture f, StarProgressBar bar) Start(int steps = 4, bool stars = true, int? hands = null)
    {
        var f = new GameFixture(moreScenes: c => c.Add(Scene, s => BuildBar(s, steps, stars, hands)));
        f.Host.LoadScene(Scene);
        f.Host.StepFrames();
        return (f, f.Host.Get<StarProgressBar>("Star Bar"));
    }

    private static int Chimes(GameFixture f) => f.Played().Count(c => c == "correct-1");

    [Theory]
    // steps taken; fill; next star; chimes (at most one per star)
    [InlineData(1, 0.25f, 2, 1)]
    [InlineData(2, 0.5f, 3, 2)]
    [InlineData(4, 1f, 5, 4)]
    [InlineData(6, 1f, 5, 4)] // steps past the last star are ignored
    public void Each_step_fills_a_quarter_and_lights_the_next_star(int steps, float fill, int next, int chimes)
    {
        var (f, bar) = Start();
        using var _ = f;
        for (var i = 0; i < steps; i++) bar.IncrementBar();

        Assert.Equal(fill, bar.Bar!.FillAmount, 5);
        Assert.Equal(next, bar.starIndex);
        Assert.Equal(chimes, Chimes(f));
        var earned = Math.Min(steps, 4);
        Assert.Equal(Enumerable.Range(0, earned), bar.activeStatsIndeces);
        for (var k = 0; k < 4; k++)
        {
            Assert.Equal(k < earned, bar.filledStarParticleList[k].ActiveSelf);
            Assert.Equal(k >= earned, bar.EmptyStarImagesList[k].ActiveSelf);
            Assert.False(bar.FilledStarImagesList[k].ActiveSelf);
        }
        Assert.All(bar.filledStarParticleList.Take(earned), fx =>
            Assert.All(fx.GetComponentsInChildren<ParticleSystem>(includeInactive: true), ps => Assert.True(ps.IsPlaying)));
        Assert.Equal(steps > 4, f.Host.Log.Contains("the step is ignored"));
    }

    [Fact]
    public void Stars_sit_at_the_end_of_each_equal_section()
    {
        var (f, bar) = Start();
        using var _ = f;
        Assert.Equal(2f, bar.DistanceInterval, 5);
        Assert.Equal(new[] { 3f, 5f, 7f, 9f }, bar.starPositions.Select(p => p.X));
        Assert.All(bar.starPositions, p => Assert.Equal(2f, p.Y));
        Assert.Equal(bar.starPositions, bar.EmptyStarImagesList.Select(o => o.Transform.Position));
        Assert.Equal(bar.starPositions, bar.filledStarParticleList.Select(o => o.Transform.Position));
        Assert.All(bar.filledStarParticleList, o => Assert.Same(bar.SceneObject, o.Parent));
    }

    [Fact]
    public void Hiding_and_showing_brings_back_only_the_earned_effects_with_their_children_stopped()
    {
        var (f, bar) = Start();
        using var _ = f;
        bar.IncrementBar();
        bar.IncrementBar();
        bar.hideStars();
        Assert.All(bar.filledStarParticleList, fx => Assert.False(fx.ActiveSelf));

        bar.showStars();
        for (var k = 0; k < 4; k++)
        {
            var fx = bar.filledStarParticleList[k];
            Assert.Equal(k < 2, fx.ActiveSelf);
            Assert.All(fx.Children, c =>
            {
                Assert.False(c.ActiveSelf);
                Assert.False(c.GetComponent<ParticleSystem>()!.IsPlaying);
            });
        }
    }

    [Fact]
    public void Without_star_pictures_the_bar_still_fills_and_chimes()
    {
        var (f, bar) = Start(stars: false);
        using var _ = f;
        bar.IncrementBar();
        bar.IncrementBar();
        Assert.Equal(0.5f, bar.Bar!.FillAmount, 5);
        Assert.Equal(2, Chimes(f));
        Assert.Empty(bar.starPositions);
        Assert.Empty(bar.filledStarParticleList);
        Assert.Empty(bar.activeStatsIndeces);
    }

    [Fact]
    public void The_card_game_in_the_scene_gives_the_number_of_steps()
    {
        var (f, bar) = Start(steps: 4, hands: 2);
        using var _ = f;
        Assert.Equal(2, bar.LevelNumOfHands);
        Assert.Equal(new[] { 5f, 9f }, bar.starPositions.Select(p => p.X));
        bar.IncrementBar();
        Assert.Equal(0.5f, bar.Bar!.FillAmount, 5);
    }
}
