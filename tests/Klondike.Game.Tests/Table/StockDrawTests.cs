using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>Draws onto the waste fan, plays from it, and recycles, through taps on the stock and the waste.</summary>
public class StockDrawTests
{
    // Draw order: s2 = 2S, s3 = AS, s4 = 2H, s5 = AH, so the waste top can be played up at the
    // points the scripts need; every other stock card is stuck (the tableau is spades and clubs from 3 up).
    private static readonly int[] Deal = Decks.Make(stock: ["_", "_", "2S", "AS", "2H", "AH"]);

    private static string Times(int n, char step) => new(step, n);

    public static TheoryData<GameType, string, string> Fans => new()
    {
        { GameType.Draw_1, "D", "0" },
        { GameType.Draw_1, "DD", "0 1" },
        { GameType.Draw_1, "DDD", "0 1 2" },
        { GameType.Draw_1, "DDDD", "1 2 3" },
        { GameType.Draw_1, Times(24, 'D'), "21 22 23" },
        { GameType.Draw_1, "DD dd", "1 2 3" },
        // Playing from a full fan slides the card beneath back into view.
        { GameType.Draw_1, "DDDD P", "0 1 2" },
        { GameType.Draw_1, "DDDD PP", "0 1" },
        { GameType.Draw_1, "DDDDD PDD", "3 5 6" },
        { GameType.Draw_3, "D", "0 1 2" },
        { GameType.Draw_3, "DD", "3 4 5" },
        { GameType.Draw_3, Times(8, 'D'), "21 22 23" },
        { GameType.Draw_3, "d dd", "6 7 8" },
        { GameType.Draw_3, "DD P", "2 3 4" },
        { GameType.Draw_3, "DD PP", "1 2 3" },
        { GameType.Draw_3, "DD PP D", "6 7 8" },
        { GameType.Draw_3, "DD PPP", "0 1 2" },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void TheFanShowsTheLastThreeWasteCards(GameType type, string script, string fan)
    {
        var s = new StockTable(TableFixture.Deal(Deal, type));
        s.Play(script);
        Assert.Equal(fan, s.Fan());
        s.AssertAtRest();
        Assert.Equal(script.Count(c => c != ' '), s.T.Main.TotalMovesCount);
    }

    // With one or two stock cards played, the second pass of draw three ends on a short packet.
    [Theory]
    [InlineData("DDP", 2, "19 20 21", "21 22 23")]
    [InlineData("DDPP", 1, "20 21 22", "21 22 23")]
    public void DrawThreeDrawsOnlyTheCardsLeft(string plays, int left, string fanBefore, string fanAfter)
    {
        var s = new StockTable(TableFixture.Deal(Deal, GameType.Draw_3));
        s.Play(plays + Times(6, 'D'));
        Assert.Equal(0, s.Stock.RemainingCount);
        s.Play("D" + Times(7, 'D'));                 // the recycle, then a second pass up to the short packet
        Assert.Equal(left, s.Stock.RemainingCount);
        Assert.Equal(fanBefore, s.Fan());
        var w = s.Stock.CurrentStockIndex;
        s.Play("D");
        Assert.Equal(w + left, s.Stock.CurrentStockIndex);
        Assert.Equal(fanAfter, s.Fan());
        s.AssertAtRest();
    }

    [Theory]
    [InlineData(GameType.Draw_1, 24, "0")]
    [InlineData(GameType.Draw_3, 8, "0 1 2")]
    public void TappingTheExhaustedStockRecyclesTheWholeWasteInOneMove(GameType type, int taps, string firstDraw)
    {
        var s = new StockTable(TableFixture.Deal(Deal, type));
        s.Play(Times(taps, 'D'));
        Assert.Equal(23, s.Stock.CurrentStockIndex);
        Assert.False(s.Stock.CardCounterVisible);

        s.Play("D");
        Assert.Equal(-1, s.Stock.CurrentStockIndex);
        Assert.Equal(0, s.Stock.VisibleStockCards);
        Assert.Equal(1, s.Stock.RestockCounter);
        Assert.Equal(taps + 1, s.T.Main.TotalMovesCount);
        Assert.Equal(s.DrawOrder, s.Stock.CardStock);
        s.AssertAtRest();
        Assert.Equal(1, s.T.Record.CurrentGameState!.RestockCount);
        var recycle = s.T.Record.CurrentGameState.CardMoves[^1];
        Assert.Equal((-1, Location.Stock, Location.Stock, -1), (recycle.CardID, recycle.CurrentLocation, recycle.PreviousLocation, recycle.CurrentStockIndex));

        // The next pass starts again from the first card dealt to the stock.
        s.Play("D");
        Assert.Equal(firstDraw, s.Fan());
        s.AssertAtRest();
    }

    [Fact]
    public void TheStockIgnoresTapsDuringTheDealIntroAndUnderAPopUp()
    {
        var t = TableFixture.Deal(Deal);
        // A new deal in the same run: its intro shows the tableau card by card.
        t.Record.isGameContinue = false;
        SessionDataContainer.Inst!.RestartGame = true;
        t.Host.LoadScene(Klondike.Game.Scenes.GameScene.Name);
        t.Host.Step();
        Assert.True(t.Main.IsIntroActive);
        t.Host.Tap(t.Stock.Deck.Transform.Position);
        Assert.Equal(-1, t.Stock.CurrentStockIndex);
        t.Settle();

        var popUp = Klondike.Game.Tests.UI.CountedPopUp.Make("Pop-up").GameObject;
        popUp.SetActive(true);
        t.TapStock();
        Assert.Equal(-1, t.Stock.CurrentStockIndex);
        popUp.SetActive(false);
        t.TapStock();
        Assert.Equal(0, t.Stock.CurrentStockIndex);
        Assert.Equal(1, t.Main.TotalMovesCount);
    }

    // The waste top (2H) dragged onto column 0's 3S lands there and the fan slides back; dropped over
    // the empty table it flies back to the top of the fan with its draw order and collider.
    [Theory]
    [InlineData(true, "1 2 3")]
    [InlineData(false, "2 3 4")]
    public void AWasteCardDraggedAwayLandsOrComesBackToTheFan(bool ontoColumn, string fan)
    {
        var s = new StockTable(TableFixture.Deal(Deal));
        s.Play("DDDDD");
        var card = s.Stock.GetCurrentCard()!;
        Assert.Equal("2H", Decks.Name(card));
        var target = ontoColumn ? s.T.Column(0).GetLastCard()!.RestingPosition : new System.Numerics.Vector3(0, -5, 0);
        s.T.Drag(card, target);
        Assert.Equal(ontoColumn, s.T.Column(0).GetLastCard() == card);
        Assert.Equal(!ontoColumn, card.inStock);
        Assert.Equal(fan, s.Fan());
        s.AssertAtRest();
        Assert.Equal(ontoColumn ? 6 : 5, s.T.Main.TotalMovesCount);
    }
}
