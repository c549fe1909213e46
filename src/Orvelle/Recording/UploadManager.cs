using System.Globalization;
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Recording;

/// <summary>
/// Sends the stored user's waiting recordings one after another: the next goes only once the server has accepted the
/// previous one and its row is marked. An upload error ends the run; the failed row and those behind it stay waiting
/// for the next run. A row whose file is gone is marked and skipped. One manager is in use per runtime.
/// </summary>
public sealed class UploadManager
{
    public const string DatabaseName = "recordingsdb.sqlite3";

    private sealed class Holder
    {
        public UploadManager? Manager;
        public Action<int>? AllUploaded;
    }

    public readonly APIComunicator? apiComunicator;
    public List<RecordingInfo> recordings_to_upload_list = new();
    public int currentUserID;
    public string rootRecordingsFolder = "";
    public bool isUploadManagerintialized;
    public int numberOfUploadedFiles;
    private string currentToken = "";
    private readonly Holder? _holder;

    public UploadManager(APIComunicator? apiComunicator, string rootRecordingsFolder)
    {
        _holder = Current;
        if (apiComunicator == null || string.IsNullOrEmpty(rootRecordingsFolder))
        {
            CustomLogger.LogError("upload manager is not properly intialized");
            return;
        }
        numberOfUploadedFiles = 0;
        this.rootRecordingsFolder = rootRecordingsFolder;
        this.apiComunicator = apiComunicator;
        if (PlayerPrefsController.UserID != 0)
        {
            currentUserID = PlayerPrefsController.UserID;
            currentToken = PlayerPrefsController.UserToken;
            isUploadManagerintialized = true;
            apiComunicator.uploadcompletedEvent += onFileUploaded;
            apiComunicator.uploadErorrEvent += OnUploadFailed;
        }
        else CustomLogger.LogError("user has not been created , please create it first and intialize UploadManager again");
        DBmanger.IntializeDBConnection(DatabaseName);
        if (_holder == null) return;
        _holder.Manager?.Retire();
        _holder.Manager = this;
    }

    private static Holder? Current => Runtime.Current?.GetOrCreateService(static _ => new Holder());

    /// <summary>The manager in use; null (logged) when none was made yet.</summary>
    public static UploadManager? Instance
    {
        get
        {
            var manager = Current?.Manager;
            if (manager == null) CustomLogger.LogError("you need to create a new upload manager first before using this instance");
            return manager;
        }
    }

    /// <summary>The manager in use, or null, without a log line.</summary>
    internal static UploadManager? InUse => Current?.Manager;

    /// <summary>Raised with the number of files sent when a run finishes.</summary>
    public static event Action<int>? allfilesUploadedEvent
    {
        add { if (Current is { } h) h.AllUploaded += value; }
        remove { if (Current is { } h) h.AllUploaded -= value; }
    }

    /// <summary>True from the start of a run until it finishes or an upload fails.</summary>
    public bool IsUploading { get; private set; }

    public int uploadAllRecordings() => uploadRecordings(0);

    /// <summary>Starts a run over at most <paramref name="recordingsCount"/> rows (0: all); the queue's length, or -1 without a user.</summary>
    public int uploadRecordings(int recordingsCount)
    {
        if (!isUploadManagerintialized) return -1;
        if (IsUploading) return recordings_to_upload_list.Count;
        recordings_to_upload_list = DBmanger.getNotUpdoadedRecordings(recordingsCount, currentUserID) ?? new List<RecordingInfo>();
        var count = recordings_to_upload_list.Count;
        IsUploading = true;
        uploadNextFile();
        return count;
    }

    /// <summary>Uploads the queue's head, skipping rows whose file is gone; finishes when the queue is empty.</summary>
    public void uploadNextFile()
    {
        while (recordings_to_upload_list.Count > 0)
        {
            var head = recordings_to_upload_list[0];
            if (FileThere(head))
            {
                apiComunicator!.StartUploading(head, rootRecordingsFolder, currentToken);
                return;
            }
            CustomLogger.LogError("The file of" + head + " is missing; it is marked and skipped.");
            DBmanger.setRecordingAsMissing(head.record_id);
            recordings_to_upload_list.RemoveAt(0);
        }
        uploudingRecordingsListFinished();
    }

    public void onFileUploaded(int record_id)
    {
        if (!IsUploading || recordings_to_upload_list.Count == 0 || recordings_to_upload_list[0].record_id != record_id) return;
        DBmanger.setRecordingAsUploaded(record_id);
        numberOfUploadedFiles++;
        recordings_to_upload_list.RemoveAt(0);
        uploadNextFile();
    }

    public void uploudingRecordingsListFinished()
    {
        CustomLogger.Log("uploading recordings finished");
        IsUploading = false;
        _holder?.AllUploaded?.Invoke(numberOfUploadedFiles);
        numberOfUploadedFiles = 0;
    }

    // An upload error ends the run; what is left waits for the next one.
    private void OnUploadFailed(string error)
    {
        if (!IsUploading) return;
        CustomLogger.Log("The upload run stopped with " +
            recordings_to_upload_list.Count.ToString(CultureInfo.InvariantCulture) + " recordings still waiting.");
        recordings_to_upload_list.Clear();
        numberOfUploadedFiles = 0;
        IsUploading = false;
    }

    private void Retire()
    {
        if (apiComunicator == null) return;
        apiComunicator.uploadcompletedEvent -= onFileUploaded;
        apiComunicator.uploadErorrEvent -= OnUploadFailed;
    }

    private bool FileThere(RecordingInfo r) =>
        AppPaths.Inside(rootRecordingsFolder, r.recording_name) is { } path && File.Exists(path);
}
