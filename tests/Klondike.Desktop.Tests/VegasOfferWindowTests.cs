using System.Diagnostics;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Desktop.Tests;

/// <summary>The Vegas refresh offer in the real window: it appears on the stock's second closing, declines by a click and by Escape, and once watched reopens the stock.</summary>
public sealed class VegasOfferWindowTests
{
    private static readonly TimeSpan OfferTimeout = TimeSpan.FromSeconds(15);

    [DisplayFact]
    public void The_refresh_offer_is_declined_by_a_click_and_by_Escape_then_watched_to_reopen_the_stock()
    {
        using var table = TableWindow.StartKnownDeal(r =>
        {
            r.GameScoreType = GameScoreType.Vegas;
            r.SettingsGameType = GameType.Draw_1;
            r.CurrentGameType = GameType.Draw_1;
        });
        var twin = table.Twin;
        // Draw one in Vegas allows one pass: the 24th draw closes the stock, an undo opens it, the
        // draw again closes it a second time in the run, and from then on a tap on it is the offer.
        for (var i = 0; i < 24; i++) table.TapStock();
        table.Click(twin.PressButton("UndoButton"));
        table.WaitUntilItShowsTheTwin("after the undo of the last draw");
        table.TapStock();

        var undimmed = OpenTheOffer(table, "for the click");
        table.Click(twin.PressButton("VegasAdDeclineButton"));
        Assert.False(twin.Table.CanvasCont.VegasAdPopUpShown);
        SeeItGone(table, undimmed, "after the offer was declined with a click");

        undimmed = OpenTheOffer(table, "for Escape");
        table.PressKey("Escape");
        twin.PressBack();
        Assert.False(twin.Table.CanvasCont.VegasAdPopUpShown);
        SeeItGone(table, undimmed, "after the offer was declined with Escape");
        // The table takes a drag again: the 5♥ onto the 6♠.
        table.Drag("5H", twin.ColumnDropPoint(1));

        OpenTheOffer(table, "to watch");
        table.Click(twin.PressButton("VegasAdWatchButton"));
        Assert.True(table.App.WaitForLine("rewarded screen for R_Vegas_Refresh_Stock", OfferTimeout),
            "the local rewarded screen never opened:\n" + table.App.Log);
        twin.RunFor(8f);
        Assert.True(twin.Table.StockCont.RemainingCount > 0, "the twin's stock did not reopen");
        // The countdown's seconds pass in the window; then the offer is gone and the stock is full again.
        table.WaitUntilItShowsTheTwin("after the rewarded countdown");
        table.Close();
        var record = SavedTable.Read(table.App.DataDir);
        Assert.True(record.VegasRestockAdShowed);
        Assert.False(record.CurrentGameState!.Stock.IsRestockClosed, "the saved stock is still closed");
    }

    /// <summary>The table as the twin has it, and no longer dimmed: the window looks as it did before the offer (the clock's digits aside).</summary>
    private static void SeeItGone(TableWindow table, Screenshot undimmed, string when)
    {
        var shot = table.WaitUntilItShowsTheTwin(when);
        var changed = undimmed.ChangedShare(shot, 0, 0, shot.Width, shot.Height);
        Assert.True(changed < 0.05, $"{when}, {changed:P0} of the window differs from before the offer");
    }

    /// <summary>Taps the closed stock and waits until the window is dimmed behind the offer (the twin opens it too); returns the picture from before.</summary>
    private static Screenshot OpenTheOffer(TableWindow table, string why)
    {
        var twin = table.Twin;
        var before = table.Capture("before the offer");
        table.Click(twin.StockPoint);
        twin.TapStock();
        Assert.True(twin.Table.CanvasCont.VegasAdPopUpShown, $"the twin shows no offer {why}");
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var shot = table.Capture("offer");
            if (before.ChangedShare(shot, 0, 0, shot.Width, shot.Height) > 0.5) break;
            if (clock.Elapsed > OfferTimeout) Assert.Fail($"no offer appeared in the window {why}; log:\n{table.App.Log}");
            Thread.Sleep(100);
        }
        // Its opening motion is over once two pictures in a row are alike.
        Screenshot? previous = null;
        while (clock.Elapsed < OfferTimeout * 2)
        {
            var shot = table.Capture("offer settling");
            if (previous != null && previous.ChangedShare(shot, 0, 0, shot.Width, shot.Height) < 0.0005) return before;
            previous = shot;
            Thread.Sleep(100);
        }
        Assert.Fail($"the offer kept moving {why}");
        return before;
    }
}
