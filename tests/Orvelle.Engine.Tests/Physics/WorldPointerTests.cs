/*
 * Checks how pointer movement and button presses reach objects with colliders through the main
 * camera. Scene wraps a PhysicsSandbox, adds the camera and keeps one shared log; Target places a
 * box whose PointerJournal writes to that log, and Frame queues input at a world point and runs
 * one frame. Because the targets share the log, the tests can check the order of events across
 * objects as well as on each one.
 */
using System.Numerics;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.Engine.Tests.Physics;

public class WorldPointerTests
{
    private sealed class PointerJournal : Component,
        IWorldPointerEnter, IWorldPointerExit, IWorldPointerDown, IWorldPointerHeld, IWorldPointerUp
    {
        /// <summary>
        /// Target assigns this right after adding the component. It must be set before the first
        /// frame runs, since Add uses it without a null check.
        /// </summary>
        public List<string> Log = null!;
        /// <summary>
        /// An event that arrives while the pointer is not over the target gets the suffix, as in
        /// "Held Card (away)" during a drag off the card.
        /// </summary>
        private void Add(string what, WorldPointerEventData e) => Log.Add($"{what} {Name}{(e.IsOverTarget ? "" : " (away)")}");
        public void OnWorldPointerEnter(WorldPointerEventData e) => Add("Enter", e);
        public void OnWorldPointerExit(WorldPointerEventData e) => Add("Exit", e);
        public void OnWorldPointerDown(WorldPointerEventData e) => Add("Down", e);
        public void OnWorldPointerHeld(WorldPointerEventData e) => Add("Held", e);
        public void OnWorldPointerUp(WorldPointerEventData e) => Add("Up", e);
    }

    private sealed class Scene : IDisposable
    {
        public readonly PhysicsSandbox Sandbox = new();
        public readonly List<string> Log = new();
        public readonly Camera Camera;

        public Scene()
        {
            var cam = Sandbox.Object("Main Camera", Vector2.Zero);
            // Object places things at z = 0, so the camera is moved back here. It looks towards
            // +z, which makes a target with a lower z the nearer one.
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            cam.Tag = "MainCamera";
            Camera = cam.AddComponent<Camera>();
        }

        public BoxCollider2D Target(string name, Vector2 at, float z = 0f)
        {
            var box = Sandbox.Box(name, at, new Vector2(2, 2));
            // Sandbox.Box takes only a 2D position, so the depth has to be written afterwards.
            box.Transform.LocalPosition = new Vector3(at, z);
            box.SceneObject.AddComponent<PointerJournal>().Log = Log;
            return box;
        }

        /// <summary>
        /// Goes through the same camera that the pointer is resolved with, so tests can name world
        /// points and need no knowledge of the screen's size or scale.
        /// </summary>
        public Vector2 Screen(Vector2 world)
        {
            var s = Camera.WorldToScreenPoint(new Vector3(world, 0));
            return new Vector2(s.X, s.Y);
        }

        /// <summary>Moves the pointer to a world point (and presses or releases), then runs one frame.</summary>
        public void Frame(Vector2 world, bool? press = null)
        {
            var input = Sandbox.Runtime.Input;
            input.QueuePointer(Screen(world));
            // With null no button event is queued, so a button pressed in an earlier frame stays
            // down until a frame passes false.
            if (press is { } p) input.QueueButton(0, p);
            Sandbox.Host.StepFrames(1);
        }

        public void Dispose() => Sandbox.Dispose();
    }

    [Fact]
    public void Enter_down_held_exit_and_up_follow_the_pointer_through_the_main_camera()
    {
        using var s = new Scene();
        s.Target("Card", Vector2.Zero);
        s.Target("Other", new Vector2(5, 0));

        s.Frame(new Vector2(0.5f, 0.5f));
        s.Frame(new Vector2(0.5f, 0.5f), press: true);
        s.Frame(new Vector2(0.6f, 0.5f));
        s.Frame(new Vector2(5, 0));
        s.Frame(new Vector2(5, 0), press: false);
        s.Frame(new Vector2(9, 0));

        // One row here matches the frames roughly in turn. The press binds the pointer to Card, so
        // Card still gets Held and Up while the pointer is over Other, which hears only its own
        // enter and exit. The frames of the press and the release add no Held of their own.
        Assert.Equal(new[]
        {
            "Enter Card", "Down Card", "Held Card",
            "Exit Card (away)", "Enter Other", "Held Card (away)",
            "Up Card (away)",
            "Exit Other (away)",
        }, s.Log);
    }

    [Fact]
    public void A_press_and_release_on_the_same_object_is_an_up_over_it_and_a_press_on_nothing_is_ignored()
    {
        using var s = new Scene();
        s.Target("Card", Vector2.Zero);
        // The point (4, 4) is off the card, so this press belongs to nothing. Dragging onto the
        // card and letting go there may cause an enter but no held or up; only the second press
        // gives the down and up.
        s.Frame(new Vector2(4, 4), press: true);
        s.Frame(new Vector2(0, 0));
        s.Frame(new Vector2(0, 0), press: false);
        s.Frame(new Vector2(0, 0), press: true);
        s.Frame(new Vector2(0, 0), press: false);
        Assert.Equal(new[] { "Enter Card", "Down Card", "Up Card" }, s.Log);
    }

    [Fact]
    public void The_object_nearest_the_camera_gets_the_press()
    {
        using var s = new Scene();
        s.Target("Back", Vector2.Zero, z: 0f);
        s.Target("Front", new Vector2(0.5f, 0), z: -1f);
        // At x = 0.2 both boxes lie under the pointer. Front is 9 units from the camera and Back
        // is 10, so only Front may react.
        s.Frame(new Vector2(0.2f, 0), press: true);
        Assert.Equal(new[] { "Enter Front", "Down Front" }, s.Log);
    }

    [Fact]
    public void A_ui_graphic_over_the_object_keeps_the_press_from_the_world()
    {
        using var s = new Scene();
        s.Target("Card", Vector2.Zero);
        s.Target("Side", new Vector2(6, 0));
        var canvas = UIObjects.CreateCanvas(s.Sandbox.Runtime.Scenes.ActiveScene);
        // The panel lies over Card but not over Side. Card must not even hear an enter, while Side
        // at x = 6 still works with the panel on screen.
        UIObjects.CreateImage(canvas, "Panel", Vector2.Zero, new Vector2(400, 400), Color.White);

        s.Frame(Vector2.Zero, press: true);
        s.Frame(Vector2.Zero, press: false);
        s.Frame(new Vector2(6, 0), press: true);

        Assert.Equal(new[] { "Enter Side", "Down Side" }, s.Log);
    }

    [Fact]
    public void The_world_raycaster_service_finds_the_object_for_the_ui_pointer_routing()
    {
        using var s = new Scene();
        var card = s.Target("Card", new Vector2(-3, 1));
        var raycaster = s.Sandbox.Runtime.GetService<IWorldPointerRaycaster>();
        Assert.NotNull(raycaster);
        // The service returns the scene object and not the collider, and null where the ray meets
        // nothing.
        Assert.Same(card.SceneObject, raycaster.RaycastWorld(s.Screen(new Vector2(-3, 1))));
        Assert.Null(raycaster.RaycastWorld(s.Screen(new Vector2(3, 1))));

        // The UI's own raycast must list the world object as well, so one query covers both UI
        // graphics and world objects.
        var under = s.Sandbox.Runtime.UI().RaycastAll(s.Screen(new Vector2(-3, 1)));
        Assert.Contains(under, r => r.Object == card.SceneObject);
    }
}
