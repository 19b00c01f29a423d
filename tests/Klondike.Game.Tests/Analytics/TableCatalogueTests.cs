/*
 * Pairs each catalogue row with an action that plays it and the lines it must write. The action
 * returns a Mark saying where in the log its lines begin: FromStart when the deal itself writes
 * them, Now when set-up has to be left out. The row names feed the theory, which looks the row up
 * and gives it to Check. Dealt and GivenUp build the tables that several rows share, and their
 * settings reappear in the expected text.
 */
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.Tests.Daily;
using Klondike.Game.Tests.Table;
using static Klondike.Game.Tests.Analytics.Catalogue;

namespace Klondike.Game.Tests.Analytics;

/// <summary>
/// The catalogue's rows of the card table, the first game, levels and the one-off screens, each
/// done by the player in the real scene and its lines compared. (The settings screen's rows have
/// their own table in <see cref="SettingsEventTests"/>.)
/// </summary>
public class TableCatalogueTests
{
    /// <summary>
    /// The actions are lambdas, so no table is dealt until its row runs. Keys must differ: a
    /// repeated one would silently replace the earlier row, and its test would vanish.
    /// </summary>
    private static readonly Dictionary<string, CatalogueRow> Rows = new()
    {
        ["game dealt"] = new(() => Mark.FromStart(Dealt().Host),
            Event("game_start game_type=\"D3\" difficulty=\"M\" score_type=\"vegascumulative\""),
            "design Progression Game_Start:Draw_3_Medium_Deck_VC status=\"Start\""),
        ["game continued"] = new(() =>
            {
                var t = Dealt();
                // Marked before the saved game is opened, since opening it is what writes the
                // continue lines.
                var mark = Mark.Now(t.Host);
                t.OpenSaved(GameEndSequenceTests.OneMoveFromTheWin());
                return mark;
            },
            Event("game_continue game_type=\"D3\" difficulty=\"M\" score_type=\"vegascumulative\""),
            "design Progression Game_Continue:Draw_3_Medium_Deck_VC status=\"Start\""),
        ["game won"] = new(() =>
            {
                var t = Dealt();
                t.OpenSaved(GameEndSequenceTests.OneMoveFromTheWin());
                // Marked after the saved game is opened, which leaves its continue lines out; the
                // king of diamonds is the one move to the win.
                var mark = Mark.Now(t.Host);
                t.Tap(t.Card("KD"));
                return mark;
            },
            Event("game_complete game_type=\"D3\" difficulty=\"M\" score_type=\"vegascumulative\""),
            "design Progression Game_Complete:Draw_3_Medium_Deck_VC status=\"Complete\""),
        ["new game over a game in progress"] = new(() => GivenUp(restart: false, first: false),
            Event("game_fail_new_game game_type=\"D1\" difficulty=\"H\" score_type=\"normal\""),
            "design Progression Game_Fail_New_Game:Draw_1_Hard_Deck_N status=\"Fail\""),
        ["restart of a game in progress"] = new(() => GivenUp(restart: true, first: false),
            Event("game_fail_restart game_type=\"D1\" difficulty=\"H\" score_type=\"normal\""),
            "design Progression Game_Fail_Restart:Draw_1_Hard_Deck_N status=\"Fail\""),
        ["first game starts"] = new(() => Mark.FromStart(DailyTable.Start("2026-03-15 10:00", setUp: r =>
            {
                r.IsFirstGameInProgress = true;
                // This index ends up in the expected names: 4 gives first_game_start_deck_4 and
                // Deck_4.
                r.FirstDeckIndex = 4;
            }).Host),
            Event("first_game_start_deck_4"), Design("First_Game_Started:Deck_4")),
        ["first game continued"] = new(() =>
            {
                var t = Dealt(first: true);
                var mark = Mark.Now(t.Host);
                t.OpenSaved(GameEndSequenceTests.OneMoveFromTheWin());
                return mark;
            },
            Event("first_game_cont_deck_4"), Design("First_Game_Continue:Deck_4")),
        ["first game won"] = new(() =>
            {
                var t = Dealt(first: true);
                t.OpenSaved(GameEndSequenceTests.OneMoveFromTheWin());
                var mark = Mark.Now(t.Host);
                t.Tap(t.Card("KD"));
                return mark;
            },
            Event("first_game_completed_deck_4"), Design("First_Game_Completed:Deck_4")),
        ["first game given up"] = new(() => GivenUp(restart: false, first: true),
            Event("first_game_failed_deck_4"), Design("First_Game_Failed:Deck_4")),
        ["first game restarted"] = new(() => GivenUp(restart: true, first: true),
            Event("first_game_restart_deck_4"), Design("First_Game_Restarted:Deck_4")),
        ["no move left"] = new(() =>
            {
                // Nothing on the table fits anywhere and nothing in the stock does: a pass through it says so.
                var t = TableFixture.Deal(Decks.Make(
                    [["KS"], ["_", "2H"], ["_", "_", "4C"], ["_", "_", "_", "6D"], ["_", "_", "_", "_", "8S"], ["_", "_", "_", "_", "_", "10H"], ["_", "_", "_", "_", "_", "_", "QC"]],
                    ["2S", "3S", "4S", "6S", "7S", "10S", "JS", "QS", "2C", "3C", "6C", "7C", "8C", "10C", "JC", "KC", "4H", "5H", "6H", "8H", "9H", "KH", "2D", "4D"]));
                var mark = Mark.Now(t.Host);
                // The stock holds 24 cards and is drawn one at a time, so 25 taps go through all
                // of it and once past its end. No ace is in the stock or among the seven named
                // column cards, so no foundation can begin. The columns would need a red queen,
                // black ace, red three, black five, red seven, black nine or red jack, and the
                // stock has none of these.
                for (var i = 0; i < 25; i++) t.TapStock();
                return mark;
            },
            Event("no_moves_left"), Design("No_Moves_Left")),
        ["level reached"] = new(() =>
            {
                // One point short of level 10: the player is at level 9, with 0 of the 1
                // experience needed, so the win's experience carries them over.
                var t = TableFixture.Deal(Decks.Make(), setUp: r => (r.PlayerLevel, r.MaxExperienceThisLevel, r.CurrentExperienceThisLevel) = (9, 1, 0));
                t.OpenSaved(GameEndSequenceTests.OneMoveFromTheWin(), 100, 100);
                var mark = Mark.Now(t.Host);
                t.Tap(t.Card("KD"));
                return mark;
            },
            Event("level", "new_level", 10), Design("Level:10")),
        ["experience progress pressed"] = new(() =>
            {
                var t = TableFixture.Deal(Decks.Make());
                t.Host.PressUI("NewGameButton");
                t.Host.RunFor(0.6f);
                // The button is on the menu that the new-game press opens, so the menu is given
                // time to come in and the mark is set after it.
                var mark = Mark.Now(t.Host);
                t.Host.PressUI("RankProgressButton");
                t.Host.RunFor(0.5f);
                return mark;
            },
            Event("experience_progress_pressed"), Design("ExperienceProgressPressed")),
        ["first Vegas game"] = new(() => Mark.FromStart(TableFixture.Deal(Decks.Make(), score: GameScoreType.Vegas,
                setUp: r => r.HasPlayedVegasBefore = false).Host),
            Event("vegas_how_to_play"), Design("Vegas_How_To_Play")),
    };

    /// <summary>
    /// Built from the keys, so a row added to the table is run without being listed again.
    /// </summary>
    public static TheoryData<string> Names => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void TheRowsLinesAreWritten(string row) => Check(Rows[row]);

    /// <summary>
    /// A first game is dealt as draw one with normal scoring, any other as draw three with
    /// cumulative Vegas scoring. Together with the medium difficulty, the latter gives the D3, M
    /// and vegascumulative of the expected lines. The deck index shows only in the first-game rows.
    /// </summary>
    private static TableFixture Dealt(bool first = false) =>
        TableFixture.Deal(Decks.Make(), first ? GameType.Draw_1 : GameType.Draw_3, first ? GameScoreType.Normal : GameScoreType.VegasCumulative, setUp: r =>
        {
            r.CurrentDifficulty = Difficulty.Medium;
            r.IsFirstGameInProgress = first;
            r.FirstDeckIndex = 4;
        });

    /// <summary>A game with a move made, given up through the new-game menu for a new deal or the same one again.</summary>
    private static Mark GivenUp(bool restart, bool first)
    {
        // No game type or score is passed, so the fixture's defaults apply, and the rows expect
        // them as D1 and normal; the hard difficulty set here gives the H.
        var t = TableFixture.Deal(Decks.Make(), setUp: r =>
        {
            r.CurrentDifficulty = Difficulty.Hard;
            r.IsFirstGameInProgress = first;
            r.FirstDeckIndex = 4;
        });
        t.TapStock();
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.6f);
        // The move and the opening of the menu come before the mark, so only what the restart or
        // deal button sets off is compared.
        var mark = Mark.Now(t.Host);
        t.Host.PressUI(restart ? "RestartButton" : "DealButton");
        // Time for the press to take effect before the lines are read.
        t.Host.RunFor(1f);
        return mark;
    }
}
