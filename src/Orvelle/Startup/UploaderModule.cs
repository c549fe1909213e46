using System.Collections;
using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Recording;

namespace Orvelle.Startup;

/// <summary>
/// The uploader service: makes sure a server user exists, stores new recordings and sends the ones kept on the device.
/// App-wide and kept across scene loads; the first live copy stays, a later one removes itself. A server user is made,
/// and anything sent, only once the privacy policy has been agreed: before that no data leaves the device.
/// </summary>
public sealed class UploaderModule : Component
{
    public const string ObjectName = "UploaderModule";
    public const string ErrorPanelName = "Server User Error";
    /// <summary>What the server is told about a new user: gender and age range "unknown".</summary>
    public const int UnknownGender = 2, UnknownAgeRange = 2;

    private static UploaderModule? _instance { get => ServiceInstance.Get<UploaderModule>(); set => ServiceInstance.Set(value); }
    public static UploaderModule? Instance => ServiceInstance.Visible(_instance);

    public APIComunicator? APIComunicator;
    public RecordingInfoNamer? recordingInfoNamer;

    private bool _creating;
    private bool _subscribed;
    private bool _uploadWanted;
    private int _wantedCount;
    private Coroutine? _uploading;

    /// <summary>The upload chain has been set up for the stored server user.</summary>
    public bool DatabaseReady { get; private set; }

    /// <summary>The uploader object of the runtime, created (kept across scene loads) when there is none.</summary>
    public static UploaderModule Ensure(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.Persistent.RootObjects)
            if (root.Name == ObjectName && SceneObject.IsAlive(root) && root.GetComponent<UploaderModule>() is { } live) return live;
        var o = new SceneObject(runtime, ObjectName);
        o.DontDestroyOnLoad();
        var api = o.AddComponent<APIComunicator>();
        o.AddComponent<RecordingInfoNamer>();
        api.errorPanel = BuildErrorPanel(o, api);
        return o.AddComponent<UploaderModule>();
    }

    // Shown over every scene when the server user can't be made; its retry reloads the scene once online.
    private static UIPanelAnimator BuildErrorPanel(SceneObject uploader, APIComunicator api)
    {
        var canvas = uploader.CreateChild("Uploader Canvas");
        UIObjects.Rect(canvas);
        canvas.AddComponent<Canvas>().SortingOrder = 60;
        var (panel, _) = SplashScene.BuildNoConnectionPanel(canvas, ErrorPanelName);
        panel.SceneObject.FindChild("Card/Retry")?.GetComponent<Button>()?.OnClick.AddListener(api.TryAgain);
        return panel;
    }

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        SceneObject.DontDestroyOnLoad();
        APIComunicator ??= GetComponent<APIComunicator>();
        recordingInfoNamer ??= GetComponent<RecordingInfoNamer>();
    }

    protected override void Start()
    {
        if (_instance != this) return;
        Subscribe();
        Runtime.GetService<IRecordingUploads>()?.OpenDatabase();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        if (!_subscribed || APIComunicator == null) return;
        APIComunicator.uploadcompletedEvent -= OnUploadCompleted;
        APIComunicator.userCreatedEvent -= OnUserCreated;
        APIComunicator.userCreationErorrEvent -= OnUserCreationError;
    }

    private void Subscribe()
    {
        if (_subscribed || APIComunicator == null) return;
        _subscribed = true;
        APIComunicator.uploadcompletedEvent += OnUploadCompleted;
        APIComunicator.userCreatedEvent += OnUserCreated;
        APIComunicator.userCreationErorrEvent += OnUserCreationError;
    }

    /// <summary>
    /// Starts making a server user in the background when none is stored, then sets up the upload chain; with a stored
    /// user it sets the chain up at once. Waits (does nothing) until the privacy policy is agreed.
    /// </summary>
    public void InitUser()
    {
        if (!PlayerPrefsController.PrivacyPolicyAgreed)
        {
            Log.Info("The server user waits until the privacy policy is agreed.");
            return;
        }
        if (_creating) return;
        if (APIComunicator == null)
        {
            Log.Error("The uploader has no communicator; no server user is made.");
            return;
        }
        Subscribe();
        if (APIComunicator.createUser(UnknownGender, UnknownAgeRange, UiTexts.CurrentLanguage.ToString()))
        {
            _creating = true;
            return;
        }
        if (PlayerPrefsController.UserID != 0 && PlayerPrefsController.UserToken.Length > 0) InitializeDB();
    }

    private void OnUserCreated()
    {
        _creating = false;
        InitializeDB();
        CustomLogger.Log("server user created, user_id: " + PlayerPrefsController.UserID.ToString(CultureInfo.InvariantCulture));
    }

    private void OnUserCreationError(string error) => _creating = false;

    /// <summary>Sets up the upload chain for the stored user; an upload asked for before this runs now.</summary>
    public void InitializeDB()
    {
        CustomLogger.Log("Initialize DB");
        Runtime.GetService<IRecordingUploads>()?.SetUpDatabase(PlayerPrefsController.UserID);
        DatabaseReady = true;
        if (!_uploadWanted) return;
        _uploadWanted = false;
        Upload(_wantedCount);
    }

    /// <summary>Stores a saved recording (in the data folder) for upload; false when it could not be stored.</summary>
    public bool AddNewRecord(string recordName, int lessonID, int itemID)
    {
        var uploads = Runtime.GetService<IRecordingUploads>();
        if (uploads != null) return uploads.AddNewRecord(recordName, lessonID, itemID);
        Log.Warning("No recordings store is set up; the recording is not kept for upload.");
        return false;
    }

    /// <summary>Sends the recordings not yet uploaded, one at a time (once the speech models are in place).</summary>
    public void Upload() => Upload(0);

    /// <summary>Sends at most <paramref name="recNum"/> waiting recordings (0: all).</summary>
    public void Upload(int recNum)
    {
        CustomLogger.Log("started Uploading all records");
        if (!PlayerPrefsController.PrivacyPolicyAgreed)
        {
            Log.Info("Nothing is sent before the privacy policy is agreed.");
            return;
        }
        var uploads = Runtime.GetService<IRecordingUploads>();
        if (uploads == null || _uploading != null) return;
        if (!DatabaseReady)
        {
            // The server user is not there yet: the run starts once it is.
            _uploadWanted = true;
            _wantedCount = recNum;
            return;
        }
        _uploading = StartCoroutine(Run(uploads, recNum));
    }

    private IEnumerator Run(IRecordingUploads uploads, int count)
    {
        yield return uploads.UploadPending(count);
        _uploading = null;
    }

    public void OnUploadCompleted(int id) => CustomLogger.Log("upload finshed");
}
