using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Settings;

/// <summary>
/// The practice switch: with it on, "Can I still win?" also solves the real deal, hidden cards and
/// all, and says whether it can still be won. Off by default, since that answer knows more than the
/// player; games that were given it are marked in the statistics.
/// </summary>
public sealed class PracticeSetting : Component
{
    public UI.CustomToggle Toggle = null!;

    public static bool On => DataManager.Inst?.PlayerData is { PracticeMode: true };

    protected override void OnEnable()
    {
        if (DataManager.Inst?.PlayerData is { } record) Toggle.InitializeToggle(record.PracticeMode, OnPressed);
    }

    private static void OnPressed(bool on)
    {
        if (DataManager.Inst?.PlayerData is not { } record) return;
        record.PracticeMode = on;
        DataManager.Inst.MarkChanged();
    }
}
