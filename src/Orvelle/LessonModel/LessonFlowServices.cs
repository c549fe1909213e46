using System.Collections;

namespace Orvelle.LessonModel;

/// <summary>
/// The daily screen-time service as the lesson flow uses it: the lesson stopwatch and the daily limit. Without one
/// (<see cref="GameData.ScreenTimeService"/> unset or giving none) lessons are not timed and there is no limit.
/// </summary>
public interface IScreenTimeGate
{
    /// <summary>Starts the lesson stopwatch, or lets it run on.</summary>
    void StartLessonSW();

    /// <summary>Stops the stopwatch, stores its seconds as the lesson's screen time and adds them to the kid's day.</summary>
    void SetLessonScreenTime(Lesson lesson);

    /// <summary>True when the kid's daily limit is reached; the service then shows its limit panel itself.</summary>
    bool CheckMaxTimeExceeded();
}

/// <summary>The play-session service as the lesson flow uses it. Without one no session is written.</summary>
public interface ISessionService
{
    /// <summary>Step script: starts a session when none runs, else updates the running one.</summary>
    IEnumerator StartNewSession();

    void EndCurrentSession();
}
