using Orvelle.Engine.Scenes;

namespace Crossy_Road;

/// <summary>The river crossing's scenes: its home and its levels.</summary>
public static class CrossyRoadScenes
{
    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(new CrossyRoadHomeScene());
        foreach (var level in CrossyLevel.All) catalogue.Add(new CrossyRoadScene(level));
    }
}
