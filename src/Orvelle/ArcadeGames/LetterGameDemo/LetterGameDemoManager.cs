using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace Orvelle.ArcadeGames.LetterGameDemo;

/// <summary>One letter's art in the demo: a template made of shapes.</summary>
public sealed class DemoArtGroup
{
    public string Name = "";
    public string ArtPrefab = "";
}

/// <summary>
/// The demo's rules on the letter-game manager: tap the letter being taught to win in the chosen pattern; three wrong taps
/// lose. Taps count only while the manager accepts answers.
/// </summary>
public sealed class LetterGameDemoManager() : LetterGameManager(WinPattern.UnreportedWin, LosePanelAt.Lose)
{
    public const int WrongTapsToLose = 3;

    public List<DemoArtGroup> groups = new();
    public SceneObject? instantiator;
    public Image?[] hearts = [];
    public Button? rightCard, wrongCard;
    /// <summary>The pattern buttons, in the order of <see cref="Patterns"/>.</summary>
    public Button?[] patternButtons = [];
    public int wrongTaps;

    public static readonly WinPattern[] Patterns = [WinPattern.UnreportedWin, WinPattern.ReportedWin, WinPattern.ReportedWinWithCheer];

    public WinPattern Pattern => End.Pattern;

    protected override void StartLevel() => StartLevelWithArt(groups, g => g.Name, g =>
        LetterArt.Place(Runtime, g.ArtPrefab, instantiator?.Transform.Position ?? default));

    protected override void Update()
    {
        var open = AcceptsAnswers;
        if (rightCard != null) rightCard.Interactable = open;
        if (wrongCard != null) wrongCard.Interactable = open;
        foreach (var b in patternButtons)
            if (b != null) b.Interactable = !LevelOver;
    }

    /// <summary>Chooses how the coming win ends; ignored once the level is over.</summary>
    public void UsePattern(WinPattern pattern)
    {
        if (LevelOver) return;
        End.Pattern = pattern;
        for (var i = 0; i < patternButtons.Length; i++)
            if (patternButtons[i]?.GetComponent<Image>() is { } image)
                image.Color = Patterns[i] == pattern ? Color.FromHex("#FFD36E") : Color.White;
    }

    public void TapRight()
    {
        if (AcceptsAnswers) OnCorrectAnswer();
    }

    public void TapWrong()
    {
        if (!AcceptsAnswers) return;
        OnWrongAnswer();
        if (wrongTaps < hearts.Length && hearts[wrongTaps] is { } heart) heart.SceneObject.SetActive(false);
        if (++wrongTaps >= WrongTapsToLose) OnLose();
    }
}
