using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Settings;

/// <summary>
/// The switch for the question a new table asks after a game was given up: whether to see where it
/// was lost. Some players give up on purpose and would rather not be asked; the statistics' "Show me
/// where" stays either way.
/// </summary>
public sealed class WhereLostOfferSetting : Component
{
    public UI.CustomToggle Toggle = null!;

    public static bool Offered => DataManager.Inst?.PlayerData is not { HideWhereLostOffer: true };

    protected override void OnEnable()
    {
        if (DataManager.Inst?.PlayerData is { } record) Toggle.InitializeToggle(!record.HideWhereLostOffer, OnPressed);
    }

    private static void OnPressed(bool on)
    {
        if (DataManager.Inst?.PlayerData is not { } record) return;
        record.HideWhereLostOffer = !on;
        DataManager.Inst.MarkChanged();
    }
}
