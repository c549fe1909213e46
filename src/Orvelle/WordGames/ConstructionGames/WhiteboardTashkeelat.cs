/*
 * Shows one letter in its three vowelled forms, one form at a time. Start matches the selected
 * letter's name against lessons, case-sensitively, reveals that lesson's container and shows form
 * 0. ShowNext moves to another form through ShowItem, which changes the picture, text, audio, name
 * and ids together. Without a matching lesson HasItems is false and ShowItem does nothing.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace ConstructionGames;

/// <summary>Items over the three short-vowel forms of the selected letter: fatha, damma, kasra.</summary>
public sealed class WhiteboardTashkeelat : IWhiteboard
{
    public const string PopTrigger = "Pop";
    public static readonly IReadOnlyList<string> FormSuffixes = ["_fatha", "_damma", "_kasra"];

    public sealed class Lesson
    {
        public string LessonName = "";
        public SceneObject? Container;
        public SceneObject? firstItem;
        public string firstItemWord = "";
        public string firstIemAudio = "";
        public SceneObject? secondItem;
        public string secondItemWord = "";
        public string secondIemAudio = "";
        public SceneObject? thirdItem;
        public string thirstItemWord = "";
        public string thirdIemAudio = "";

        /// <summary>
        /// An index other than 0 or 1 gives the third form, so the range has to be checked by the
        /// caller, as ShowNext does.
        /// </summary>
        public (SceneObject? Item, string Word, string Audio) this[int k] => k switch
        {
            0 => (firstItem, firstItemWord, firstIemAudio),
            1 => (secondItem, secondItemWord, secondIemAudio),
            _ => (thirdItem, thirstItemWord, thirdIemAudio),
        };
    }

    public List<Lesson> lessons = new();
    public AudioDictionary audioDictionary = new();
    public string targetWord = "";
    public Lesson? currentLesson;

    public override bool HasItems => currentLesson != null;

    protected override void Start()
    {
        ReportLessonStart();
        var name = CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName;
        currentLesson = lessons.FirstOrDefault(l => string.Equals(l.LessonName, name, StringComparison.Ordinal));
        if (currentLesson == null)
        {
            Log.Error($"The vowel board has no entry for the letter '{name ?? "none"}'.");
            return;
        }
        Show(currentLesson.Container, true);
        ShowItem(0);
    }

    public override void ShowNext(int number)
    {
        if (number is >= 0 and <= 2) ShowItem(number);
    }

    private void ShowItem(int k)
    {
        if (currentLesson == null) return;
        for (var i = 0; i < 3; i++) Show(currentLesson[i].Item, false);
        var (item, word, audio) = currentLesson[k];
        Show(item, true);
        item?.GetComponent<Animator>()?.SetTrigger(PopTrigger);
        targetWord = word;
        WriteText(word);
        // The lesson's own clip name wins; an empty one is looked up by the word, and a word
        // without audio leaves the name empty.
        CurrentAudioName = !string.IsNullOrEmpty(audio) ? audio : audioDictionary.FindAudioByWord(word) ?? "";
        // With a lesson named "Baa", k = 1 gives the item name "Baa_damma" and item id 2, while
        // the lesson id is looked up under "baa".
        CurrentItemName = currentLesson.LessonName + FormSuffixes[k];
        CurrentLessonID = LessonID_Mapper.GetLessonID_ByName(currentLesson.LessonName.ToLowerInvariant());
        CurrentItemID = k + 1;
    }
}
