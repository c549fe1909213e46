using Orvelle.Engine;

namespace Orvelle.Recording;

/// <summary>Names the recordings of one lesson item in turn: the item's name, "_", a running number from 0, ".wav".</summary>
public sealed class RecordingInfoNamer : Component
{
    private sealed class Shared
    {
        public string Name = " ";
    }

    public int currentIndex = -1;
    public string prevLessonItemName = "";

    private static Shared? Current => Runtime.Current?.GetOrCreateService(static _ => new Shared());

    /// <summary>The item being recorded; the voice games set it when a recording ends.</summary>
    public static string currentLessonItemName
    {
        get => Current?.Name ?? " ";
        set { if (Current is { } s) s.Name = value ?? " "; }
    }

    public string getRecordingInfoName()
    {
        var name = currentLessonItemName;
        int n;
        if (name == prevLessonItemName) n = currentIndex < 0 ? 0 : currentIndex + 1;
        else
        {
            prevLessonItemName = name;
            n = 0;
        }
        currentIndex = n;
        return name + "_" + n + ".wav";
    }
}
