/*
 * Fills the scene passed to Build in a single pass and keeps no state of its own. DartWheelScenery
 * supplies the music, the world with its HUD and the buttons, while the title and the decorative
 * wheel are assembled here as world objects. World has to run before a button is made, because the
 * buttons sit on the play field of the HUD it returns. Clicks then lead out of the menu: start
 * calls LoadLevel on the DWGLoadLevel set up here, back calls DartWheelScenes.Leave.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;

namespace DartWheelGame;

/// <summary>"MainMenu": the template's title, the start prompt that opens the game, the sound switch and the way back out.</summary>
public sealed class MainMenuScene : ISceneBuilder
{
    public const string SceneName = "MainMenu";
    public const string StartName = "Start", BackName = "Back";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        DartWheelScenery.Music(scene);
        var hud = DartWheelScenery.World(scene);
        var sounds = scene.CreateObject("Menu Sounds");
        DartWheelScenery.SoundSource(sounds);

        var banner = DartWheelTemplates.Shape(scene.CreateObject("Banner"), "Board", ShapeKind.RoundedRectangle, new Vector2(0f, 2.6f), new Vector2(11f, 2.1f), "#3B2F2F", 5);
        banner.GetComponent<ShapeRenderer>()!.CornerRadius = 0.5f;
        var title = scene.CreateObject("Title");
        title.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        var text = title.AddComponent<WorldText>();
        text.Text = "DART WHEEL";
        text.FontSize = 1.5f;
        text.Bold = true;
        text.SortingOrder = 10;
        var colours = title.AddComponent<DWGAnimateColors>();
        colours.colorList = [Color.FromHex("#FFC93C"), Color.FromHex("#FF6F61"), Color.FromHex("#FFFFFF"), Color.FromHex("#6FD08C")];
        colours.changeSpeed = 3f;

        var wheel = scene.CreateObject("Menu Wheel");
        wheel.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        var disc = wheel.AddComponent<ShapeRenderer>();
        disc.SetCircle(3.6f);
        disc.FillColor = Color.FromHex("#F3E0C0");
        disc.OutlineWidth = 0.12f;
        disc.OutlineColor = Color.FromHex("#4E342E");
        // Sorting order rises as r falls, so entry 0 gets the highest order and is drawn over the
        // others: with three rings, r = 2, 1, 0 give orders 2, 3, 4. The size is four times the
        // radius, so a ring of radius 0.5 spans 2 units.
        for (var r = DartWheelScene.Rings.Length - 1; r >= 0; r--)
        {
            var (radius, _, _, colour) = DartWheelScene.Rings[r];
            DartWheelTemplates.Shape(wheel, "Ring " + (r + 1), ShapeKind.Ellipse, Vector2.Zero, new Vector2(radius * 4f, radius * 4f), colour, 1 + DartWheelScene.Rings.Length - r);
        }

        var canvas = hud.playField!;
        var start = DartWheelScenery.Button(canvas, StartName, "CLICK TO START", new Vector2(0, -380), new Vector2(760, 130), DartWheelScenery.Gold);
        // Relies on Button giving its object a child named "Text"; without one this line fails.
        start.SceneObject.FindChild("Text")!.AddComponent<DWGTextByPlatform>();
        var load = start.SceneObject.AddComponent<DWGLoadLevel>();
        load.levelName = DartWheelScene.SceneName;
        load.soundLoad = scene.Runtime.Audio().LoadClip(DartWheelTemplates.Sound("click"));
        start.OnClick.AddListener(load.LoadLevel);

        DartWheelScenery.SoundSwitch(canvas, new Vector2(780, -440));
        var back = DartWheelScenery.Button(canvas, BackName, "BACK", new Vector2(-800, 460), new Vector2(220, 90), Color.White);
        back.OnClick.AddListener(() => DartWheelScenes.Leave(scene.Runtime));
        canvas.AddComponent<DWGSelectButton>().selectedButton = start.SceneObject;
    }
}
