using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using UIText = Orvelle.Engine.UI.Text;

namespace DartWheelGame;

/// <summary>What both scenes of the template hold: the kit's scene, the tent, music, a sound source and canvases.</summary>
internal static class DartWheelScenery
{
    public const string MusicTag = "Music", SoundTag = "GameController";
    public static readonly Color Ink = Color.FromHex("#3B2F2F");
    public static readonly Color Gold = Color.FromHex("#FFC93C");

    /// <summary>
    /// The kit's game scene without its lesson HUD (no hearts, progress, stars or pause: the template has its own
    /// screens), its camera at orthographic size 5, and the tent: the tent's cream is the camera's clear colour, so only a
    /// valance, seams and the floor are drawn over it (the software renderer of a virtual screen pays for every covered
    /// pixel). Gives the kit's HUD, whose play field holds the scene's own controls.
    /// </summary>
    public static GameHud World(Scene scene)
    {
        var hud = GameScene.Build(scene, new GameSceneOptions
        {
            Background = "#F6E7C1", Hearts = 0, Progress = false, StarSteps = 0, Pausable = false, CameraShake = false,
        });
        var cam = scene.RootObjects.First(o => o.Name == "Main Camera").GetComponent<Camera>()!;
        cam.OrthographicSize = 5f;

        // A red valance with scallops along the top and thin seams down the canvas.
        var tent = scene.CreateObject("Tent");
        var top = cam.OrthographicSize;
        DartWheelTemplates.Shape(tent, "Valance", ShapeKind.Rectangle, new Vector2(0f, top - 0.3f), new Vector2(cam.WorldWidth, 0.6f), "#C0392B", -20);
        const int Scallops = 12;
        var step = cam.WorldWidth / Scallops;
        for (var i = 0; i < Scallops; i++)
        {
            var x = -cam.WorldWidth / 2f + (i + 0.5f) * step;
            DartWheelTemplates.Shape(tent, "Scallop " + (i + 1), ShapeKind.Ellipse, new Vector2(x, top - 0.6f), new Vector2(step, 0.7f), "#C0392B", -20);
            DartWheelTemplates.Shape(tent, "Seam " + (i + 1), ShapeKind.Rectangle, new Vector2(x - step / 2f, 0f), new Vector2(0.12f, cam.WorldHeight), "#E2B77A", -21);
        }

        var floor = scene.CreateObject("Floor");
        floor.Transform.LocalPosition = new Vector3(0f, -cam.OrthographicSize + DartWheelArt.FloorUnits / 2f, 0f);
        var sprite = floor.AddComponent<SpriteRenderer>();
        sprite.Sprite = DartWheelArt.For(scene.Runtime).Floor();
        sprite.SortingOrder = -19;
        floor.AddComponent<DWGStretchToScreen>().stretchVertical = false;
        return hud;
    }

    /// <summary>The music that lives across the template's scenes: made first, so a second copy gives way before it sounds.</summary>
    public static void Music(Scene scene)
    {
        var music = scene.CreateObject("Music");
        music.Tag = MusicTag;
        music.AddComponent<DWGGlobalMusic>();
        var source = music.AddComponent<AudioSource>();
        source.Clip = scene.Runtime.Audio().LoadClip(DartWheelTemplates.Sound("music"));
        source.Loop = true;
    }

    public static AudioSource SoundSource(SceneObject holder)
    {
        holder.Tag = SoundTag;
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>A screen of its own above the kit's canvas, so it can be shown, hidden and removed whole.</summary>
    public static SceneObject Canvas(Scene scene, string name, int order) => UIObjects.CreateCanvas(scene, name, order);

    public static UIText Label(SceneObject parent, string name, string value, Vector2 at, Vector2 size, float fontSize, Color? colour = null)
    {
        var text = UIObjects.CreateText(parent, name, value, at, size, fontSize, TextAnchor.MiddleCenter, colour ?? Color.White);
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(SceneObject parent, string name, string label, Vector2 at, Vector2 size, Color colour)
    {
        var button = UIObjects.CreateButton(parent, name, label, at, size, colour);
        if (button.SceneObject.FindChild("Text")?.GetComponent<UIText>() is { } text)
        {
            text.FontSize = size.Y * 0.42f;
            text.FontStyle = FontStyle.Bold;
            text.Color = Ink;
        }
        return button;
    }

    /// <summary>A button that sends the controller's operation by name when released.</summary>
    public static Button ControllerButton(SceneObject parent, string name, string label, Vector2 at, Vector2 size, Color colour,
        SceneObject controller, string operation)
    {
        var button = Button(parent, name, label, at, size, colour);
        var send = button.SceneObject.AddComponent<DWGButtonFunction>();
        send.targetObject = controller;
        send.mouseDownFunction = "";
        send.mouseUpFunction = operation;
        return button;
    }

    /// <summary>The sound switch: one switch for the music and one for the sound effects, flipped together.</summary>
    public static Button SoundSwitch(SceneObject parent, Vector2 at)
    {
        var button = Button(parent, "Sound", "SOUND", at, new Vector2(260, 90), Gold);
        foreach (var tag in new[] { MusicTag, SoundTag })
        {
            var toggle = button.SceneObject.AddComponent<DWGToggleSound>();
            toggle.soundObjectTag = tag;
            button.OnClick.AddListener(toggle.ToggleSound);
        }
        return button;
    }

    /// <summary>A dimmed full-screen panel that catches the pointer, with a title.</summary>
    public static SceneObject Panel(SceneObject canvas, string name, string title)
    {
        var dim = UIObjects.CreateImage(canvas, name, Vector2.Zero, Vector2.Zero, new Color(0.1f, 0.05f, 0.05f, 0.7f));
        UIObjects.Rect(dim.SceneObject).Stretch();
        Label(dim.SceneObject, "Title", title, new Vector2(0, 300), new Vector2(1200, 160), 110f, Gold);
        return dim.SceneObject;
    }
}
