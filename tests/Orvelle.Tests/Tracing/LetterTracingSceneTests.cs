/*
 * Plays the letter tracing scene from start to finish for each letter that has strokes, and checks
 * the stroke data against the glyph drawn beneath it. Open brings a GameFixture to the running
 * scene with a chosen letter, and TracingFinger then touches the nodes in world units. The
 * selected letter and the game data are reached through static instances, so the fixture must
 * exist before they are used.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Tracing;

namespace Orvelle.Tests.Tracing;

public class LetterTracingSceneTests
{
    /// <summary>
    /// Takes the letters from the stroke data itself, so a newly added letter becomes a test case
    /// without a change here. The fixture lives only long enough to read the keys.
    /// </summary>
    public static TheoryData<string> Letters()
    {
        using var f = new GameFixture();
        return new TheoryData<string>(LetterTracingScene.LoadStrokes(f.Runtime).Keys);
    }

    /// <summary>
    /// The letter is selected before the scene loads, because the scene takes its strokes from the
    /// selection it finds then.
    /// </summary>
    private static GameManager_Tracing Open(GameFixture f, string letter)
    {
        f.Open(0, "Meem", "meem-1");
        CurrentSelectedLetter.Instance!.SetLetterByName(letter);
        GameData.Instance!.OnCurrentLessonStart();
        f.Host.LoadScene(LetterTracingScene.SceneName);
        f.Host.StepFrames();
        return f.Host.Get<GameManager_Tracing>(LetterTracingScene.SceneName);
    }

    /// <summary>
    /// A stroke keeps its nodes in one of two components, and the flag says which. World positions
    /// are returned, since that is what the finger expects.
    /// </summary>
    private static Vector2[] StrokeNodes(TraceScript stroke) =>
        stroke._useLetterTracingNodes ? stroke._letterTracingNodes!.worldNode : stroke._movingNodes!.worldNode;

    [Fact]
    public void Every_dictionary_letter_has_strokes()
    {
        using var f = new GameFixture();
        var strokes = LetterTracingScene.LoadStrokes(f.Runtime);
        // Special letters are exempt. The check runs one way: strokes for a name outside the
        // dictionary do not fail it.
        var letters = CurrentSelectedLetter.Instance!.lettersDictionary.AllLetters.Where(l => !l.isSpeciaLetter).Select(l => l.LetterName);
        Assert.Empty(letters.Except(strokes.Keys));
    }

    [Theory]
    [MemberData(nameof(Letters))]
    public void Each_letter_traced_stroke_by_stroke_wins_and_reports_once(string letter)
    {
        using var f = new GameFixture();
        var game = Open(f, letter);
        var finger = new TracingFinger(f.Host);
        // during the prompt a touch on the first node does nothing
        var first = f.Host.Get(LetterTracingScene.StrokePrefix + 1).GetComponent<TraceScript>()!;
        // This finger must be lifted again, or the first real touch would continue an old press.
        finger.Hold(StrokeNodes(first)[0]);
        finger.Release();
        // The cast gives both branches the common interface type that the conditional needs; Index
        // is the number of nodes taken.
        Assert.Equal(0, (first._useLetterTracingNodes ? (ITraceNodes)first._letterTracingNodes! : first._movingNodes!).Index);
        f.Host.RunUntil(() => game.AcceptsAnswers, 10);

        // Strokes are children named with the prefix and a number from 1, so their count gives the
        // range of names to look up.
        var count = game.art!.Children.Count(c => c.Name.StartsWith(LetterTracingScene.StrokePrefix, StringComparison.Ordinal));
        for (var i = 1; i <= count; i++)
        {
            var stroke = f.Host.Get<TraceScript>(LetterTracingScene.StrokePrefix + i);
            var nodes = StrokeNodes(stroke);
            // The last node is held for a second frame because a stroke completes on the held
            // frame after its last node is taken. Three nodes thus need four frames.
            finger.Trace([.. nodes, nodes[^1]]);
            finger.Release();
            Assert.True(stroke.IsDone, $"stroke {i} of {letter}");
        }
        // Leaves time for the win to be shown. The single report shows that finishing several
        // strokes still counts as one finished game.
        f.Host.StepSeconds(1.5);
        Assert.True(game.winPanel!.IsShown);
        Assert.Equal(1, f.Reports.Finished);
    }

    // The nodes were fitted to the glyph picture the scene draws under them: each must land on its ink where the scene
    // puts that picture, a finger's step from the one before.
    [Theory]
    [MemberData(nameof(Letters))]
    public void Every_node_lies_on_the_drawn_glyphs_ink_a_finger_step_from_the_last(string letter)
    {
        using var f = new GameFixture();
        var game = Open(f, letter);
        var glyph = game.art!.Children.Single(c => c.Name == LetterTracingScene.GlyphName).GetComponent<SpriteRenderer>()!;
        var sprite = glyph.Sprite;
        Assert.NotNull(sprite);
        // The pixel arithmetic below holds only with this scale, a centred pivot and a glyph
        // placed exactly at the art's origin.
        Assert.Equal(LetterTracingScene.GlyphPixelsPerUnit, sprite.PixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(game.art.Transform.Position, glyph.SceneObject.Transform.Position);
        var texture = sprite.Texture;
        // the strokes' nodes are in the letter art's own units, as is the picture's centre
        var strokes = LetterTracingScene.LoadStrokes(f.Runtime)[letter];
        for (var i = 0; i < strokes.Length; i++)
        {
            var nodes = strokes[i];
            for (var k = 0; k < nodes.Length; k++)
            {
                // Art units to pixels, from the picture's centre. With a 400 by 400 texture at 100
                // pixels per unit, node (0.5, 0.5) gives x = 200 + 50 = 250 and y = 200 - 50 =
                // 150; y is subtracted because pixel rows count downwards.
                var x = (int)MathF.Floor(texture.Width / 2f + nodes[k].X * sprite.PixelsPerUnit);
                var y = (int)MathF.Floor(texture.Height / 2f - nodes[k].Y * sprite.PixelsPerUnit);
                // The bounds come first so that GetPixel is not asked for a pixel outside the
                // texture. Ink means at least half opaque.
                Assert.True(x >= 0 && y >= 0 && x < texture.Width && y < texture.Height && texture.GetPixel(x, y).A >= 0.5f,
                    $"{letter} stroke {i + 1} node {k} at {nodes[k]} is off the glyph's ink");
                // Spacing is checked within a stroke only; the first node of the next stroke may
                // lie anywhere on the ink.
                if (k > 0) Assert.InRange(Vector2.Distance(nodes[k - 1], nodes[k]), 0.2f, 0.75f);
            }
        }
    }

    [Fact]
    public void While_paused_the_strokes_take_no_touch()
    {
        using var f = new GameFixture();
        var game = Open(f, "Alef");
        f.Host.RunUntil(() => game.AcceptsAnswers, 10);
        game.Pause(true);
        var stroke = f.Host.Get<TraceScript>(LetterTracingScene.StrokePrefix + 1);
        var finger = new TracingFinger(f.Host);
        finger.Trace(StrokeNodes(stroke));
        Assert.Equal(0, stroke._movingNodes!.Index);
        // Lifted before play resumes, so the trace below begins with a fresh press.
        finger.Release();
        game.Pause(false);
        f.Host.RunUntil(() => game.AcceptsAnswers, 10);
        finger.Trace(StrokeNodes(stroke));
        // An index equal to the node count means the whole stroke was taken, so the pause left it
        // usable.
        Assert.Equal(StrokeNodes(stroke).Length, stroke._movingNodes!.Index);
    }

    [Fact]
    public void A_letter_without_strokes_is_logged_by_name_and_the_game_is_left()
    {
        using var f = new GameFixture();
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(GameFixture.GameScene);
        f.Host.StepFrames();
        CurrentSelectedLetter.Instance!.SetLetterByName("Sokon");
        f.Host.LoadScene(LetterTracingScene.SceneName);
        f.Host.StepFrames();
        // The message must name the letter, so that the missing data can be found from the log.
        Assert.True(f.Host.Log.Contains("no tracing strokes for the letter 'Sokon'", LogLevel.Error));
        // Only leaving the tracing scene is required; which scene follows is not checked.
        f.Host.RunUntil(() => f.Runtime.Scenes.ActiveScene.Name != LetterTracingScene.SceneName, 10);
    }
}
