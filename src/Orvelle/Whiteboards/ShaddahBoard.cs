using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;

namespace Orvelle.Whiteboards;

/// <summary>
/// What the two shaddah boards share: named items shown one at a time or added to the others, numbered lines from
/// their own sub-folder, no opening wait, and the lip-sync override on the listed clips.
/// </summary>
public abstract class ShaddahBoard : WhiteboardLesson
{
    public sealed class LessonItem
    {
        public string Name = "";
        /// <summary>The item's state machine; its object is what is shown and hidden.</summary>
        public Animator? _Animator;
    }

    public List<LessonItem> LessonItems = new();

    public Coroutine? lessonCoroutine => startLesson1Coroutine;

    protected override string ClipFolder => "whiteboards";
    protected override bool WaitsAtOpening => false;

    /// <summary>Hides every item first when <paramref name="disableOthers"/>; then shows and pops the first item of that name.</summary>
    public void ShowItem(string itemName, bool disableOthers)
    {
        if (disableOthers)
            foreach (var item in LessonItems)
                item._Animator?.SceneObject.SetActive(false);
        if (string.IsNullOrEmpty(itemName)) return;
        var found = LessonItems.FirstOrDefault(i => i.Name == itemName);
        if (found?._Animator == null)
        {
            Log.Warning($"{GetType().Name} has no item '{itemName}'; the line is spoken without it.");
            return;
        }
        PopItem(found._Animator);
    }

    protected System.Collections.IEnumerator Say(string trigger, string clip) => PlayCharacterAnimation(trigger, clip, 0f);

    protected System.Collections.IEnumerator Pose(string trigger, float seconds) => PlayCharacterAnimation(trigger, null, seconds);

    /// <summary>Builds a shaddah board scene: the scenery, the board with its hidden items and the override list.</summary>
    internal static T BuildScene<T>(Scene scene, Func<WhiteboardMarks, ShaddahBoardContent> content) where T : ShaddahBoard, new()
    {
        var parts = WhiteboardScenery.Build(scene, withNextWord: true);
        var board = scene.CreateObject("Whiteboard").AddComponent<T>();
        board.characterAnimator = parts.Teacher;
        board.next_BTN = parts.Next;
        board.nextWord_BTN = parts.NextWord;
        var data = content(WhiteboardMarks.LoadFromContent(scene.Runtime));
        board.lipSyncIgnore_indeces = new List<string>(data.lipSyncIgnore_indeces);
        foreach (var item in data.LessonItems)
            board.LessonItems.Add(new LessonItem
            {
                Name = item.Name,
                _Animator = MarkBoardScenery.ItemText(parts.Board, item.Name, item.Text, item.X, item.Y, item.FontSize, item.LoneMark),
            });
        return board;
    }
}
