using System.Globalization;
using Klondike.Engine;
using Klondike.Game.RoadEvent;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.RoadEvent;

/// <summary>
/// A real game scene on the headless host whose wall clock reads a chosen local time in a chosen
/// zone, for a player of a chosen level; every <see cref="LoadAt"/> is a fresh load of the scene.
/// </summary>
internal sealed class RoadTable
{
    private RoadTable(HeadlessHost host, TimeZoneInfo zone)
    {
        Host = host;
        Zone = zone;
    }

    public HeadlessHost Host { get; }
    public TimeZoneInfo Zone { get; }
    public PlayerSaveData Record => DataManager.Inst!.PlayerData;
    public MainController Main => MainController.Instance!;
    public RoadEventPresenter Presenter => RoadEventPresenter.Inst!;
    public RoadEventModel Model => Record.RoadEventData!;
    public EventRoadProgressModel Progress => Model.RoadProgressModel!;

    /// <summary>A player of <paramref name="level"/> whose first game scene loads at <paramref name="local"/>.</summary>
    public static RoadTable Start(string local, int level = 10, string zone = "Europe/Berlin", Action<PlayerSaveData>? setUp = null,
        int width = 1080, int height = 2340) =>
        Boot(local, zone, width, height, record =>
        {
            record.IsFirstGameInProgress = false;
            // Past the first start's privacy screen and guide, which would cover the table.
            record.PrivacyPolicyDecided = true;
            record.ShowTutorial = false;
            record.HasPlayedVegasBefore = true;
            record.PlayerLevel = level;
            setUp?.Invoke(record);
        });

    /// <summary>A new run whose record is <paramref name="saved"/> (as read from its file), its game scene loading at <paramref name="local"/>.</summary>
    public static RoadTable StartFrom(PlayerSaveData saved, string local, string zone = "Europe/Berlin") =>
        Boot(local, zone, 1080, 2340, _ => DataManager.Inst!.SetPlayerData(saved));

    private static RoadTable Boot(string local, string zone, int width, int height, Action<PlayerSaveData> setUp)
    {
        var host = new HeadlessHost(width, height);
        var table = new RoadTable(host, TimeZoneInfo.FindSystemTimeZoneById(zone));
        GameScene.Register(host.Runtime.Scenes);
        host.SystemClock.SetLocalNow(table.Zone, Parse(local));
        using (host.Runtime.Construct())
        {
            new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
        }
        setUp(table.Record);
        host.LoadScene(GameScene.Name);
        host.Step();
        host.Step();
        return table;
    }

    public void LoadAt(string local, Action<PlayerSaveData>? before = null)
    {
        SetClock(local);
        before?.Invoke(Record);
        Reload();
    }

    public void SetClock(string local) => Host.SystemClock.SetLocalNow(Zone, Parse(local));

    public void Reload()
    {
        Host.LoadScene(GameScene.Name);
        Host.Step();
        Host.Step();
    }

    public void Settle() =>
        Assert.True(Host.RunUntil(() => Main.AllCardsAreSteady && !Main.IsIntroActive && !Main.Cards.Any(c => c.IsAnimating), 20f), "the table never came to rest");

    /// <summary>The record as the file holds it: saved, then read back.</summary>
    public PlayerSaveData Reloaded() => Tests.Save.RecordStreams.RoundTrip(Record);

    public static DateTime Parse(string local) =>
        DateTime.ParseExact(local, ["yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd HH:mm", "yyyy-MM-dd"], CultureInfo.InvariantCulture, DateTimeStyles.None);

    public EventRoad Road(int id) => RoadEventContent.Roads.GetRoadById(id);
}
