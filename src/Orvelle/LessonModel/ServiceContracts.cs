using System.Collections;

namespace Orvelle.LessonModel;

/// <summary>The current kid as the lesson model sees it. Registered on the runtime by the kid store.</summary>
public interface ICurrentKid
{
    /// <summary>"_" + id of the current kid, naming the per-kid files and keys; null while no kid is current.</summary>
    string? Suffix { get; }

    /// <summary>True when a kid is current and is a girl.</summary>
    bool IsGirl { get; }
}

/// <summary>
/// The daily screen-time service as the lesson flow uses it: the lesson stopwatch and the daily limit. Without one
/// registered on the runtime lessons are not timed and there is no limit.
/// </summary>
public interface IScreenTimeGate
{
    /// <summary>
    /// Starts the lesson stopwatch, or lets it run on, for the lesson whose scene is <paramref name="lessonScene"/> (by
    /// default the scene pending in the background).
    /// </summary>
    void StartLessonSW(string? lessonScene = null);

    /// <summary>Stops the stopwatch, stores its seconds as the lesson's screen time and adds them to the kid's day.</summary>
    void SetLessonScreenTime(Lesson lesson);

    /// <summary>True when the kid's daily limit is reached; the service then shows its limit panel itself.</summary>
    bool CheckMaxTimeExceeded();
}

/// <summary>The play-session service as the lesson flow uses it. Without one registered no session is written.</summary>
public interface ISessionService
{
    /// <summary>Step script: starts a session when none runs, else updates the running one.</summary>
    IEnumerator StartNewSession();

    void EndCurrentSession();
}

/// <summary>The kid's progress as the games report to it. Registered on the runtime by the curriculum store.</summary>
public interface IProgressStore
{
    /// <summary>A lesson scene has started: its lesson becomes reopenable and is saved.</summary>
    void OnCurrentLessonStart();

    /// <summary>A lesson was won (games) or its script ended (narrated lessons); see <see cref="GameData.OnCurrentLessonFinished"/>.</summary>
    void OnCurrentLessonFinished(bool instantGoToNext, bool loadNext);
}

/// <summary>Voices and effects by their old clip names. Registered on the runtime by the audio service.</summary>
public interface IClipPlayer
{
    /// <summary>Plays on the main effects source, or with <paramref name="shouldPlay"/> on an overlapping one.</summary>
    void PlayAudio(string clipName, bool shouldPlay = false, string folder = "", string subFolder = "", bool directNewNameAccess = false);

    /// <summary>Step-script yield: plays on the main effects source and waits for the clip's length in real time.</summary>
    IEnumerator Say(string clipName, string folder = "", string subFolder = "");

    void StopSfx();
}
