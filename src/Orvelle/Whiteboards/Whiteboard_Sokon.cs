/*
 * Teaches in two parts inside one coroutine. The first two lessons show a letter and then pop its
 * sukun in; after the tap, lessons 2 to 4 pop letter and sukun in together, twice each. The scene
 * builder adds the lessons in content order, each under a holder that starts hidden, and Steps
 * picks them by index, switching holders with ActivateItem before popping their texts. The content
 * order, the indexes in Steps and the builder's choice of which letters start visible must
 * therefore agree.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;

namespace Orvelle.Whiteboards;

/// <summary>
/// The sukun: baa and meem get their sukun and are read still; after the next-part tap three more letters pop in with
/// their sukun and are read twice each.
/// </summary>
public sealed class Whiteboard_Sokon : WhiteboardLesson
{
    public sealed class Lesson
    {
        /// <summary>The example's object: the letter with its sukun.</summary>
        public SceneObject? Gameobject;
        public Animator? LetterAnimator;
        public Animator? Sokon;
        public string LetterSakenName = "";
        public string LetterSpelling = "";
    }

    public List<Lesson> lessons = new();

    /// <summary>
    /// These two are other names for the inherited next-word members, not separate state. The
    /// button the builder assigns here is thus the next-word button of the base class.
    /// </summary>
    public Button? nextPart_BTN { get => nextWord_BTN; set => nextWord_BTN = value; }
    public bool goNextPart { get => goNextWord; set => goNextWord = value; }

    protected override string ClipFolder => "whiteboards";
    protected override string ClipSubFolder => "whiteboard-sokon";
    protected override bool StopsMusicWhenEnabled => false;
    protected override bool SetsColoringCode => true;

    /// <summary>
    /// A clip counts as covered when it equals the spelling of some lesson, which is what the
    /// second part speaks. Lessons without a spelling are skipped, so an empty clip never counts.
    /// </summary>
    protected override bool CoveredByLipSyncOverride(string clip) =>
        lessons.Any(l => !string.IsNullOrEmpty(l.LetterSpelling) && l.LetterSpelling == clip);

    protected override IEnumerator Steps()
    {
        yield return Say(Speak, "1");
        yield return Pose(Idle, 1f);
        yield return Say(Speak, "2");
        yield return Pose(Idle, 1f);
        yield return Say(Speak, "3");
        yield return Pose(Idle, 1f);
        yield return new WaitForSeconds(1f);

        // Showing the holder brings up the letter, which the builder left active for lessons 0 and
        // 1. The sukun gets its own pop after clip 5.
        ActivateItem(0);
        yield return Say(HandUp, "4");
        yield return Pose(HandUpIdle, 0.5f);
        yield return Say(HandUp, "5");
        yield return Pose(HandUpIdle, 1f);
        PopLessonItem(LessonAt(0)?.Sokon);
        yield return Say(HandUp, "6");
        yield return Pose(HandUpIdle, 0.5f);
        yield return Say(HandUp, "7");
        yield return Pose(HandUpIdle, 1f);
        yield return Say(HandUp, LessonAt(0)?.LetterSakenName ?? "");
        yield return Pose(HandUpIdle, 1f);

        ActivateItem(1);
        yield return Say(HandUp, "9");
        PopLessonItem(LessonAt(1)?.Sokon);
        yield return Say(HandUp, "10");
        yield return Pose(HandUpIdle, 0.5f);
        yield return Say(HandUp, "7");
        yield return Pose(HandUpIdle, 1f);
        yield return Say(HandUp, LessonAt(1)?.LetterSakenName ?? "");
        yield return Pose(Idle, 1f);

        yield return WaitForNextWord();

        // Brings the first example back for clips 13 and 14. ActivateItem switches holders and
        // does not reset the texts inside them.
        ActivateItem(0);
        yield return Say(Speak, "13");
        yield return Pose(Idle, 1f);
        yield return Say(Speak, "14");
        yield return Pose(Idle, 1f);

        // Needs five lessons in all. With three, indexes 3 and 4 log warnings, and their rounds
        // run with an empty board.
        for (var i = 2; i <= 4; i++)
        {
            var lesson = LessonAt(i);
            for (var n = 0; n < 2; n++)
            {
                // Must come before the pops, since a text under a hidden holder can't be seen.
                // Called in both rounds, it also clears the previous letter when this lesson is
                // missing.
                ActivateItem(i);
                PopLessonItem(lesson?.LetterAnimator);
                PopLessonItem(lesson?.Sokon);
                yield return Say(Speak, lesson?.LetterSpelling ?? "");
                yield return Pose(Idle, 1f);
            }
        }
    }

    private Lesson? LessonAt(int i)
    {
        if (i >= 0 && i < lessons.Count) return lessons[i];
        Log.Warning($"Whiteboard_Sokon has no lesson {i}; its lines play without it.");
        return null;
    }

    private IEnumerator Say(string trigger, string clip) => PlayCharacterAnimation(trigger, clip, 0f);

    private IEnumerator Pose(string trigger, float seconds) => PlayCharacterAnimation(trigger, null, seconds);

    /// <summary>Hides every example, then shows the one at <paramref name="lessonIndex"/> (none for -1).</summary>
    public void ActivateItem(int lessonIndex)
    {
        foreach (var lesson in lessons) lesson.Gameobject?.SetActive(false);
        // A negative index leaves before the lookup, so hiding everything logs no warning. An
        // index past the end does log one and leaves the board empty.
        if (lessonIndex < 0) return;
        LessonAt(lessonIndex)?.Gameobject?.SetActive(true);
    }

    public void PopLessonItem(Animator? animator) => PopItem(animator);
}

public sealed class WhiteboardSokonScene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Sokon";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var parts = WhiteboardScenery.Build(scene, withNextWord: true);
        var board = scene.CreateObject("Whiteboard").AddComponent<Whiteboard_Sokon>();
        board.characterAnimator = parts.Teacher;
        board.next_BTN = parts.Next;
        board.nextPart_BTN = parts.NextWord;
        const float fontSize = 380f;
        var examples = WhiteboardMarks.LoadFromContent(scene.Runtime).Sokon;
        for (var i = 0; i < examples.Count; i++)
        {
            var example = examples[i];
            var holder = UIObjects.CreateStretched(parts.Board, "Sokon " + example.LetterName);
            // The syllable spoken, its sukun drawn apart so that it can pop in on its letter.
            var syllable = example.Syllable.Length > 0 ? example.Syllable : example.Letter + MarkBoardScenery.Sukun;
            // Finds the last sukun so that it can be cut from the letter's text. With no syllable
            // given, a one-character letter plus sukun has it at 1, and removing one character
            // leaves the bare letter. If a given syllable has no sukun the result is -1, and the
            // letter's text keeps the whole syllable.
            var sukunAt = syllable.LastIndexOf(MarkBoardScenery.Sukun);
            var letter = MarkBoardScenery.ItemText(holder, "Letter", sukunAt < 0 ? syllable : syllable.Remove(sukunAt, 1), 0, 40, fontSize, false);
            // The first two examples show their letter with the object; the others pop it in.
            letter.SceneObject.SetActive(i < 2);
            // Uses the whole syllable with the same placement and size as the letter, plus the
            // mark's index, so the two texts must be changed together.
            var sukun = MarkBoardScenery.ItemText(holder, "Sokon", syllable, 0, 40, fontSize, true, sukunAt);
            board.lessons.Add(new Whiteboard_Sokon.Lesson
            {
                Gameobject = holder,
                LetterAnimator = letter,
                Sokon = sukun,
                LetterSakenName = example.LetterSakenName,
                LetterSpelling = example.LetterSpelling,
            });
            // Hidden once its texts are made, so the board starts empty until Steps activates an
            // example.
            holder.SetActive(false);
        }
    }
}
