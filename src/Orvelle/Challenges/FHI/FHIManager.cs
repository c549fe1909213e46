using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace FHI;

/// <summary>The find-the-hidden-item game's manager; found in the scene on first use and kept.</summary>
public class FHIManager() : LetterGameManager(WinPattern.UnreportedWin)
{
    public static FHIManager? Instance => SceneLookup.FindAndKeep<FHIManager>();
}
