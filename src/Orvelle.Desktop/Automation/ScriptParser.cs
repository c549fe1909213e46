using System.Globalization;
using System.Numerics;
using Orvelle.Engine.Input;

namespace Orvelle.Desktop.Automation;

public enum ScriptVerb { Wait, WaitUntilScene, WaitUntilActive, Click, ClickIfActive, Press, Type, Drag, Key, Hold, Screenshot, ExpectScene, ExpectActive, LoadScene, Quit }

/// <summary>An object named in a script: "Name" is the first active match, "Name#2" the second.</summary>
public readonly record struct ObjectRef(string Name, int Occurrence)
{
    public override string ToString() => Occurrence == 1 ? Name : $"{Name}#{Occurrence}";
}

/// <summary>One parsed script line. Which fields are set depends on the verb.</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb)
{
    public double Seconds { get; init; }
    public string Text { get; init; } = "";
    public ObjectRef Target { get; init; }
    public ObjectRef? DropTarget { get; init; }
    public Vector2? Point { get; init; }
    /// <summary>A drag along these points (after the first, the press point), in order.</summary>
    public IReadOnlyList<Vector2>? Path { get; init; }
    /// <summary>The path drag keeps the button down at its end; the next drag goes on from there.</summary>
    public bool KeepHeld { get; init; }
    public KeyCode Key { get; init; }
}

/// <summary>
/// Reads an automation script: one command a line; blank lines and lines starting with '#' are skipped. Names with
/// spaces may be written as they are where the name ends the line (click, click-if-active, expect-active, expect-scene, screenshot,
/// wait-until-scene, load-scene), and must be put in double quotes elsewhere (the name of type and drag).
/// <code>
/// wait SECONDS | wait-until-scene NAME [TIMEOUT] | wait-until-active NAME [TIMEOUT] | click NAME[#N] | click-if-active NAME[#N] | type NAME TEXT | drag NAME X Y [X Y ... [held]] | drag NAME NAME2
/// key KEY | hold KEY SECONDS | screenshot PATH | expect-scene NAME | expect-active NAME[#N] | load-scene NAME | quit
/// </code>
/// Drag coordinates are screen pixels of the 1920×1080 design space, origin bottom-left.
/// </summary>
public static class ScriptParser
{
    public const double DefaultSceneTimeout = 30;

    /// <summary>The commands, or every problem found as "line N: ..." (then no command list).</summary>
    public static (IReadOnlyList<ScriptCommand>? commands, IReadOnlyList<string> errors) Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try { commands.Add(ParseLine(i + 1, line)); }
            catch (FormatException e) { errors.Add($"line {i + 1}: {e.Message}"); }
        }
        return errors.Count > 0 ? (null, errors) : (commands, errors);
    }

    private static ScriptCommand ParseLine(int number, string line)
    {
        var space = line.IndexOfAny([' ', '\t']);
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        switch (verb.ToLowerInvariant())
        {
            case "wait":
                return new ScriptCommand(number, ScriptVerb.Wait) { Seconds = Seconds(rest, "wait SECONDS") };
            case "wait-until-scene":
            {
                var tokens = Tokens(rest);
                if (tokens.Count == 0) throw new FormatException("wait-until-scene needs a scene name");
                var timeout = DefaultSceneTimeout;
                if (tokens.Count >= 2 && double.TryParse(tokens[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                {
                    timeout = Seconds(tokens[^1], "wait-until-scene NAME [TIMEOUT]");
                    tokens.RemoveAt(tokens.Count - 1);
                }
                return new ScriptCommand(number, ScriptVerb.WaitUntilScene) { Text = string.Join(' ', tokens), Seconds = timeout };
            }
            case "wait-until-active":
            {
                var tokens = Tokens(rest);
                if (tokens.Count == 0) throw new FormatException("wait-until-active needs an object name");
                var timeout = DefaultSceneTimeout;
                if (tokens.Count >= 2 && double.TryParse(tokens[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                {
                    timeout = Seconds(tokens[^1], "wait-until-active NAME [TIMEOUT]");
                    tokens.RemoveAt(tokens.Count - 1);
                }
                return new ScriptCommand(number, ScriptVerb.WaitUntilActive) { Target = Ref(string.Join(' ', tokens)), Seconds = timeout };
            }
            case "click":
                return new ScriptCommand(number, ScriptVerb.Click) { Target = Ref(RestName(rest, "click NAME")) };
            case "click-if-active":
                return new ScriptCommand(number, ScriptVerb.ClickIfActive) { Target = Ref(RestName(rest, "click-if-active NAME")) };
            case "press":
            {
                var tokens = Tokens(rest);
                if (tokens.Count < 2) throw new FormatException("press needs NAME SECONDS");
                var seconds = Seconds(tokens[^1], "press NAME SECONDS");
                return new ScriptCommand(number, ScriptVerb.Press) { Target = Ref(string.Join(' ', tokens.Take(tokens.Count - 1))), Seconds = seconds };
            }
            case "expect-active":
                return new ScriptCommand(number, ScriptVerb.ExpectActive) { Target = Ref(RestName(rest, "expect-active NAME")) };
            case "expect-scene":
                return new ScriptCommand(number, ScriptVerb.ExpectScene) { Text = RestName(rest, "expect-scene NAME") };
            case "load-scene":
                return new ScriptCommand(number, ScriptVerb.LoadScene) { Text = RestName(rest, "load-scene NAME") };
            case "screenshot":
                return new ScriptCommand(number, ScriptVerb.Screenshot) { Text = RestName(rest, "screenshot PATH") };
            case "type":
            {
                var (name, after) = FirstToken(rest);
                if (name.Length == 0) throw new FormatException("type needs NAME TEXT");
                return new ScriptCommand(number, ScriptVerb.Type) { Target = Ref(name), Text = Unquote(after) };
            }
            case "drag":
            {
                var (name, after) = FirstToken(rest);
                var tokens = Tokens(after);
                var held = tokens.Count > 4 && tokens[^1] == "held";
                if (held) tokens.RemoveAt(tokens.Count - 1);
                if (name.Length == 0 || tokens.Count == 0) throw new FormatException("drag needs NAME X Y or NAME NAME2");
                if (tokens.Count == 2 && Number(tokens[0]) is { } x && Number(tokens[1]) is { } y)
                    return new ScriptCommand(number, ScriptVerb.Drag) { Target = Ref(name), Point = new Vector2(x, y) };
                if (tokens.Count >= 4 && tokens.Count % 2 == 0 && tokens.All(t => Number(t) != null))
                {
                    var path = Enumerable.Range(0, tokens.Count / 2).Select(i => new Vector2(Number(tokens[2 * i])!.Value, Number(tokens[2 * i + 1])!.Value)).ToArray();
                    return new ScriptCommand(number, ScriptVerb.Drag) { Target = Ref(name), Point = path[^1], Path = path, KeepHeld = held };
                }
                return new ScriptCommand(number, ScriptVerb.Drag) { Target = Ref(name), DropTarget = Ref(string.Join(' ', tokens)) };
            }
            case "key":
                return new ScriptCommand(number, ScriptVerb.Key) { Key = Key(rest) };
            case "hold":
            {
                var (key, after) = FirstToken(rest);
                if (key.Length == 0 || after.Length == 0) throw new FormatException("hold needs KEY SECONDS");
                return new ScriptCommand(number, ScriptVerb.Hold) { Key = Key(key), Seconds = Seconds(after, "hold KEY SECONDS") };
            }
            case "quit":
                if (rest.Length > 0) throw new FormatException("quit takes nothing after it");
                return new ScriptCommand(number, ScriptVerb.Quit);
            default:
                throw new FormatException($"unknown command '{verb}'");
        }
    }

    /// <summary>"Name#3" → (Name, 3); a '#' not followed by a whole number is part of the name.</summary>
    public static ObjectRef Ref(string text)
    {
        var hash = text.LastIndexOf('#');
        if (hash > 0 && int.TryParse(text.AsSpan(hash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            if (n < 1) throw new FormatException($"'{text}': the match number starts at 1");
            return new ObjectRef(text[..hash], n);
        }
        return new ObjectRef(text, 1);
    }

    private static readonly Dictionary<string, KeyCode> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Enter"] = KeyCode.Return, ["Esc"] = KeyCode.Escape, ["Left"] = KeyCode.LeftArrow, ["Right"] = KeyCode.RightArrow,
        ["Up"] = KeyCode.UpArrow, ["Down"] = KeyCode.DownArrow, ["Shift"] = KeyCode.LeftShift, ["Ctrl"] = KeyCode.LeftControl,
        ["Control"] = KeyCode.LeftControl, ["Alt"] = KeyCode.LeftAlt,
    };

    public static KeyCode Key(string text)
    {
        var t = text.Trim();
        if (t.Length == 1 && char.IsAsciiDigit(t[0])) return KeyCode.Alpha0 + (t[0] - '0');
        if (KeyAliases.TryGetValue(t, out var alias)) return alias;
        if (t.Length > 0 && !char.IsAsciiDigit(t[0]) && Enum.TryParse<KeyCode>(t, ignoreCase: true, out var key) && key != KeyCode.None
            && Enum.IsDefined(key) && key is < KeyCode.Mouse0 or > KeyCode.Mouse2)
            return key;
        throw new FormatException(t.Length == 0 ? "key needs a key name" : $"unknown key '{t}'");
    }

    private static double Seconds(string text, string usage)
    {
        if (!double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0)
            throw new FormatException($"expected {usage} with a number of seconds ≥ 0, got '{text}'");
        return s;
    }

    private static float? Number(string token) =>
        float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : null;

    /// <summary>The rest of the line as one name: quoted (with an optional "#N" after the quote) or as written.</summary>
    private static string RestName(string rest, string usage)
    {
        var name = rest.Trim();
        if (name.StartsWith('"'))
        {
            var (token, after) = FirstToken(name);
            if (after.Length > 0) throw new FormatException($"expected {usage}, got more after the quoted name");
            name = token;
        }
        if (name.Length == 0) throw new FormatException($"expected {usage}");
        return name;
    }

    private static string Unquote(string text)
    {
        var t = text.Trim();
        return t.Length >= 2 && t[0] == '"' && t[^1] == '"' ? t[1..^1] : t;
    }

    /// <summary>The first token (a quoted string or a word) and what follows it.</summary>
    private static (string token, string rest) FirstToken(string text)
    {
        var t = text.TrimStart();
        if (t.Length == 0) return ("", "");
        if (t[0] == '"')
        {
            var end = t.IndexOf('"', 1);
            if (end < 0) throw new FormatException("a quote is not closed");
            // "Name"#2 keeps its match number.
            var stop = end + 1;
            if (stop < t.Length && t[stop] == '#')
                while (stop < t.Length && !char.IsWhiteSpace(t[stop])) stop++;
            return (t[1..end] + t[(end + 1)..stop], t[stop..].Trim());
        }
        var space = t.IndexOfAny([' ', '\t']);
        return space < 0 ? (t, "") : (t[..space], t[(space + 1)..].Trim());
    }

    private static List<string> Tokens(string text)
    {
        var tokens = new List<string>();
        var rest = text;
        while (true)
        {
            var (token, after) = FirstToken(rest);
            if (token.Length == 0 && after.Length == 0) break;
            tokens.Add(token);
            rest = after;
        }
        return tokens;
    }
}
