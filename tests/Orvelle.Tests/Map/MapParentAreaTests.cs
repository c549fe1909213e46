/*
 * Checks the gate between the map and the parent area, a sum that has to be answered before
 * leaving. ShownGate finds the gate currently visible and Answer types a number and confirms it,
 * so the tests can read the expected result from the gate itself. A wrong answer or a close stays
 * on the map, and a right one loads the parent area scene.
 */
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Map;
using Orvelle.ParentArea;

namespace Orvelle.Tests.Map;

public class MapParentAreaTests
{
    /// <summary>
    /// Gives null when no gate is visible, which the tests use as the sign that nothing is being
    /// asked.
    /// </summary>
    private static ParentValidation? ShownGate(MapApp app) =>
        app.Runtime.FindObjectsOfType<ParentValidation>().FirstOrDefault(g => g.SceneObject.ActiveInHierarchy);

    private static void Answer(MapApp app, int answer)
    {
        app.Host.Type("Gate Answer", answer.ToString());
        app.Host.Click("Gate Continue");
        app.Host.StepFrames(2);
    }

    [Fact]
    public void The_parent_button_asks_the_gate_and_only_a_right_answer_leaves_for_the_parent_area_every_time()
    {
        using var app = new MapApp().WithProgress("U").OpenMap();
        // Stores a current kid first, so that its removal on entering the parent area can be seen
        // below.
        app.Runtime.Settings.SetString(PlayerPrefsController.CurrentKidIdentifierKey, app.Kid);
        Assert.Null(ShownGate(app));

        app.Host.Click(MapScene.ParentAreaButtonName);
        app.Host.StepFrames(2);
        var gate = ShownGate(app);
        Assert.NotNull(gate);
        Assert.True(gate.fromMap);
        Assert.InRange(gate.result, 4, 25);

        // One more than the result is wrong for any question, so the same gate must stay up and
        // the scene must not change.
        Answer(app, gate.result + 1);
        Assert.Same(gate, ShownGate(app));
        Assert.Equal(GameData.MapScene, app.Host.ActiveScene);

        // Empties the field so that the right answer's digits stand alone, whatever the wrong
        // answer left behind.
        app.Host.Get<InputField>("Gate Answer").Text = "";
        Answer(app, gate.result);
        app.Host.RunUntil(() => app.Host.ActiveScene == GameData.ParentAreaScene, 5, "the parent area");
        app.Host.StepFrames(3);
        // The kid is no longer the stored one, and the parent area does not ask a second time for this entry.
        Assert.False(app.Runtime.Settings.HasKey(PlayerPrefsController.CurrentKidIdentifierKey));
        Assert.Null(ShownGate(app));
        Assert.True(app.Host.Get("Home Canvas").ActiveInHierarchy);

        // Back on the map the button asks again.
        app.OpenMap();
        Assert.Null(ShownGate(app));
        app.Host.Click(MapScene.ParentAreaButtonName);
        app.Host.StepFrames(2);
        Assert.NotNull(ShownGate(app));
        Assert.True(ShownGate(app)!.fromMap);
    }

    [Fact]
    public void Closing_the_gate_goes_back_to_the_map_and_the_question_stays_the_same()
    {
        using var app = new MapApp().WithProgress("U").OpenMap();
        app.Host.Click(MapScene.ParentAreaButtonName);
        app.Host.StepFrames(2);
        var gate = ShownGate(app)!;
        // The numbers are copied before closing, because reopening shows the same gate object and
        // a new question would overwrite them there.
        var question = (gate.firstNumber, gate.secondNumber);

        app.Host.Click(MapScene.GateCloseName);
        app.Host.StepFrames(2);
        Assert.Null(ShownGate(app));
        Assert.Equal(GameData.MapScene, app.Host.ActiveScene);
        app.Host.Click(MapScene.ParentAreaButtonName);
        app.Host.StepFrames(2);
        Assert.Same(gate, ShownGate(app));
        Assert.Equal(question, (gate.firstNumber, gate.secondNumber));
    }
}
