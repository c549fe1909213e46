using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Map;

/// <summary>
/// The map's part of the app services: the curricula, and what the lesson model asks of the map
/// screen (the progress bar, the region views, the start-over question, the region videos and the region animal).
/// </summary>
public static class MapModule
{
    public static void Install(Runtime runtime)
    {
        CurriculumManager.Ensure(runtime, MapData.Load(runtime).AllCurriculums);

        var events = LessonEvents.Of(runtime);
        events.ProgressCounted += (total, finished) =>
        {
            var map = MainMap.Instance ?? runtime.FindObjectOfType<MainMap>();
            if (map == null) return;
            map.SetProgressSliderMax(total);
            map.SetProgressSliderValue(finished);
        };
        events.RegionOpened += region =>
        {
            var views = MainMap.Instance?.Submaps;
            if (views == null) return;
            var i = region.SubmapIndex;
            if (i >= 0 && i < views.Count) region._Submap = views[i];
            else runtime.Log.Error($"The map has no view for region {i}.");
        };
        events.StartOverAsked += isNotLetter =>
        {
            var panel = TrainingStartOverPanel.Instance;
            if (panel == null) runtime.Log.Error("There is no start-over panel on this screen.");
            else panel.Activate(isNotLetter);
        };
        events.IntroVideoDue += clipName =>
        {
            var player = VideoPlayerModule.Instance;
            if (player != null)
            {
                player.OpenFullScreenAtFrame0(clipName);
                return;
            }
            // No player on this screen: nothing can be shown, so the animal comes out at once.
            runtime.Log.Warning($"No video player for '{clipName}'; the region's animal shows instead.");
            GameData.Instance?.SpawnSubmapAnimal();
        };
        events.RegionAnimalRemoved += () =>
        {
            var animal = runtime.FindObjectOfType<SubmapAnimal>();
            if (animal != null) animal.SceneObject.Destroy();
        };
    }
}
