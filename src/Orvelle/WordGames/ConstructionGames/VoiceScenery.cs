/*
 * Builds the world objects, interface controls and voice objects that the construction scenes put
 * together. The methods keep no state between calls: each creates its objects in the scene or HUD
 * it receives, and a scene builder connects the results to its game manager. Hud comes first,
 * because the board, buttons, hands and bird need its play field and the microphone gate needs its
 * canvas. World pieces are laid out from the shared bank, bridge, surface and ground values, so
 * that planks, water and walking figures meet. Board items, hands and the bird start inactive and
 * wait for the game to show them.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.Recording;
using Orvelle.Startup;
using Orvelle.UiKit;
using Orvelle.WinPanel;

namespace ConstructionGames;

/// <summary>
/// What the construction games' scenes share, drawn from run-time shapes: the river with its banks and water surface,
/// the boy, the jumping fish, the board, the record controls, the thinking bird and the pointing hands, and the voice
/// objects (verdict hub, check driver, recorder) with the microphone gate.
/// </summary>
public static class VoiceScenery
{
    /// <summary>
    /// Used by SelectedLetter when the selection exists but holds no letter.
    /// </summary>
    public const string AloneLetter = "Meem";
    public const string BoardName = "Board";
    public const string RecordButton = "Record";
    public const string EndRecordButton = "End Record";
    public const string ListenButton = "Listen";
    public const string SkipButton = "Skip";
    public const string BirdName = "Thinking Bird";
    /// <summary>
    /// Taken from the splash scene because the gate panel is built by the same splash code, so both
    /// share one name.
    /// </summary>
    public const string MicPanelName = SplashScene.MicPanelName;
    /// <summary>
    /// Key under which the fish factory is registered with the runtime's templates; FishJumping
    /// receives this name, not an object.
    /// </summary>
    public const string FishTemplate = "ConstructionGames/Fish";
    public const string SpellOrderAudio = "هيا نقرأ";
    /// <summary>
    /// The planks end 0.9 inside this value, at x = 6.1, which is also where the water and banks
    /// meet. The water, trigger and bank sizes in River are plain numbers, so a change here moves
    /// the planks and the boy but not the river; change them together.
    /// </summary>
    public const float BankX = 7.0f;
    /// <summary>
    /// Centre of the planks. They are 0.45 tall, so their top is at -2.0 + 0.225 = -1.775, level
    /// with GroundY to within 0.005; moving one without the other makes the boy float or sink.
    /// </summary>
    public const float BridgeY = -2.0f;
    /// <summary>
    /// Top edge of the water and centre of the splash trigger. It lies below the planks' underside
    /// at -2.225, so the bridge clears the river.
    /// </summary>
    public const float SurfaceY = -2.45f;
    /// <summary>Where the boy stands: on the banks and the planks.</summary>
    public const float GroundY = -1.78f;

    public static readonly Color Wood = Color.FromHex("#B07A45");
    public static readonly Color Grass = Color.FromHex("#7CC36E");
    /// <summary>
    /// Also tints the fish's splash, so the drops match the river.
    /// </summary>
    public static readonly Color Water = Color.FromHex("#3C9AD6");

    /// <summary>
    /// Hearts, progress and camera shake are switched off for each scene that uses this HUD; only
    /// the background differs.
    /// </summary>
    public static GameHud Hud(Scene scene, string background = "#BFE6FF") =>
        GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, CameraShake = false, Background = background });

    /// <summary>The letter the scene was opened with; a scene opened by itself plays <see cref="AloneLetter"/>.</summary>
    public static Letter? SelectedLetter()
    {
        // The pattern matches only when the selection object exists and its letter is null, so a
        // letter already chosen is kept. With no selection object the method returns null, and
        // callers pass that on as a null letter name.
        var letters = CurrentSelectedLetter.Instance;
        if (letters is { SelectedLetter: null }) letters.SetLetterByName(AloneLetter);
        return letters?.SelectedLetter;
    }

    /// <summary>The verdict hub and the build's recorder (with its check driver); the hub's own listener stops the fish.</summary>
    public static void VoiceObjects(Scene scene)
    {
        // The hub and the recorder share one object. Scenes call this before they create the fish,
        // which works because StopFish looks the fish up only when a verdict arrives.
        var voice = scene.CreateObject("Voice");
        var hub = voice.AddComponent<RecorderResponceHandler>();
        // One recorder is added, by mode. In the second branch the Recorder is added before its
        // App, so its app field is still unset while AddComponent runs and is filled straight
        // afterwards.
        if (ActiveRecorder.Streaming) voice.AddComponent<Recorder_RT>();
        else voice.AddComponent<Recorder>().app = voice.AddComponent<App>();
        void StopFish()
        {
            // Read at verdict time, not captured, so a scene without jumping fish simply does
            // nothing here.
            if (FishJumping.Instance is { } fish) fish.SpawningActive = false;
        }
        // Either verdict stops the spawning, so both events get the same listener.
        hub.OnCorrectEvent.AddListener(StopFish);
        hub.OnWrongEvent.AddListener(StopFish);
    }

    /// <summary>The start-up's microphone gate panel, passing to this scene's gate.</summary>
    public static MicPermission MicGate(GameHud hud) => (MicPermission)SplashScene.BuildMicGate<MicPermission>(hud.canvas!);

    // The world ----------------------------------------------------------------------

    public static ShapeRenderer Shape(SceneObject parent, string name, Vector2 position, Vector2 size, Color color,
        ShapeKind kind = ShapeKind.Rectangle, int order = 0)
    {
        // Parenting comes before the local position, and the world position is not kept, so the
        // given position is relative to the parent. Figure relies on this: its parts move with the
        // object they hang on.
        var o = parent.Scene.CreateObject(name);
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(position, 0f);
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.FillColor = color;
        // Set for each shape whatever its kind; callers that want rounded corners choose the kind,
        // not the radius.
        shape.CornerRadius = 0.12f;
        // The orders used here stack the scene: water 0, fish 1, banks 2, planks 4, figures 6 to
        // 9. Fish therefore pass in front of the water but behind the banks and planks, and the
        // boy walks in front of the bridge.
        shape.SortingOrder = order;
        return shape;
    }

    /// <summary>The river between two banks, with the trigger the fish splash through.</summary>
    public static SceneObject River(Scene scene)
    {
        var world = scene.CreateObject("River");
        // Only what the camera sees is drawn: large fills are what a frame costs.
        Shape(world, "Water", new Vector2(0, (SurfaceY - 5f) / 2f), new Vector2(12.2f, 5f + SurfaceY), Water, order: 0);
        // The bank reaches from y = -5 up to GroundY: centre (-1.78 - 5) / 2 = -3.39, height 3.22.
        // Across, it runs from -8.9 to -6.1, where the 12.2 wide water begins.
        Shape(world, "Left Bank", new Vector2(-7.5f, (GroundY - 5f) / 2f), new Vector2(2.8f, 5f + GroundY), Grass, order: 2);
        Shape(world, "Right Bank", new Vector2(7.5f, (GroundY - 5f) / 2f), new Vector2(2.8f, 5f + GroundY), Grass, order: 2);
        // Named with Fish's own constant, so the name in the scene and the one the fish code
        // declares cannot drift apart.
        var surface = scene.CreateObject(Fish.WaterSurface);
        surface.SetParent(world, worldPositionStays: false);
        surface.Transform.LocalPosition = new Vector3(0, SurfaceY, 0);
        var trigger = surface.AddComponent<BoxCollider2D>();
        // As wide as the water and only 0.2 tall, from -2.55 to -2.35, so it marks the crossing of
        // the surface, not the whole river.
        trigger.Size = new Vector2(12.2f, 0.2f);
        // A trigger reports contact without blocking, so fish can pass through it both ways.
        trigger.IsTrigger = true;
        surface.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        return world;
    }

    /// <summary>Planks across the river, left to right.</summary>
    public static List<ShapeRenderer> Planks(SceneObject parent, int count)
    {
        // From bank edge to bank edge: 2 * (7.0 - 0.9) = 12.2, the width of the water.
        var span = 2f * (BankX - 0.9f);
        // Six planks get about 2.03 each, three get about 4.07. A count of zero gives an empty
        // list, since the float division does not throw and no plank is then made; a negative
        // count makes Enumerable.Range throw.
        var width = span / count;
        // Each plank is centred in its own slot and drawn 0.06 narrower, which leaves a thin gap.
        // With six, the first centre is -6.1 + 2.03 * 0.5, about -5.08. The list keeps the
        // left-to-right order, which callers use as the building order.
        return Enumerable.Range(0, count)
            .Select(i => Shape(parent, "Piece " + (i + 1), new Vector2(-span / 2f + width * (i + 0.5f), BridgeY), new Vector2(width - 0.06f, 0.45f), Wood,
                ShapeKind.RoundedRectangle, order: 4))
            .ToList();
    }

    /// <summary>The boy on the left bank; he walks to the right bank when the game is won.</summary>
    public static BridgeBoy Boy(Scene scene, Vector3 start, Vector3 end)
    {
        var o = scene.CreateObject("Boy");
        // A world position, as the boy has no parent; the end point is given in the same space.
        o.Transform.Position = start;
        Figure(o);
        var boy = o.AddComponent<BridgeBoy>();
        boy.endPoint = end;
        boy.moveSpeed = 2.5f;
        var animator = o.AddComponent<Animator>();
        animator.AddParameter(BridgeBoy.RunBool, AnimatorParameterType.Bool);
        animator.AddState("Idle");
        // The run is a squash that swings back and forth without end, so it lasts until the bool
        // sends the animator to another state.
        animator.AddState("Run").WithLoop(true).WithTween(a =>
            a.Transform.TweenScale(new Vector3(1.05f, 0.92f, 1f), 0.18f).SetLoops(-1, LoopType.Yoyo));
        // Both transitions start from any state and test the same bool, so setting or clearing it
        // is enough to switch between running and idling.
        animator.AddAnyStateTransition("Run").WhenBool(BridgeBoy.RunBool, true);
        animator.AddAnyStateTransition("Idle").WhenBool(BridgeBoy.RunBool, false);
        animator.DefaultState = "Idle";
        boy.animator = animator;
        return boy;
    }

    /// <summary>A child drawn from shapes, standing on its object's position.</summary>
    public static void Figure(SceneObject o)
    {
        // The legs are centred at 0.35 and 0.7 tall, so the feet are at the object's origin.
        // Callers can therefore place a figure directly at a ground or step height.
        Shape(o, "Legs", new Vector2(0, 0.35f), new Vector2(0.42f, 0.7f), Color.FromHex("#3A4E8C"), ShapeKind.RoundedRectangle, 6);
        Shape(o, "Body", new Vector2(0, 1.0f), new Vector2(0.7f, 0.8f), Color.FromHex("#F28C38"), ShapeKind.RoundedRectangle, 7);
        Shape(o, "Head", new Vector2(0, 1.72f), new Vector2(0.62f, 0.62f), Color.FromHex("#F6C89F"), ShapeKind.Ellipse, 8);
        Shape(o, "Hair", new Vector2(0, 1.95f), new Vector2(0.6f, 0.26f), Color.FromHex("#4B2E1E"), ShapeKind.Ellipse, 9);
    }

    /// <summary>The jumping fish, from both sides of the river.</summary>
    public static FishJumping Fishes(Scene scene)
    {
        var templates = scene.Runtime.Templates();
        // The templates belong to the runtime, not to this scene, so the factory is registered
        // only if an earlier build has not already done it.
        if (!templates.Contains(FishTemplate)) templates.Register(FishTemplate, MakeFish);
        var o = scene.CreateObject("Fish Jumping");
        var fishes = o.AddComponent<FishJumping>();
        fishes.fishPrefabs.Add(FishTemplate);
        foreach (var (x, side) in new[] { (-3.8f, FishJumpPoint.PointPositions.Left), (3.8f, FishJumpPoint.PointPositions.Right) })
        {
            var p = scene.CreateObject("Jump Point " + side);
            p.SetParent(o, worldPositionStays: false);
            // 1.95 below the surface at -2.45, so a fish starts hidden from the trigger and meets
            // it on the way up.
            p.Transform.LocalPosition = new Vector3(x, -4.4f, 0);
            var point = p.AddComponent<FishJumpPoint>();
            point.pointPosition = side;
            fishes.jumpStartPoints.Add(point);
        }
        fishes.maxForceVertical = 7.5f;
        fishes.maxForceHorizontal = 3f;
        return fishes;
    }

    /// <summary>
    /// Factory for the template. The parent only supplies the scene and must not be null; the fish
    /// is not attached to it here.
    /// </summary>
    private static SceneObject MakeFish(SceneObject? parent)
    {
        var scene = parent?.Scene ?? throw new ArgumentNullException(nameof(parent));
        var o = scene.CreateObject("Fish");
        Shape(o, "Body", Vector2.Zero, new Vector2(0.7f, 0.36f), Color.FromHex("#FF8A3D"), ShapeKind.Ellipse, 1);
        // The tail spans x from -0.57 to -0.27 and the body starts at -0.35, so they overlap
        // slightly and the fish faces right.
        var tail = Shape(o, "Tail", new Vector2(-0.42f, 0), new Vector2(0.3f, 0.3f), Color.FromHex("#FF6A1D"), ShapeKind.Triangle, 1);
        tail.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        // The body and the collider let the physics report the fish crossing the surface's
        // trigger; the body is also handed to Fish.
        var body = o.AddComponent<Rigidbody2D>();
        o.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var fish = o.AddComponent<Fish>();
        fish.rigidbody = body;
        var splash = CelebrationEffects.Burst(o, "Splash", Vector3.Zero, Color.FromHex("#D6F1FF"), Water, count: 14, speed: 2.5f, size: 0.15f);
        fish.waterParticle = splash;
        return o;
    }

    // The interface ------------------------------------------------------------------

    public static SceneObject BoardPanel(GameHud hud, Vector2 position)
    {
        // The same 820 by 330 is used for the rectangle and for the picture loaded to fit it, so
        // change both together.
        var board = UIObjects.CreateImage(hud.playField!, BoardName, position, new Vector2(820, 330), Color.White,
            PictureAtSize.LoadSprite(hud.Runtime.Resources(), GameHud.LetterCardSprite, 820, 330));
        // The panel is only a picture, so it must not catch presses.
        board.RaycastTarget = false;
        return board.SceneObject;
    }

    /// <summary>A big item on the board, hidden until the board shows it; it pops when shown.</summary>
    public static SceneObject BoardItem(SceneObject board, string name, string text)
    {
        var label = UIObjects.CreateText(board, name, text, Vector2.Zero, new Vector2(760, 300), 190f, color: Color.FromHex("#3A6EA5"));
        label.RightToLeft = true;
        // Long words run past the 760 wide box on one line instead of wrapping.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var animator = label.SceneObject.AddComponent<Animator>();
        animator.AddState("Rest");
        animator.AddState(WhiteboardTashkeelat.PopTrigger).WithLoop(false).WithTween(a => a.Transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.4f));
        animator.AddParameter(WhiteboardTashkeelat.PopTrigger, AnimatorParameterType.Trigger);
        // No transition leads back to Rest, so the animator stays in the pop state after a pop.
        // Allowing a transition to itself lets the next trigger play it again.
        animator.AddAnyStateTransition(WhiteboardTashkeelat.PopTrigger).WhenTrigger(WhiteboardTashkeelat.PopTrigger).CanTransitionToSelf = true;
        animator.DefaultState = "Rest";
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    /// <summary>The vowel board of the selected letter; without data for it the board has no entry (the game then leaves).</summary>
    public static WhiteboardTashkeelat VowelBoard(GameHud hud, SceneObject board, VoiceBoards boards, Letter? letter)
    {
        var source = hud.SceneObject.Scene.CreateObject("Whiteboard").AddComponent<WhiteboardTashkeelat>();
        source.audioDictionary = AudioDictionary.LoadFromContent(hud.Runtime);
        // A null letter gives a null name. Without data the board is returned with no lessons, and
        // VoiceGameManager leaves the game when its board has no items.
        if (boards.LetterFor(letter?.LetterName) is not { } data) return source;
        var container = UIObjects.CreateStretched(board, data.LessonName);
        // The container and each item are both inactive, so an item becomes visible only once both
        // are switched on.
        container.SetActive(false);
        // At least three forms are needed, since the lesson below reads indexes 0 to 2 and fewer
        // would throw. A fourth would get an item but no place in the lesson.
        var items = data.Forms.Select((f, k) => BoardItem(container, "Form " + (k + 1), f.recite)).ToArray();
        source.lessons.Add(new WhiteboardTashkeelat.Lesson
        {
            LessonName = data.LessonName,
            Container = container,
            firstItem = items[0], firstItemWord = data.Forms[0].recite, firstIemAudio = data.Forms[0].Audio,
            secondItem = items[1], secondItemWord = data.Forms[1].recite, secondIemAudio = data.Forms[1].Audio,
            thirdItem = items[2], thirstItemWord = data.Forms[2].recite, thirdIemAudio = data.Forms[2].Audio,
        });
        return source;
    }

    /// <summary>
    /// Each word becomes its own lesson with its item directly on the board, without the container
    /// the vowel board uses. An empty word list gives a board with no lessons.
    /// </summary>
    public static WhiteboardWords WordBoard(GameHud hud, SceneObject board, VoiceBoards.WordBoard data)
    {
        var source = hud.SceneObject.Scene.CreateObject("Whiteboard").AddComponent<WhiteboardWords>();
        source.audioDictionary = AudioDictionary.LoadFromContent(hud.Runtime);
        source.trainingName = data.Training;
        for (var i = 0; i < data.Words.Count; i++)
            source.lessons.Add(new WhiteboardWords.Lesson { ArabicWord = data.Words[i].recite, WordOnWhiteboard = BoardItem(board, "Word " + (i + 1), data.Words[i].recite) });
        return source;
    }

    /// <summary>The bridge games' boy, buttons, hands and thinking bird, wired to <paramref name="game"/>.</summary>
    public static void BridgeControls(GameHud hud, BridgeGameManager game)
    {
        // Starts and ends 0.4 beyond BankX, at x = -7.4 and 7.4, on the drawn banks.
        game.boy = Boy(hud.SceneObject.Scene, new Vector3(-BankX - 0.4f, GroundY, 0), new Vector3(BankX + 0.4f, GroundY, 0));
        game.spellOrderAudio = SpellOrderAudio;
        game.listenWordSound_BTN = RoundButton(hud, ListenButton, "استمع", new Vector2(-260, -400), "blue");
        game.record_BTN = RoundButton(hud, RecordButton, "سجل", new Vector2(0, -400), "orange", 200f);
        // Record and End Record are connected here; the listen and skip buttons are only handed to
        // the game.
        game.record_BTN.OnClick.AddListener(game.StartRecord);
        var end = RoundButton(hud, EndRecordButton, "توقف", new Vector2(260, -400), "orange", 200f);
        end.OnClick.AddListener(game.EndRecord);
        // The pulse sits on the end button, the one meant for use during a recording, which is
        // hidden until then.
        game.endRecord_BTN_Animator = Pulse(end.SceneObject, 1.12f);
        end.SceneObject.SetActive(false);
        game.skip_BTN = RoundButton(hud, SkipButton, "تخطى", new Vector2(820, -430), "green", 130f);
        game.whiteboardHand = Hand(hud, "Board Hand", new Vector2(480, 180));
        // Each button's hand is 90 right of and 80 below its centre: Record is at (0, -400),
        // Listen at (-260, -400). Move a hand with its button.
        game.record_BTN_Hand = Hand(hud, "Record Hand", new Vector2(90, -480));
        game.listenWordHand = Hand(hud, "Listen Hand", new Vector2(-170, -480));
        game.birdThinking = Bird(hud, new Vector2(-640, 230));
    }

    /// <summary>A round labelled button; <paramref name="colour"/> is "green", "orange" or "blue".</summary>
    public static Button RoundButton(GameHud hud, string name, string label, Vector2 position, string colour, float size = 170f)
    {
        var button = UIObjects.CreateButton(hud.playField!, name, "", position, new Vector2(size, size), Color.White);
        // The colour word completes the sprite's path, so a new colour needs a sprite of that
        // name.
        button.GetComponent<Image>()!.Sprite = hud.Runtime.Resources().LoadSprite("Sprites/UI/button-round-" + colour);
        // Relies on CreateButton making a child called "Text"; without it this throws.
        var text = button.SceneObject.FindChild("Text")!.GetComponent<Text>()!;
        text.Value = label;
        // Scales with the button: 47.6 for the default 170, 56 for 200.
        text.FontSize = size * 0.28f;
        text.Color = Color.White;
        text.RightToLeft = true;
        return button;
    }

    /// <summary>The record buttons' animator: it pulses while its bool "Scaling" is set.</summary>
    public static Animator Pulse(SceneObject button, float scale)
    {
        var pulse = button.AddComponent<Animator>();
        pulse.AddParameter("Scaling", AnimatorParameterType.Bool);
        // Tweens back to full size, because the pulse can be interrupted at any point of its
        // swing.
        pulse.AddState("Rest").WithTween(a => a.Transform.TweenScale(1f, 0.15f));
        pulse.AddState("Pulse").WithLoop(true).WithTween(a => a.Transform.TweenScale(scale, 0.4f).SetLoops(-1, LoopType.Yoyo));
        pulse.AddAnyStateTransition("Pulse").WhenBool("Scaling", true);
        pulse.AddAnyStateTransition("Rest").WhenBool("Scaling", false);
        pulse.DefaultState = "Rest";
        return pulse;
    }

    public static SceneObject Hand(GameHud hud, string name, Vector2 position)
    {
        var hand = UIObjects.CreateImage(hud.playField!, name, position, new Vector2(150, 150), Color.White, hud.Runtime.Resources().LoadSprite("Sprites/UI/hand"));
        // The hand overlaps the button it points at, so it must let presses through to it.
        hand.RaycastTarget = false;
        hand.PreserveAspect = true;
        var animator = hand.SceneObject.AddComponent<Animator>();
        animator.AddState("Tap").WithLoop(true).WithTween(a => a.Transform.TweenScale(0.85f, 0.45f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo));
        hand.SceneObject.SetActive(false);
        return hand.SceneObject;
    }

    /// <summary>The thinking bird: a round yellow bird with a thought bubble, shown while an answer is checked.</summary>
    public static UIPanelAnimator Bird(GameHud hud, Vector2 position)
    {
        var root = UIObjects.CreateRect(hud.playField!, BirdName, position, new Vector2(260, 260));
        var body = UIObjects.CreateImage(root, "Body", Vector2.Zero, new Vector2(200, 200), Color.FromHex("#FFD36E"), hud.Runtime.Resources().LoadSprite("Sprites/UI/button-round-orange"));
        body.RaycastTarget = false;
        UIObjects.CreateImage(root, "Eye", new Vector2(35, 30), new Vector2(30, 30), Color.FromHex("#2B2B2B"), hud.Runtime.Resources().LoadSprite("Sprites/UI/button-round-blue")).RaycastTarget = false;
        UIObjects.CreateImage(root, "Beak", new Vector2(105, 0), new Vector2(50, 34), Color.FromHex("#F28C38")).RaycastTarget = false;
        UIObjects.CreateText(root, "Thought", "...", new Vector2(60, 150), new Vector2(200, 90), 80f, color: Color.FromHex("#3A6EA5"));
        var panel = root.AddComponent<UIPanelAnimator>();
        panel.Transition = PanelTransition.Scale;
        // Hidden until VoiceGameManager shows it through the returned panel at the end of a
        // recording; a verdict hides it again.
        root.SetActive(false);
        return panel;
    }
}
