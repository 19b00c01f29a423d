using Klondike.Game.RoadEvent;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.RoadEvent;

/// <summary>A move and its undo leave every objective as it was: what the table reports adds up to nothing.</summary>
public class UndoNeutralityTests
{
    // Column 1: [5D down, 2S]; column 2: [QC down, 7C down, AD]; column 3 tops with 3D, column 4 with 9H,
    // column 5 with 10S, column 6 with 8C; column 0 is AS alone; the stock draws KH first.
    // The other face-down cards, in id order: column 3 3S 4S 5S, column 4 6S 7S 8S 9S, column 5 JS QS KS AC 2C,
    // column 6 3C 5C 6C 9C 10C JC.
    private static readonly int[] Deal = Decks.Make(
        [["AS"], ["5D", "2S"], ["QC", "7C", "AD"], ["_", "_", "_", "3D"], ["_", "_", "_", "_", "9H"],
         ["_", "_", "_", "_", "_", "10S"], ["_", "_", "_", "_", "_", "_", "8C"]],
        stock: ["KH", "4C"]);

    private const string ColumnToFoundation = "column to foundation, uncovering a card";
    private const string WasteToColumn = "waste to column";
    private const string FoundationToColumn = "foundation to column";
    private const string RunToColumn = "run to column, uncovering a card";
    private const string Recycle = "recycle the waste into the stock";

    /// <summary>Sums what the table reports, by kind and card.</summary>
    private sealed class Tally : IEventGameReporter
    {
        public readonly Dictionary<(EventObjectiveType, CardType?, int?), int> Sums = [];
        public readonly List<EventProgressData> Reports = [];
        public bool IsCurrentGameEvent => true;

        public void CheckObjectiveProgress(EventProgressData data)
        {
            Reports.Add(data);
            var key = (data.Type, data.CardType, data.CardValue);
            Sums[key] = Sums.GetValueOrDefault(key) + data.ProgressAmount;
        }

        public void CheckFailCondition(EventObjectiveFailCondition condition, int amount) { }

        public string Open() => string.Join(", ", Sums.Where(s => s.Value != 0).Select(s => $"{s.Key.Item1} {s.Key.Item3}{s.Key.Item2}: {s.Value}"));
    }

    public static TheoryData<string> Moves => new() { ColumnToFoundation, WasteToColumn, FoundationToColumn, RunToColumn };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AMoveAndItsUndoRepeatedCountNothing(string move)
    {
        var t = TableFixture.Deal(Deal);
        var tally = new Tally();
        References.Inst!.EventGamePresenter = tally;
        SetUp(t, move);
        tally.Sums.Clear();
        for (var round = 0; round < 3; round++)
        {
            var before = tally.Reports.Count;
            var undos = Play(t, move);
            Assert.True(tally.Reports.Count > before, $"{move}: the move reported nothing");
            Undo(t, undos);
            Assert.True(tally.Open().Length == 0, $"{move}, round {round + 1}: {tally.Open()}");
        }
    }

    public static TheoryData<int, int, int, CardType?, int?, string> ObjectiveMoves => new()
    {
        // objective (type, sub-type, fail condition), target, fail limit, the objective's card, the move
        { 1, 8, 0, null, null, ColumnToFoundation },                // Foundation, any card
        { 1, 8, 0, null, null, FoundationToColumn },                // Foundation, any card, leaving the foundation
        { 2, 5, 300, CardType.Spades, null, ColumnToFoundation },   // Foundation, a suit, in a time
        { 3, 3, 100, null, 2, ColumnToFoundation },                 // Foundation, a value, in some moves
        { 4, 2, 3, CardType.Spades, 2, ColumnToFoundation },        // Foundation, one card, within some recycles
        { 11, 8, 0, null, null, ColumnToFoundation },               // Reveal, any card
        { 12, 8, 100, null, null, RunToColumn },                    // Reveal, any card, in some moves
        { 13, 3, 0, CardType.Clubs, null, RunToColumn },            // Reveal, a suit
        { 14, 3, 300, null, 5, ColumnToFoundation },                // Reveal, a value, in a time
        { 16, 10, 0, null, null, WasteToColumn },                   // Column, any card
        { 16, 10, 0, null, null, FoundationToColumn },              // Column, any card, from a foundation
        { 17, 4, 3, CardType.Hearts, null, WasteToColumn },         // Column, a suit, within some recycles
        { 18, 3, 100, null, 13, WasteToColumn },                    // Column, a value, in some moves
        { 19, 2, 0, CardType.Hearts, 13, WasteToColumn },           // Column, one card
        { 7, 1, 0, null, null, ColumnToFoundation },                // the win: no move counts towards it
        { 10, 1, 3, null, null, Recycle },                          // the win within some recycles: the undo gives the recycle back
    };

    /// <summary>
    /// The same through the real objective game: a move and its undo, three times over, leave the
    /// objective's progress (and a recycle limit's count) where they were, and pass no node.
    /// A reveal of one given card is left out: its first reveal is the objective, so the node passes.
    /// </summary>
    [Theory]
    [MemberData(nameof(ObjectiveMoves))]
    public void AMoveAndItsUndoLeaveTheObjectiveGameAsItWas(int objective, int target, int fail, CardType? suit, int? value, string move)
    {
        var t = ObjectiveTable.Start(objective, target, fail, suit, value, deck: Deal);
        // The road's greeting of a level-10 player is answered first, as the player would.
        foreach (var popup in t.Host.Runtime.AllComponents<Klondike.Game.UI.ExtendedGeneralPopup>().ToList()) popup.CloseInformation();
        t.Host.RunFor(0.5f);
        var game = ObjectiveTable.Game;
        Assert.Equal(target, game.Model!.TargetValue);
        SetUp(t, move);
        var type = game.CurrentObjective!.Type;
        var progress = game.Model!.CurrentProgressValue;
        var recycles = game.CurrentObjective.FailCondition == EventObjectiveFailCondition.Stock ? game.Model.CurrentFailValue : 0;
        for (var round = 0; round < 3; round++)
        {
            var undos = Play(t, move);
            var moved = move == Recycle ? game.Model!.CurrentFailValue != recycles : game.Model!.CurrentProgressValue != progress;
            Assert.True(moved == (type != EventObjectiveType.Game_Complete || move == Recycle), $"{type} {move}: the move counted {moved}");
            Assert.True(game.IsInProgress, $"{type} {move}: the game ended");
            Undo(t, undos);
            Assert.Equal(progress, game.Model!.CurrentProgressValue);
            if (recycles != 0 || move == Recycle) Assert.Equal(recycles, game.Model.CurrentFailValue);
        }
        Assert.True(game.IsInProgress);
        Assert.Equal(0, ObjectiveTable.Road.CurrentRoadNodeIndex);
    }

    // Moves that the undo does not touch.
    private static void SetUp(TableFixture t, string move)
    {
        if (move is ColumnToFoundation or FoundationToColumn or WasteToColumn) t.Tap(t.Card("AS"));
        if (move == FoundationToColumn) t.Tap(t.Card("2S"));
    }

    /// <summary>Plays <paramref name="move"/>; gives the number of undos that take it back.</summary>
    private static int Play(TableFixture t, string move)
    {
        switch (move)
        {
            case ColumnToFoundation: t.Tap(t.Card("2S")); return 1;
            case WasteToColumn: t.TapStock(); t.Tap(t.Card("KH")); return 2;
            case FoundationToColumn: t.Drag(t.Card("2S"), t.Card("3D").RestingPosition); return 1;
            case RunToColumn:
                t.Drag(t.Card("8C"), t.Card("9H").RestingPosition);
                t.Drag(t.Card("9H"), t.Card("10S").RestingPosition);
                return 2;
            case Recycle:
                var draws = 0;
                for (; t.Stock.RemainingCount > 0 && draws < 30; draws++) t.TapStock();
                Assert.Equal(0, t.Stock.RemainingCount);
                t.TapStock();
                return draws + 1;
            default: throw new ArgumentOutOfRangeException(nameof(move), move, null);
        }
    }

    private static void Undo(TableFixture t, int undos)
    {
        for (var i = 0; i < undos; i++) t.Undo();
    }
}
