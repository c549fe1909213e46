/*
 * Plays the real fishing scene through screen clicks alone, with a small scripted player. Cast
 * picks a swimming item that fits a predicate, Lead predicts where the hook will meet it, and
 * DistanceToSegment rejects lines that pass too near another item. The tests call Cast frame by
 * frame until the level ends, once for right letters and once for everything else, then check the
 * panels, hearts, sounds and reports. Fixed seeds are passed to the full games, and the rope and
 * spawner are reached through their static instances after Open has loaded the scene.
 */
using System.Numerics;
using Fishing_Game;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.ArcadeGames.Fishing;

/// <summary>The "Fishing" scene played on the manual clock by a player who aims the hook where an item will be.</summary>
public class FishingPlayTests
{
    private static FishingInheritedGameManager Open(GameFixture f)
    {
        // The lesson is opened before the scene loads, so the choice is in place when the level is
        // built.
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(FishingScene.SceneName);
        f.Host.StepFrames(2);
        return FishingInheritedGameManager.Instance!;
    }

    private static AutomaticRope Hook => AutomaticRope.Instance!;

    /// <summary>
    /// Destroyed items are filtered out before their component is read. The query is lazy and sees
    /// the list as it is when enumerated.
    /// </summary>
    private static IEnumerable<ItemMovement> Swimming(Runtime runtime) =>
        ItemSpawner.Instance!.spawnedItems.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<ItemMovement>()!).Where(m => !m.caught);

    /// <summary>Where <paramref name="item"/> will be when a hook dropped now reaches it.</summary>
    private static Vector3 Lead(ItemMovement item)
    {
        // Travel time depends on the meeting point and the meeting point on travel time, so the
        // guess is refined three times. With an item 4 below the line's start, moving sideways at
        // 1, and a hook speed of 4, the sideways lead goes 1, 1.031, 1.033. Direction and speed
        // are taken as constant.
        var at = item.Transform.Position;
        for (var i = 0; i < 3; i++)
        {
            var t = Vector3.Distance(Hook.ropeStartPos!.Position, at) / Hook.hookDropSpeed;
            at = item.Transform.Position + item.movementDirection * item.speed * t;
        }
        return at;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        // The clamp keeps the nearest point between a and b, which must differ because their
        // squared distance is the divisor. For a = (0, 0), b = (0, -4) and p = (1, -6) the raw t
        // is 24 / 16 = 1.5, cut to 1, so the distance is measured to b: about 2.24.
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>
    /// One cast when the hook is free: at the first item <paramref name="wanted"/> picks that is in view, under water and
    /// has no other item near the line to it; false when there is none.
    /// </summary>
    private static bool Cast(TestHost host, Func<ItemMovement, bool> wanted)
    {
        if (Hook.hasFish || Hook.hookMoving || Hook.canRetract || Hook.canDropHook) return false;
        var camera = Camera.Main(host.Runtime)!;
        // Copied to a list because it is walked again for each candidate in the check for
        // neighbours.
        var items = Swimming(host.Runtime).ToList();
        foreach (var item in items.Where(wanted))
        {
            var at = Lead(item);
            // Judged at the predicted point, not the present one: an item still outside the view
            // may be aimed at if it will have swum in.
            if (Math.Abs(at.X) > 8f || at.Y > FishingScene.SurfaceY - 0.3f || at.Y < -4.6f) continue;
            var tip = Hook.ropeStartPos!.Position;
            // The hook turns back at the first thing it touches, so an item whose own predicted
            // place is within 1.6 of the line rules this target out.
            if (items.Any(other => other != item && DistanceToSegment(Lead(other), tip, at) < 1.6f)) continue;
            var screen = camera.WorldToScreenPoint(at);
            host.ClickAt(new Vector2(screen.X, screen.Y));
            return true;
        }
        return false;
    }

    /// <summary>
    /// False for a creature too, as it has no ItemLetter; the negation therefore means creatures
    /// and wrong letters together.
    /// </summary>
    private static bool RightLetter(ItemMovement m) => m.GetComponent<ItemLetter>() is { IsCorrect: true };

    [Theory]
    [InlineData(1234)]
    [InlineData(77)]
    public void A_careful_player_tosses_five_right_letters_into_the_basket_and_wins_once_with_a_report(int seed)
    {
        using var f = new GameFixture(seed: seed);
        var game = Open(f);
        Assert.Equal(5, game.requiredCorrectAnswers);
        Assert.Contains(FishingInheritedGameManager.Music, f.Played(), StringComparer.OrdinalIgnoreCase);
        // The tutorial hand is checked at about 3.2 seconds and again at 5.2, on either side of
        // its disappearance.
        f.Host.StepSeconds(3.2);
        Assert.True(game.TutorialHand!.ActiveSelf);
        f.Host.StepSeconds(2);
        Assert.False(game.TutorialHand.ActiveSelf);

        var casts = 0;
        // The cap of 14400 frames makes a level that does not end fail at the assertion below
        // instead of looping forever.
        for (var frame = 0; frame < 60 * 240 && !game.levelEnd; frame++)
        {
            if (game.levelAudioFinished && Cast(f.Host, RightLetter)) casts++;
            f.Host.StepFrames();
        }
        Assert.True(game.levelEnd);
        Assert.Equal(5, game.correctAnswers);
        Assert.True(game.winPanel!.SceneObject.ActiveSelf);
        Assert.Equal(1, f.Reports.Finished);
        // A cast may miss, so there can be more casts than answers but not fewer.
        Assert.True(casts >= 5);

        // After the end the hook stands still whatever is tapped; the sea goes on.
        var hook = Hook.Hook!.Position;
        var under = Camera.Main(f.Runtime)!.WorldToScreenPoint(new Vector3(-3f, -2f, 0f));
        f.Host.ClickAt(new Vector2(under.X, under.Y));
        f.Host.StepSeconds(1);
        Assert.Equal(hook, Hook.Hook.Position);
        Assert.NotEmpty(Swimming(f.Runtime));
        Assert.Equal(1, f.Reports.Finished);
    }

    [Fact]
    public void Creatures_and_wrong_letters_reeled_in_take_the_hearts_and_the_fifth_loses_without_a_report()
    {
        using var f = new GameFixture(seed: 99);
        var game = Open(f);
        for (var frame = 0; frame < 60 * 240 && !game.levelEnd; frame++)
        {
            // The result of Cast is ignored: when no target is clear, the next frame simply tries
            // again.
            if (game.levelAudioFinished) Cast(f.Host, m => !RightLetter(m));
            f.Host.StepFrames();
        }
        Assert.True(game.levelEnd);
        Assert.Equal(FishingScene.Hearts, game.wrongAnswers);
        // Holds only if no right letter is picked up by accident, which the clearance in Cast is
        // there to prevent.
        Assert.Equal(0, game.correctAnswers);
        Assert.All(game.hearts, h => Assert.False(h!.SceneObject.ActiveSelf));
        Assert.True(game.losePanel!.SceneObject.ActiveSelf);
        Assert.Equal(FishingScene.Hearts, f.Played().Count(c => c == "wrong-1"));
        Assert.Equal(0, f.Reports.Finished);
    }

    [Fact]
    public void A_tap_under_water_during_the_prompt_does_not_cast_one_after_it_does()
    {
        using var f = new GameFixture();
        var game = Open(f);
        var camera = Camera.Main(f.Runtime)!;
        // The same point serves both taps, so the end of the prompt is what makes the difference
        // between them.
        var under = camera.WorldToScreenPoint(new Vector3(2f, -2f, 0f));
        Assert.False(game.levelAudioFinished);
        f.Host.ClickAt(new Vector2(under.X, under.Y));
        f.Host.StepSeconds(0.3);
        Assert.False(Hook.hookMoving || Hook.canDropHook);

        f.Host.RunUntil(() => game.levelAudioFinished, 10);
        f.Host.ClickAt(new Vector2(under.X, under.Y));
        f.Host.StepSeconds(0.1);
        Assert.True(Hook.hookMoving);
    }
}
