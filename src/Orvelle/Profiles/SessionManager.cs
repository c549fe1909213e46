using System.Collections;
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Profiles;

/// <summary>
/// Play sessions of the current kid: one starts at the first training opened or lesson finished, is updated after each
/// further one, and ends when the app loses focus or quits, or the parent area is entered. Nothing is written in the
/// all-levels-open mode. App-wide; the last one created is <see cref="Instance"/>.
/// </summary>
public sealed class SessionManager : Component, ISessionService
{
    private static SessionManager? _instance { get => ServiceInstance.Get<SessionManager>(); set => ServiceInstance.Set(value); }
    public static SessionManager? Instance => ServiceInstance.Visible(_instance);

    public SessionJSONManager? sessionJSONManager;
    /// <summary>The running session; none before the first start and after it ended.</summary>
    public sessionData? currentSession;
    public bool sessionsLoaded;

    public List<sessionData>? AllSessions => sessionJSONManager?.GetAllSessions();

    private static bool AllLevelsOpen => GameSettings.Instance is { openAllLevels: true };

    protected override void Awake()
    {
        _instance = this;
        SceneObject.DontDestroyOnLoad();
        sessionJSONManager ??= GetComponent<SessionJSONManager>() ?? AddComponent<SessionJSONManager>();
        Runtime.SetService<ISessionService>(this);
    }

    protected override void OnDestroy()
    {
        Runtime.RemoveService<ISessionService>(this);
        if (_instance == this) _instance = null;
    }

    public void ResetSessions() => sessionJSONManager?.ResetSessions();

    /// <summary>Step script: reads the current kid's sessions; <see cref="sessionsLoaded"/> tells when it is done.</summary>
    public IEnumerator LoadSessions()
    {
        sessionsLoaded = false;
        if (sessionJSONManager != null) yield return sessionJSONManager.LoadSessionJSON();
        sessionsLoaded = true;
    }

    /// <summary>
    /// Step script: starts a session for the current kid when none runs, then records the open training and refreshes
    /// the active lesson. The open items are taken when it is called, before the lesson chain moves on.
    /// </summary>
    public IEnumerator StartNewSession()
    {
        if (AllLevelsOpen || sessionJSONManager == null) yield break;
        var gameData = GameData.Instance;
        var training = gameData?.activeTraining;
        var submap = gameData?.activeSubmap;
        var lesson = gameData?.activeLesson;

        var isNew = currentSession == null;
        if (currentSession == null)
        {
            var session = new sessionData(KidDBManager.Instance?.currentKid, Runtime.Clock.Now);
            currentSession = session;
            yield return sessionJSONManager.LoadSessionJSON();
            sessionJSONManager.AddLoadedSession(session);
            // Ended (focus lost) while its file was being read: it is kept as it ended.
            if (!ReferenceEquals(currentSession, session))
            {
                sessionJSONManager.WriteSessionsToJSON();
                yield break;
            }
        }

        // The session's end, lesson and training change together and the file is written once.
        currentSession.SetEndProperties(Runtime.Clock.Now);
        currentSession.UpdateLesson(training, submap, lesson);
        if (training != null && submap != null) currentSession.AddTrainingToSession(training, submap);
        sessionJSONManager.WriteSessionsToJSON();

        if (isNew) Log.Info("started new session, time= " + currentSession.sessionStartTime + " kid: " + (currentSession.ownerKid?.id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"));
        else Log.Info("updated session current data");
    }

    /// <summary>Records the training (once per session) and writes the file.</summary>
    public void AddCurrentSubmapTraining(Training training, SubmapData submap)
    {
        if (currentSession == null) return;
        currentSession.AddTrainingToSession(training, submap);
        sessionJSONManager?.WriteSessionsToJSON();
    }

    /// <summary>Refreshes the lesson's record in the running session and writes the file.</summary>
    public void UpdateCurrentLessonData(Training? currentTraining, SubmapData? currentSubmap, Lesson? currentLesson)
    {
        if (currentSession == null) return;
        currentSession.UpdateLesson(currentTraining, currentSubmap, currentLesson);
        sessionJSONManager?.WriteSessionsToJSON();
    }

    /// <summary>Stamps the running session's end, writes the file and forgets the session.</summary>
    public void EndCurrentSession()
    {
        var session = currentSession;
        if (session == null) return;
        session.SetEndProperties(Runtime.Clock.Now);
        currentSession = null;
        sessionJSONManager?.WriteSessionsToJSON();
    }

    public sessionData? GetSession(int id) => sessionJSONManager?.GetSessionFromJSON(id);

    protected override void OnApplicationFocus(bool focus)
    {
        Log.Info("APP FOCUS: " + focus);
        if (!focus) EndCurrentSession();
    }

    protected override void OnApplicationQuit()
    {
        EndCurrentSession();
        // Quitting in the parent area: the next start opens the parent area, not the map.
        const string key = PlayerPrefsController.CurrentKidIdentifierKey;
        if (Runtime.Scenes.ActiveScene.Name == GameData.ParentAreaScene && Runtime.Settings.HasKey(key))
            Runtime.Settings.DeleteKey(key);
    }
}
