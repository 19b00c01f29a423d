/*
 * Plays games in the real table scene and compares the analytics lines the host recorded, in
 * order, with the exact lines expected. One test carries a first game from deal to continuation to
 * win; the other gives a game up by restart or by new game. Both set the save record through
 * setUp, clear the recorded lines before the step under test, and read them back through Events.
 */
using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.Analytics;

/// <summary>The table's own analytics, through the real scene: a deal, a continued game, a win, a game given up.</summary>
public class TableEventTests
{
    /// <summary>
    /// Keeps lines with "game" in them, whatever the case, in the order written, so other analytics
    /// don't upset the exact comparisons.
    /// </summary>
    private static string[] Events(TableFixture t) =>
        t.Host.Analytics.Lines.Where(l => l.Contains("game", StringComparison.OrdinalIgnoreCase) || l.Contains("Game_")).ToArray();

    [Fact]
    public void AFirstGameIsReportedFromItsDealThroughItsContinuationToItsWin()
    {
        var t = TableFixture.Deal(Decks.Make(), score: GameScoreType.Vegas, setUp: r =>
        {
            // These values reappear in the expected lines: deck index 3 as Deck_3, Easy as "E",
            // and the Vegas score as the ending _V.
            r.IsFirstGameInProgress = true;
            r.FirstDeckIndex = 3;
            r.CurrentDifficulty = Difficulty.Easy;
        });
        // The fixture deals its deck as a restart of the same deal: a start, but not the first deal's own event.
        Assert.Equal(
        [
            "events Event game_start game_type=\"D1\" difficulty=\"E\" score_type=\"vegas\"",
            "design Progression Game_Start:Draw_1_Easy_Deck_V status=\"Start\"",
        ], Events(t));

        t.Host.Analytics.Clear();
        // 51 cards lie on the foundations, diamonds up to the queen, so one tap on the king of
        // diamonds wins.
        var state = RestoreHelpers.Table([["KD"]], [], -1,
            [RestoreHelpers.Suit('S'), RestoreHelpers.Suit('C'), RestoreHelpers.Suit('H'), RestoreHelpers.Suit('D', 12)]);
        t.OpenSaved(state);
        Assert.Equal(
        [
            "events Event game_continue game_type=\"D1\" difficulty=\"E\" score_type=\"vegas\"",
            "design Progression Game_Continue:Draw_1_Easy_Deck_V status=\"Start\"",
            "design Design First_Game_Continue:Deck_3",
            "events Event first_game_cont_deck_3",
        ], Events(t));

        // Without this the continuation's lines would still stand before the win's.
        t.Host.Analytics.Clear();
        t.Tap(t.Card("KD"));
        Assert.True(t.Main.IsGameFinished);
        // On a win the first game's own lines come before the general ones; on a continuation they
        // come after.
        Assert.Equal(
        [
            "design Design First_Game_Completed:Deck_3",
            "events Event first_game_completed_deck_3",
            "events Event game_complete game_type=\"D1\" difficulty=\"E\" score_type=\"vegas\"",
            "design Progression Game_Complete:Draw_1_Easy_Deck_V status=\"Complete\"",
        ], Events(t));
        // Winning ends the first game, so later games no longer report as it.
        Assert.False(t.Record.IsFirstGameInProgress);
    }

    /// <summary>
    /// A new game ends the first-game state, while a restart deals the same deck and keeps it.
    /// </summary>
    [Theory]
    [InlineData(false, "game_fail_new_game", "Game_Fail_New_Game", "first_game_failed_deck_5", "First_Game_Failed:Deck_5", false)]
    [InlineData(true, "game_fail_restart", "Game_Fail_Restart", "first_game_restart_deck_5", "First_Game_Restarted:Deck_5", true)]
    public void AGameGivenUpIsReportedAsFailed(bool restart, string main, string design, string firstMain, string firstDesign, bool stillFirst)
    {
        var t = TableFixture.Deal(Decks.Make(), type: GameType.Draw_3, setUp: r =>
        {
            r.IsFirstGameInProgress = true;
            r.FirstDeckIndex = 5;
            r.CurrentDifficulty = Difficulty.Hard;
        });
        t.TapStock();
        t.Host.Analytics.Clear();
        var newGame = t.Main.GetComponent<NewGameController>()!;
        if (restart) newGame.RestartCurrentGame();
        else newGame.WinningGame();
        // The exact list also states that no game_start line has been written by the time the call
        // returns.
        Assert.Equal(
        [
            $"events Event {main} game_type=\"D3\" difficulty=\"H\" score_type=\"normal\"",
            $"design Progression {design}:Draw_3_Hard_Deck_N status=\"Fail\"",
            $"design Design {firstDesign}",
            $"events Event {firstMain}",
        ], Events(t));
        Assert.Equal(stillFirst, t.Record.IsFirstGameInProgress);
    }
}
