/*
 * Drives the magic wand's button and pop-ups in the real scene and checks the analytics lines for
 * the resulting states. Rows maps a name to a scenario and its expected lines, and the theory
 * passes one row at a time to Check. The scenarios build on Table, which sets the wand count and
 * whether the wand was explained; Pressed, Stuck and Watched then act and return a Mark taken
 * before the action. Where a countdown is used, it must be ready before the pop-up is opened.
 */
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.Tests.Ads;
using Klondike.Game.Tests.Table;
using static Klondike.Game.Tests.Analytics.Catalogue;

namespace Klondike.Game.Tests.Analytics;

/// <summary>The magic wand's rows of the analytics catalogue, each done by the player in the real scene and its lines compared.</summary>
public class WandCatalogueTests
{
    private const string Wand = "magic_wand";
    /// <summary>
    /// Paths through the scene's object tree; renaming an object along them makes PressUI miss the
    /// button.
    /// </summary>
    private const string UseButton = "MagicWandUsePopUp/Holder/Panel/PositiveButton";
    private const string WatchButton = "MagicWandAdsPopUp/Holder/Panel/PositiveButton";

    /// <summary>
    /// The wand button's result depends on two settings: with no wands it opens the countdown
    /// pop-up, with wands not yet explained it opens the use pop-up, and with wands already
    /// explained it reveals a card at once.
    /// </summary>
    private static readonly Dictionary<string, CatalogueRow> Rows = new()
    {
        ["wand pressed with none left"] = new(() => Pressed(wands: 0, explained: true),
            Event(Wand, "state", "pop_up_opened"), Design("Magic_Wand:Popup_Opened")),
        ["wand pressed the first time"] = new(() => Pressed(wands: 2, explained: false),
            Event(Wand, "state", "pop_up_opened_use"), Design("Magic_Wand:Popup_Opened_Use")),
        ["wand reveals a card"] = new(() => Pressed(wands: 2, explained: true),
            Event(Wand, "state", "reveal"), Design("Magic_Wand:Reveal")),
        ["stuck with none left"] = new(() => Stuck(wands: 0).Mark,
            Event(Wand, "state", "pop_up_opened_stuck"), Design("Magic_Wand:Popup_Opened_Stuck")),
        ["stuck with wands"] = new(() => Stuck(wands: 2).Mark,
            Event(Wand, "state", "pop_up_use_opened_stuck"), Design("Magic_Wand:Popup_Use_Opened_Stuck")),
        ["card revealed after the stuck reminder"] = new(() =>
            {
                // Stuck's own mark is dropped and a new one taken, so the reminder's opening line
                // stays out and the comparison starts at the button.
                var (t, _) = Stuck(wands: 2);
                var mark = Mark.Now(t.Host);
                t.Host.PressUI(UseButton);
                t.Host.RunFor(0.5f);
                return mark;
            },
            Event(Wand, "state", "reveal_stuck"), Design("Magic_Wand:Reveal_Stuck")),
        ["wands earned by the countdown"] = new(() =>
            {
                var t = Table(wands: 0, explained: true);
                // Done before the wand button is pressed, since the pop-up's countdown button
                // needs a countdown to show.
                Rewarded.WaitReady(t.Host);
                t.Host.PressUI("MagicWandButton");
                t.Host.RunFor(0.5f);
                return Watched(t, WatchButton);
            },
            Event(Wand, "state", "pop_up_ads"), Design("Magic_Wand:Popup_Ads")),
        ["wands earned by the countdown after the stuck reminder"] = new(() =>
            {
                var (t, _) = Stuck(wands: 0);
                return Watched(t, WatchButton);
            },
            Event(Wand, "state", "pop_up_ads_stuck"), Design("Magic_Wand:Popup_Ads_Stuck")),
        ["daily gift taken with the countdown"] = new(() =>
            {
                // A bonus time years in the past makes the daily gift due as soon as the table is
                // dealt.
                var t = Table(wands: 2, explained: true, r => r.MagicWandDailyBonusTime = new DateTime(2020, 1, 1));
                Rewarded.WaitReady(t.Host);
                Assert.True(t.Main.RevealCont!.IsDailyBonusOffered);
                // In this pop-up the countdown is on the negative button, unlike the other two.
                return Watched(t, "MagicWandDailyPopUp/Holder/Panel/NegativeButton");
            },
            Event(Wand, "state", "daily_ads_reward"), Design("Magic_Wand:Daily_Ads")),
    };

    public static TheoryData<string> Names => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void TheRowsLinesAreWritten(string row) => Check(Rows[row]);

    /// <summary>
    /// The flag is stored the other way round: explained true means ShowMagicWandInfo false. The
    /// caller's setUp runs last, so it can override both values.
    /// </summary>
    private static TableFixture Table(int wands, bool explained, Action<PlayerSaveData>? setUp = null) =>
        TableFixture.Deal(Decks.Make(), setUp: r =>
        {
            r.MagicWandCount = wands;
            r.ShowMagicWandInfo = !explained;
            setUp?.Invoke(r);
        });

    private static Mark Pressed(int wands, bool explained)
    {
        var t = Table(wands, explained);
        var mark = Mark.Now(t.Host);
        t.Host.PressUI("MagicWandButton");
        t.Host.RunFor(0.5f);
        return mark;
    }

    /// <summary>A whole pass through the stock without a play, the reminder not seen yet in this run; the mark before the pass.</summary>
    private static (TableFixture T, Mark Mark) Stuck(int wands)
    {
        var t = Table(wands, explained: true);
        // The flag lives in the session's data rather than the save record, so setUp can't reset
        // it. Left true, it would keep the reminder from opening.
        SessionDataContainer.Inst!.SeenRevealPopupOnStuck = false;
        // The offer of wands for a countdown is made only when one is ready.
        Rewarded.WaitReady(t.Host);
        // Taken before the taps because the reminder opens by itself during them.
        var mark = Mark.Now(t.Host);
        // 28 of the 52 cards are dealt to the columns, leaving 24 in the stock: 24 taps draw them
        // singly and the 25th turns the waste back over.
        for (var i = 0; i < 25; i++) t.TapStock();
        t.Host.RunFor(0.5f);
        return (t, mark);
    }

    /// <summary>Presses the pop-up's countdown button and waits the countdown out; the mark before the press.</summary>
    private static Mark Watched(TableFixture t, string button)
    {
        var mark = Mark.Now(t.Host);
        t.Host.PressUI(button);
        // The countdown screen opens some time after the press; the wait gives up after 5 seconds
        // and fails with a clear message.
        Assert.True(t.Host.RunUntil(() => Rewarded.Screen != null, 5f), "no countdown");
        Rewarded.WatchToEnd(t.Host);
        t.Host.RunFor(0.5f);
        return mark;
    }
}
