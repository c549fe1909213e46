using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Spelling;

/// <summary>The developer walks' letter stepper: selects the next letter of the letters dictionary in turn.</summary>
public sealed class TashkeelTester : Component
{
    public AssembledWordsDictionary wordsDictionary = new();
    public LettersDictionary LettersDictionary = new();
    public List<SceneObject> objectsToRename = new();
    /// <summary>The word key of the first word <see cref="renameObjects"/> names objects after.</summary>
    public string startingLettersDictionaryIndex = "";
    public int currentLetterIndex = 82;

    /// <summary>The next letter becomes the selected one; after the last it starts again at the first.</summary>
    public void UpdateCurrentSelectedLetter()
    {
        var letters = LettersDictionary.AllLetters;
        if (letters.Count == 0) return;
        currentLetterIndex++;
        if (currentLetterIndex < 0 || currentLetterIndex >= letters.Count) currentLetterIndex = 0;
        CurrentSelectedLetter.Instance?.SetLetterByName(letters[currentLetterIndex].LetterName);
    }

    /// <summary>Names each object after a word key in turn, from <see cref="startingLettersDictionaryIndex"/> on.</summary>
    public void renameObjects()
    {
        var words = wordsDictionary.AssembledWords;
        var start = words.FindIndex(w => w.LetterName == startingLettersDictionaryIndex);
        if (start < 0)
        {
            Log.Warning($"No spelling word '{startingLettersDictionaryIndex}'; nothing is renamed.");
            return;
        }
        for (var i = 0; i < objectsToRename.Count && start + i < words.Count; i++) objectsToRename[i].Name = words[start + i].LetterName;
    }
}
