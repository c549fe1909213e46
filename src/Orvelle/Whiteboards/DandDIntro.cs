using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.Whiteboards;

/// <summary>One line of an intro: said <see cref="numberOfTimes"/> times; a step with an object advances the letter index each saying.</summary>
public struct SequenceD
{
    public AudioClip? clip;
    public SceneObject? go;
    public int numberOfTimes;
}

/// <summary>
/// The teacher's scripted introduction before a game: an opening line, then each sequence line said with a raised hand,
/// then <see cref="OnSequencesFinished"/>. Every enable starts over from the opening; the letter index is never reset,
/// so a second pass counts on from the first. Disabling stops the opening and the sequence.
/// </summary>
public sealed class DandDIntro : Component
{
    public const float OpeningSpeakTime = 1.5f;
    public const float OpeningIdleTime = 2f;
    public const float AfterLineTime = 1.5f;

    public bool flag = true;
    public Animator? characterAnimator;
    /// <summary>1 plain, 2 also the letter after the index (<see cref="ShowFixedWord"/>), 3 always the second mark (<see cref="HighlightTaskeel"/>).</summary>
    public int indexLet = 1;
    public AudioSource? audioSource;
    public Coroutine? startLesson1Coroutine;
    public int currentLetterIndex;
    public List<Image> tashkeelat = new();
    public Text? mainWord_TXT;
    public Text? displayWord_TXT;
    public List<SequenceD> sequences = new();
    public UIEvent OnSequencesFinished { get; } = new();

    private Coroutine? _sequence;

    protected override void OnEnable()
    {
        StopScripts();
        startLesson1Coroutine = StartCoroutine(Opening());
    }

    protected override void OnDisable() => StopScripts();

    private void StopScripts()
    {
        if (startLesson1Coroutine != null) StopCoroutine(startLesson1Coroutine);
        if (_sequence != null) StopCoroutine(_sequence);
        startLesson1Coroutine = null;
        _sequence = null;
    }

    private IEnumerator Opening()
    {
        characterAnimator?.SetTrigger(WhiteboardLesson.Speak);
        audioSource?.Play();
        yield return new WaitForSeconds(OpeningSpeakTime);
        characterAnimator?.SetTrigger(WhiteboardLesson.Idle);
        yield return new WaitForSeconds(OpeningIdleTime);
        characterAnimator?.SetTrigger(WhiteboardLesson.HandUp);
        _sequence = StartCoroutine(Sequences());
    }

    private IEnumerator Sequences()
    {
        foreach (var step in sequences)
        {
            for (var i = 0; i < step.numberOfTimes; i++)
            {
                if (audioSource != null && step.clip != null) audioSource.PlayOneShot(step.clip);
                characterAnimator?.SetTrigger(WhiteboardLesson.HandUp);
                if (step.go != null) currentLetterIndex++;
                yield return new WaitWhile(() => audioSource != null && audioSource.IsPlaying);
                characterAnimator?.SetTrigger(WhiteboardLesson.HandUpIdle);
                yield return new WaitForSeconds(AfterLineTime);
            }
        }
        characterAnimator?.SetTrigger(WhiteboardLesson.Idle);
        foreach (var step in sequences)
            if (step.go != null) step.go.SetActive(false);
        _sequence = null;
        OnSequencesFinished.Invoke();
    }

    /// <summary>
    /// Shows <paramref name="word"/> shaped, the letter at the letter index (with <see cref="indexLet"/> 2 also the one
    /// after it) and every letter shown like it in red.
    /// </summary>
    public void ShowFixedWord(string word)
    {
        if (displayWord_TXT == null) return;
        var shaped = WhiteboardText.ShapeWord(word ?? "", dropMarks: false, arabicIndicDigits: false);
        var targets = new List<(int, string)> { (currentLetterIndex, WhiteboardLesson.RedTag) };
        if (indexLet == 2) targets.Add((currentLetterIndex + 1, WhiteboardLesson.RedTag));
        displayWord_TXT.Value = WhiteboardText.Highlight(shaped, targets);
    }

    /// <summary>Every mark picture black, then one red: the second with <see cref="indexLet"/> 3, else the one at the letter index.</summary>
    public void HighlightTaskeel()
    {
        foreach (var image in tashkeelat) image.Color = new Color(0f, 0f, 0f, 1f);
        var red = indexLet == 3 ? 1 : currentLetterIndex;
        if (red >= 0 && red < tashkeelat.Count) tashkeelat[red].Color = new Color(1f, 0f, 0f, 1f);
    }
}
