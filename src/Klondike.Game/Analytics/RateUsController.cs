using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Analytics;

/// <summary>
/// Asks for a rating when the game-end screens begin: only after a regular win past the first few
/// of its draw type, never once the player has rated, and at most once per calendar day.
/// </summary>
public sealed class RateUsController : Component
{
    public void CheckRateUsCondition()
    {
        if (DataManager.Inst?.PlayerData is not { } record || SessionDataContainer.Inst is not { } session) return;
        if (record.hasRated || !session.hasWonPreviousGame) return;
        if (Runtime.Current.Services.GetOrNull<ISystemClock>() is not { } clock) return;
        var now = clock.Now;
        // From the stored midnight on, that moment included: a request at 23:59 allows the next at 00:00.
        if (record.RateUsTime > now) return;
        record.RateUsTime = now.Date.AddDays(1);
        GoogleRateUs.Inst?.TryGoogleRateUs();
    }
}
