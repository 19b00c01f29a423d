/*
 * Checks score changes by playing real moves on a table dealt from one fixed deck. Cases holds,
 * under a name, the steps that set a position up and the single move or undo to be measured; Table
 * holds the expected change under the same name, and the first theory joins the two. The score is
 * read between the two steps, so the setup's own points don't count. The other theories cover
 * moves that quick play makes by itself and direct calls to ChangeScore near zero.
 */
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>The scoring table, move by move and undo by undo, in <c>Normal</c> and Vegas scoring.</summary>
public class ScoreTests
{
    // Column 0: AH alone; column 1: [5D down, 2S]; column 2 tops with 3D, column 3 with 3H; the stock
    // draws AS, then KH.
    private static readonly int[] Deal = Decks.Make(
        [["AH"], ["5D", "2S"], ["_", "_", "3D"], ["_", "_", "_", "3H"]],
        stock: ["AS", "KH"]);

    /// <summary>
    /// Leaves AS on its foundation after two moves, a draw and a play, so that a later tap on 2S
    /// can send it up too.
    /// </summary>
    private static void SpadeAceUp(TableFixture t)
    {
        t.TapStock();
        t.Tap(t.Card("AS"));
    }

    /// <summary>
    /// AH must go up first, because that empties column 0 for the king. The second draw then puts
    /// KH on top of AS in the waste.
    /// </summary>
    private static void KingToEmptyColumn(TableFixture t)
    {
        t.Tap(t.Card("AH"));
        t.TapStock();
        t.TapStock();
        t.Tap(t.Card("KH"));
    }

    /// <summary>
    /// The 2S goes up onto AS, which turns up 5D, and then comes back down onto 3D. Undoing that
    /// last step is the case this prepares.
    /// </summary>
    private static void TwoDown(TableFixture t)
    {
        SpadeAceUp(t);
        t.Tap(t.Card("2S"));
        t.Drag(t.Card("2S"), t.Card("3D").RestingPosition);
    }

    /// <summary>
    /// The keys must match those in Table, since the theory looks a case up by its row's name.
    /// Without AS on the foundation a tap on 2S moves it to another column, so the cases that need
    /// it on the foundation run SpadeAceUp first.
    /// </summary>
    private static readonly Dictionary<string, (Action<TableFixture> Before, Action<TableFixture> Move)> Cases = new()
    {
        ["waste to column"] = (t => { t.Tap(t.Card("AH")); t.TapStock(); t.TapStock(); }, t => t.Tap(t.Card("KH"))),
        ["waste to foundation"] = (t => t.TapStock(), t => t.Tap(t.Card("AS"))),
        ["column to foundation"] = (_ => { }, t => t.Tap(t.Card("AH"))),
        ["column to foundation turning up a card"] = (SpadeAceUp, t => t.Tap(t.Card("2S"))),
        ["column to column turning up a card"] = (_ => { }, t => t.Tap(t.Card("2S"))),
        ["column to column turning up nothing"] = (t => t.Tap(t.Card("2S")), t => t.Drag(t.Card("2S"), t.Card("3H").RestingPosition)),
        ["foundation to column"] = (t => { SpadeAceUp(t); t.Tap(t.Card("2S")); }, t => t.Drag(t.Card("2S"), t.Card("3D").RestingPosition)),
        ["undo of waste to column"] = (KingToEmptyColumn, t => t.Undo()),
        ["undo of waste to foundation"] = (SpadeAceUp, t => t.Undo()),
        ["undo of column to foundation"] = (t => t.Tap(t.Card("AH")), t => t.Undo()),
        ["undo of column to foundation that turned up a card"] = (t => { SpadeAceUp(t); t.Tap(t.Card("2S")); }, t => t.Undo()),
        ["undo of column to column that turned up a card"] = (t => t.Tap(t.Card("2S")), t => t.Undo()),
        ["undo of column to column that turned up nothing"] = (t => { t.Tap(t.Card("2S")); t.Drag(t.Card("2S"), t.Card("3H").RestingPosition); }, t => t.Undo()),
        ["undo of foundation to column"] = (TwoDown, t => t.Undo()),
        ["stock draw"] = (_ => { }, t => t.TapStock()),
        ["undo of a stock draw"] = (t => t.TapStock(), t => t.Undo()),
        // Draw three, where Vegas allows recycles too.
        ["recycle"] = (t => { for (var i = 0; i < 8; i++) t.TapStock(); }, t => t.TapStock()),
        ["undo of a recycle"] = (t => { for (var i = 0; i < 9; i++) t.TapStock(); }, t => t.Undo()),
    };

    /// <summary>
    /// In Normal scoring a turned-up card adds 5 to the move: 10 + 5 = 15 for column to foundation,
    /// 0 + 5 between columns. Vegas gives nothing for it. An undo takes back what its move gave,
    /// except that undoing foundation to column gives 0, so the 10 or 5 lost stays lost.
    /// </summary>
    public static TheoryData<string, int, int> Table => new()
    {
        // event, Normal change, Vegas change
        { "waste to column", 5, 0 },
        { "waste to foundation", 15, 5 },
        { "column to foundation", 10, 5 },
        { "column to foundation turning up a card", 15, 5 },
        { "column to column turning up a card", 5, 0 },
        { "column to column turning up nothing", 0, 0 },
        { "foundation to column", -10, -5 },
        { "undo of waste to column", -5, 0 },
        { "undo of waste to foundation", -15, -5 },
        { "undo of column to foundation", -10, -5 },
        { "undo of column to foundation that turned up a card", -15, -5 },
        { "undo of column to column that turned up a card", -5, 0 },
        { "undo of column to column that turned up nothing", 0, 0 },
        { "undo of foundation to column", 0, 0 },
        { "stock draw", 0, 0 },
        { "undo of a stock draw", 0, 0 },
        { "recycle", 0, 0 },
        { "undo of a recycle", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void EveryMoveAndUndoScoresAsTheTableSays(string move, int normal, int vegas)
    {
        foreach (var (scoring, change) in new[] { (GameScoreType.Normal, normal), (GameScoreType.Vegas, vegas) })
        {
            // Draw three empties the 24-card stock in 8 taps, so the ninth is the recycle.
            var t = TableFixture.Deal(Deal, move.Contains("recycle") ? GameType.Draw_3 : GameType.Draw_1, scoring);
            var (before, act) = Cases[move];
            before(t);
            var score = t.Main.Score;
            var moves = t.Main.TotalMovesCount;
            act(t);
            // Several rows expect a change of 0, which a tap that moved nothing would also give.
            // The count must therefore rise, and it does so for undos as well.
            Assert.True(t.Main.TotalMovesCount > moves, $"{move}: nothing happened");
            // The scoring type sits in both tuples only so that a failure shows which of the two
            // runs broke.
            Assert.Equal((scoring, score + change), (scoring, t.Main.Score));
            Assert.Equal(t.Main.Score, t.Record.CurrentGameScore);
            Assert.Equal(t.Main.Score, t.Main.CanvasCont.ScoreShown);
        }
    }

    [Theory]
    [InlineData(GameScoreType.Normal, 15 + 10 + 15)]
    [InlineData(GameScoreType.Vegas, 5 + 5 + 5)]
    public void QuickPlayMovesScoreAsTheMoveTheyMake(GameScoreType scoring, int change)
    {
        // AS goes up from the waste by hand; quick play then sends AH (column to foundation) and
        // 2S (column to foundation, uncovering 5D) after it.
        var t = TableFixture.Deal(Deal, score: scoring, quickPlay: true);
        t.TapStock();
        var score = t.Main.Score;
        t.Tap(t.Card("AS"));
        // Quick play acts as time passes, so the host has to run long enough for both cards to go
        // up.
        t.Host.RunFor(3f);
        t.Settle();
        Assert.True(t.Card("AH").inFoundation);
        Assert.True(t.Card("2S").inFoundation);
        // The draw, AS, AH and 2S: moves made by quick play count like those made by hand.
        Assert.Equal(4, t.Main.TotalMovesCount);
        Assert.Equal(score + change, t.Main.Score);
    }

    /// <summary>
    /// A Normal game starts at 0 and a Vegas game at -52, which is why a reach of 52 lands on
    /// exactly 0 and 0 - 5 gives -57. The shown amount carries no sign; the flag tells gain from
    /// loss. From 6, a loss of 10 ends at 0 and shows the 6 really lost.
    /// </summary>
    [Theory]
    // scoring, reached by a change of, then the change, expected score, the shown change (amount, gain)
    [InlineData(GameScoreType.Normal, 6, -10, 0, 6, false)]     // never below 0: the display is told of 6
    [InlineData(GameScoreType.Normal, 20, -10, 10, 10, false)]
    [InlineData(GameScoreType.Normal, 0, -10, 0, null, false)]  // at 0 a loss is lost
    [InlineData(GameScoreType.Normal, 0, 15, 15, 15, true)]
    [InlineData(GameScoreType.Vegas, 0, -5, -57, 5, false)]     // Vegas goes below 0 ...
    [InlineData(GameScoreType.Vegas, 52, -5, 0, null, false)]   // ... but a loss at exactly 0 is lost too
    [InlineData(GameScoreType.Vegas, 57, -5, 0, 5, false)]     // Vegas shows every change, down to 0 as well
    [InlineData(GameScoreType.Vegas, 0, 5, -47, 5, true)]
    public void ChangeScoreClampsNormalAtZeroAndIgnoresLossesAtZero(GameScoreType scoring, int reach, int change, int expected, int? shown, bool gain)
    {
        var t = TableFixture.Deal(Deal, score: scoring);
        if (reach != 0) t.Main.ChangeScore(reach, reach > 0);
        // Read after the reach step, so that a null expectation can be checked as "the display was
        // told nothing new".
        var before = t.Main.CanvasCont.LastScoreChange;
        t.Main.ChangeScore(change, change > 0);
        Assert.Equal(expected, t.Main.Score);
        Assert.Equal(expected, t.Record.CurrentGameScore);
        if (shown == null) Assert.Equal(before, t.Main.CanvasCont.LastScoreChange);
        else Assert.Equal((shown.Value, gain), t.Main.CanvasCont.LastScoreChange);
    }
}
