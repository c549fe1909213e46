/*
 * Fills a scene with the common objects of a lesson and returns the main canvas, so the caller can
 * put its own content there. The loading overlay gets a canvas of its own, and its panel is handed
 * to LoadingUI, which shows and hides it.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel;

/// <summary>What every lesson scene holds: a camera, an event system, a canvas, the scene handler and its loading overlay.</summary>
public static class LessonScenery
{
    public static SceneObject Build(Scene scene, string background)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().BackgroundColor = Color.FromHex(background);
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        UIObjects.CreateEventSystem(scene);
        var canvas = UIObjects.CreateCanvas(scene);

        var navigation = scene.CreateObject("SceneHandler");
        navigation.AddComponent<SceneHandler>();
        var loadingUi = navigation.AddComponent<LoadingUI>();
        var overlay = UIObjects.CreateCanvas(scene, "Loading Canvas", sortingOrder: 100);
        var panel = UIObjects.CreateImage(overlay, "Loading", Vector2.Zero, Vector2.Zero, new Color(0.1f, 0.15f, 0.25f, 0.85f));
        UIObjects.Rect(panel.SceneObject).Stretch();
        UIObjects.CreateText(panel.SceneObject, "Loading Text", "...", Vector2.Zero, new Vector2(600, 200), 96f, color: Color.White);
        // LoadingUI.SetEnable does nothing while loadingMenu is null, so the panel has to be
        // assigned here.
        loadingUi.loadingMenu = panel.SceneObject.AddComponent<UIPanelAnimator>();
        // Deactivated last, once text and animator are in place, so the scene is handed over with
        // its overlay hidden.
        panel.SceneObject.SetActive(false);
        return canvas;
    }
}
