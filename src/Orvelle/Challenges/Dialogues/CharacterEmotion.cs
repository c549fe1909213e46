namespace Orvelle.Challenges.Dialogues;

/// <summary>How a speaker looks while saying a line; the name goes into the line's text as an emote command.</summary>
public enum CharacterEmotion
{
    Normal = 0,
    Sad = 1,
    Happy = 2,
    Worried = 3,
    Smile = 4,
}
