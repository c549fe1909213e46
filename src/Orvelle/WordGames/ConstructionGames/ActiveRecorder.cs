using Orvelle.Engine;
using Orvelle.LessonModel;
using Orvelle.Recording;

namespace ConstructionGames;

/// <summary>
/// The recorder of the build as the voice games use it: the text to recite, the start and the end of an answer. The item
/// name goes to the recordings' namer before each end, except with the online engine, which names nothing.
/// </summary>
public static class ActiveRecorder
{
    public static void SetText(string text)
    {
        var recorder = Recorder.Instance;
        if (recorder == null)
        {
            Log.Default.Warning("No recorder in the scene; the text to recite is not set.");
            return;
        }
        recorder.ArabicText = text;
    }

    public static void StartRecord(IWhiteboard board)
    {
        var recorder = Recorder.Instance;
        if (recorder == null) Log.Default.Warning("No recorder in the scene; the answer is not recorded.");
        recorder?.StartRecord(board.CurrentItemName, board.CurrentLessonID, board.CurrentItemID);
    }

    public static void EndRecord(IWhiteboard board)
    {
        if (!(GameSettings.Instance?.useOnlineEngine ?? false)) RecordingInfoNamer.currentLessonItemName = board.CurrentItemName;
        Recorder.Instance?.EndRecord(board.CurrentItemName, board.CurrentLessonID, board.CurrentItemID);
    }
}
