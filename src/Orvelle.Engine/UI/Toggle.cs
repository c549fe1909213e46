namespace Orvelle.Engine.UI;

/// <summary>
/// An on/off control. A click flips it; <see cref="Graphic"/> (the check mark) shows while it is on. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>The check mark: fully visible when on, hidden when off.</summary>
    public Graphic? Graphic;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (_group != null && IsActiveAndEnabled)
            {
                _group.Register(this);
                if (_isOn) _group.NotifyToggleOn(this, notify: true);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        var was = _isOn;
        _isOn = value;
        if (_group != null && _group.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            // The last toggle on in a group that can't be all off stays on.
            if (_isOn || (!_group.AnyTogglesOn() && !_group.AllowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, notify);
            }
        }
        ShowCheckMark();
        if (notify && _isOn != was) OnValueChanged.Invoke(_isOn);
    }

    private void ShowCheckMark()
    {
        if (Graphic != null) Graphic.CanvasTint = Graphic.CanvasTint.WithAlpha(_isOn ? 1f : 0f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowCheckMark();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }
}

/// <summary>
/// Toggles of which at most one is on. Unless <see cref="AllowSwitchOff"/> is set, one always stays on: when the group
/// starts with none on the first is turned on, with several on all but the first are turned off.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff;

    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t == on) continue;
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.IsOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn).ToArray();

    public Toggle? GetFirstActiveToggle() => _toggles.FirstOrDefault(t => t.IsOn);

    /// <summary>Turns every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var t in _toggles.ToArray())
            {
                if (notify) t.IsOn = false;
                else t.SetIsOnWithoutNotify(false);
            }
        }
        finally { AllowSwitchOff = allow; }
    }

    public void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0)
        {
            _toggles[0].IsOn = true;
            return;
        }
        var first = GetFirstActiveToggle();
        foreach (var t in _toggles.ToArray())
            if (t != first && t.IsOn) t.IsOn = false;
    }

    protected override void Start() => EnsureValidState();
}
