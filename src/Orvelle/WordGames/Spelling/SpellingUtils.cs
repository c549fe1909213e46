using System.Text;
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Spelling;

/// <summary>
/// The spelling helper that outlives its scene: names and plays the spelling clips and strips vowel marks. The first
/// copy made stays; a later one destroys its own object.
/// </summary>
public sealed class SpellingUtils : Component
{
    private static SpellingUtils? _instance { get => ServiceInstance.Get<SpellingUtils>(); set => ServiceInstance.Set(value); }
    public static SpellingUtils? Instance => ServiceInstance.Visible(_instance);

    public const char Fatha = '\u064E', Damma = '\u064F', Kasra = '\u0650', Shaddah = '\u0651', Sukun = '\u0652';
    private const char Tatweel = '\u0640';

    /// <summary>Letters and section texts to clip names.</summary>
    public AudioDictionary wordAudio = new();
    /// <summary>Play the recorded clip of the board section for every spelling clip (clips not yet recorded).</summary>
    public bool TestingAudioPlaceHolders;

    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        _instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The object of a spelling scene: made the helper unless one lives already.</summary>
    public static void AddTo(Orvelle.Engine.Scenes.Scene scene)
    {
        var utils = scene.CreateObject(nameof(SpellingUtils)).AddComponent<SpellingUtils>();
        if (Instance == utils) utils.wordAudio = AudioDictionary.LoadFromContent(scene.Runtime);
    }

    /// <summary>True for the marks <see cref="RemoveTashkeel"/> removes: fatha, damma, kasra, shaddah and sukun.</summary>
    public static bool IsRemovedMark(char c) => c is Fatha or Damma or Kasra or Shaddah or Sukun;

    /// <summary>The text without fatha, damma, kasra, shaddah and sukun; tanween, tatweel and the dagger alef stay.</summary>
    public static string RemoveTashkeel(string input)
    {
        if (string.IsNullOrEmpty(input)) return input ?? "";
        var b = new StringBuilder(input.Length);
        foreach (var c in input)
            if (!IsRemovedMark(c)) b.Append(c);
        return b.ToString();
    }

    /// <summary>
    /// Plays a spelling clip: the whole word (the id itself, "Spelling"/"FullWords") or section
    /// <paramref name="currentSectionIndex"/>, counted from 1 (id + "_" + n, "Spelling"/"Syllables"). Board clips play
    /// on the main effect channel, so the board can wait their length; puzzle clips on an extra one, over the effects.
    /// </summary>
    public void PlayAudio_LabeledData(string currentLetterID, bool isWB, bool isSyllable, int currentSectionIndex)
    {
        var audio = AudioManager.Instance;
        if (audio == null)
        {
            Log.Warning($"No audio service; the spelling clip '{currentLetterID}' isn't played.");
            return;
        }
        if (TestingAudioPlaceHolders)
        {
            var clip = GetSyllableAudio_Intermediate(currentSectionIndex);
            if (clip == null) Log.Warning($"No recorded clip stands in for section {currentSectionIndex} of '{currentLetterID}'.");
            else audio.PlayAudio(clip, false, "", "", false);
            return;
        }
        if (!isSyllable)
        {
            audio.PlayAudio(currentLetterID, !isWB, AudioFolderNames.folder_Spelling, AudioFolderNames.subFolder_Sp_WB_FullWord, true);
            return;
        }
        var name = currentLetterID + "_" + currentSectionIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Log.Info($"Spelling section clip: {name}");
        audio.PlayAudio(name, !isWB, AudioFolderNames.folder_Spelling, AudioFolderNames.subFolder_Sp_WB_Syllables, true);
    }

    /// <summary>The clip name of board section <paramref name="currentSectionIndex"/> (from 1) of the current word; null when none.</summary>
    public string? GetSyllableAudio_Intermediate(int currentSectionIndex)
    {
        var sections = wordMaker.Instance?.levelWord?.wb_SplitChars;
        if (sections == null || currentSectionIndex < 1 || currentSectionIndex > sections.Count) return null;
        return wordAudio.FindAudioByCharWithKasheda(sections[currentSectionIndex - 1].charString);
    }

    /// <summary>The clip name of the text, or else the text without its marks and tatweels.</summary>
    public string GetLetterAudioName(string pieceText) =>
        wordAudio.FindAudioByCharWithKasheda(pieceText) ?? RemoveTashkeel(pieceText).Replace(Tatweel.ToString(), "", StringComparison.Ordinal);
}
