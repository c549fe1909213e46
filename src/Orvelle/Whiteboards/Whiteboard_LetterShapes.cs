/*
 * Presents a letter's isolated form and then up to three other forms, each popped, introduced with
 * a spoken line and followed by the letter's audio. The scene builder prepares one hidden panel of
 * forms for each letter record; SetUp picks the panel matching the current letter and activates
 * it, and Steps plays the script on that choice. When no panel matches, both do nothing.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;

namespace Orvelle.Whiteboards;

/// <summary>The letter's written forms: the isolated form, then each other form popping as the teacher names it.</summary>
public sealed class Whiteboard_LetterShapes : LetterFormBoard
{
    public sealed class Lesson
    {
        public string Name = "";
        public SceneObject? LessonBoard;
        public Animator? MainLetterAnimator;
        public List<Animator> OtherLetterStatesAnimators = new();
    }

    public List<Lesson> lessons = new();

    /// <summary>
    /// Chosen in SetUp and read by Steps, so SetUp has to run first; while it is null the script
    /// ends at once.
    /// </summary>
    private Lesson? _lesson;

    protected override void SetUp()
    {
        _lesson = LessonForLetter(lessons, l => l.Name);
        _lesson?.LessonBoard?.SetActive(true);
    }

    protected override IEnumerator Steps()
    {
        var lesson = _lesson;
        if (lesson == null) yield break;
        var others = lesson.OtherLetterStatesAnimators;
        yield return Say(Speak, "وحرف");
        yield return Pose(Idle, 0.5f);
        PopItem(lesson.MainLetterAnimator);
        yield return Say(HandUp, LetterAudio);
        yield return Say(HandUp, "له اشكال جميلة");
        yield return Pose(HandUpIdle, 1f);
        string[] lines = ["فهذا", "وهذا", "وهذا ايضا"];
        // Bounded by the three spoken lines as well as by the forms, so a fourth form would not be
        // popped and a letter with no other forms goes straight to the closing pause.
        for (var i = 0; i < Math.Min(3, others.Count); i++)
        {
            PopItem(others[i]);
            yield return Say(HandUp, lines[i]);
            yield return Pose(HandUpIdle, 1f);
            yield return Say(HandUp, LetterAudio);
            // The third form's voicing goes straight to the closing pause.
            if (i < 2) yield return Pose(HandUpIdle, 1f);
        }
        yield return Pose(Idle, 1f);
    }
}

public sealed class WhiteboardLetterShapesScene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Letter Shapes";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var board = LetterFormBoard.CreateIn<Whiteboard_LetterShapes>(scene, out var parts);
        foreach (var record in WhiteboardLetters.LoadFromContent(scene.Runtime).Letters)
        {
            var holder = UIObjects.CreateStretched(parts.Board, "Shapes " + record.LetterName);
            var main = WhiteboardScenery.ArabicText(holder, "Main Form", record.MainForm, new Vector2(0, 180), new Vector2(400, 340), 230f);
            var lesson = new Whiteboard_LetterShapes.Lesson
            {
                Name = record.LetterName,
                LessonBoard = holder,
                MainLetterAnimator = WhiteboardScenery.AddPop(main.SceneObject),
            };
            // Each letter may have a different number of forms, so the row's width is worked out
            // per record.
            var count = record.OtherForms.Count;
            for (var i = 0; i < count; i++)
            {
                // Right to left, centred under the main form.
                var x = (count - 1) * 190f - i * 380f;
                // Three forms land at x = 380, 0 and -380, two at 190 and -190, and a single one
                // at 0.
                var form = WhiteboardScenery.ArabicText(holder, "Form " + (i + 1), record.OtherForms[i], new Vector2(x, -170), new Vector2(360, 300), 190f);
                lesson.OtherLetterStatesAnimators.Add(WhiteboardScenery.AddPop(form.SceneObject));
                // Hidden at build time, as the main form is below, so that nothing shows before
                // Steps pops it.
                form.SceneObject.SetActive(false);
            }
            main.SceneObject.SetActive(false);
            holder.SetActive(false);
            board.lessons.Add(lesson);
        }
    }
}
