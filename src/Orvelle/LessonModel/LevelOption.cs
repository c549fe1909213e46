namespace Orvelle.LessonModel;

/// <summary>One answer-option group of a training. Pictures are resource paths.</summary>
public sealed class LevelOption
{
    public string NodeHead = "";
    public List<string> Texts = new();
    public List<string> Sprites = new();

    internal void FillMissing()
    {
        NodeHead ??= "";
        Texts = Texts?.Where(t => t != null).ToList() ?? new List<string>();
        Sprites = Sprites?.Where(s => s != null).ToList() ?? new List<string>();
    }
}
