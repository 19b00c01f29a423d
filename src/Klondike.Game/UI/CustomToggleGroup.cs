using Klondike.Engine;

namespace Klondike.Game.UI;

/// <summary>
/// One of several <see cref="CustomToggle"/>s chosen at a time. Listeners hear only the player's
/// presses: choosing a toggle from code (<see cref="SetActiveToggle"/>) tells no one.
/// </summary>
public sealed class CustomToggleGroup : Component
{
    public CustomToggle[] Toggles = [];
    private bool _isInitialized;

    /// <summary>Raised with the index the player chose.</summary>
    public event Action<int>? OnToggleChanged;

    public int CurrentIndex { get; private set; }

    protected override void OnEnable() => Initialize();

    private void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        for (var i = 0; i < Toggles.Length; i++) Toggles[i].InitializeToggle(i == 0, TogglePressed, i);
        CurrentIndex = 0;
    }

    /// <summary>A toggle of the group was pressed.</summary>
    public void TogglePressed(int toggleIndex)
    {
        if (!Select(toggleIndex)) return;
        OnToggleChanged?.Invoke(toggleIndex);
    }

    /// <summary>Chooses a toggle without telling the listeners; nothing happens when it is already chosen.</summary>
    public void SetActiveToggle(int initialIndex)
    {
        Initialize();
        if (initialIndex == CurrentIndex) return;
        Select(initialIndex);
    }

    private bool Select(int index)
    {
        Initialize();
        if (index < 0 || index >= Toggles.Length)
        {
            EngineLog.Warning($"Toggle group '{Name}' has no toggle {index}; toggle {CurrentIndex} stays chosen");
            return false;
        }
        Toggles[CurrentIndex].ToggleDeselectedInGroup();
        Toggles[index].ToggleSelectedInGroup();
        CurrentIndex = index;
        return true;
    }
}
