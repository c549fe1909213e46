/*
 * Builds the archery game's scene in code: letter templates, camera, scenery, target, bow and
 * score texts, then links them by setting fields on the game's components. Build creates the
 * target and camera before the bow, because the bow's component receives references to both.
 * Arrows, score pop-ups and letter faces are not made here; Build and Arrow hand out functions
 * that create them when called.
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

namespace Archery;

/// <summary>
/// "Archery": a bow on the left, a target with the taught letter on the right, the ground and drifting clouds, all in 3D
/// through the perspective camera. A drag away from the bow pulls it; the release shoots.
/// </summary>
public sealed class ArcheryScene : ISceneBuilder
{
    public const string SceneName = "Archery";
    public const string ManagerName = "Archery Manager";
    public const string BowName = "Bow";
    public const string DefaultLetter = "Alef";
    /// <summary>
    /// Path prefix; Build adds the letter's name to form the template key.
    /// </summary>
    public const string ArtTemplate = "Archery/Target Art";
    public static readonly Vector3 BowPosition = new(-8f, -1f, 0f);
    public static readonly Vector3 TargetStart = new(5f, 0f, 0f);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, CameraShake = false, Background = "#BFE6FF" });
        var game = hud.AddGame<Archery_GameManager>(ManagerName);

        var letters = CurrentSelectedLetter.Instance;
        // The pattern fails on a null Instance as well as on a letter already chosen, so an
        // earlier choice is kept and a missing Instance is skipped.
        if (letters is { SelectedLetter: null }) letters.SetLetterByName(DefaultLetter);
        // Without an Instance the loop runs over an empty list, leaving no templates and no
        // entries in _Arrow.
        foreach (var letter in letters?.lettersDictionary.AllLetters ?? [])
        {
            if (letter.isSpeciaLetter) continue;
            var path = ArtTemplate + "/" + letter.LetterName;
            var shown = letter.LetterChar;
            // Registers a function, not an object: the face is built when the template is used.
            // The same path goes into ArtPrefab below, so the two must stay equal for the lookup
            // to work.
            scene.Runtime.Templates().Register(path, parent => LetterFace(scene, parent, shown));
            game._Arrow.Add(new Arrows { Name = letter.LetterName, ArtPrefab = path });
        }

        var cameraObject = scene.CreateObject("Archery Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.LocalPosition = bowAndArrow.CameraHome;
        cameraObject.AddComponent<Camera3D>();
        var cam = cameraObject.AddComponent<camMovement>();

        // The ground's name, like the target's and the arrow's below, comes from the game's own
        // classes, so renaming it there keeps both sides in step.
        var ground = Mesh(scene, null, rotateArrow.GroundName, MeshShape3D.Box, new Vector3(0f, -5f, 0f), new Vector3(64f, 1f, 12f), "#7CC36B");
        ground.SceneObject.AddComponent<BoxCollider3D>();
        // What the aim ray meets behind the bow's plane.
        var wall = scene.CreateObject("Aim Wall");
        wall.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        // Has a collider but no mesh, so it isn't seen. The 400 by 400 face is far larger than the
        // play area, so aiming well away from the bow still meets it.
        wall.AddComponent<BoxCollider3D>().Size = new Vector3(400f, 400f, 0.1f);
        // The third number is a radius, doubled into the sphere's scale. At z = 30 the hills lie
        // behind the clouds at 12 and the play plane at 0.
        foreach (var (x, y, r) in new[] { (-14f, -6f, 9f), (4f, -7f, 11f), (22f, -6f, 10f) })
            Mesh(scene, null, "Hill", MeshShape3D.Sphere, new Vector3(x, y, 30f), new Vector3(r * 2f), "#A6D98F");
        foreach (var (x, y, speed) in new[] { (-9f, 4.2f, 0.01f), (3f, 3.5f, 0.006f), (9f, 4.8f, 0.008f) })
        {
            var cloud = scene.CreateObject("Cloud");
            cloud.Transform.LocalPosition = new Vector3(x, y, 12f);
            // The mover sits on the parent, so the three puffs, placed relative to it, drift as
            // one cloud.
            cloud.AddComponent<cloudMove>().speed = speed;
            foreach (var (dx, dy, s) in new[] { (0f, 0f, 2f), (1.1f, -0.2f, 1.5f), (-1.1f, -0.3f, 1.4f) })
                Mesh(scene, cloud, "Puff", MeshShape3D.Sphere, new Vector3(dx, dy, 0f), new Vector3(s * 1.4f, s, s), "#FFFFFF");
        }

        var target = scene.CreateObject(rotateArrow.TargetName);
        target.Transform.LocalPosition = TargetStart;
        // One box on the target itself stands for the whole face; its height of 3 matches the
        // widest ring. The rings get no collider here.
        target.AddComponent<BoxCollider3D>().Size = new Vector3(0.5f, 3f, 1f);
        string[] rings = ["#FFFFFF", "#E8403A", "#3A6EA5", "#FFD36E"];
        for (var i = 0; i < rings.Length; i++)
        {
            // Diameters run 3, 2.3, 1.6 and 0.9.
            var d = 3f - i * 0.7f;
            // Smaller rings sit nearer the camera, from z = -0.05 to -0.2, so the larger ones
            // don't hide them. The 0.1 depth flattens the spheres into discs.
            Mesh(scene, target, "Ring", MeshShape3D.Sphere, new Vector3(0f, 0f, -0.05f - i * 0.05f), new Vector3(d, d, 0.1f), rings[i]);
        }
        Mesh(scene, target, "Stand", MeshShape3D.Box, new Vector3(0f, -2.5f, 0.2f), new Vector3(0.25f, 2f, 0.25f), "#8B5A2B");
        game._target = target;

        var bowObject = scene.CreateObject(BowName);
        bowObject.Transform.LocalPosition = BowPosition;
        // Mirrored tilts of 20 and -20 degrees give the two straight limbs the bend of a bow.
        foreach (var (y, angle) in new[] { (0.75f, 20f), (-0.7f, -20f) })
        {
            var limb = Mesh(scene, bowObject, "Limb", MeshShape3D.Box, new Vector3(-0.2f, y, 0f), new Vector3(0.14f, 1.6f, 0.14f), "#8B5A2B");
            limb.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
        Mesh(scene, bowObject, "Grip", MeshShape3D.Box, new Vector3(0.05f, 0f, 0f), new Vector3(0.2f, 0.5f, 0.2f), "#5C3A1A");
        var stringObject = scene.CreateObject("Bow String");
        stringObject.SetParent(bowObject, worldPositionStays: false);
        stringObject.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        stringObject.AddComponent<LineRenderer3D>().Color = Color.FromHex("#333333");
        var flights = scene.CreateObject("Arrows In Flight");

        var bow = bowObject.AddComponent<bowAndArrow>();
        bow.bowString = stringObject;
        // Despite the field's name, this is the empty "Arrows In Flight" object, not the
        // Archery_GameManager component.
        bow.gameManager = flights;
        bow.target = target;
        bow.cam = cam;
        // Looks up the active scene at the time of the call instead of capturing the one being
        // built.
        bow.arrowPrefab = rt => Arrow(rt.Scenes.ActiveScene);

        var field = hud.playField!;
        // The texts start empty; Build sets their place and size and hands them to the bow.
        bow.arrowText = UIObjects.CreateText(field, "Arrows Text", "", new Vector2(-760f, 480f), new Vector2(360f, 70f), 40f, TextAnchor.MiddleLeft);
        bow.scoreText = UIObjects.CreateText(field, "Score Text", "", new Vector2(-760f, 410f), new Vector2(360f, 70f), 40f, TextAnchor.MiddleLeft);
        bow.endscoreText = UIObjects.CreateText(field, "End Score Text", "", new Vector2(0f, 320f), new Vector2(1400f, 70f), 40f);
    }

    private static MeshRenderer3D Mesh(Scene scene, SceneObject? parent, string name, MeshShape3D shape, Vector3 at, Vector3 scale, string colour) =>
        Shapes3D.Shape(scene, parent, name, shape, at, scale, colour);

    /// <summary>
    /// Builds an arrow pointing along +x, with its parts centred on the object's origin. The arrow
    /// isn't placed or parented here, so that is left to the caller.
    /// </summary>
    private static SceneObject Arrow(Scene scene)
    {
        var arrow = scene.CreateObject(bowAndArrow.ArrowName);
        var hit = arrow.AddComponent<SphereCollider3D>();
        hit.Radius = 0.2f;
        // The collider sits at the tip, where the 1.6-long shaft ends at x = 0.8, so the head
        // makes contact and not the tail.
        hit.Center = new Vector3(0.8f, 0f, 0f);
        Mesh(scene, arrow, "Shaft", MeshShape3D.Box, Vector3.Zero, new Vector3(1.6f, 0.06f, 0.06f), "#C68E4E");
        var head = Mesh(scene, arrow, "Arrow Head", MeshShape3D.Box, new Vector3(0.82f, 0f, 0f), new Vector3(0.18f, 0.18f, 0.1f), "#7A7A7A");
        // A square box turned by 45 degrees shows a corner forward, which reads as a point.
        head.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Mesh(scene, arrow, "Fletching", MeshShape3D.Box, new Vector3(-0.7f, 0f, 0f), new Vector3(0.3f, 0.2f, 0.02f), "#E8403A");
        var r = arrow.AddComponent<rotateArrow>();
        r.arrowHead = head.SceneObject;
        r.risingText = rt => Points(rt.Scenes.ActiveScene);
        return arrow;
    }

    /// <summary>
    /// Text is left unset, so whoever calls risingText has to fill it in.
    /// </summary>
    private static SceneObject Points(Scene scene)
    {
        var o = scene.CreateObject("rt");
        var text = o.AddComponent<TextRenderer3D>();
        text.FontSize = 0.9f;
        text.Color = Color.FromHex("#FFFFFF");
        o.AddComponent<RisingText>();
        return o;
    }

    /// <summary>
    /// Returns the outer object and keeps the letter as its child, so moving the art preserves the
    /// letter's offset. On the target, z = -0.3 puts the letter in front of the last ring at -0.2.
    /// </summary>
    private static SceneObject LetterFace(Scene scene, SceneObject? parent, string letter)
    {
        var art = scene.CreateObject("Letter Face");
        art.SetParent(parent, worldPositionStays: false);
        var face = scene.CreateObject("Letter");
        face.SetParent(art, worldPositionStays: false);
        face.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
        var text = face.AddComponent<TextRenderer3D>();
        text.Text = letter;
        text.FontSize = 1.1f;
        text.Color = Color.FromHex("#1D3557");
        return art;
    }
}
