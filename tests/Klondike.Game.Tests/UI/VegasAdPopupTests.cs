using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Table;
using Klondike.Game.Tests.Ads;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.UI;

/// <summary>
/// The refresh offer on a closed Vegas stock, through the real scene: it is drawn, it closes, and
/// the table answers the player afterwards; accepted, the video runs and the stock reopens.
/// </summary>
public class VegasAdPopupTests
{
    // AH waits on column 0 for the drag that shows the table still answers.
    private static readonly int[] Deal = Decks.Make([["AH"]]);

    /// <summary>A Vegas draw-one table whose stock has just closed for the second time in the run.</summary>
    private static TableFixture ClosedTwice()
    {
        var t = TableFixture.Deal(Deal, GameType.Draw_1, GameScoreType.Vegas);
        var s = new StockTable(t);
        s.Play(new string('d', 23) + "D");
        Assert.True(t.Stock.IsRestockClosed);
        // The last draw taken back reopens the stock; drawn again, it closes a second time.
        t.Main.UndoCont.LoadPreviousMove();
        t.Settle();
        Assert.False(t.Stock.IsRestockClosed);
        t.TapStock();
        Assert.True(t.Stock.IsRestockClosed);
        t.Host.Runtime.MakeCurrent();
        Assert.Equal(2, SessionDataContainer.Inst!.VegasAdCheck);
        Rewarded.WaitReady(t.Host);
        return t;
    }

    private static void OpenOffer(TableFixture t)
    {
        t.TapStock();
        Assert.True(t.Main.CanvasCont.VegasAdPopUpShown);
        Assert.NotNull(t.Host.FindUI("VegasAdPopUp"));
        Assert.NotNull(t.Host.FindUI("VegasAdWatchButton"));
        Assert.True(t.Main.CanvasCont.IsPopupActive);
    }

    [Theory]
    [InlineData("decline button")]
    [InlineData("close button")]
    [InlineData("backdrop")]
    [InlineData("escape")]
    public void DecliningTheOfferClosesItAndTheTableAnswersAgain(string how)
    {
        var t = ClosedTwice();
        OpenOffer(t);
        var moves = t.Main.TotalMovesCount;
        Assert.False(t.Main.IsTimerActive);

        switch (how)
        {
            case "decline button": t.Host.PressUI("VegasAdDeclineButton"); break;
            case "close button": t.Host.PressUI("VegasAdCloseButton"); break;
            case "backdrop": t.Host.TapScreen(new System.Numerics.Vector2(t.Host.Runtime.Screen.Width / 2f, 40)); break;
            default: t.Host.PressKey(KeyCode.Escape); break;
        }
        t.Host.RunFor(0.5f);

        Assert.Null(t.Host.FindUI("VegasAdPopUp"));
        Assert.False(t.Main.CanvasCont.VegasAdPopUpShown);
        Assert.False(t.Main.CanvasCont.IsPopupActive);
        Assert.True(t.Main.IsTimerActive);
        Assert.True(t.Stock.IsRestockClosed);
        Assert.Empty(Rewarded.Impressions(t.Host));
        Assert.Equal(moves, t.Main.TotalMovesCount);
        t.Drag(t.Card("AH"), t.Foundation(0).Transform.Position);
        Assert.True(t.Card("AH").inFoundation);
        Assert.Equal(moves + 1, t.Main.TotalMovesCount);
        // Asked again, the offer comes back: nothing was used up by declining.
        OpenOffer(t);
    }

    [Fact]
    public void WatchingTheVideoToTheEndReopensTheStockOnce()
    {
        var t = ClosedTwice();
        OpenOffer(t);
        t.Host.PressUI("VegasAdWatchButton");
        Rewarded.WatchToEnd(t.Host);
        t.Settle();

        Assert.Equal(["R_Vegas_Refresh_Stock"], Rewarded.Impressions(t.Host));
        Assert.False(t.Main.CanvasCont.VegasAdPopUpShown);
        Assert.False(t.Main.CanvasCont.IsPopupActive);
        Assert.False(t.Stock.IsRestockClosed);
        Assert.Equal(-1, t.Stock.CurrentStockIndex);
        Assert.True(t.Record.VegasRestockAdShowed);
        t.TapStock();
        Assert.Equal(0, t.Stock.CurrentStockIndex);
    }

    [Fact]
    public void AVideoClosedEarlyGrantsNothingAndLeavesTheOfferToAnswer()
    {
        var t = ClosedTwice();
        OpenOffer(t);
        t.Host.PressUI("VegasAdWatchButton");
        t.Host.RunFor(1f);
        Rewarded.CloseEarly(t.Host);
        t.Host.Step();

        Assert.True(t.Stock.IsRestockClosed);
        Assert.False(t.Record.VegasRestockAdShowed);
        Assert.True(t.Main.CanvasCont.VegasAdPopUpShown);
        t.Host.PressUI("VegasAdDeclineButton");
        t.Host.RunFor(0.5f);
        Assert.False(t.Main.CanvasCont.IsPopupActive);
    }
}
