using System.Globalization;
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Analytics;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;
using Klondike.Game.Tests.Ads;
using Klondike.Game.Tests.Table;
using static Klondike.Game.Tests.Analytics.Catalogue;

namespace Klondike.Game.Tests.Analytics;

/// <summary>
/// The catalogue's rows of the reminders, the privacy screen, the rating, the rewarded countdown,
/// the settings' Vegas reset and the table's touch check, each done by the player in the real scene
/// and its lines compared.
/// </summary>
public class ServiceCatalogueTests
{
    private const string Accept = "PrivacyScreen/Holder/Panel/PlayButtons/AcceptButton";

    private static readonly Dictionary<string, CatalogueRow> Rows = new()
    {
        ["opened from a reminder"] = new(() => Mark.FromStart(Opened("one_day").Host),
            Event("notif_one_day_time_18"), Design("Notif:one_day:Time_18")),
        ["the opening reminder unreadable"] = new(() => Mark.FromStart(Opened(FakeNotificationService.FailingIntent).Host),
            "design Error Notif_Check:the intent could not be read severity=\"debug\""),
        ["privacy screen shown"] = new(() => Mark.FromStart(FirstStart().Host),
            Event("privacy_show"), Design("PrivacyPolicy:Show")),
        ["privacy accepted"] = new(() =>
            {
                var t = FirstStart();
                Assert.True(t.Host.RunUntil(() => t.Host.FindUI(Accept) != null, 5f), "no accept button");
                var mark = Mark.Now(t.Host);
                t.Host.PressUI(Accept);
                t.Host.Step();
                return mark;
            },
            Event("privacy_accepted"), Design("PrivacyPolicy:Accepted")),
        // The main service is asked for "rate_us" with a parameter name and no value: nothing is written there.
        ["rating asked after a win"] = new(RatingAsked, Design("RateUs:Show"), Design("RateUs:ShowEnd"))
        {
            Quiet = ["events rate_us"],
        },
        ["countdown watched"] = new(() =>
            {
                var t = TableFixture.Deal(Decks.Make(), setUp: r => r.MagicWandCount = 0);
                Rewarded.WaitReady(t.Host);
                t.Host.PressUI("MagicWandButton");
                t.Host.RunFor(0.5f);
                var mark = Mark.Now(t.Host);
                t.Host.PressUI("MagicWandAdsPopUp/Holder/Panel/PositiveButton");
                Assert.True(t.Host.RunUntil(() => Rewarded.Screen != null, 5f), "no countdown");
                Rewarded.WatchToEnd(t.Host);
                return mark;
            },
            "events AdImpression ad_impression ad_platform=\"local\" ad_format=\"Rewarded\" ad_source=\"local\" ad_unit_name=\"R_Magic_Wand_In_Game\" value=0d"),
        ["countdown's explanation pressed"] = new(() =>
            {
                var t = TableFixture.Deal(Decks.Make(), setUp: r => r.MagicWandCount = 0);
                Rewarded.WaitReady(t.Host);
                t.Host.PressUI("MagicWandButton");
                t.Host.RunFor(0.5f);
                t.Host.PressUI("MagicWandAdsPopUp/Holder/Panel/PositiveButton");
                Assert.True(t.Host.RunUntil(() => Rewarded.Screen != null, 5f), "no countdown");
                var mark = Mark.Now(t.Host);
                t.Host.PressUI("RewardedWhatButton");
                t.Host.Step();
                return mark;
            },
            Event("ads_rewarded_click")),
        ["Vegas total reset"] = new(() =>
            {
                var t = TableFixture.Deal(Decks.Make(), setUp: r => r.CurrentCumulativeVegasScore = -104);
                t.Host.PressUI("SettingsButton");
                t.Host.RunFor(1f);
                GameObject.FindObjectOfType<ScrollRect>()!.VerticalNormalizedPosition = 0;
                t.Host.RunFor(0.2f);
                t.Host.PressUI("VegasResetButton");
                t.Host.RunFor(0.5f);
                var mark = Mark.Now(t.Host);
                t.Host.PressUI("ResetVegasPopup/Holder/Panel/PositiveButton");
                t.Host.RunFor(0.5f);
                Assert.Equal(0, t.Record.CurrentCumulativeVegasScore);
                return mark;
            },
            Event("settings", "state", "vegas_reseted"), Design("Settings:Vegas_Reset")),
        // A card held when the quit question comes up and let go under it: the table never sees the
        // release, and finds the card held by no touch once the question is gone.
        ["touch gone while a card is dragged"] = new(() =>
            {
                var t = TableFixture.Deal(Decks.Make());
                var card = t.Column(6).Cards[^1];
                var at = t.Host.WorldToScreen(t.TouchPoint(card));
                var mark = Mark.Now(t.Host);
                t.Host.Press(at);
                t.Host.Carry(at, at + new Vector2(0, -200));
                t.Host.PressKey(KeyCode.Escape);
                Assert.True(t.Host.RunUntil(() => t.Main.CanvasCont.ExitPopup!.IsShown, 2f), "no quit question");
                t.Host.Release(at + new Vector2(0, -200));
                t.Host.PressKey(KeyCode.Escape);
                Assert.True(t.Host.RunUntil(() => !t.Main.CanvasCont.IsPopupActive, 2f), "the quit question stayed");
                t.Settle();
                return mark;
            },
            "design Error Touch zero while moving. severity=\"debug\""),
    };

    public static TheoryData<string> Names => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void TheRowsLinesAreWritten(string row) => Check(Rows[row]);

    /// <summary>The game opened from a reminder at 18:40.</summary>
    private static TableFixture Opened(string intent) =>
        TableFixture.Deal(Decks.Make(), setUp: r =>
        {
            var services = Runtime.Current.Services;
            ((FakeSystemClock)services.Get<ISystemClock>()).Start = new DateTime(2026, 3, 10, 18, 40, 0);
            ((FakeNotificationService)services.Get<INotificationService>()).OpeningIntent = intent;
        });

    private static TableFixture FirstStart() => TableFixture.Deal(Decks.Make(), setUp: r =>
    {
        r.PrivacyPolicyDecided = false;
        r.ShowTutorial = true;
    });

    /// <summary>A qualifying win, with no rating asked yet today: the rating dialog comes with the game-end screens; Not now.</summary>
    private static Mark RatingAsked()
    {
        var t = TableFixture.Deal(Decks.Make(), setUp: r =>
        {
            ((FakeSystemClock)Runtime.Current.Services.Get<ISystemClock>()).Start = new DateTime(2026, 3, 10, 12, 0, 0);
            r.RateUsTime = new DateTime(2026, 3, 10);
            r.TargetCollectionTokens = 5;
            // Past the first wins of draw one: this win qualifies.
            r.GamesWon = 10;
        });
        t.OpenSaved(GameEndSequenceTests.OneMoveFromTheWin(), 100, 100);
        var mark = Mark.Now(t.Host);
        t.Tap(t.Card("KD"));
        Assert.True(t.Host.RunUntil(() => GoogleRateUs.Inst!.Dialog!.IsShown, 30f), "no rating dialog");
        // The dialog takes presses once it has come in.
        t.Host.RunFor(1f);
        t.Host.PressUI("RateUsPopup/Holder/Panel/NegativeButton");
        Assert.True(t.Host.RunUntil(() => !GoogleRateUs.Inst!.IsRunning, 3f), "the rating flow never ended");
        return mark;
    }
}
