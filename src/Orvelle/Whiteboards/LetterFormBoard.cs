using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.LessonModel;

namespace Orvelle.Whiteboards;

/// <summary>
/// What the six boards that teach the selected letter share: the letter's own sound is the line the lip-sync
/// override covers, and the letter's character is the first unit of its <see cref="Letter.LetterChar"/>.
/// </summary>
public abstract class LetterFormBoard : WhiteboardLesson
{
    protected string LetterAudio => SelectedLetter?.AudioName ?? "";

    protected char LetterCharacter => SelectedLetter is { LetterChar.Length: > 0 } l ? l.LetterChar[0] : '\0';

    protected bool IsAlef => SelectedLetter?.LetterName == "Alef";

    protected override bool CoveredByLipSyncOverride(string clip) => clip == LetterAudio;

    /// <summary>The letter's own clip, or the clip of the letter voiced with one of the short vowels.</summary>
    protected bool IsLetterOrVoweledSound(string clip, AudioDictionary? dictionary) =>
        clip == LetterAudio || Tashkeel.Marks.Any(m => Tashkeel.VoweledSound(dictionary, SelectedLetter, m) == clip);

    protected Sprite? LetterSprite()
    {
        var path = SelectedLetter?.LetterSprite;
        return string.IsNullOrEmpty(path) ? null : Runtime.Resources().LoadSprite(path);
    }

    /// <summary>The lesson made for the selected letter; when there is none that is logged and the board only offers Next.</summary>
    protected TLesson? LessonForLetter<TLesson>(IEnumerable<TLesson> lessons, Func<TLesson, string> letterName) where TLesson : class
    {
        var name = SelectedLetter?.LetterName;
        var lesson = lessons.FirstOrDefault(l => letterName(l) == name);
        if (lesson == null) Log.Error($"{GetType().Name} has no lesson for the letter '{name ?? "none"}'; the board only offers Next.");
        return lesson;
    }

    /// <summary>A speak step without extra delay: trigger, clip, the clip's length.</summary>
    protected IEnumerator Say(string trigger, string clip, float extra = 0f) => PlayCharacterAnimation(trigger, clip, extra);

    protected IEnumerator Pose(string trigger, float seconds) => PlayCharacterAnimation(trigger, null, seconds);

    /// <summary>The board's object on a fresh whiteboard, wired to the teacher and the Next (and next-word) buttons.</summary>
    internal static TBoard CreateIn<TBoard>(Scene scene, out WhiteboardScenery.Parts parts, bool withNextWord = false)
        where TBoard : LetterFormBoard, new()
    {
        parts = WhiteboardScenery.Build(scene, withNextWord);
        var board = scene.CreateObject("Whiteboard").AddComponent<TBoard>();
        board.characterAnimator = parts.Teacher;
        board.next_BTN = parts.Next;
        board.nextWord_BTN = parts.NextWord;
        return board;
    }
}
