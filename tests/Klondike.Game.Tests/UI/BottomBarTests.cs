/*
 * Sends the New button or a table key while the game is busy and checks that nothing changes. The
 * table is then left to finish, and the tests check that the input works again or, after
 * auto-complete, that the win was recorded once.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.UI;

/// <summary>The bottom bar and the keys stand still while the table is busy: the deal, auto-complete, a card in the hand.</summary>
public class BottomBarTests
{
    /// <summary>
    /// Searched anew at each call, so it finds the menu of the scene loaded last; Single throws
    /// unless there is exactly one.
    /// </summary>
    private static NewGameMenu Menu(TableFixture t) => t.Host.Runtime.AllComponents<NewGameMenu>().Single();

    [Fact]
    public void NewDoesNothingDuringTheDeal()
    {
        var t = TableFixture.Deal(Decks.Make());
        t.Record.isGameContinue = false;
        SessionDataContainer.Inst!.RestartGame = true;
        t.Host.LoadScene(Klondike.Game.Scenes.GameScene.Name);
        // A single step brings the scene up while the deal is still running.
        t.Host.Step();
        Assert.True(t.Main.IsIntroActive);
        t.Host.PressUI("NewGameButton");
        Assert.False(Menu(t).IsOpen);
        t.Settle();
        t.Host.PressUI("NewGameButton");
        Assert.True(Menu(t).IsOpen);
    }

    // Given up half way, the game auto-complete was winning would count as played and end the streak
    // while the routine went on winning under the menu.
    [Fact]
    public void NewDoesNothingDuringAutoCompleteAndTheWinCountsAsOne()
    {
        var t = TableFixture.Deal(AutoplayTests.Layered, quickPlay: true);
        var main = t.Main;
        var played = t.Record.GamesPlayed;
        t.Host.Tap(t.TouchPoint(t.Card("AS")));
        Assert.True(t.Host.RunUntil(() => t.Main.IsAutoCompleteActive, 30f), "auto-complete never started");
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.3f);
        Assert.False(Menu(t).IsOpen);

        Assert.True(t.Host.RunUntil(() => t.Main.IsGameFinished, 30f), "the game never ended");
        // The same controller as before the press means no new game took the place of the one
        // being won.
        Assert.Same(main, MainController.Instance);
        Assert.Equal(1, t.Record.Stats!.D1CurrentWinStreak);
        Assert.Equal(played + 1, t.Record.GamesPlayed);
        Assert.False(t.Main.CanvasCont.BottomPanelBlocked);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.U)]
    public void KeysThatChangeTheTableWaitWhileACardIsInTheHand(KeyCode key)
    {
        var t = TableFixture.Deal(Decks.Make([["5H"]]));
        // The draw gives both keys something to change: the index stands at 0 with one move
        // counted, so either a draw or an undo would show.
        t.TapStock();
        var held = t.Card("5H");
        var from = t.Host.WorldToScreen(t.TouchPoint(held));
        t.Host.Input.ReportMouseMove(from);
        t.Host.Input.ReportMouseButton(0, true, from);
        t.Host.Step();
        // Moves the pointer 120 pixels with the button still down, which puts the card in the hand
        // and blocks the bar.
        t.Host.Input.ReportMouseMove(from + new System.Numerics.Vector2(0, -120));
        t.Host.Step();
        Assert.True(t.Main.CanvasCont.BottomPanelBlocked);

        t.Host.PressKey(key);
        Assert.Equal(0, t.Stock.CurrentStockIndex);
        Assert.Equal(1, t.Main.TotalMovesCount);
        t.Host.Input.ReportMouseButton(0, false, from + new System.Numerics.Vector2(0, -120));
        t.Settle();
        // The dropped card returns to its own column, so the drag leaves no move behind for U to
        // undo later.
        Assert.Same(t.Column(0), held.CurrentColumn);
        Assert.Single(t.Main.Cards, c => c.inStock && c.Collider.Enabled);

        // At rest again, the key does its work.
        t.Host.PressKey(key);
        t.Settle();
        // From index 0, Space draws the next card and gives 1, while U takes back the first draw
        // and gives -1, no card drawn.
        Assert.Equal(key == KeyCode.Space ? 1 : -1, t.Stock.CurrentStockIndex);
    }
}
