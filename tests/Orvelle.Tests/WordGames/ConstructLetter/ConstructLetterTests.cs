/*
 * Tests the game in which the pieces of a letter are dragged back into place, first on a small
 * made-up letter and then on the real scene. Fixture builds a scene with chosen spots and piece
 * kinds and can script the random draw, while Scene loads the real one for a named training. In
 * both, the node head names the letter that LevelMaker creates, and its pieces fly out to spots.
 * Dragging works only after the prompt has finished, so tests that place pieces wait for
 * levelAudioFinished first.
 */
using System.Numerics;
using ConstructLetter;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Timing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using static Orvelle.Tests.WordGames.DragGameSupport;
using LetterGame = ConstructLetter.GameManager;

namespace Orvelle.Tests.WordGames.ConstructLetter;

public class ConstructLetterTests
{
    private const string FixtureScene = "Letter Fixture";
    private const string FixtureTemplate = "Test/Letter";

    /// <summary>A small letter of its own over the app's services: pieces with round places and markers, spots of given kinds.</summary>
    private static GameFixture Fixture(extPiecePosOrder[] spots, extPiecePosOrder[] pieces, bool needsControl = false, bool isTest = false,
        IRandomSource? random = null)
    {
        // Piece i has its place and its marker at (0.5 - i, 0.25), which gives (0.5, 0.25) for
        // piece 0 and (-0.5, 0.25) for piece 1. As the two are equal, a piece at the letter's own
        // position has its marker exactly on its place.
        var data = new LetterSheets.LetterData
        {
            LetterName = "Meem",
            needsControl = needsControl,
            Pieces = pieces.Select((k, i) => new LetterSheets.PieceData
            {
                Rect = [0, 0, 10, 10], Place = [0.5f - i, 0.25f], Marker = [0.5f - i, 0.25f], Kind = (int)k,
            }).ToList(),
        };
        var f = new GameFixture(moreScenes: c => c.Add(FixtureScene, scene =>
        {
            LessonScenery.Build(scene, "#FFFFFF");
            scene.CreateObject("Game Manager").AddComponent<LetterGame>();
            // The builder is registered under the same path that the LetterTemplate below carries,
            // which is how the level maker gets from the name to the letter.
            scene.Runtime.Templates().Register(FixtureTemplate, parent => LetterSheets.Build(scene.Runtime, parent, data));
            var maker = scene.CreateObject("Level Maker").AddComponent<LevelMaker>();
            maker.isTest = isTest;
            maker.AllLetters = [new LetterTemplate("Meem", FixtureTemplate, needsControl, pieces)];
            for (var i = 0; i < spots.Length; i++)
            {
                var spot = scene.CreateObject("Spot " + (i + 1));
                // Spots stand 2 units apart from x = -6 on, so no two share a position. SpotOf
                // depends on this to tell them apart.
                spot.Transform.Position = new Vector3(-6f + 2f * i, -3f, 0f);
                spot.AddComponent<extPiecePos>().positionOrder = spots[i];
                maker.letterPiecesPositions.Add(spot.GetComponent<extPiecePos>()!);
            }
        }));
        f.Open(0, "Meem", "meem-1");
        CurrentSelectedNodeHead.Instance!.SetNodeHead("Meem");
        // The source has to be replaced before the scene loads, because the spots are drawn during
        // the load.
        if (random != null) f.Runtime.Random = random;
        f.Host.LoadScene(FixtureScene);
        f.Host.StepFrames(3);
        return f;
    }

    private static FullLetter Letter => LetterGame.Instance!.FullLetter!;

    /// <summary>
    /// Finds the spot by exact position, which works because the destination is the spot's own
    /// position. The result is -1 if the piece was sent anywhere else.
    /// </summary>
    private static int SpotOf(ExternalLetterPiece piece) =>
        LevelMaker.Instance!.letterPiecesPositions.FindIndex(s => s.Transform.Position == piece.AnimationDestination);

    private static readonly extPiecePosOrder One = extPiecePosOrder.one, Two = extPiecePosOrder.two, Three = extPiecePosOrder.three;

    [Fact]
    public void Without_kinds_five_spots_from_a_start_of_3_go_round_as_3_4_0_1_2()
    {
        // The scripted draw starts at spot 3 and the search wraps after spot 4, so piece i gets
        // spot (3 + i) % 5. The kinds two and three are ignored, since needsControl is off and the
        // spots are all of kind one.
        using var f = Fixture([One, One, One, One, One], [One, Two, Three, One, Two], random: new ScriptedRandomSource(3));
        Assert.Equal([3, 4, 0, 1, 2], Letter.externalLetterPieces.Select(SpotOf));
        Assert.All(Letter.piecesVisitiedState.Values, Assert.True);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_kinds_each_piece_gets_a_spot_of_its_own_kind_and_in_a_test_any_free_one(bool isTest)
    {
        // Kind one has spots 0, 2 and 5, kind two has 1 and 3, and kind three has 4. Outside a
        // test the three pieces of kind one need all three of their spots, so a draw that gave one
        // away would fail.
        extPiecePosOrder[] spots = [One, Two, One, Two, Three, One];
        extPiecePosOrder[] pieces = isTest ? [One, One, One, One, One] : [One, One, Two, Three, One];
        var kindsSeen = new HashSet<extPiecePosOrder>();
        // Several seeds are tried because a single draw could satisfy the rules by chance.
        for (var seed = 1; seed <= 12; seed++)
        {
            using var f = Fixture(spots, pieces, needsControl: true, isTest: isTest, random: new SeededRandomSource(seed));
            var chosen = Letter.externalLetterPieces.Select(SpotOf).ToList();
            Assert.Equal(chosen.Count, chosen.Distinct().Count());
            Assert.DoesNotContain(-1, chosen);
            for (var i = 0; i < pieces.Length; i++)
            {
                if (!isTest) Assert.Equal(pieces[i], spots[chosen[i]]);
                kindsSeen.Add(spots[chosen[i]]);
            }
        }
        // five pieces of one kind on three spots of it: the test draw used the others too
        if (isTest) Assert.True(kindsSeen.Count > 1);
    }

    [Fact]
    public void Pieces_show_assembled_then_fly_out_with_their_marker_landing_on_the_spot()
    {
        using var f = Fixture([One, One, One], [One, Two], random: new ScriptedRandomSource(0));
        var piece = Letter.externalLetterPieces[1];
        // Before the flight the piece stands at the letter's position, so the player first sees
        // the letter whole.
        Assert.Equal(Vector3.Zero, piece.Transform.Position);
        f.Host.StepSeconds(2.1);
        // The marker, not the origin of the piece, has to land on the spot. The place inside the
        // letter stays where it was while the piece flies.
        Assert.Equal(piece.AnimationDestination, piece.positionDummyObj!.Transform.Position);
        Assert.Equal(Letter.myParts[1].Transform.Position, new Vector3(-0.5f, 0.25f, 0f));
    }

    [Fact]
    public void Spots_too_few_for_the_pieces_kinds_refuse_the_letter_at_load_and_the_game_is_left()
    {
        // Three spots would be enough for three pieces by number, but just two of them are of kind
        // two, so the letter is refused.
        using var f = Fixture([One, Two, Two], [Two, Two, Two], needsControl: true);
        Assert.Null(LevelMaker.Instance?.createdLetter);
        Assert.True(f.Host.Log.Contains("3 pieces of kind two for 2 spots", LogLevel.Error));
        f.Host.StepSeconds(2);
        Assert.NotEqual(FixtureScene, f.Runtime.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.01f, false)]
    [InlineData(-1.5f, false)] // half a unit from the other piece's place
    public void A_piece_let_go_one_unit_from_its_place_snaps_in_and_further_or_by_another_place_goes_back(float x, bool snaps)
    {
        // The marker of piece 0 is at (x + 0.5, 0.25) and its place at (0.5, 0.25), so the
        // distance is |x|. At 1.0 the piece still snaps and at 1.01 it does not. At -1.5 the
        // marker is 1.5 from its own place but 0.5 from that of piece 1, which must not take it.
        using var f = Fixture([One, One], [One, One], random: new ScriptedRandomSource(0));
        var game = LetterGame.Instance!;
        f.Host.RunUntil(() => game.levelAudioFinished, 20, "the prompt");
        f.Host.StepSeconds(1.5);
        var piece = Letter.externalLetterPieces[0];
        // Remembers where the piece waits, since a piece that does not snap has to return there.
        var spot = piece.Transform.Position;
        // the marker sits (0.5, 0.25) from the piece, as its place does from the letter at the origin
        piece.Transform.Position = new Vector3(x, 0f, 0f);
        f.Host.StepFrames();
        var s = new InputScheduler();
        // A press and release on the marker lets the piece go without moving it, so the distance
        // set above is the one that is judged.
        s.Click(ScreenOf(f.Host, piece.positionDummyObj!));
        while (!s.IsIdle) { s.Pump(f.Runtime.Input); f.Host.StepFrames(); }
        f.Host.StepSeconds(1.1);

        Assert.Equal(snaps, piece.isPlaced);
        Assert.Equal(snaps ? 1 : 0, game.correctLetterPieces);
        Assert.Equal(snaps ? Vector3.Zero : spot, piece.Transform.Position);
        Assert.Equal(snaps ? 1 : 0, f.Played().Count(c => c == "correct-1"));
    }

    // ---- the real scene and its authored letters ----

    private static GameFixture Scene(string training = "Meem")
    {
        var f = new GameFixture();
        f.Open(0, "Meem", "meem-1");
        // This replaces the node head after the lesson is opened, so a test can ask for another
        // letter, or for one that does not exist, within the same lesson.
        CurrentSelectedNodeHead.Instance!.SetNodeHead(training);
        f.Host.LoadScene(ConstructLetterScene.SceneName);
        f.Host.StepFrames(3);
        return f;
    }

    /// <summary>Drags the piece by its picture so that its marker ends on its place (the piece follows the finger shifted up-left).</summary>
    private static void DragHome(GameFixture f, ExternalLetterPiece piece)
    {
        var picture = piece.SceneObject.Children[0];
        // A piece is home when it stands at the letter's position, with its picture at its local
        // offset from there. The piece runs ahead of the finger by FingerShift, so the pointer has
        // to stop short by that amount.
        var home = Letter.Transform.Position + picture.Transform.LocalPosition - ExternalLetterPiece.FingerShift;
        DragTo(f.Host, picture, home);
    }

    [Fact]
    public void Every_piece_dragged_home_wins_once_the_letter_shakes_and_the_panel_and_one_report_follow()
    {
        using var f = Scene();
        var game = LetterGame.Instance!;
        f.Host.RunUntil(() => game.levelAudioFinished, 20, "the prompt");
        Assert.Contains("qum-bitajmi-ajza-alharf", f.Played());
        var pieces = Letter.externalLetterPieces;
        // With fewer than two pieces the loop could not show that the win waits for the last one.
        Assert.True(pieces.Count >= 2);
        foreach (var piece in pieces)
        {
            Assert.False(game.End.Won);
            DragHome(f, piece);
            Assert.True(piece.isPlaced, $"{piece.SceneObject.Name} did not snap");
        }
        Assert.Equal(pieces.Count, f.Played().Count(c => c == "correct-1"));
        Assert.True(game.End.Won);
        Assert.Contains("correct-2", f.Played());
        Assert.Contains(game.confetti!.SceneObject, f.Runtime.FindObjectsOfType<ParticleSystem>().Select(p => p.SceneObject));
        // The scale differs from one while the letter is still shaking, and the panel must not be
        // up yet at that moment.
        Assert.NotEqual(Vector3.One, Letter.Transform.LocalScale);
        Assert.False(game.winPanel!.IsShown);

        f.Host.StepSeconds(1.3);
        Assert.True(game.winPanel.IsShown);
        Assert.True(game.levelEnd);
        // The counter is cleared again once the win has been handled, so it cannot be used
        // afterwards to tell how many pieces were placed.
        Assert.Equal(0, game.correctLetterPieces);
        Assert.True(f.Lesson("meem-1").Finished);
        // A second call to OnWin must not send another report, even after its delays have had time
        // to run.
        game.OnWin();
        f.Host.StepSeconds(1.5);
        Assert.Equal(1, f.Reports.Finished);
    }

    [Fact]
    public void Drags_during_the_prompt_while_paused_and_after_the_win_move_nothing()
    {
        using var f = Scene();
        var game = LetterGame.Instance!;
        var pieces = Letter.externalLetterPieces;
        // After 2.1 s the pieces have reached their spots but the prompt is still playing, so a
        // refused drag can be put down to the prompt alone.
        f.Host.StepSeconds(2.1);
        Assert.False(game.levelAudioFinished);
        var first = pieces[0];
        var waiting = first.Transform.Position;
        DragHome(f, first);
        Assert.Equal(waiting, first.Transform.Position);
        // The start point of a drag is still unset, which shows that the press itself was ignored
        // and not just the movement.
        Assert.Equal(Vector3.Zero, first.InitialMousePos);

        f.Host.RunUntil(() => game.levelAudioFinished, 20, "the prompt");
        SceneHandler.Instance!.Pause_ConstructLetter(true);
        DragHome(f, first);
        Assert.Equal(waiting, first.Transform.Position);
        Assert.False(first.isPlaced);

        SceneHandler.Instance.Pause_ConstructLetter(false);
        // Leaving the pause starts the prompt again and locks the pieces until it ends, so the
        // test has to wait a second time.
        Assert.False(game.levelAudioFinished);
        f.Host.RunUntil(() => game.levelAudioFinished, 20, "the prompt again");
        foreach (var piece in pieces) DragHome(f, piece);
        Assert.True(game.End.Won);

        // after the win a press on a piece changes nothing
        InputScheduler s = new();
        s.Click(ScreenOf(f.Host, first.SceneObject.Children[0]));
        while (!s.IsIdle) { s.Pump(f.Runtime.Input); f.Host.StepFrames(); }
        // A placed piece rests at local position zero. The press neither lifts it nor plays the
        // snap sound again.
        Assert.Equal(Vector3.Zero, first.Transform.LocalPosition);
        Assert.Equal(pieces.Count, f.Played().Count(c => c == "correct-1"));
    }

    [Fact]
    public void A_training_without_a_letter_to_construct_is_logged_by_name_and_the_game_is_left()
    {
        using var f = Scene("Sokon");
        // The log has to name the training that was asked for, and the game then leaves the scene
        // by itself.
        Assert.True(f.Host.Log.Contains("'Sokon'", LogLevel.Error));
        f.Host.StepSeconds(2);
        Assert.NotEqual(ConstructLetterScene.SceneName, f.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Every_letter_of_the_alphabet_has_a_letter_to_construct_that_the_scene_spots_can_take()
    {
        using var f = Scene();
        var maker = LevelMaker.Instance!;
        // Special letters are left out because they have no letter to construct. The level maker
        // must list the others in the same order.
        var alphabet = CurrentSelectedLetter.Instance!.lettersDictionary.AllLetters.Where(l => !l.isSpeciaLetter).Select(l => l.LetterName).ToList();
        Assert.Equal(29, alphabet.Count);
        Assert.Equal(alphabet, maker.AllLetters.Select(l => l.LetterName));
        foreach (var template in maker.AllLetters)
        {
            // Null means that the scene has enough spots of the kinds this letter needs.
            Assert.Null(maker.MissingSpots(template));
            var copy = f.Runtime.Templates().Instantiate(template.Path)!;
            var letter = copy.GetComponent<FullLetter>()!;
            // The copy is made straight from its template and not by the level maker, so its parts
            // have to be set up by hand before they are counted.
            letter.InitParts();
            Assert.Equal(template.PieceKinds.Count, letter.myParts.Count);
            Assert.All(letter.externalLetterPieces, p => Assert.NotNull(p.SceneObject.Children[0].GetComponent<SpriteRenderer>()!.Sprite));
            // The copy is destroyed before the next letter is built, so the letters do not pile up
            // in the scene.
            copy.Destroy();
        }
    }
}
