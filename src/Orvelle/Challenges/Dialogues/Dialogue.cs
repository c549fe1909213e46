using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.Dialogues;

/// <summary>
/// A short conversation in the scene's dialogue box. Each line shows with its speaker and emotion while its voice plays;
/// dismissing a line names the next speaker and plays the next voice, dismissing the last one finishes the challenge.
/// </summary>
public sealed class Dialogue : Challenge
{
    public List<DialogueLine> lines = new();
    public Text? characterNameText;
    public List<DialogueEntry> dialogTexts = new();

    private AudioSource? _audio;

    public static string EntryText(DialogueLine line) => "/emote:" + line.emotion + "/" + line.line;

    protected override void Awake()
    {
        _audio = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        _audio.PlayOnAwake = false;
        dialogTexts.Clear();
        for (var i = 0; i < lines.Count; i++)
        {
            var next = i + 1;
            Action callback = next < lines.Count ? () => Speak(lines[next]) : FinishChallengeWithDelay;
            dialogTexts.Add(new DialogueEntry(EntryText(lines[i]), lines[i].speakerName, skippable: true, callback));
        }
    }

    public override void StartChallenge()
    {
        if (lines.Count == 0)
        {
            Log.Warning($"Dialogue '{SceneObject.Name}' has no lines; it can't start.");
            return;
        }
        var box = MainComponentsReferenceManager.Instance?.DialogueManager;
        if (box == null)
        {
            Log.Warning($"Dialogue '{SceneObject.Name}' finds no dialogue box in the scene.");
            return;
        }
        Speak(lines[0]);
        box.Show(dialogTexts);
    }

    public override void ResetChallenge() => ResetNotSupported();

    private void Speak(DialogueLine line)
    {
        if (characterNameText != null) characterNameText.Value = line.speakerName;
        if (_audio == null) return;
        _audio.Stop();
        _audio.Clip = line.audioClip;
        if (line.audioClip != null) _audio.Play();
    }
}
