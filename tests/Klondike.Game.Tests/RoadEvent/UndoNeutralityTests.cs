using Klondike.Game.RoadEvent;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.RoadEvent;

/// <summary>A move and its undo leave every objective as it was: what the table reports adds up to nothing.</summary>
public class UndoNeutralityTests
{
    // Column 1: [5D down, 2S]; column 2: [QC down, 7C down, AD]; column 3 tops with 3D, column 4 with 9H,
    // column 5 with 10S, column 6 with 8C; column 0 is AS alone; the stock draws KH first.
    private static readonly int[] Deal = Decks.Make(
        [["AS"], ["5D", "2S"], ["QC", "7C", "AD"], ["_", "_", "_", "3D"], ["_", "_", "_", "_", "9H"],
         ["_", "_", "_", "_", "_", "10S"], ["_", "_", "_", "_", "_", "_", "8C"]],
        stock: ["KH", "4C"]);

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

    public static TheoryData<string> Moves => new()
    {
        "column to foundation, uncovering a card",
        "waste to column",
        "foundation to column",
        "run to column, uncovering a card",
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AMoveAndItsUndoRepeatedCountNothing(string move)
    {
        var t = TableFixture.Deal(Deal);
        var tally = new Tally();
        References.Inst!.EventGamePresenter = tally;
        // Set-up moves that the undo does not touch.
        if (move is "column to foundation, uncovering a card" or "foundation to column" or "waste to column") t.Tap(t.Card("AS"));
        if (move == "foundation to column") t.Tap(t.Card("2S"));
        tally.Sums.Clear();
        for (var round = 0; round < 3; round++)
        {
            var before = tally.Reports.Count;
            switch (move)
            {
                case "column to foundation, uncovering a card": t.Tap(t.Card("2S")); break;
                case "waste to column": t.TapStock(); t.Tap(t.Card("KH")); break;
                case "foundation to column": t.Drag(t.Card("2S"), t.Card("3D").RestingPosition); break;
                case "run to column, uncovering a card":
                    t.Drag(t.Card("8C"), t.Card("9H").RestingPosition);
                    t.Drag(t.Card("9H"), t.Card("10S").RestingPosition);
                    break;
            }
            Assert.True(tally.Reports.Count > before, $"{move}: the move reported nothing");
            t.Undo();
            if (move == "run to column, uncovering a card") t.Undo();
            if (move == "waste to column") t.Undo();
            Assert.True(tally.Open().Length == 0, $"{move}, round {round + 1}: {tally.Open()}");
        }
    }
}
