using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Orvelle.Engine.Text;

namespace Orvelle.Engine.UI;

/// <summary>One line of a dialogue: its text (with "/emote:Name/" commands), who says it, and what runs when it is dismissed.</summary>
public sealed class DialogueEntry
{
    public DialogueEntry() { }

    public DialogueEntry(string text, string speaker = "", bool skippable = true, Action? callback = null)
    {
        Text = text;
        Speaker = speaker;
        Skippable = skippable;
        Callback = callback;
    }

    public string Text = "";
    public string Speaker = "";
    /// <summary>Whether a tap while the line is still appearing shows it whole at once.</summary>
    public bool Skippable = true;
    public Action? Callback;
}

/// <summary>
/// A typewriter dialogue box: shows entries one after another, revealing each line at <see cref="CharactersPerSecond"/>.
/// "/emote:Name/" commands are taken out of the shown text and raise <see cref="OnEmotion"/> with the name when the reveal
/// reaches them. A tap on the box (or <see cref="Next"/>) first shows a skippable line whole, then dismisses it: the
/// entry's callback runs and the next entry starts; after the last one <see cref="OnFinished"/> is raised and the box
/// deactivates its object (unless <see cref="HideWhenDone"/> is off). Rich-text tags are kept whole while revealing.
/// </summary>
public sealed partial class DialogueBox : Component, IPointerClickHandler
{
    private readonly List<DialogueEntry> _entries = new();
    private readonly List<(int At, string Name)> _emotes = new();
    private RichText? _rich;
    private string _plain = "";
    private int _nextEmote;
    private double _progress;

    public Text? TextComponent;
    public Text? SpeakerText;
    public float CharactersPerSecond = 30f;
    public bool UnscaledTime;
    public bool HideWhenDone = true;

    public UIEvent<string> OnEmotion { get; } = new();
    /// <summary>The current line has appeared whole.</summary>
    public UIEvent OnLineRevealed { get; } = new();
    public UIEvent OnFinished { get; } = new();

    public bool IsOpen { get; private set; }
    public bool IsRevealing { get; private set; }
    public int CurrentIndex { get; private set; } = -1;
    public DialogueEntry? CurrentEntry => IsOpen && CurrentIndex >= 0 && CurrentIndex < _entries.Count ? _entries[CurrentIndex] : null;
    /// <summary>The whole current line with the commands taken out (tags kept).</summary>
    public string FullText { get; private set; } = "";
    public int VisibleCharacters { get; private set; }
    public int TotalCharacters => _plain.Length;

    [GeneratedRegex("/emote:([^/]*)/")]
    private static partial Regex EmoteCommand();

    public void Show(IEnumerable<DialogueEntry> entries)
    {
        _entries.Clear();
        _entries.AddRange(entries);
        if (_entries.Count == 0) return;
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        IsOpen = true;
        StartLine(0);
    }

    public void ShowText(string text, string speaker = "", Action? callback = null) =>
        Show(new[] { new DialogueEntry(text, speaker, true, callback) });

    /// <summary>Shows a skippable line whole, or dismisses a line that is fully shown.</summary>
    public void Next()
    {
        if (!IsOpen) return;
        if (IsRevealing)
        {
            if (CurrentEntry?.Skippable == true) SkipToEnd();
            return;
        }
        var entry = CurrentEntry;
        var index = CurrentIndex;
        entry?.Callback?.Invoke();
        if (!IsOpen || CurrentIndex != index) return;
        if (index + 1 < _entries.Count) StartLine(index + 1);
        else Close(finished: true);
    }

    /// <summary>Shows the current line whole, raising the emotions not reached yet in order.</summary>
    public void SkipToEnd()
    {
        if (!IsOpen || !IsRevealing) return;
        Reveal(TotalCharacters);
    }

    /// <summary>Closes the box without running the remaining callbacks.</summary>
    public void Close() => Close(finished: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) Next();
    }

    protected override void Update()
    {
        if (!IsOpen || !IsRevealing) return;
        var dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        _progress += dt * Math.Max(0f, CharactersPerSecond);
        Reveal(CharactersPerSecond <= 0f ? TotalCharacters : (int)Math.Min(TotalCharacters, Math.Floor(_progress)));
    }

    private void StartLine(int index)
    {
        CurrentIndex = index;
        var entry = _entries[index];
        _emotes.Clear();
        var rich = TextComponent?.RichText != false;
        var markup = new StringBuilder();
        var last = 0;
        foreach (Match m in EmoteCommand().Matches(entry.Text ?? ""))
        {
            markup.Append(entry.Text, last, m.Index - last);
            _emotes.Add((rich ? RichText.Parse(markup.ToString()).Text.Length : markup.Length, m.Groups[1].Value));
            last = m.Index + m.Length;
        }
        markup.Append(entry.Text ?? "", last, (entry.Text ?? "").Length - last);
        FullText = markup.ToString();
        _rich = rich ? RichText.Parse(FullText) : null;
        _plain = _rich?.Text ?? FullText;
        _nextEmote = 0;
        _progress = 0;
        VisibleCharacters = -1;
        IsRevealing = true;
        if (SpeakerText != null) SpeakerText.Value = entry.Speaker ?? "";
        Reveal(0);
    }

    private void Reveal(int count)
    {
        count = Math.Clamp(count, 0, TotalCharacters);
        if (count == VisibleCharacters && IsRevealing && count < TotalCharacters) return;
        VisibleCharacters = count;
        var index = CurrentIndex;
        while (_nextEmote < _emotes.Count && _emotes[_nextEmote].At <= count)
        {
            var name = _emotes[_nextEmote++].Name;
            OnEmotion.Invoke(name);
            if (!IsOpen || CurrentIndex != index) return;
        }
        if (TextComponent != null) TextComponent.Value = Prefix(count);
        if (count >= TotalCharacters && IsRevealing)
        {
            IsRevealing = false;
            OnLineRevealed.Invoke();
        }
    }

    /// <summary>The first <paramref name="count"/> visible characters, with the tags that style them.</summary>
    private string Prefix(int count)
    {
        var plain = _plain;
        if (_rich == null) return plain[..count];
        if (count >= plain.Length) return FullText;
        var sb = new StringBuilder();
        var pos = 0;
        foreach (var span in _rich.Spans)
        {
            if (span.Start >= count) break;
            sb.Append(plain, pos, span.Start - pos);
            var end = Math.Min(span.End, count);
            var open = new StringBuilder();
            var close = new StringBuilder();
            if (span.Color is { } c) { open.Append("<color=").Append(c.ToHex()).Append('>'); close.Insert(0, "</color>"); }
            if (span.Size is { } s) { open.Append("<size=").Append(s.ToString(CultureInfo.InvariantCulture)).Append('>'); close.Insert(0, "</size>"); }
            if (span.Bold) { open.Append("<b>"); close.Insert(0, "</b>"); }
            if (span.Italic) { open.Append("<i>"); close.Insert(0, "</i>"); }
            sb.Append(open).Append(plain, span.Start, end - span.Start).Append(close);
            pos = end;
        }
        if (pos < count) sb.Append(plain, pos, count - pos);
        return sb.ToString();
    }

    private void Close(bool finished)
    {
        if (!IsOpen) return;
        IsOpen = false;
        IsRevealing = false;
        CurrentIndex = -1;
        _entries.Clear();
        if (finished) OnFinished.Invoke();
        if (HideWhenDone && !IsOpen && SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }
}
