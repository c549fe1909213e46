/*
 * Gives the physics tests an empty scene, short factories for bodies and colliders, and a
 * component that records contact callbacks. PhysicsSandbox owns a TestHost: the constructor loads
 * the scene, Box and Ball build on Object, Steps advances time, and Dispose ends the host. A test
 * attaches ContactJournal to the objects it watches, steps the sandbox and then reads the entries.
 */
using System.Numerics;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Physics;

/// <summary>An empty loaded scene to drop bodies and colliders into, stepped by a test host.</summary>
internal sealed class PhysicsSandbox : IDisposable
{
    public PhysicsSandbox()
    {
        // The scene's build callback does nothing, so it holds only what a test adds. The name
        // registered here must match the one loaded next.
        Host = new TestHost(c => c.Add("Sandbox", _ => { }));
        Host.LoadScene("Sandbox");
    }

    public TestHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public PhysicsWorld2D World => Runtime.Physics2D();

    public SceneObject Object(string name, Vector2 position, SceneObject? parent = null)
    {
        var o = new SceneObject(Runtime, name, parent);
        o.Transform.Position = new Vector3(position, 0f);
        return o;
    }

    public BoxCollider2D Box(string name, Vector2 position, Vector2 size, bool trigger = false, RigidbodyType2D? body = null, int layer = 0)
    {
        var o = Object(name, position);
        o.Layer = layer;
        // Without a body argument the box gets no Rigidbody2D and serves as fixed scenery. Ball
        // differs: it adds a body each time, dynamic unless told otherwise.
        if (body is { } type) o.AddComponent<Rigidbody2D>().BodyType = type;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public CircleCollider2D Ball(string name, Vector2 position, float radius = 0.5f, bool trigger = false,
        RigidbodyType2D body = RigidbodyType2D.Dynamic, int layer = 0)
    {
        var o = Object(name, position);
        o.Layer = layer;
        o.AddComponent<Rigidbody2D>().BodyType = body;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>Steps whole fixed steps (one 0.02 s frame each).</summary>
    public void Steps(int n) => Host.StepFrames(n, Runtime.Time.FixedDeltaTime);

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every contact callback into a journal as "Kind Other".</summary>
internal sealed class ContactJournal : Component,
    ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
{
    public readonly List<string> Entries = new();
    /// <summary>
    /// Filled by enter and exit but not by stay, so a contact that is still going on has exactly
    /// one item here.
    /// </summary>
    public readonly List<Collision2D> Collisions = new();

    public void OnTriggerEnter2D(Collider2D other) => Entries.Add("TriggerEnter " + other.Name);
    public void OnTriggerStay2D(Collider2D other) => Entries.Add("TriggerStay " + other.Name);
    public void OnTriggerExit2D(Collider2D other) => Entries.Add("TriggerExit " + other.Name);
    public void OnCollisionEnter2D(Collision2D c) { Entries.Add("CollisionEnter " + c.Collider.Name); Collisions.Add(c); }
    public void OnCollisionStay2D(Collision2D c) => Entries.Add("CollisionStay " + c.Collider.Name);
    public void OnCollisionExit2D(Collision2D c) { Entries.Add("CollisionExit " + c.Collider.Name); Collisions.Add(c); }

    /// <summary>The journal with runs of the same entry shown once.</summary>
    public string[] Collapsed()
    {
        // Only neighbouring repeats are dropped: Enter, Stay, Stay, Exit becomes Enter, Stay,
        // Exit, but a second Enter after an Exit is kept. With no entries the result is an empty
        // array.
        var list = new List<string>();
        foreach (var e in Entries)
            if (list.Count == 0 || list[^1] != e) list.Add(e);
        return list.ToArray();
    }
}
