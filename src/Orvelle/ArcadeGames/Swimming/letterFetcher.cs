using Orvelle.Engine;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Swimming;

/// <summary>Writes the selected letter on one answer button, drawn at random; the others keep their labels.</summary>
public sealed class letterFetcher : Component
{
    public List<Text> buttonTexts = new();
    public Letter? levleLetter;

    protected override void Start()
    {
        levleLetter = CurrentSelectedLetter.Instance?.SelectedLetter;
        if (buttonTexts.Count == 0 || levleLetter == null)
        {
            Log.Warning("No answer button or no letter to write on one.");
            return;
        }
        buttonTexts[Random.Range(0, buttonTexts.Count)].Value = levleLetter.LetterChar;
    }
}
