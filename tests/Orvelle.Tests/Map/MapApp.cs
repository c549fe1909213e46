using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Map;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Map;

/// <summary>
/// The real "Map" with the app's services, for a kid "_0" whose progress is set before the map opens. Progress is given
/// per region as a letter: L locked, U unlocked (its first training open), F finished (every lesson done).
/// </summary>
internal sealed class MapApp : IDisposable
{
    public readonly TestHost Host;
    private readonly TestKid _kid = new() { Suffix = "_0" };

    /// <summary>The current kid's suffix the map's store names its file with.</summary>
    public string Kid { get => _kid.Suffix!; set => _kid.Suffix = value; }

    public MapApp(string? dataPath = null, Action<GameSettings>? settings = null)
    {
        Host = new TestHost(OrvelleScenes.Register, dataPath: dataPath);
        Host.Runtime.MakeCurrent();
        OrvelleApp.Install(Host.Runtime);
        Host.StepFrames();
        Host.Runtime.SetService<ICurrentKid>(_kid);
        settings?.Invoke(GameSettings.Instance!);
    }

    public Runtime Runtime => Host.Runtime;
    public GameData Data => GameData.Instance!;
    public List<SubmapData> Regions => Data.submapsDataList.List;
    public MainMap Map => MainMap.Instance!;

    /// <summary>Sets each region's progress from a pattern such as "FUL" (the regions after the pattern stay locked).</summary>
    public MapApp WithProgress(string pattern)
    {
        for (var i = 0; i < Regions.Count; i++)
        {
            var state = i < pattern.Length ? pattern[i] : 'L';
            var region = Regions[i];
            region.Unlocked = state != 'L';
            region.Finished = state == 'F';
            for (var t = 0; t < region.TrainingList.Count; t++)
            {
                var training = region.TrainingList[t];
                training.Unlocked = state == 'F' || (state == 'U' && t == 0);
                foreach (var lesson in training.LessonsList) lesson.Started = lesson.Unlocked = lesson.Finished = state == 'F';
            }
        }
        return this;
    }

    public MapApp OpenMap()
    {
        Host.LoadScene(GameData.MapScene);
        Host.RunUntil(() => MainMap.Instance is { Started: true }, 5, "the map's start");
        Host.StepFrames();
        return this;
    }

    public SubmapButton RegionButton(int index) =>
        Host.Runtime.FindObjectsOfType<SubmapButton>(includeInactive: true).First(b => b.submapIndex == index);

    public TrainingButton TrainingButton(string name) =>
        Host.Runtime.FindObjectsOfType<TrainingButton>(includeInactive: true).First(b => b.lessonName == name);

    public bool Shows(string name) => UIScreen.FindActive(Host.Runtime, name, 1) != null;

    /// <summary>Taps a region's button and lets its panel (and its intro video, when it plays) come up.</summary>
    public void OpenRegion(int index)
    {
        Host.Click(MapScene.RegionButtonPrefix + index);
        Host.StepSeconds(0.5);
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}

internal sealed class LimitReached : IScreenTimeGate
{
    public bool Exceeded = true;
    public void StartLessonSW(string? lessonScene = null) { }
    public void SetLessonScreenTime(Lesson lesson) { }
    public bool CheckMaxTimeExceeded() => Exceeded;
}
