using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>A deal asked for by the host (the desktop's --deck) and the game it replaces.</summary>
public class NextDealTests
{
    [Fact]
    public void ARequestedDealGivesUpTheGameInProgressOnceAndTheNextGameDealsAsUsual()
    {
        var host = new HeadlessHost();
        GameScene.Register(host.Runtime.Scenes);
        host.LoadScene(GameScene.Name);
        host.RunFor(1f);
        MainController.Instance!.StockCont.GetNewCard(false);
        host.RunFor(0.5f);
        var record = DataManager.Inst!.PlayerData;
        Assert.True(record.isGameContinue);
        Assert.Equal(1, record.CurrentGameState!.MovesCount);
        // A daily challenge in progress is given up as well: the requested deal is a normal game.
        record.GameMode = GameMode.Daily_Challenge;
        record.Stats.D1CurrentWinStreak = 3;
        var played = record.GamesPlayed;

        var deck = Decks.Make(columns: [["KS"], ["_", "QH"]], stock: ["AD"]);
        host.Runtime.Services.Add(new NextDeal(deck));
        host.LoadScene(GameScene.Name);
        host.RunFor(1f);
        var main = MainController.Instance!;
        Assert.Equal(deck, record.CurrentDeck);
        Assert.Equal(GameMode.Normal, record.GameMode);
        // Given up as the new-game flow gives a game up: played, since a move was made, and the streak is over.
        Assert.Equal(played + 1, record.GamesPlayed);
        Assert.Equal(0, record.Stats.D1CurrentWinStreak);
        Assert.Equal(0, main.TotalMovesCount);
        Assert.Equal(0, record.CurrentGameState!.MovesCount);
        Assert.Equal("KS", Decks.Name(main.Columns[0].GetLastCard()!));
        Assert.Equal("QH", Decks.Name(main.Columns[1].GetLastCard()!));
        main.StockCont.GetNewCard(false);
        host.RunFor(0.5f);
        Assert.Equal("AD", Decks.Name(main.StockCont.GetCurrentCard()!));

        main.GetComponent<NewGameController>()!.WinningGame();
        host.RunFor(1f);
        Assert.NotEqual(deck, record.CurrentDeck);
        Assert.Equal(record.CurrentDeck![0] - 1, MainController.Instance!.Columns[0].GetLastCard()!.Id);
    }
}
