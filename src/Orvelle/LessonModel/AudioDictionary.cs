using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>Arabic texts (letters, letters with a vowel mark, syllables, words) and the clip name that says each.</summary>
public sealed class AudioDictionary
{
    public const string ContentFile = "Data/audio_dictionary.json";

    public struct WordAudio
    {
        public string ArabicText;
        public string Audio;

        public WordAudio(string arabicText, string audio)
        {
            ArabicText = arabicText;
            Audio = audio;
        }
    }

    /// <summary>The letters the letter scheme covers, in order.</summary>
    public static readonly IReadOnlyList<string> SchemeLetters =
    [
        "أ", "ب", "ت", "ث", "ج", "ح", "خ", "د", "ذ", "ر", "ز", "س", "ش", "ص", "ض", "ط", "ظ", "ع", "غ", "ف", "ق", "ك", "ل",
        "م", "ن", "ه", "و", "ي", "ء",
    ];

    private const char Fatha = '\u064E', Damma = '\u064F', Kasra = '\u0650', Tatweel = '\u0640';

    public List<WordAudio> WordAudioList = new();

    /// <summary>The clip of the first entry whose text equals <paramref name="word"/> exactly; null when none.</summary>
    public string? FindAudioByWord(string? word)
    {
        if (word == null) return null;
        foreach (var entry in WordAudioList)
            if (string.Equals(entry.ArabicText, word, StringComparison.Ordinal)) return entry.Audio;
        return null;
    }

    /// <summary>As <see cref="FindAudioByWord"/> after removing every tatweel.</summary>
    public string? FindAudioByCharWithKasheda(string? strWithKasheda) =>
        strWithKasheda == null ? null : FindAudioByWord(strWithKasheda.Replace(Tatweel.ToString(), "", StringComparison.Ordinal));

    /// <summary>
    /// Authoring step: for each scheme letter, appends the bare letter with the lower-case name of the letters-asset entry
    /// that has that character, then the letter with fatha, damma and kasra with "-fatha", "-damma", "-kasra" appended.
    /// </summary>
    public void xx(LettersDictionary letters)
    {
        foreach (var ch in SchemeLetters)
        {
            var letter = letters.AllLetters.FirstOrDefault(l => l.LetterChar == ch);
            if (letter == null) { Log.Default.Warning($"The letters asset has no entry for '{ch}'."); continue; }
            var name = letter.LetterName.ToLowerInvariant();
            WordAudioList.Add(new WordAudio(ch, name));
            WordAudioList.Add(new WordAudio(ch + Fatha, name + "-fatha"));
            WordAudioList.Add(new WordAudio(ch + Damma, name + "-damma"));
            WordAudioList.Add(new WordAudio(ch + Kasra, name + "-kasra"));
        }
    }

    public static AudioDictionary FromJson(string? text, Log? log = null)
    {
        log ??= Log.Default;
        if (!Json.TryDeserialize<AudioDictionary>(text, out var dict, out var error))
        {
            log.Error($"Audio dictionary can't be read ({error}); no texts have clips.");
            return new AudioDictionary();
        }
        dict.WordAudioList = (dict.WordAudioList ?? new List<WordAudio>())
            .Select(w => new WordAudio(w.ArabicText ?? "", w.Audio ?? "")).ToList();
        return dict;
    }

    public static AudioDictionary Load(string path, Log? log = null)
    {
        log ??= Log.Default;
        var text = AtomicFile.TryReadAllText(path, log);
        if (text != null) return FromJson(text, log);
        log.Error($"Audio dictionary '{path}' is missing; no texts have clips.");
        return new AudioDictionary();
    }

    public static AudioDictionary LoadFromContent(Runtime runtime) =>
        Load(Path.Combine(runtime.Paths.ContentPath, ContentFile), runtime.Log);
}
