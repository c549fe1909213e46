using System.Collections;
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Startup;

/// <summary>
/// The uploader service: makes sure a server user exists and sends the recordings kept on the device. App-wide and kept
/// across scene loads; the first live copy stays, a later one removes itself. A server user is made only once the
/// privacy policy has been agreed: before that no data leaves the device.
/// </summary>
public sealed class UploaderModule : Component
{
    public const string ObjectName = "UploaderModule";
    /// <summary>What the server is told about a new user: gender and age range "unknown".</summary>
    public const int UnknownGender = 2, UnknownAgeRange = 2;

    private static UploaderModule? _instance { get => ServiceInstance.Get<UploaderModule>(); set => ServiceInstance.Set(value); }
    public static UploaderModule? Instance => ServiceInstance.Visible(_instance);

    private bool _creating;
    private Coroutine? _uploading;

    /// <summary>The recordings database has been set up for the stored server user.</summary>
    public bool DatabaseReady { get; private set; }

    /// <summary>The uploader object of the runtime, created (kept across scene loads) when there is none.</summary>
    public static UploaderModule Ensure(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.Persistent.RootObjects)
            if (root.Name == ObjectName && SceneObject.IsAlive(root) && root.GetComponent<UploaderModule>() is { } live) return live;
        var o = new SceneObject(runtime, ObjectName);
        o.DontDestroyOnLoad();
        return o.AddComponent<UploaderModule>();
    }

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Starts making a server user in the background when none is stored, then sets up the recordings database; with a
    /// stored user it sets the database up at once. Waits (does nothing) until the privacy policy is agreed.
    /// </summary>
    public void InitUser()
    {
        if (!PlayerPrefsController.PrivacyPolicyAgreed)
        {
            Log.Info("The server user waits until the privacy policy is agreed.");
            return;
        }
        if (PlayerPrefsController.UserID != 0 && PlayerPrefsController.UserToken.Length > 0)
        {
            SetUpDatabase();
            return;
        }
        if (_creating) return;
        var client = Runtime.GetService<IServerUserClient>();
        if (client == null)
        {
            Log.Info("No server connection is set up; no server user is made.");
            return;
        }
        _creating = true;
        var language = UiTexts.CurrentLanguage.ToString();
        var runtime = Runtime;
        Task.Run(() => client.CreateUser(UnknownGender, UnknownAgeRange, language)).ContinueWith(t =>
        {
            var user = t.Status == TaskStatus.RanToCompletion ? t.Result : null;
            var error = t.Exception?.GetBaseException().Message;
            runtime.MainThread.Enqueue(() => UserCreated(user, error));
        });
    }

    private void UserCreated((int id, string token)? user, string? error)
    {
        _creating = false;
        if (IsDestroyed) return;
        if (user is not { } u || u.id == 0 || string.IsNullOrEmpty(u.token))
        {
            Log.Warning("The server user could not be made" + (error != null ? ": " + error : "."));
            return;
        }
        PlayerPrefsController.UserID = u.id;
        PlayerPrefsController.UserToken = u.token;
        Log.Info("Server user " + u.id + " made.");
        SetUpDatabase();
    }

    private void SetUpDatabase()
    {
        Runtime.GetService<IRecordingUploads>()?.SetUpDatabase(PlayerPrefsController.UserID);
        DatabaseReady = true;
    }

    /// <summary>Sends the recordings not yet uploaded, one at a time (once the speech models are in place).</summary>
    public void UploadPendingRecordings()
    {
        var uploads = Runtime.GetService<IRecordingUploads>();
        if (uploads == null || _uploading != null) return;
        _uploading = StartCoroutine(Upload(uploads));
    }

    private IEnumerator Upload(IRecordingUploads uploads)
    {
        yield return uploads.UploadPending();
        _uploading = null;
    }
}
