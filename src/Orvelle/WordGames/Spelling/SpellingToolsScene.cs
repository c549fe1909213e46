/*
 * Assembles a developer scene in which a game, a positioning tool and a set of content generators
 * all work on the same spelling data. Build loads one dictionary and hands that same object to the
 * word maker, marks overlay, piece groups, testers and game, so a change made through one is seen
 * by the others. The game and the tool also share the piece groups, while ToolPanel and Generators
 * connect buttons to components that must already exist. After building, control passes through
 * button listeners and the components themselves, as this builder keeps no state.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.Whiteboards;

namespace Spelling;

/// <summary>
/// "Spelling Tools", for whoever authors the spelling words (opened with --scene only): the puzzle's word and piece
/// groups running the developer walks, and the word positioning tool beside them. At start the tashkeel walk shows
/// each word with its marks, waiting for Space after each; "Group Walk" puts every word on its pieces for nudging.
/// </summary>
public sealed class SpellingToolsScene : ISceneBuilder
{
    public const string SceneName = "Spelling Tools";
    public string Name => SceneName;

    public const string GroupWalkName = "Group Walk", SectionWalkName = "Section Walk", LookUpName = "Look Up", SearchName = "Search Word";
    public const string NextName = "Next Word", PreviousName = "Previous Word", SaveName = "Save", DiscardName = "Discard";
    public const string StepName = "Step", ContextName = "Tool Panel", ToggleContextName = "Hide Tools", ExitName = "Exit", QuitName = "Quit Tool";
    public const string UnsavedIconName = "Unsaved Icon", UnsavedTextName = "Unsaved Changes";

    public static string WholeWordName(string direction) => "Word " + direction;

    /// <summary>
    /// The index counts from 0 but is shown from 1: direction "Left", count 3 and index 0 give
    /// "Shift Left 3-1". The count keeps names apart between groups, since each group has a piece
    /// with index 0.
    /// </summary>
    public static string ShiftName(string direction, int count, int index) => $"Shift {direction} {count}-{index + 1}";

    private static readonly Color Panel = Color.FromHex("#FFFFFFDD"), Warning = Color.FromHex("#D9534F");
    private static readonly Vector2 ButtonSize = new(260, 70), SmallButton = new(64, 64);
    /// <summary>
    /// Centre positions of the left panel and of the right-hand buttons, mirrored about the middle
    /// of the field.
    /// </summary>
    private const float Column = -790f, StepX = 790f;

    /// <summary>
    /// Order matters here: SpellingUtils is added before Generators asks for its instance, and the
    /// game is filled in before ToolPanel binds buttons to it.
    /// </summary>
    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var resources = runtime.Resources();
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, Pausable = false, CameraShake = false, Background = "#E8EEF2" });
        SpellingUtils.AddTo(scene);
        var dictionary = AssembledWordsDictionary.LoadFromContent(runtime);
        scene.CreateObject(nameof(wordMaker)).AddComponent<wordMaker>().AssembledWordsDictionary = dictionary;
        var field = hud.playField!;

        var word = WhiteboardScenery.ArabicText(field, SpellingGameScene.WordName, "", SpellingGameScene.WordPosition, SpellingGameScene.WordSize, SpellingGameScene.WordFont);
        // The overlay repeats the word text's position, size and font so that marks land on their
        // letters; change them together. With no whiteboard present, a word's marks show only if
        // its marked text, once stripped of marks, equals FullWord_puzzle exactly.
        var overlay = SpellingTashkeelParent.Build(field, SpellingGameScene.WordPosition, SpellingGameScene.WordSize, dictionary,
            e => e.FullWord_puzzle_wTashkeel, _ => SpellingGameScene.WordFont);
        // ToList matters because the groups are walked several times below; a lazy query would
        // build a fresh set of scene objects on each walk. The sizes 2 to 4 match the section
        // counts that the importer accepts.
        var groups = new[] { 2, 3, 4 }.Select(n => SpellingGameScene.Group(field, n, dictionary, resources)).ToList();
        // This stores a factory, so the buttons are made only when it is called for a piece, and
        // pieceCount is read at that moment.
        foreach (var group in groups) group.myBtnGrp_prefab = piece => ShiftButtons(piece, group.pieceCount);
        var testPiece = SpellingGameScene.Piece(field, "Test Piece", 1, 0, true, [], resources);
        testPiece.Transform.LocalPosition = new Vector3(0, -400, 0);

        // Letters already held by CurrentSelectedLetter are reused; content is read only when
        // there is no instance or it has no dictionary.
        var letters = CurrentSelectedLetter.Instance?.lettersDictionary ?? LettersDictionary.LoadFromContent(runtime);
        var tester = scene.CreateObject(nameof(TashkeelTester)).AddComponent<TashkeelTester>();
        tester.wordsDictionary = dictionary;
        tester.LettersDictionary = letters;
        // Starts one before the letter found: position 5 gives 4, and position 0 gives -1, which
        // is no valid list position until the index is stepped forward.
        tester.currentLetterIndex = FirstSpellingLetter(letters, dictionary) - 1;

        var json = scene.CreateObject(nameof(PositioningJSONManager)).AddComponent<PositioningJSONManager>();
        json.wordsDictionary = dictionary;

        var game = hud.AddGame<GameManager>("Spelling Puzzle");
        game.testingTashkeel = true;
        game.useSpace = true;
        game.wordsDictionary = dictionary;
        game.tashkeelTester = tester;
        game.tashkeelParent = overlay;
        game.testPuzzlePiece = testPiece;
        // RTL_FW, levelFullWordText and the centering group below all refer to one text object, so
        // a change through any of them shows in the others.
        game.RTL_FW = word;
        game.levelFullWordText = word;
        game.levelFullWordTextGroups = [new GameManager.WordCenteringGroup { name = "Words", levelFullWordTextComponent = word }];
        game.PuzzleGroups.AddRange(groups.Select(PuzzleComponents.Of));

        var tool = scene.CreateObject(nameof(WordPositioningTester)).AddComponent<WordPositioningTester>();
        tool.GameManager = game;
        tool.JSONManager = json;
        tool.puzzleGroups = groups;
        tool.shiftingOffsetValue = 0.5f;
        ToolPanel(field, game, tool);
        Generators(scene, field, dictionary, letters, overlay);
    }

    public const string ImportName = "Import Words", FillLettersName = "Fill Letters", ClipListsName = "Clip Lists";

    /// <summary>The import text is authored beside the dictionary's generator, in the source tree.</summary>
    public static string ImportPath(AppPaths paths) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(paths.ContentPath).TrimEnd(Path.DirectorySeparatorChar))!, "tools", "content", SpellingJsonParser.ImportFile);

    // The content generators, each on a button; what they write goes to the data folder.
    private static void Generators(Scene scene, SceneObject field, AssembledWordsDictionary dictionary, LettersDictionary letters, SpellingTashkeelParent overlay)
    {
        var runtime = scene.Runtime;
        var parser = scene.CreateObject(nameof(SpellingJsonParser)).AddComponent<SpellingJsonParser>();
        parser.wordsDictionary = dictionary;
        Button(field, ImportName, new Vector2(StepX, 380)).OnClick.AddListener(() =>
        {
            // The file is read on each click, so edits to it are picked up without rebuilding the
            // scene. A failed read replaces the previous text with an empty one, so an earlier
            // import isn't run again.
            parser.jsonData = AtomicFile.TryReadAllText(ImportPath(runtime.Paths), runtime.Log) ?? "";
            // The import alters the dictionary the running scene uses before the output file is
            // written, so the new words stay in memory even if that write fails.
            parser.FillDict();
        });
        var filler = scene.CreateObject(nameof(letterfiller)).AddComponent<letterfiller>();
        filler.lettersDictionary = letters;
        filler.tashkeelparent = overlay;
        Button(field, FillLettersName, new Vector2(StepX, 300)).OnClick.AddListener(filler.fillLetters);
        var clips = scene.CreateObject(nameof(OldToEncodedClips_Parser)).AddComponent<OldToEncodedClips_Parser>();
        clips.assembledWords = dictionary;
        clips.wordAudioDictionary = SpellingUtils.Instance?.wordAudio ?? AudioDictionary.LoadFromContent(runtime);
        Button(field, ClipListsName, new Vector2(StepX, 220)).OnClick.AddListener(clips.ParseAll);
    }

    /// <summary>The position in the letters of the letter whose name starts the first spelling key (0 when none does).</summary>
    private static int FirstSpellingLetter(LettersDictionary letters, AssembledWordsDictionary dictionary)
    {
        // Only digits at the end are cut: "ba12" becomes "ba", while "a1b2" becomes "a1b". An
        // empty dictionary gives null here.
        var first = dictionary.AssembledWords.FirstOrDefault()?.LetterName.TrimEnd("0123456789".ToCharArray());
        // FindIndex returns -1 when nothing matches, which Max turns into 0, so callers can't tell
        // a miss from a match at the first position.
        return Math.Max(0, letters.AllLetters.FindIndex(l => l.LetterName == first));
    }

    private static void ToolPanel(SceneObject field, GameManager game, WordPositioningTester tool)
    {
        // Walk controls stay on screen when the tool panel is hidden.
        Button(field, GroupWalkName, new Vector2(-540, 480)).OnClick.AddListener(game.MultiPieceTest);
        Button(field, SectionWalkName, new Vector2(-260, 480)).OnClick.AddListener(game.OnePieceTest);
        var search = UIObjects.CreateInputField(field, SearchName, "word", new Vector2(120, 480), new Vector2(400, 70), rightToLeft: true);
        search.OnEndEdit.AddListener(text => game.searchWord = text);
        Button(field, LookUpName, new Vector2(480, 480)).OnClick.AddListener(game.GetWordData);
        // The toggle hangs on the field, not the panel, so it remains available to bring the panel
        // back.
        var toggle = Button(field, ToggleContextName, new Vector2(StepX, 480));
        toggle.OnClick.AddListener(tool.ToggleContextVisibility);

        var panel = UIObjects.CreateImage(field, ContextName, new Vector2(Column, -35), new Vector2(300, 930), Panel);
        // Only the panel is listed, because its rows are its children and are hidden with it.
        tool.context.Add(panel.SceneObject);
        // Rows step down by 80 from 380, so the eleventh and last is centred at -420. Its lower
        // edge at -455 just fits the panel's -465; another row needs a taller panel.
        var y = 380f;
        // Each call moves the shared y, so the order of calls is the order on screen.
        Button NextRow(string name)
        {
            var b = Button(panel.SceneObject, name, new Vector2(0, y));
            y -= 80f;
            return b;
        }
        tool.nextWord_btn = NextRow(NextName);
        tool.prevWord_btn = NextRow(PreviousName);
        tool.wholeWord_shiftRight = NextRow(WholeWordName("Right"));
        tool.wholeWord_shiftLeft = NextRow(WholeWordName("Left"));
        tool.wholeWord_shiftUp = NextRow(WholeWordName("Up"));
        tool.wholeWord_shiftDown = NextRow(WholeWordName("Down"));
        tool.saveBtn = NextRow(SaveName);
        tool.discardBtn = NextRow(DiscardName);
        tool.offsetModifier = UIObjects.CreateInputField(panel.SceneObject, StepName, "step", new Vector2(0, y), ButtonSize);
        // The step field isn't made by NextRow, so y is lowered by hand; otherwise Exit would
        // cover it.
        y -= 80f;
        NextRow(ExitName).OnClick.AddListener(tool.Exitbtn);
        NextRow(QuitName).OnClick.AddListener(tool.ExitEditorTool);

        // Placed on the field just past the panel's right edge (-640), so the icon doesn't vanish
        // with the panel.
        var icon = UIObjects.CreateImage(field, UnsavedIconName, new Vector2(Column + 170, 430), new Vector2(40, 40), Warning);
        tool.unsavedWarningIcon = icon.SceneObject;
        var unsaved = UIObjects.CreateText(field, UnsavedTextName, "Unsaved changes: save or discard first.", new Vector2(0, -500), new Vector2(900, 60), 36f, color: Warning);
        unsaved.SceneObject.SetActive(false);
        tool.unsavedChangesText = unsaved.SceneObject;
    }

    /// <summary>
    /// The name is both the object's name and its visible label, so editing a name constant changes
    /// both.
    /// </summary>
    private static Button Button(SceneObject parent, string name, Vector2 position) =>
        UIObjects.CreateButton(parent, name, name, position, ButtonSize);

    /// <summary>The four nudge buttons around a piece, as its children.</summary>
    private static ShiftingButtonGroup ShiftButtons(PieceBehaviour piece, int count)
    {
        // Being a child of the piece, the root carries the buttons along when the piece moves.
        var root = UIObjects.CreateRect(piece.SceneObject, $"Shift Buttons {count}-{piece.index + 1}", Vector2.Zero, new Vector2(270, 210));
        var group = root.AddComponent<ShiftingButtonGroup>();
        Button Small(string direction, string label, Vector2 at) =>
            UIObjects.CreateButton(root, ShiftName(direction, count, piece.index), label, at, SmallButton);
        // All four sit in one row below the piece, ordered left, up, down, right. At 64 wide and
        // about 67 apart they nearly touch, so larger buttons need new positions.
        group.rightShift_btn = Small("Right", ">", new Vector2(100, -140));
        group.leftShift_btn = Small("Left", "<", new Vector2(-100, -140));
        group.upShift_btn = Small("Up", "^", new Vector2(-33, -140));
        group.downShift_btn = Small("Down", "v", new Vector2(33, -140));
        return group;
    }
}
