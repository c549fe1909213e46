using Orvelle.Map;

namespace Orvelle.LessonModel;

// What the curriculum store hands to the map screen: the progress bar, the region views, the start-over question, the
// region videos and the region animal.
public sealed partial class GameData
{
    partial void ShowProgressOnMap(int total, int finished)
    {
        var map = MainMap.Instance ?? Runtime.FindObjectOfType<MainMap>();
        if (map == null) return;
        map.SetProgressSliderMax(total);
        map.SetProgressSliderValue(finished);
    }

    partial void BindSubmapView(SubmapData region)
    {
        var views = MainMap.Instance?.Submaps;
        if (views == null) return;
        var i = region.SubmapIndex;
        if (i >= 0 && i < views.Count) region._Submap = views[i];
        else Log.Error($"The map has no view for region {i}.");
    }

    partial void ActivateStartOverPanel(bool isNotLetter)
    {
        var panel = TrainingStartOverPanel.Instance;
        if (panel == null) Log.Error("There is no start-over panel on this screen.");
        else panel.Activate(isNotLetter);
    }

    partial void OpenIntroVideo(string clipName)
    {
        var player = VideoPlayerModule.Instance;
        if (player != null)
        {
            player.OpenFullScreenAtFrame0(clipName);
            return;
        }
        // No player on this screen: nothing can be shown, so the animal comes out at once.
        Log.Warning($"No video player for '{clipName}'; the region's animal shows instead.");
        SpawnSubmapAnimal();
    }

    partial void DestroyAnimalInScene()
    {
        var animal = Runtime.FindObjectOfType<SubmapAnimal>();
        if (animal != null) animal.SceneObject.Destroy();
    }
}
