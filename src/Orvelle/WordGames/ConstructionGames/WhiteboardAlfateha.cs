/*
 * Shows one verse a part at a time. Start takes the verse index from AlfatehaAyah, keeps the
 * matching entry of ayatData in currentAyah, shows its object and calls ShowNext(0); each further
 * ShowNext swaps the visible part and refreshes the audio, name, ids and text to match. While
 * currentAyah is null, ShowNext changes nothing.
 */
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace ConstructionGames;

/// <summary>Items over the parts of the selected verse; a part is labelled with the verse's name, "_" and its clip name.</summary>
public sealed class WhiteboardAlfateha : IWhiteboard
{
    public sealed class AyahData
    {
        public SceneObject? AyahGameobject;
        public SceneObject?[] AyahParts = [];
        public string[] AyahPartsSpellings = [];
        public string[] AyahPartsAudios = [];
    }

    public List<AyahData> ayatData = new();
    public int AyahIndex = -1;
    public AyahData? currentAyah;

    public override bool HasItems => currentAyah is { AyahParts.Length: > 0 };

    protected override void Start()
    {
        ReportLessonStart();
        // A missing AlfatehaAyah gives -1, which the range check rejects just like an index past
        // the end of the list.
        AyahIndex = AlfatehaAyah.Instance?.AyahIndex ?? -1;
        if (AyahIndex < 0 || AyahIndex >= ayatData.Count)
        {
            Log.Error($"The verse board has no entry for the verse at {AyahIndex}.");
            return;
        }
        currentAyah = ayatData[AyahIndex];
        Show(currentAyah.AyahGameobject, true);
        ShowNext(0);
    }

    public override void ShowNext(int number)
    {
        var ayah = currentAyah;
        if (ayah == null || number < 0 || number >= ayah.AyahParts.Length) return;
        foreach (var part in ayah.AyahParts) Show(part, false);
        Show(ayah.AyahParts[number], true);
        CurrentAudioName = At(ayah.AyahPartsAudios, number);
        var verse = ayah.AyahGameobject?.Name ?? "";
        CurrentItemName = verse + "_" + CurrentAudioName;
        CurrentLessonID = LessonID_Mapper.GetLessonID_ByName(verse);
        CurrentItemID = number + 1;
        WriteText(At(ayah.AyahPartsSpellings, number));
    }

    /// <summary>
    /// AyahParts alone sets the item count; the spelling and clip arrays may be shorter or hold
    /// null, and then yield empty text.
    /// </summary>
    private static string At(string[] values, int i) => i < values.Length ? values[i] ?? "" : "";
}
