/*
 * Shows a letter three times in a row, each copy carrying a different short vowel mark, and voices
 * each copy twice. The scene builder lays out a hidden panel per letter with three glyphs and
 * three matching marks. OnEnable picks the panel for the current letter; SetUp reveals it and
 * attaches each mark to its own glyph, so that Steps only has to pop glyphs and play sounds. With
 * no matching panel, SetUp and Steps both return early.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Whiteboards;

/// <summary>The letter with its three friends side by side: each voweled letter pops and is voiced twice.</summary>
public sealed class Whiteboard_LetterTashkeelat2 : LetterFormBoard
{
    public sealed class Lesson
    {
        public string LetterName = "";
        public SceneObject? LetterLesson;
        public Animator? letterFatha;
        public Animator? letterDamma;
        public Animator? letterKasra;
        public Animator? tashkeelFatha;
        public Animator? tashkeelDamma;
        public Animator? tashkeelKasra;
    }

    public List<Lesson> lessons = new();
    public AudioDictionary? audioDictionary;
    public Lesson? currentLesson;

    protected override void OnEnable()
    {
        // Set ahead of the base call because SetUp and Steps depend on it and the base may start
        // them from there.
        currentLesson = LessonForLetter(lessons, l => l.LetterName);
        base.OnEnable();
    }

    protected override bool CoveredByLipSyncOverride(string clip) => IsLetterOrVoweledSound(clip, audioDictionary);

    /// <summary>
    /// Unlike a lesson that brings marks in one by one, the three are visible from the start. They
    /// are hidden first and then shown again through ShowOn, which also attaches each to its
    /// letter.
    /// </summary>
    protected override void SetUp()
    {
        if (currentLesson == null) return;
        currentLesson.LetterLesson?.SetActive(true);
        HideAllTashkeelat();
        ShowFatha();
        ShowDamma();
        ShowKasra();
    }

    protected override IEnumerator Steps()
    {
        if (currentLesson == null) yield break;
        yield return Say(Speak, "انظر يا صديقي 2");
        yield return Pose(Idle, 0.5f);
        yield return Say(HandUp, "هذا هو حرف 2");
        yield return Pose(HandUpIdle, 0.5f);
        yield return Say(HandUp, LetterAudio);
        yield return Pose(HandUpIdle, 0.5f);
        yield return Say(HandUp, "مع اصدقائه الثلاثة");
        yield return Pose(HandUpIdle, 0.5f);
        (string Name, char Mark)[] vowels = [("fatha", Tashkeel.Fatha), ("damma", Tashkeel.Damma), ("kasra", Tashkeel.Kasra)];
        // The name selects which glyph pops and the mark selects which sound plays, so each pair
        // must name the same vowel.
        foreach (var (name, mark) in vowels)
        {
            // Found once per vowel and played twice, with a pop before each playing: six voicings
            // in all.
            var sound = Tashkeel.VoweledSound(audioDictionary, SelectedLetter, mark);
            for (var i = 0; i < 2; i++)
            {
                PopLetter(name);
                yield return PlayCharacterAnimation(Speak, sound, 1f);
            }
            // Skipped after the kasra, because the Idle pause after the loop takes its place.
            // Between vowels the teacher rests in HandUpIdle when the lip-sync override is on, and
            // in Idle when it is off or there are no settings.
            if (mark != Tashkeel.Kasra) yield return Pose(GameSettings.Instance is { overrideLipSync: true } ? HandUpIdle : Idle, 1f);
        }
        yield return Pose(Idle, 1f);
    }

    /// <summary>
    /// Touches the marks only; the three letters stay as they are.
    /// </summary>
    public void HideAllTashkeelat()
    {
        if (currentLesson == null) return;
        foreach (var mark in new[] { currentLesson.tashkeelFatha, currentLesson.tashkeelDamma, currentLesson.tashkeelKasra })
            mark?.SceneObject.SetActive(false);
    }

    public void ShowFatha() => ShowOn(currentLesson?.tashkeelFatha, currentLesson?.letterFatha);
    public void ShowDamma() => ShowOn(currentLesson?.tashkeelDamma, currentLesson?.letterDamma);
    public void ShowKasra() => ShowOn(currentLesson?.tashkeelKasra, currentLesson?.letterKasra);

    /// <summary>"fatha", "damma" or "kasra" pops that voweled letter; any other text does nothing.</summary>
    public void PopLetter(string tashkeel)
    {
        var letter = tashkeel switch
        {
            "fatha" => currentLesson?.letterFatha,
            "damma" => currentLesson?.letterDamma,
            "kasra" => currentLesson?.letterKasra,
            _ => null,
        };
        // Reached with null for an unknown name, for no current lesson or for a lesson lacking
        // that letter; nothing pops in these cases.
        if (letter != null) PopItem(letter);
    }

    /// <summary>
    /// A missing mark is skipped entirely. A missing letter still leaves the mark activated, with
    /// null passed on as the object to attach to.
    /// </summary>
    private static void ShowOn(Animator? mark, Animator? letter)
    {
        if (mark == null) return;
        mark.SceneObject.SetActive(true);
        Tashkeel.Attach(mark.SceneObject, letter?.SceneObject);
    }
}

public sealed class WhiteboardLetterTashkeelat2Scene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Letter Tashkeelat 2";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var board = LetterFormBoard.CreateIn<Whiteboard_LetterTashkeelat2>(scene, out var parts);
        board.audioDictionary = AudioDictionary.LoadFromContent(scene.Runtime);
        var size = new Vector2(360, 520);
        const float fontSize = 240f;
        foreach (var record in WhiteboardLetters.LoadFromContent(scene.Runtime).Letters)
        {
            var holder = UIObjects.CreateStretched(parts.Board, "Tashkeelat " + record.LetterName);
            var lesson = new Whiteboard_LetterTashkeelat2.Lesson { LetterName = record.LetterName, LetterLesson = holder };
            // Right to left: fatha, damma, kasra.
            Animator Letter(string name, string glyph, float x) =>
                WhiteboardScenery.AddPop(WhiteboardScenery.ArabicText(holder, name, glyph, new Vector2(x, 0), size, fontSize).SceneObject);
            // The three copies sit at x = 380, 0 and -380, and the marks below repeat these
            // positions, so a change to one has to be made to the other.
            lesson.letterFatha = Letter("Letter Fatha", record.LetterText, 380);
            lesson.letterDamma = Letter("Letter Damma", record.LetterText, 0);
            // The kasra copy has its own glyph text from the record, so no glyph has to be swapped
            // while the lesson runs.
            lesson.letterKasra = Letter("Letter Kasra", record.KasraLetterText, -380);
            lesson.tashkeelFatha = Tashkeel.MarkObject(holder, "Fatha", record.LetterText, Tashkeel.Fatha, new Vector2(380, 0), size, fontSize);
            lesson.tashkeelDamma = Tashkeel.MarkObject(holder, "Damma", record.LetterText, Tashkeel.Damma, new Vector2(0, 0), size, fontSize);
            // Built against the same KasraLetterText as its letter, with equal size and font size,
            // so that mark and glyph line up.
            lesson.tashkeelKasra = Tashkeel.MarkObject(holder, "Kasra", record.KasraLetterText, Tashkeel.Kasra, new Vector2(-380, 0), size, fontSize);
            board.lessons.Add(lesson);
            // Hidden until SetUp activates the panel chosen for the current letter.
            holder.SetActive(false);
        }
    }
}
