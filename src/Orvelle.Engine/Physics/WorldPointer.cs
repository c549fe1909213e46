using System.Numerics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.Engine.Physics;

// Pointer events on world objects: components of an object with a collider hear the left button's pointer through the
// main camera. They run at the start of the frame (after input is read, before fixed steps and Update) in this order:
// exit (the pointer left the object it was over), enter, down (a press began on the object), held (each later frame
// while a press that began on the object is still down, wherever the pointer is), up (that press ended). The object
// nearest the camera wins; while the pointer is over a UI graphic that catches it, no world object is under it.

public interface IWorldPointerEnter { void OnWorldPointerEnter(WorldPointerEventData e); }
public interface IWorldPointerExit { void OnWorldPointerExit(WorldPointerEventData e); }
public interface IWorldPointerDown { void OnWorldPointerDown(WorldPointerEventData e); }
public interface IWorldPointerHeld { void OnWorldPointerHeld(WorldPointerEventData e); }
public interface IWorldPointerUp { void OnWorldPointerUp(WorldPointerEventData e); }

public sealed class WorldPointerEventData
{
    internal WorldPointerEventData(SceneObject target, Collider2D? collider, Vector2 screen, Vector2 world, bool overTarget)
    {
        Target = target;
        Collider = collider;
        ScreenPosition = screen;
        WorldPosition = world;
        IsOverTarget = overTarget;
    }

    /// <summary>The object that hears the event.</summary>
    public SceneObject Target { get; }
    /// <summary>Its collider that the pointer met (for held and up: the one the press began on).</summary>
    public Collider2D? Collider { get; }
    /// <summary>Pointer position in screen pixels (1920×1080, origin bottom-left).</summary>
    public Vector2 ScreenPosition { get; }
    /// <summary>Pointer position in world units through the main camera.</summary>
    public Vector2 WorldPosition { get; }
    /// <summary>Whether the pointer is over <see cref="Target"/> now (an up over the pressed object is a click).</summary>
    public bool IsOverTarget { get; }
}

/// <summary>Turns the pointer into world pointer events each frame.</summary>
internal sealed class WorldPointer(PhysicsWorld2D physics)
{
    private SceneObject? _hover;
    private Collider2D? _hoverCollider;
    private SceneObject? _pressed;
    private Collider2D? _pressedCollider;

    /// <summary>The collider under a screen point through the main camera (UI graphics not considered).</summary>
    public Collider2D? ColliderUnder(Vector2 screen)
    {
        var cam = Camera.Main(physics.Runtime);
        if (cam == null) return null;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        return physics.TopColliderAt(new Vector2(w.X, w.Y), cam.CullingMask & PhysicsWorld2D.DefaultRaycastLayers);
    }

    public void Update(Runtime runtime)
    {
        if (physics.ColliderCount == 0 && _hover == null && _pressed == null) return;
        var input = runtime.Input;
        var screen = input.PointerPosition;
        var cam = Camera.Main(runtime);
        var world = Vector2.Zero;
        Collider2D? under = null;
        if (cam != null)
        {
            var w = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
            world = new Vector2(w.X, w.Y);
            var overUI = runtime.GetService<UISystem>()?.IsPointerOverUI() ?? false;
            if (!overUI) under = physics.TopColliderAt(world, cam.CullingMask & PhysicsWorld2D.DefaultRaycastLayers);
        }
        var over = under?.SceneObject;

        if (!SceneObject.IsAlive(_hover)) { _hover = null; _hoverCollider = null; }
        if (!SceneObject.IsAlive(_pressed)) { _pressed = null; _pressedCollider = null; }

        if (over != _hover)
        {
            var old = _hover;
            var oldCollider = _hoverCollider;
            _hover = over;
            _hoverCollider = under;
            if (old != null) Send<IWorldPointerExit>(old, oldCollider, screen, world, false, static (h, e) => h.OnWorldPointerExit(e), "OnWorldPointerExit");
            if (over != null) Send<IWorldPointerEnter>(over, under, screen, world, true, static (h, e) => h.OnWorldPointerEnter(e), "OnWorldPointerEnter");
        }
        else _hoverCollider = under;

        var pressedNow = false;
        if (input.GetMouseButtonDown(0) && over != null)
        {
            _pressed = over;
            _pressedCollider = under;
            pressedNow = true;
            Send<IWorldPointerDown>(over, under, screen, world, true, static (h, e) => h.OnWorldPointerDown(e), "OnWorldPointerDown");
        }

        if (_pressed != null && !pressedNow && input.GetMouseButton(0))
            Send<IWorldPointerHeld>(_pressed, _pressedCollider, screen, world, over == _pressed, static (h, e) => h.OnWorldPointerHeld(e), "OnWorldPointerHeld");

        if (_pressed != null && input.GetMouseButtonUp(0))
        {
            var target = _pressed;
            var collider = _pressedCollider;
            _pressed = null;
            _pressedCollider = null;
            Send<IWorldPointerUp>(target, collider, screen, world, over == target, static (h, e) => h.OnWorldPointerUp(e), "OnWorldPointerUp");
        }
    }

    private void Send<T>(SceneObject target, Collider2D? collider, Vector2 screen, Vector2 world, bool overTarget,
        Action<T, WorldPointerEventData> call, string what) where T : class
    {
        if (!SceneObject.IsAlive(target) || !target.ActiveInHierarchy) return;
        WorldPointerEventData? data = null;
        var comps = target.Components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !c.IsActiveAndEnabled || c.IsDestroyed) continue;
            data ??= new WorldPointerEventData(target, collider, screen, world, overTarget);
            try { call(handler, data); }
            catch (Exception e) { physics.Runtime.ReportException(e, $"{what} of {c}"); }
        }
    }
}
