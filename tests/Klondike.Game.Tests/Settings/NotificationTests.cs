/*
 * Deals a table through Start, which sets the fake clock, the notification service and the save
 * record, then reads back what the game scheduled or logged to analytics. Scheduled turns each
 * reminder into one line of text, so intent, time and order are compared together. Later steps
 * press the settings switch or reopen the table on the same host.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Settings;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.Settings;

/// <summary>The reminders through the real game scene, on a wall clock the test sets.</summary>
public class NotificationTests
{
    private static TableFixture Start(string now, Action<Klondike.Game.Save.PlayerSaveData>? setUp = null, string? openedFrom = null, bool service = true) =>
        TableFixture.Deal(Decks.Make(), setUp: r =>
        {
            // Set inside the setup callback, where the fixture does not exist yet, so the services
            // come from the current runtime.
            var services = Runtime.Current.Services;
            ((FakeSystemClock)services.Get<ISystemClock>()).Start = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
            var notifications = (FakeNotificationService)services.Get<INotificationService>();
            notifications.OpeningIntent = openedFrom;
            notifications.IsAvailable = service;
            // Cleared before the caller's setUp runs, so a gift reminder appears only when a test
            // sets its own time.
            r.MagicWandDailyBonusTime = default;
            setUp?.Invoke(r);
        });

    private static string[] Scheduled(TableFixture t) =>
        t.Host.Notifications.Scheduled.Select(n => $"{n.IntentData} {n.FireTimeLocal:yyyy-MM-dd HH:mm}").ToArray();

    /// <summary>
    /// The offsets are 48, 20 and 3 hours, and a time before 09:00 moves 8 hours later. From 23:00,
    /// "today" gives 02:00 and so 10:00; from 08:59, "one_day" gives 04:59 and so 12:59.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 23:00", "two_days 2026-03-12 23:00", "one_day 2026-03-11 19:00", "today 2026-03-11 10:00")]
    [InlineData("2026-03-10 21:30", "two_days 2026-03-12 21:30", "one_day 2026-03-11 17:30", "today 2026-03-11 16:30")] // 00:30 + 8 h is 08:30: moved again
    [InlineData("2026-03-10 08:59", "two_days 2026-03-12 16:59", "one_day 2026-03-11 12:59", "today 2026-03-10 11:59")]
    public void TheSetIsScheduledAndNothingFiresBeforeNine(string now, string twoDays, string oneDay, string today)
    {
        var t = Start(now);
        Assert.Equal([twoDays, oneDay, today], Scheduled(t));
        Assert.Equal([("channel_id", "Default Channel")], t.Host.Notifications.Channels);
        Assert.All(t.Host.Notifications.Scheduled, n => Assert.Equal("channel_id", n.ChannelId));
    }

    [Fact]
    public void TheDailyGiftIsRemindedWhenItIsReadyDaysIncluded()
    {
        var t = Start("2026-03-10 12:00", r => r.MagicWandDailyBonusTime = new DateTime(2026, 3, 11, 14, 0, 0));
        // The gift's reminder comes last, after the three come-back ones, and 26 hours ahead must
        // keep its day as well as its hour.
        Assert.Equal("daily_ready 2026-03-11 14:00", Scheduled(t)[^1]);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void NothingIsScheduledWithNotificationsOffOrNoService(bool switchedOn, bool service)
    {
        var t = Start("2026-03-10 12:00", r => r.SendNotification = switchedOn, openedFrom: "today", service: service);
        Assert.Empty(t.Host.Notifications.Scheduled);
        // Leaves out the first letter to match both "Notif" and "notif", since the two analytics
        // lines differ in case.
        Assert.DoesNotContain(t.Host.Analytics.Lines, l => l.Contains("otif"));
        // Only bites in the row with a service: switching reminders off must not make the service
        // look unavailable.
        Assert.False(service && !NotificationController.IsAvailable);
    }

    [Fact]
    public void TheSettingsSwitchCancelsEveryReminderAndSchedulesThemAgain()
    {
        var t = Start("2026-03-10 12:00");
        Assert.NotEmpty(t.Host.Notifications.Scheduled);
        t.Host.PressUI("SettingsButton");
        t.Host.RunFor(1f);
        t.Host.PressUI("NotificationToggle");
        Assert.False(t.Record.SendNotification);
        Assert.Empty(t.Host.Notifications.Scheduled);
        // On again: the come-back set, and the daily gift's reminder when its countdown runs.
        t.Host.PressUI("NotificationToggle");
        Assert.True(t.Record.SendNotification);
        // Takes the first three because a gift reminder may follow them.
        Assert.Equal(["two_days", "one_day", "today"], t.Host.Notifications.Scheduled.Take(3).Select(n => n.IntentData));
        Assert.All(t.Host.Notifications.Scheduled, n => Assert.Equal("Open", n.OpenLabel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSwitchsRowSaysWhenThereIsNoNotificationService(bool service)
    {
        var t = Start("2026-03-10 12:00", service: service);
        t.Host.PressUI("SettingsButton");
        t.Host.RunFor(1f);
        var status = GameObject.Find("NotificationToggle/Status");
        // The pattern is false for null too, so a missing label and an inactive one both count as
        // not shown.
        Assert.Equal(!service, status is { ActiveInHierarchy: true });
        if (!service) Assert.Equal("No notification service", status!.GetComponent<Klondike.Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void AnOpeningFromAReminderIsReportedOncePerRun()
    {
        var t = Start("2026-03-10 18:40", openedFrom: "one_day");
        // Only the hour is reported: 18:40 becomes 18.
        Assert.Contains("design Design Notif:one_day:Time_18", t.Host.Analytics.Lines);
        Assert.Contains("events Event notif_one_day_time_18", t.Host.Analytics.Lines);
        // A different intent makes a second report recognisable after the table reopens in the
        // same run.
        t.Host.Notifications.OpeningIntent = "today";
        t.Reopen();
        Assert.DoesNotContain(t.Host.Analytics.Lines, l => l.Contains("notif_today"));
    }

    [Fact]
    public void AFailingIntentIsReportedAsADebugError()
    {
        var t = Start("2026-03-10 12:00", openedFrom: FakeNotificationService.FailingIntent);
        Assert.Contains(t.Host.Analytics.Lines, l => l.StartsWith("design Error Notif_Check:") && l.EndsWith("severity=\"debug\""));
        // The failure while reading the intent must not stop the three come-back reminders from
        // being scheduled.
        Assert.Equal(3, t.Host.Notifications.Scheduled.Count);
    }
}
