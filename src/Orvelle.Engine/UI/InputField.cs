using Orvelle.Engine.Input;

namespace Orvelle.Engine.UI;

public enum ContentType
{
    Standard,
    /// <summary>Digits 0-9, with an optional leading minus sign.</summary>
    IntegerNumber,
}

/// <summary>
/// A one-line text field. Pressing it focuses it; while focused, typed text (<see cref="InputState.TypedText"/>) is added at
/// the end, Backspace removes the last character (repeating while held), and Return or Escape, a press elsewhere or the
/// field being disabled ends the edit (<see cref="OnEndEdit"/>). Characters that the content type or
/// <see cref="CharacterLimit"/> refuse are dropped, also when <see cref="Text"/> is set by code.
/// </summary>
public sealed class InputField : Selectable
{
    private const float RepeatDelay = 0.5f, RepeatRate = 0.05f;
    private string _text = "";
    private float _focusTime, _nextRepeat;
    private bool _rightToLeft;

    /// <summary>Shows the field's text (rich text is turned off on it).</summary>
    public Text? TextComponent;
    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder;
    /// <summary>0 for no limit.</summary>
    public int CharacterLimit;
    public ContentType ContentType = ContentType.Standard;
    public float CaretBlinkRate = 0.85f;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>The caret sits after the last character (typing only ever adds at the end).</summary>
    public int CaretPosition => _text.Length;

    /// <summary>Whether the caret is drawn this frame (it blinks while the field is focused).</summary>
    public bool CaretVisible =>
        IsFocused && (CaretBlinkRate <= 0f || ((Time.UnscaledTime - _focusTime) % CaretBlinkRate) < CaretBlinkRate * 0.5f);

    /// <summary>Right-to-left field: the text is laid out from the right and the caret sits at its left end.</summary>
    public bool RightToLeft
    {
        get => _rightToLeft;
        set { _rightToLeft = value; UpdateLabel(); }
    }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || IsFocused) return;
        IsFocused = true;
        _focusTime = Time.UnscaledTime;
        if (Runtime.UI().SelectedObject != SceneObject) Runtime.UI().SetSelected(SceneObject);
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left) ActivateInputField();
    }

    public override void OnSelect()
    {
        base.OnSelect();
        ActivateInputField();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        DeactivateInputField();
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateLabel();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var input = Input;
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }

        var changed = false;
        var now = Time.UnscaledTime;
        if (input.GetKeyDown(KeyCode.Backspace))
        {
            changed |= DeleteLast();
            _nextRepeat = now + RepeatDelay;
        }
        else if (input.GetKey(KeyCode.Backspace) && now >= _nextRepeat)
        {
            changed |= DeleteLast();
            _nextRepeat = now + RepeatRate;
        }

        var typed = input.TypedText;
        if (typed.Length > 0)
        {
            var sb = new System.Text.StringBuilder(_text);
            foreach (var c in typed) Append(sb, c);
            if (sb.Length != _text.Length || sb.ToString() != _text)
            {
                _text = sb.ToString();
                changed = true;
            }
        }
        if (!changed) return;
        UpdateLabel();
        OnValueChanged.Invoke(_text);
    }

    private bool DeleteLast()
    {
        if (_text.Length == 0) return false;
        // A surrogate pair goes as one character.
        var cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
        _text = _text[..^cut];
        return true;
    }

    private void SetText(string? value, bool notify)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var c in value ?? "") Append(sb, c);
        var text = sb.ToString();
        if (text == _text) return;
        _text = text;
        UpdateLabel();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private void Append(System.Text.StringBuilder sb, char c)
    {
        if (char.IsControl(c)) return;
        if (CharacterLimit > 0 && sb.Length >= CharacterLimit) return;
        if (ContentType == ContentType.IntegerNumber)
        {
            var ok = c is >= '0' and <= '9' || (c == '-' && sb.Length == 0);
            if (!ok) return;
        }
        sb.Append(c);
    }

    private void UpdateLabel()
    {
        if (TextComponent != null)
        {
            TextComponent.RichText = false;
            TextComponent.Value = _text;
            TextComponent.RightToLeft = _rightToLeft;
        }
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }
}
