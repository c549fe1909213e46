using Orvelle.Challenges.ChallengeGame;
using Orvelle.Challenges.SequenceMemory;
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Challenges.ChallengeGame;

/// <summary>
/// The challenge game on the real content in the games edition, opened from a plain scene as the home's tile opens it;
/// everything a child does goes through the pointer.
/// </summary>
internal sealed class ChallengeGameApp : IDisposable
{
    public const string Origin = "Games Home";

    public readonly TestHost Host;

    public ChallengeGameApp(string? dataPath = null)
    {
        Host = AppHost.Create(dataPath, productName: "Tarvo Games", contentPath: TestHost.FindRepositoryContent());
        Host.Runtime.Scenes.Catalogue.Add(Origin, s => s.CreateObject("Games Home Marker"));
        Host.Runtime.MakeCurrent();
        Host.LoadScene(Origin);
        Host.StepFrames();
    }

    public Runtime Runtime => Host.Runtime;
    public KeyValueSettings Settings => Runtime.Settings;
    public ChallengeManager Chain => Host.Get<ChallengeManager>(ChallengeLevelScene.ChainName);

    public void OpenStart()
    {
        Runtime.Scenes.LoadScene(ChallengeGameScenes.Start);
        Host.StepFrames(2);
    }

    /// <summary>Start screen, menu, map, then the level's button on the map.</summary>
    public void OpenLevel(int level)
    {
        OpenStart();
        ClickThrough(ChallengeStartScene.PlayButton, ChallengeGameScenes.Menu);
        ClickThrough(ChallengeMenuScene.MapButton, ChallengeGameScenes.Map);
        ClickThrough(ChallengeMapScene.LevelButtonPrefix + level, ChallengeGameScenes.LevelScene(level));
    }

    public void ClickThrough(string button, string scene)
    {
        Host.Click(button);
        Host.RunUntil(() => Host.ActiveScene == scene, 5, $"'{scene}' opens");
        Host.StepFrames(2);
    }

    public void Drag(string from, string onto) => Host.Drag(Host.Get(from), Host.Get(onto));

    /// <summary>Lets the line appear whole, then taps the box away.</summary>
    public void DismissLine()
    {
        var box = Host.Get<DialogueBox>(ChallengeLevelScene.DialogueBoxName);
        Host.RunUntil(() => !box.IsRevealing, 10, "the line shows whole");
        Host.Click(ChallengeLevelScene.DialogueBoxName);
    }

    /// <summary>Plays rounds of the sequence, pressing what lit up, until the task is <paramref name="rounds"/> long.</summary>
    public void RepeatRounds(Manager manager, int rounds)
    {
        for (var r = 0; r < rounds; r++)
        {
            Host.RunUntil(() => manager.AwaitingPresses, 10, "the round waits for presses");
            foreach (var id in manager.playerTaskList.ToList()) Press(id);
        }
    }

    public void Press(int id) => Host.Click(ChallengeKinds.SequencePrefix + ChallengeKinds.SequenceNames[id]);

    public void AdvanceTo(int challenge) =>
        Host.RunUntil(() => Chain.progress == challenge, 5, $"challenge {challenge} starts");

    public string Saved => Settings.GetString(ChallengeGameScenes.Game + "/" + ChallengeStore.LastSaved);

    public void Dispose() => Host.Dispose();
}
