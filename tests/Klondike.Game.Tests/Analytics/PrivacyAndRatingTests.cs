/*
 * Drives the privacy screen and the rate-us request through a dealt table, with key presses,
 * button presses and simulated time. The privacy tests start from a record whose policy is
 * undecided and whose guide is still due, then check which screen shows, what is stored and what
 * is logged. The rating tests set the fake clock and the record, ask through CheckRateUsCondition
 * or a real win, and check the review service, the dialog and the record. Pop-ups open and close
 * over several frames, so the tests wait with RunUntil before the next input.
 */
using System.Globalization;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Analytics;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.Analytics;

/// <summary>The privacy screen of a first start and the rate-us request, through the real game scene.</summary>
public class PrivacyAndRatingTests
{
    private const string Screen = "PrivacyScreen";
    private const string Accept = "PrivacyScreen/Holder/Panel/PlayButtons/AcceptButton";

    /// <summary>
    /// Both flags are set so that the privacy screen and the guide are due in the same start, which
    /// lets a test see which one comes first.
    /// </summary>
    private static TableFixture FirstStart() => TableFixture.Deal(Decks.Make(), setUp: r =>
    {
        r.PrivacyPolicyDecided = false;
        r.ShowTutorial = true;
    });

    /// <summary>
    /// False for an object that is missing as well as for one that is hidden, itself or through a
    /// parent.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Case is ignored so that one fragment finds both services' spellings: "privacy" matches
    /// "privacy_show" and "PrivacyPolicy:Show".
    /// </summary>
    private static string[] Lines(TableFixture t, string fragment) =>
        t.Host.Analytics.Lines.Where(l => l.Contains(fragment, StringComparison.OrdinalIgnoreCase)).ToArray();

    [Fact]
    public void ANewPlayerAcceptsThePolicyBeforeTheGuideAndItIsLoggedBeforeAndAfter()
    {
        var t = FirstStart();
        Assert.True(Shown(Screen));
        Assert.False(Shown("HowToPlayPopup"));
        Assert.True(t.Main.CanvasCont.IsPopupActive, "the table must wait under the privacy screen");
        Assert.Equal(["events Event privacy_show", "design Design PrivacyPolicy:Show"], Lines(t, "privacy"));

        // The play button comes with the end of the screen's entrance, not before.
        Assert.True(t.Host.RunUntil(() => Shown(Accept), PrivacyScreenHandler.PlayButtonDelay + 0.2f));
        // Reading the policy opens its address but does not count as accepting it.
        t.Host.PressUI("PrivacyScreen/Holder/Panel/PolicyButton");
        Assert.Equal([ServiceTunables.Current.PrivacyPolicyAddress], t.Host.Application.OpenedUrls);
        Assert.False(t.Record.PrivacyPolicyDecided);

        t.Host.PressUI(Accept);
        // One step lets the privacy screen close and the guide open in its place.
        t.Host.Step();
        Assert.True(t.Record.PrivacyPolicyDecided);
        Assert.False(Shown(Screen));
        Assert.True(Shown("HowToPlayPopup"));
        Assert.Equal(
            ["events Event privacy_show", "design Design PrivacyPolicy:Show", "events Event privacy_accepted", "design Design PrivacyPolicy:Accepted"],
            Lines(t, "privacy"));

        // The next game scene does not ask again.
        t.Host.Analytics.Clear();
        // The reopened scene uses the record in which the decision is now stored.
        t.Reopen();
        Assert.False(Shown(Screen));
        Assert.Empty(Lines(t, "privacy"));
    }

    /// <summary>
    /// The languages give texts of different lengths, so a fixed panel height could not pass for
    /// all of them.
    /// </summary>
    [Theory]
    [InlineData(Klondike.Game.Localization.LocalizationManager.LocalizationLanguage.en_US)]
    [InlineData(Klondike.Game.Localization.LocalizationManager.LocalizationLanguage.de_DE)]
    [InlineData(Klondike.Game.Localization.LocalizationManager.LocalizationLanguage.ru_RU)]
    [InlineData(Klondike.Game.Localization.LocalizationManager.LocalizationLanguage.ja)]
    public void ThePrivacyPanelIsAsTallAsItsTextSoNoGapOpensAboveTheButtons(Klondike.Game.Localization.LocalizationManager.LocalizationLanguage language)
    {
        var t = TableFixture.Deal(Decks.Make(), setUp: r =>
        {
            r.PrivacyPolicyDecided = false;
            r.ShowTutorial = true;
            r.Language = language;
            // The language is switched in the manager as well as in the record, before the scene
            // builds its texts.
            Klondike.Game.Localization.LocalizationManager.ChangeLocalizationLanguage(language);
        });
        Assert.True(t.Host.RunUntil(() => Shown(Accept), 2f));
        // Brings the layout up to date first; the heights read below could otherwise be stale.
        Canvas.ForceUpdateCanvases();
        var screen = GameObject.FindObjectOfType<PrivacyScreenHandler>()!;
        var band = screen.PolicyText.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        // The whole text shows at its own size, and its last line ends just above the buttons.
        Assert.InRange(screen.PolicyText.RenderedFontSize, 43f, 45f);
        // Below 0 the text would not fit its band; above 40 a visible gap would open over the
        // buttons.
        Assert.InRange(band.Rect.Height - screen.PolicyText.PreferredHeight, 0, 40);
        Assert.True(screen.Panel.Rect.Height < PrivacyScreenHandler.PanelHeight, "the panel kept the room its text does not need");
    }

    [Fact]
    public void TheBackKeyOnThePrivacyScreenAsksToLeaveAndNeverAccepts()
    {
        var t = FirstStart();
        Assert.True(t.Host.RunUntil(() => Shown(Accept), 2f));
        t.Host.PressKey(KeyCode.Escape);
        t.Host.Step();
        Assert.True(t.Main.CanvasCont.ExitPopup!.IsShown);
        // Later siblings are drawn over earlier ones, so the higher index puts the question on
        // top.
        Assert.True(t.Main.CanvasCont.ExitPopup.Transform.GetSiblingIndex() > GameObject.Find(Screen)!.Transform.GetSiblingIndex(),
            "the question must be drawn over the privacy screen");

        // Staying: the question goes and the screen is still waiting for its answer.
        Assert.True(t.Host.RunUntil(() => !t.Main.CanvasCont.ExitPopup.IsShown || BackButtonStack.Inst!.Top?.Name == "ExitPopup", 2f));
        t.Host.PressKey(KeyCode.Escape);
        Assert.True(t.Host.RunUntil(() => !t.Main.CanvasCont.ExitPopup.GameObject.ActiveSelf, 2f));
        Assert.True(Shown(Screen));
        Assert.False(t.Record.PrivacyPolicyDecided);
        Assert.False(Shown("HowToPlayPopup"));

        // Leaving: the game quits with the policy still undecided.
        t.Host.PressKey(KeyCode.Escape);
        Assert.True(t.Host.RunUntil(() => t.Main.CanvasCont.ExitPopup.IsShown, 2f));
        t.Host.PressUI("ExitPopup/Holder/Panel/PositiveButton");
        Assert.True(t.Host.RunUntil(() => t.Host.Application.QuitRequested, 2f));
        Assert.False(t.Record.PrivacyPolicyDecided);
    }

    /// <summary>
    /// The clock is set inside the deal's set-up, while the host's services exist but before the
    /// scene reads the time. RateUsTime becomes midnight of that day, so a request is already
    /// allowed; the caller's own set-up runs last and may change this.
    /// </summary>
    private static TableFixture RatingTable(string now, Action<Klondike.Game.Save.PlayerSaveData>? setUp = null) =>
        TableFixture.Deal(Decks.Make(), setUp: r =>
        {
            ((FakeSystemClock)Runtime.Current.Services.Get<ISystemClock>()).Start = DateTime.Parse(now, CultureInfo.InvariantCulture);
            r.RateUsTime = DateTime.Parse(now, CultureInfo.InvariantCulture).Date;
            setUp?.Invoke(r);
        });

    private static DateTime At(string time) => DateTime.Parse(time, CultureInfo.InvariantCulture);

    /// <summary>Sets the wall clock and asks, as the start of the game-end screens does after a win.</summary>
    private static bool AskAt(TableFixture t, string now, bool wonEnough = true)
    {
        var clock = t.Host.SystemClock;
        // Now already includes the old offset, so the new one is the target minus the bare clock.
        // With a bare clock at 08:00, a target of 12:00 gives 4 h; a later target of 18:00 gives
        // 18 - 12 + 4 = 10 h.
        clock.Offset = At(now) - clock.Now + clock.Offset;
        SessionDataContainer.Inst!.hasWonPreviousGame = wonEnough;
        // Requests is a running total, so a new request shows as a rise over this count.
        var before = t.Host.Review.Requests;
        t.Main.RateCont!.CheckRateUsCondition();
        t.Host.Step();
        var asked = t.Host.Review.Requests > before;
        // Escape closes the dialog without rating. The wait covers both the flow and the dialog's
        // closing, so the next ask does not meet a request still running.
        if (asked)
        {
            Assert.True(t.Host.RunUntil(() => GoogleRateUs.Inst!.Dialog!.IsShown, 2f));
            t.Host.PressKey(KeyCode.Escape);
            Assert.True(t.Host.RunUntil(() => !GoogleRateUs.Inst!.IsRunning && !GoogleRateUs.Inst.Dialog!.GameObject.ActiveSelf, 3f));
        }
        return asked;
    }

    /// <summary>
    /// An empty second time means a single ask, and the last value then tells whether that one was
    /// made.
    /// </summary>
    [Theory]
    [InlineData(false, true, "2026-03-10 12:00", "", true)]                       // a qualifying win: asked
    [InlineData(true, true, "2026-03-10 12:00", "", false)]                       // rated: never again
    [InlineData(false, false, "2026-03-10 12:00", "", false)]                     // no qualifying win in this run
    [InlineData(false, true, "2026-03-10 12:00", "2026-03-10 18:00", false)]      // two wins a day: once
    [InlineData(false, true, "2026-03-10 23:59", "2026-03-10 23:59:59", false)]
    [InlineData(false, true, "2026-03-10 23:59", "2026-03-11 00:00", true)]       // 23:59 then midnight: the next day may ask
    public void TheRequestIsMadeAtMostOncePerDayAfterAQualifyingWin(bool rated, bool wonEnough, string first, string second, bool secondAsked)
    {
        // The table starts at 08:00, before every time in the rows, so the clock is moved forward
        // only.
        var t = RatingTable("2026-03-10 08:00", r => r.hasRated = rated);
        var firstAsked = AskAt(t, first, wonEnough);
        Assert.Equal(!rated && wonEnough, firstAsked);
        if (firstAsked)
        {
            // A request moves the next allowed time to the coming midnight. After 23:59 on 10
            // March that is 00:00 on 11 March, and the row asking at exactly that moment expects a
            // yes, so the limit itself counts as reached.
            Assert.Equal(At(first).Date.AddDays(1), t.Record.RateUsTime);
            Assert.True(SessionDataContainer.Inst!.HasSeenRateUsRecently);
        }
        // The second ask leaves wonEnough at true, so a refusal here comes from the date or the
        // rating, not from a missing win.
        if (second != "") Assert.Equal(secondAsked, AskAt(t, second));
        else Assert.Equal(secondAsked, firstAsked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDialogsRateOpensTheServicesPageAndNotNowJustCloses(bool rates)
    {
        var t = RatingTable("2026-03-10 12:00");
        // Asks directly rather than through AskAt, which would close the dialog with Escape before
        // a button could be pressed.
        SessionDataContainer.Inst!.hasWonPreviousGame = true;
        t.Host.Analytics.Clear();
        t.Main.RateCont!.CheckRateUsCondition();
        Assert.True(t.Host.RunUntil(() => GoogleRateUs.Inst!.Dialog!.IsShown, 2f));
        // Lets the opening motion finish before the buttons are read and pressed.
        t.Host.RunFor(PopUpMotion.OpenSeconds);
        Assert.Equal("Rate", GameObject.Find("RateUsPopup/Holder/Panel/PositiveButton/Label")!.GetComponent<Label>()!.Text);
        Assert.Equal("Not now", GameObject.Find("RateUsPopup/Holder/Panel/NegativeButton/Label")!.GetComponent<Label>()!.Text);
        t.Host.PressUI(rates ? "RateUsPopup/Holder/Panel/PositiveButton" : "RateUsPopup/Holder/Panel/NegativeButton");
        Assert.True(t.Host.RunUntil(() => !GoogleRateUs.Inst!.IsRunning && !GoogleRateUs.Inst.Dialog!.GameObject.ActiveSelf, 3f));
        Assert.Equal(rates ? [FakeReviewService.Page] : [], t.Host.Review.OpenedPages);
        // Just the Rate button marks the player as having rated; "Not now" leaves the record open
        // to a later request.
        Assert.Equal(rates, t.Record.hasRated);
        // The main service is asked for "rate_us" without a value, which writes nothing.
        Assert.Equal(["design Design RateUs:Show", "design Design RateUs:ShowEnd"], Lines(t, "rate"));
        Assert.False(t.Main.CanvasCont.IsPopupActive);
    }

    [Fact]
    public void AServiceWithNoFlowShowsNoDialogAndEndsQuietly()
    {
        var t = RatingTable("2026-03-10 12:00");
        // Must be set before the request, since the service refuses when it is asked.
        t.Host.Review.Refusal = "no page";
        SessionDataContainer.Inst!.hasWonPreviousGame = true;
        t.Host.Analytics.Clear();
        t.Main.RateCont!.CheckRateUsCondition();
        Assert.True(t.Host.RunUntil(() => !GoogleRateUs.Inst!.IsRunning, 2f));
        Assert.False(GoogleRateUs.Inst!.Dialog!.IsShown);
        // The attempt is logged, but without a dialog there is no "ShowEnd" line.
        Assert.Equal(["design Design RateUs:Show"], Lines(t, "rate"));
        // The service's reason for refusing reaches the host's log, not the player.
        Assert.Contains("no page", string.Join("\n", t.Host.Log.Lines.Select(l => l.Message)));
    }

    [Fact]
    public void TheFifthWinAsksWhenTheGameEndScreensBegin()
    {
        // Four wins are stored, so the win played below is the fifth.
        var t = RatingTable("2026-03-10 12:00", r => r.GamesWon = 4);
        t.OpenSaved(GameEndSequenceTests.OneMoveFromTheWin(), 100, 100);
        t.Tap(t.Card("KD"));
        Assert.True(t.Main.IsGameFinished);
        // The request comes out of the game-end sequence, not the tap itself, hence the long
        // limit.
        Assert.True(t.Host.RunUntil(() => GoogleRateUs.Inst!.Dialog!.IsShown, 15f), "no rating dialog after the fifth win");
        Assert.Equal(1, t.Host.Review.Requests);
        // The dialog is dismissed so that the sequence can go on to the game-end pop-up;
        // dismissing it does not count as rating.
        t.Host.PressKey(KeyCode.Escape);
        t.RunToGameEndPopUp();
        Assert.False(t.Record.hasRated);
    }
}
