/*
 * Gives the shared long-vowel board what is particular to waw: a table of clip names and pauses,
 * and a spoken introduction run as a coroutine. The rest of the lesson's course belongs to the
 * base class, which the scene builder also uses to build the scene under the key "WawMad".
 */
using System.Collections;
using Orvelle.Engine.Scenes;

namespace Orvelle.Whiteboards;

/// <summary>The waw of madd, after a damma: "مُو" and "نُو", then "بُو", "تُو", "سُو".</summary>
public sealed class Whiteboard_WawMad : LongVowelBoard
{
    /// <summary>
    /// Entries pair up by position: in the two-item clip lists 0 is meem and 1 is noon, while Short
    /// and LongPair run baa, taa, seen. Reordering one list alone would join a letter to another's
    /// sound.
    /// </summary>
    private static readonly Slots WawClips = new(
        Look: "انظر-wawmad",
        This: ["هذا هو حرف الميم المضمومة", "هذا حرف النون المضمومة"],
        After: "وجاء بعدها حرف واو المد",
        Strong: ["فزاد حرف الميم قوة-wawmad", "فزاد حرف النون قوة-wawmad"],
        Long: ["موو", "نوو"],
        Name: ["الميم الممدودة-wawmad", "النون الممدودة-madwaw"],
        Another: "هيا نرى مثالا اخر-madwaw",
        Listen: "انظر واستمع الى هذه الأمثلة-madwaw",
        Short: ["ب ضمة-wawmad", "ت ضمة-wawmad", "س ضمة-wawmad"],
        LongPair: ["بوو", "توو", "سوو"],
        LookPause: [0.5f, 0.5f],
        ThisPause: 0.5f,
        HandPause: [(HandUpIdle, 0f), (HandUpIdle, 0.5f)],
        SoundExtra: 0.5f,
        RepeatPause: -1f,
        NamePause: 1f);

    protected override Slots Clips => WawClips;

    protected override IEnumerator Intro()
    {
        yield return Say(Speak, "حسنا ايها البطل-modood");
        yield return Pose(Idle, 0.5f);
        PopLessonItem(lessonData.LetterWithoutMad);
        yield return Say(Speak, "يوجد في الصندوق حرف اخر من حروف المد");
        yield return Pose(Idle, 0.5f);
        yield return Say(Speak, "اسمه-wawmad");
        yield return Pose(Idle, 0.5f);
        yield return Say(Speak, "واو المد");
        yield return Pose(Idle, 0.5f);
        yield return Say(Speak, "وهو ياتي بعد الحروف المضمومة");
        yield return Pose(Idle, 1f);
        // Adds a second to the one-second pose before it, leaving about two before the
        // introduction ends.
        yield return new Orvelle.Engine.WaitForSeconds(1f);
    }
}

public sealed class WhiteboardWawMadScene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Waw Mad";
    public string Name => SceneName;

    public void Build(Scene scene) => LongVowelBoard.BuildScene<Whiteboard_WawMad>(scene, "WawMad");
}
