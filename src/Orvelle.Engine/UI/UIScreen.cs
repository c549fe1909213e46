using System.Numerics;
using Orvelle.Engine.Rendering;

namespace Orvelle.Engine.UI;

/// <summary>Where objects are on the 1920×1080 screen (origin bottom-left), for automation and tests.</summary>
public static class UIScreen
{
    public static bool Contains(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X <= Canvas.ReferenceWidth && p.Y <= Canvas.ReferenceHeight;

    /// <summary>
    /// The centre of the object on screen: of its rectangle for a UI object, of its sprite for a world sprite, else of its
    /// position through the main camera. False when it can't be placed (no canvas camera, no main camera).
    /// </summary>
    public static bool TryGetCentre(SceneObject o, out Vector2 screen)
    {
        if (!o.IsDestroyed) o.Runtime.UI().Refresh();
        return TryGetCentreAsLaidOut(o, out screen);
    }

    private static bool TryGetCentreAsLaidOut(SceneObject o, out Vector2 screen)
    {
        screen = default;
        if (o.IsDestroyed) return false;
        var rt = o.GetComponent<RectTransform>();
        var canvas = o.GetComponentInParent<Canvas>();
        if (rt != null && canvas != null)
        {
            var root = canvas.RootCanvas;
            if (root.RenderMode == RenderMode.WorldSpace && root.Camera == null) return false;
            Span<Vector2> c = stackalloc Vector2[4];
            rt.GetScreenCorners(c);
            screen = (c[0] + c[2]) / 2f;
            return true;
        }
        // Objects drawn in 3D are found through the 3D camera.
        if (o.GetComponentInChildren<Rendering3D.Renderer3D>() != null && Physics3D.Camera3D.Main(o.Runtime) is { } camera3D)
        {
            var p = camera3D.WorldToScreenPoint(Physics3D.Transform3D.Position3D(o.Transform));
            screen = new Vector2(p.X, p.Y);
            return p.Z > 0f;
        }
        var camera = Camera.Main(o.Runtime);
        if (camera == null) return false;
        var world = new Vector2(o.Transform.Position.X, o.Transform.Position.Y);
        if (o.GetComponent<SpriteRenderer>() is { Sprite: not null } sr)
        {
            var r = sr.LocalRect;
            world = Vector2.Transform(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), o.Transform.LocalToWorld);
        }
        var s = camera.WorldToScreenPoint(new Vector3(world, o.Transform.Position.Z));
        screen = new Vector2(s.X, s.Y);
        return true;
    }

    /// <summary>The <paramref name="occurrence"/>-th (1-based) active object with this name, in hierarchy order.</summary>
    public static SceneObject? FindActive(Runtime runtime, string name, int occurrence = 1)
    {
        var seen = 0;
        foreach (var o in runtime.AllObjects(includeInactive: false))
        {
            if (o.Name != name || !o.ActiveInHierarchy) continue;
            if (++seen == occurrence) return o;
        }
        return null;
    }

    /// <summary>Live controls and pointer handlers the pointer can reach now, with their on-screen centres.</summary>
    public static List<(SceneObject Object, Vector2 Centre)> InteractableTargets(Runtime runtime)
    {
        var ui = runtime.UI();
        ui.Refresh();
        var list = new List<(SceneObject, Vector2)>();
        foreach (var batch in ui.Batches)
        {
            foreach (var item in batch.Items)
            {
                if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget) continue;
                var target = UISystem.GetEventHandler<IPointerClickHandler>(item.Graphic.SceneObject)
                             ?? UISystem.GetEventHandler<IPointerDownHandler>(item.Graphic.SceneObject)
                             ?? UISystem.GetEventHandler<IDragHandler>(item.Graphic.SceneObject);
                if (target == null) continue;
                if (target.GetComponent<Selectable>() is { } s && !s.IsInteractable()) continue;
                if (!TryGetCentreAsLaidOut(item.Graphic.SceneObject, out var c) || !Contains(c)) continue;
                if (item.Clipped && !item.Clip.Contains(c)) continue;
                list.Add((target, c));
            }
        }
        return list;
    }
}
