/*
 * Covers transform parenting, layer names and masks, and seeded random draws. The tests need no
 * scene: the first two create objects directly on a host's runtime, and the random test uses no
 * host. Vectors are compared by distance, because rotation leaves small float errors.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Timing;

namespace Orvelle.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_values_follow_the_parent_and_reparenting_keeps_the_world_pose()
    {
        using var host = new TestHost();
        var parent = new SceneObject(host.Runtime, "P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = parent.CreateChild("C");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The child's (1,0,0) is scaled to (2,0,0), turned 90 degrees to (0,2,0) and moved by the
        // parent to (10,2,0).
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);

        var version = child.Transform.Version;
        child.SetParent(null);
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);
        // Without a parent the local scale has to take over the factor of 2 to keep the world
        // size.
        AssertNear(new Vector3(2, 2, 1), child.Transform.LocalScale);
        Assert.NotEqual(version, child.Transform.Version);

        child.Transform.Position = new Vector3(0, 0, 0);
        // With worldPositionStays off the local position (0,0,0) is kept, so the child jumps to
        // the parent's origin.
        child.SetParent(parent, worldPositionStays: false);
        AssertNear(new Vector3(10, 0, 0), child.Transform.Position);
        // An object can't be put under its own descendant, since that would close a loop.
        Assert.Throws<EngineException>(() => parent.SetParent(child));
    }

    [Fact]
    public void Layers_are_bounded_and_named()
    {
        using var host = new TestHost();
        var o = new SceneObject(host.Runtime, "O");
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Layer = 32);
        host.Runtime.Layers.Name(8, "Letters");
        Assert.Equal(8, host.Runtime.Layers.NameToLayer("Letters"));
        // Layer 5 answers to "UI" without being named here, and the unknown name adds no bit: 256
        // | 32 = 288.
        Assert.Equal((1 << 8) | (1 << 5), host.Runtime.Layers.GetMask("Letters", "UI", "Missing"));
    }

    [Fact]
    public void Random_whole_draws_exclude_the_upper_bound_and_real_draws_stay_inside_both()
    {
        var r = new SeededRandomSource(7);
        // 2000 draws over four values make it practically certain that each turns up, and the
        // fixed seed makes the result repeatable.
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(2, 6)).ToHashSet();
        Assert.Equal(new HashSet<int> { 2, 3, 4, 5 }, ints);
        // Equal bounds leave an empty range, and the bound itself is returned.
        Assert.Equal(3, r.Range(3, 3));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => r.Range(-1f, 1f)), v => Assert.InRange(v, -1f, 1f));
        Assert.Equal(new SeededRandomSource(5).Range(0, 1000), new SeededRandomSource(5).Range(0, 1000));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
