/*
 * Checks the pause path from the scene handler's hooks to the running game. The fixture builds a
 * scene with a SceneHandler and the managers a test adds, then the test calls a hook and looks at
 * the game's pause state and at the prompts recorded by the audio service. Pausing plays the
 * spoken prompt and resuming does not; the river crossing also stays silent after a loss. Further
 * tests cover games found only through IPausableGame, the star bar, the restart of the level
 * prompt, and duplicate managers.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;

namespace Orvelle.Tests.LessonModel;

public class PauseHooksTests
{
    private const string PromptFile = "hal-turid-an-tukmil";

    /// <summary>A game scene holding a scene handler and whatever the test adds, with the app's audio services.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly TestHost Host;
        public readonly SceneObject Game;

        /// <summary>
        /// The callback runs while the scene is being built, after the SceneHandler has been added,
        /// so a test can attach managers to the same object or to children of it.
        /// </summary>
        public Fixture(Action<SceneObject> addManagers)
        {
            Host = new TestHost(c => c.Add("Game", scene =>
            {
                var game = scene.CreateObject("Game");
                game.AddComponent<SceneHandler>();
                addManagers(game);
            }));
            // The services go in before the scene loads, so audio is there when the scene's
            // components start. The two frames that follow let those components start before a
            // hook is called.
            AppServices.Install(Host.Runtime);
            Host.LoadScene("Game");
            Host.StepFrames(2);
            Game = Host.Get("Game");
        }

        public SceneHandler Handler => Game.GetComponent<SceneHandler>()!;

        /// <summary>
        /// Counts plays since the host was created, and only of this clip on the effects source, so
        /// other sounds of a game do not disturb the figure. The count never falls: a silent resume
        /// leaves it at 1.
        /// </summary>
        public int Prompts => Host.Runtime.Audio().Played.Count(p => p.Clip == PromptFile && p.Source == "SfxAudio");

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Each row pairs a hook with the manager it must pause. The test reaches both by reflection,
    /// so a hook has to be a public method taking one bool, and the manager a component with a
    /// public isPaused field.
    /// </summary>
    public static TheoryData<string, Type> Hooks => new()
    {
        { nameof(SceneHandler.Pause_SpotCard), typeof(SpotCard.GameManager) },
        { nameof(SceneHandler.Pause_ConstructLetter), typeof(ConstructLetter.GameManager) },
        { nameof(SceneHandler.Pause_BubbleSort), typeof(BubbleSort.BubblesManager) },
        { nameof(SceneHandler.Pause_Coloring), typeof(ColoringGame.ColoringManager) },
        { nameof(SceneHandler.Pause_Tracing), typeof(global::Tracing.GameManager_Tracing) },
        { nameof(SceneHandler.Pause_MoveGame), typeof(MoveGame.GameManager_Move) },
        { nameof(SceneHandler.Pause_Archery), typeof(Archery.Archery_GameManager) },
        { nameof(SceneHandler.Pause_FHI), typeof(FHI.FHIManager) },
        { nameof(SceneHandler.Pause_flappy), typeof(flappyBox.GameControllerScript) },
        { nameof(SceneHandler.Pause_FTD), typeof(FTD.FTD_Manager) },
        { nameof(SceneHandler.Pause_SpaceInvader), typeof(SpaceInvaders.GameManager) },
        { nameof(SceneHandler.Pause_MemoryCard), typeof(MemoryCard._CardGameManager) },
        { nameof(SceneHandler.Pause_Fishing), typeof(Fishing_Game.FishingInheritedGameManager) },
        { nameof(SceneHandler.Pause_SpellingPuzzle), typeof(Spelling.GameManager) },
        { nameof(SceneHandler.Pause_Ocean), typeof(Underwater_Collector.GameManager) },
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void A_hook_plays_the_prompt_only_when_pausing_and_pauses_its_game(string hook, Type manager)
    {
        Component? component = null;
        // The manager is caught from inside the build callback, which the fixture's constructor
        // runs, so component is set by the time this line ends.
        using var f = new Fixture(game => component = game.AddComponent(manager));
        // GetField finds only public fields here. Turning isPaused into a property would yield
        // null and break the test at the first GetValue.
        var isPaused = manager.GetField("isPaused")!;
        var call = typeof(SceneHandler).GetMethod(hook)!;

        call.Invoke(f.Handler, [true]);
        Assert.Equal(1, f.Prompts);
        Assert.Equal(true, isPaused.GetValue(component!));
        Assert.Equal(PromptFile, AudioManager.Instance!.SfxAudio.Clip?.Name);

        call.Invoke(f.Handler, [false]);
        // A frame passes before counting again, so a prompt that started late on resume would be
        // seen as well.
        f.Host.StepFrames();
        Assert.Equal(1, f.Prompts);
        Assert.Equal(false, isPaused.GetValue(component!));
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)] // after a loss the game pauses silently
    [InlineData(false, false, 0)]
    public void The_river_crossing_hook_is_silent_after_a_loss(bool paused, bool isLost, int prompts)
    {
        using var f = new Fixture(game => game.AddComponent<Crossy_Road.GameManager>());
        // Only the row that pauses without a loss plays the prompt. The pause state must follow
        // the paused argument in all three rows, so silence never means that the pause was
        // skipped.
        f.Handler.Pause_Crossy(paused, isLost);
        Assert.Equal(prompts, f.Prompts);
        Assert.Equal(paused, Crossy_Road.GameManager.Instance!.isPaused);
    }

    [Fact]
    public void The_runner_hook_freezes_the_character_and_every_scrolling_layer()
    {
        using var f = new Fixture(game =>
        {
            // The animator, collider and body are added before Player, which the assertions below
            // then reach through its own fields.
            var runner = game.CreateChild("Runner");
            runner.AddComponent<Animator>();
            runner.AddComponent<BoxCollider2D>();
            runner.AddComponent<Rigidbody2D>();
            runner.AddComponent<Platformer2D.Player>();
            game.CreateChild("Sky").AddComponent<Platformer2D.Parallax>();
            game.CreateChild("Hills").AddComponent<Platformer2D.Parallax>();
        });
        var player = Platformer2D.Player.Instance!;
        // A speed other than zero is needed here, or the later check for zero would pass without
        // the hook doing anything.
        player.body!.Velocity = new Vector2(3, 1);

        f.Handler.PauseGame_Platformer(true);
        Assert.Equal(1, f.Prompts);
        Assert.False(player.animator!.Enabled);
        Assert.False(player.playerCollider!.Enabled);
        Assert.Equal(RigidbodyType2D.Kinematic, player.body.BodyType);
        // Becoming kinematic takes the body out of gravity's reach, but such a body can still move
        // at its own velocity, so that must be cleared too.
        Assert.Equal(Vector2.Zero, player.body.Velocity);
        Assert.All(f.Host.Runtime.FindObjectsOfType<Platformer2D.Parallax>(), p => Assert.True(p.isGamePaused));

        f.Handler.PauseGame_Platformer(false);
        Assert.Equal(1, f.Prompts);
        Assert.True(player.animator.Enabled && player.playerCollider.Enabled);
        Assert.Equal(RigidbodyType2D.Dynamic, player.body.BodyType);
        Assert.All(f.Host.Runtime.FindObjectsOfType<Platformer2D.Parallax>(), p => Assert.False(p.isGamePaused));
    }

    // A game the scene handler has never heard of: it only implements the pause interface.
    private sealed class NewGame : Component, IPausableGame
    {
        public readonly List<bool> Calls = new();
        public void Pause(bool ispaused) => Calls.Add(ispaused);
    }

    [Fact]
    public void A_new_game_is_found_at_run_time_and_paused_through_any_hook()
    {
        // NewGame sits on a child and not on the handler's object, so it has to be found by a
        // search of the scene.
        using var f = new Fixture(game => game.CreateChild("New").AddComponent<NewGame>());
        var game = f.Host.Get<NewGame>("Game/New");
        f.Handler.PauseGame(true);
        // There is no archery game in this scene, yet its hook still reaches NewGame. It passes
        // false, so the call is recorded without a second prompt.
        f.Handler.Pause_Archery(false);
        Assert.Equal(new[] { true, false }, game.Calls);
        Assert.Equal(1, f.Prompts);
    }

    [Fact]
    public void With_no_pausable_game_the_prompt_still_plays_and_the_miss_is_logged()
    {
        using var f = new Fixture(_ => { });
        f.Handler.PauseGame(true);
        Assert.Equal(1, f.Prompts);
        Assert.True(f.Host.Log.Contains("No pausable game", LogLevel.Warning));
    }

    /// <summary>
    /// Stands in for the star bar. The managers hold only a SceneObject and cannot know this
    /// private type, so the calls must arrive by method name; renaming hideStars or showStars would
    /// break the test.
    /// </summary>
    private sealed class StarsProbe : Component
    {
        public readonly List<string> Calls = new();
        public void hideStars() => Calls.Add("hide");
        public void showStars() => Calls.Add("show");
    }

    [Fact]
    public void Spot_the_card_and_spelling_hide_their_stars_while_paused()
    {
        using var f = new Fixture(game =>
        {
            var bar = game.CreateChild("Stars").AddComponent<StarsProbe>();
            // Both managers sit on one object and share one probe. Were a hook to pause the other
            // game as well, the probe would record hide twice in a row and the expected sequence
            // would fail.
            game.AddComponent<SpotCard.GameManager>().starProgressBar = bar.SceneObject;
            game.AddComponent<Spelling.GameManager>().starProgressBar = bar.SceneObject;
        });
        var probe = f.Host.Get<StarsProbe>("Game/Stars");
        f.Handler.Pause_SpotCard(true);
        f.Handler.Pause_SpotCard(false);
        f.Handler.Pause_SpellingPuzzle(true);
        f.Handler.Pause_SpellingPuzzle(false);
        Assert.Equal(new[] { "hide", "show", "hide", "show" }, probe.Calls);
    }

    /// <summary>
    /// A level game whose prompt is only counted: PromptStarts rises once per run of the coroutine,
    /// PromptSteps once each time it is resumed.
    /// </summary>
    private sealed class PromptedGame : LevelSoundGameManager
    {
        public int PromptStarts;
        public int PromptSteps;

        protected override IEnumerator PlayLevelSound()
        {
            PromptStarts++;
            // The loop has no end, so when the prompt stops it can only be because Pause stopped
            // it.
            while (true)
            {
                PromptSteps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Pausing_stops_the_level_prompt_and_resuming_starts_it_again_from_its_beginning()
    {
        using var f = new Fixture(game => game.AddComponent<PromptedGame>());
        var game = f.Game.GetComponent<PromptedGame>()!;
        game.StartLevelSound();
        f.Host.StepFrames(3);

        game.Pause(true);
        // The count is taken after pausing; three more frames must not raise it, which shows that
        // the coroutine itself has stopped and not just a flag.
        var steps = game.PromptSteps;
        f.Host.StepFrames(3);
        Assert.False(game.IsLevelSoundPlaying);
        Assert.Equal(steps, game.PromptSteps);

        game.Pause(false);
        f.Host.StepFrames(3);
        Assert.True(game.IsLevelSoundPlaying);
        // One start comes from StartLevelSound and one from resuming. A coroutine that merely
        // carried on would leave this at 1.
        Assert.Equal(2, game.PromptStarts);
    }

    [Fact]
    public void Two_space_invaders_managers_give_none_and_log_it()
    {
        using var f = new Fixture(game =>
        {
            game.CreateChild("One").AddComponent<SpaceInvaders.GameManager>();
            game.CreateChild("Two").AddComponent<SpaceInvaders.GameManager>();
        });
        // With two managers neither is chosen: Instance is null and the error is logged, so code
        // that reads it has to allow for null.
        Assert.Null(SpaceInvaders.GameManager.Instance);
        Assert.True(f.Host.Log.Contains(SpaceInvaders.GameManager.DuplicateError, LogLevel.Error));
    }
}
