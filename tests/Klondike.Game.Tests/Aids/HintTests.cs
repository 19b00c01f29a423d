using Klondike.Engine;
using Klondike.Engine.UI;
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

    // No column or waste move: the tops fit nowhere and no other ace shows.
    private static int[] DeadTops(string first) => Decks.Make(
        new string[]?[] { [first], ["_", "2H"], ["_", "_", "4C"], ["_", "_", "_", "6D"], ["_", "_", "_", "_", "8S"], ["_", "_", "_", "_", "_", "10H"], ["_", "_", "_", "_", "_", "_", "QC"] },
        new[] { "AS", "KD", "JD", "9C", "7H", "5S", "3D" }.Where(c => c != first).ToArray());

    [Fact]
    public void AfterTheSilentCheckFindsOnlyDrawingACardComesBackFromAFoundation()
    {
        var t = TableFixture.Deal(DeadTops("AS"));
        t.Tap(t.Card("AS"));
        Hints(t).OnHintButtonPressed();
        Assert.Equal(["draw"], Hints(t).AvailableHints.Select(Describe));
        t.Host.RunFor(3f);

        Hints(t).FindHintCard(false, false); // a pass through the stock found nothing placeable
        Assert.True(Hints(t).StockCardsUnmovable);
        Assert.False(t.Main.CanvasCont.NoMovesPanelShown); // the ace can still come down
        Hints(t).ResetHintOnStateChange(); // the recycle that ran the check changed the table
        Hints(t).OnHintButtonPressed();
        Assert.Equal(["AS"], Hints(t).AvailableHints.Select(Describe));
        Assert.Equal(t.Column(1).GetPositionForHintCard(), Hints(t).AvailableHints[0].Destination);
    }

    [Fact]
    public void WithNothingButDrawingLeftTheSilentCheckShowsTheNoMovesPanel()
    {
        var t = TableFixture.Deal(DeadTops("KS"));
        Hints(t).FindHintCard(false, false);
        Assert.True(Hints(t).StockCardsUnmovable);
        Assert.True(t.Main.CanvasCont.NoMovesPanelShown);
        Assert.Contains(t.Host.Analytics.Records, r => r.Name == "no_moves_left");
        Assert.True(t.Host.FindUI("NoMovesPanel") != null);
        // Undo (or any card brought down) clears the flag and hides the panel.
        t.TapStock();
        t.Main.UndoCont.LoadPreviousMove();
        t.Settle();
        Assert.False(Hints(t).StockCardsUnmovable);
        Assert.False(t.Main.CanvasCont.NoMovesPanelShown);
    }

    [Theory]
    [InlineData(true, false, true, false)]   // automatic hints: the hint shows by itself
    [InlineData(false, false, false, true)]  // automatic hints off: the button blinks
    [InlineData(true, true, false, false)]   // a card picked up meanwhile cancels it
    public void EightIdleSecondsShowAHintOrBlinkTheButton(bool autoHints, bool cancel, bool hintShown, bool blinking)
    {
        var t = TableFixture.Deal(Position, setUp: r => r.IsAutoHintActive = autoHints);
        t.TapStock();
        t.Host.RunFor(1.5f); // the clock runs from the first move; the reminder is armed from then on
        t.TapStock();
        t.Host.RunFor(MainController.HintReminderDelay - 1f);
        Assert.False(Hints(t).IsHintRunning);
        Assert.False(t.Main.CanvasCont.HintButtonBlinking);
        if (cancel) t.Main.CancelHintInvoke();
        t.Host.RunFor(1.5f);
        Assert.Equal(hintShown, Hints(t).IsHintRunning);
        Assert.Equal(blinking, t.Main.CanvasCont.HintButtonBlinking);
        if (hintShown) Assert.False(Hints(t)._hintMoveLeft!.GameObject.Transform.Parent!.GameObject.ActiveSelf); // no label for an automatic hint
    }
}
