using System.Collections;
using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>
/// A game's spoken introduction for the selected letter: after 0.5 s each clip of the letter's entry plays on the main
/// effects source, followed by its length plus 0.5 s; then <see cref="soundFinished"/> is set, which the game waits for.
/// </summary>
public sealed class IntroSound : Component
{
    public const float LeadIn = 0.5f, Gap = 0.5f;

    public sealed class LetterSoundData
    {
        public string LetterName = "";
        public string Animal = "";
        public List<string> Sounds = new();
    }

    public string audioFolder = "";
    public List<LetterSoundData> letterSoundsData = new();
    public bool soundFinished;
    public LetterSoundData? currentSoundData;

    protected override void Start()
    {
        var letterName = CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName;
        currentSoundData = letterSoundsData.FirstOrDefault(d => d.LetterName == letterName);
        StartCoroutine(PlayIntro());
    }

    private IEnumerator PlayIntro()
    {
        yield return new WaitForSeconds(LeadIn);
        if (currentSoundData == null)
            // Games wait for the flag, so a letter without an introduction must not hold them forever.
            Log.Warning($"No introduction for the letter '{CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName}' in '{SceneObject.Name}'.");
        else
        {
            foreach (var clip in currentSoundData.Sounds)
            {
                var audio = AudioManager.Instance;
                if (audio == null) Log.Warning($"No AudioManager to play the introduction clip '{clip}'.");
                if (audio != null) yield return audio.Say(clip, audioFolder);
                yield return new WaitForSeconds(Gap);
            }
        }
        soundFinished = true;
    }
}
