using Orvelle.Engine;
using Orvelle.LessonModel;

namespace ConstructionGames;

/// <summary>
/// A voice game's item source: shows one item at a time (0-based), names its model-reading clip, labels it for the
/// recordings and writes the text to recite into the recorder as the item is shown.
/// </summary>
public abstract class IWhiteboard : Component
{
    public virtual string CurrentAudioName { get; set; } = "";
    public virtual string CurrentItemName { get; set; } = "";
    public virtual int CurrentLessonID { get; set; }
    public virtual int CurrentItemID { get; set; }

    /// <summary>Shows item <paramref name="number"/>; a number that names no item changes nothing.</summary>
    public abstract void ShowNext(int number);

    /// <summary>False when the authored data holds nothing for the lesson the scene was opened with.</summary>
    public abstract bool HasItems { get; }

    /// <summary>The text the recorder checks the current answer against.</summary>
    public string TextToRecite { get; private set; } = "";

    protected void ReportLessonStart() => Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();

    protected void WriteText(string text)
    {
        TextToRecite = text;
        ActiveRecorder.SetText(text);
    }

    protected static void Show(SceneObject? item, bool shown) => item?.SetActive(shown);
}
