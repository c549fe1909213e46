using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Input;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Balloons;

/// <summary>
/// The balloon game: balloons show letters' pictures, the selected letter's are right. Odd balloons are the selected letter
/// three times in four, even ones never. With the test version, Space wins.
/// </summary>
public sealed class GameManager : BalloonGame
{
    public static GameManager? Instance => Current as GameManager;

    public const int OtherLetters = 4;
    /// <summary>Draws before giving up on finding a letter that may show.</summary>
    public const int DrawCap = 200;

    public List<Letter> RandomLetters = new();
    public Image? progressLetter_IMG, tutorialLetter_IMG, quizLetter_IMG;

    protected override bool RightSoundOverlaps => true;

    protected override bool TakeSelection()
    {
        var picture = Selected is { } letter ? Runtime.Resources().LoadSprite(letter.LetterSprite) : null;
        if (picture == null) Log.Warning($"No picture for the selected letter '{Selected?.LetterName}'.");
        foreach (var image in new[] { progressLetter_IMG, tutorialLetter_IMG, quizLetter_IMG })
            if (image != null) image.Sprite = picture;
        SetFiveRandomLetters();
        return true;
    }

    /// <summary>Adds four other letters (repeats possible) to <see cref="RandomLetters"/>.</summary>
    public void SetFiveRandomLetters()
    {
        for (var i = 0; i < OtherLetters; i++)
            if (CurrentSelectedLetter.Instance?.GetRandomLetter() is { } letter) RandomLetters.Add(letter);
    }

    /// <summary>The next balloon's letter, by the spawner's count (the balloon already counted). Null, logged, when none may show.</summary>
    public Letter? RandomLetter
    {
        get
        {
            var count = BalloonSpawner.Instance?.SpawnedBalloonsCount ?? 0;
            if (count % 2 == 1)
            {
                if (Random.Range(0, 4) != 0) return Selected;
                return Draw(() => CurrentSelectedLetter.Instance?.GetRandomLetter());
            }
            return RandomLetters.Count == 0 ? Draw(() => null) : Draw(() => RandomLetters[Random.Range(0, RandomLetters.Count)]);
        }
    }

    private Letter? Draw(Func<Letter?> next)
    {
        for (var i = 0; i < DrawCap; i++)
            if (next() is { } letter && MayShow(letter)) return letter;
        Log.Warning("No other letter with a picture to put on a balloon.");
        return null;
    }

    private static bool MayShow(Letter letter) =>
        CurrentSelectedLetter.Instance is { } letters && !letters.CheckLetter(letter) && !string.IsNullOrEmpty(letter.LetterSprite);

    protected override void Update()
    {
        if (GameSettings.Instance is { testVersion: true } && Input.GetKeyDown(KeyCode.Space)) OnWin();
    }
}
