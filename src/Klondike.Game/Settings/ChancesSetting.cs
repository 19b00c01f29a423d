using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Settings;

/// <summary>The settings switch for the "Can I still win?" button and key: some players want to find out for themselves.</summary>
public sealed class ChancesSetting : Component
{
    public UI.CustomToggle Toggle = null!;

    /// <summary>Raised when the switch changes, for the button to show or hide.</summary>
    public static event Action? Changed;

    public static bool Shown => DataManager.Inst?.PlayerData is not { HideChancesButton: true };

    protected override void OnEnable()
    {
        if (DataManager.Inst?.PlayerData is { } record) Toggle.InitializeToggle(!record.HideChancesButton, OnPressed);
    }

    private static void OnPressed(bool on)
    {
        if (DataManager.Inst?.PlayerData is not { } record) return;
        record.HideChancesButton = !on;
        DataManager.Inst.MarkChanged();
        Changed?.Invoke();
    }
}
