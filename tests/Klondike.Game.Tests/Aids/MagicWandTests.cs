/*
 * Checks the magic wand: which face-down card it picks, what a use costs, what it does to undo,
 * and how wands are earned. The tests deal a table through one of the two Deal helpers, which
 * start the record with two wands by default, and then drive the CardRevealController directly or
 * through its pop-ups. A reveal and a flight of earned wands both play out over frames, so the
 * host has to be run before their end state can be checked. The wand count in the record changes
 * at once, ahead of those animations.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Aids;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.Aids;

public class MagicWandTests
{
    private static CardRevealController Wand(TableFixture t) => t.Main.RevealCont!;

    /// <summary>
    /// With explained left true the first press reveals straight away; passing false makes that
    /// press open the explaining pop-up instead.
    /// </summary>
    private static TableFixture Deal(int[] deck, GameType type = GameType.Draw_1, bool explained = true, int wands = 2) =>
        TableFixture.Deal(deck, type, setUp: r =>
        {
            r.ShowMagicWandInfo = !explained;
            r.MagicWandCount = wands;
        });

    /// <summary>
    /// The choice may draw on the random source, so it is repeated with four seeds: a pick that was
    /// merely lucky would be unlikely to pass them all. The 2S lies under three other cards, so
    /// being covered does not rule a card out.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AFaceDownCardThatCouldPlayAtOnceIsChosenOverAnyOther(int seed)
    {
        // Only the face-down 2S of column 5 could be played (onto the 3H of column 1): the aces lie face up,
        // and what else would fit (the other black two, the red queens) waits in the stock.
        var deck = Decks.Make([["AS"], ["_", "3H"], ["_", "_", "AD"], ["_", "_", "_", "AH"], ["_", "_", "_", "_", "AC"],
            ["_", "_", "2S", "_", "_", "KS"], ["_", "_", "_", "_", "_", "_", "KC"]], ["QH", "QD", "2C"]);
        var t = Deal(deck);
        // Has to be in place before GetClosedCard is called, so that the choice is made under this
        // seed.
        t.Host.Runtime.Services.Add(new DealRandom(seed));
        Assert.Equal("2S", Decks.Name(Wand(t).GetClosedCard()!));
    }

    /// <summary>
    /// The press leaves the count at 2 and starts nothing. The pop-up's positive answer both takes
    /// the wand, 2 to 1, and starts the reveal, with no second press of the wand button.
    /// </summary>
    [Fact]
    public void TheFirstUseExplainsAndSpendsNothingThenItsUseButtonSpendsOne()
    {
        var t = Deal(Decks.Make(), explained: false);
        Wand(t).RevealCardButtonPressed();
        Assert.True(Wand(t)._magicWandUsePopUp!.IsShown);
        Assert.Equal(2, t.Record.MagicWandCount);
        Assert.False(Wand(t).IsInProgress);
        Wand(t)._magicWandUsePopUp!.OnPositiveResponse();
        Assert.Equal(1, t.Record.MagicWandCount);
        Assert.True(Wand(t).IsInProgress);
    }

    [Fact]
    public void ARevealEndsWithTheCardOnTheWasteAndNoUndoLeft()
    {
        var t = Deal(Decks.Make());
        t.TapStock(); // a move to undo, if the reveal let it
        // Proves there was a move to take back, as the disabled button at the end would otherwise
        // show nothing.
        Assert.True(t.Main.CanvasCont.UndoButtonEnabled);
        Wand(t).RevealCardButtonPressed();
        Assert.True(t.Main.IsRevealCardActive);
        Assert.True(t.Host.RunUntil(() => !t.Main.IsRevealCardActive, 10f), "the reveal never ended");
        t.Settle();
        var revealed = t.Main.StockCont.GetCurrentCard()!;
        Assert.True(revealed.isOpened);
        // The card has left its column for the waste, so it must not keep a link to the old place.
        Assert.Null(revealed.CurrentColumn);
        Assert.Equal(1, t.Record.MagicWandCount);
        // The tap had counted as a move; the reveal empties the history, so nothing from before it
        // can be undone.
        Assert.Equal(0, t.Main.StateCont.MoveCount);
        Assert.False(t.Main.CanvasCont.UndoButtonEnabled);
        Assert.True(t.Record.CurrentGameState!.HasCardRevealUsed);
    }

    /// <summary>
    /// Two taps are followed by four undos, two more than there are moves. The extra ones must stop
    /// at the revealed card and not put it back or step past it.
    /// </summary>
    [Fact]
    public void DrawThreeUndoNeverGoesBelowTheWandsCard()
    {
        var t = Deal(Decks.Make(), GameType.Draw_3);
        Wand(t).RevealCardButtonPressed();
        Assert.True(t.Host.RunUntil(() => !t.Main.IsRevealCardActive, 10f));
        t.Settle();
        var revealed = t.Main.StockCont.GetCurrentCard()!;
        t.TapStock();
        t.TapStock();
        for (var i = 0; i < 4; i++)
        {
            t.Main.UndoCont.LoadPreviousMove();
            t.Settle();
        }
        Assert.Same(revealed, t.Main.StockCont.GetCurrentCard());
    }

    /// <summary>
    /// Opening the column cards by hand leaves the wand without a candidate. The panel closes by
    /// itself after NoClosedCardSeconds, and the extra second leaves room for it to go.
    /// </summary>
    [Fact]
    public void NoFaceDownCardLeftShowsThePanelAndSpendsNothing()
    {
        var t = Deal(Decks.Make());
        foreach (var column in t.Main.Columns)
            foreach (var card in column.Cards) card.isOpened = true;
        Wand(t).RevealCardButtonPressed();
        Assert.True(Wand(t).NoClosedCardPanel!.IsShown);
        Assert.Equal(2, t.Record.MagicWandCount);
        t.Host.RunFor(CardRevealController.NoClosedCardSeconds + 1f);
        Assert.False(Wand(t).NoClosedCardPanel!.IsShown);
    }

    /// <summary>
    /// A record with no bonus time gets one for the next day during the deal, without an offer. A
    /// day and a minute later the bonus is due and adds two wands, 2 to 4. With the clock then set
    /// back three days, the check must neither offer again nor move the stored time, so the wait
    /// ends only when that time is reached.
    /// </summary>
    [Fact]
    public void TheDailyBonusWaitsADayAndAClockSetBackWaitsForTheStoredTime()
    {
        var t = Deal(Decks.Make(), setUpNever: true);
        var clock = t.Host.SystemClock;
        var first = t.Record.MagicWandDailyBonusTime;
        Assert.Equal(clock.Now.Date.AddDays(1), first.Date);
        Assert.False(Wand(t).IsDailyBonusOffered);

        clock.Offset = TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1);
        Wand(t).CheckDailyBonus();
        Assert.True(Wand(t).IsDailyBonusOffered);
        Wand(t)._dailyPopUp!.OnPositiveResponse();
        Assert.Equal(4, t.Record.MagicWandCount);
        var next = t.Record.MagicWandDailyBonusTime;

        clock.Offset = TimeSpan.FromDays(-3); // set back after the claim
        t.Host.RunFor(1f);
        Wand(t).CheckDailyBonus();
        Assert.False(Wand(t).IsDailyBonusOffered);
        Assert.Equal(next, t.Record.MagicWandDailyBonusTime);
        // The clock also advances with the time the host has run, so that time is subtracted here.
        // What remains puts the clock one minute past the stored bonus time.
        clock.Offset = next - clock.Start + TimeSpan.FromMinutes(1) - TimeSpan.FromSeconds(t.Host.Runtime.Clock.UnscaledTimeAsDouble);
        Wand(t).CheckDailyBonus();
        Assert.True(Wand(t).IsDailyBonusOffered);
    }

    /// <summary>
    /// The argument name setUpNever selects this overload. True clears the bonus time, as in a
    /// record that never had one; false leaves the time as the record has it. Unlike the other
    /// helper, it does not touch ShowMagicWandInfo.
    /// </summary>
    private static TableFixture Deal(int[] deck, bool setUpNever) =>
        TableFixture.Deal(deck, setUp: r =>
        {
            if (setUpNever) r.MagicWandDailyBonusTime = default;
            r.MagicWandCount = 2;
        });

    public enum WandSource { DailyGift, DailyAdvertisement, InGameAdvertisement }

    /// <summary>
    /// The daily advertisement gives four wands and the other two sources give two, so with two at
    /// the start the totals are 6 and 4.
    /// </summary>
    [Theory]
    [InlineData(WandSource.DailyGift, 2)]
    [InlineData(WandSource.DailyAdvertisement, 4)]
    [InlineData(WandSource.InGameAdvertisement, 2)]
    public void EarnedWandsFlyAsPlusNIntoTheButtonWhichRestsUntilTheyLand(WandSource source, int earned)
    {
        var t = Deal(Decks.Make(), setUpNever: false);
        var wand = Wand(t);
        // Single fails the test if the table holds no flight component or more than one.
        var flight = GameObject.FindObjectsOfType<WandEarnFlight>().Single();
        var button = t.Host.FindUI("MagicWandButton")!;
        var badge = t.Host.FindUI("MagicWandButton/Badge")!;
        switch (source)
        {
            case WandSource.DailyGift:
                // The gift is offered only once its time has come, so the clock is moved on first.
                // The advertisement rewards are called directly and need no such step.
                t.Host.SystemClock.Offset = TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1);
                wand.CheckDailyBonus();
                wand._dailyPopUp!.OnPositiveResponse();
                break;
            case WandSource.DailyAdvertisement: wand.GiveAdsDailyReward(); break;
            default: wand.GiveAdsReward(); break;
        }
        Assert.Equal(2 + earned, t.Record.MagicWandCount);
        // The flight is looked at one frame after the wands were given, while it is still in its
        // opening swell.
        t.Host.Step();
        // The amount earned, not the new total, swells in the middle while the button rests without its badge.
        Assert.True(flight.IsFlying);
        Assert.Equal($"+{earned}", flight.Amount.Text);
        Assert.True(flight.Holder.ActiveInHierarchy);
        Assert.False(button.GetComponent<Klondike.Engine.UI.Button>()!.Interactable);
        Assert.False(badge.GameObject.ActiveInHierarchy);

        // The button's position is converted into the space of the flying label's parent, because
        // it is compared with the label's LocalPosition.
        var target = flight.Earn.Transform.Parent!.InverseTransformPoint(button.Transform.Position);
        float Distance() => System.Numerics.Vector3.Distance(flight.Earn.Transform.LocalPosition, target);
        var start = Distance();
        // Stops halfway through the flight itself, after the swell and the delay. The distance may
        // be anything from 20 to 80 percent of the start, so the test does not depend on the exact
        // easing, only on the label being under way.
        t.Host.RunFor(WandEarnFlight.SwellSeconds + WandEarnFlight.FlightDelay + WandEarnFlight.FlightSeconds / 2);
        Assert.InRange(Distance(), start * 0.2f, start * 0.8f);
        Assert.True(flight.Earn.Transform.LocalScale.X is > 1f and < 2.5f);
        // Runs the other half of the flight and 0.2 seconds more, after which the button and badge
        // must be back and show the new total.
        t.Host.RunFor(WandEarnFlight.FlightSeconds / 2 + 0.2f);
        Assert.False(flight.IsFlying);
        Assert.False(flight.Holder.ActiveInHierarchy);
        Assert.True(button.GetComponent<Klondike.Engine.UI.Button>()!.Interactable);
        Assert.True(badge.GameObject.ActiveInHierarchy);
        Assert.Equal($"{2 + earned}", t.Host.FindUI("MagicWandButton/Badge/Count")!.GetComponent<Klondike.Engine.UI.Label>()!.Text);
    }
}
