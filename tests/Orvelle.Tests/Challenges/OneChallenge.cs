/*
 * Builds a scene around one challenge spec, starts it and gives tests the means to drive and
 * observe it. The constructor registers the scene, puts in the random source, loads the scene and
 * steps two frames; Build fills the challenge and box fields during that load. Tests then act
 * through Host or Drag, read the two counters, and dispose of the fixture to release the host.
 */
using Orvelle.Challenges.ChallengeGame;
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Timing;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.Challenges;

/// <summary>
/// A scene holding one challenge, laid out as a level lays it out, alone in its chain; counts the wins and losses it
/// announces. Input goes through the pointer.
/// </summary>
internal sealed class OneChallenge : IDisposable
{
    public const string Scene = "One Challenge";
    public const float Delay = 0.5f;

    public readonly TestHost Host;
    public Challenge Challenge = null!;
    public DialogueBox Box = null!;
    public int Finished, Failed;

    public OneChallenge(ChallengeSpec spec, IRandomSource? random = null)
    {
        Host = new TestHost(c => c.Add(Scene, s => Build(s, spec)));
        // Set before the load, so draws made while the challenge is built or started already come
        // from this source.
        if (random != null) Host.Runtime.Random = random;
        Host.Runtime.MakeCurrent();
        Host.LoadScene(Scene);
        Host.StepFrames(2);
    }

    private void Build(Engine.Scenes.Scene scene, ChallengeSpec spec)
    {
        UIObjects.CreateEventSystem(scene);
        var canvas = UIObjects.CreateCanvas(scene);
        var chain = scene.CreateObject("Chain").AddComponent<ChallengeManager>();
        var references = scene.CreateObject("References").AddComponent<MainComponentsReferenceManager>();
        references._challengeManager = chain;
        var container = UIObjects.CreateStretched(canvas, "Challenges");
        chain.challengesContainers.Add(container);
        Box = ChallengeKinds.DialogueBox(canvas, "Dialogue Box");
        references._dialogueManager = Box;
        Challenge = ChallengeKinds.Build(container, spec, Box);
        Challenge.timeBeforeChallengeEnd = Challenge.timeBeforeChallengeFail = Delay;
        // The chain only announces the start; this listener turns the announcement into the start
        // of play.
        Challenge.OnChallengeStarted.AddListener(Challenge.StartChallenge);
        // Counts the notice that comes before the end, so tests need not wait out Delay to see a
        // win.
        Challenge.OnChallengeAboutToFinish.AddListener(() => Finished++);
        Challenge.OnChallengeAboutToFail.AddListener(() => Failed++);
    }

    /// <summary>
    /// Throws InvalidCastException when the spec built another kind of challenge.
    /// </summary>
    public T Get<T>() where T : Challenge => (T)Challenge;

    public void Drag(string from, string onto) => Host.Drag(Host.Get(from), Host.Get(onto));

    public void Dispose() => Host.Dispose();
}
