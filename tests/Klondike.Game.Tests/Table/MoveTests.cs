using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>Drags, drops, refusals and taps through the player's input.</summary>
public class MoveTests
{
    // Column 2's top 8H fits both 9C (column 4) and 9S (column 5); KC alone in column 0.
    private static readonly int[] Deal = Decks.Make(
        [["KC"], ["_", "QD"], ["_", "_", "8H"], ["_", "_", "_", "JS"], ["_", "_", "_", "_", "9C"],
         ["_", "_", "_", "_", "_", "9S"], ["_", "_", "_", "_", "_", "_", "10D"]],
        stock: ["JC", "7S"]);

    [Fact]
    public void ARunMovesColumnToColumnAsAWhole()
    {
        var t = TableFixture.Deal(Deal);
        t.Tap(t.Card("QD"));                       // QD onto KC (column 0), uncovering column 1's card
        Assert.Same(t.Column(0), t.Card("QD").CurrentColumn);
        t.Drag(t.Card("KC"), t.Column(1).Transform.Position); // nothing takes a king there: column 1 is not empty
        Assert.Same(t.Column(0), t.Card("KC").CurrentColumn);

        t.TapStock();                               // JC on the waste
        t.Tap(t.Card("JC"));                        // onto QD
        Assert.Equal("KC QD JC", TableFixture.Names(t.Column(0).Cards));
        // 10D onto JC drags the run 10D alone; then the whole KC run cannot go anywhere, but QD..10D onto KS would.
        t.Drag(t.Card("10D"), t.Card("JC").RestingPosition);
        Assert.Equal("KC QD JC 10D", TableFixture.Names(t.Column(0).Cards));
        Assert.True(t.Column(6).GetLastCard()!.isOpened);
        for (var i = 1; i < 4; i++)
        {
            var c = t.Column(0).Cards[i];
            Assert.Equal(t.Column(0).Cards[i - 1].RestingPosition + Column.OpenedOffset, c.RestingPosition);
            Assert.Equal(c.RestingPosition, c.Transform.Position);
            Assert.Equal(2 * i, c.SortingOrder);
        }
    }

    [Fact]
    public void ADropGoesToThePileItCoversMost()
    {
        var t = TableFixture.Deal(Deal);
        // 8H fits both 9C (column 4) and 9S (column 5): drop it mostly over column 5.
        var c4 = t.Card("9C").RestingPosition;
        var c5 = t.Card("9S").RestingPosition;
        t.Drag(t.Card("8H"), Vector3.Lerp(c4, c5, 0.7f));
        Assert.Same(t.Column(5), t.Card("8H").CurrentColumn);
        Assert.Same(t.Card("8H"), t.Card("9S").ChildCard);
    }

    [Fact]
    public void ARefusedDropFliesBackWithItsRunIn015Seconds()
    {
        var t = TableFixture.Deal(Deal);
        var card = t.Card("JS");
        var home = card.RestingPosition;
        var order = card.SortingOrder;
        var from = t.TouchPoint(card);
        var away = new Vector3(0, -6, 0);
        var sounds = t.Host.Audio.Played.Count;
        t.Host.Input.ReportMouseMove(t.Host.WorldToScreen(from));
        t.Host.Input.ReportMouseButton(0, true, t.Host.WorldToScreen(from));
        t.Host.Step();
        for (var i = 1; i <= 20; i++)
        {
            t.Host.Input.ReportMouseMove(t.Host.WorldToScreen(Vector3.Lerp(from, away, i / 20f)));
            t.Host.Step();
        }
        Assert.True(card.SortingOrder >= Card.MovingSortingOrder);
        t.Host.Input.ReportMouseButton(0, false, t.Host.WorldToScreen(away));
        t.Host.Step();
        Assert.NotEqual(home, card.Transform.Position);
        t.Host.RunFor(0.15f);
        Assert.Equal(home, card.Transform.Position);
        t.Host.Step();
        Assert.Equal(order, card.SortingOrder);
        Assert.True(t.Main.AllCardsAreSteady);
        Assert.Same(t.Column(3), card.CurrentColumn);
        Assert.Equal(0, t.Main.TotalMovesCount);
    }

    [Fact]
    public void APileWhoseCardIsStillMovingRefusesAMove()
    {
        var t = TableFixture.Deal(Deal);
        t.TapStock();
        t.TapStock();                                // 7S on top of the waste
        t.Host.Tap(t.TouchPoint(t.Card("8H")));      // 8H flies to 9C: column 4 is locked until it lands
        Assert.True(t.Column(4).LockedForInProgressMovement);
        Assert.False(t.Main.AllCardsAreSteady);
        t.Host.Tap(t.TouchPoint(t.Card("7S")));      // 7S would fit on 8H, but column 4 is still busy
        t.Settle();
        Assert.True(t.Card("7S").inStock);
        Assert.Equal(Vector3.Zero, t.Card("7S").VisualRoot.LocalPosition);
        Assert.False(t.Column(4).LockedForInProgressMovement);
        t.Tap(t.Card("7S"));                         // now it goes
        Assert.Same(t.Column(4), t.Card("7S").CurrentColumn);
    }

    [Fact]
    public void ATapPrefersFoundationsThenColumnsInOrderAndShakesWhenNothingFits()
    {
        var t = TableFixture.Deal(Decks.Make(
            [["AS"], ["_", "2S"], ["_", "_", "3H"], ["_", "_", "_", "3D"], ["_", "_", "_", "_", "KD"], ["_", "_", "_", "_", "_", "7C"]]));
        t.Tap(t.Card("AS"));
        t.Tap(t.Card("2S"));                       // foundation first, though 3H and 3D would take it
        Assert.Same(t.Foundation(0), t.Card("2S").CurrentFoundation);
        t.Drag(t.Card("2S"), t.Column(3).GetLastCard()!.RestingPosition); // back down, onto 3D
        Assert.Same(t.Column(3), t.Card("2S").CurrentColumn);
        t.Drag(t.Card("2S"), t.Column(0).Transform.Position);            // an empty column takes no two
        Assert.Same(t.Column(3), t.Card("2S").CurrentColumn);

        // A king at the bottom of a column goes to the first empty column.
        t.Tap(t.Card("KD"));
        Assert.Same(t.Column(0), t.Card("KD").CurrentColumn);

        // 7C fits nowhere: it shakes for 0.2 s and stays.
        var c = t.Card("7C");
        var visual = c.VisualRoot;
        var tops = string.Join(",", Enumerable.Range(0, 7).Select(i => t.Column(i).GetLastCard() is { } top ? Decks.Name(top) : "-"));
        t.Host.Tap(t.TouchPoint(c));
        var moved = false;
        for (var i = 0; i < 10; i++) { t.Host.Step(); moved |= visual.LocalPosition != Vector3.Zero; }
        Assert.True(moved, tops + " " + c.CurrentColumn?.ColumnID);
        t.Host.RunFor(0.15f);
        Assert.Equal(Vector3.Zero, visual.LocalPosition);
        Assert.Same(t.Column(5), c.CurrentColumn);
        Assert.Equal("Card_Cannot_Move", t.Host.Audio.Played[^1].Clip);
    }
}
