/*
 * Plays a fixed-time greeting on each enable: OnEnable starts the Greeting coroutine and keeps its
 * handle, and OnDisable stops it through that handle, so the next enable begins again at the first
 * pop.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;

namespace Orvelle.Whiteboards;

/// <summary>A five-step greeting: the letter pops, the teacher speaks, then says the source's line as the letter pops again.</summary>
public sealed class SpeakAnim : Component
{
    /// <summary>
    /// A null reference here only skips its own steps; the waits still run, so the timing holds.
    /// </summary>
    public Animator? characterAnimator;
    public Animator? letterAnimator;
    public AudioSource? audioSource;
    /// <summary>
    /// Stays set after the greeting ends by itself, so non-null doesn't mean still playing.
    /// </summary>
    public Coroutine? startLesson1Coroutine;

    protected override void OnEnable()
    {
        if (startLesson1Coroutine != null) StopCoroutine(startLesson1Coroutine);
        startLesson1Coroutine = StartCoroutine(Greeting());
    }

    protected override void OnDisable()
    {
        if (startLesson1Coroutine != null) StopCoroutine(startLesson1Coroutine);
        startLesson1Coroutine = null;
    }

    private IEnumerator Greeting()
    {
        letterAnimator?.SetTrigger(WhiteboardLesson.Pop);
        yield return new WaitForSeconds(0.5f);
        characterAnimator?.SetTrigger(WhiteboardLesson.Speak);
        yield return new WaitForSeconds(0.5f);
        characterAnimator?.SetTrigger(WhiteboardLesson.Idle);
        yield return new WaitForSeconds(2f);
        characterAnimator?.SetTrigger(WhiteboardLesson.Speak);
        letterAnimator?.SetTrigger(WhiteboardLesson.Pop);
        audioSource?.Play();
        // Fixed, not taken from the clip: Idle comes one second after Play even if the clip is
        // longer.
        yield return new WaitForSeconds(1f);
        characterAnimator?.SetTrigger(WhiteboardLesson.Idle);
        yield return new WaitForSeconds(0.5f);
    }
}
