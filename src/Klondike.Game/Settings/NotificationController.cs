using System.Globalization;
using Klondike.Engine;
using Klondike.Game.Analytics;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Settings;

/// <summary>
/// The reminders: every start of the game scene replaces the scheduled set with a fresh one while
/// notifications are on (three come-back reminders and, while the daily wand gift counts down, one
/// for when it is ready), none before the morning. An opening from a reminder is reported once.
/// </summary>
public sealed class NotificationController : SingletonInScene<NotificationController>
{
    public const string ChannelId = "channel_id";
    public const string ChannelName = "Default Channel";
    public const string ChannelDescription = "Generic notifications";

    private static INotificationService? Service => Runtime.CurrentOrNull?.Services.GetOrNull<INotificationService>();
    private static PlayerSaveData? Record => DataManager.Inst?.PlayerData;

    /// <summary>False when the desktop has no notification service: nothing is scheduled and the settings say so.</summary>
    public static bool IsAvailable => Service is { IsAvailable: true };

    protected override void Start()
    {
        CancelAll();
        if (Record is not { SendNotification: true }) return;
        if (!IsAvailable)
        {
            EngineLog.Info("reminders: no notification service on this desktop; none are scheduled" + (Service?.UnavailableReason is { } why ? $" ({why})" : ""));
            return;
        }
        try { Service!.RegisterChannel(ChannelId, ChannelName, ChannelDescription); }
        catch (Exception e) { EngineLog.Warning($"reminders: the channel could not be registered: {e.Message}"); }
        CheckIfNotificationClicked();
        CheckNotifications();
    }

    /// <summary>Schedules the set (also when the settings switch notifications on).</summary>
    public void CheckNotifications()
    {
        if (!IsAvailable || Record is not { } record || Runtime.Current.Services.GetOrNull<ISystemClock>() is not { } clock) return;
        var now = clock.Now;
        var t = ServiceTunables.Current;
        Send(1, "Notif_Long_Title", "Notif_Long", now.AddHours(t.ReminderTwoDaysHours), "two_days");
        Send(2, "Notif_Long_Title", "Notif_Long", now.AddHours(t.ReminderOneDayHours), "one_day");
        Send(3, "Notif_Short_Title", "Notif_Long", now.AddHours(t.ReminderTodayHours), "today");
        if (record.MagicWandDailyBonusTime > now) SendNotificationDailyBonus(record.MagicWandDailyBonusTime - now);
    }

    /// <summary>The daily gift's reminder, when the whole time left has passed (days included).</summary>
    public void SendNotificationDailyBonus(TimeSpan timeLeft)
    {
        if (Runtime.Current.Services.GetOrNull<ISystemClock>() is not { } clock) return;
        Send(4, "Notif_Bonus_Title", "Notif_Bonus", clock.Now + timeLeft, "daily_ready");
    }

    /// <summary>The settings switched notifications off: every scheduled reminder goes.</summary>
    public void OnNotificationsCancelled() => CancelAll();

    public void OnNotificationsEnabled() => CheckNotifications();

    /// <summary>The settings' switch: on schedules the set, off cancels every reminder.</summary>
    public void OnNotificationsChanged(bool on)
    {
        if (on) OnNotificationsEnabled();
        else OnNotificationsCancelled();
    }

    public void RescheduleNotifications()
    {
        CancelAll();
        if (Record is { SendNotification: true }) CheckNotifications();
    }

    /// <summary>
    /// No reminder before the morning: a time before 9 moves 8 hours later, as often as it takes
    /// (00:30 becomes 08:30 and then 16:30).
    /// </summary>
    public static DateTime MorningRule(DateTime fireTime, int morningHour = 9, int shiftHours = 8)
    {
        if (shiftHours <= 0) return fireTime;
        while (fireTime.Hour < morningHour) fireTime = fireTime.AddHours(shiftHours);
        return fireTime;
    }

    private static void Send(int id, string titleKey, string textKey, DateTime fireTime, string intentData)
    {
        var t = ServiceTunables.Current;
        try
        {
            var notification = new LocalNotification(id, Text(titleKey), Text(textKey), MorningRule(fireTime, t.MorningHour, t.MorningShiftHours), intentData, ChannelId, Text("Notif_Open"));
            Service?.Schedule(notification);
        }
        catch (Exception e)
        {
            // A reminder that cannot be scheduled is not worth stopping the game for.
            EngineLog.Warning($"reminders: '{intentData}' not scheduled: {e.Message}");
        }
    }

    private static void CancelAll()
    {
        try { Service?.CancelAll(); }
        catch (Exception e) { EngineLog.Warning($"reminders: cancelling failed: {e.Message}"); }
    }

    private static string Text(string key)
    {
        try { return LocalizationManager.GetLocalizedText(key); }
        catch (LocalizationException) { return key; }
    }

    /// <summary>The reminder the game was opened from, reported once per run with the hour it was opened.</summary>
    private static void CheckIfNotificationClicked()
    {
        try
        {
            var session = SessionDataContainer.Inst;
            if (session == null || session.GameOpenedAfterNotif) return;
            var data = Service?.TakeOpeningIntent();
            if (data == null) return;
            var hour = Runtime.Current.Services.Get<ISystemClock>().Now.Hour;
            AnalyticsController.Instance?.SendDesignEvent(string.Format(CultureInfo.InvariantCulture, "Notif:{0}:Time_{1}", data, hour));
            EventLogController.Instance?.SendCustomEvent(string.Format(CultureInfo.InvariantCulture, "notif_{0}_time_{1}", data, hour));
            session.GameOpenedAfterNotif = true;
        }
        catch (Exception e)
        {
            AnalyticsController.Instance?.SendErrorEvent(AnalyticsSeverity.Debug, "Notif_Check:" + e.Message);
        }
    }
}
