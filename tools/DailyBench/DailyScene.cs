using Klondike.Engine;
using Klondike.Game.Daily;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

namespace Klondike.Tools.DailyBench;

/// <summary>A game scene on the headless host on a chosen day, with a month of crowns to show.</summary>
internal static class DailyScene
{
    public static HeadlessHost Open(int width, int height, DateTime today, LocalizationManager.LocalizationLanguage language = LocalizationManager.LocalizationLanguage.en_US) =>
        Open(width, height, today, 1.5f, language);

    /// <summary>The scene after <paramref name="seconds"/> of play.</summary>
    public static HeadlessHost Open(int width, int height, DateTime today, float seconds, LocalizationManager.LocalizationLanguage language = LocalizationManager.LocalizationLanguage.en_US)
    {
        var host = new HeadlessHost(width, height, randomSeed: 7);
        GameScene.Register(host.Runtime.Scenes);
        // As the desktop does: the calendar is made ahead at the table's first quiet moment.
        host.Runtime.Services.Add(new CalendarAhead());
        host.SystemClock.SetLocalNow(TimeZoneInfo.Utc, today);
        using (host.Runtime.Construct())
        {
            new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
        }
        var record = DataManager.Inst!.PlayerData;
        record.IsFirstGameInProgress = false;
        // A returning player: no one-off pop-up stands over the table.
        (record.PrivacyPolicyDecided, record.PrivacyPolicyAccepted, record.ShowTutorial, record.ShowWhatsNewPopUp) = (true, true, false, false);
        record.Language = language;
        host.LoadScene(GameScene.Name);
        host.RunFor(seconds);
        if (LocalizationManager.CurrentLanguage != language) LocalizationManager.ChangeLocalizationLanguage(language);
        return host;
    }

    /// <summary>Crowns the given days (1-based) of the current month with results, as wins would.</summary>
    public static void Crown(int slot, params int[] days)
    {
        var record = DataManager.Inst!.PlayerData;
        var month = record.ChallengeMonths[slot]!;
        foreach (var d in days)
        {
            month.CompleteDay(d - 1);
            var day = month.Days[d - 1];
            day.Score = 9000 + d * 37;
            day.Move = 90 + d;
            day.Time = 100 + d * 5;
        }
    }
}
