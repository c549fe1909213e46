/*
 * Finds scenes that stay in memory after they are left. Each scene is opened and left five times,
 * with weak references taken to its objects and components on every visit. After a full collection
 * none of those may be alive, and the failure message names some that are.
 */
using System.Runtime.CompilerServices;
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Scenes;

/// <summary>A scene left for another one leaves nothing of itself reachable: its objects and components are collected.</summary>
public class SceneMemoryTests
{
    private const string Elsewhere = "Memory Test Elsewhere";

    [Theory]
    [InlineData(GameData.MapScene)]
    [InlineData(GameData.ParentAreaScene)]
    [InlineData("Gallery")]
    [InlineData("Whiteboard Letter Name")]
    public void Objects_of_a_scene_loaded_and_left_five_times_are_collected(string scene)
    {
        using var host = AppHost.Create();
        host.Runtime.Scenes.Catalogue.Add(Elsewhere, s => s.CreateObject("Nothing Here"));
        var left = new List<WeakReference>();
        for (var visit = 0; visit < 5; visit++)
        {
            left.AddRange(Visit(host, scene));
            // The nearly empty scene replaces the one under test, and a few frames let the change
            // finish before the next visit.
            host.LoadScene(Elsewhere);
            host.StepFrames(3);
        }

        // The first collection queues objects that have finalizers, the wait lets these run, and
        // the second collection frees what they had kept alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var alive = left.Where(w => w.IsAlive).Select(w => w.Target switch
        {
            SceneObject o => o.Name,
            Component c => $"{c.GetType().Name} on {c.SceneObject.Name}",
            _ => "?",
        }).ToList();
        Assert.True(alive.Count == 0,
            $"{alive.Count} of {left.Count} objects and components of '{scene}' are still reachable, e.g. {string.Join(", ", alive.Distinct().Take(8))}");
    }

    // Not inlined, so no local of the test method keeps a scene object alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> Visit(TestHost host, string scene)
    {
        Assert.True(host.LoadScene(scene), $"scene '{scene}' didn't load");
        host.StepFrames(60);
        var refs = new List<WeakReference>();
        foreach (var root in host.Runtime.Scenes.ActiveScene.RootObjects) Add(root, refs);
        // Without this check a scene with no objects would pass without testing anything.
        Assert.NotEmpty(refs);
        return refs;
    }

    /// <summary>
    /// Walks the whole tree below an object and stores only weak references, so the list itself
    /// keeps nothing alive.
    /// </summary>
    private static void Add(SceneObject o, List<WeakReference> refs)
    {
        refs.Add(new WeakReference(o));
        foreach (var c in o.Components) refs.Add(new WeakReference(c));
        foreach (var child in o.Children) Add(child, refs);
    }
}
