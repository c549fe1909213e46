/*
 * Teaches the three short vowel marks on one letter, running the same sequence for each: introduce
 * the mark, show it, name it, say where it sits, then voice letter and mark together three times.
 * The scene builder makes a hidden panel per letter with the glyph and its marks overlaid.
 * OnEnable picks the panel for the current letter, and SetUp, Steps and the show and hide methods
 * all work on that shared choice. At most one mark is meant to be visible at a time, which Show
 * keeps by hiding them all first.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Whiteboards;

/// <summary>
/// The letter's three friends: fatha, damma and kasra are introduced one by one, each shown on the letter, named and
/// where it sits, then attached to the letter and voiced with it three times.
/// </summary>
public sealed class Whiteboard_LetterTashkeelat : LetterFormBoard
{
    public sealed class Lesson
    {
        public string LetterName = "";
        public SceneObject? LetterLesson;
        /// <summary>The letter, drawn as a large glyph.</summary>
        public Animator? Letter;
        public Animator? tashkeelFatha;
        public Animator? tashkeelDamma;
        public Animator? tashkeelKasra;
    }

    /// <summary>
    /// One mark's share of the script: the mark itself, four clip names in the order they are
    /// spoken, and the closing pause in seconds.
    /// </summary>
    private readonly record struct MarkPart(char Mark, string Introduction, string NameWithArticle, string WhereItSits, string ShortName, float EndPause);

    /// <summary>
    /// Steps plays these in array order. Kasra has to stay last, because showing it changes Alef's
    /// glyph for good and the later marks would then appear on the changed glyph.
    /// </summary>
    private static readonly MarkPart[] Parts =
    [
        new(Tashkeel.Fatha, "اول صديق اسمه", "الفتحة", "وفوقه", "فتحة", 2f),
        new(Tashkeel.Damma, "الصديق الثاني اسمه", "الضمة", "وفوقه", "ضمة", 1f),
        new(Tashkeel.Kasra, "الصديق الثالث اسمه", "الكسرة", "وتحته", "كسرة", 1f),
    ];

    public List<Lesson> lessons = new();
    public AudioDictionary? audioDictionary;
    public Lesson? currentLesson;
    /// <summary>Alef's glyph for the kasra (hamza below), shown in place of the letter once the kasra is.</summary>
    public string alefKasraSprite = "إ";

    protected override void OnEnable()
    {
        // Picked before the base call so that it is already set for anything the base starts,
        // since SetUp and Steps both read it.
        currentLesson = LessonForLetter(lessons, l => l.LetterName);
        base.OnEnable();
    }

    protected override bool CoveredByLipSyncOverride(string clip) => IsLetterOrVoweledSound(clip, audioDictionary);

    protected override void SetUp() => currentLesson?.LetterLesson?.SetActive(true);

    protected override IEnumerator Steps()
    {
        var lesson = currentLesson;
        if (lesson == null) yield break;
        HideAllTashkeelat();
        yield return Say(Speak, "حسنا يا صديقي 2");
        yield return Say(Speak, "هيا بنا نتعرف على اصدقاء حرف");
        yield return Pose(Idle, 0.5f);
        PopItem(lesson.Letter);
        yield return Say(HandUp, LetterAudio);
        yield return Pose(Idle, 1.5f);

        foreach (var part in Parts)
        {
            // The first mark needs no clearing here, because everything was hidden before the
            // loop.
            if (part.Mark != Tashkeel.Fatha) HideAllTashkeelat();
            yield return Say(HandUp, part.Introduction);
            yield return Pose(HandUpIdle, 0.5f);
            Show(part.Mark);
            yield return Say(HandUp, part.NameWithArticle);
            yield return Pose(HandUpIdle, 0.5f);
            yield return Say(HandUp, "هذا حرف");
            PopItem(lesson.Letter);
            yield return Say(HandUp, LetterAudio);
            if (part.Mark == Tashkeel.Fatha) yield return Pose(HandUpIdle, 0.5f);
            yield return Say(HandUp, part.WhereItSits);
            yield return Pose(HandUpIdle, 0.5f);
            // Shown a second time so that the mark pops again as its short name is spoken.
            Show(part.Mark);
            yield return Say(HandUp, part.ShortName);
            yield return Pose(HandUpIdle, 0.5f);
            yield return Say(Speak, "وننطقهما هكذا");
            yield return Pose(Idle, 0.5f);
            // Joined only now, after the mark has been introduced separately, and before the loop
            // below, which pops just the letter.
            Tashkeel.Attach(MarkOf(part.Mark)?.SceneObject, lesson.Letter?.SceneObject);
            // Looked up once per mark and reused for the three voicings.
            var sound = Tashkeel.VoweledSound(audioDictionary, SelectedLetter, part.Mark);
            for (var i = 0; i < 3; i++)
            {
                PopItem(lesson.Letter);
                yield return PlayCharacterAnimation(Speak, sound, 0f);
                yield return Pose(GameSettings.Instance is { overrideLipSync: true } ? HandUpIdle : Idle, 1f);
            }
            yield return Pose(Idle, part.EndPause);
        }
    }

    public void HideAllTashkeelat()
    {
        foreach (var mark in Tashkeel.Marks) MarkOf(mark)?.SceneObject.SetActive(false);
    }

    public void ShowFatha() => Show(Tashkeel.Fatha);
    public void ShowDamma() => Show(Tashkeel.Damma);

    /// <summary>Alef's glyph becomes <see cref="alefKasraSprite"/> first, and stays so.</summary>
    public void ShowKasra() => Show(Tashkeel.Kasra);

    /// <summary>
    /// The glyph is swapped only when the lesson is Alef's and its letter object carries a Text;
    /// otherwise just the mark changes.
    /// </summary>
    private void Show(char mark)
    {
        if (mark == Tashkeel.Kasra && currentLesson?.LetterName == "Alef" && currentLesson.Letter?.GetComponent<Text>() is { } glyph)
            glyph.Value = alefKasraSprite;
        // Clears the other marks first, so going from fatha to damma leaves damma alone.
        HideAllTashkeelat();
        PopItem(MarkOf(mark));
    }

    /// <summary>
    /// Anything other than fatha or damma falls through to the kasra, so a new mark needs its own
    /// case here.
    /// </summary>
    private Animator? MarkOf(char mark) => mark switch
    {
        Tashkeel.Fatha => currentLesson?.tashkeelFatha,
        Tashkeel.Damma => currentLesson?.tashkeelDamma,
        _ => currentLesson?.tashkeelKasra,
    };
}

public sealed class WhiteboardLetterTashkeelatScene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Letter Tashkeelat";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var board = LetterFormBoard.CreateIn<Whiteboard_LetterTashkeelat>(scene, out var parts);
        board.audioDictionary = AudioDictionary.LoadFromContent(scene.Runtime);
        // Letter and marks share this position, box and font size so that each mark lines up over
        // the glyph.
        var at = new Vector2(0, 0);
        var size = new Vector2(520, 620);
        const float fontSize = 320f;
        foreach (var record in WhiteboardLetters.LoadFromContent(scene.Runtime).Letters)
        {
            var holder = UIObjects.CreateStretched(parts.Board, "Tashkeelat " + record.LetterName);
            var letter = WhiteboardScenery.ArabicText(holder, "Letter", record.LetterText, at, size, fontSize);
            // The kasra mark is built against KasraLetterText while the visible letter starts as
            // LetterText; for Alef, Show swaps the glyph when the kasra appears.
            board.lessons.Add(new Whiteboard_LetterTashkeelat.Lesson
            {
                LetterName = record.LetterName,
                LetterLesson = holder,
                Letter = WhiteboardScenery.AddPop(letter.SceneObject),
                tashkeelFatha = Tashkeel.MarkObject(holder, "Fatha", record.LetterText, Tashkeel.Fatha, at, size, fontSize),
                tashkeelDamma = Tashkeel.MarkObject(holder, "Damma", record.LetterText, Tashkeel.Damma, at, size, fontSize),
                tashkeelKasra = Tashkeel.MarkObject(holder, "Kasra", record.KasraLetterText, Tashkeel.Kasra, at, size, fontSize),
            });
            // Panels all start hidden; SetUp activates the one for the current letter.
            holder.SetActive(false);
        }
    }
}
