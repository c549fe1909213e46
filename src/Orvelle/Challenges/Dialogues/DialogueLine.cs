using Orvelle.Engine.Audio;

namespace Orvelle.Challenges.Dialogues;

/// <summary>One spoken line: who says it, what is shown, how the speaker looks and the voice clip.</summary>
public sealed class DialogueLine
{
    public string speakerName = "";
    public string line = "";
    public CharacterEmotion emotion;
    public AudioClip? audioClip;
}
