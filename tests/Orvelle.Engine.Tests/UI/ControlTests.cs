/*
 * Checks the input field, slider and toggle group by driving them with simulated keys, text and
 * pointer input. Each class has a helper that builds a canvas with the control, hooks listeners
 * that record its events in lists and returns the host, the control and those lists. The tests
 * then act through the host or set properties from code, and compare both the control's state and
 * the recorded events. The caller disposes the returned host.
 */
using System.Numerics;
using Orvelle.Engine.Input;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using static Orvelle.Engine.Tests.UI.UITestKit;

namespace Orvelle.Engine.Tests.UI;

public class InputFieldTests
{
    private static (TestHost host, InputField field, List<string> changes, List<string> ends) Field(Action<InputField>? setUp = null)
    {
        var changes = new List<string>();
        var ends = new List<string>();
        // Assigned inside the scene callback, which therefore has to run before Host returns,
        // because the field is handed back straight after.
        InputField field = null!;
        var host = Host(scene =>
        {
            var canvas = UIObjects.CreateCanvas(scene);
            field = UIObjects.CreateInputField(canvas, "Name", "Your name", new Vector2(0, 200), new Vector2(600, 80));
            field.OnValueChanged.AddListener(changes.Add);
            field.OnEndEdit.AddListener(ends.Add);
            // Runs after the listeners are attached, so a text change made by setUp would be
            // recorded too.
            setUp?.Invoke(field);
            // Gives the tests another control to press, so that the field can lose focus.
            UIObjects.CreateButton(canvas, "Elsewhere", "ok", new Vector2(0, -200), new Vector2(200, 80));
        });
        return (host, field, changes, ends);
    }

    [Fact]
    public void Typing_into_a_focused_field_adds_text_backspace_removes_and_return_ends_the_edit()
    {
        var (host, field, changes, ends) = Field();
        using var _ = host;

        host.Type("Name", "Sara");
        host.PressKey(KeyCode.Backspace);
        // Queued text names no target; it reaches the field only because Type has left it focused.
        host.Runtime.Input.QueueText("h");
        host.StepFrames();
        host.PressKey(KeyCode.Return);

        Assert.Equal("Sarh", field.Text);
        Assert.Equal("Sarh", host.Get<Engine.UI.Text>("Name/Text").Value);
        // Text that arrives together raises one change: "Sara" is a single entry, not four.
        Assert.Equal(new[] { "Sara", "Sar", "Sarh" }, changes);
        Assert.Equal(new[] { "Sarh" }, ends);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Text_typed_while_the_field_is_not_focused_is_ignored_and_the_placeholder_shows()
    {
        var (host, field, changes, _) = Field();
        using var __ = host;

        host.Runtime.Input.QueueText("abc");
        host.StepFrames();

        Assert.Equal("", field.Text);
        Assert.Empty(changes);
        Assert.True(host.Get<Engine.UI.Text>("Name/Placeholder").Enabled);
        // Once there is text the placeholder is disabled, as the next check shows.
        host.Type("Name", "x");
        Assert.False(host.Get<Engine.UI.Text>("Name/Placeholder").Enabled);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit()
    {
        var (host, field, _, ends) = Field();
        using var __ = host;

        host.Type("Name", "Ali");
        host.Click("Elsewhere");

        // Losing focus to another control ends the edit just as Return does, and reports the final
        // text once.
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Ali" }, ends);
    }

    /// <summary>
    /// A limit of 0 means no limit. Integer fields keep digits and a leading minus, so "-12a3-4"
    /// loses the a and the second minus and becomes "-1234".
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "ab-12 ق", "ab-12 ق")]
    [InlineData(ContentType.Standard, 4, "abcdef", "abcd")]
    [InlineData(ContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(ContentType.IntegerNumber, 3, "98765", "987")]
    [InlineData(ContentType.IntegerNumber, 0, "٣٤", "")] // only 0-9: system code parses these with the invariant culture
    public void Content_type_and_limit_filter_what_is_typed_and_what_code_sets(ContentType type, int limit, string typed, string expected)
    {
        var (host, field, _, _) = Field(f => { f.ContentType = type; f.CharacterLimit = limit; });
        using var __ = host;

        host.Type("Name", typed);
        // Kept before the assignment below overwrites it, so that typing and setting from code are
        // each checked against the same filter.
        var typedResult = field.Text;
        field.Text = typed;

        Assert.Equal(expected, typedResult);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void A_right_to_left_field_passes_the_direction_to_its_text()
    {
        var (host, field, _, _) = Field(f => f.RightToLeft = true);
        using var __ = host;

        host.Type("Name", "كتب");

        Assert.Equal("كتب", field.Text);
        Assert.True(host.Get<Engine.UI.Text>("Name/Text").RightToLeft);
        // The field is still focused after Type, so its caret is expected to show.
        Assert.True(field.CaretVisible);
    }
}

public class SliderTests
{
    private static (TestHost host, Slider slider, List<float> changes) SliderScene(float min, float max, bool whole, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var changes = new List<float>();
        Slider slider = null!;
        var host = Host(scene =>
        {
            var canvas = UIObjects.CreateCanvas(scene);
            // 1000 wide at the screen's centre; the handle area is inset by half the height (50) on each side.
            slider = UIObjects.CreateSlider(canvas, "Volume", Vector2.Zero, new Vector2(1000, 100), min, max);
            slider.WholeNumbers = whole;
            slider.Direction = direction;
            slider.OnValueChanged.AddListener(changes.Add);
        });
        return (host, slider, changes);
    }

    /// <summary>
    /// The handle travels from x = 510 to 1410, 900 wide. 1185 is 675 along, or 0.75; 735 is 225
    /// along, or 0.25, which in the range -5 to 5 gives -2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 510f, 0.0f)]
    [InlineData(0f, 1f, false, 960f, 0.5f)]
    [InlineData(0f, 1f, false, 1185f, 0.75f)]
    [InlineData(0f, 1f, false, 1455f, 1f)]     // beyond the handle's travel: clamped
    [InlineData(0f, 10f, true, 1185f, 8f)]     // 7.5 rounds to a whole 8
    [InlineData(-5f, 5f, false, 735f, -2.5f)]
    public void Pressing_along_the_slider_sets_the_value(float min, float max, bool whole, float x, float expected)
    {
        var (host, slider, changes) = SliderScene(min, max, whole);
        using var _ = host;

        host.ClickAt(new Vector2(x, 540));

        Assert.Equal(expected, slider.Value, 3);
        // The slider starts at its minimum, and setting the value it already has raises no event.
        Assert.Equal(expected == min ? Array.Empty<float>() : new[] { expected }, changes.ToArray());
    }

    [Fact]
    public void Dragging_moves_the_value_and_the_fill_and_handle_follow()
    {
        var (host, slider, changes) = SliderScene(0, 1, false);
        using var _ = host;

        host.Drag(host.Get("Handle"), new Vector2(1185, 540));

        Assert.Equal(0.75f, slider.Value, 3);
        // The value follows the pointer during the drag and does not just jump on release, so
        // several changes are recorded.
        Assert.True(changes.Count > 1);
        // Fill and handle are placed by anchors, which hold the value as a share of the travel.
        Assert.Equal(new Vector2(0.75f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(0.75f, slider.HandleRect!.AnchorMin.X, 3);
    }

    [Fact]
    public void Right_to_left_reverses_and_code_values_are_clamped()
    {
        var (host, slider, changes) = SliderScene(0, 1, false, SliderDirection.RightToLeft);
        using var _ = host;

        // The point lies 0.75 along from the left, which is 0.25 when counted from the right.
        host.ClickAt(new Vector2(1185, 540));
        Assert.Equal(0.25f, slider.Value, 3);

        slider.Value = 7f;
        // Clamped to 0 like any other value but not reported, so the list below ends with the 1
        // that 7 was clamped to.
        slider.SetValueWithoutNotify(-3f);

        Assert.Equal(0f, slider.Value);
        Assert.Equal(new[] { 0.25f, 1f }, changes.Select(c => MathF.Round(c, 3)));
        // In this direction the fill grows from the right edge, so at value 0 its left anchor sits
        // at 1.
        Assert.Equal(new Vector2(1f, 0f), slider.FillRect!.AnchorMin);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var (host, slider, changes) = SliderScene(0, 1, false);
        using var _ = host;
        slider.Interactable = false;

        // The same press gives 0.75 on an interactable slider.
        host.ClickAt(new Vector2(1185, 540));

        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }
}

public class ToggleTests
{
    private static (TestHost host, Toggle[] toggles, List<string> changes) Group(bool allowSwitchOff, params bool[] initiallyOn)
    {
        var changes = new List<string>();
        var toggles = new Toggle[initiallyOn.Length];
        var host = Host(scene =>
        {
            var canvas = UIObjects.CreateCanvas(scene);
            var group = canvas.AddComponent<ToggleGroup>();
            group.AllowSwitchOff = allowSwitchOff;
            for (var i = 0; i < initiallyOn.Length; i++)
            {
                var t = UIObjects.CreateToggle(canvas, $"T{i}", $"option {i}", new Vector2(0, 200 - 100 * i), new Vector2(400, 60), initiallyOn[i]);
                t.Group = group;
                var name = t.Name;
                // Attached after the initial state and the group are set, so neither step is
                // recorded here.
                t.OnValueChanged.AddListener(on => changes.Add($"{name}={on}"));
                toggles[i] = t;
            }
        });
        return (host, toggles, changes);
    }

    /// <summary>
    /// One digit per toggle in index order, so "010" means that only the second is on.
    /// </summary>
    private static string States(Toggle[] toggles) => string.Concat(toggles.Select(t => t.IsOn ? "1" : "0"));

    [Theory]
    [InlineData(false, new[] { false, false, false }, "100")] // one must be on: the first is turned on
    [InlineData(false, new[] { false, true, true }, "010")]   // only the first of several stays on
    [InlineData(true, new[] { false, false, false }, "000")]
    public void The_group_starts_in_a_valid_state(bool allowSwitchOff, bool[] on, string expected)
    {
        var (host, toggles, _) = Group(allowSwitchOff, on);
        using var _ = host;

        // Nothing has been clicked: the group itself corrects an invalid starting state.
        Assert.Equal(expected, States(toggles));
    }

    [Fact]
    public void Turning_one_on_turns_the_others_off()
    {
        var (host, toggles, changes) = Group(false, true, false, false);
        using var _ = host;

        host.Click("T2");

        Assert.Equal("001", States(toggles));
        // The toggle that was on reports off before the new one reports on. T1 was already off and
        // reports nothing.
        Assert.Equal(new[] { "T0=False", "T2=True" }, changes);
        // The check graphic is hidden and shown through the alpha of its tint.
        Assert.Equal(0f, toggles[0].Graphic!.CanvasTint.A);
        Assert.Equal(1f, toggles[2].Graphic!.CanvasTint.A);
    }

    [Theory]
    [InlineData(false, "10")] // clicking the only one on keeps it on
    [InlineData(true, "00")]
    public void Clicking_the_toggle_that_is_on(bool allowSwitchOff, string expected)
    {
        var (host, toggles, changes) = Group(allowSwitchOff, true, false);
        using var _ = host;

        host.Click("T0");

        Assert.Equal(expected, States(toggles));
        // A refused click raises no event at all, rather than an off followed by an on.
        Assert.Equal(allowSwitchOff ? new[] { "T0=False" } : Array.Empty<string>(), changes);
    }

    [Fact]
    public void All_off_works_even_when_switching_off_is_not_allowed()
    {
        var (host, toggles, _) = Group(false, true, false);
        using var _ = host;

        // Overrides the rule that one toggle must stay on, and must leave AllowSwitchOff as it
        // was.
        toggles[0].Group!.SetAllTogglesOff();

        Assert.Equal("00", States(toggles));
        Assert.False(toggles[0].Group!.AllowSwitchOff);
    }
}
