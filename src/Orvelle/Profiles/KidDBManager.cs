using System.Collections;
using System.Globalization;
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Profiles;

/// <summary>
/// The kid store as the rest of the app sees it: the kids, the current kid (whose suffix names the per-kid files and keys)
/// and the start-up routing. App-wide and kept across scene loads; the last one created is <see cref="Instance"/>.
/// </summary>
public sealed class KidDBManager : Component, ICurrentKid
{
    public const string HomeScene = "Home";
    public const string ParentAreaScene = GameData.ParentAreaScene;

    private static KidDBManager? _instance { get => ServiceInstance.Get<KidDBManager>(); set => ServiceInstance.Set(value); }
    public static KidDBManager? Instance => ServiceInstance.Visible(_instance);


    public KidJSONManager? kidJSONManager;
    /// <summary>True once the kid file has been read.</summary>
    public bool kidJsonReady;

    private KidData? _currentKid;

    /// <summary>
    /// The current kid, or none. Setting a kid stores its suffix under "currentKidname_id_" and runs its daily reset.
    /// </summary>
    public KidData? currentKid
    {
        get => _currentKid;
        set
        {
            _currentKid = value;
            if (value != null)
            {
                Runtime.Settings.SetString(PlayerPrefsController.CurrentKidIdentifierKey, value.JSONPathModifier_perKid);
                value.CheckDailyResetElapsedAppTime(Runtime.Clock.Now);
                // Takes over from a stand-in kid a demo scene may have registered.
                Runtime.SetService<ICurrentKid>(this);
            }
        }
    }

    string? ICurrentKid.Suffix => _currentKid?.JSONPathModifier_perKid;
    bool ICurrentKid.IsGirl => _currentKid?.gender == KidGender.Female;

    public List<KidData> kidList => kidJSONManager?.myKids ?? new List<KidData>();

    protected override void Awake()
    {
        _instance = this;
        SceneObject.DontDestroyOnLoad();
        kidJSONManager ??= GetComponent<KidJSONManager>() ?? AddComponent<KidJSONManager>();
        Runtime.SetService<ICurrentKid>(this);
        StartCoroutine(LoadKids());
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        _currentKid = null;
        Runtime.RemoveService<ICurrentKid>(this);
    }

    private IEnumerator LoadKids()
    {
        kidJsonReady = false;
        if (kidJSONManager != null) yield return kidJSONManager.LoadKidJSON();
        kidJsonReady = true;
    }

    /// <summary>The parent's choice of a kid: it becomes current and its sessions are read.</summary>
    public void setCurrentKid(KidData kid)
    {
        var sessions = SessionManager.Instance;
        // A session belongs to one kid: it is closed before another kid's sessions are read.
        if (sessions?.currentSession is { } running && !ReferenceEquals(running.ownerKid, kid)) sessions.EndCurrentSession();
        currentKid = kid;
        if (sessions == null) return;
        sessions.ResetSessions();
        sessions.StartCoroutine(sessions.LoadSessions());
    }

    /// <summary>A new kid with the age as decimal text; not stored yet.</summary>
    public KidData InitKid(string name, int age, string gender) =>
        new(name, age.ToString(CultureInfo.InvariantCulture), gender);

    /// <summary>Stores a new kid; false (logged) when it was refused.</summary>
    public bool AddKidToDB(KidData kid) => Store()?.AddKidToJSON(kid) ?? false;
    public void EditKidMaxTime(KidData kid) => Store()?.EditKidMaxTime(kid);
    public void EditKidElapsedTime(KidData kid) => Store()?.EditKidElapsedTime(kid);

    /// <summary>Deletes a kid; when it was the current kid there is none any more and the stored choice goes too.</summary>
    public void DeleteKid(KidData kid)
    {
        Store()?.DeleteKidFromJSON(kid);
        if (!ReferenceEquals(kid, _currentKid)) return;
        currentKid = null;
        if (Runtime.Settings.HasKey(PlayerPrefsController.CurrentKidIdentifierKey))
            Runtime.Settings.DeleteKey(PlayerPrefsController.CurrentKidIdentifierKey);
    }

    public KidData? GetKid(string name) => Store()?.GetKidFromJSON(name);
    public KidData? GetKid(int id) => Store()?.GetKidFromJSON(id);

    /// <summary>The splash screen's play button: routes to the map with the stored kid, or to the parent area.</summary>
    public void OnSplashVideoEnded() => StartCoroutine(DetermineCurrentKid());

    /// <summary>
    /// Start-up routing: the games edition goes "Home"; nothing happens when a kid is already current; the stored kid (when
    /// it still exists) becomes current and the map opens; otherwise the parent area opens.
    /// </summary>
    public IEnumerator DetermineCurrentKid()
    {
        yield return new WaitUntil(() => kidJsonReady);
        if (Runtime.App.ProductName != SceneHandler.OrvelleProduct)
        {
            LoadScene(HomeScene);
            yield break;
        }
        if (currentKid != null) yield break;

        var settings = Runtime.Settings;
        const string key = PlayerPrefsController.CurrentKidIdentifierKey;
        if (kidList.Count == 0 && settings.HasKey(key)) settings.DeleteKey(key);
        if (settings.HasKey(key))
        {
            if (StoredKid() is { } kid)
            {
                currentKid = kid;
                LoadScene(SceneHandler.MapScene(Runtime));
                yield break;
            }
            Log.Warning($"The stored current kid '{settings.GetString(key)}' is not among the kids; the parent area opens.");
            settings.DeleteKey(key);
        }
        LoadScene(ParentAreaScene);
    }

    /// <summary>
    /// For a start that opens a scene directly instead of the road: the stored current kid, when it is still among the
    /// kids, becomes current as the road would make it. True when a kid is current afterwards.
    /// </summary>
    public bool RestoreStoredKid()
    {
        if (currentKid != null) return true;
        kidJSONManager?.EnsureLoaded();
        if (StoredKid() is not { } kid) return false;
        currentKid = kid;
        Log.Info($"Playing as the stored kid {kid.id}.");
        return true;
    }

    // The kid the stored "currentKidname_id_" names, or null.
    private KidData? StoredKid()
    {
        const string key = PlayerPrefsController.CurrentKidIdentifierKey;
        if (!Runtime.Settings.HasKey(key)) return null;
        var stored = Runtime.Settings.GetString(key);
        return kidList.FirstOrDefault(k => k.JSONPathModifier_perKid == stored);
    }

    private void LoadScene(string name)
    {
        if (!Runtime.Scenes.Catalogue.Contains(name))
        {
            Log.Error($"Scene '{name}' is not registered; staying on '{Runtime.Scenes.ActiveScene.Name}'.");
            return;
        }
        if (SceneHandler.Instance is { } handler) handler.LoadSceneByName(name);
        else Runtime.Scenes.LoadScene(name);
    }

    private KidJSONManager? Store()
    {
        if (kidJSONManager == null) Log.Error("The kid store has no kid file manager.");
        return kidJSONManager;
    }
}
