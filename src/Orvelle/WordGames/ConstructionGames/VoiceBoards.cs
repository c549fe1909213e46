/*
 * Reads the voice games' letters and words from a JSON content file and looks them up by lesson or
 * training name. Load replaces null lists and strings with empty ones and drops unusable entries,
 * so the lookups and their callers need no null checks inside a board. LetterFor and WordsFor
 * return null when no usable board matches, and the caller decides what to do then.
 */
using Orvelle.Engine;

namespace ConstructionGames;

/// <summary>The authored boards of the voice games: per letter its three short-vowel forms, per topic its words.</summary>
public sealed class VoiceBoards
{
    public const string ContentFile = "Data/voice_boards.json";

    public sealed class Item
    {
        public string recite = "";
        public string Audio = "";
    }

    public sealed class LetterBoard
    {
        public string LessonName = "";
        public List<Item> Forms = new();
    }

    public sealed class WordBoard
    {
        public string Training = "";
        public List<Item> Words = new();
    }

    public List<LetterBoard> Letters = new();
    public List<WordBoard> Words = new();
    /// <summary>The word clips the Al-Fatiha bridge plays from its own tutorial folder.</summary>
    public List<string> BridgeTutorialAudios = new();

    /// <summary>
    /// Forms are counted after Clean has run, so a letter with three authored forms of which one
    /// has no text is left with two and is not found.
    /// </summary>
    public LetterBoard? LetterFor(string? name) => Letters.FirstOrDefault(b => b.LessonName == name && b.Forms.Count == 3);

    public WordBoard? WordsFor(string? name) => Words.FirstOrDefault(b => b.Training == name && b.Words.Count > 0);

    /// <summary>The boards in the content file; a missing or unreadable file gives none, logged.</summary>
    public static VoiceBoards Load(Runtime runtime)
    {
        var text = AtomicFile.TryReadAllText(Path.Combine(runtime.Paths.ContentPath, ContentFile), runtime.Log);
        if (text == null || !Json.TryDeserialize<VoiceBoards>(text, out var boards, out var error))
        {
            runtime.Log.Error($"The voice boards '{ContentFile}' can't be read; the voice games have no items.");
            return new VoiceBoards();
        }
        // A null in the file overwrites the field's initial empty list, so each list is checked
        // again after reading.
        boards.Letters = (boards.Letters ?? new()).Where(b => b != null).Select(b =>
        {
            b.LessonName ??= "";
            b.Forms = Clean(b.Forms);
            return b;
        }).ToList();
        boards.Words = (boards.Words ?? new()).Where(b => b != null).Select(b =>
        {
            b.Training ??= "";
            b.Words = Clean(b.Words);
            return b;
        }).ToList();
        boards.BridgeTutorialAudios = (boards.BridgeTutorialAudios ?? new()).Where(n => !string.IsNullOrEmpty(n)).ToList();
        return boards;
    }

    /// <summary>
    /// An item without text to recite is dropped, since there would be nothing to check an answer
    /// against; one without a clip is kept with an empty name.
    /// </summary>
    private static List<Item> Clean(List<Item>? items) =>
        (items ?? new()).Where(i => i != null && !string.IsNullOrEmpty(i.recite)).Select(i =>
        {
            i.Audio ??= "";
            return i;
        }).ToList();
}
