using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace FTD;

/// <summary>The find-the-differences game's manager; found in the scene on first use and kept.</summary>
public class FTD_Manager() : LetterGameManager(WinPattern.UnreportedWin)
{
    public static FTD_Manager? Instance => SceneLookup.FindAndKeep<FTD_Manager>();
}
