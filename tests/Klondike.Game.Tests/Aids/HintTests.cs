using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.Aids;

public class HintTests
{
    // Column tops AS (up), AH over 3C (up), 8S, 7H (onto 8S), KD, JC, 4D; the stock starts 6C (onto 7H), QS.
    private static readonly int[] Position = Decks.Make(
        [["AS"], ["3C", "AH"], ["_", "_", "8S"], ["_", "_", "_", "7H"], ["_", "_", "_", "_", "KD"], ["_", "_", "_", "_", "_", "JC"], ["_", "_", "_", "_", "_", "_", "4D"]],
        ["6C", "QS", "10H", "9C"]);

    private static string Describe(HintController.HintInfo h) => h.BlinkStockNewCard ? "draw"
        : $"{Decks.Name(h.TargetCard!)}";

    private static HintController Hints(TableFixture t) => t.Main.HintCont!;

    private static string Label(TableFixture t) => Hints(t)._hintMoveLeft!.GameObject.GetComponent<Klondike.Engine.UI.Label>()!.Text;

    [Fact]
    public void TheListKeepsItsOrderOfPreference()
    {
        var t = TableFixture.Deal(Position);
        t.TapStock();
        Hints(t).OnHintButtonPressed();
        // Column to foundation, column to column, waste to column, then drawing.
        Assert.Equal(["AS", "AH", "7H", "6C", "draw"], Hints(t).AvailableHints.Select(Describe));
        Assert.Equal(t.Foundation(0).Transform.Position, Hints(t).AvailableHints[0].Destination);
        Assert.Equal(t.Column(2).GetPositionForHintCard(), Hints(t).AvailableHints[2].Destination);
        Assert.True(Hints(t).IsHintRunning);
        Assert.Equal("Hint 1 of 5", Label(t));
    }

    [Fact]
    public void AnAceOnTheWasteGoesToEachEmptyFoundation()
    {
        var deck = Decks.Make([["AS"], ["3C", "AH"]], ["AD"]);
        var t = TableFixture.Deal(deck);
        t.Tap(t.Card("AS"));
        t.Tap(t.Card("AH"));
        t.TapStock();
        Hints(t).OnHintButtonPressed();
        var toFoundations = Hints(t).AvailableHints.Where(h => h.TargetCard?.Id == Decks.Id("AD")).Select(h => h.Destination).ToList();
        Assert.Equal([t.Foundation(2).Transform.Position, t.Foundation(3).Transform.Position], toFoundations);
    }

    [Fact]
    public void PressesCycleThroughTheListEachAbortingTheHintStillFlying()
    {
        var t = TableFixture.Deal(Position);
        var labels = new List<string>();
        Hints(t).OnHintButtonPressed();
        var n = Hints(t).AvailableHints.Count;
        labels.Add(Label(t));
        for (var press = 1; press <= n; press++)
        {
            t.Host.RunFor(0.5f); // the last hint still flies
            Assert.True(Hints(t).IsHintRunning);
            Hints(t).OnHintButtonPressed();
            labels.Add(Label(t));
        }
        Assert.Equal(Enumerable.Range(1, n).Append(1).Select(i => $"Hint {i} of {n}"), labels);
        // The hint shown last runs to its end: fly, fade, and every copy put away.
        t.Host.RunFor(2.5f);
        Assert.False(Hints(t).IsHintRunning);
        Assert.All(Hints(t)._animationCards, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void AnAutomaticHintNeverInterruptsARunningOne()
    {
        var t = TableFixture.Deal(Position);
        Hints(t).OnHintButtonPressed();
        Hints(t).FindHintCard(true, true);
        Assert.Equal("Hint 1 of 4", Label(t));
        Assert.Equal(1, Hints(t).CurrentHintIndex);
    }

}
