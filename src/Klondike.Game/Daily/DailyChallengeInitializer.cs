using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Daily;

/// <summary>
/// The game scene's way into the daily challenge. Created with every load of the scene, before the
/// table deals, it brings the two months of the calendar up to date with the local clock; the menu's
/// daily button asks it for the calendar screen.
/// </summary>
public sealed partial class DailyChallengeInitializer : SingletonInScene<DailyChallengeInitializer>
{
    private bool _isDailyChallengePlayable = true;

    /// <summary>Opens the calendar screen (the scene sets it).</summary>
    public Action? OpenCalendarScreen;

    /// <summary>Shows the wrong-clock notice; the scene sets it to its information pop-up.</summary>
    public Action<string, string>? ShowInformation;

    /// <summary>False for the rest of the scene once the clock was found set back.</summary>
    public bool IsDailyChallengePlayable => _isDailyChallengePlayable;

    protected override void InitOnCreate()
    {
        var record = DataManager.Inst?.PlayerData;
        if (record == null) return;
        try
        {
            _isDailyChallengePlayable = UpdateCalendar(record, LocalNow(), Table.SessionDataContainer.Inst);
        }
        catch (Exception e)
        {
            // The calendar must never cost the player the table: rebuild it rather than fail the load.
            EngineLog.Exception(e, "daily calendar update");
            ResetCalendarMonths(record, LocalNow());
            record.DailyChallengeTime = LocalNow().Date;
        }
    }

    /// <summary>The local date and time of the platform's clock.</summary>
    public static DateTime LocalNow() => Runtime.Current.Services.GetOrNull<ISystemClock>()?.Now ?? DateTime.UnixEpoch;

    /// <summary>The menu's daily button and the game-end screen's calendar button.</summary>
    public void InitializePopUp()
    {
        if (!_isDailyChallengePlayable)
        {
            ShowInformation?.Invoke("Warning_Title", "Daily_Wrong_Info");
            return;
        }
        OpenCalendarScreen?.Invoke();
    }
}
