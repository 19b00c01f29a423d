using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>The Vegas pass limits on the stock, the refusal, and the one-time refresh offered for a rewarded video.</summary>
public class StockVegasTests
{
    private static readonly int[] Deal = Decks.Make();

    private static string Taps(int n) => new string('d', n - 1) + "D";

    private static StockTable Vegas(GameType type, Action<PlayerSaveData>? setUp = null, int[]? deck = null) =>
        new(TableFixture.Deal(deck ?? Deal, type, GameScoreType.Vegas, setUp: r =>
        {
            r.Vibration = true;
            setUp?.Invoke(r);
        }));

    private static void AssertRefused(StockTable s)
    {
        var w = s.Stock.CurrentStockIndex;
        var moves = s.T.Main.TotalMovesCount;
        var buzzes = s.T.Host.Haptics.Calls.Count;
        s.Play("D");
        Assert.Equal("Card_Cannot_Move", s.T.Host.Audio.Played[^1].Clip);
        Assert.Equal(buzzes + 1, s.T.Host.Haptics.Calls.Count);
        Assert.Equal("SoftImpact", s.T.Host.Haptics.Calls[^1]);
        Assert.Equal(w, s.Stock.CurrentStockIndex);
        Assert.Equal(moves, s.T.Main.TotalMovesCount);
        Assert.False(s.T.Main.CanvasCont.VegasAdPopUpShown);
    }

    [Fact]
    public void DrawOneAllowsOnePassAndClosesAsTheLastCardIsDrawn()
    {
        var s = Vegas(GameType.Draw_1);
        Assert.Null(s.Stock.RemainingRecycles);
        s.Play(Taps(23));
        Assert.False(s.Stock.IsRestockClosed);
        s.Play("D");
        Assert.True(s.Stock.IsRestockClosed);
        Assert.Equal(1, SessionDataContainerOf(s).VegasAdCheck);
        // Closing by itself is not a refusal: the last draw sounds like any draw.
        Assert.Equal("Stock", s.T.Host.Audio.Played[^1].Clip);
        AssertRefused(s);
        AssertRefused(s);
        Assert.Equal(1, SessionDataContainerOf(s).VegasAdCheck);
        s.AssertAtRest();
    }

    [Fact]
    public void DrawThreeAllowsTwoRecyclesAndCountsThemDown()
    {
        var s = Vegas(GameType.Draw_3);
        var shown = new List<int?> { s.Stock.RemainingRecycles };
        for (var pass = 0; pass < 2; pass++)
        {
            s.Play(Taps(8));
            Assert.False(s.Stock.IsRestockClosed);
            shown.Add(s.Stock.RemainingRecycles);
            s.Play("D");                                   // the recycle
            Assert.Equal(-1, s.Stock.CurrentStockIndex);
            shown.Add(s.Stock.RemainingRecycles);
        }
        Assert.Equal([2, 2, 1, 1, null], shown);
        s.Play(Taps(8));                                   // the third exhaustion closes the stock
        Assert.True(s.Stock.IsRestockClosed);
        Assert.Equal(2, s.Stock.RestockCounter);
        AssertRefused(s);
        Assert.Equal(26, s.T.Main.TotalMovesCount);
    }

    // The refresh is offered from the second closing in the run on, when a video can be shown and
    // this game has not had its refresh yet.
    [Theory]
    [InlineData(GameType.Draw_1, 1, true, false, true)]
    [InlineData(GameType.Draw_3, 1, true, false, true)]
    [InlineData(GameType.Draw_1, 0, true, false, false)]
    [InlineData(GameType.Draw_1, 1, false, false, false)]
    [InlineData(GameType.Draw_1, 1, true, true, false)]
    [InlineData(GameType.Draw_3, 5, false, false, false)]
    public void AClosedStockOffersTheRefreshOnlyWhenAllowed(GameType type, int closingsBefore, bool videoReady, bool refreshUsed, bool offered)
    {
        var s = Vegas(type, r =>
        {
            SessionDataContainer.Inst!.VegasAdCheck = closingsBefore;
            r.VegasRestockAdShowed = refreshUsed;
            // Without a video ready, every load of the rewarded screen fails.
            Klondike.Engine.Runtime.Current.Services.Add(new Klondike.Game.Ads.AdOptions { FailLoad = !videoReady });
        });
        s.T.Host.RunFor(5f);
        Assert.Equal(videoReady, Klondike.Game.Ads.AdController.Inst!.IsRewardedLoaded());
        var passes = type == GameType.Draw_1 ? 1 : 3;
        for (var p = 0; p < passes; p++) s.Play(Taps(type == GameType.Draw_1 ? 24 : p < 2 ? 9 : 8));
        Assert.True(s.Stock.IsRestockClosed);
        Assert.Equal(closingsBefore + 1, SessionDataContainerOf(s).VegasAdCheck);
        if (!offered)
        {
            AssertRefused(s);
            return;
        }

        var moves = s.T.Main.TotalMovesCount;
        s.Play("D");
        Assert.True(s.T.Main.CanvasCont.VegasAdPopUpShown);
        Assert.True(s.T.Main.CanvasCont.IsPopupActive);
        Assert.Equal("Stock", s.T.Host.Audio.Played[^1].Clip);
        Assert.Equal(moves, s.T.Main.TotalMovesCount);

        // The reward, once the video was watched: one more pass at once, once a game.
        s.T.Host.PressUI("VegasAdWatchButton");
        Klondike.Game.Tests.Ads.Rewarded.WatchToEnd(s.T.Host);
        s.T.Settle();
        Assert.False(s.T.Main.CanvasCont.VegasAdPopUpShown);
        Assert.False(s.Stock.IsRestockClosed);
        Assert.Equal(-1, s.Stock.CurrentStockIndex);
        Assert.True(s.T.Record.VegasRestockAdShowed);
        Assert.Equal(0, SessionDataContainerOf(s).VegasAdCheck);
        Assert.Equal(moves + 1, s.T.Main.TotalMovesCount);
        s.AssertAtRest();
        s.Play(Taps(type == GameType.Draw_1 ? 24 : 8));
        Assert.True(s.Stock.IsRestockClosed);
        AssertRefused(s);
    }

    // Taking back a waste card onto a closed stock checks the limit again; that is not a second closing,
    // so it must not bring the refresh offer nearer.
    [Fact]
    public void UndoingAPlayOntoAClosedStockIsNotAnotherClosing()
    {
        var s = Vegas(GameType.Draw_1, deck: Decks.Make(stock: [.. Enumerable.Repeat("_", 23), "AD"]));
        s.Play(Taps(24));
        Assert.True(s.Stock.IsRestockClosed);
        s.Play("P");
        s.T.Main.UndoCont.LoadPreviousMove();
        s.T.Settle();
        Assert.Same(s.T.Card("AD"), s.Stock.GetCurrentCard());
        Assert.True(s.Stock.IsRestockClosed);
        Assert.Equal(1, SessionDataContainerOf(s).VegasAdCheck);
        s.AssertAtRest();
        AssertRefused(s);
    }

    private static SessionDataContainer SessionDataContainerOf(StockTable s)
    {
        s.T.Host.Runtime.MakeCurrent();
        return SessionDataContainer.Inst!;
    }
}
