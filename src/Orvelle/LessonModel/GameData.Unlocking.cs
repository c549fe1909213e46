namespace Orvelle.LessonModel;

// Unlocking: the next training or region after a training's last lesson, the start-over question at the end of a
// training and its reward.
public sealed partial class GameData
{
    /// <summary>Unlocks the training after the open one; after a region's last training, the next region.</summary>
    public void UnlockNextTraining()
    {
        if (ignore) return;
        if (activeTraining == null)
        {
            Log.Error("No training is open; nothing to unlock after it.");
            return;
        }
        if (UnlockAfter(activeTraining)) SerializeProgress();
    }

    // Unlocks what follows the training in memory; the caller writes the file once. False when nothing changed.
    private bool UnlockAfter(Training training)
    {
        if (ignore) return false;
        var region = RegionOf(training);
        if (region == null)
        {
            Log.Error($"Training '{training.Name}' is in no region of the tree; nothing is unlocked after it.");
            return false;
        }
        var trainings = region.TrainingList;
        var i = trainings.IndexOf(training);
        if (i < trainings.Count - 1)
        {
            trainings[i + 1].Unlocked = true;
        }
        else
        {
            Log.Info("This submap is done");
            OpenRegionAfter(region);
        }
        return true;
    }

    /// <summary>Finishes the open region and unlocks the next region with its first training.</summary>
    public void UnlockNextSubmap()
    {
        OpenRegionAfter(activeSubmap);
        SerializeProgress();
    }

    private void OpenRegionAfter(SubmapData region)
    {
        region.Finished = true;
        var regions = submapsDataList.List;
        var j = regions.IndexOf(region);
        if (j >= 0 && j < regions.Count - 1)
        {
            var next = regions[j + 1];
            next.Unlocked = true;
            if (next.TrainingList.Count > 0) next.TrainingList[0].Unlocked = true;
        }
    }

    public void UnlockThisTraining()
    {
        if (ignore || activeTraining == null) return;
        activeTraining.Unlocked = true;
        SerializeProgress();
    }

    // The open region normally; the region holding the training when the map did not open one.
    private SubmapData? RegionOf(Training training) =>
        activeSubmap.TrainingList.Contains(training)
            ? activeSubmap
            : submapsDataList.List.FirstOrDefault(r => r.TrainingList.Contains(training));

    // The end of a training ------------------------------------------------------------------------

    /// <summary>The start-over question's answer: yes clears the training's chain and opens its first lesson at once.</summary>
    public void SetTrainingStartOverResponce(bool responce)
    {
        if (!responce || activeTraining == null) return;
        foreach (var lesson in activeTraining.LessonsList) lesson.Unlocked = false;
        SerializeProgress();
        LoadNextLesson(true, true, false);
    }

    /// <summary>True when every lesson of the open training is done (not for a training whose lessons are out of order).</summary>
    public bool IsLastLessonInTraining =>
        !ignore && activeTraining is { storeUpdated: false } t && t.LessonsList.All(l => l.Unlocked);

    public bool IsLastTrainingInMap
    {
        get
        {
            if (ignore || activeTraining == null) return false;
            var trainings = activeSubmap.TrainingList;
            var i = trainings.IndexOf(activeTraining);
            return i >= 0 && i == trainings.Count - 1;
        }
    }

    private void GiveTrainingReward()
    {
        if (activeTraining == null) return;
        Events.RaiseTrainingRewardDue(new TrainingReward(activeSubmap._Submap?.AnimalPrefabName ?? "", activeTraining.CollectableReward,
            activeSubmap.StickerReward));
    }
}
