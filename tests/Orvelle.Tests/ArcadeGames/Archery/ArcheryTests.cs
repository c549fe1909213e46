/*
 * Plays the archery scene headless, with drags for pulls on the bow, and checks flight, scoring,
 * the arrow count and the win and lose panels. Open starts the lesson, loads the scene and waits
 * out the level sound. Shoot then drags the bow to the point found by Pull and returns the arrow's
 * body. The arrow flies opposite to the pull, so a negative dx shoots to the right.
 */
using System.Numerics;
using Archery;
using Orvelle.Engine;
using Orvelle.Engine.Physics3D;
using Orvelle.Engine.Rendering3D;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.ArcadeGames.Archery;

public class ArcheryTests
{
    /// <summary>
    /// The lesson is opened and started before the scene loads; the letter on the target comes from
    /// it. Tests begin once levelAudioFinished is set.
    /// </summary>
    private static (bowAndArrow Bow, Archery_GameManager Game) Open(GameFixture f)
    {
        f.Open(0, "Meem", "meem-1");
        GameData.Instance!.OnCurrentLessonStart();
        f.Host.LoadScene(ArcheryScene.SceneName);
        f.Host.StepFrames();
        var game = f.Host.Get<Archery_GameManager>(ArcheryScene.ManagerName);
        f.Host.RunUntil(() => game.levelAudioFinished, 10);
        return (f.Host.Get<bowAndArrow>(ArcheryScene.BowName), game);
    }

    /// <summary>The screen point where the aim ray meets the wall <paramref name="dx"/>, <paramref name="dy"/> from the bow.</summary>
    private static Vector2 Pull(TestHost host, float dx, float dy)
    {
        var camera = Camera3D.Main(host.Runtime)!;
        var s = camera.WorldToScreenPoint(ArcheryScene.BowPosition + new Vector3(dx, dy, 0.55f));
        return new Vector2(s.X, s.Y);
    }

    private static Rigidbody3D Shoot(GameFixture f, bowAndArrow bow, float dx, float dy)
    {
        // Read before the drag, because bow.arrow can be a new arrow afterwards.
        var arrow = bow.arrow!;
        f.Host.Drag(bow.SceneObject, Pull(f.Host, dx, dy));
        // The body is added by the shot, so this is null if the drag did not shoot, despite the !.
        return arrow.GetComponent<Rigidbody3D>()!;
    }

    // pull (units from the bow, straight back) → speed of the arrow
    [Theory]
    [InlineData(0.9f, 7.5f)]
    [InlineData(1.8f, 15f)]
    [InlineData(3.6f, 25f)]
    [InlineData(8f, 25f)]
    public void A_pull_under_three_units_gives_a_proportional_speed_and_a_longer_one_the_full_speed(float pull, float speed)
    {
        using var f = new GameFixture();
        var (bow, _) = Open(f);
        var body = Shoot(f, bow, -pull, 0f);
        // Speed is 25 / 3, about 8.33, for each unit of pull: 0.9 gives 7.5 and 1.8 gives 15. From
        // 3 units on it stays at 25, so 3.6 and 8 agree.
        Assert.Equal(speed, body.Velocity.Length(), 0.3f);
        // Shot away from the finger: pulled left, it flies right.
        Assert.True(body.Velocity.X > 0f);
        Assert.True(bow.arrowShot);
        // Each sound once for the arrow, though the pull lasted several frames.
        foreach (var clip in new[] { "string-pull", "string-release", "arrow-swoosh" })
            Assert.Equal(1, f.Played().Count(c => c == clip));
    }

    // height of the hit above the target's centre → points
    [Theory]
    [InlineData(0f, 50)]
    [InlineData(0.5f, 40)]
    [InlineData(-0.7f, 40)]
    [InlineData(0.9f, 30)]
    [InlineData(-1.2f, 20)]
    [InlineData(1.4f, 10)]
    [InlineData(-1.48f, 10)]
    [InlineData(1.49f, 0)]
    [InlineData(-3f, 0)]
    public void The_ring_bands_give_the_points(float dy, int points) => Assert.Equal(points, rotateArrow.PointsFor(dy));

    [Fact]
    public void An_arrow_in_the_target_sticks_shows_its_points_and_wins_once()
    {
        using var f = new GameFixture();
        var (bow, game) = Open(f);
        var target = f.Host.Get("target");
        var arrow = bow.arrow!;
        // Laid just before the target's face, flying in flat.
        var body = arrow.AddComponent<Rigidbody3D>();
        bow.arrowShot = true;
        arrow.SetParent(bow.gameManager, worldPositionStays: false);
        // The position is set after SetParent, which is told not to keep the world position. From
        // 2 units away at 20 units a second the arrow arrives in about 0.1 s, and 0.1 above the
        // centre is within the 50 point band.
        arrow.Transform.SetPosition3D(target.Transform.Position3D() + new Vector3(-2f, 0.1f, 0f));
        // Without gravity the arrow keeps its height, so the score depends on the 0.1 alone.
        body.UseGravity = false;
        body.Velocity = new Vector3(20f, 0f, 0f);
        f.Host.StepSeconds(0.5);

        Assert.True(arrow.GetComponent<rotateArrow>()!.collisionOccurred);
        Assert.True(body.IsKinematic);
        Assert.False(arrow.FindChild("Arrow Head")!.ActiveSelf);
        Assert.Equal("+50", f.Host.Get("rt").GetComponent<TextRenderer3D>()!.Text);
        Assert.Contains("target-hit", f.Played());
        f.Host.StepSeconds(1.5);
        Assert.True(game.winPanel!.IsShown);
        Assert.Equal(1, f.Reports.Finished);
        // A stuck arrow neither aims nor shoots again.
        f.Host.Drag(bow.SceneObject, Pull(f.Host, -2f, 0f));
        Assert.Same(arrow, bow.arrow);
        // The count leaves out the arrow on the bow: it is one below ArrowCount while the first
        // arrow is in use, and no second arrow was taken.
        Assert.Equal(bowAndArrow.ArrowCount - 1, bow.arrows);
    }

    [Fact]
    public void Each_miss_brings_a_new_arrow_and_the_twentieth_opens_the_lose_panel()
    {
        using var f = new GameFixture();
        var (bow, game) = Open(f);
        for (var shot = 1; shot <= bowAndArrow.ArrowCount; shot++)
        {
            Assert.False(game.losePanel!.IsShown);
            var arrow = bow.arrow!;
            // A short pull straight back drops the arrow on the ground in front of the bow.
            Shoot(f, bow, -0.3f, 0f);
            f.Host.RunUntil(() => !SceneObject.IsAlive(arrow), 10, "the arrow to land");
            f.Host.StepFrames();
        }
        Assert.Equal(GameStates.over, bow.gameState);
        Assert.True(game.losePanel!.IsShown);
        Assert.Contains("wrong-2", f.Played());
        Assert.Equal("You shot all the arrows and scored 0 points.", bow.endscoreText!.Value);
        Assert.Equal(0, f.Reports.Finished);
    }

    [Fact]
    public void An_arrow_leaving_the_play_area_is_a_miss_and_a_new_arrow_comes()
    {
        using var f = new GameFixture();
        var (bow, _) = Open(f);
        var arrow = bow.arrow!;
        // Steeply up and back: over the bow, off the left end of the ground.
        var body = Shoot(f, bow, 3f, -3f);
        Assert.True(body.Velocity.X < 0f);
        f.Host.RunUntil(() => !SceneObject.IsAlive(arrow), 20, "the arrow to leave");
        Assert.NotNull(bow.arrow);
        Assert.NotSame(arrow, bow.arrow);
        // Two arrows have been taken by now, the one that left and its replacement.
        Assert.Equal(bowAndArrow.ArrowCount - 2, bow.arrows);
    }

    [Fact]
    public void The_taught_letter_is_on_the_target_and_moves_with_it()
    {
        using var f = new GameFixture();
        Open(f);
        var target = f.Host.Get("target");
        var letter = f.Host.Get("Letter").GetComponent<TextRenderer3D>()!;
        Assert.Equal("م", letter.Text);
        var offset = letter.Transform.Position3D() - target.Transform.Position3D();
        Assert.True(offset.Length() < 0.5f);
        var camera = Camera3D.Main(f.Runtime)!;
        // Being in the main camera's draw list shows that the letter is drawn and not just present
        // in the scene.
        Assert.Contains(f.Runtime.Rendering3D().GetDrawList(camera).Drawn, d => d.Renderer == letter);
    }

    [Fact]
    public void Shots_while_paused_do_nothing()
    {
        using var f = new GameFixture();
        var (bow, game) = Open(f);
        game.Pause(true);
        var arrow = bow.arrow!;
        f.Host.Drag(bow.SceneObject, Pull(f.Host, -2f, 0f));
        Assert.Null(arrow.GetComponent<Rigidbody3D>());
        game.Pause(false);
        f.Host.StepSeconds(4);
        // Shoot gives null when nothing was shot, so this shows the bow works again after the
        // pause.
        Assert.NotNull(Shoot(f, bow, -2f, 0f));
    }
}
