/*
 * Carries one recording between the database calls and the upload chain, which finds the file by
 * recording_name and marks the row by record_id.
 */
namespace Orvelle.Recording;

/// <summary>One row of the recordings table.</summary>
public sealed class RecordingInfo
{
    /// <summary>Values of <see cref="uploaded_flag"/>.</summary>
    public const int Waiting = 0, Uploaded = 1, FileMissing = 2;

    public int record_id;
    public string recording_name;
    public int user_id;
    public int uploaded_flag;
    public int fileVersion;
    public int item_id;
    public int lesson_id;

    public RecordingInfo() => recording_name = "empty recording";

    /// <summary>
    /// Leaves record_id at 0, as no id is passed in; the new row starts as Waiting, without any
    /// check of its file.
    /// </summary>
    public RecordingInfo(string recording_name, int userID, int fileVersion, int item_id, int lesson_id)
    {
        this.recording_name = recording_name;
        user_id = userID;
        this.fileVersion = fileVersion;
        this.item_id = item_id;
        this.lesson_id = lesson_id;
        uploaded_flag = Waiting;
    }

    public override string ToString() => " recording name:" + recording_name + " , item id:" + item_id;
}
