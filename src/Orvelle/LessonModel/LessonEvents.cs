using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>
/// What the lesson model tells the screens and games above it, one set per runtime. The map, the collectables scene, the
/// profiles and the games subscribe when they are installed; with no subscriber an event changes nothing.
/// </summary>
public sealed class LessonEvents
{
    public static LessonEvents Of(Runtime runtime) => runtime.GetOrCreateService(static _ => new LessonEvents());

    /// <summary>
    /// A lesson's routing row was chosen and its scene is about to load: a game takes the row's settings here. The flag
    /// is true when the kid reopened the lesson from the lesson overlay.
    /// </summary>
    public event Action<LessonCode, bool>? LessonRouted;
    /// <summary>Finished lessons out of all lessons of the tree.</summary>
    public event Action<int, int>? ProgressCounted;
    /// <summary>A region was opened; the map binds its view to it.</summary>
    public event Action<SubmapData>? RegionOpened;
    /// <summary>The region's intro video is due (its clip name).</summary>
    public event Action<string>? IntroVideoDue;
    /// <summary>The region animal placed on the map should go.</summary>
    public event Action? RegionAnimalRemoved;
    /// <summary>Nothing is left in the open training: ask whether to start it over (true: the training is not a letter).</summary>
    public event Action<bool>? StartOverAsked;
    /// <summary>A training was played through: its reward (region animal, item, sticker) is shown in the collectables scene.</summary>
    public event Action<TrainingReward>? TrainingRewardDue;

    internal void RaiseLessonRouted(LessonCode row, bool fromOverlay) => LessonRouted?.Invoke(row, fromOverlay);
    internal void RaiseProgressCounted(int total, int finished) => ProgressCounted?.Invoke(total, finished);
    internal void RaiseRegionOpened(SubmapData region) => RegionOpened?.Invoke(region);
    internal void RaiseIntroVideoDue(string clipName) => IntroVideoDue?.Invoke(clipName);
    internal void RaiseRegionAnimalRemoved() => RegionAnimalRemoved?.Invoke();
    internal void RaiseStartOverAsked(bool isNotLetter) => StartOverAsked?.Invoke(isNotLetter);
    internal void RaiseTrainingRewardDue(TrainingReward reward) => TrainingRewardDue?.Invoke(reward);
}

/// <summary>The reward of a training played through.</summary>
public readonly record struct TrainingReward(string AnimalName, string ItemName, string StickerReward);
