/*
 * Gives the shared long-vowel board the yaa lesson's clip names, pauses and spoken introduction.
 * The base class supplies the members used here, such as the letter to pop and the speaking steps,
 * and builds the scene from the key "YaaMad". Changes to clips or timing belong here; changes to
 * the common course affect the other long-vowel boards too.
 */
using System.Collections;
using Orvelle.Engine.Scenes;

namespace Orvelle.Whiteboards;

/// <summary>The yaa of madd, after a kasra: "مِي" and "نِي", then "بِي", "تِي", "سِي".</summary>
public sealed class Whiteboard_YaaMad : LongVowelBoard
{
    /// <summary>
    /// The lists are parallel: This, Strong, Long and Name hold meem then noon, and Short and
    /// LongPair hold baa, taa, seen. A letter must keep the same place in each list of its group.
    /// </summary>
    private static readonly Slots YaaClips = new(
        Look: "انظر-yaamad",
        This: ["هذا هو حرف الميم المكسورة", "هذا حرف النون المكسورة"],
        After: "وجاء بعده حرف ياء المد",
        Strong: ["فزاد حرف الميم قوة-yaamad", "فزاد حرف النون قوة-yaamad"],
        Long: ["ميي", "نيي"],
        Name: ["الميم الممدودة-yaamad", "النون الممدودة-madyaa"],
        Another: "هيا نرى مثالا اخر-madyaa",
        Listen: "انظر واستمع الى هذه الأمثلة-madyaa",
        Short: ["ب كسرة-yaamad", "ت كسرة-yaamad", "س كسرة-yaamad"],
        LongPair: ["بيي", "تيي", "سيي"],
        LookPause: [0.5f, 0.5f],
        ThisPause: -1f,
        HandPause: [(HandUpIdle, 0f), (HandUpIdle, 0.5f)],
        SoundExtra: 0.5f,
        RepeatPause: -1f,
        NamePause: 0.5f);

    protected override Slots Clips => YaaClips;

    protected override IEnumerator Intro()
    {
        yield return Say(Speak, "حسنا ايها البطل-modood");
        yield return Pose(Idle, 0.5f);
        // Pops the letter before the clip starts, so it is in view while the sentence is spoken.
        PopLessonItem(lessonData.LetterWithoutMad);
        yield return Say(Speak, "يوجد في الصندوق حرف اخر من حروف المد");
        yield return Pose(Idle, 0.5f);
        yield return Say(Speak, "اسمه ياء المد");
        yield return Pose(Idle, 0.5f);
        yield return Say(Speak, "وهو ياتي بعد الحروف المكسورة");
        yield return Pose(Idle, 1f);
        yield return new Orvelle.Engine.WaitForSeconds(1f);
    }
}

public sealed class WhiteboardYaaMadScene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Yaa Mad";
    public string Name => SceneName;

    public void Build(Scene scene) => LongVowelBoard.BuildScene<Whiteboard_YaaMad>(scene, "YaaMad");
}
