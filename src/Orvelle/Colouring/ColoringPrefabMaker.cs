/*
 * Serves two scenes with one component, split by loadAddressables. In the menu, Start releases the
 * previously held pack and loads it anew, Update drives the progress display, and Loaded builds
 * the boxes; a tap stores the choice and changes scene. In the colouring scene only MakePrefab_SO
 * matters: it reads the stored choice and builds that drawing. The two instances don't share
 * fields, so the name, the drawings and the pack handle travel in a service kept on the Runtime.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using LessonLetter = Orvelle.LessonModel.Letter;

namespace ColoringGame;

/// <summary>
/// The colouring book. With <see cref="loadAddressables"/> (the menu) it loads the drawings pack with a progress bar and
/// lays out a box per drawing, locked until its training has opened its colouring page, marked while new; a tap opens
/// the drawing in "ColoringScene". Without it (the colouring scene) it builds the chosen drawing and sets its pattern
/// palette flag.
/// </summary>
public sealed class ColoringPrefabMaker : Component, IDrawingMaker
{
    /// <summary>
    /// The settings key is this prefix plus the drawing's name, such as ItemState_001_000_001. A
    /// value of 1 means new and 0 means opened; a missing key reads as 1.
    /// </summary>
    public const string ItemStatePrefix = "ItemState_";
    public const string ChoosePrompt = "اختر الصورة التي تريد أن تلونها";
    /// <summary>
    /// Compared as whole names with the chosen drawing, so a renamed drawing falls back to the
    /// first pattern palette unless it is renamed here too.
    /// </summary>
    public static readonly string[] TillingTwoNames =
        ["001_000_001", "001_001_003", "001_002_003", "001_004_003", "001_004_005", "001_005_003", "001_006_004"];
    public const string TillingThreeName = "001_002_006";
    /// <summary>The trainings that have a drawing in the book (its button pulses for them).</summary>
    public static readonly string[] DrawingTrainings = ["Meem", "Noon", "Alef", "Lam", "Kaf", "Baa"];

    private static ColoringPrefabMaker? _instance { get => ServiceInstance.Get<ColoringPrefabMaker>(); set => ServiceInstance.Set(value); }
    public static ColoringPrefabMaker? Instance => ServiceInstance.Visible(_instance);

    /// <summary>
    /// Has to be set before Start runs, since that is where the pack load begins.
    /// </summary>
    public bool loadAddressables;
    public LettersDictionary? lettersDictionary;
    public string coloringPrefabs_SO = ColoringPrefabs_SO.Folder;
    /// <summary>Makes one box: child 0 the thumbnail button, child 1 the lock mark, child 2 the new mark.</summary>
    public Func<SceneObject, SceneObject>? BoxPrefab;
    public SceneObject? internetPanel;
    public Slider? progressSlider;
    public Buttons? Scrollbuttons;
    public Image? dimmer;
    public string RequiredPrefabName = "";
    public SceneObject? poolInitializer;
    public ColoringPrefabs_SO? coloring_so;
    /// <summary>
    /// Set while the menu's load is being followed. Update clears it after a successful load, and
    /// from then on the pack is held through Choice.
    /// </summary>
    public ResourcePackOperation? handle;
    public int numBoxesToKeepAtStart = 2;
    /// <summary>
    /// The parent used by MakePrefab_SO when its caller passes none.
    /// </summary>
    public SceneObject? instantiatingPoint;
    public bool TillingOne, TillingTwo, TillingThree;

    // For the whole run, as the book's own memory of what it has shown.
    private sealed class RunState { public bool progressShown; public readonly Dictionary<string, bool> itemStates = []; }
    /// <summary>
    /// Kept as a Runtime service, not a field, so it outlives this component when the scene
    /// changes.
    /// </summary>
    private RunState Run => Runtime.GetOrCreateService(static _ => new RunState());
    public Dictionary<string, bool> itemStates => Run.itemStates;

    private standAloneColoring_requiredPrefabName Choice => standAloneColoring_requiredPrefabName.Of(Runtime);

    protected override void Awake()
    {
        if (!ServiceInstance.IsLive(_instance, this)) _instance = this;
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if this component holds it, so destroying a second maker doesn't
        // remove the first.
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (!loadAddressables) return;
        // Has to come before the load: it releases the pack kept from an earlier visit, and run
        // afterwards it could drop what Loaded has just stored.
        ResetAddressables();
        handle = Runtime.Resources().LoadPackAsync(coloringPrefabs_SO);
        // An operation that is already done is handled directly, so the boxes don't depend on a
        // completion event that may have passed.
        if (handle.IsDone) Loaded(handle);
        else handle.Completed += Loaded;
    }

    protected override void Update()
    {
        if (!loadAddressables || handle == null) return;
        // The bar is switched on once per run. On a later visit it stays hidden, as the menu built
        // it.
        if (!Run.progressShown)
        {
            Run.progressShown = true;
            progressSlider?.SceneObject.SetActive(true);
        }
        // Waits for coloring_so as well as the operation, because that is set in Loaded; the
        // display isn't taken down before the drawings have been read.
        if (handle.IsDone && !handle.Failed && coloring_so != null)
        {
            if (progressSlider != null) progressSlider.Value = 1f;
            disableProgress();
            handle = null;
            return;
        }
        dimmer?.SceneObject.SetActive(true);
        if (progressSlider != null) progressSlider.Value = handle.Progress;
    }

    private void Loaded(ResourcePackOperation op)
    {
        // The player may leave the menu while the pack is loading, and the callback then arrives
        // at a component whose scene objects are gone.
        if (IsDestroyed) return;
        if (op.Failed)
        {
            internetPanel?.SetActive(true);
            Log.Error("Failed to load " + op.Folder + ": " + op.Error);
            // Nothing to wait for: the internet panel offers the way back.
            dimmer?.SceneObject.SetActive(false);
            return;
        }
        // Stored outside the component so the pack remains held in the colouring scene and the
        // next visit to the menu can release it.
        Choice.handle = op;
        coloring_so = ColoringPrefabs_SO.FromPack(Runtime);
        internetPanel?.SetActive(false);
        InstantiateBoxesFromSpriteAtlas();
        Runtime.GetService<IClipPlayer>()?.PlayAudio(ChoosePrompt);
    }

    // The boxes ------------------------------------------------------------------------------------------

    public void InstantiateBoxesFromSpriteAtlas()
    {
        if (coloring_so == null || poolInitializer == null || BoxPrefab == null) return;
        // Thumbnail names must be unique, as ToDictionary throws on a duplicate.
        var byName = coloring_so.BoxSprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
        foreach (var name in DrawingName.BookOrder(byName.Keys.Where(DrawingName.IsValid)))
        {
            var box = BoxPrefab(poolInitializer);
            var button = box.Children[0].GetComponent<Button>()!;
            button.SceneObject.Name = name;
            var lockMark = box.Children[1];
            var newMark = box.Children[2];
            var state = Runtime.Settings.GetInt(ItemStatePrefix + name, 1);
            // True means still new. The in-memory entry is refreshed from the saved setting each
            // time the row is built.
            itemStates[name] = state == 1;
            Log.Debug($"Drawing {name}: state {state}");
            // A drawing with level number 0 is open to everyone. Any other needs a letter whose
            // training has opened this code; otherwise the box shows only its lock, and its button
            // gets no thumbnail and no click handler.
            if (DrawingName.GetLevelNumber(name) != 0 && GetDrawingLetterByCode(DrawingName.SplitDrawingName(name)) == null)
            {
                lockMark.SetActive(true);
                newMark.SetActive(false);
                button.SceneObject.SetActive(false);
                button.Interactable = false;
            }
            else
            {
                lockMark.SetActive(false);
                newMark.SetActive(state == 1);
                button.Interactable = true;
                button.GetComponent<Image>()!.Sprite = byName[name];
                button.SceneObject.SetActive(true);
                button.OnClick.AddListener(() => OnImageClickPrefab(name));
                // Moves open boxes ahead of locked ones from index 2 on, leaving the first two in
                // place. With A, B and C locked and D just opened, D goes to index 2, giving A B D
                // C; an open E added next gives A B D E C. Open boxes keep their order among
                // themselves.
                var position = 2;
                // Iterates over a copy, since changing sibling indexes reorders the live child
                // list.
                foreach (var child in poolInitializer.Children.ToArray())
                {
                    if (child.SiblingIndex < 2 || child.Children.Count < 2 || child.Children[1].ActiveSelf) continue;
                    child.Transform.SetSiblingIndex(position++);
                }
            }
        }
        // The row starts at its first box (a scroll step per box would hide the first ones).
        if (Scrollbuttons?.scrollLeftButton is { } left) left.Interactable = false;
    }

    /// <summary>The letter of the first training whose colouring page is open with this code; none without one.</summary>
    public LessonLetter? GetDrawingLetterByCode(string letterColroingCode)
    {
        var training = GameData.Instance?.GetDrawingTraining(letterColroingCode);
        if (training == null) return null;
        // The maker's own dictionary wins over the selected letter's. If neither exists, or no
        // letter bears the training's name, the result is null and the drawing counts as locked.
        var letters = lettersDictionary ?? CurrentSelectedLetter.Instance?.lettersDictionary;
        return letters?.AllLetters.FirstOrDefault(l => l.LetterName == training.Name);
    }

    public bool CheckIfUnlocked(SceneObject boxObject) => boxObject.Children.Count > 1 && boxObject.Children[1].ActiveSelf;

    public void OnImageClickPrefab(string name)
    {
        itemStates[name] = false;
        // Saved before the scene changes, so the new mark stays off on the next visit and in later
        // runs.
        Runtime.Settings.SetInt(ItemStatePrefix + name, 0);
        Runtime.Settings.Save();
        LoadColoringScene(name);
    }

    /// <summary>
    /// Opens the colouring scene without touching the new mark, unlike a tap on a box.
    /// </summary>
    public void MakePrefabByName(string name) => LoadColoringScene(name);

    public void LoadColoringScene(string nameMod)
    {
        RequiredPrefabName = nameMod;
        var choice = Choice;
        choice.ReqPrefabName = nameMod;
        choice.ColoringPrefabs_SO = coloring_so;
        // After a finished load handle is null, so the one Loaded stored in Choice has to be kept;
        // overwriting it with null would leave the pack with no one to release it.
        choice.handle = handle ?? choice.handle;
        GameData.Instance?.SetIsStandAloneColoring(true);
        var handler = SceneHandler.Instance;
        if (handler != null) handler.LoadSceneByName(ColoringScene.SceneName);
        else Runtime.Scenes.LoadScene(ColoringScene.SceneName);
    }

    public void ExitStandAlone() => GameData.Instance?.SetIsStandAloneColoring(false);

    public void disableProgress()
    {
        progressSlider?.SceneObject.SetActive(false);
        dimmer?.SceneObject.SetActive(false);
    }

    public void ResetAddressables()
    {
        var choice = Choice;
        // The Released check prevents a second release of the same pack. Both references are then
        // dropped so that nothing reads drawings from a released pack.
        if (choice.handle is { } held && !held.Released) Runtime.Resources().ReleasePack(held);
        choice.handle = null;
        choice.ColoringPrefabs_SO = null;
    }

    public void ResetScene()
    {
        var handler = SceneHandler.Instance;
        if (handler != null) handler.RestartSameLevel();
        else Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.Name);
    }

    // The colouring scene's side -----------------------------------------------------------------------------

    /// <summary>Builds the chosen drawing under <paramref name="parent"/> and sets its pattern flag; none when it is unknown.</summary>
    public SceneObject? MakePrefab_SO(SceneObject? parent)
    {
        var choice = Choice;
        RequiredPrefabName = choice.ReqPrefabName;
        // Templates are matched by the last segment of their path: Coloring/Drawings/001_000_001
        // answers to 001_000_001.
        var path = choice.ColoringPrefabs_SO?.ColoingPrefabs.FirstOrDefault(p => ColoringPictures.NameOf(p) == RequiredPrefabName);
        // Downloaded pictures are tried only when the book has no drawing of that name, and they
        // use the first pattern palette.
        if (path == null && MakePackPicture(parent ?? instantiatingPoint) is { } picture)
        {
            TillingOne = true;
            return picture;
        }
        if (path == null)
        {
            Log.Error($"No drawing named '{RequiredPrefabName}'; back to the book.");
            // Returning to the menu counts as stand-alone colouring again. The caller gets null
            // and must not expect a picture while the scene changes.
            GameData.Instance?.SetIsStandAloneColoring(true);
            var handler = SceneHandler.Instance;
            if (handler != null) handler.LoadSceneByName(GameData.ColoringMenuScene);
            else Runtime.Scenes.LoadScene(GameData.ColoringMenuScene);
            return null;
        }
        var drawing = Runtime.Templates().Instantiate(path, parent ?? instantiatingPoint);
        // One flag is raised per drawing: 001_001_003 raises TillingTwo, 001_002_006 TillingThree,
        // any other name TillingOne. Nothing is lowered here, so ClearPatternFlags has to run
        // before a second drawing is made by the same component.
        if (TillingTwoNames.Contains(RequiredPrefabName)) TillingTwo = true;
        else if (RequiredPrefabName == TillingThreeName) TillingThree = true;
        else TillingOne = true;
        Log.Info($"Pattern palettes: {TillingOne} {TillingTwo} {TillingThree}");
        return drawing;
    }

    // A downloaded picture of that name, made colourable from its lines; none when no pack lists it.
    private SceneObject? MakePackPicture(SceneObject? parent)
    {
        // An unlisted name and an unreadable file both give null, which MakePrefab_SO answers by
        // going back to the book.
        if (ImageDataList.FileOf(Runtime, RequiredPrefabName) is not { } file) return null;
        if (FetchData.LoadPicture(file, Log) is not { } texture) return null;
        return LineArtDrawing.Build(Runtime, parent, RequiredPrefabName, texture);
    }

    public void ClearPatternFlags() => TillingOne = TillingTwo = TillingThree = false;
}
