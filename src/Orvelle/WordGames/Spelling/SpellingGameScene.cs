/*
 * Builds the spelling puzzle's scene in one pass: the shared game frame first, then the word on
 * its card, the piece groups, the win panel, the celebration looks and the hint hand, and last the
 * game component that receives references to them. Build calls Group for each piece count, and
 * Group calls Piece for slots and movable pieces alike, so both follow one layout rule. One loaded
 * dictionary serves the word maker, the marks over the whole word and the marks on the pieces.
 * WinPanel returns its panel and centre stars, which Build ties to the celebration. Parts that
 * appear only later are made inactive.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.WinPanel;
using Orvelle.Whiteboards;
using Winpanel;

namespace Spelling;

/// <summary>
/// "Spelling - Game": the whole word over its card, piece groups for two, three and four sections (slots in a row,
/// the movable pieces on them, six spots around), two celebration looks with their star bars, the hint hand and the
/// win panel with its centre stars.
/// </summary>
public sealed class SpellingGameScene : ISceneBuilder
{
    public const string SceneName = "Spelling - Game";
    public const string WordName = "Full Word", HandName = "Hint Hand", WinPanelName = "Spelling Win Panel";
    public string Name => SceneName;

    /// <summary>
    /// Names count from one while indexes count from zero: count 3 and index 0 give "Piece 3-1",
    /// and the slot in the same place is "Slot 3-1".
    /// </summary>
    public static string PieceName(int count, int index) => $"Piece {count}-{index + 1}";
    public static string SlotName(int count, int index) => $"Slot {count}-{index + 1}";

    internal static readonly Vector2 WordPosition = new(0, 210), WordSize = new(1100, 300);
    private static readonly Vector2 PieceSize = new(270, 210);
    /// <summary>
    /// With pieces 270 wide, a spacing of 300 leaves a gap of 30 between neighbours; widening the
    /// pieces past the spacing would make them overlap.
    /// </summary>
    internal const float WordFont = 150f, PieceFont = 120f, PieceSpacing = 300f, SlotRow = -120f;
    /// <summary>
    /// The spots keep clear of the widest row. Four slots reach 450 + 135 = 585 to each side, while
    /// a piece centred at 760 begins at 625; one centred at 730 begins at 595, outside the word
    /// card's edge at 550.
    /// </summary>
    private static readonly Vector2[] Spots = [new(-730, 190), new(730, 190), new(-760, -150), new(760, -150), new(-540, -390), new(540, -390)];
    // The bar lies along the bottom, so a gem's flight from under the word to its star crosses nothing.
    private static readonly Vector2 BarPosition = new(0, -470), GemStart = new(0, -230);
    private static readonly Color Ink = WhiteboardScenery.InkColor;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var resources = runtime.Resources();
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, Background = "#FDF0D5", CameraShake = false });
        SpellingUtils.AddTo(scene);
        // Loaded once and passed on, so section counts, marks and the word maker rest on the same
        // word data.
        var dictionary = AssembledWordsDictionary.LoadFromContent(runtime);
        scene.CreateObject(nameof(wordMaker)).AddComponent<wordMaker>().AssembledWordsDictionary = dictionary;
        var field = hud.playField!;

        // The whole word on its card; the parent grows while the word is said and moves up once it is done.
        var parent = UIObjects.CreateRect(field, "Word Parent", WordPosition, WordSize);
        // The destination is a sibling of the word parent, 40 higher. As a child it would move
        // along with the parent and could never be reached.
        var destination = UIObjects.CreateRect(field, "Word Destination", WordPosition + new Vector2(0, 40), WordSize);
        var card = UIObjects.CreateImage(parent, "Word Card", Vector2.Zero, WordSize, Color.White, resources.LoadSprite("Sprites/UI/panel"));
        card.RaycastTarget = false;
        var cardDissolve = card.SceneObject.AddComponent<UIDissolve>();
        var word = WhiteboardScenery.ArabicText(parent, WordName, "", Vector2.Zero, WordSize, WordFont);
        // Position, size and font repeat those of the word text, so the marks fall on its letters;
        // change them together.
        SpellingTashkeelParent.Build(parent, Vector2.Zero, WordSize, dictionary, e => e.FullWord_puzzle_wTashkeel, _ => WordFont);

        // ToList makes the groups here. A lazy query would run only at the AddRange below,
        // creating them after the hand in the same field.
        var groups = new[] { 2, 3, 4 }.Select(n => Group(field, n, dictionary, resources)).ToList();

        var (winPanel, centres) = WinPanel(scene, hud.canvas!, resources);
        var celebration = scene.CreateObject("Celebration").AddComponent<CelebrationManager>();
        celebration.winPanel = winPanel;
        // One look is made per set of centre stars, so look g and centres[g] always belong
        // together and a further set needs no change here.
        for (var g = 0; g < centres.Length; g++)
        {
            var bar = StarProgressBarScenery.Build(scene, BarPosition, 620, 3);
            bar.SceneObject.SetActive(false);
            // The group's parent is the object the bar was built under, not the bar, which is
            // itself switched off above.
            var barCanvas = bar.SceneObject.Parent!;
            celebration.celebrationGroups.Add(new CelebrationComponents
            {
                name = "Look " + (g + 1),
                groupParent = barCanvas,
                progressBar = bar,
                filledStarFX = StarProgressBarScenery.StarEffectTemplate,
                fullCelebration = centres[g],
            });
            // Only the first look makes this object: once the field is set, the right side is not
            // evaluated, and both looks share one start point.
            celebration.gemStartPos ??= UIObjects.CreateRect(barCanvas, "Gem Start", GemStart, new Vector2(10, 10)).Transform;
        }
        var confetti = scene.CreateObject("Word Confetti");
        celebration.wordDoneConfetti =
        [
            CelebrationEffects.Burst(confetti, "Confetti Left", new Vector3(-4f, 1.5f, 0f), Color.FromHex("#FFD36E"), Color.FromHex("#FF7AA2"), count: 60),
            CelebrationEffects.Burst(confetti, "Confetti Right", new Vector3(4f, 1.5f, 0f), Color.FromHex("#7FD3F7"), Color.FromHex("#9BE38A"), count: 60),
        ];

        var hand = UIObjects.CreateImage(field, HandName, Vector2.Zero, new Vector2(150, 150), Color.White, resources.LoadSprite("Sprites/UI/hand"));
        // The hand is only a pointer, so it lets touches through to the pieces beneath it.
        hand.RaycastTarget = false;
        hand.PreserveAspect = true;
        hand.SceneObject.SetActive(false);
        var tutorial = scene.CreateObject("Tutorial").AddComponent<TutorialManager>();
        tutorial.tutHand = hand.SceneObject;

        // The game component comes last because the lines below hand it objects that must already
        // exist.
        var game = hud.AddGame<GameManager>("Spelling Puzzle");
        game.winPanel = winPanel;
        game.pauseBtn = hud.pauseButton;
        // This field, the next one and the centring group below all refer to the same text object,
        // so a change through one shows in the others.
        game.RTL_FW = word;
        game.levelFullWordText = word;
        game.levelFullWordImage = card.SceneObject;
        game.fullWordImageDissolver = cardDissolve;
        game.levelWordParent = parent.Transform;
        game.levelWordParent_Destination = destination.Transform;
        game.levelFullWordTextGroups = [new GameManager.WordCenteringGroup { name = "Words", levelFullWordTextComponent = word }];
        // The order of 2, 3 and 4 pieces is kept, so the entry at index g, counted from the first
        // one added here, is for g + 2 sections.
        game.PuzzleGroups.AddRange(groups.Select(PuzzleComponents.Of));
    }

    internal static PuzzleGroup Group(SceneObject field, int count, AssembledWordsDictionary dictionary, Resources resources)
    {
        var root = UIObjects.CreateRect(field, "Group " + count, Vector2.Zero, new Vector2(1920, 1080));
        var group = root.AddComponent<PuzzleGroup>();
        group.pieceCount = count;
        // Only words cut into exactly this many sections are kept, which lets Piece read
        // SplitChars at its own index without a range check.
        var shaddahWords = dictionary.AssembledWords.Where(w => w.hasShaddah && w.SplitChars.Count == count).ToList();
        // Slots and pieces run over the same indexes, and Piece derives the place from count and
        // index alone, so piece i starts exactly on slot i.
        for (var i = 0; i < count; i++)
            group.templatePieces.Add(Piece(root, SlotName(count, i), count, i, false, shaddahWords, resources));
        for (var i = 0; i < count; i++)
            group.puzzlePieces.Add(Piece(root, PieceName(count, i), count, i, true, shaddahWords, resources));
        // Each group gets its own set of all the spots, whatever its piece count; the count in the
        // name keeps the sets apart.
        for (var s = 0; s < Spots.Length; s++)
            group.pieceDestinations.Add(UIObjects.CreateRect(root, $"Spot {count}-{s + 1}", Spots[s], new Vector2(10, 10)).Transform);
        return group;
    }

    // Index 0 is read first: it stands rightmost.
    internal static PieceBehaviour Piece(SceneObject root, string name, int count, int index, bool movable,
        List<AssembledWordsProps> shaddahWords, Resources resources)
    {
        // Centres the row on zero and runs it from right to left: two pieces stand at 150 and
        // -150, four at 450, 150, -150 and -450. Dividing by 2f matters, since whole-number
        // division would shift the even rows off centre.
        var x = ((count - 1) / 2f - index) * PieceSpacing;
        var image = UIObjects.CreateImage(root, name, new Vector2(x, SlotRow), PieceSize, Color.White,
            resources.LoadSprite(movable ? "Sprites/UI/button-orange" : "Sprites/UI/panel"));
        var text = WhiteboardScenery.ArabicText(image.SceneObject, "Text", "", new Vector2(0, 10), PieceSize, PieceFont);
        // Set before the marks below are made, because they take their colour from this text at
        // that moment and do not follow a later change.
        text.Color = movable ? Color.White : Ink;
        var piece = image.SceneObject.AddComponent<PieceBehaviour>();
        piece.isMoveable = movable;
        piece.index = index;
        piece.myImage = image;
        piece.myText = text;
        // Only movable pieces get a dissolver and keep taking touches; a slot's myImageDissolver
        // is not set here, and its image lets touches pass.
        if (movable) piece.myImageDissolver = image.SceneObject.AddComponent<UIDissolve>();
        else image.RaycastTarget = false;
        // Each word whose shaddah lies in this section gets its own overlay, on the slot as well
        // as on the piece. An index outside the row matches no piece, so such a word gets none.
        foreach (var word in shaddahWords.Where(w => w.shaddahSectionIndex == index))
        {
            var section = word.SplitChars[index].charString;
            // The letters in this layer are transparent and only the marks show, so offset, size
            // and font must equal those of the piece's text or the marks drift off their letters.
            var marks = WhiteboardScenery.ArabicText(image.SceneObject, "Marks " + word.LetterName,
                SpellingColouring.MarkLayer(section, _ => text.Color), new Vector2(0, 10), PieceSize, PieceFont);
            marks.SceneObject.SetActive(false);
            // The word's LetterName is the key by which its overlay can be told from the others on
            // the same piece, which all start hidden.
            piece.TashkeelGroups.Add(new TashkeelGroup { AssembledWordLetter = word.LetterName, myObject = marks.SceneObject });
        }
        image.SceneObject.SetActive(false);
        return piece;
    }

    // The win panel: a card with the bird, the praise and Next; the drawn look's centre stars show 1.2 s after it opens.
    private static (UIPanelAnimator Panel, SceneObject[] Centres) WinPanel(Scene scene, SceneObject canvas, Resources resources)
    {
        var pictures = WinPanelPictures.Load(scene.Runtime);
        var dim = UIObjects.CreateImage(canvas, WinPanelName, Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.1f, 0.2f, 0.35f));
        // The image is created with no size of its own and takes it from the canvas by stretching.
        UIObjects.Rect(dim.SceneObject).Stretch();
        // This animator sits on the dimming image, the parent of the card, while the praise has a
        // second one of its own so that it can appear separately.
        var panel = dim.SceneObject.AddComponent<UIPanelAnimator>();
        panel.Transition = PanelTransition.Fade;
        var cardImage = UIObjects.CreateImage(dim.SceneObject, "Card", new Vector2(0, -20), new Vector2(1120, 780), Color.White, resources.LoadSprite("Sprites/UI/panel"));
        var card = cardImage.SceneObject;
        var bird = UIObjects.CreateImage(card, "Bird", new Vector2(-270, 30), new Vector2(420, 420), Color.White);
        bird.PreserveAspect = true;
        var container = UIObjects.CreateRect(card, "Praise", new Vector2(250, 140), new Vector2(520, 200));
        var praise = UIObjects.CreateText(container, "Praise Text", "أحسنت!", Vector2.Zero, new Vector2(520, 180), 120f, color: Color.FromHex("#E8743B"));
        praise.RightToLeft = true;
        praise.FontStyle = FontStyle.Bold;
        var containerShow = container.AddComponent<UIPanelAnimator>();
        containerShow.Transition = PanelTransition.ScaleAndFade;
        container.SetActive(false);

        var star = resources.LoadSprite(pictures.FilledStarImage);
        // The length of this array also sets how many looks Build makes.
        var centres = new SceneObject[2];
        for (var g = 0; g < centres.Length; g++)
        {
            var centre = UIObjects.CreateRect(card, "Centre Stars " + (g + 1), new Vector2(250, -90), new Vector2(520, 240));
            // The first set has three stars, the second five. Three stand at x -160, 0 and 160,
            // the middle one larger (170 against 140) and higher (10 against -20). Five of size
            // 100 stand from -200 to 200 in steps of 100, their heights alternating between -10
            // and 30. Both rows fit the 520 wide holder.
            var n = g == 0 ? 3 : 5;
            for (var s = 0; s < n; s++)
            {
                var size = g == 0 ? (s == 1 ? 170f : 140f) : 100f;
                var y = g == 0 ? (s == 1 ? 10f : -20f) : (s % 2 == 0 ? -10f : 30f);
                var x = (s - (n - 1) / 2f) * (g == 0 ? 160f : 100f);
                UIObjects.CreateImage(centre, "Star " + (s + 1), new Vector2(x, y), new Vector2(size, size), Color.White, star).PreserveAspect = true;
            }
            centre.SetActive(false);
            centres[g] = centre;
        }

        var next = UIObjects.CreateButton(card, "Next", "", new Vector2(0, -300), new Vector2(300, 130), Color.White);
        // Relies on CreateButton putting an Image on the button's own object; without one this
        // line would throw.
        next.GetComponent<Image>()!.Sprite = resources.LoadSprite("Sprites/UI/button-green");
        // The icon covers the middle of the button, so it must let touches through for the button
        // to receive them.
        UIObjects.CreateImage(next.SceneObject, "Icon", Vector2.Zero, new Vector2(96, 96), Color.White, resources.LoadSprite("Sprites/UI/next"))
            .RaycastTarget = false;

        // The fountains hang on a scene object of their own, not on the panel, and use small scene
        // coordinates instead of canvas units; left and right mirror each other in place and in
        // the sign of the last argument.
        var world = scene.CreateObject("Spelling Win Celebration");
        var effects = dim.SceneObject.AddComponent<WinPanelEffects_Alfatehaa>();
        effects.winContainer = containerShow;
        effects.celebrationOption = WinPanelEffects_Alfatehaa.CelebrationOptions.Fountains;
        effects.rightFountainParticles = CelebrationEffects.Fountain(world, "Right Fountain", new Vector3(7.2f, -5.3f, 0), Color.FromHex("#7FD3F7"), 12f);
        effects.leftFountainParticles = CelebrationEffects.Fountain(world, "Left Fountain", new Vector3(-7.2f, -5.3f, 0), Color.FromHex("#FF7AA2"), -12f);
        effects.centerFountainParticles = CelebrationEffects.Fountain(world, "Center Fountain", new Vector3(0, -5.3f, 0), Color.FromHex("#FFD36E"));
        // OfType drops pictures that load as null, so the array may be shorter than the list of
        // names but holds no gaps.
        effects.birdCelebrateSprites = pictures.birdCelebrateSprites.Select(resources.LoadSprite).OfType<Sprite>().ToArray();
        effects.birdExtremeCelebrateSprite = resources.LoadSprite(pictures.birdExtremeCelebrateSprite);
        effects.bird_IMG = bird;
        effects.next_BTN = next;
        // Hidden only after everything is wired; the caller gets the animator to open it with.
        dim.SceneObject.SetActive(false);
        return (panel, centres);
    }
}
