using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Table;

/// <summary>
/// Flags and small values one scene leaves for the next, kept for the whole run and never saved.
/// </summary>
public sealed class SessionDataContainer : SingletonMono<SessionDataContainer>
{
    public bool hasWonPreviousGame;
    public bool HasSeenRateUsRecently;
    public bool SeenRevealPopupOnStuck;
    public int MagicWandUseShowCount;
    public bool RestartGame;
    public bool GameEnded;
    public bool DailyChallengeGameEnded;
    public int VegasAdCheck;
    public int CurrentBotDeckIndex;
    public int RandomDeckCreated;
    /// <summary>The player gave a game up for a new deal or a restart: the next table offers to show where it was lost.</summary>
    public bool OfferWhereLost;
    public bool GameOpenedAfterNotif;
    public Sprite? CachedCustomCardBg;
    public Sprite? CachedCustomBackground;
    public Sprite? CachedCustomBackgroundIcon;
    public int GameEndNextDailyDayIndex;
    public int GameEndNextDailyMonthIndex;
    public bool HasPlayedDailyChallenge;
    public bool HasChestEarnedRecently;
}
