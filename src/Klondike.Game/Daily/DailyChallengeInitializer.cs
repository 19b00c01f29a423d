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

    /// <summary>Makes the calendar screen, shown or hidden (the scene sets it; the screen lives until it is closed).</summary>
    public Func<bool, DailyChallengeController>? CalendarScreenFactory;

    /// <summary>The open calendar screen that the day cells report to, if any.</summary>
    public DailyChallengeController? Calendar { get; internal set; }

    private DailyChallengeController? _openScreen;

    /// <summary>The calendar screen made and not yet closed.</summary>
    public DailyChallengeController? OpenScreen => _openScreen == null ? null : _openScreen;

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
        if (OpenScreen != null) return;
        var screen = TakePrebuilt() ?? CalendarScreenFactory?.Invoke(false);
        if (screen == null) return;
        _openScreen = screen;
        screen.Closed += () => _openScreen = null;
    }
}
