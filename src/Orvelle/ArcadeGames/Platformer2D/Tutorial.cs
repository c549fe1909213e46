/*
 * Runs a two-page tutorial over a game frozen by a time scale of 0. TutorialPointer stops time in
 * Awake, then Tutorial's Start hides the demonstrations and starts the first page as a coroutine.
 * EnablePart2 replaces that coroutine with the second page, and EndTutorial stops whichever is
 * held, closes the panel and restores time and navigation. Each page locks its own forward button
 * until its sounds and demonstrations are over. Both classes write the global Time.TimeScale.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Platformer2D;

/// <summary>
/// The runner's two-page tutorial over the frozen game: page one shows the jump and the double jump, page two names the
/// letter to collect. Its waits are in real time, so it runs while the game stands still.
/// </summary>
public sealed class Tutorial : Component
{
    public const string JumpPrompt = "اضغط ضغطة واحدة لتقفز قفزة عادية";
    public const string DoubleJumpPrompt = "اضغط مرتين لتقفز قفزة كبيرة";
    public const string ChooseLetter = "اختر حرف";

    public Image? jumpImage, doubleJumpImage;
    public Animator? jumpAnimator, doubleJumpAnimator;
    public Button? part2_BTN, startGame_BTN;
    public SceneObject? part1, part2;
    public Image? letter_IMG;
    /// <summary>
    /// Holds the page started last, so that EnablePart2 and EndTutorial can stop it before it plays
    /// more sounds or changes buttons.
    /// </summary>
    public Coroutine? playTutorialCoroutine;

    private static AudioManager? Audio => AudioManager.Instance;

    protected override void Start()
    {
        Show(jumpImage, jumpAnimator, false);
        Show(doubleJumpImage, doubleJumpAnimator, false);
        // Without a chosen letter the image keeps the sprite it already has.
        if (letter_IMG != null && CurrentSelectedLetter.Instance?.SelectedLetter is { } letter)
            letter_IMG.Sprite = Runtime.Resources().LoadSprite(letter.LetterSprite);
        playTutorialCoroutine = StartCoroutine(PlayTutorial_Part1());
    }

    private static void Show(Image? image, Animator? animator, bool on)
    {
        if (animator != null) animator.Enabled = on;
        image?.SceneObject.SetActive(on);
    }

    /// <summary>
    /// Navigation and the button are locked one frame after the start. The jump pops at about 1.1,
    /// 2.2 and 3.3 s; the double jump takes over at 4.3 s and pops at 5.0, 5.7 and 6.4 s.
    /// </summary>
    public IEnumerator PlayTutorial_Part1()
    {
        yield return null;
        LessonsNavigation.Instance?.SetEnable(false);
        if (part2_BTN != null) part2_BTN.Interactable = false;
        Audio?.PlayAudio(JumpPrompt);
        Show(jumpImage, jumpAnimator, true);
        yield return new WaitForSecondsRealtime(1.1f);
        for (var i = 0; i < 3; i++)
        {
            Pop(jumpImage, jumpAnimator);
            yield return new WaitForSecondsRealtime(i < 2 ? 1.1f : 1f);
        }
        Audio?.PlayAudio(DoubleJumpPrompt);
        Show(jumpImage, jumpAnimator, false);
        Show(doubleJumpImage, doubleJumpAnimator, true);
        yield return new WaitForSecondsRealtime(0.7f);
        for (var i = 0; i < 3; i++)
        {
            Pop(doubleJumpImage, doubleJumpAnimator);
            // After the last pop the wait lasts the current clip's full length, counted from here,
            // or no time without an audio manager.
            yield return new WaitForSecondsRealtime(i < 2 ? 0.7f : Audio?.CurrentSfxClipLength ?? 0f);
        }
        // Both pictures stay visible together once the demonstrations are over.
        Show(jumpImage, jumpAnimator, true);
        Show(doubleJumpImage, doubleJumpAnimator, true);
        if (part2_BTN != null) part2_BTN.Interactable = true;
    }

    // A demonstration's tap: its animation's "Pop", and a bounce of the picture that runs while the game is frozen.
    private static void Pop(Image? image, Animator? animator)
    {
        animator?.SetTrigger("Pop");
        image?.Transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.4f).SetUpdate(true);
    }

    public void EnablePart2()
    {
        // The first page must stop first, or its remaining steps could play the double jump prompt
        // over the second page.
        StopCoroutine(playTutorialCoroutine);
        playTutorialCoroutine = StartCoroutine(PlayTutorial_Part2());
    }

    public IEnumerator PlayTutorial_Part2()
    {
        yield return null;
        if (startGame_BTN != null) startGame_BTN.Interactable = false;
        part1?.SetActive(false);
        part2?.SetActive(true);
        Audio?.PlayAudio(ChooseLetter);
        // The length is read after PlayAudio so that it belongs to the prompt just started; the
        // letter's name then follows the prompt instead of cutting into it.
        yield return new WaitForSecondsRealtime(Audio?.CurrentSfxClipLength ?? 0f);
        if (CurrentSelectedLetter.Instance?.SelectedLetter is { } letter) Audio?.PlayAudio(letter.AudioName);
        yield return new WaitForSecondsRealtime(Audio?.CurrentSfxClipLength ?? 0f);
        if (startGame_BTN != null) startGame_BTN.Interactable = true;
    }

    public void EndTutorial()
    {
        // Stopping the page comes first so that no later step of it can start a sound after
        // StopSfx.
        StopCoroutine(playTutorialCoroutine);
        SceneObject.SetActive(false);
        LessonsNavigation.Instance?.SetEnable(true);
        Time.TimeScale = 1f;
        Audio?.StopSfx();
    }
}

/// <summary>Freezes the game while the tutorial shows; its end lets time run again.</summary>
public sealed class TutorialPointer : Component
{
    public SceneObject? tutorialPanel, jumpPointer;

    /// <summary>
    /// Awake runs before Start, so time already stands still when the first page begins.
    /// </summary>
    protected override void Awake() => Time.TimeScale = 0f;

    public void ShowJumpPointer() => jumpPointer?.SetActive(true);
    public void HideJumpPointer() => jumpPointer?.SetActive(false);

    public void EndTutorial()
    {
        tutorialPanel?.SetActive(false);
        Time.TimeScale = 1f;
    }

    // Leaving the scene mid-tutorial must not leave the app frozen.
    protected override void OnDestroy()
    {
        // Only a scale of exactly 0 is reset; any other speed is left as it was set.
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
    }
}
