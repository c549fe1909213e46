/*
 * Runs the lesson script common to the long-vowel boards and builds the objects it shows.
 * BuildScene makes the whiteboard and its board component, then BuildLesson fills lessonData with
 * hidden text objects. When the lesson plays, Steps runs the board's Intro, then two example
 * words, then three comparison pairs, taking clips and pauses from Clips by the same index as the
 * words. The link between content and script is therefore order alone: entry k of the content must
 * match entry k of the slots. Missing content never stops the script; it logs a warning and plays
 * the lines without the picture.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Whiteboards;

/// <summary>The word's plain logical text (letters and marks) that the character highlight shapes.</summary>
public sealed class MainTextPlaceholder : Component
{
    /// <summary>
    /// Kept apart from the Text because HighlightLetter overwrites the Text with shaped, tagged
    /// output; each new highlight must start again from this plain string.
    /// </summary>
    public string MainText = "";
}

/// <summary>
/// The script the alef, waw and yaa of madd share: the letter is named, two example words (meem, then noon) are shown
/// with the long-vowel letter hidden and then revealed in orange and sounded three times, then three letters are
/// compared with their short vowel and with the long vowel. The boards fill the slots with their own clips.
/// </summary>
public abstract class LongVowelBoard : WhiteboardLesson
{
    public sealed class Lesson
    {
        public string MainLessonName = "";
        /// <summary>
        /// Steps does not show this letter or the next one itself; it only hides them, through
        /// HideAllLessonItems, before the first example.
        /// </summary>
        public Animator? LetterWithoutMad;
        public Animator? LetterWithMad;
        /// <summary>
        /// Steps uses entries 0 and 1, in the order meem, noon; further entries are built but stay
        /// hidden in Steps.
        /// </summary>
        public List<LessonItem> Items = new();
        public List<LessonCompareItem> LessonCompareItems = new();
    }

    public sealed class LessonItem
    {
        /// <summary>The example word: a text object with a <see cref="MainTextPlaceholder"/>.</summary>
        public Animator? LetterWithMad;
        public SceneObject? Highlight;
    }

    public sealed class LessonCompareItem
    {
        public Animator? LetterMonfared;
        public Animator? LetterWithMad;
    }

    /// <summary>
    /// Left without the closing bracket so that HighlightLetter can append either "&gt;" or the
    /// alpha "00&gt;". Anything else using these tags must close them too.
    /// </summary>
    public const string OrangeTag = "<color=" + HighlightColours.Orange;
    public const string BlueTag = "<color=" + HighlightColours.Blue;

    public Lesson lessonData = new();

    /// <summary>One board's clips and pauses.</summary>
    protected sealed record Slots(
        string Look, string[] This, string After, string[] Strong, string[] Long, string[] Name, string Another, string Listen,
        string[] Short, string[] LongPair, float[] LookPause, float ThisPause, (string Trigger, float Seconds)[] HandPause,
        float SoundExtra, float RepeatPause, float NamePause);

    /// <summary>
    /// Steps reads this once, after Intro. This, Strong, Long, Name, LookPause and HandPause need
    /// two entries, Short and LongPair three; a shorter array throws in the middle of the script. A
    /// negative LookPause, ThisPause or RepeatPause leaves that pose out, while 0 still sends the
    /// Idle trigger.
    /// </summary>
    protected abstract Slots Clips { get; }

    protected override bool StopsMusicWhenEnabled => false;
    protected override bool SetsColoringCode => true;

    // The scripts choose the trigger of their sound lines themselves.
    protected override bool CoveredByLipSyncOverride(string clip) => false;

    /// <summary>The board's own opening lines, up to the first example.</summary>
    protected abstract IEnumerator Intro();

    protected override IEnumerator Steps()
    {
        yield return Intro();
        var s = Clips;
        // Indexed by k like the slots: the meem line goes with the first word, the noon line with
        // the second.
        string[] strongLetter = ["والميم هنا بعد ان اصبحت قوية نسميها", "والنون هنا بعد ان اصبحت قوية نسميها"];
        for (var k = 0; k < 2; k++)
        {
            var item = ItemAt(k);
            HideAllLessonItems();
            item?.LetterWithMad?.SceneObject.SetActive(true);
            // The long vowel must stand at index 2 of both words' MainText. It is made transparent
            // rather than removed, so it keeps its space and the word does not shift when it is
            // revealed. The tag here is "<color=#3A78DC00>".
            if (item != null) HighlightLetter(item, 2, true, false);
            yield return Say(Speak, s.Look);
            if (s.LookPause[k] >= 0f) yield return Pose(Idle, s.LookPause[k]);
            yield return Say(Speak, s.This[k]);
            if (s.ThisPause >= 0f) yield return Pose(Idle, s.ThisPause);
            // Same letter, now opaque orange: "<color=#E65A00>". This comes before the After line
            // so the letter is visible while the hand is raised.
            if (item != null) HighlightLetter(item, 2, false, true);
            yield return Say(HandUp, s.After);
            yield return Pose(s.HandPause[k].Trigger, s.HandPause[k].Seconds);
            yield return Say(Speak, s.Strong[k]);
            yield return Pose(Idle, 0.5f);
            yield return Say(Speak, "فننطقه ممدودا اكثر");
            yield return Pose(Idle, 0.5f);
            yield return Say(Speak, "هكذا");
            yield return Pose(Idle, 0.5f);
            for (var n = 0; n < 3; n++)
            {
                PopLessonItem(item?.LetterWithMad);
                yield return Sound(s.Long[k], s.SoundExtra);
                if (s.RepeatPause >= 0f) yield return Pose(Idle, s.RepeatPause);
            }
            yield return Pose(Idle, 1f);
            // The bar appears only once the three repeats are over, together with the lines that
            // name the letter.
            item?.Highlight?.SetActive(true);
            yield return Say(Speak, strongLetter[k]);
            yield return Pose(Idle, 0.5f);
            yield return Say(Speak, s.Name[k]);
            yield return Pose(Idle, s.NamePause);
            HideAllLessonItems();
            // The first word leads on to another example, the second to the comparisons.
            if (k == 0)
            {
                yield return Say(Speak, s.Another);
                yield return Pose(Idle, 1f);
            }
            else
            {
                yield return Say(Speak, s.Listen);
                yield return Pose(Idle, 0.5f);
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var pair = j < lessonData.LessonCompareItems.Count ? lessonData.LessonCompareItems[j] : null;
            if (pair == null) Log.Warning($"{GetType().Name} has no comparison pair {j}; its sounds play without letters.");
            // Hidden once per pair, not per sound, so the short form stays up while the long one
            // pops twice beside it. Each pair gives three sounds, nine in all.
            HideAllLessonItems();
            PopLessonItem(pair?.LetterMonfared);
            yield return Sound(s.Short[j], s.SoundExtra);
            yield return Pose(Idle, 1.5f);
            for (var n = 0; n < 2; n++)
            {
                PopLessonItem(pair?.LetterWithMad);
                yield return Sound(s.LongPair[j], s.SoundExtra);
                yield return Pose(Idle, 1.5f);
            }
        }
    }

    private LessonItem? ItemAt(int k)
    {
        // Checks only the upper bound, as Steps passes 0 and 1. Callers must accept null.
        if (k < lessonData.Items.Count && lessonData.Items[k] != null) return lessonData.Items[k];
        Log.Warning($"{GetType().Name} has no example word {k}; its lines play without it.");
        return null;
    }

    protected IEnumerator Say(string trigger, string clip, float extra = 0f) => PlayCharacterAnimation(trigger, clip, extra);

    protected IEnumerator Pose(string trigger, float seconds) => PlayCharacterAnimation(trigger, null, seconds);

    /// <summary>A sound line: "Hand-Up-Idle" under the lip-sync override, else "Speak".</summary>
    protected IEnumerator Sound(string clip, float extra) =>
        PlayCharacterAnimation(GameSettings.Instance is { overrideLipSync: true } ? HandUpIdle : Speak, clip, extra);

    /// <summary>
    /// Steps has no SetActive call for the comparison letters, so their appearing after
    /// HideAllLessonItems depends on PopItem.
    /// </summary>
    public void PopLessonItem(Animator? animator) => PopItem(animator);

    /// <summary>
    /// The highlight bars are not switched off here; being children of the words, they vanish with
    /// them.
    /// </summary>
    public void HideAllLessonItems()
    {
        lessonData.LetterWithoutMad?.SceneObject.SetActive(false);
        lessonData.LetterWithMad?.SceneObject.SetActive(false);
        foreach (var pair in lessonData.LessonCompareItems)
        {
            pair.LetterMonfared?.SceneObject.SetActive(false);
            pair.LetterWithMad?.SceneObject.SetActive(false);
        }
        foreach (var item in lessonData.Items)
            item.LetterWithMad?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Shapes the word's <see cref="MainTextPlaceholder.MainText"/> and wraps every letter shown like the one at
    /// <paramref name="letterIndex"/> in orange (<paramref name="highlightRed"/>) or blue, fully transparent when asked.
    /// </summary>
    public void HighlightLetter(LessonItem lessonItem, int letterIndex, bool transparent, bool highlightRed)
    {
        var word = lessonItem.LetterWithMad?.SceneObject;
        var text = word?.GetComponent<Text>();
        var main = word?.GetComponent<MainTextPlaceholder>();
        if (text == null || main == null)
        {
            Log.Warning($"{GetType().Name}: an example word has no text to highlight.");
            return;
        }
        var open = (highlightRed ? OrangeTag : BlueTag) + (transparent ? "00>" : ">");
        var shaped = WhiteboardText.ShapeWord(main.MainText, dropMarks: false);
        // Only a warning: the text is still set below, so the word appears shaped and in its plain
        // colour.
        if (letterIndex < 0 || letterIndex >= shaped.Logical.Length)
            Log.Warning($"'{main.MainText}' has no letter at {letterIndex}; it is shown without a highlight.");
        text.Value = WhiteboardText.Highlight(shaped, letterIndex, open);
    }

    /// <summary>Builds the board's letter, example words with their highlights and comparison pairs, all hidden.</summary>
    internal static void BuildLesson(LongVowelBoard board, SceneObject parent, LongVowelContent? content, Log log)
    {
        // lessonData keeps its empty lists, so Steps still plays every line, with warnings for the
        // absent words and pairs.
        if (content == null)
        {
            log.Error($"{board.GetType().Name} has no board content; it only offers Next at the end.");
            return;
        }
        var lesson = board.lessonData;
        lesson.MainLessonName = content.MainLessonName;
        lesson.LetterWithoutMad = MarkBoardScenery.ItemText(parent, "Letter Without Mad", content.LetterWithoutMad, 0, 40, 380, false);
        lesson.LetterWithMad = MarkBoardScenery.ItemText(parent, "Letter With Mad", content.LetterWithMad, 0, 40, 380, false);
        for (var k = 0; k < content.Items.Count; k++)
        {
            var word = MarkBoardScenery.ItemText(parent, "Word " + k, content.Items[k], 0, 60, 340, false);
            // Must sit on the same object as the Text, since HighlightLetter looks both up there.
            word.SceneObject.AddComponent<MainTextPlaceholder>().MainText = content.Items[k];
            // The bar under the word belongs to it: it hides and pops with the word.
            var highlight = UIObjects.CreateImage(word.SceneObject, "Highlight " + k, new Vector2(0, -290), new Vector2(420, 26), Color.FromHex("#FF6300"));
            highlight.RaycastTarget = false;
            highlight.SceneObject.SetActive(false);
            lesson.Items.Add(new LessonItem { LetterWithMad = word, Highlight = highlight.SceneObject });
        }
        for (var j = 0; j < content.LessonCompareItems.Count; j++)
        {
            var pair = content.LessonCompareItems[j];
            // The two forms stand 300 units either side of the centre, so they can be seen
            // together.
            lesson.LessonCompareItems.Add(new LessonCompareItem
            {
                LetterMonfared = MarkBoardScenery.ItemText(parent, "Short " + j, pair.LetterMonfared, 300, 40, 320, false),
                LetterWithMad = MarkBoardScenery.ItemText(parent, "Long " + j, pair.LetterWithMad, -300, 40, 320, false),
            });
        }
    }

    /// <summary>The scenery and lesson of a long-vowel board.</summary>
    internal static (T Board, WhiteboardScenery.Parts Parts) BuildScene<T>(Scene scene, string contentName) where T : LongVowelBoard, new()
    {
        // Built first because its Board object is the parent of all the lesson texts.
        var parts = WhiteboardScenery.Build(scene);
        var board = scene.CreateObject("Whiteboard").AddComponent<T>();
        board.characterAnimator = parts.Teacher;
        board.next_BTN = parts.Next;
        BuildLesson(board, parts.Board, WhiteboardMarks.LoadFromContent(scene.Runtime).LongVowel(contentName), scene.Runtime.Log);
        return (board, parts);
    }
}
