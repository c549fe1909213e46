/*
 * Tests DandDIntro and SpeakAnim in small scenes built inside each test, without the app or its
 * map. The timing tests let the component run and watch its index, its sounds or its animators,
 * and then switch its object off and on to see it start again. The colouring tests set
 * currentLetterIndex and indexLet by hand, call one method and read the colours back. Teacher and
 * Record serve the greeting test: one builds an animator that can re-enter a pose, the other turns
 * state changes into a timeline.
 */
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;
using Orvelle.Whiteboards;

namespace Orvelle.Tests.Whiteboards;

public class DandDIntroTests
{
    [Fact]
    public void The_intro_says_each_line_its_number_of_times_then_hides_the_step_objects_and_restarts_clean_when_enabled_again()
    {
        using var host = new TestHost(c => c.Add("Intro", scene =>
        {
            var intro = scene.CreateObject("Intro").AddComponent<DandDIntro>();
            intro.audioSource = intro.SceneObject.AddComponent<AudioSource>();
            // Keeps the source from playing by itself on load, which could add a sound to the ones
            // counted below.
            intro.audioSource.PlayOnAwake = false;
            var clip = scene.Runtime.Audio().LoadClip("Sounds/Arabic/whiteboards/fatha");
            intro.sequences.Add(new SequenceD { clip = clip, go = scene.CreateObject("First"), numberOfTimes = 2 });
            // A step with no object and zero repeats: it must pass without a sound and without
            // failing on the null.
            intro.sequences.Add(new SequenceD { clip = clip, go = null, numberOfTimes = 0 });
            intro.sequences.Add(new SequenceD { clip = clip, go = scene.CreateObject("Second"), numberOfTimes = 1 });
        }));
        host.LoadScene("Intro");
        var intro = host.Get<DandDIntro>("Intro");
        var finished = 0;
        intro.OnSequencesFinished.AddListener(() => finished++);

        host.RunUntil(() => finished > 0, 30, "the end of the intro");
        // 2 + 0 + 1 repeats make three sounds. The index is also three, but because it counts
        // steps, the silent one included.
        Assert.Equal(3, host.Runtime.Audio().Played.Count(p => p.Clip.EndsWith("fatha", StringComparison.Ordinal)));
        Assert.Equal(3, intro.currentLetterIndex);
        Assert.False(host.FindIncludingInactive("First")!.ActiveSelf);
        Assert.False(host.FindIncludingInactive("Second")!.ActiveSelf);

        // Enabled again: from the opening (3.5 s before the first line), the index counting on from the first pass;
        // disabled in the middle: nothing more runs.
        intro.SceneObject.SetActive(false);
        intro.SceneObject.SetActive(true);
        // 3.4 seconds is just short of the 3.5 second opening, so the index still stands at 3.
        // Another 0.2 seconds crosses it and the first step moves the index to 4.
        host.StepSeconds(3.4);
        Assert.Equal(3, intro.currentLetterIndex);
        host.StepSeconds(0.2);
        Assert.Equal(4, intro.currentLetterIndex);
        intro.SceneObject.SetActive(false);
        host.StepSeconds(10);
        Assert.Equal(4, intro.currentLetterIndex);
        // The second pass was cut off in the middle, so the finished event must still have fired
        // just once.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_greeting_pops_the_letter_speaks_rests_then_says_its_line_with_a_second_pop_and_starts_over_when_enabled_again()
    {
        using var host = new TestHost(c => c.Add("Greeting", scene =>
        {
            var greeting = scene.CreateObject("Greeting");
            // Kept inactive while its fields are filled in, so nothing runs half set up and the
            // timeline starts at the moment the test activates it.
            greeting.SetActive(false);
            var speak = greeting.AddComponent<SpeakAnim>();
            speak.characterAnimator = Teacher(scene.CreateObject("Teacher"));
            speak.letterAnimator = WhiteboardScenery.AddPop(scene.CreateObject("Letter"));
            speak.audioSource = greeting.AddComponent<AudioSource>();
            speak.audioSource.PlayOnAwake = false;
            speak.audioSource.Clip = scene.Runtime.Audio().LoadClip("Sounds/Arabic/whiteboards/fatha");
        }));
        host.LoadScene("Greeting");
        var greeting = host.FindIncludingInactive("Greeting")!;
        var teacher = host.FindIncludingInactive("Teacher")!.GetComponent<Animator>()!;
        var letter = host.FindIncludingInactive("Letter")!.GetComponent<Animator>()!;
        greeting.SetActive(true);

        var steps = Record(host, 5.5, (teacher, "teacher"), (letter, "letter"));
        var played = host.Runtime.Audio().Played.Where(p => p.Clip.EndsWith("fatha", StringComparison.Ordinal)).ToList();
        // Times count from activation. The teacher enters Speak twice, at 0.5 and 3.0, yet the
        // clip may be heard only once, which the next check covers.
        Assert.Equal(["0.0 letter Pop", "0.5 teacher Speak", "1.0 teacher Idle", "3.0 teacher Speak", "3.0 letter Pop", "4.0 teacher Idle"], steps);
        Assert.Single(played);

        // Disabled half-way: nothing more; enabled again: the greeting from its first step.
        greeting.SetActive(false);
        greeting.SetActive(true);
        // 1.2 seconds lies between the first return to Idle at 1.0 and the second Speak at 3.0, so
        // the greeting is stopped during its rest.
        host.StepSeconds(1.2);
        greeting.SetActive(false);
        // Four more seconds reach well past the time when the second Speak was due, 1.8 seconds
        // on, so a sequence that had survived the switch-off would be caught.
        Assert.Empty(Record(host, 4, (teacher, "teacher")).Where(s => s.EndsWith("Speak", StringComparison.Ordinal)));
        greeting.SetActive(true);
        // Stops at 2.9 seconds, just before the second half, so these three steps are the complete
        // list if the greeting began again from zero.
        Assert.Equal(["0.0 letter Pop", "0.5 teacher Speak", "1.0 teacher Idle"], Record(host, 2.9, (teacher, "teacher"), (letter, "letter")));
    }

    // current letter index, highlight mode, word, the logical letters (marks included) coloured red
    [Theory]
    [InlineData(0, 1, "كَتَبَ", "كَ")]
    [InlineData(2, 1, "كَتَبَ", "تَ")]         // the index counts logical characters, marks included
    [InlineData(1, 1, "كَتَبَ", "كَ")]         // a mark's index colours the letter that carries it
    [InlineData(1, 2, "كتب", "تب")]           // mode 2 adds the letter after the index
    [InlineData(0, 1, "بَابٌ", "بَ")]          // the final beh after the alef is drawn alone: another shape
    [InlineData(0, 1, "بَابَا", "بَبَ")]        // both behs start a join: one shape, both red
    [InlineData(0, 1, "سَلَامٌ", "سَ")]
    [InlineData(9, 1, "كَتَبَ", "")]           // an index past the word colours nothing
    public void The_fixed_word_reddens_the_letter_at_the_current_index_wherever_its_shape_recurs(int index, int mode, string word, string red)
    {
        using var host = new TestHost(c => c.Add("Intro", scene =>
        {
            var intro = scene.CreateObject("Intro").AddComponent<DandDIntro>();
            intro.displayWord_TXT = UIObjects.CreateText(UIObjects.CreateCanvas(scene, "Canvas"), "Word", "", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(600, 200), 60);
        }));
        host.LoadScene("Intro");
        var intro = host.Get<DandDIntro>("Intro");
        // Both fields are inputs here: the component has no steps to run, and the test puts it in
        // the state it would have in the middle of a sequence.
        intro.currentLetterIndex = index;
        intro.indexLet = mode;

        intro.ShowFixedWord(word);

        var text = RichText.Parse(intro.displayWord_TXT!.Value);
        // Colour tags must not change the drawing: with the tags parsed away, the text has to
        // equal the plainly shaped word.
        Assert.Equal(ArabicShaper.Shape(word).Text, text.Text);
        // Collects the red glyphs in drawing order, and Unshape turns them back into typed
        // letters. For index 2 in the first word, counting kaf 0, fatha 1, teh 2, the result is
        // the teh with its fatha.
        var coloured = string.Concat(Enumerable.Range(0, text.Text.Length).Where(i => text.SpanAt(i)?.Color == Color.Red).Select(i => text.Text[i]));
        Assert.Equal(red, ArabicShaper.Unshape(coloured));
    }

    // current letter index, highlight mode, the mark picture left red (-1: none)
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 1, 2)]
    [InlineData(0, 3, 1)]      // mode 3 always reddens the second mark
    [InlineData(2, 3, 1)]
    [InlineData(5, 1, -1)]     // past the pictures: all black
    public void Marks_are_all_blackened_then_one_reddened(int index, int mode, int red)
    {
        using var host = new TestHost(c => c.Add("Intro", scene =>
        {
            var canvas = UIObjects.CreateCanvas(scene, "Canvas");
            var intro = scene.CreateObject("Intro").AddComponent<DandDIntro>();
            // The pictures start blue, a colour that no expected result has, so one left untouched
            // fails whether it should be black or red.
            for (var i = 0; i < 3; i++)
                intro.tashkeelat.Add(UIObjects.CreateImage(canvas, "Mark " + i, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10, 10), Color.Blue));
        }));
        host.LoadScene("Intro");
        var intro = host.Get<DandDIntro>("Intro");
        intro.currentLetterIndex = index;
        intro.indexLet = mode;

        intro.HighlightTaskeel();

        // With red at -1 no i matches, so the three pictures must all be black, as when index 5
        // points past them.
        for (var i = 0; i < 3; i++)
            Assert.Equal(i == red ? new Color(1, 0, 0, 1) : new Color(0, 0, 0, 1), intro.tashkeelat[i].Color);
    }

    /// <summary>
    /// Gives each pose a state and a trigger of the same name. Transition to self is allowed so
    /// that triggering the current pose starts it afresh, which Record can notice; the extra Start
    /// state makes the first pose a real change.
    /// </summary>
    private static Animator Teacher(SceneObject o)
    {
        var animator = o.AddComponent<Animator>();
        foreach (var pose in WhiteboardScenery.TeacherPoses)
        {
            animator.AddState(pose);
            animator.AddParameter(pose, AnimatorParameterType.Trigger);
            animator.AddAnyStateTransition(pose).WhenTrigger(pose).CanTransitionToSelf = true;
        }
        animator.AddState("Start");
        animator.DefaultState = "Start";
        return animator;
    }

    /// <summary>Every state entered in the next <paramref name="seconds"/>, as "time name state", time rounded to 0.1 s.</summary>
    private static List<string> Record(TestHost host, double seconds, params (Animator Animator, string Name)[] animators)
    {
        var seen = new List<string>();
        // The states held before the first frame are the baseline, so a pose that was already
        // showing is not reported as entered.
        var last = animators.Select(a => (a.Animator.CurrentState?.Name, a.Animator.StateTime)).ToArray();
        var frames = (int)Math.Round(seconds / TestHost.FrameTime);
        for (var f = 0; f < frames; f++)
        {
            host.StepFrames(1);
            for (var i = 0; i < animators.Length; i++)
            {
                var now = (animators[i].Animator.CurrentState?.Name, animators[i].Animator.StateTime);
                // A new name means another state. The same name with a smaller state time means
                // the state was entered again, which is how a second Pop is seen even if the
                // letter never left the first one.
                if (now.Name != last[i].Name || now.StateTime < last[i].StateTime)
                    seen.Add($"{f * TestHost.FrameTime:F1} {animators[i].Name} {now.Name}");
                last[i] = now;
            }
        }
        return seen;
    }
}
