using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Settings;

namespace Klondike.Game.UI;

/// <summary>
/// A switch drawn by two icons (the off icon may be absent). Free, it flips at every press and tells its
/// change action; in a group, its button takes presses only while it is off, since a chosen toggle
/// cannot be chosen again.
/// </summary>
public sealed class CustomToggle : Component
{
    public GameObject? OnIcon;
    public GameObject? OffIcon;
    public Button? ToggleButton;

    public bool _toggleCondition;
    public int _toggleGroupIndex;

    private Action<bool>? _toggleAction;
    private Action<int>? _toggleGroupAction;
    private bool _wired;

    public bool IsOn => _toggleCondition;

    /// <summary>A free toggle: <paramref name="toggleAction"/> gets the new state at every press.</summary>
    public void InitializeToggle(bool initialCondition, Action<bool> toggleAction)
    {
        _toggleAction = toggleAction;
        _toggleCondition = initialCondition;
        WireButton();
        ShowState();
    }

    /// <summary>A toggle of a group: <paramref name="toggleGroupAction"/> gets <paramref name="toggleGroupIndex"/> when it is pressed.</summary>
    public void InitializeToggle(bool initialCondition, Action<int> toggleGroupAction, int toggleGroupIndex)
    {
        _toggleGroupAction = toggleGroupAction;
        _toggleGroupIndex = toggleGroupIndex;
        _toggleCondition = initialCondition;
        WireButton();
        if (ToggleButton != null) ToggleButton.Interactable = !initialCondition;
        ShowState();
    }

    /// <summary>Its button was pressed.</summary>
    public void OnTogglePressed()
    {
        _toggleCondition = !_toggleCondition;
        ShowState();
        _toggleAction?.Invoke(_toggleCondition);
        _toggleGroupAction?.Invoke(_toggleGroupIndex);
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Toggle);
    }

    public void ToggleSelectedInGroup() => SetInGroup(true);

    public void ToggleDeselectedInGroup() => SetInGroup(false);

    private void SetInGroup(bool on)
    {
        _toggleCondition = on;
        if (ToggleButton != null) ToggleButton.Interactable = !on;
        ShowState();
    }

    private void WireButton()
    {
        ToggleButton ??= GetComponent<Button>();
        if (_wired || ToggleButton == null) return;
        _wired = true;
        ToggleButton.OnClick.AddListener(OnTogglePressed);
    }

    private void ShowState()
    {
        OnIcon?.SetActive(_toggleCondition);
        OffIcon?.SetActive(!_toggleCondition);
    }
}
