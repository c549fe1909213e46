/*
 * Runs a spoken introduction as a coroutine: three lines with half-second pauses, then the
 * selected letter's audio three times, its card popping before each. Steps does this through two
 * local helpers, one that sets a pose and waits for a clip, one that sets a pose and waits for a
 * time. The scene builder creates the board and hands it the picture and animator that SetUp and
 * Steps use.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Whiteboards;

/// <summary>The letter's name and sound: the teacher introduces it and says it three times while its card pops.</summary>
public sealed class Whiteboard_LetterName : LetterFormBoard
{
    public Animator? letterAnimator;
    public Image? letter_IMG;

    protected override bool SetsColoringCode => true;

    // This board's own override rule: the letter's voicings, and only when the language is not Arabic.
    protected override bool CoveredByLipSyncOverride(string clip) => false;

    protected override void SetUp()
    {
        if (letter_IMG != null) letter_IMG.Sprite = LetterSprite();
    }

    protected override IEnumerator Steps()
    {
        yield return Spoken(Speak, "حسنا يا صديقي");
        yield return Held(Idle, 0.5f);
        yield return Spoken(Speak, "يوجد في الصندوق-lettername");
        yield return Held(Idle, 0.5f);
        yield return Spoken(Speak, "حرف اسمه");
        yield return Held(Idle, 0.5f);
        var settings = GameSettings.Instance;
        // HandUpIdle is used only when the override is on and the language is not Arabic; with
        // Arabic, the override off or no settings object, the voicing uses HandUp.
        var voicing = settings is { overrideLipSync: true } && settings.currentLanguage != LanguageCode.ar ? HandUpIdle : HandUp;
        for (var i = 0; i < 3; i++)
        {
            PopItem(letterAnimator);
            yield return Spoken(voicing, LetterAudio);
            yield return Held(HandUpIdle, 1f);
        }
    }

    protected override void BeforeClosing() => SetTeacher(Idle);

    // Written out: trigger, clip, the clip's length, with no extra frame.
    private IEnumerator Spoken(string trigger, string clip)
    {
        SetTeacher(trigger);
        var audio = AudioManager.Instance;
        // Without an audio manager the pose is still set but nothing is waited for, so only the
        // Held pauses pace the script.
        if (audio == null) yield break;
        yield return audio.Say(clip, ClipFolder, ClipSubFolder);
    }

    private IEnumerator Held(string trigger, float seconds)
    {
        SetTeacher(trigger);
        yield return new WaitForSeconds(seconds);
    }
}

public sealed class WhiteboardLetterNameScene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Letter Name";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var board = LetterFormBoard.CreateIn<Whiteboard_LetterName>(scene, out var parts);
        var (image, animator) = WhiteboardScenery.LetterPicture(parts.Board, new Vector2(0, 20), 460);
        board.letter_IMG = image;
        board.letterAnimator = animator;
    }
}
