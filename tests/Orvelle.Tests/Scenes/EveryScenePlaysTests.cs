using Orvelle.Engine.Scenes;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Scenes;

/// <summary>Every registered scene opens on its own, on the real content, and runs five seconds without a component exception.</summary>
public class EveryScenePlaysTests
{
    public static IEnumerable<object[]> SceneNames()
    {
        var catalogue = new SceneCatalogue();
        OrvelleScenes.Register(catalogue);
        return catalogue.Builders.Select(b => new object[] { b.Name });
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void The_scene_loads_and_runs_300_frames(string scene)
    {
        using var host = AppHost.Create(contentPath: TestHost.FindRepositoryContent());
        host.ThrowOnComponentException = true;
        Assert.True(host.LoadScene(scene), $"scene '{scene}' didn't load");
        // Splash and video scenes move on by themselves; whatever they open must run too.
        host.StepFrames(300);
    }
}
