using System.Text.Json.Serialization;

namespace Orvelle.LessonModel;

/// <summary>One letter or topic of a region, with its lessons in order.</summary>
public sealed class Training
{
    public string Name = "";
    public string arabicName = "";
    public bool Unlocked;
    public bool CanOpenColoring;
    public bool ColoringOpened;
    public string ColoringCode = "";
    public string CollectableReward = "";
    public List<Lesson> LessonsList = new();
    public double trainingScreenTime;
    /// <summary>A lesson that is not unlocked comes before an unlocked one (a newer curriculum inserted it). Never read from the file.</summary>
    public bool storeUpdated;

    [JsonIgnore]
    public string _nameProb => GameSettings.Instance?.currentLanguage == LanguageCode.ar ? arabicName : Name;

    public void UpdateScreenTime()
    {
        trainingScreenTime = 0;
        foreach (var l in LessonsList) trainingScreenTime += l.lessonScreenTime;
    }

    /// <summary>
    /// Fills this new record from a training of the old single-user file. Lessons of the current training that the old
    /// one lacks are inserted at their current positions, so the converted list follows the newer curriculum.
    /// </summary>
    public Training UpdateToNewFormat(Training oldTraining_fromOldJSON, SubmapData? eqSubmap)
    {
        var old = oldTraining_fromOldJSON;
        var current = eqSubmap?.TrainingList.FirstOrDefault(t => t.Name == old.Name);
        Name = old.Name ?? "";
        arabicName = current?.arabicName ?? old.arabicName ?? "";
        Unlocked = old.Unlocked;
        CanOpenColoring = old.CanOpenColoring;
        ColoringCode = old.ColoringCode ?? "";
        ColoringOpened = old.ColoringOpened;
        CollectableReward = old.CollectableReward ?? "";
        storeUpdated = old.storeUpdated;
        trainingScreenTime = 0;

        var lessons = new List<Lesson>((old.LessonsList ?? new()).Where(l => l != null));
        if (current != null)
        {
            for (var i = 0; i < current.LessonsList.Count; i++)
            {
                var lesson = current.LessonsList[i];
                if (lessons.Exists(l => l.Code == lesson.Code)) continue;
                lessons.Insert(Math.Min(i, lessons.Count), lesson);
            }
        }
        LessonsList = new List<Lesson>();
        foreach (var l in lessons) LessonsList.Add(new Lesson().UpdateToNewFormat(l));
        return this;
    }

    internal void Normalize()
    {
        Name ??= "";
        arabicName ??= "";
        ColoringCode ??= "";
        CollectableReward ??= "";
        LessonsList ??= new();
        LessonsList.RemoveAll(l => l == null);
        foreach (var l in LessonsList) l.Code ??= "";
    }
}
