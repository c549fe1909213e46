using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace ShootingGame;

/// <summary>
/// The gallery's counts: three right hits win (the win panel, and the lesson reported finished once), three wrong hits
/// lose; each wrong hit marks one heart, the last heart first. After the end the controls hide and shots stop.
/// </summary>
public sealed class ScoreManager : Component
{
    public const int TargetsToWin = 3;
    public const string LoseMessage = "You Lose";

    public static ScoreManager? Instance => ServiceInstance.Get<ScoreManager>();

    public SceneObject? controlsCanavas;
    public UIPanelAnimator? winPanel;
    public UIPanelAnimator? losePanel;
    /// <summary>One per life; each heart's first child is its lost-life mark.</summary>
    public Image?[] hearts = [];
    public bool levelEnd;
    public int lives = 3;
    public int correctTargetsCount;

    private GameEnd? _end;

    public GameEnd End => _end ??= new GameEnd(this) { Pattern = WinPattern.PanelAtOnce };

    protected override void Awake() => ServiceInstance.Set(this);

    public void OnCorrectTarget()
    {
        if (levelEnd) return;
        correctTargetsCount++;
        if (correctTargetsCount < TargetsToWin) return;
        EndLevel();
        End.Win(winPanel);
    }

    public void OnWrongTarget()
    {
        if (levelEnd) return;
        lives--;
        if (lives <= 0)
        {
            EndLevel();
            Log.Info(LoseMessage);
            losePanel?.Show();
        }
        if (lives >= 0 && lives < hearts.Length && hearts[lives] is { } heart && heart.Transform.ChildCount > 0)
            heart.Transform.GetChild(0).SceneObject.SetActive(true);
    }

    private void EndLevel()
    {
        controlsCanavas?.SetActive(false);
        levelEnd = true;
    }
}
