using System.Text.Json.Serialization;

namespace Orvelle.LessonModel;

/// <summary>One region of the map. A new record (index -1, locked, no trainings) stands for "no region open".</summary>
public sealed class SubmapData
{
    public string Name = "";
    public string arabicName = "";
    public int SubmapIndex = -1;
    /// <summary>The map screen's view of this region, bound when the region is opened; ignored when read from a file.</summary>
    public Submap _Submap = new();
    public bool Unlocked;
    public bool Finished;
    public string StickerReward = "";
    public string IntroVideo = "";
    public string EndVideo = "";
    public List<Training> TrainingList = new();
    public double subMapScreenTime;

    /// <summary>The Arabic name while the app language is Arabic, else the name.</summary>
    [JsonIgnore]
    public string _nameProb => GameSettings.Instance?.currentLanguage == LanguageCode.ar ? arabicName : Name;

    /// <summary>Sums the trainings' totals as they stand (they are not recomputed here).</summary>
    public void UpdateSubMapScreenTime()
    {
        subMapScreenTime = 0;
        foreach (var t in TrainingList) subMapScreenTime += t.trainingScreenTime;
    }

    /// <summary>
    /// Fills this new record from a region of the old single-user file; the current tree's region of the same name gives
    /// the Arabic name and the lessons added since.
    /// </summary>
    public SubmapData UpdateToNewFormat(SubmapData oldSubmapdata_fromOldJSON, SubmapsDataList tempSubmapDatalist)
    {
        var old = oldSubmapdata_fromOldJSON;
        var eqSubmap = tempSubmapDatalist.List.FirstOrDefault(s => s.Name == old.Name);
        Name = old.Name ?? "";
        arabicName = eqSubmap?.arabicName ?? old.arabicName ?? "";
        SubmapIndex = old.SubmapIndex;
        _Submap = old._Submap ?? new();
        Unlocked = old.Unlocked;
        Finished = old.Finished;
        StickerReward = old.StickerReward ?? "";
        IntroVideo = old.IntroVideo ?? "";
        EndVideo = old.EndVideo ?? "";
        subMapScreenTime = 0;
        TrainingList = new List<Training>();
        foreach (var oldTraining in old.TrainingList ?? new())
            if (oldTraining != null) TrainingList.Add(new Training().UpdateToNewFormat(oldTraining, eqSubmap));
        return this;
    }

    internal void Normalize()
    {
        Name ??= "";
        arabicName ??= "";
        _Submap ??= new();
        StickerReward ??= "";
        IntroVideo ??= "";
        EndVideo ??= "";
        TrainingList ??= new();
        TrainingList.RemoveAll(t => t == null);
        foreach (var t in TrainingList) t.Normalize();
    }
}
