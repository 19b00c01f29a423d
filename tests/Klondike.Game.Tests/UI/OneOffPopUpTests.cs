/*
 * Sets the record's flags before a deal and checks which one-off pop-ups stand over the new table.
 * A pop-up's flag is written back as it is shown, which keeps a later deal from showing it again.
 * While any is open, CanvasCont counts it and the clock stands, so the tests close them and check
 * that the count is released.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.UI;

/// <summary>The pop-ups a game scene shows once as it starts: Vegas scoring explained, and what is new.</summary>
public class OneOffPopUpTests
{
    private static readonly int[] Deal = Decks.Make([["AH"]], stock: ["KH"]);

    [Theory]
    [InlineData(GameScoreType.Vegas, false, true)]
    [InlineData(GameScoreType.VegasCumulative, false, true)]
    [InlineData(GameScoreType.Vegas, true, false)] // explained before
    [InlineData(GameScoreType.Normal, false, false)]
    public void TheFirstVegasGameExplainsVegasScoringOnce(GameScoreType scoring, bool playedBefore, bool shown)
    {
        var t = TableFixture.Deal(Deal, score: scoring, setUp: r => r.HasPlayedVegasBefore = playedBefore);
        Assert.Equal(shown, t.Host.FindUI("VegasHowToPlayPopup") != null);
        // True when it was set before or the pop-up has just been shown. The Normal row leaves it
        // false, so a later Vegas game can still explain itself.
        Assert.Equal(playedBefore || shown, t.Record.HasPlayedVegasBefore);
        // The two names differ only in case and the comparison is case-sensitive, so both records
        // must be sent.
        Assert.Equal(shown, t.Host.Analytics.Records.Any(r => r.Name == "vegas_how_to_play"));
        Assert.Equal(shown, t.Host.Analytics.Records.Any(r => r.Name == "Vegas_How_To_Play"));
        if (!shown) return;
        // Counted while open: the clock stands and the table waits; OK closes it.
        Assert.True(t.Main.CanvasCont.IsPopupActive);
        t.Host.PressUI("VegasHowToPlayPopup/Holder/Panel/OkButton");
        t.Host.RunFor(0.5f);
        Assert.Null(t.Host.FindUI("VegasHowToPlayPopup"));
        Assert.False(t.Main.CanvasCont.IsPopupActive);

        // The next game of the run does not explain it again.
        var first = t.Main;
        // F5 asks before it restarts, so the question has to be accepted before a new controller
        // can appear.
        t.Host.PressKey(KeyCode.F5);
        t.Host.RunFor(0.5f);
        t.Host.PressUI("ConfirmPopup/Holder/Panel/PositiveButton");
        Assert.True(t.Host.RunUntil(() => MainController.Instance != null && MainController.Instance != first, 5f), "no restart");
        t.Settle();
        Assert.Null(t.Host.FindUI("VegasHowToPlayPopup"));
    }

    [Fact]
    public void WhatsNewShowsOnceOverTheVegasExplanationAndTheBackKeyClosesThemTopFirst()
    {
        var t = TableFixture.Deal(Deal, score: GameScoreType.Vegas, setUp: r =>
        {
            r.HasPlayedVegasBefore = false;
            r.ShowWhatsNewPopUp = true;
        });
        // Already cleared while the pop-up is still open, so the flag does not depend on the
        // player closing it.
        Assert.False(t.Record.ShowWhatsNewPopUp);
        Assert.NotNull(t.Host.FindUI("WhatsNewPopup"));
        Assert.NotNull(t.Host.FindUI("VegasHowToPlayPopup"));
        Assert.Equal(2, t.Main.CanvasCont.OpenPopUpCount);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        Assert.Null(t.Host.FindUI("WhatsNewPopup"));
        Assert.NotNull(t.Host.FindUI("VegasHowToPlayPopup"));
        // One of the two pop-ups is closed but the other is still counted, so the clock must not
        // start yet.
        Assert.False(t.Main.IsTimerActive);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        Assert.Null(t.Host.FindUI("VegasHowToPlayPopup"));
        Assert.False(t.Main.CanvasCont.IsPopupActive);
    }
}
