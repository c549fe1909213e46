/*
 * Builds the whole map screen in code. Build loads the authored map, creates the scrolling content
 * with its backdrop and particles, then gives each region view a panel, a button that opens it and
 * a Submap record on MainMap. The private helpers build one piece each and either return its
 * objects or wire them to the component that runs it. Creation order matters, because later
 * siblings draw on top and some helpers need objects made earlier. Click handlers look up
 * singletons such as VideoPlayerModule.Instance when the click arrives, so those may be built
 * after the handler.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.Engine.Video;
using Orvelle.LessonModel;
using Orvelle.ParentArea;
using Orvelle.Startup;
using Orvelle.UiKit;

namespace Orvelle.Map;

/// <summary>
/// "Map", the child's home in the "Orvelle" edition: a scrolling landscape with one button per region, each opening a
/// panel with the region's trainings; the progress bar, the sticker album, the start-over question, the first-visit
/// hand, the region videos with their animals, and leaves and birds drifting over the map.
/// </summary>
public sealed class MapScene : ISceneBuilder
{
    public string Name => GameData.MapScene;

    // Object names the automation scripts and tests click ("Submap Button 0", the training buttons by training name ...).
    public const string ScrollName = "Map Scroll";
    /// <summary>
    /// The prefixes are completed with the view's authored Index, not its position in the list, so
    /// a region's button, panel, close and end-video objects share one number.
    /// </summary>
    public const string RegionButtonPrefix = "Submap Button ";
    public const string MenuPrefix = "Submap Menu ";
    public const string CloseButtonPrefix = "Submap Close ";
    public const string EndVideoPrefix = "End Video ";
    public const string BoyMarker = "Sprites/UI/boy-marker", GirlMarker = "Sprites/UI/girl-marker";
    public const string StickersButtonName = "Stickers Button";
    public const string ColoringButtonName = "Coloring Button";
    public const string StartOverYesName = "Start Over Yes";
    public const string StartOverNoName = "Start Over No";
    public const string VideoSkipName = "Video Skip";
    public const string TutorialHandName = "Tutorial Hand";
    public const string ParentAreaButtonName = "Parent Area Button";
    public const string GateCloseName = "Parent Gate Close";

    /// <summary>Pixels between two regions along the map; the map is one screen wide plus one step per region.</summary>
    public const float RegionStep = 560f;
    /// <summary>
    /// Vertical offsets that make the row of region buttons wind up and down. The index wraps
    /// around, so a ninth region (i = 8) gets -40 again.
    /// </summary>
    private static readonly float[] Heights = [-40f, 150f, -90f, 130f, -60f, 160f, -100f, 120f];

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var canvas = OrvelleUi.SceneBasics(scene, "#9BE3FF");
        var data = MapData.Load(runtime);
        scene.CreateObject("LetterSelector").AddComponent<LetterSelector>();

        // Prefers the tree GameData already holds and loads the authored one just when there is no
        // GameData or it has no tree, so the map can also be built on its own.
        var tree = GameData.Instance?.submapsDataList ?? AuthoredCurriculum.LoadTree(runtime);
        var language = UiTexts.CurrentLanguage;

        var map = scene.CreateObject("Main Map").AddComponent<MainMap>();
        var viewCount = data.Submaps.Count;
        // Counts the gaps between regions, not the regions: five views add 4 * 560 = 2240 pixels
        // to one screen width. Max keeps an empty map at exactly one screen instead of making it
        // narrower.
        var contentWidth = Canvas.ReferenceWidth + Math.Max(0, viewCount - 1) * RegionStep;

        var scroll = UIObjects.CreateScrollView(canvas, ScrollName, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight),
            new Vector2(contentWidth, Canvas.ReferenceHeight));
        UIObjects.Rect(scroll.SceneObject).Stretch();
        // Alpha 0 keeps the scroll view's own image from hiding the backdrop, which is drawn in
        // the world behind the canvas.
        scroll.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        // MapBackdrop copies just the content's X position, so vertical scrolling would pull the
        // buttons away from the landscape. Clamping stops the content at its ends, within the
        // width that the backdrop copies are laid out to cover.
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        map.scrollRect = scroll;
        var content = scroll.Content!.SceneObject;
        MapBackdrop.Build(scene, OrvelleUi.Picture(canvas, OrvelleUi.Background), contentWidth, scroll.Content!);
        Particles(scene);

        map.progressSlider = TopBar(canvas, runtime);
        var stickersButton = OrvelleUi.IconButton(canvas, StickersButtonName, "Sprites/UI/sticker-album", new Vector2(-820, 440), 160);
        ColoringButton(canvas);

        // Later siblings draw on top: the panels cover the map and its top bar.
        var menus = canvas.CreateChild("Region Menus");
        UIObjects.Rect(menus).Stretch();
        StartOverPanel(canvas, runtime);
        var stickers = Stickers(canvas, data, runtime);
        // Wired here rather than where the button is made: the button belongs to the top bar
        // beneath the panels, while its target is created later together with the album.
        stickersButton.OnClick.AddListener(stickers.OpenStickersPanel);
        var letters = CurrentSelectedLetter.Instance?.lettersDictionary ?? LettersDictionary.LoadFromContent(runtime);

        var tutorial = scene.CreateObject("Map Tutorial").AddComponent<MapTutorial>();
        for (var i = 0; i < viewCount; i++)
        {
            var view = data.Submaps[i];
            // Matches by index value, not by position. Without a match region is null: the panel
            // is still built, with an empty title and with the authored lesson names under its
            // buttons.
            var region = tree.List.FirstOrDefault(r => r.SubmapIndex == view.Index);
            var title = region == null ? "" : language == LanguageCode.ar && region.arabicName != "" ? region.arabicName : region.Name;
            // Positions count from the content's centre, hence the subtraction of half its width.
            // With three regions the content is one screen plus 1120 wide, so x comes out as -560,
            // 0 and 560: the first and last buttons sit half a screen from the content's edges and
            // can be scrolled to the middle.
            var position = new Vector2(Canvas.ReferenceWidth / 2f + i * RegionStep - contentWidth / 2f, Heights[i % Heights.Length]);

            // The panel comes before the button because the button needs the panel's curriculum
            // setter. The variable is declared inside the loop, so each click handler below keeps
            // its own region's panel.
            var menu = RegionMenu(menus, data, view, region, title, letters, language);
            var button = RegionButton(content, view, title, position, menu.setter);
            button.OnOpen.AddListener(() => MainMap.ShowMenu(menu.root));
            // MapModule's RegionOpened handler uses region.SubmapIndex as a position in this list,
            // while this loop adds views in authored order. The regions in the map data therefore
            // have to be listed by Index, starting at 0 and without gaps, for a region to receive
            // its own view.
            map.Submaps.Add(new Submap
            {
                Index = view.Index,
                Menu = menu.root,
                Close_BTN = menu.close.SceneObject,
                EndVideo_BTN = menu.endVideo.SceneObject,
                AnimalPrefabName = view.AnimalPrefabName,
                ScrollRectPositionX = view.ScrollRectPositionX,
            });
            // RegionMenu has put this animator on the panel's root, so the null-forgiving operator
            // holds as long as that helper keeps adding it.
            var closing = menu.root.GetComponent<UIPanelAnimator>()!;
            menu.close.OnClick.AddListener(() =>
            {
                // Closing has three parts: the panel animates away, MainMap ends the region's open
                // state, and the butterflies stop. The leaves and birds aren't restarted in this
                // handler.
                closing.Hide();
                map.CloseSubmap();
                MapParticlesManager.Instance?.EnableSubmap1Particles(false);
            });
            var endVideo = region?.EndVideo ?? "";
            // The video player is built after this loop, so the instance has to be looked up at
            // click time; reading it now would not find this scene's player.
            menu.endVideo.OnClick.AddListener(() => VideoPlayerModule.Instance?.OpenFullScreenAtFrame0(endVideo));
            RegisterAnimal(runtime, view);

            if (i == 0)
            {
                // Just the first region carries the hand. With no regions in the map data this
                // step never runs and the tutorial's two fields stay unassigned.
                var (hand, animator) = TutorialHand(button.SceneObject, runtime);
                tutorial.tutorialHand = hand;
                tutorial.tutorialAnimator = animator;
                button.btn!.OnClick.AddListener(tutorial.OnTutorialDone);
            }
        }

        VideoPlayer(scene, runtime);
        ParentAreaEntry(scene, canvas, runtime);
    }

    /// <summary>The colouring book's button; it pulses when a training has newly opened a drawing.</summary>
    private static void ColoringButton(SceneObject canvas)
    {
        var button = OrvelleUi.IconButton(canvas, ColoringButtonName, "Sprites/Lessons/colouring", new Vector2(-640, 440), 150);
        button.OnClick.AddListener(() => GameData.Instance?.OpenColoringGame());
        var glow = button.SceneObject.AddComponent<ColoringGame.buttonGlow>();
        glow.squre = button.SceneObject;
        // ToList gives the glow a list of its own, so changes it makes to that list don't reach
        // the shared set of drawing trainings.
        glow.myAvailableDrawingList = ColoringGame.ColoringPrefabMaker.DrawingTrainings.ToList();
    }

    /// <summary>The parent button and the gate it opens; a right answer leaves the map for "Parent Area".</summary>
    private static void ParentAreaEntry(Scene scene, SceneObject canvas, Runtime runtime)
    {
        var button = OrvelleUi.IconButton(canvas, ParentAreaButtonName, "Sprites/UI/parent", new Vector2(820, 440), 160);
        // Over the region videos (60), under the loading overlay (100).
        var gateCanvas = UIObjects.CreateCanvas(scene, "Parent Gate Canvas", sortingOrder: 70);
        var gate = ParentAreaScene.BuildGate(gateCanvas, runtime);
        // A child who opened the gate by chance gets back to the map.
        var close = OrvelleUi.IconButton(gate.SceneObject, GateCloseName, "Sprites/UI/close", new Vector2(820, 420), 140);
        // Just hides the gate, so the same object can be opened again; nothing is destroyed or
        // rebuilt.
        close.OnClick.AddListener(() => gate.SceneObject.SetActive(false));
        gate.SceneObject.SetActive(false);
        // No click handler is added to the parent button here: the loader receives both the button
        // and the hidden gate and connects them.
        var loader = button.SceneObject.AddComponent<ParentAreaLoader>();
        loader.parentAreaBtn = button;
        loader.parentValidation = gate;
    }

    // The map's buttons ------------------------------------------------------------------------

    private static SubmapButton RegionButton(SceneObject content, MapData.SubmapView view, string title, Vector2 position, SubmapCurriculumSetter setter)
    {
        var button = OrvelleUi.IconButton(content, RegionButtonPrefix + view.Index, view.Sprite, position, 330);
        var region = button.SceneObject.AddComponent<SubmapButton>();
        region.submapIndex = view.Index;
        region.btn = button;
        region.curriculumSetter = setter;

        // OrvelleUi.Picture is used in two ways in this class: with an object and a path it gives
        // a sprite, as here, and with a name, position and size it creates a child image.
        var plate = UIObjects.CreateImage(button.SceneObject, "Name Plate", new Vector2(0, -205), new Vector2(400, 92), Color.White, OrvelleUi.Picture(content, OrvelleUi.TitleSprite));
        // The plate overlaps the button's lower part, so it must not take taps meant for the
        // button.
        plate.RaycastTarget = false;
        OrvelleUi.Label(plate.SceneObject, "Name", title, new Vector2(0, 4), new Vector2(360, 80), 46f, Color.White, bold: true);

        var animal = OrvelleUi.Picture(button.SceneObject, "Animal Icon", view.AnimalSprite, new Vector2(-135, 120), new Vector2(170, 170));
        // The animal and the marker start hidden and the lock starts visible, so until
        // SubmapButton changes them the region looks locked and unvisited.
        animal.SceneObject.SetActive(false);
        region.animalIcon = animal.SceneObject;
        var lockIcon = OrvelleUi.Picture(button.SceneObject, "Lock", "Sprites/UI/lock", new Vector2(105, -95), new Vector2(150, 150));
        region.lockIcon = lockIcon.SceneObject;
        // Where the child is: a girl for a girl, else a boy.
        var girl = Profiles.KidDBManager.Instance?.currentKid?.gender == Profiles.KidGender.Female;
        var boy = OrvelleUi.Picture(button.SceneObject, "Boy Marker", girl ? GirlMarker : BoyMarker, new Vector2(0, 235), new Vector2(128, 160));
        boy.SceneObject.AddComponent<Bob>();
        boy.SceneObject.SetActive(false);
        region.boyIcon = boy.SceneObject;
        return region;
    }

    /// <summary>
    /// The returned object groups the hand with its hint, so hiding it hides both. It is a child of
    /// the region's button and thus scrolls with the map. The animator sits on the hand picture
    /// alone, so the hint's text stays still while the hand taps.
    /// </summary>
    private static (SceneObject hand, Animator animator) TutorialHand(SceneObject regionButton, Runtime runtime)
    {
        var tutorial = UIObjects.CreateRect(regionButton, TutorialHandName, new Vector2(200, -90), new Vector2(170, 170));
        var hand = OrvelleUi.Picture(tutorial, "Hand", "Sprites/UI/hand", Vector2.Zero, new Vector2(170, 170));
        var plate = UIObjects.CreateImage(tutorial, "Hint", new Vector2(330, -60), new Vector2(560, 120), Color.White, OrvelleUi.Picture(regionButton, OrvelleUi.TitleSprite));
        plate.RaycastTarget = false;
        OrvelleUi.Label(plate.SceneObject, "Text", UiTexts.Get(runtime, "map_tutorial"), new Vector2(0, 6), new Vector2(520, 100), 30f, Color.White, bold: true);
        var animator = hand.SceneObject.AddComponent<Animator>();
        // The tween shrinks the hand to 85% in 0.45 seconds and, through the yoyo loop, grows it
        // back in the same time: one tap every 0.9 seconds, without end.
        animator.AddState("Tap").WithLoop(true).WithTween(a =>
            a.Transform.TweenScale(0.85f, 0.45f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo));
        return (tutorial, animator);
    }

    /// <summary>
    /// Builds one region's panel and leaves it inactive. Build connects the returned pieces: the
    /// root is what the region button shows, the setter goes to that button, and the close and
    /// end-video buttons get their handlers there because these need the map and the region's data.
    /// </summary>
    private static (SceneObject root, SubmapCurriculumSetter setter, Button close, Button endVideo) RegionMenu(SceneObject parent,
        MapData data, MapData.SubmapView view, SubmapData? region, string title, LettersDictionary letters, LanguageCode language)
    {
        var root = UIObjects.CreateStretched(parent, MenuPrefix + view.Index);
        OrvelleUi.Shadow(root, "Shade");
        var card = OrvelleUi.Panel(root, "Card", new Vector2(0, -20), new Vector2(1500, 1050)).SceneObject;
        // The setter's first child holds the training buttons.
        var setter = card.AddComponent<SubmapCurriculumSetter>();
        setter.lettersDictionary = letters;
        // Has to be created before the title plate and the icon buttons, because child order
        // decides what the setter finds first and also what draws on top.
        var trainings = UIObjects.CreateStretched(card, "Trainings");

        var buttons = data.TrainingButtons.Where(b => b.submapIndex == view.Index).ToList();
        // Up to five trainings share one row; from six on the rows hold four. Six trainings give a
        // row of four and a row of two.
        var perRow = buttons.Count > 5 ? 4 : Math.Max(1, buttons.Count);
        for (var j = 0; j < buttons.Count; j++)
        {
            var row = j / perRow;
            // The last row may be shorter and is centred by its own count: with six buttons, row 1
            // has min(4, 6 - 4) = 2.
            var inRow = Math.Min(perRow, buttons.Count - row * perRow);
            var col = j % perRow;
            // Right to left, as Arabic reads: the first training is on the right.
            var x = ((inRow - 1) / 2f - col) * 330f;
            // Several rows start at 230 and go down by 350, so the second is at -120. A single row
            // sits at 90, near the middle of the card.
            var y = buttons.Count > perRow ? 230f - row * 350f : 90f;
            TrainingButtonView(trainings, data, buttons[j], region, new Vector2(x, y), language);
        }

        var plate = UIObjects.CreateImage(card, "Title Plate", new Vector2(0, 480), new Vector2(640, 140), Color.White, OrvelleUi.Picture(card, OrvelleUi.TitleSprite));
        plate.RaycastTarget = false;
        OrvelleUi.Label(plate.SceneObject, "Title", title, new Vector2(0, 6), new Vector2(600, 120), 66f, Color.White, bold: true);

        var close = OrvelleUi.IconButton(card, CloseButtonPrefix + view.Index, "Sprites/UI/close", new Vector2(700, 470), 140);
        var endVideo = OrvelleUi.IconButton(card, EndVideoPrefix + view.Index, "Sprites/UI/replay", new Vector2(540, -300), 150);
        OrvelleUi.Label(endVideo.SceneObject, "Label", UiTexts.Get(card.Runtime, "map_end_video"), new Vector2(0, -105), new Vector2(340, 60), 36f, bold: true);
        // Starts hidden; its object is handed to MainMap as the region's EndVideo_BTN, through
        // which it can be switched on.
        endVideo.SceneObject.SetActive(false);

        var animator = root.AddComponent<UIPanelAnimator>();
        animator.Transition = PanelTransition.ScaleAndFade;
        // Comes last, when the whole panel is assembled, so the map opens with every region
        // closed. The panel appears through MainMap.ShowMenu.
        root.SetActive(false);
        return (root, setter, close, endVideo);
    }

    private static void TrainingButtonView(SceneObject parent, MapData data, MapData.TrainingButtonData entry, SubmapData? region,
        Vector2 position, LanguageCode language)
    {
        var button = UIObjects.CreateButton(parent, entry.lessonName, "", position, new Vector2(270, 270), new Color(1, 1, 1, 0));
        // The button's own text child isn't wanted, since the training's name gets a separate
        // label below the picture.
        button.SceneObject.FindChild("Text")?.Destroy();
        button.SceneObject.AddComponent<PressBounce>();
        var picture = OrvelleUi.Picture(button.SceneObject, "Picture", data.TrainingPicture(entry.lessonName), Vector2.Zero, new Vector2(260, 260));
        // The first sibling draws first, which keeps the name, the lock and the update mark in
        // front of the picture.
        picture.SceneObject.Transform.SetAsFirstSibling();
        // A locked training's picture shows faded.
        button.TargetGraphic = picture;

        // The authored button and the curriculum's training are joined by name alone. If the
        // region or the training isn't found, the label falls back to the authored lesson name, so
        // the button still has a caption.
        var training = region?.TrainingList.FirstOrDefault(t => t.Name == entry.lessonName);
        var name = training == null ? entry.lessonName : language == LanguageCode.ar && training.arabicName != "" ? training.arabicName : training.Name;
        OrvelleUi.Label(button.SceneObject, "Name", name, new Vector2(0, -170), new Vector2(300, 64), 44f, bold: true);

        var lockIcon = OrvelleUi.Picture(button.SceneObject, "Lock", "Sprites/UI/lock", new Vector2(95, -90), new Vector2(120, 120));
        var mark = OrvelleUi.Picture(button.SceneObject, "Update Mark", "Sprites/UI/update-mark", new Vector2(110, 110), new Vector2(90, 90));
        mark.SceneObject.SetActive(false);

        // TrainingButton gets its identity (region, name and type) and the objects whose state it
        // governs. The lock is left active and the update mark inactive, so before the component
        // acts a training appears locked and without a mark.
        var view = button.SceneObject.AddComponent<TrainingButton>();
        view.btn = button;
        view.submapIndex = entry.submapIndex;
        view.lessonName = entry.lessonName;
        view.lessonType = entry.lessonType;
        view.lockIcon = lockIcon.SceneObject;
        view.storeUpdateNotificationSymbol = mark.SceneObject;
    }

    /// <summary>
    /// Restyles the standard slider into a display-only progress bar. The lookups rely on the child
    /// names that CreateSlider gives its parts, and a renamed part would fail with a null
    /// reference. MapModule later sets the maximum and the value when the lesson model reports its
    /// counts.
    /// </summary>
    private static Slider TopBar(SceneObject canvas, Runtime runtime)
    {
        var bar = UIObjects.CreateRect(canvas, "Top Bar", new Vector2(0, 470), new Vector2(900, 110));
        var slider = UIObjects.CreateSlider(bar, "Progress Bar", new Vector2(40, 4), new Vector2(720, 56));
        OrvelleUi.Picture(bar, "Star", "Sprites/UI/star-filled", new Vector2(-340, 8), new Vector2(120, 120));
        var background = slider.SceneObject.FindChild("Background")!.GetComponent<Image>()!;
        background.Sprite = OrvelleUi.Picture(canvas, "Sprites/UI/bar-background");
        background.Color = Color.White;
        UIObjects.Rect(background.SceneObject).Stretch();
        var fillArea = slider.SceneObject.FindChild("Fill Area")!;
        // The inset of 5 on each side leaves the background's rim visible around the fill.
        UIObjects.Rect(fillArea).Stretch(5, 5, 5, 5);
        var fill = fillArea.FindChild("Fill")!.GetComponent<Image>()!;
        fill.Sprite = OrvelleUi.Picture(canvas, "Sprites/UI/bar-fill");
        fill.Color = Color.White;
        // Without a handle, transition or interaction the child can't drag the bar, so its value
        // changes through code alone. Whole numbers suit it, since it shows a count of trainings.
        slider.SceneObject.FindChild("Handle Slide Area")!.SetActive(false);
        slider.Transition = Transition.None;
        slider.Interactable = false;
        slider.WholeNumbers = true;
        // The bar fills in the reading direction, so in Arabic progress grows from right to left.
        slider.Direction = UiTexts.CurrentLanguage == LanguageCode.ar ? SliderDirection.RightToLeft : SliderDirection.LeftToRight;
        return slider;
    }

    // Panels -----------------------------------------------------------------------------------

    private static TrainingStartOverPanel StartOverPanel(SceneObject canvas, Runtime runtime)
    {
        // The component stays live on its holder, so it is registered while its panel is hidden.
        var holder = UIObjects.CreateStretched(canvas, "Start Over");
        var panel = holder.AddComponent<TrainingStartOverPanel>();
        var root = UIObjects.CreateStretched(holder, "Start Over Panel");
        OrvelleUi.Shadow(root, "Shade");
        var card = OrvelleUi.Panel(root, "Card", Vector2.Zero, new Vector2(1200, 840)).SceneObject;
        panel.Description = "Asks whether a finished training starts again.";

        // The letter question and the other question take the same place on the card, so just one
        // of the two parents may be visible at a time. Both are handed to the panel component for
        // that choice.
        var letter = UIObjects.CreateStretched(card, "Letter Question");
        var picture = UIObjects.CreateImage(letter, "Letter Picture", new Vector2(0, 150), new Vector2(300, 300), Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Refreshes the picture whenever this object is enabled, so the image needs no sprite at
        // build time.
        picture.SceneObject.AddComponent<ActiveTrainingPicture>();
        OrvelleUi.Label(letter, "Question", UiTexts.Get(runtime, "start_over_letter"), new Vector2(0, -80), new Vector2(1050, 130), 54f, bold: true);
        var other = UIObjects.CreateStretched(card, "Other Question");
        OrvelleUi.Picture(other, "Star", "Sprites/UI/star-filled", new Vector2(0, 150), new Vector2(260, 260));
        OrvelleUi.Label(other, "Question", UiTexts.Get(runtime, "start_over_other"), new Vector2(0, -80), new Vector2(1050, 130), 54f, bold: true);
        panel.DisplayLetter_Parent = letter;
        panel.DisplayOtherType_Parent = other;

        var yes = OrvelleUi.IconButton(card, StartOverYesName, "Sprites/UI/yes", new Vector2(-200, -270), 190);
        var no = OrvelleUi.IconButton(card, StartOverNoName, "Sprites/UI/no", new Vector2(200, -270), 190);
        // Yes just answers, which leaves the lesson overlay up for the training that starts again.
        // No answers and also removes the overlay, while the close button removes it and
        // deactivates the panel without giving an answer.
        yes.OnClick.AddListener(() => panel.SetResponce(true));
        no.OnClick.AddListener(() => panel.SetResponce(false));
        var close = OrvelleUi.IconButton(card, "Start Over Close", "Sprites/UI/close", new Vector2(560, 380), 120);
        close.OnClick.AddListener(panel.Deactivate);
        // Staying on the map: the training's lesson overlay goes away again.
        no.OnClick.AddListener(() => LessonsNavigation.Instance?.SetEnable(false));
        close.OnClick.AddListener(() => LessonsNavigation.Instance?.SetEnable(false));

        panel.panel = root.AddComponent<UIPanelAnimator>();
        root.SetActive(false);
        return panel;
    }

    private static StickerManager Stickers(SceneObject canvas, MapData data, Runtime runtime)
    {
        // The manager lives on an object of its own beside the two panels, so it stays active
        // while both are hidden and can open either of them.
        var manager = canvas.CreateChild("Sticker Manager").AddComponent<StickerManager>();

        var album = UIObjects.CreateStretched(canvas, "Stickers Panel");
        OrvelleUi.Shadow(album, "Shade");
        var card = OrvelleUi.Panel(album, "Card", Vector2.Zero, new Vector2(1500, 1050)).SceneObject;
        var plate = UIObjects.CreateImage(card, "Title Plate", new Vector2(0, 480), new Vector2(640, 140), Color.White, OrvelleUi.Picture(card, OrvelleUi.TitleSprite));
        plate.RaycastTarget = false;
        OrvelleUi.Label(plate.SceneObject, "Title", UiTexts.Get(runtime, "map_stickers_title"), new Vector2(0, 6), new Vector2(600, 120), 60f, Color.White, bold: true);
        var albumAnimator = album.AddComponent<UIPanelAnimator>();
        OrvelleUi.IconButton(card, "Stickers Close", "Sprites/UI/close", new Vector2(700, 470), 140).OnClick.AddListener(albumAnimator.Hide);

        var fresh = UIObjects.CreateStretched(canvas, "New Sticker Panel");
        OrvelleUi.Shadow(fresh, "Shade");
        var freshCard = OrvelleUi.Panel(fresh, "Card", Vector2.Zero, new Vector2(1100, 770)).SceneObject;
        OrvelleUi.Label(freshCard, "Title", UiTexts.Get(runtime, "map_new_sticker"), new Vector2(0, 270), new Vector2(1000, 110), 60f, bold: true);
        var freshAnimator = fresh.AddComponent<UIPanelAnimator>();
        OrvelleUi.IconButton(freshCard, "New Sticker OK", "Sprites/UI/yes", new Vector2(0, -270), 170).OnClick.AddListener(freshAnimator.Hide);

        for (var i = 0; i < data.StickersData.Count; i++)
        {
            var entry = data.StickersData[i];
            // Four slots to a row, with integer division giving the row: sticker 5 is in column 1
            // of row 1, at x = -510 + 340 = -170 and y = 170 - 360 = -190.
            var position = new Vector2(-510 + (i % 4) * 340, 170 - (i / 4) * 360);
            var slot = UIObjects.CreateImage(card, "Slot " + entry.Name, position, new Vector2(290, 290), new Color(1f, 0.93f, 0.75f, 1f), OrvelleUi.Picture(card, OrvelleUi.RoundOrange));
            slot.RaycastTarget = false;
            var icon = OrvelleUi.Picture(slot.SceneObject, "Icon", entry.Icon, Vector2.Zero, new Vector2(270, 270));
            var lockIcon = OrvelleUi.Picture(slot.SceneObject, "Lock", entry.Lock, Vector2.Zero, new Vector2(150, 150));
            var big = OrvelleUi.Picture(freshCard, "New " + entry.Name, entry.Icon, new Vector2(0, 10), new Vector2(330, 330));
            // The large pictures are stacked at one spot on the new-sticker card, so each starts
            // hidden and just the newly won one should be switched on.
            big.SceneObject.SetActive(false);
            // One authored sticker becomes three objects that the manager switches: the icon and
            // the lock in the album slot, and the large picture on the new-sticker card.
            manager.StickersData.Add(new StickerManager.StickerData { Name = entry.Name, Icon = icon.SceneObject, Lock = lockIcon.SceneObject, NewSticker = big.SceneObject });
        }
        manager.stickersPanel = albumAnimator;
        manager.newStickerPanel = freshAnimator;
        // Both panels are hidden once their contents exist; the manager keeps their animators to
        // show them later.
        album.SetActive(false);
        fresh.SetActive(false);
        return manager;
    }

    private static void VideoPlayer(Scene scene, Runtime runtime)
    {
        // Over the lesson overlay (50), under the loading overlay (100).
        var canvas = UIObjects.CreateCanvas(scene, "Region Video", sortingOrder: 60);
        // The module sits on the canvas, not in the container, so it stays active while the
        // container is hidden and the intro and end-video handlers can reach it.
        var module = canvas.AddComponent<VideoPlayerModule>();
        module.Description = "The regions' intro and end videos, full screen.";
        var container = UIObjects.CreateStretched(canvas, "Video Container");
        var black = UIObjects.CreateImage(container, "Video Background", Vector2.Zero, Vector2.Zero, Color.FromHex("#1D3557"));
        UIObjects.Rect(black.SceneObject).Stretch();
        var screen = UIObjects.CreateImage(container, "Region Video Screen", Vector2.Zero, Vector2.Zero, Color.White);
        UIObjects.Rect(screen.SceneObject).Stretch();
        var player = screen.SceneObject.AddComponent<Engine.Video.VideoPlayer>();
        // The surface connects the player to the image on the same object, which is what the video
        // is shown on.
        screen.SceneObject.AddComponent<VideoSurface>().player = player;

        var controls = UIObjects.CreateStretched(container, "Video Controls");
        var controlsAnimator = controls.AddComponent<UIPanelAnimator>();
        controlsAnimator.Transition = PanelTransition.Fade;
        var back = OrvelleUi.IconButton(controls, "Video Back", "Sprites/UI/back", new Vector2(-800, -420), 140);
        var pause = OrvelleUi.IconButton(controls, "Video Pause", "Sprites/UI/pause", new Vector2(-650, -420), 140);
        var play = OrvelleUi.IconButton(controls, "Video Play", "Sprites/UI/play", new Vector2(-500, -420), 140);
        var forward = OrvelleUi.IconButton(controls, "Video Forward", "Sprites/UI/next", new Vector2(-350, -420), 140);
        var seek = UIObjects.CreateSlider(controls, "Video Seek", new Vector2(220, -420), new Vector2(860, 40));
        // The slider just shows the playing position; jumping through the video goes through the
        // back and forward buttons.
        seek.Interactable = false;
        var skip = OrvelleUi.IconButton(controls, VideoSkipName, "Sprites/UI/skip", new Vector2(800, -420), 160);

        module.fullScreenVideo = new VideoData
        {
            Container = container,
            videoPlayer = player,
            seekSlider = seek,
            skip_BTN = skip,
            controlsPanel = controlsAnimator,
        };
        back.OnClick.AddListener(module.SeekBackward);
        forward.OnClick.AddListener(module.SeekForward);
        pause.OnClick.AddListener(module.Pause);
        play.OnClick.AddListener(module.Play);
        // The whole picture acts as a button that brings the controls back. The controls come
        // later among the container's children and so lie in front, which lets their own buttons
        // take taps first. No transition is set, so a tap doesn't tint the video.
        var tap = screen.SceneObject.AddComponent<Button>();
        tap.Transition = Transition.None;
        tap.OnClick.AddListener(() =>
        {
            // The controls have to be active before their animator can show them; the timer then
            // starts so that they go away again.
            controls.SetActive(true);
            controlsAnimator.Show();
            module.StartHideControlsTimer();
        });
        container.SetActive(false);
    }

    // Animals and particles ----------------------------------------------------------------------

    /// <summary>The region's animal object "Submap Animals/" + name: its looping idle clip in a framed window on the panel.</summary>
    private static void RegisterAnimal(Runtime runtime, MapData.SubmapView view)
    {
        if (string.IsNullOrEmpty(view.AnimalPrefabName)) return;
        var path = GameData.SubmapAnimalsFolder + view.AnimalPrefabName;
        var templates = runtime.Templates();
        // Templates are kept with the runtime, not the scene, so building the map a second time
        // finds the path taken and leaves it. Regions that share a prefab name also share the
        // first one's animal name and flip.
        if (templates.Contains(path)) return;
        // Copied to locals so that the long-lived factory below holds these two values rather than
        // the view from this load of the map data.
        var animalName = view.animalName;
        var flip = view.flipHorizontally;
        templates.Register(path, parent =>
        {
            var o = parent != null ? parent.CreateChild("Animal " + animalName) : new SceneObject(runtime, "Animal " + animalName);
            // Stays inactive while its parts are put together and is activated at the end, so
            // components that start on activation find the player, image, name and flip already
            // set.
            o.SetActive(false);
            var frame = UIObjects.Rect(o);
            frame.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(-470, -330), new Vector2(400, 280));
            o.AddComponent<Image>().Sprite = OrvelleUi.Picture(o, OrvelleUi.PanelSprite);
            // 360 by 203 is close to 16:9 and leaves a rim of the 400 by 280 frame visible.
            var video = UIObjects.CreateImage(o, "Animal Video", Vector2.Zero, new Vector2(360, 203), Color.White);
            var player = video.SceneObject.AddComponent<Engine.Video.VideoPlayer>();
            video.SceneObject.AddComponent<VideoSurface>().player = player;
            var animal = o.AddComponent<SubmapAnimal>();
            animal.videoPlayer = player;
            animal.rawImage = video;
            animal.animalName = animalName;
            animal.flipHorizontally = flip;
            o.SetActive(true);
            return o;
        });
    }

    /// <summary>
    /// Creates the five systems and gives them to the manager, which alone starts them: each helper
    /// turns PlayOnAwake off. Positions are in world units, not canvas pixels, and the sorting
    /// orders 10 to 12 put them above the backdrop at -100.
    /// </summary>
    private static void Particles(Scene scene)
    {
        var root = scene.CreateObject("Map Particles");
        var manager = root.AddComponent<MapParticlesManager>();
        var dove = OrvelleUi.Picture(root, "Sprites/Animals/Dove");
        manager.mainMap_LeafParticle1 = Leaves(root, "Leaves 1", new Vector3(-6f, 6f, 0), Color.FromHex("#7BD389"), Color.FromHex("#FFD166"));
        manager.mainMap_LeafParticle2 = Leaves(root, "Leaves 2", new Vector3(4f, 6f, 0), Color.FromHex("#F4A261"), Color.FromHex("#A7E07A"));
        manager.mainMap_BirdParticle1 = Birds(root, "Birds 1", new Vector3(-11f, 3.2f, 0), dove);
        manager.mainMap_BirdParticle2 = Birds(root, "Birds 2", new Vector3(-11f, 1.4f, 0), dove);
        manager.submap_ButterflyParticle = Butterflies(root);
    }

    private static ParticleSystem Leaves(SceneObject root, string name, Vector3 at, Color a, Color b)
    {
        var o = root.CreateChild(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = 200f;
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.EmitShape = ParticleEmitShape.Box;
        ps.ShapeBox = new Vector2(8f, 0.5f);
        // At 1.2 leaves a second, each living 7 to 10 seconds, about 8 to 12 leaves of one system
        // are in the air once it has settled.
        ps.RateOverTime = 1.2f;
        ps.StartLifetime = new MinMax(7f, 10f);
        ps.StartSpeed = new MinMax(0.6f, 1.2f);
        ps.StartSize = new MinMax(0.14f, 0.26f);
        ps.StartColor = a;
        ps.StartColorMax = b;
        ps.AngularVelocity = new MinMax(-60f, 60f);
        ps.SpreadAngle = 35f;
        ps.SortingOrder = 10;
        return ps;
    }

    private static ParticleSystem Birds(SceneObject root, string name, Vector3 at, Sprite? dove)
    {
        var o = root.CreateChild(name);
        o.Transform.LocalPosition = at;
        // Turns the flight path sideways, so birds cross the map from their start at x = -11. The
        // start rotation of 90 below offsets this turn, which keeps the dove picture upright.
        o.Transform.LocalRotation = -90f;
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Sprite = dove;
        // One bird every 12.5 seconds on average. Living 26 seconds at a speed of at least 0.8,
        // each covers 20.8 units or more and so gets from x = -11 to about 9.8 before it vanishes;
        // a shorter life or lower speed would end the flight earlier.
        ps.RateOverTime = 0.08f;
        ps.StartLifetime = 26f;
        ps.StartSpeed = new MinMax(0.8f, 1.1f);
        ps.StartSize = new MinMax(0.45f, 0.65f);
        ps.SpreadAngle = 4f;
        ps.SortingOrder = 11;
        ps.StartRotation = 90f;
        return ps;
    }

    private static ParticleSystem Butterflies(SceneObject root)
    {
        var o = root.CreateChild("Butterflies");
        o.Transform.LocalPosition = new Vector3(0, -5.8f, 0);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.EmitShape = ParticleEmitShape.Box;
        ps.ShapeBox = new Vector2(18f, 0.5f);
        // Two a second with lives of 5 to 8 seconds keep roughly 10 to 16 butterflies visible,
        // starting from a wide strip low on the screen.
        ps.RateOverTime = 2f;
        ps.StartLifetime = new MinMax(5f, 8f);
        ps.StartSpeed = new MinMax(0.8f, 1.6f);
        ps.StartSize = new MinMax(0.12f, 0.2f);
        ps.StartColor = Color.FromHex("#FF8FAB");
        ps.StartColorMax = Color.FromHex("#C3A6FF");
        ps.SpreadAngle = 40f;
        ps.SortingOrder = 12;
        return ps;
    }
}

/// <summary>Shows the letter picture of the training being opened (the start-over question for a letter).</summary>
public sealed class ActiveTrainingPicture : Component
{
    /// <summary>
    /// Reads the active training at the moment of enabling, so GameData.activeTraining has to be
    /// set before the start-over question is shown. The training's name must equal a letter's
    /// LetterName exactly. When there is no active training or no such letter, the image keeps the
    /// sprite it had.
    /// </summary>
    protected override void OnEnable()
    {
        var image = GetComponent<Image>();
        var name = GameData.Instance?.activeTraining?.Name;
        if (image == null || name == null) return;
        var letter = CurrentSelectedLetter.Instance?.lettersDictionary.AllLetters.FirstOrDefault(l => l.LetterName == name);
        if (letter != null && letter.LetterSprite != "") image.Sprite = Runtime.Resources().LoadSprite(letter.LetterSprite);
    }
}
