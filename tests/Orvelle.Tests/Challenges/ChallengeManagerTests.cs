/*
 * Tests ChallengeManager: which challenge of a chain is active, what is saved as the place to
 * resume, and how scores add up. Chains builds a small game whose scenes hold a chain of Probe
 * challenges, and Load opens one of them and returns its chain. The tests then finish, fail or
 * switch challenges and compare the active objects with the settings. Place and score keys carry
 * the game's name, while area scores do not. The last test plays the real demo scene through
 * clicks.
 */
using Orvelle.Challenges.ChainDemo;
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.Challenges;

public class ChallengeManagerTests
{
    private const string Game = "Chain Game";
    /// <summary>
    /// This scene is registered but left out of the game's order, so its keys are stored under its
    /// own name.
    /// </summary>
    private const string LessonScene = "Lesson Chain";

    /// <summary>
    /// A challenge that does nothing by itself, so it moves on when a test finishes it. It counts
    /// its resets, or throws in place of a challenge that cannot be restarted.
    /// </summary>
    private sealed class Probe : Challenge
    {
        public bool resetUnsupported;
        public int resets;

        public override void StartChallenge() { }

        public override void ResetChallenge()
        {
            if (resetUnsupported) throw new NotImplementedException();
            resets++;
        }
    }

    /// <summary>A game of eight chain scenes "S0".."S7" (build index = number) and a chain scene outside every game.</summary>
    private sealed class Chains : IDisposable
    {
        /// <summary>
        /// Which challenges are active in the scene as built. Build reads it when a chain scene
        /// loads, so it must be set before Load; an object initializer is early enough, since the
        /// constructor opens nothing but "Start".
        /// </summary>
        public bool[] Authored = [true, false, false];
        public readonly TestHost Host;

        public Chains()
        {
            Host = new TestHost(c =>
            {
                c.Add("Start", _ => { });
                for (var i = 0; i < 8; i++) c.Add("S" + i, Build);
                c.Add(LessonScene, Build);
                // The order gives "S0" to "S7" the indexes 0 to 7, so the scene's name tells the
                // number expected in a saved place.
                c.AddOrder(Game, Enumerable.Range(0, 8).Select(i => "S" + i).ToArray());
            });
            Host.LoadScene("Start");
        }

        private void Build(Engine.Scenes.Scene scene)
        {
            scene.CreateObject("References").AddComponent<MainComponentsReferenceManager>();
            var chain = scene.CreateObject("Chain").AddComponent<ChallengeManager>();
            var container = scene.CreateObject("Container");
            chain.challengesContainers.Add(container);
            for (var i = 0; i < Authored.Length; i++)
            {
                var o = scene.CreateObject("C" + i);
                o.SetParent(container);
                var probe = o.AddComponent<Probe>();
                // Both delays are half a second; the steps of 0.4 and 0.2 seconds in the tests
                // fall on either side of it.
                probe.timeBeforeChallengeEnd = 0.5f;
                probe.timeBeforeChallengeFail = 0.5f;
                o.SetActive(Authored[i]);
            }
            chain.background = UIObjects.CreateImage(UIObjects.CreateCanvas(scene), "Backdrop", default, default, new Color(0.2f, 0.4f, 0.6f, 1f));
        }

        /// <summary>
        /// The frames after the load let the chain start and choose its challenge before it is
        /// returned. A chain from an earlier load belongs to the scene that was left.
        /// </summary>
        public ChallengeManager Load(string scene)
        {
            Host.LoadScene(scene);
            Host.StepFrames();
            return Host.Get<ChallengeManager>("Chain");
        }

        public KeyValueSettings Settings => Host.Runtime.Settings;
        public string Saved(string game = Game) => Settings.GetString(game + "/" + ChallengeStore.LastSaved);
        public void Save(string value) => Settings.SetString(Game + "/" + ChallengeStore.LastSaved, value);
        public bool[] Active(ChallengeManager chain) => chain._challenges.Select(c => c.SceneObject.ActiveSelf).ToArray();
        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Opening the scene already saves "3-0" and marks scene 3 as entered. The failure is given a
    /// full second, twice its delay, to show that it changes neither the progress nor the saved
    /// place.
    /// </summary>
    [Fact]
    public void Three_finished_challenges_complete_the_chain_once_and_a_failure_moves_nothing()
    {
        using var f = new Chains();
        var chain = f.Load("S3");
        var completed = 0;
        chain.OnLevelCompleted.AddListener(() => completed++);
        Assert.Equal("3-0", f.Saved());
        Assert.Equal(1, f.Settings.GetInt(Game + "/Entered3"));

        chain._challenges[0].FailChallengeWithDelay();
        f.Host.StepSeconds(1);
        Assert.Equal(0, chain.progress);
        Assert.Equal("3-0", f.Saved());
        // The key joins scene 3 and challenge 0; it is written for a finished challenge and not
        // for a failed one.
        Assert.False(f.Settings.HasKey(Game + "/S30"));
        Assert.True(f.Host.Log.Contains(Challenge.FailedMessage));

        foreach (var i in new[] { 0, 1, 2 })
        {
            chain._challenges[i].FinishChallengeWithDelay();
            // After 0.4 seconds the chain must still wait; 0.2 more pass the half second and the
            // challenge counts as finished.
            f.Host.StepSeconds(0.4);
            Assert.Equal(i, chain.progress);
            f.Host.StepSeconds(0.2);
            Assert.Equal(1, f.Settings.GetInt($"{Game}/S3{i}"));
        }
        Assert.Equal(1, completed);
        // Past the end the progress is 3, but the last challenge stays active and the saved place
        // stays "3-2", so it still names a real challenge. There is no current challenge then, and
        // a restart does nothing.
        Assert.Equal(3, chain.progress);
        Assert.Equal([false, false, true], f.Active(chain));
        Assert.Equal("3-2", f.Saved());
        Assert.Null(chain.GetCurrentChallenge());
        chain.RestartCurrentChallenge();
        Assert.All(chain._challenges, c => Assert.Equal(0, ((Probe)c).resets));
    }

    // "Last Saved", the continue flag, the scene → where the chain starts (-1: as authored), what stays saved
    [Theory]
    [InlineData("7-2", 1, "S7", 2, "7-2", false)]
    [InlineData("7-2", 1, "S6", -1, "7-2", false)]
    [InlineData("7-2", 0, "S7", 0, "7-0", false)]
    [InlineData("7-", 1, "S7", 0, "7-0", true)]
    [InlineData("7-1-2", 1, "S7", 0, "7-0", true)]
    [InlineData("x-1", 1, "S7", 0, "7-0", true)]
    [InlineData("7-9", 1, "S7", 0, "7-0", true)]
    public void A_chain_resumes_only_at_a_saved_challenge_of_its_own_scene(string saved, int flag, string scene, int startsAt,
        string savedAfter, bool logged)
    {
        // The middle challenge is the active one as built, so a chain left alone can be told from
        // one started at 0. "7-2" resumes at 2 in S7 with the flag set; in S6 it belongs to
        // another scene, and the built state and the saved place both stay. Without the flag the
        // chain starts at 0 and saves "7-0". Malformed places and the index 9 in a chain of three
        // do the same, with a warning.
        using var f = new Chains { Authored = [false, true, false] };
        f.Save(saved);
        f.Settings.SetInt(ChallengeManager.SentFromStartScreen, flag);
        var chain = f.Load(scene);

        var expected = startsAt < 0 ? [false, true, false] : Enumerable.Range(0, 3).Select(i => i == startsAt).ToArray();
        Assert.Equal(expected, f.Active(chain));
        Assert.Equal(Math.Max(startsAt, 0), chain.progress);
        // The flag is used up by the load even when the saved place was for another scene or could
        // not be read.
        Assert.Equal(0, f.Settings.GetInt(ChallengeManager.SentFromStartScreen));
        Assert.Equal(savedAfter, f.Saved());
        Assert.Equal(logged, f.Host.Log.Contains($"The saved place '{saved}'", LogLevel.Warning));
    }

    [Fact]
    public void Nothing_is_saved_at_build_index_1_and_another_games_place_stays_apart()
    {
        using var f = new Chains();
        f.Save("5-1");
        // Scene index 1 is left out of saving, so neither opening it nor switching there replaces
        // "5-1".
        var chain = f.Load("S1");
        chain.SwitchToChallenge(2);
        Assert.Equal("5-1", f.Saved());

        chain = f.Load(LessonScene);
        chain.SwitchToChallenge(1);
        chain.IncrementScore(5);
        Assert.Equal("5-1", f.Saved());
        // The index is read from the running scene because this scene has no place in the game's
        // order.
        var index = f.Host.Runtime.Scenes.ActiveScene.BuildIndex;
        Assert.Equal($"{index}-1", f.Saved(LessonScene));
        Assert.Equal(5, f.Settings.GetInt($"{LessonScene}/SceneScore {index}"));
        Assert.False(f.Settings.HasKey($"{Game}/SceneScore {index}"));
    }

    [Fact]
    public void Scores_keep_the_best_visit_and_grow_the_area_only_by_challenges_finished_the_first_time()
    {
        using var f = new Chains();
        var chain = f.Load("S4");
        // Points add up within a visit: 5 and 5 give 10 for both the scene and the area.
        chain.IncrementScore(5);
        chain.IncrementScore(5);
        Assert.Equal(10, f.Settings.GetInt(Game + "/SceneScore 4"));
        Assert.Equal(10, f.Settings.GetInt("3Score"));
        chain.OnChallengeFinished();

        chain = f.Load("S4");
        // The second visit stands at 5, below the best of 10, so the scene score stays. The
        // challenge was finished before, so the area does not grow either.
        chain.IncrementScore(5);
        Assert.Equal(10, f.Settings.GetInt(Game + "/SceneScore 4"));
        Assert.Equal(10, f.Settings.GetInt("3Score"));
        // An area score below the visit's own is lifted to it: 2 becomes 5, even when 0 points are
        // added. The next challenge is not finished yet, so its 3 points count and the area
        // reaches 8.
        f.Settings.SetInt("3Score", 2);
        chain.IncrementScore(0);
        Assert.Equal(5, f.Settings.GetInt("3Score"));
        chain.SwitchToNextChallenge();
        chain.IncrementScore(3);
        Assert.Equal(8, f.Settings.GetInt("3Score"));
    }

    [Fact]
    public void Going_back_stops_at_the_first_challenge_a_restart_never_throws_and_the_backdrop_dims()
    {
        using var f = new Chains();
        var chain = f.Load("S2");
        chain.SwitchToPreviousChallenge();
        Assert.Equal([true, false, false], f.Active(chain));

        chain.RestartCurrentChallenge();
        Assert.Equal(1, ((Probe)chain._challenges[0]).resets);
        ((Probe)chain._challenges[0]).resetUnsupported = true;
        // The exception from the reset is turned into a warning in the log and does not reach the
        // caller.
        chain.RestartCurrentChallenge();
        Assert.True(f.Host.Log.Contains("can't be restarted", LogLevel.Warning));
        // The chain has indexes 0 to 2; 7 is ignored and the active challenge stays as it was.
        chain.EnableChallenge(7);
        Assert.Equal([true, false, false], f.Active(chain));

        chain.DimBackground(true);
        // Dimming changes the alpha to 0.4 and keeps the colour; undoing it sets the alpha to 1.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.4f), chain.background!.Color);
        chain.DimBackground(false);
        Assert.Equal(1f, chain.background.Color.A);
        chain.SetLevelPlayerPrefsTo(4);
        Assert.Equal(4, f.Settings.GetInt(ChallengeManager.LevelKey));
        Assert.Same(chain, MainComponentsReferenceManager.Instance!.ChallengeManager);
    }

    [Fact]
    public void The_chain_demo_is_played_through_with_scores_and_goes_on_where_it_was_left()
    {
        using var host = new TestHost(OrvelleScenes.Register);
        host.LoadScene(ChallengeChainDemoScene.SceneName);
        host.StepFrames();
        Assert.Equal(0, host.Runtime.Scenes.ActiveScene.BuildIndex);
        var chain = host.Get<ChallengeManager>(ChallengeChainDemoScene.ChainName);

        // Choice 1 is wrong in the first challenge, so a second later the chain is still at 0. The
        // right choice scores at once, but the chain moves on after the delay.
        host.Click(ChallengeChainDemoScene.ChoicePrefix + 1);
        host.StepSeconds(1);
        Assert.Equal(0, chain.progress);
        host.Click(ChallengeChainDemoScene.ChoicePrefix + 2);
        Assert.Equal(TapChallenge.Points, chain.currentScore);
        host.StepSeconds(1);
        Assert.Equal(1, chain.progress);

        host.Click(ChallengeChainDemoScene.ContinueButton);
        host.StepFrames(2);
        // Continuing loads the scene anew, so the chain is fetched again. It resumes at the saved
        // challenge 1, while the visit's score starts over at 0.
        chain = host.Get<ChallengeManager>(ChallengeChainDemoScene.ChainName);
        Assert.Equal(1, chain.progress);
        Assert.Equal(0, chain.currentScore);
        Assert.True(host.Get("Challenge 2").ActiveSelf);

        host.Click(ChallengeChainDemoScene.ChoicePrefix + 1);
        host.StepSeconds(1);
        host.Click(ChallengeChainDemoScene.ChoicePrefix + 3);
        host.StepSeconds(1);
        Assert.Equal(3, chain.progress);
        Assert.True(host.Get(ChallengeChainDemoScene.DonePanel).ActiveSelf);
        // This visit finished two challenges, so its score is twice the points. The stored area
        // score also holds the one finished before the reload, which makes three.
        Assert.Equal(2 * TapChallenge.Points, chain.currentScore);
        Assert.Equal(3 * TapChallenge.Points, host.Runtime.Settings.GetInt(chain.PlayerPrefStringScore));
    }
}
