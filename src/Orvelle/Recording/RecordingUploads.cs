using System.Collections;
using System.Globalization;
using Orvelle.Engine;
using Orvelle.LessonModel;
using Orvelle.Startup;

namespace Orvelle.Recording;

/// <summary>The recordings database and the upload chain behind the uploader.</summary>
public sealed class RecordingUploads(APIComunicator communicator) : IRecordingUploads
{
    public void OpenDatabase() => DBmanger.IntializeDBConnection(UploadManager.DatabaseName);

    public void SetUpDatabase(int userId)
    {
        // A run in flight for this user keeps its manager: a new one would not hear the server confirm the file, and
        // the row would be sent again.
        if (UploadManager.InUse is { IsUploading: true } running && running.currentUserID == userId)
        {
            DBmanger.SetUserIDforAllRecordings(userId);
            return;
        }
        _ = new UploadManager(communicator, communicator.Runtime.Paths.PersistentDataPath);
        DBmanger.SetUserIDforAllRecordings(userId);
    }

    public bool AddNewRecord(string recordName, int lessonID, int itemID)
    {
        CustomLogger.Log("Adding new record");
        var version = DBmanger.getNextFileVersion(itemID, lessonID);
        CustomLogger.Log(Decimal(lessonID) + "_" + Decimal(itemID) + " file version " + Decimal(version));
        if (version < 0) return false;
        return DBmanger.addRecordingtoDB(new RecordingInfo(recordName, PlayerPrefsController.UserID, version, itemID, lessonID));
    }

    public IEnumerator UploadPending(int recordingsCount)
    {
        if (UploadManager.Instance is not { } manager) yield break;
        if (manager.uploadRecordings(recordingsCount) <= 0) yield break;
        yield return new WaitWhile(() => manager.IsUploading);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
