/*
 * Builds two rows of three blank tiles and the list of letters they can show; LetterFiller deals
 * the letters onto the tiles when it starts. Build first makes sure a letter is selected, because
 * States reads that selection to choose the letters. The manager and the burst template are tied
 * by a shared name, and the tiles reach the game through the filler's two lists.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.LessonModel;
using Orvelle.WinPanel;
using TrueFalseGame;

namespace ConnectingLetters;

/// <summary>
/// "1 - Game": three tiles above with the letters as they look inside a word, three below as they stand alone: the
/// taught letter and the two after it in the alphabet. Each tile is named for its row and letter ("Upper ن").
/// </summary>
public sealed class ConnectingLettersScene : ISceneBuilder
{
    public const string SceneName = GameManager.RestartScene;
    public const string ManagerName = "Connecting Game";
    public const string UpperName = "Upper", LowerName = "Lower";
    public const string CorrectEffect = "ConnectingLetters/Correct";
    public const string AloneLetter = "Baa";
    private const char Tatweel = 'ـ';
    // Letters that never join the letter after them: inside a word they take their final form.
    private static readonly HashSet<string> NonJoining = ["ا", "أ", "إ", "آ", "د", "ذ", "ر", "ز", "و", "ء", "ة"];
    private static readonly string[] Colours = ["#FFB84D", "#7CC6FE", "#B28DFF"];

    public string Name => SceneName;

    /// <summary>
    /// For example, "ن" becomes "ـنـ", joined on both sides, while "ر" becomes "ـر", joined only to
    /// the letter before it.
    /// </summary>
    public static string InWordForm(string letter) => NonJoining.Contains(letter) ? Tatweel + letter : Tatweel + letter + Tatweel;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var hud = DragScenery.Build(scene, out _);
        // Must run before States, which starts from the selected letter; an existing selection is
        // kept.
        if (CurrentSelectedLetter.Instance is { SelectedLetter: null } letters) letters.SetLetterByName(AloneLetter);
        DragScenery.Meadow(scene, "Background");
        // The manager instantiates the burst by this name on a right match, so the same constant
        // is given to correctParticlePrefab below.
        runtime.Templates().Register(CorrectEffect, parent =>
            CelebrationEffects.Burst(parent, "Correct Effect", Vector3.Zero, Color.FromHex("#9BE38A"), Color.White, count: 40, speed: 3f).SceneObject);

        var game = hud.AddGame<GameManager>(ManagerName);
        game.correctParticlePrefab = CorrectEffect;
        var filler = scene.CreateObject("Letter Filler").AddComponent<LetterFiller>();
        filler.letterStates = States(runtime);
        for (var i = 0; i < LetterFiller.Letters; i++)
        {
            // Gives x = -4.5, 0 and 4.5, centred on the middle tile.
            var x = (i - 1) * 4.5f;
            filler.upperLetterContainers.Add(Tile(scene, UpperName, new Vector2(x, 2.2f), Colours[i]));
            // Colours are shifted by one so the two tiles of a column differ; they say nothing of
            // the pairs, as the filler shuffles each row.
            filler.bottomLetterContainers.Add(Tile(scene, LowerName, new Vector2(x, -1.6f), Colours[(i + 1) % Colours.Length]));
        }
        Orvelle.WordGames.Tutorial.Add(scene, Orvelle.WordGames.Tutorial.Games.ConnectingLetters);
    }

    /// <summary>Entry 0 holds the place nothing draws; then the taught letter and the two after it (round the alphabet).</summary>
    private static List<LetterState> States(Runtime runtime)
    {
        // Only single-character, non-special letters stay, and duplicates go, so no two pairs look
        // alike. With no selection service the list is empty.
        var all = CurrentSelectedLetter.Instance?.lettersDictionary.AllLetters.Where(l => !l.isSpeciaLetter && l.LetterChar.Length == 1)
            .Select(l => l.LetterChar).Distinct().ToList() ?? [];
        var taught = CurrentSelectedLetter.Instance?.SelectedLetter?.LetterChar;
        // IndexOf gives -1 for a letter filtered out above; Max turns that into 0, the first
        // letter.
        var start = Math.Max(0, taught == null ? 0 : all.IndexOf(taught));
        // The remainder wraps past the end: with 28 letters and start 27 it picks 27, 0 and 1. An
        // empty list picks nothing, so the division by zero is not reached.
        var picked = Enumerable.Range(0, Math.Min(LetterFiller.Letters, all.Count)).Select(i => all[(start + i) % all.Count]);
        // LetterFiller draws from index 1, so the blank entry keeps the taught letter at index 1
        // within reach. With three picks, all three are drawn.
        return [new LetterState(), .. picked.Select(c => new LetterState { SeparatedState = c, InWordState = InWordForm(c) })];
    }

    private static LetterContainer Tile(Scene scene, string name, Vector2 at, string colour)
    {
        var tile = DragScenery.Shape(null, scene, name, ShapeKind.RoundedRectangle, at, new Vector2(2.6f, 2.2f), colour, 2);
        var text = tile.CreateChild("Letter").AddComponent<WorldText>();
        text.FontSize = 1.3f;
        text.Color = Color.FromHex("#2B3A55");
        text.SortingOrder = 3;
        tile.AddComponent<BoxCollider2D>().Size = new Vector2(2.6f, 2.2f);
        var line = tile.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.16f;
        line.StartColor = line.EndColor = Color.FromHex("#E76F51");
        line.SortingOrder = 10;
        var container = tile.AddComponent<LetterContainer>();
        // Set before the filler starts, because SetLetter renames the tile only when it has a row.
        container.row = name;
        container.letter_TXT = text;
        container.line = line;
        // Puts both line points on the tile, so nothing is stretched yet and the line has the two
        // points that dragging requires.
        container.ResetLine();
        return container;
    }
}
