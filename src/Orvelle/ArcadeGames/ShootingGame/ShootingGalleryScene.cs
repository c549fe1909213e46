/*
 * Builds the booth in one pass of Build and wires its objects together; play then runs in the
 * components it attaches. The three target layouts and the controls are all built inactive, and
 * TargetSelection.Start later shows the layout for LevelSetter.Active, then the controls. Each
 * target carries a hidden child per letter, of which TargetLetterSetter shows one. Bursts, bullets
 * and decorative balloons are passed on as factories that create their object in the scene active
 * when they are called. Many offsets derive from the size of a neighbouring part, so the two have
 * to change together.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics3D;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Rendering3D;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace ShootingGame;

/// <summary>
/// "Shooting Gallery": the child stands behind a counter with a rifle and looks round a fair booth, in 3D through the
/// perspective camera. The layout of the chosen level (crates, fixed boards, or the rig of hanging or balloon-borne
/// boards) carries the letters; decorative balloons rise behind it. Dragging the screen turns the view, the round
/// buttons shoot and aim; the number buttons choose the level and start it again.
/// </summary>
public sealed class ShootingGalleryScene : ISceneBuilder
{
    public const string SceneName = "Shooting Gallery";
    public const string DefaultLetter = "Alef";
    /// <summary>
    /// Used both as a layer index on targets and balloons and as a bit in the shooting mask, where
    /// 1 &lt;&lt; 9 gives 512.
    /// </summary>
    public const int ShootableLayer = 9;
    public const string PlayerName = "Player", CameraName = "Player Camera", ScoreName = "Score Manager";
    public const string BoxesName = "Boxes", FixedName = "Fixed Targets", MovingName = "Moving Targets";
    public const string ControlsName = "Controls", PadName = "Look Pad", FireName = "Fire", AimName = "Aim";
    public const string CrosshairName = "Crosshair", FocusCrosshairName = "Crosshair Focus", LostMarkName = "Lost";
    /// <summary>
    /// Height of the camera above the floor, whose top is at y 0. The targets are centred between
    /// 4.4 and 6.3, so they sit around eye level.
    /// </summary>
    public const float EyeHeight = 5f;
    /// <summary>
    /// Passed to GameScene.Build as the background, so it is the colour behind the booth where no
    /// mesh is drawn.
    /// </summary>
    private const string Wall = "#34407A";

    public string Name => SceneName;

    /// <summary>
    /// Order matters in places: the letter must be settled before the targets are given their
    /// letter children, and the camera, rifle and crosshairs must exist before the player's
    /// components are pointed at them.
    /// </summary>
    public void Build(Scene scene)
    {
        scene.Runtime.Layers.Name(ShootableLayer, "Shootable");
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 3, Progress = false, Pausable = false, CameraShake = false, Background = Wall });
        var letters = CurrentSelectedLetter.Instance;
        // Falls back to the default only when the selection object exists but holds no letter.
        // With no selection object at all, the list below is empty and the targets get no letter
        // children.
        if (letters is { SelectedLetter: null }) letters.SetLetterByName(DefaultLetter);
        // Special letters get no child on the targets, so Target.SetActiveLetter would log a
        // warning and show nothing if asked for one.
        var shown = (letters?.lettersDictionary.AllLetters ?? []).Where(l => !l.isSpeciaLetter).ToArray();
        // Read once here to choose between rail and balloons for the rig. MovingTarget and
        // TargetSelection read LevelSetter.Active again in their own Start, so the level must not
        // change between the two.
        var level = LevelSetter.Active;

        var player = scene.CreateObject(PlayerName);
        // The player stands at x 0, z 0, which is also the centre of the arcs from OnArc, so
        // targets on one arc are equally far away across the floor.
        player.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var cameraObject = Child(scene, player, CameraName, Vector3.Zero);
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera3D>();
        camera.FieldOfView = PlayerAiming.NormalFieldOfView;
        var (rifle, rifleParts, muzzle, flash) = Rifle(scene, cameraObject);

        Room(scene);
        // One factory shared by the targets and their balloons. It looks up the active scene when
        // the shot lands instead of holding on to the scene being built.
        var burst = (Func<Runtime, SceneObject>)(rt => Burst(rt.Scenes.ActiveScene));
        // The three layouts are built whatever the level is; TargetSelection needs a reference to
        // each and activates one.
        var boxes = Boxes(scene, shown, burst);
        var fixedTargets = FixedTargets(scene, shown, burst);
        var moving = MovingRig(scene, shown, burst, level);
        DecorativeBalloons(scene);

        var controls = Controls(hud, out var normal, out var focus);
        var score = scene.CreateObject(ScoreName).AddComponent<ScoreManager>();
        score.controlsCanavas = controls;
        score.winPanel = hud.winPanel;
        score.losePanel = hud.losePanel;
        score.hearts = hud.hearts;
        var lost = scene.Runtime.Resources().LoadSprite("Sprites/UI/heart-empty");
        // Lays an empty-heart image over each heart, at the heart's own size. It starts hidden and
        // ignores the pointer; empty slots in the list are skipped.
        foreach (var heart in hud.hearts)
        {
            if (heart == null) continue;
            var mark = UIObjects.CreateImage(heart.SceneObject, LostMarkName, Vector2.Zero, UIObjects.Rect(heart.SceneObject).SizeDelta, Color.White, lost);
            mark.RaycastTarget = false;
            mark.SceneObject.SetActive(false);
        }

        var movement = player.AddComponent<PlayerMovement>();
        var aiming = player.AddComponent<PlayerAiming>();
        aiming.playerCamera = camera;
        aiming.crosshairNormal = normal;
        aiming.crosshairFocus = focus;
        aiming.rifleRenderers = rifleParts;
        aiming.playerAnimator = rifle;
        aiming.playerMovement = movement;
        var shooting = player.AddComponent<PlayerShooting>();
        shooting.animator = rifle;
        shooting.raycastPosition = muzzle;
        // This is a bit mask, not a layer number: only bit 9 is set, which matches the Layer given
        // to targets and rig balloons.
        shooting.shootableLayer = 1 << ShootableLayer;
        shooting.fireParticle = flash;
        shooting.bulletPrefab = rt => Bullet(rt.Scenes.ActiveScene);

        var selection = scene.CreateObject("Target Selection").AddComponent<TargetSelection>();
        selection.controls = controls;
        selection.boxes = boxes;
        selection.fixedAimTargets = fixedTargets;
        selection.movingAimTargets = moving;
    }

    // The booth ------------------------------------------------------------------------------------

    private static void Room(Scene scene)
    {
        // The booth's backdrop is the clear colour, down to the counter: only the front counter and a low back rail are
        // drawn across the view. The floor is only something to land on.
        var floor = scene.CreateObject("Floor");
        // Half of the 0.2 thickness lies above the centre at -0.1, which puts the top surface
        // exactly at y 0.
        floor.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<BoxCollider3D>().Size = new Vector3(160f, 0.2f, 160f);
        // Spans y 0 to 4.2, just under the eye at 5. Looking straight ahead, the sight line over
        // its far top edge reaches about y 0.05 at z 13, so the feet of stands at that distance
        // stay hidden.
        Mesh(scene, null, "Counter", MeshShape3D.Box, new Vector3(0f, 2.1f, 1.95f), new Vector3(14f, 4.2f, 0.3f), "#B8323A");
        Mesh(scene, null, "Back Rail", MeshShape3D.Box, new Vector3(0f, 2.6f, 26f), new Vector3(90f, 0.5f, 0.5f), "#F2C14E");
        string[] flags = ["#E8403A", "#FFD36E", "#7FD3F7", "#8BD17C"];
        // Thirteen flags run from x -18 to 18 in steps of 3, their four colours repeating. The 45
        // degree turn stands each square on a corner.
        for (var i = 0; i < 13; i++)
        {
            var flag = Mesh(scene, null, "Bunting", MeshShape3D.Box, new Vector3(-18f + i * 3f, 12.5f, 20f), new Vector3(1f, 1f, 0.05f), flags[i % flags.Length]);
            flag.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        }
    }

    private static SceneObject Boxes(Scene scene, Letter[] letters, Func<Runtime, SceneObject> burst)
    {
        var layout = Layout(scene, BoxesName);
        var setter = layout.AddComponent<TargetLetterSetter>();
        // The first level's crates all stand in the starting view.
        for (var i = 0; i < 9; i++)
        {
            // Nine crates, 10 degrees apart, run from -40 to 40 with the fifth straight ahead.
            // Alternating heights keep neighbours from forming one flat row.
            var angle = -40f + i * 10f;
            var y = i % 2 == 0 ? 4.4f : 6.2f;
            var at = OnArc(13f, angle, y);
            // Centre and height are set so that the stand runs from y -1 up to y - 0.6, which is
            // 0.3 inside the crate. For y 4.4 the centre is 1.45 and the height 4.9, giving a top
            // at 3.9 against a crate bottom of 3.5.
            Mesh(scene, layout, "Stand", MeshShape3D.Box, new Vector3(at.X, (y - 1.5f) / 2f, at.Z), new Vector3(0.15f, y + 0.5f, 0.15f), "#5C3A1A");
            var target = TargetObject(scene, layout, "Box " + (i + 1), at, angle, new Vector3(1.8f), burst);
            Mesh(scene, target.SceneObject, "Crate", MeshShape3D.Box, Vector3.Zero, new Vector3(1.8f), "#E9C98F");
            // The crate's front face is 0.9 from its centre, so -0.95 holds the letter just clear
            // of it on the player's side.
            LetterChildren(scene, target, letters, -0.95f, 1.2f);
            // TargetLetterSetter deals letters only to targets in this list; one left out would
            // stay blank and count as a wrong hit.
            setter.targets.Add(target);
        }
        return layout;
    }

    private static SceneObject FixedTargets(Scene scene, Letter[] letters, Func<Runtime, SceneObject> burst)
    {
        var layout = Layout(scene, FixedName);
        var setter = layout.AddComponent<TargetLetterSetter>();
        for (var i = 0; i < 8; i++)
        {
            // Eight boards, 18 degrees apart, run from -63 to 63, so the outer ones are found only
            // by looking round.
            var angle = -63f + i * 18f;
            var y = i % 2 == 0 ? 4.6f : 6.3f;
            var at = OnArc(14f, angle, y);
            // The pole runs from y -1.5 up to the board's centre: for y 4.6 the centre is 1.55 and
            // the height 6.1. The extra 0.1 in z sets it behind the board.
            Mesh(scene, layout, "Pole", MeshShape3D.Box, new Vector3(at.X, (y - 1.5f) / 2f, at.Z + 0.1f), new Vector3(0.15f, y + 1.5f, 0.15f), "#5C3A1A");
            var target = TargetObject(scene, layout, "Board " + (i + 1), at, angle, new Vector3(2.4f, 2.4f, 0.4f), burst);
            Board(scene, target.SceneObject, 2.4f, "#FFFFFF", "#E8403A");
            LetterChildren(scene, target, letters, -0.3f, 1.2f);
            setter.targets.Add(target);
        }
        return layout;
    }

    /// <summary>Boards hanging from a rail; on "Level 4" each is held up by a balloon instead.</summary>
    private static SceneObject MovingRig(Scene scene, Letter[] letters, Func<Runtime, SceneObject> burst, Levels level)
    {
        // Shared by boards, rail and wires, so that the wire length below follows when the board
        // or rail height changes.
        const float z = 13f, y = 5.5f, rail = 8.6f;
        var layout = Layout(scene, MovingName);
        var setter = layout.AddComponent<TargetLetterSetter>();
        var onBalloons = level == Levels.Level4;
        if (!onBalloons) Mesh(scene, layout, "Rail", MeshShape3D.Box, new Vector3(0f, rail, z), new Vector3(24f, 0.3f, 0.3f), "#5C3A1A");
        // Where a dropped board lands.
        Mesh(scene, layout, "Rig Stage", MeshShape3D.Box, new Vector3(0f, 0.25f, z), new Vector3(26f, 0.5f, 3f), "#6B3FA0").SceneObject.AddComponent<BoxCollider3D>();
        string[] balloons = ["#E8403A", "#FFD36E", "#7FD3F7", "#8BD17C", "#F28CC4"];
        for (var i = 0; i < 7; i++)
        {
            var target = TargetObject(scene, layout, "Rig Target " + (i + 1), new Vector3(-9f + i * 3f, y, z), 0f, new Vector3(2f, 2f, 0.4f), burst);
            Board(scene, target.SceneObject, 2f, "#FFD36E", "#3A6EA5");
            LetterChildren(scene, target, letters, -0.3f, 1f);
            var body = target.SceneObject.AddComponent<Rigidbody3D>();
            // Gravity stays off so the board hangs where it was placed. Target.OnBalloonHit
            // switches it on through target.rigidbody, and without that reference the board would
            // stay up when its balloon is shot.
            body.UseGravity = false;
            target.rigidbody = body;
            // MovingTarget takes its limits from the starting position: a board at 5.5 bobs
            // between 4.5 and 6.5 on Level 4, while on Level 3 it is set to Idle and hangs still.
            var mover = target.SceneObject.AddComponent<MovingTarget>();
            if (!onBalloons)
                Mesh(scene, target.SceneObject, "Wire", MeshShape3D.Box, new Vector3(0f, (rail - y + 1f) / 2f, 0f), new Vector3(0.05f, rail - y - 1f, 0.05f), "#333333");
            // As a child of the board, the balloon bobs and shrinks with it, yet it has its own
            // layer, collider and target component and so can be shot separately.
            var holder = Child(scene, target.SceneObject, "Balloon", new Vector3(0f, 2.3f, 0f));
            holder.Layer = ShootableLayer;
            holder.AddComponent<SphereCollider3D>().Radius = 0.75f;
            Mesh(scene, holder, "Balloon Skin", MeshShape3D.Sphere, Vector3.Zero, new Vector3(1.4f, 1.6f, 1.4f), balloons[i % balloons.Length]);
            var line = Child(scene, holder, "String", Vector3.Zero).AddComponent<LineRenderer3D>();
            // Starts at the balloon's underside, half of its 1.6 height, and ends 1.3 below its
            // centre. With the balloon 2.3 above the board's centre, that end meets the board's
            // top edge at 1.
            line.Points = [new Vector3(0f, -0.8f, 0f), new Vector3(0f, -1.3f, 0f)];
            line.Width = 0.03f;
            line.Color = Color.FromHex("#333333");
            // TargetBalloon overrides Shoot, so a hit here bursts the balloon and drops mainTarget
            // without touching the score.
            var balloon = holder.AddComponent<TargetBalloon>();
            balloon.mainTarget = target;
            balloon.destroyParticle = burst;
            balloon.destroyParticleSpawnPoint = holder;
            // Stays hidden unless MovingTarget.Start finds Level 4 and activates it through the
            // reference set below.
            holder.SetActive(false);
            mover.balloon = holder;
            setter.targets.Add(target);
        }
        return layout;
    }

    private static void DecorativeBalloons(Scene scene)
    {
        // They come up from below the counter's line, behind the back rail.
        var spawner = scene.CreateObject("Balloon Spawner").AddComponent<BalloonSpawner>();
        spawner.minX = -30f;
        spawner.maxX = 30f;
        // Both lanes lie beyond the back rail at z 26, so the balloons rise behind the targets and
        // not among them.
        spawner.spawnLanes = [Child(scene, spawner.SceneObject, "Lane", new Vector3(0f, -7f, 28f)), Child(scene, spawner.SceneObject, "Lane", new Vector3(0f, -7f, 32f))];
        // The loop variable is new on each pass, so each factory keeps its own colour.
        foreach (var colour in new[] { "#E8403A", "#FFD36E", "#7FD3F7", "#F28CC4" })
            spawner.balloonPrefabs.Add(rt =>
            {
                var s = rt.Scenes.ActiveScene;
                var balloon = s.CreateObject("Decorative Balloon");
                Mesh(s, balloon, "Skin", MeshShape3D.Sphere, Vector3.Zero, new Vector3(1.6f, 1.9f, 1.6f), colour);
                balloon.AddComponent<Balloon>();
                return balloon;
            });
    }

    /// <summary>
    /// Creates the layout's root already inactive, so that nothing built under it shows before
    /// TargetSelection.Start activates it.
    /// </summary>
    private static SceneObject Layout(Scene scene, string name)
    {
        var layout = scene.CreateObject(name);
        layout.SetActive(false);
        return layout;
    }

    /// <summary>
    /// Angles are in degrees round the player: 0 is straight ahead along +Z and positive turns
    /// toward +X. Radius 13 at -40 degrees gives x about -8.36 and z about 9.96.
    /// </summary>
    private static Vector3 OnArc(float radius, float angle, float y)
    {
        var a = angle * MathF.PI / 180f;
        return new Vector3(radius * MathF.Sin(a), y, radius * MathF.Cos(a));
    }

    /// <summary>A shootable target at <paramref name="at"/>, turned by <paramref name="yaw"/> to face the player.</summary>
    private static Target TargetObject(Scene scene, SceneObject layout, string name, Vector3 at, float yaw, Vector3 size, Func<Runtime, SceneObject> burst)
    {
        var o = Child(scene, layout, name, at);
        // Using the arc angle as the yaw points the target's local -Z side back at the player,
        // which is why faces and letters have negative z offsets.
        o.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        o.Layer = ShootableLayer;
        var collider = o.AddComponent<BoxCollider3D>();
        collider.Size = size;
        var target = o.AddComponent<Target>();
        target.collider = collider;
        target.destroyParticle = burst;
        // The burst is placed at the target's own position but is a separate object, so it
        // outlives the target, which Shoot destroys.
        target.destroyParticleSpawnPoint = o;
        return target;
    }

    /// <summary>
    /// Two flattened spheres form the board. The face is three quarters of the ring's width and
    /// sits 0.07 nearer the player, so the ring shows as a border: on a 2.4 board the face is 1.8
    /// wide and leaves 0.3 each side.
    /// </summary>
    private static void Board(Scene scene, SceneObject target, float size, string face, string ring)
    {
        Mesh(scene, target, "Board", MeshShape3D.Sphere, new Vector3(0f, 0f, 0.05f), new Vector3(size, size, 0.2f), ring);
        Mesh(scene, target, "Board Face", MeshShape3D.Sphere, new Vector3(0f, 0f, -0.02f), new Vector3(size * 0.75f, size * 0.75f, 0.2f), face);
    }

    /// <summary>One hidden child per letter, named as the letter, in front of the target's face.</summary>
    private static void LetterChildren(Scene scene, Target target, Letter[] letters, float front, float size)
    {
        foreach (var letter in letters)
        {
            // The child's name is the lookup key: Target.SetActiveLetter compares it with
            // LetterName, so renaming it would leave the target blank.
            var child = Child(scene, target.SceneObject, letter.LetterName, new Vector3(0f, 0f, front));
            var text = child.AddComponent<TextRenderer3D>();
            text.Text = letter.LetterChar;
            text.FontSize = size;
            text.Color = Color.FromHex("#1D3557");
            // Hidden until SetActiveLetter turns on the one that was dealt; otherwise the letters
            // would be drawn on top of each other.
            child.SetActive(false);
            target.letters.Add(child);
        }
    }

    // The rifle and shots ------------------------------------------------------------------------------

    private static (Animator Animator, MeshRenderer3D[] Parts, SceneObject Muzzle, SceneObject Flash) Rifle(Scene scene, SceneObject camera)
    {
        // The resting place at the lower right of the view, relative to the camera. The animator
        // states below set absolute positions from it, so they do not drift over repeated shots.
        var home = new Vector3(0.5f, -0.42f, 1.3f);
        var rifle = Child(scene, camera, "Rifle", home);
        rifle.Transform.LocalScale = new Vector3(0.7f);
        rifle.Transform.LocalEulerAngles = new Vector3(0f, -4f, 0f);
        MeshRenderer3D[] parts =
        [
            Mesh(scene, rifle, "Stock", MeshShape3D.Box, new Vector3(0f, -0.04f, -0.32f), new Vector3(0.11f, 0.17f, 0.42f), "#8B5A2B"),
            Mesh(scene, rifle, "Body", MeshShape3D.Box, new Vector3(0f, 0f, 0.1f), new Vector3(0.1f, 0.12f, 0.46f), "#444A55"),
            Mesh(scene, rifle, "Barrel", MeshShape3D.Box, new Vector3(0f, 0.02f, 0.6f), new Vector3(0.05f, 0.05f, 0.6f), "#2B2F36"),
            Mesh(scene, rifle, "Sight", MeshShape3D.Box, new Vector3(0f, 0.1f, 0.12f), new Vector3(0.06f, 0.06f, 0.26f), "#2B2F36"),
        ];
        // Sits 0.02 beyond the barrel, which is 0.6 long, centred at 0.6 and so ends at 0.9.
        var muzzle = Child(scene, rifle, "Muzzle", new Vector3(0f, 0.02f, 0.92f));
        var flash = Mesh(scene, muzzle, "Muzzle Flash", MeshShape3D.Sphere, Vector3.Zero, new Vector3(0.16f), "#FFE27A").SceneObject;
        flash.SetActive(false);

        var animator = rifle.AddComponent<Animator>();
        animator.AddParameter(PlayerShooting.FireTrigger, AnimatorParameterType.Trigger);
        animator.AddParameter(PlayerAiming.FocusFlag, AnimatorParameterType.Bool);
        animator.AddState("Idle").OnEnter = a => a.Transform.LocalPosition = home;
        var kick = animator.AddState("Fire");
        kick.Length = 0.12f;
        kick.Loop = false;
        // Recoil lifts the rifle slightly and pulls it toward the camera, to (0.5, -0.39, 1.2),
        // for the state's 0.12 seconds.
        kick.OnEnter = a => a.Transform.LocalPosition = home + new Vector3(0f, 0.03f, -0.1f);
        // Brings the rifle to the middle of the view, below the line of sight, while aiming.
        animator.AddState("Focus").OnEnter = a => a.Transform.LocalPosition = new Vector3(0f, -0.25f, 1f);
        animator.DefaultState = "Idle";
        // A shot can interrupt Idle or Focus. Fire then leaves through Idle when its time is up,
        // and if the focus flag is still set, Idle leads back to Focus, so aiming resumes after
        // the kick.
        animator.AddAnyStateTransition("Fire").WhenTrigger(PlayerShooting.FireTrigger);
        animator.AddTransition("Fire", "Idle").WithExitTime();
        animator.AddTransition("Idle", "Focus").WhenBool(PlayerAiming.FocusFlag, true);
        animator.AddTransition("Focus", "Idle").WhenBool(PlayerAiming.FocusFlag, false);
        return (animator, parts, muzzle, flash);
    }

    private static SceneObject Bullet(Scene scene)
    {
        var bullet = scene.CreateObject("Bullet");
        Mesh(scene, bullet, "Bullet Shape", MeshShape3D.Sphere, Vector3.Zero, new Vector3(0.06f), "#FFE27A");
        return bullet;
    }

    private static SceneObject Burst(Scene scene)
    {
        var burst = scene.CreateObject("Target Burst");
        string[] colours = ["#FFD36E", "#E8403A", "#FFFFFF", "#7FD3F7"];
        // The eight pieces start together at the centre, two of each colour. They must be direct
        // children, because ShotBurst.Start collects those, and their size of 0.25 is repeated in
        // ShotBurst.Update.
        for (var i = 0; i < 8; i++) Mesh(scene, burst, "Piece", MeshShape3D.Box, Vector3.Zero, new Vector3(0.25f), colours[i % colours.Length]);
        burst.AddComponent<ShotBurst>();
        return burst;
    }

    // The on-screen controls -----------------------------------------------------------------------------

    private static SceneObject Controls(GameHud hud, out SceneObject normal, out SceneObject focus)
    {
        var resources = hud.Runtime.Resources();
        var controls = UIObjects.CreateStretched(hud.playField!, ControlsName);
        // Fully transparent: it takes the drags and draws nothing.
        var pad = UIObjects.CreateImage(controls, PadName, Vector2.Zero, Vector2.Zero, new Color(1f, 1f, 1f, 0f));
        // The pad is created with no size of its own and takes its area from this stretch over the
        // controls.
        UIObjects.Rect(pad.SceneObject).Stretch();
        pad.SceneObject.AddComponent<LookPad>();
        normal = Crosshair(controls, CrosshairName, 34f, 6f, Color.White);
        focus = Crosshair(controls, FocusCrosshairName, 120f, 4f, Color.FromHex("#E8403A"));
        // PlayerAiming is given both crosshairs; the normal one is visible at first and the focus
        // one is not.
        focus.SetActive(false);

        var fire = UIObjects.CreateImage(controls, FireName, new Vector2(760f, -330f), new Vector2(230f), Color.White, resources.LoadSprite("Sprites/UI/button-round-orange"));
        fire.SceneObject.AddComponent<TouchButton>().button = "Fire1";
        // Ignores the pointer so that a press on the dot still reaches the fire button beneath it.
        UIObjects.CreateImage(fire.SceneObject, "Dot", Vector2.Zero, new Vector2(44f), Color.White).RaycastTarget = false;
        var aim = UIObjects.CreateImage(controls, AimName, new Vector2(540f, -400f), new Vector2(150f), Color.White, resources.LoadSprite("Sprites/UI/button-round-blue"));
        aim.SceneObject.AddComponent<TouchButton>().button = "Fire2";
        Crosshair(aim.SceneObject, "Sight Mark", 30f, 6f, Color.White);

        var setter = controls.AddComponent<LevelSetter>();
        for (var n = 1; n <= 4; n++)
        {
            // Declared inside the loop so that each button's handler keeps its own level name. The
            // same text is read by LevelSetter.Parse and SelectLevel.
            var name = "Level " + n;
            var chosen = LevelSetter.Parse(name) == LevelSetter.Active;
            var button = UIObjects.CreateButton(controls, name, n.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(-225f + (n - 1) * 150f, 470f), new Vector2(120f, 96f), Color.FromHex(chosen ? "#8BD17C" : "#FFFFFF"));
            button.GetComponent<Image>()!.Sprite = resources.LoadSprite("Sprites/UI/panel");
            button.OnClick.AddListener(() =>
            {
                // The choice has to come before the restart, because Build and the targets'
                // components read LevelSetter.Active as they start.
                setter.SelectLevel(name);
                SceneHandler.Instance?.RestartSameLevel();
            });
        }
        // TargetSelection.Start turns the controls on, after it has shown the level's layout.
        controls.SetActive(false);
        return controls;
    }

    /// <summary>Four bars round a gap and a dot, drawn over the middle of the view; it takes no pointer.</summary>
    private static SceneObject Crosshair(SceneObject parent, string name, float reach, float thickness, Color colour)
    {
        var cross = UIObjects.CreateRect(parent, name, Vector2.Zero, new Vector2(reach * 2f));
        // Each bar takes the outer 60 percent of the reach, leaving the inner 40 percent as the
        // gap. With reach 34 a bar is 20.4 long, centred at 23.8, and covers 13.6 to 34.
        var bar = reach * 0.6f;
        foreach (var (x, y, w, h) in new[] { (0f, reach - bar / 2f, thickness, bar), (0f, -reach + bar / 2f, thickness, bar), (reach - bar / 2f, 0f, bar, thickness), (-reach + bar / 2f, 0f, bar, thickness), (0f, 0f, thickness, thickness) })
            UIObjects.CreateImage(cross, "Bar", new Vector2(x, y), new Vector2(w, h), colour).RaycastTarget = false;
        return cross;
    }

    private static SceneObject Child(Scene scene, SceneObject? parent, string name, Vector3 at) => Shapes3D.Child(scene, parent, name, at);

    private static MeshRenderer3D Mesh(Scene scene, SceneObject? parent, string name, MeshShape3D shape, Vector3 at, Vector3 scale, string colour) =>
        Shapes3D.Shape(scene, parent, name, shape, at, scale, colour);
}
