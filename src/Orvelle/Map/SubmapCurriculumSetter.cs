/*
 * Rebinds a region panel's training buttons to the names the curriculum lists for that region,
 * pairing them by position. SubmapButton calls it on start when a custom curriculum is in use.
 * TrainingButton looks up its training by the name and region index written here, so both must be
 * set before its Start runs.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Map;

/// <summary>
/// Makes a region panel's training buttons stand for the trainings the current curriculum lists for that region (which may
/// belong to another region of the tree), with the letters' pictures.
/// </summary>
public sealed class SubmapCurriculumSetter : Component
{
    public LettersDictionary? lettersDictionary;

    public void SetCurriculum(int subMapIndex)
    {
        var manager = CurriculumManager.Instance;
        var gameData = GameData.Instance;
        if (manager == null || gameData == null)
        {
            Log.Error("No curriculum manager or curriculum store; the region keeps its authored trainings.");
            return;
        }
        var names = manager.GetTrainingNamesForCurriculum(subMapIndex);
        var first = SceneObject.Children.FirstOrDefault();
        if (first == null) return;
        // Buttons switched off themselves take no name, but those under an inactive parent still
        // count, so a closed panel can be filled.
        var buttons = first.GetComponentsInChildren<TrainingButton>(includeInactive: true).Where(b => b.SceneObject.ActiveSelf).ToList();
        if (names.Count < buttons.Count)
            Log.Error($"The curriculum names {names.Count} trainings for region {subMapIndex}, which has {buttons.Count} buttons.");
        var resources = Runtime.Resources();
        // With 3 names and 5 buttons, the first three are rebound and the last two keep their
        // trainings; surplus names are ignored.
        for (var i = 0; i < buttons.Count && i < names.Count; i++)
        {
            var button = buttons[i];
            var name = names[i];
            button.lessonName = name;
            // The first region holding the name wins; without one, the button keeps its old index
            // under the new name.
            var region = gameData.submapsDataList.List.FirstOrDefault(r => r.TrainingList.Any(t => t.Name == name));
            if (region != null) button.submapIndex = region.SubmapIndex;
            else Log.Error($"The curriculum's training '{name}' is in no region of the tree.");
            button.SetLessonName();
            var letter = lettersDictionary?.AllLetters.FirstOrDefault(l => l.LetterName == name);
            if (letter == null || string.IsNullOrEmpty(letter.LetterSprite)) continue;
            var picture = button.SceneObject.Children.FirstOrDefault()?.GetComponent<Image>();
            if (picture != null) picture.Sprite = resources.LoadSprite(letter.LetterSprite);
        }
    }
}
