using System.Globalization;
using System.Text.Json.Serialization;
using Orvelle.LessonModel;

namespace Orvelle.Profiles;

/// <summary>Root of a sessions file: the kid's sessions, oldest first.</summary>
public sealed class sessionDataList
{
    public List<sessionData> SessionDataList = new();
}

/// <summary>
/// One play session of one kid: the owner's record, start and last-update times, the duration in whole hours and
/// minutes, and every training opened in it with its lessons. Times are local and use fixed invariant patterns.
/// </summary>
public sealed class sessionData
{
    private static readonly CultureInfo Fixed = CultureInfo.InvariantCulture;

    public KidData? ownerKid;
    public string sessionStartTime = "";
    public string sessionStartHour = "";
    public string sessionStartminute = "";
    public string sessionStartDate = "";
    public string sessionEndTime = "";
    public string sessionEndHour = "";
    public string sessionEndminute = "";
    public string sessionDurationHour = "";
    public string sessionDurationMinute = "";
    public List<sessionContent> sessionPlayedSubmapTrainings = new();

    [JsonIgnore] public DateTime StartInstant { get; private set; }
    [JsonIgnore] public DateTime EndInstant { get; private set; }
    [JsonIgnore] public TimeSpan Duration { get; private set; }

    public sessionData()
    {
    }

    /// <summary>A session of <paramref name="owner"/> (none for the games edition) starting at <paramref name="now"/>.</summary>
    public sessionData(KidData? owner, DateTime now)
    {
        ownerKid = owner;
        StartInstant = now;
        sessionStartHour = now.ToString("HH", Fixed);
        sessionStartminute = now.ToString("mm", Fixed);
        sessionStartDate = now.ToString("dd-MM-yyyy", Fixed);
        sessionStartTime = now.ToString("HH:mm", Fixed);
    }

    /// <summary>
    /// Stamps the last update: the end time, and the duration between the start and end minutes (seconds dropped from
    /// both, so 10:59:50 to 11:00:10 is one minute). There is no end date.
    /// </summary>
    public void SetEndProperties(DateTime now)
    {
        EndInstant = now;
        sessionEndHour = now.ToString("HH", Fixed);
        sessionEndminute = now.ToString("mm", Fixed);
        sessionEndTime = now.ToString("HH:mm", Fixed);
        Duration = ToMinute(EndInstant) - ToMinute(StartInstant);
        var minutes = Math.Max(0, (int)Math.Floor(Duration.TotalMinutes));
        sessionDurationHour = (minutes / 60).ToString("00", Fixed);
        sessionDurationMinute = (minutes % 60).ToString("00", Fixed);
    }

    /// <summary>Records a training of a region the first time it is met in this session (region and training by display name).</summary>
    public void AddTrainingToSession(Training currentTraining, SubmapData currentSubmap)
    {
        var region = sessionPlayedSubmapTrainings.Select(c => c.subMap).FirstOrDefault(s => s != null && s._nameProb == currentSubmap._nameProb);
        if (region == null)
        {
            region = new sessionSubmap
            {
                name = currentSubmap.Name,
                arabicName = currentSubmap.arabicName,
                screenTime = Seconds(currentSubmap.subMapScreenTime),
            };
            region.trainings.Add(sessionTraining.From(currentTraining));
            sessionPlayedSubmapTrainings.Add(new sessionContent { subMap = region });
            return;
        }
        if (region.trainings.Any(t => t._nameProb == currentTraining._nameProb)) return;
        region.trainings.Add(sessionTraining.From(currentTraining));
    }

    /// <summary>Refreshes the lesson's record (found by region, training and lesson code); nothing when any is missing.</summary>
    public void UpdateLesson(Training? currentTraining, SubmapData? currentSubmap, Lesson? currentLesson)
    {
        if (currentTraining == null || currentSubmap == null || currentLesson == null) return;
        var region = sessionPlayedSubmapTrainings.Select(c => c.subMap).FirstOrDefault(s => s != null && s._nameProb == currentSubmap._nameProb);
        var training = region?.trainings.FirstOrDefault(t => t._nameProb == currentTraining._nameProb);
        var lesson = training?.lessons.FirstOrDefault(l => l.name == currentLesson.Code);
        lesson?.SetFrom(currentLesson);
    }

    internal static string Seconds(double seconds) => seconds.ToString("R", Fixed);

    private static DateTime ToMinute(DateTime t) => new(t.Year, t.Month, t.Day, t.Hour, t.Minute, 0, t.Kind);

    /// <summary>Fills missing fields and drops empty entries; true when something stored was dropped or cut.</summary>
    internal bool Normalize()
    {
        sessionStartTime ??= "";
        sessionStartHour ??= "";
        sessionStartminute ??= "";
        sessionStartDate ??= "";
        sessionEndTime ??= "";
        sessionEndHour ??= "";
        sessionEndminute ??= "";
        sessionDurationHour ??= "";
        sessionDurationMinute ??= "";
        var dropped = ownerKid?.Normalize() ?? false;
        sessionPlayedSubmapTrainings ??= new();
        dropped |= sessionPlayedSubmapTrainings.RemoveAll(c => c?.subMap == null) > 0;
        foreach (var c in sessionPlayedSubmapTrainings) dropped |= c.subMap!.Normalize();
        return dropped;
    }
}

public sealed class sessionContent
{
    public sessionSubmap? subMap;
}

/// <summary>A region met in a session; its screen time is the region's total when the record was made.</summary>
public sealed class sessionSubmap
{
    public string name = "";
    public string arabicName = "";
    public string screenTime = "";
    public List<sessionTraining> trainings = new();

    /// <summary>The Arabic name while the app language is Arabic, else the name; writing sets the name in English, else the Arabic name.</summary>
    [JsonIgnore]
    public string _nameProb
    {
        get => SessionNames.Read(name, arabicName);
        set => SessionNames.Write(ref name, ref arabicName, value);
    }

    internal bool Normalize()
    {
        name ??= "";
        arabicName ??= "";
        screenTime ??= "";
        trainings ??= new();
        var dropped = trainings.RemoveAll(t => t == null) > 0;
        foreach (var t in trainings) dropped |= t.Normalize();
        return dropped;
    }
}

/// <summary>A training met in a session with one record per distinct lesson code of the training.</summary>
public sealed class sessionTraining
{
    public string name = "";
    public string arabicName = "";
    public string screenTime = "";
    public List<sessionLesson> lessons = new();

    [JsonIgnore]
    public int playedLessonsCount => lessons.Count(l => l.played);

    [JsonIgnore]
    public string _nameProb
    {
        get => SessionNames.Read(name, arabicName);
        set => SessionNames.Write(ref name, ref arabicName, value);
    }

    /// <summary>A record of the training as it stands, listing all its lessons whether played in this session or not.</summary>
    public static sessionTraining From(Training training)
    {
        var record = new sessionTraining
        {
            name = training.Name,
            arabicName = training.arabicName,
            screenTime = sessionData.Seconds(training.trainingScreenTime),
        };
        foreach (var lesson in training.LessonsList)
        {
            var existing = record.lessons.FirstOrDefault(l => l.name == lesson.Code);
            if (existing != null) existing.SetFrom(lesson);
            else record.lessons.Add(new sessionLesson().SetFrom(lesson));
        }
        return record;
    }

    internal bool Normalize()
    {
        name ??= "";
        arabicName ??= "";
        screenTime ??= "";
        lessons ??= new();
        var dropped = lessons.RemoveAll(l => l == null) > 0;
        foreach (var l in lessons)
        {
            l.name ??= "";
            l.screenTime ??= "";
        }
        return dropped;
    }
}

/// <summary>A lesson's code, its last-run screen time and whether it is finished.</summary>
public sealed class sessionLesson
{
    public string name = "";
    public string screenTime = "";
    public bool played;

    public sessionLesson SetFrom(Lesson lesson)
    {
        name = lesson.Code;
        screenTime = sessionData.Seconds(lesson.lessonScreenTime);
        played = lesson.Finished;
        return this;
    }
}

internal static class SessionNames
{
    private static bool IsArabic() => GameSettings.Instance?.currentLanguage == LanguageCode.ar;
    private static bool IsEnglish() => GameSettings.Instance is not { } s || s.currentLanguage == LanguageCode.en;

    /// <summary>Reading follows Arabic; writing follows English, so any other language writes the Arabic name.</summary>
    public static string Read(string name, string arabicName) => IsArabic() ? arabicName : name;

    public static void Write(ref string name, ref string arabicName, string value)
    {
        if (IsEnglish()) name = value;
        else arabicName = value;
    }
}
