using Orvelle.Engine;

namespace AlfatehaCards;

/// <summary>One verse of Al-Fatiha as the card game asks it: its utterances in reading order.</summary>
public sealed class AyahData
{
    public string AyahName = "";
    /// <summary>Position of the verse in the verse list: 0 for "Ayah 1" to 7 for "Ayah 7_2".</summary>
    public int AyahIndex;
    public List<UtteranceData> UtterancesData = new();

    public const string ContentFile = "Data/alfateha_cards.json";

    private sealed class File
    {
        public List<AyahData> AyatData = new();
    }

    /// <summary>The verses of the content file; a missing or unreadable file gives none, logged.</summary>
    public static List<AyahData> Load(Runtime runtime)
    {
        var text = AtomicFile.TryReadAllText(Path.Combine(runtime.Paths.ContentPath, ContentFile), runtime.Log);
        if (text == null || !Json.TryDeserialize<File>(text, out var file, out _))
        {
            runtime.Log.Error($"The verse cards '{ContentFile}' can't be read; no verse has cards.");
            return new();
        }
        var ayat = (file.AyatData ?? new()).Where(a => a != null).ToList();
        foreach (var ayah in ayat)
        {
            ayah.AyahName ??= "";
            ayah.UtterancesData = (ayah.UtterancesData ?? new()).Where(u => u != null).ToList();
            foreach (var u in ayah.UtterancesData)
            {
                u.Audio ??= "";
                u.CorrectSprite ??= "";
                u.WrongSprites = (u.WrongSprites ?? new()).Where(s => !string.IsNullOrEmpty(s)).ToList();
            }
        }
        return ayat;
    }
}

/// <summary>One utterance: its clip name (also the text on the right card) and the pictures of the cards.</summary>
public sealed class UtteranceData
{
    public string Audio = "";
    public string CorrectSprite = "";
    /// <summary>Pictures of the other cards, taken in card order.</summary>
    public List<string> WrongSprites = new();
}
