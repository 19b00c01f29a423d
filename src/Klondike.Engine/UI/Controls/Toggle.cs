namespace Klondike.Engine.UI;

/// <summary>
/// An on/off control: a click flips it, its <see cref="Graphic"/> (the check mark) shows while it is
/// on, and <see cref="OnValueChanged"/> hears every change. In a <see cref="ToggleGroup"/> turning one
/// on turns the others off, and the one that is on cannot be clicked off unless the group allows it.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private ToggleGroup? _group;

    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>Seconds the check mark takes to fade in or out (0: at once).</summary>
    public float FadeDuration { get; set; } = 0.1f;

    public Graphic? Graphic
    {
        get => _graphic;
        set { _graphic = value; ShowMark(instant: true); }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Unregister(this);
            _group = value;
            if (_group != null && IsActiveAndEnabled) _group.Register(this);
            if (_group != null && _isOn && IsActiveAndEnabled) _group.NotifyToggleOn(this, sendCallback: false);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, sendCallback: true);
    }

    /// <summary>Changes the state without telling the listeners (the group still keeps one on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Flips the toggle from code (a key press does this), if it is active and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    internal void Set(bool value, bool sendCallback, bool fromGroup = false)
    {
        if (_isOn == value) return;
        // The last toggle on in a group that needs one on stays on.
        if (!value && !fromGroup && _group != null && _group.IsActiveAndEnabled && !_group.AllowSwitchOff && IsActiveAndEnabled && _group.IsOnlyOneOn(this)) return;
        _isOn = value;
        if (_group != null && _isOn && !fromGroup && IsActiveAndEnabled) _group.NotifyToggleOn(this, sendCallback);
        ShowMark(instant: !IsActiveAndEnabled);
        if (sendCallback) OnValueChanged.Invoke(_isOn);
    }

    private void ShowMark(bool instant) => _graphic?.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : FadeDuration);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        if (_group != null && _isOn) _group.NotifyToggleOn(this, sendCallback: false);
        ShowMark(instant: true);
    }

    protected internal override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        OnValueChanged = new UIEvent<bool>();
    }
}
