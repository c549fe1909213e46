/*
 * Builds the letter menu from the letters in CurrentSelectedLetter and registers it together with
 * both balloon scenes. Build filters and orders the letters, then lays out one button for each; a
 * click runs Open, which stores the letter and loads the matching scene. The LongVowels table
 * decides the filter, the label and the scene, so a change to it affects all three.
 */
using System.Numerics;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Text;
using Orvelle.LessonModel;
using Orvelle.UiKit;

namespace Balloons;

/// <summary>"0 - Balloons - Home": a button per letter; a plain letter opens "Balloons", a long vowel "Madd Balloons".</summary>
public sealed class BalloonsHomeScene : ISceneBuilder
{
    public const string SceneName = "0 - Balloons - Home";
    public const string LetterPrefix = "Letter ";
    public const string HomeButtonName = "Home Button";
    public const int Columns = 8;
    private static readonly string[] Pills = [OrvelleUi.PillGreen, OrvelleUi.PillBlue, OrvelleUi.PillOrange];

    public string Name => SceneName;

    /// <summary>The two balloon games and their letter choice.</summary>
    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(new BalloonsScene(madd: false));
        catalogue.Add(new BalloonsScene(madd: true));
        catalogue.Add(new BalloonsHomeScene());
    }

    public void Build(Scene scene)
    {
        var canvas = OrvelleUi.SceneBasics(scene, "#BFE6FF");
        var all = CurrentSelectedLetter.Instance?.lettersDictionary.AllLetters ?? [];
        // Plain letters come first and long vowels after them; without a CurrentSelectedLetter the
        // list is empty and only the home button appears.
        var choices = all.Where(l => !CurrentSelectedLetter.SpecialItems.Contains(l.LetterName) && l.LetterName != "Hamza")
            .Concat(all.Where(l => Balloons_Modood.GameManager.LongVowels.ContainsKey(l.LetterName)))
            .ToList();
        var labels = OrvelleUi.LabelLayer(canvas);
        for (var i = 0; i < choices.Count; i++)
        {
            var letter = choices[i];
            // Index 9 gives row 1, column 1, placed at x (4 - 0.5 - 1) * 215 = 537.5 and y 300 -
            // 175 = 125; column 0 is the rightmost.
            var (row, column) = (i / Columns, i % Columns);
            // Right to left, as the letters are read.
            var at = new Vector2((Columns / 2f - 0.5f - column) * 215f, 300 - row * 175f);
            // A long vowel shows one of its long syllables, so it reads apart from the plain letter.
            var label = Balloons_Modood.GameManager.LongVowels.TryGetValue(letter.LetterName, out var vowel)
                ? vowel.Consonants[0] + vowel.Tashkeel + vowel.MadLetter
                : letter.LetterChar;
            var button = OrvelleUi.PillButton(canvas, LetterPrefix + letter.LetterName, ArabicShaper.Fix(label), at, new Vector2(190, 150), Pills[i % Pills.Length], 80f, labels);
            // The letter is declared inside the loop, so each listener keeps its own.
            button.OnClick.AddListener(() => Open(letter));
        }
        OrvelleUi.OverAll(labels);
        var home = OrvelleUi.IconButton(canvas, HomeButtonName, "Sprites/UI/home", new Vector2(-820, 430), 130f);
        home.OnClick.AddListener(() => SceneHandler.Instance?.ExitToHome());
    }

    private static void Open(Letter letter)
    {
        // The selection must be set before the scene loads, because the balloon game reads it for
        // its prompt and for judging pops.
        CurrentSelectedLetter.Instance?.SetLetterByName(letter.LetterName);
        var madd = Balloons_Modood.GameManager.LongVowels.ContainsKey(letter.LetterName);
        SceneHandler.Instance?.LoadSceneByName(madd ? BalloonsScene.MaddName : BalloonsScene.BalloonsName);
    }
}
