using Orvelle.LessonModel;

namespace Orvelle.GameKit;

/// <summary>For a letter game opened by name, with no lesson: its own letter, and that letter's options.</summary>
public static class SceneLetter
{
    public static void ChooseWhenAlone(string letterName)
    {
        if (CurrentSelectedLetter.Instance is { SelectedLetter: null } letters) letters.SetLetterByName(letterName);
        var heads = CurrentSelectedNodeHead.Instance;
        if (heads != null && string.IsNullOrEmpty(heads.nodeHead))
            heads.SetNodeHead(CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName ?? letterName);
    }
}
