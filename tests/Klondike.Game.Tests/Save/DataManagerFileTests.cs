/*
 * Runs the game headless on a data folder of its own and checks the record file that pausing,
 * quitting and autosaving leave there. Start boots a host on a folder and hands back the live
 * DataManager; the tests then draw from the stock through MainController, let game time pass with
 * RunFor, and decode or compare the file's bytes. DataManager.Inst and MainController.Instance are
 * static, so they are read again after a restart. The refusal test blocks the temporary file's
 * name to make real write errors, and the last test feeds error codes straight to the classifier.
 */
using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.Save;

/// <summary>The record's file through the game's own life: pause, quit, autosave, restart.</summary>
public class DataManagerFileTests
{
    private static (HeadlessHost Host, DataManager Data) Start(string folder)
    {
        var host = new HeadlessHost(dataPath: folder);
        GameScene.Register(host.Runtime.Scenes);
        // The manager is made before the scene is loaded, so the two flags below are already set
        // when the scene first runs.
        using (host.Runtime.Construct()) new GameObject("DataManager").AddComponent<DataManager>();
        // A returning player: the first start's privacy screen and guide would be counted pop-ups over the table.
        DataManager.Inst!.PlayerData.PrivacyPolicyDecided = true;
        DataManager.Inst.PlayerData.ShowTutorial = false;
        host.LoadScene(GameScene.Name);
        host.RunFor(1f);
        var data = DataManager.Inst!;
        // The tests read the file straight after a pause, a quit or a run, so no write may be left
        // to finish in the background.
        data.BackgroundWrites = false;
        return (host, data);
    }

    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "klondike-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void ClosingAndReopeningBringsBackTheSameTable()
    {
        var folder = NewFolder();
        var (host, data) = Start(folder);
        // A copy, so that nothing done to the live array from here on can change what the test
        // expects.
        var deck = (int[])data.PlayerData.CurrentDeck!.Clone();
        MainController.Instance!.StockCont.GetNewCard(false);
        host.RunFor(0.5f);
        var waste = MainController.Instance.StockCont.GetCurrentCard()!.Id;
        host.Quit();
        Assert.True(File.Exists(Path.Combine(folder, PlayerRecordFile.FILE_NAME)));

        var (again, data2) = Start(folder);
        // Each Start on the same folder counts one session, so the second one gives 2.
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
        // The pause writes a file with 0 moves, so the 1 found further down can only come from a
        // write made after the draw.
        host.Pause(true);
        host.Pause(false);
        Assert.Equal(0, PlayerRecordCodec.Decode(File.ReadAllBytes(path)).CurrentGameState!.MovesCount);
        MainController.Instance!.StockCont.GetNewCard(false);
        host.RunFor(DataManager.AutosaveInterval + 0.2f);
        var bytes = File.ReadAllBytes(path);
        var record = PlayerRecordCodec.Decode(bytes);
        Assert.Equal(1, record.CurrentGameState!.MovesCount);
    }

    /// <summary>Ways a data folder refuses the record, made for real on the file system: the write's temporary file is a folder, or leads to a device that is always full.</summary>
    public static TheoryData<string, SaveFailure> RefusingFolders => new()
    {
        { "temporary name taken by a folder", SaveFailure.ReadOnly },
        { "temporary name leading to /dev/full", SaveFailure.DiskFull },
    };

    [Theory]
    [MemberData(nameof(RefusingFolders))]
    public void AFolderThatRefusesTheRecordShowsWhyKeepsTheLastGoodFileAndRecovers(string refusal, SaveFailure cause)
    {
        // A system without /dev/full cannot produce this case, so it ends here with nothing
        // asserted.
        if (cause == SaveFailure.DiskFull && !File.Exists("/dev/full")) return;
        var folder = NewFolder();
        var (host, data) = Start(folder);
        var path = Path.Combine(folder, PlayerRecordFile.FILE_NAME);
        // The test relies on the record being written under this name first: blocking it makes the
        // write fail before the good file is touched.
        var temporary = path + ".tmp";
        host.Pause(true);
        host.Pause(false);
        var lastGood = File.ReadAllBytes(path);
        var notice = GameObject.FindObjectsOfType<SaveFailedNotice>().Single();
        Assert.False(notice.IsShown);

        // A folder cannot be opened as a file, whereas the link opens but every write through it
        // fails for lack of space.
        if (cause == SaveFailure.ReadOnly) Directory.CreateDirectory(temporary);
        else File.CreateSymbolicLink(temporary, "/dev/full");
        var main = MainController.Instance!;
        main.StockCont.GetNewCard(false);
        host.RunFor(DataManager.AutosaveInterval + 0.5f);

        Assert.Equal(cause, data.SaveProblem);
        Assert.True(notice.IsShown, refusal);
        Assert.Equal(SaveFailedNotice.KeyFor(cause), notice.Text.textName);
        Assert.Contains("can't be saved", notice.GetComponentInChildren<Klondike.Engine.UI.Label>()!.Text);
        Assert.Equal(lastGood, File.ReadAllBytes(path));
        // Nothing blocks the table meanwhile: no pop-up is counted and the stock still deals.
        Assert.Equal(0, main.CanvasCont.OpenPopUpCount);
        main.StockCont.GetNewCard(false);
        host.RunFor(0.5f);
        Assert.Equal(2, main.TotalMovesCount);

        // Only the folder is removed by the test. The link is left in place, so in the disk-full
        // case recovery depends on the save code getting past it by itself.
        if (cause == SaveFailure.ReadOnly)
        {
            // Still refused at the next autosave: the notice stays, the old file stays whole.
            host.RunFor(DataManager.AutosaveInterval);
            Assert.True(notice.IsShown);
            Assert.Equal(lastGood, File.ReadAllBytes(path));
            Directory.Delete(temporary);
        }
        // No new move is needed: the failed save is retried at the autosave's pace.
        host.RunFor(DataManager.AutosaveInterval + 0.5f);
        Assert.Equal(SaveFailure.None, data.SaveProblem);
        Assert.False(notice.IsShown);
        // Both draws are in the file: the one whose save was refused and the one made while the
        // notice was showing.
        Assert.Equal(2, PlayerRecordCodec.Decode(File.ReadAllBytes(path)).CurrentGameState!.MovesCount);
    }

    /// <summary>
    /// Codes come as small plain numbers and as 0x8007.... values; the latter exceed int.MaxValue,
    /// so the constant cast compiles only with unchecked. The 5 row covers a code that belongs to
    /// neither named cause.
    /// </summary>
    [Theory]
    [InlineData(28, SaveFailure.DiskFull)]
    [InlineData(122, SaveFailure.DiskFull)]
    [InlineData(unchecked((int)0x80070070), SaveFailure.DiskFull)]
    [InlineData(30, SaveFailure.ReadOnly)]
    [InlineData(unchecked((int)0x80070013), SaveFailure.ReadOnly)]
    [InlineData(5, SaveFailure.Other)]
    public void WriteErrorsAreToldByTheirCause(int hresult, SaveFailure cause)
    {
        // This IOException constructor stores the number as HResult, so no real failure is needed.
        Assert.Equal(cause, SaveFailures.Classify(new IOException("write", hresult)));
    }
}
