/*
 * Lays out the fixed parts of the ball sort board and hands BubblesManager what it needs to fill
 * them. Build creates the HUD, the managers and the buttons but leaves the tube grid empty; the
 * manager's BuildBoard later calls tubePrefab and bubblePrefab, which lead to MakeTube and
 * MakeBubble. The buttons call the manager directly, while LevelLabel writes the level number in
 * its own Start. Choosing another level reloads the scene by name instead of rebuilding the board
 * in place.
 */
using System.Globalization;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.WinPanel;

namespace BubbleSort;

/// <summary>
/// "Ball Sort": a row of tubes of four bubbles and two empty ones. Tap a tube to lift its top bubble and tap (or drag
/// to) another to drop it; undo and redo below, the level buttons at the sides.
/// </summary>
public sealed class BallSortScene : ISceneBuilder
{
    public const string SceneName = "Ball Sort";
    public const string ManagerName = "Ball Sort Game";
    public const string GridName = "Tubes";
    public const string TubePrefix = "Tube ";
    public const string UndoName = "Undo", RedoName = "Redo", NextLevelName = "Next Level", PrevLevelName = "Previous Level";
    public const string LevelLabelName = "Level Label";
    public static readonly Vector2 TubeSize = new(160, 660);
    public static readonly Vector2 GlassSize = new(132, 480);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var resources = scene.Runtime.Resources();
        LevelOptionSet.CreateManager(scene);
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, Background = "#FDEBD3" });
        var game = hud.AddGame<BubblesManager>(ManagerName);
        GlobalManager(scene);
        // BubblesManager reaches UndoManager through a null-safe Singleton, so without this object
        // the undo and redo buttons would do nothing and report no error.
        var undo = scene.CreateObject("Undo Manager");
        undo.AddComponent<CommandInvoker>();
        undo.AddComponent<UndoManager>();

        var field = hud.playField!;
        // The longest level has five filled tubes and two empty ones: 7 × 160 + 6 × 36 = 1336 fits
        // in 1500, whereas eight tubes would need 1532.
        var grid = UIObjects.CreateRect(field, GridName, new Vector2(0, -30), new Vector2(1500, TubeSize.Y));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = TubeSize;
        layout.Spacing = new Vector2(36, 0);
        layout.Constraint = GridConstraint.FixedRowCount;
        layout.ConstraintCount = 1;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        game.TubesGrid = grid;
        game.Data = BubbleArt.Colours();
        game.Levels = BallSortLevels.All;
        // A starting value only: ChooseLevel replaces it with the level's own colour when the
        // level names one.
        game.theCorrectBubble = BubbleColor.Red;
        // Drawn pixel by pixel, so it is made once here and shared by all the tubes.
        var glass = BubbleArt.Glass((int)GlassSize.X, (int)GlassSize.Y);
        game.tubePrefab = parent => MakeTube(parent, glass);
        game.bubblePrefab = MakeBubble;
        game.eventSystem = EventSystem.Current(scene.Runtime);
        game.ps = CelebrationEffects.Burst(scene.CreateObject("Effects"), "Sorted Burst", new Vector3(0f, 0f, 0f),
            Color.FromHex("#FFD36E"), Color.FromHex("#E05AC8"), count: 70, speed: 4f);

        var replay = resources.LoadSprite("Sprites/UI/replay");
        var undoButton = GameScene.IconButton(field, UndoName, new Vector2(-110, -455), replay, "#F28C6E");
        // The replay arrow turned the other way round.
        undoButton.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        undoButton.OnClick.AddListener(game.UndoMove);
        GameScene.IconButton(field, RedoName, new Vector2(110, -455), replay, "#F28C6E").OnClick.AddListener(game.RedoMove);
        GameScene.IconButton(field, PrevLevelName, new Vector2(-840, -455), resources.LoadSprite("Sprites/UI/back"), "#3A9BC4")
            .OnClick.AddListener(game.PrevLevel);
        GameScene.IconButton(field, NextLevelName, new Vector2(840, -455), resources.LoadSprite("Sprites/UI/next"), "#3A9BC4")
            .OnClick.AddListener(game.NextLevel);
        var label = UIObjects.CreateText(field, LevelLabelName, "", new Vector2(-840, 455), new Vector2(240, 90), 56f, color: Color.FromHex("#3A6EA5"));
        scene.CreateObject("Level Label Writer").AddComponent<LevelLabel>().label = label;
    }

    private static void GlobalManager(Scene scene)
    {
        var o = scene.CreateObject("Game Manager");
        var global = o.AddComponent<GameManager>();
        // ToArray runs the lazy Select at once, which adds the six sources to this one object.
        global._audioSource = Enumerable.Range(0, 6).Select(_ => o.AddComponent<AudioSource>()).ToArray<AudioSource?>();
    }

    // A tube: an invisible hit area (drawn at no cost, still caught by the pointer) over the glass and the spot above it; the bubbles stack in the holder.
    private static TubeHandler MakeTube(SceneObject parent, Sprite glass)
    {
        // Counted before the new tube joins the parent, so the first one is "Tube 1".
        var number = parent.Children.Count + 1;
        var area = UIObjects.CreateImage(parent, TubePrefix + number.ToString(CultureInfo.InvariantCulture), Vector2.Zero, TubeSize, new Color(1f, 1f, 1f, 0f));
        // -330 + 240 = -90 stands the glass on the bottom of the area, from -330 to 150. The top
        // holder, centred at 260, spans 208 to 312, so a lifted bubble clears the rim.
        var y = -TubeSize.Y / 2f + GlassSize.Y / 2f;
        var glassImage = UIObjects.CreateImage(area.SceneObject, "Glass", new Vector2(0, y), GlassSize, Color.White, glass);
        glassImage.RaycastTarget = false;
        var holder = UIObjects.CreateRect(area.SceneObject, "Bubbles", new Vector2(0, y), GlassSize);
        var top = UIObjects.CreateRect(area.SceneObject, "Top Holder", new Vector2(0, TubeSize.Y / 2f - 70f), new Vector2(BubbleArt.BubbleSize, BubbleArt.BubbleSize));
        var tube = area.SceneObject.AddComponent<TubeHandler>();
        tube.bubblesHolder = holder;
        tube.TopHolder = top.AddComponent<TopHolder>();
        return tube;
    }

    private static Bubble MakeBubble(SceneObject parent)
    {
        var image = UIObjects.CreateImage(parent, "Bubble", Vector2.Zero, new Vector2(BubbleArt.BubbleSize, BubbleArt.BubbleSize), Color.White);
        // HitByType looks for a TubeHandler on the hit object itself, so the bubble lets the
        // pointer through to the tube's area.
        image.RaycastTarget = false;
        var text = UIObjects.CreateText(image.SceneObject, "Label", "", Vector2.Zero, new Vector2(BubbleArt.BubbleSize + 40, 60), 30f, color: Color.White);
        text.RightToLeft = true;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Added after the image because Bubble's Awake looks the image up; CreateBubble sets no
        // colour sprite when that field is null.
        return image.SceneObject.AddComponent<Bubble>();
    }
}

/// <summary>Shows which level of how many is played.</summary>
public sealed class LevelLabel : Component
{
    public Text? label;

    protected override void Start()
    {
        var game = BubblesManager.Instance;
        if (label == null || game == null) return;
        var index = Array.IndexOf(game.Levels, Constants.CurrentTubesLevel);
        // A current level that is unset or not in the list gives index -1, which is shown as level
        // 1. The third of four levels has index 2 and reads "3 / 4".
        label.Value = string.Create(CultureInfo.InvariantCulture, $"{Math.Max(index, 0) + 1} / {game.Levels.Length}");
    }
}
