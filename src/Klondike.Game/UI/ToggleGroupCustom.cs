using Klondike.Engine;

namespace Klondike.Game.UI;

/// <summary>A row of <see cref="ToggleCustom"/>s, one chosen; each toggle's button chooses it.</summary>
public sealed class ToggleGroupCustom : Component
{
    public ToggleCustom[] Toggles = [];
    private bool _wired;

    public int CurrentIndex { get; private set; }

    protected override void Awake() => Wire();

    /// <summary>The toggle's buttons choose their toggles; done as it wakes, or by hand for a group made in code.</summary>
    public void Wire()
    {
        if (_wired) return;
        _wired = true;
        for (var i = 0; i < Toggles.Length; i++)
        {
            var index = i;
            Toggles[i].ToggleButton?.OnClick.AddListener(() => OnToggleChanged(index));
        }
    }

    /// <summary>Shows <paramref name="initialIndex"/> as chosen, counting from toggle 0 as the one chosen before.</summary>
    public void SetInitialToggleIndex(int initialIndex)
    {
        if (initialIndex == 0 || !IsIndex(initialIndex)) return;
        CurrentIndex = 0;
        OnToggleChanged(initialIndex);
    }

    public void OnToggleChanged(int toggleIndex)
    {
        if (!IsIndex(toggleIndex)) return;
        Toggles[CurrentIndex].DisableToggle();
        Toggles[toggleIndex].EnableToggle();
        CurrentIndex = toggleIndex;
    }

    private bool IsIndex(int index)
    {
        if (index >= 0 && index < Toggles.Length) return true;
        EngineLog.Warning($"Toggle group '{Name}' has no toggle {index}");
        return false;
    }
}
