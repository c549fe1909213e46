using Orvelle.Engine;
using Orvelle.LessonModel;
using Orvelle.LessonModel.Demo;

namespace Orvelle.Tests.TestSupport;

/// <summary>
/// For tests of the lesson loop, profiles and screen time on the authored curriculum: every routing row opens the
/// demo lesson (with its "Win" button), whatever game the content routes it to.
/// </summary>
internal static class DemoRouting
{
    public static void RouteAllToDemoLesson(Runtime runtime)
    {
        var data = AppServices.Find(runtime)?.GetComponent<GameData>()
            ?? throw new InvalidOperationException("the app's services are not installed");
        foreach (var row in data.lessonsCodes)
        {
            row.Scene = DemoLessonScene.SceneName;
            row.realtimeEngineScene = "";
        }
    }
}
