namespace Klondike.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one, unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>Whether the toggle that is on may be clicked off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles of the group that are active, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool IsOnlyOneOn(Toggle toggle)
    {
        foreach (var t in _toggles)
            if (!ReferenceEquals(t, toggle) && t.IsOn) return false;
        return true;
    }

    /// <summary>Turns every other toggle off after <paramref name="toggle"/> was turned on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (var t in _toggles.ToArray())
            if (!ReferenceEquals(t, toggle)) t.Set(false, sendCallback, fromGroup: true);
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles) if (t.IsOn) return true;
        return false;
    }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle()
    {
        foreach (var t in _toggles) if (t.IsOn) return t;
        return null;
    }

    /// <summary>Turns every toggle off, even when the group normally keeps one on.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in _toggles.ToArray()) t.Set(false, sendCallback, fromGroup: true);
    }

    /// <summary>A group that must keep one on turns its first toggle on when none is.</summary>
    protected internal override void Start()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0) _toggles[0].SetIsOnWithoutNotify(true);
    }
}
