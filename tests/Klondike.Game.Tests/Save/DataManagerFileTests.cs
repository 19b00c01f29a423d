using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.Save;

/// <summary>The record's file through the game's own life: pause, quit, autosave, restart.</summary>
public class DataManagerFileTests
{
    private static (HeadlessHost Host, DataManager Data) Start(string folder)
    {
        var host = new HeadlessHost(dataPath: folder);
        GameScene.Register(host.Runtime.Scenes);
        host.LoadScene(GameScene.Name);
        host.RunFor(1f);
        var data = DataManager.Inst!;
        data.BackgroundWrites = false;
        return (host, data);
    }

    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "klondike-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void ClosingAndReopeningBringsBackTheSameTable()
    {
        var folder = NewFolder();
        var (host, data) = Start(folder);
        var deck = (int[])data.PlayerData.CurrentDeck!.Clone();
        MainController.Instance!.StockCont.GetNewCard(false);
        host.RunFor(0.5f);
        var waste = MainController.Instance.StockCont.GetCurrentCard()!.Id;
        host.Quit();
        Assert.True(File.Exists(Path.Combine(folder, PlayerRecordFile.FILE_NAME)));

        var (again, data2) = Start(folder);
        Assert.Equal(2, data2.PlayerData.SessionCount);
        Assert.Equal(deck, data2.PlayerData.CurrentDeck);
        var main = MainController.Instance!;
        Assert.Equal(1, main.TotalMovesCount);
        Assert.Equal(waste, main.StockCont.GetCurrentCard()!.Id);
        Assert.Equal(1, main.StateCont.MoveCount);
        again.Quit();
    }

    [Fact]
    public void PlayIsWrittenWithinFiveSecondsOfAChangeWithoutAPause()
    {
        var folder = NewFolder();
        var (host, _) = Start(folder);
        var path = Path.Combine(folder, PlayerRecordFile.FILE_NAME);
        host.Pause(true);
        host.Pause(false);
        Assert.Equal(0, PlayerRecordCodec.Decode(File.ReadAllBytes(path)).CurrentGameState!.MovesCount);
        MainController.Instance!.StockCont.GetNewCard(false);
        host.RunFor(DataManager.AutosaveInterval + 0.2f);
        var bytes = File.ReadAllBytes(path);
        var record = PlayerRecordCodec.Decode(bytes);
        Assert.Equal(1, record.CurrentGameState!.MovesCount);
    }
}
