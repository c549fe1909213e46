using Orvelle.Engine;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace MoveGame;

/// <summary>One letter's three pieces of claw-crane art, one per ball.</summary>
public sealed class MoveGroup
{
    public string Name = "";
    public string ArtPrefab1 = "";
    public string ArtPrefab2 = "";
    public string ArtPrefab3 = "";
}

/// <summary>The claw crane game's manager; found in the scene on first use and kept.</summary>
public class GameManager_Move() : LetterGameManager(WinPattern.ReportedWin, LosePanelAt.WrongAnswer)
{
    public static GameManager_Move? Instance => SceneLookup.FindAndKeep<GameManager_Move>();

    public List<MoveGroup> _MoveGroup = new();
    public SceneObject? ball1, ball2, ball3;

    protected override void StartLevel() => StartLevelWithArt(_MoveGroup, g => g.Name, g =>
    {
        InBall(g.ArtPrefab1, ball1);
        InBall(g.ArtPrefab2, ball2);
        InBall(g.ArtPrefab3, ball3);
    });

    private void InBall(string art, SceneObject? ball)
    {
        if (ball != null) LetterArt.Place(Runtime, art, ball.Transform.Position, ball);
    }
}
