using Orvelle.Engine;
using Orvelle.LessonModel;
using Orvelle.Recording;

namespace ConstructionGames;

/// <summary>
/// The recorder of the build as the voice games use it (the streaming recorder in the streaming modes, else the
/// whole-answer recorder): the text to recite, the start and the end of an answer. The item name goes to the recordings'
/// namer before each end, except with the online engine, which names nothing.
/// </summary>
public static class ActiveRecorder
{
    public static bool Streaming => GameSettings.Instance?.useRealtimeEngine ?? false;

    public static void SetText(string text)
    {
        if (Streaming && Recorder_RT.Instacne is { } rt) rt.ArabicText = text;
        else if (!Streaming && Recorder.Instance is { } recorder) recorder.ArabicText = text;
        else Log.Default.Warning("No recorder in the scene; the text to recite is not set.");
    }

    public static void StartRecord(IWhiteboard board)
    {
        if (Streaming && Recorder_RT.Instacne is { } rt) rt.StartRecord(board.CurrentItemName, board.CurrentLessonID, board.CurrentItemID);
        else if (!Streaming && Recorder.Instance is { } recorder) recorder.StartRecord(board.CurrentItemName, board.CurrentLessonID, board.CurrentItemID);
        else Log.Default.Warning("No recorder in the scene; the answer is not recorded.");
    }

    public static void EndRecord(IWhiteboard board)
    {
        if (!(GameSettings.Instance?.useOnlineEngine ?? false)) RecordingInfoNamer.currentLessonItemName = board.CurrentItemName;
        if (Streaming) Recorder_RT.Instacne?.EndRecord(board.CurrentItemName, board.CurrentLessonID, board.CurrentItemID);
        else Recorder.Instance?.EndRecord(board.CurrentItemName, board.CurrentLessonID, board.CurrentItemID);
    }

    /// <summary>Ends the answer being captured without a check (streaming: its socket closes too); no verdict follows.</summary>
    public static void Drop()
    {
        if (Streaming) Recorder_RT.Instacne?.serverProblem_EndRecord();
        else Recorder.Instance?.DropRecord();
    }
}
