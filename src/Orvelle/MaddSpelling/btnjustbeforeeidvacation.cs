/*
 * Counts different tapped buttons, records the lesson as finished at the third and swaps Exit for
 * Next, which then leaves the lesson. Taps of A, A, B, C count 1, 1, 2, 3.
 */
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.MaddSpelling;

#pragma warning disable CS8981 // the lesson names its counter so
/// <summary>The completion counter: the third different button tapped finishes the lesson and shows Next.</summary>
public sealed class btnjustbeforeeidvacation : Component
{
    public const int ButtonsToFinish = 3;

    public Button? next_BTN;
    public Button? exit_BTN;
    public SceneObject? shaddaPanel;
    public List<SceneObject> pressedBtnsList = new();
    public int counter;

    private SceneHandler? _sceneHandler;

    protected override void Start()
    {
        counter = 0;
        next_BTN?.SceneObject.SetActive(false);
        _sceneHandler = SceneHandler.Instance;
        next_BTN?.OnClick.AddListener(OnNext);
    }

    public void incrementAndActivatebtn()
    {
        var manager = MaddSpellingManager.Instance;
        if (manager is { playingStartClip: true }) return;
        shaddaPanel?.SetActive(true);
        // The tapped button is taken from the event system's selection, not from an argument, so
        // this only works as a click handler.
        var selected = EventSystem.Current(Runtime)?.CurrentSelectedGameObject;
        if (selected?.GetComponent<Button>() == null || pressedBtnsList.Contains(selected)) return;
        pressedBtnsList.Add(selected);
        counter++;
        // An exact match, so a fourth button doesn't report the lesson as finished again.
        if (counter != ButtonsToFinish) return;
        GameData.Instance?.OnCurrentLessonFinished(false, true);
        next_BTN?.SceneObject.SetActive(true);
        exit_BTN?.SceneObject.SetActive(false);
    }

    private void OnNext()
    {
        LoadingUI.Instance?.SetEnable(true);
        // Blocks a second tap while the next screen loads, which could otherwise move on twice.
        if (next_BTN != null) next_BTN.Interactable = false;
        var gameData = GameData.Instance;
        if (Runtime.App.ProductName == "Orvelle" && gameData != null) gameData.MoveToNextLesson();
        else if (_sceneHandler != null) _sceneHandler.ExitToHome();
        else Log.Warning("The madd spelling lesson has no scene handler to leave by.");
    }
}
