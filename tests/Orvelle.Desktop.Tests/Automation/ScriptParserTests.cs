/*
 * Pins down the automation script language by parsing short texts and comparing the resulting
 * commands. Most tests go through One, which demands a line without errors that yields a single
 * command. The last two tests call the parser directly, to check line numbers and the rule that
 * errors leave no command list.
 */
using System.Numerics;
using Orvelle.Desktop.Automation;
using Orvelle.Engine.Input;

namespace Orvelle.Desktop.Tests.Automation;

public class ScriptParserTests
{
    private static ScriptCommand One(string line)
    {
        var (commands, errors) = ScriptParser.Parse(line);
        Assert.Empty(errors);
        return Assert.Single(commands!);
    }

    /// <summary>
    /// Names may hold spaces without quotes. A last word that is a number becomes the seconds for
    /// wait-until-scene, which otherwise gets 30, while "shot 1.png" stays whole because its last
    /// word is no number.
    /// </summary>
    [Theory]
    [InlineData("wait 1.5", ScriptVerb.Wait, "", 1.5)]
    [InlineData("wait-until-scene Map", ScriptVerb.WaitUntilScene, "Map", 30)]
    [InlineData("wait-until-scene Map 12", ScriptVerb.WaitUntilScene, "Map", 12)]
    [InlineData("wait-until-scene Bench Busy Objects 4", ScriptVerb.WaitUntilScene, "Bench Busy Objects", 4)]
    [InlineData("expect-scene Start", ScriptVerb.ExpectScene, "Start", 0)]
    [InlineData("screenshot out/shot 1.png", ScriptVerb.Screenshot, "out/shot 1.png", 0)]
    [InlineData("load-scene Parent Area", ScriptVerb.LoadScene, "Parent Area", 0)]
    [InlineData("quit", ScriptVerb.Quit, "", 0)]
    public void Lines_with_a_name_or_number(string line, ScriptVerb verb, string text, double seconds)
    {
        var c = One(line);

        Assert.Equal((verb, text, seconds), (c.Verb, c.Text, c.Seconds));
    }

    /// <summary>
    /// A "#n" ending picks the nth object of that name, counted from 1, and 1 is the default. "C#"
    /// has no digits after the sign, so the sign stays in the name. In the last row 90 is the time
    /// limit, not part of the name.
    /// </summary>
    [Theory]
    [InlineData("click Play", "Play", 1)]
    [InlineData("click Play#2", "Play", 2)]
    [InlineData("click Show a panel", "Show a panel", 1)]
    [InlineData("click \"Row 1\"#3", "Row 1", 3)]
    [InlineData("click C#", "C#", 1)]
    [InlineData("expect-active Popup#12", "Popup", 12)]
    [InlineData("click-if-active Replay", "Replay", 1)]
    [InlineData("wait-until-active Win Panel 90", "Win Panel", 1)]
    public void Object_names_with_match_numbers(string line, string name, int occurrence)
    {
        Assert.Equal(new ObjectRef(name, occurrence), One(line).Target);
    }

    [Fact]
    public void Type_takes_the_rest_of_the_line_and_drag_a_point_or_a_second_name()
    {
        var type = One("type \"Name Field\" Sara Ali");
        Assert.Equal((new ObjectRef("Name Field", 1), "Sara Ali"), (type.Target, type.Text));
        Assert.Equal("كتب", One("type Field \"كتب\"").Text);

        // What follows the dragged name decides the kind of drag: two numbers are one point, more
        // pairs are a path, and other words name the object to drop on.
        var toPoint = One("drag Piece 1200 540.5");
        Assert.Equal(new Vector2(1200, 540.5f), toPoint.Point);
        var toObject = One("drag \"Red Piece\"#2 Drop Slot#3");
        Assert.Equal((new ObjectRef("Red Piece", 2), new ObjectRef("Drop Slot", 3)), (toObject.Target, toObject.DropTarget!.Value));
        Assert.Null(toObject.Point);

        var path = One("drag \"Start 1\" 10 20 30 40.5 50 60");
        Assert.Equal([new Vector2(10, 20), new Vector2(30, 40.5f), new Vector2(50, 60)], path.Path!);
        Assert.False(path.KeepHeld);
        Assert.True(One("drag Pen 10 20 30 40 held").KeepHeld);
        // two numbers and a word stay a second name
        Assert.Equal(new ObjectRef("10 20 held", 1), One("drag Pen 10 20 held").DropTarget!.Value);
    }

    /// <summary>
    /// Key names are matched with aliases and without regard to case here: "enter" gives Return,
    /// "a" gives A and the digit 7 gives Alpha7.
    /// </summary>
    [Theory]
    [InlineData("Return", KeyCode.Return)]
    [InlineData("enter", KeyCode.Return)]
    [InlineData("Escape", KeyCode.Escape)]
    [InlineData("space", KeyCode.Space)]
    [InlineData("a", KeyCode.A)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("LeftArrow", KeyCode.LeftArrow)]
    [InlineData("F5", KeyCode.F5)]
    public void Key_names(string name, KeyCode key) => Assert.Equal(key, One("key " + name).Key);

    [Fact]
    public void A_hold_names_its_key_and_how_long()
    {
        var hold = One("hold Up 0.75");
        Assert.Equal((ScriptVerb.Hold, KeyCode.UpArrow, 0.75), (hold.Verb, hold.Key, hold.Seconds));
    }

    [Fact]
    public void A_press_names_its_object_and_how_long()
    {
        var press = One("press Touch Pad#2 0.2");
        Assert.Equal((ScriptVerb.Press, "Touch Pad", 2, 0.2), (press.Verb, press.Target.Name, press.Target.Occurrence, press.Seconds));
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_lines_keep_their_numbers()
    {
        var (commands, errors) = ScriptParser.Parse("# start\n\nwait 1\r\n   # indented comment\nclick Go\n");

        Assert.Empty(errors);
        Assert.Equal(new[] { (3, ScriptVerb.Wait), (5, ScriptVerb.Click) }, commands!.Select(c => (c.Line, c.Verb)));
    }

    [Fact]
    public void Every_bad_line_is_reported_with_its_number()
    {
        // The first eleven lines are wrong and the twelfth is right, yet no commands come back:
        // one bad line voids the script, and parsing goes on so that all errors are listed in
        // order.
        var (commands, errors) = ScriptParser.Parse(string.Join('\n',
            "wait soon", "click", "jump Go", "key Banana", "key Mouse0", "wait -1", "drag Piece", "click Go#0", "type \"Open", "quit now", "press Go", "wait 2"));

        Assert.Null(commands);
        Assert.Equal(11, errors.Count);
        for (var i = 0; i < 11; i++) Assert.StartsWith($"line {i + 1}: ", errors[i]);
        Assert.Contains("unknown command 'jump'", errors[2]);
        Assert.Contains("unknown key 'Banana'", errors[3]);
    }
}
