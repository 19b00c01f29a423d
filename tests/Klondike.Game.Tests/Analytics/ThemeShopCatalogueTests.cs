/*
 * Drives the theme shop and the card collection in the real scene and checks the analytics lines
 * that follow. Rows pairs a name with a scenario and its expected lines; the theory runs once per
 * name and hands the row to Check. A scenario deals a table, gets the shop ready, takes a Mark,
 * does the player's action and returns the Mark, so that lines written during preparation stay out
 * of the comparison.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Tests.Ads;
using Klondike.Game.Tests.Table;
using Klondike.Game.Tests.Themes;
using Klondike.Game.Themes;
using Klondike.Game.UI;
using static Klondike.Game.Tests.Analytics.Catalogue;

namespace Klondike.Game.Tests.Analytics;

/// <summary>The theme shop's and the collections' rows of the analytics catalogue, each done by the player in the real scene and its lines compared.</summary>
public class ThemeShopCatalogueTests
{
    /// <summary>
    /// The scenarios are lambdas or method references, so nothing is dealt until a test runs its
    /// row. The last two rows play the same scenario separately, one for the card's lines and one
    /// for the completed design's.
    /// </summary>
    private static readonly Dictionary<string, CatalogueRow> Rows = new()
    {
        ["background chosen"] = new(() => Chosen(ThemeType.Background, 3),
            Event("theme_select", "theme", "background_3"), Design("Theme_Select_BG:3")),
        ["card back chosen"] = new(() => Chosen(ThemeType.Card_Back, 5),
            Event("theme_select", "theme", "card_back_5"), Design("Theme_Select_CardBack:5")),
        ["card design chosen"] = new(() => Chosen(ThemeType.Card_Design, 6),
            Event("theme_select", "theme", "card_design_6"), Design("Theme_Select_CardDesign:6")),
        ["custom background begun"] = new(() => Chosen(ThemeType.Background, Constants.CUSTOM_BG_BUTTON_ID),
            Event("custom_background"), Design("Theme_Custom_BG")),
        ["custom card back begun"] = new(() => Chosen(ThemeType.Card_Back, Constants.CUSTOM_BG_BUTTON_ID),
            Event("custom_card_back"), Design("Theme_Custom_Card")),
        ["card unlocked by the countdown"] = new(LastCardWatched,
            Event("collection_card_ads", "theme_id", 7), Design("Collection_Card_Ads:7")),
        ["design completed"] = new(LastCardWatched,
            Event("collection_deck_complete", "theme_id", 7), Design("Collection_Deck_Complete:7")),
    };

    /// <summary>
    /// The theory gets plain names rather than rows, so a failing test shows which row it was.
    /// </summary>
    public static TheoryData<string> Names => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void TheRowsLinesAreWritten(string row) => Check(Rows[row]);

    private static TableFixture Table(Action<PlayerSaveData>? setUp = null) =>
        TableFixture.Deal(Decks.Make(), setUp: setUp, width: 540, height: 1170);

    private static Mark Chosen(ThemeType tab, int id)
    {
        var t = Table();
        var shop = ThemeShopTests.OpenShop(t, tab);
        // Taken after the shop is open, so the lines compared begin with the press.
        var mark = Mark.Now(t.Host);
        ThemeShopTests.Press(t, ThemeShopTests.Item(shop, id));
        t.Host.RunFor(0.3f);
        return mark;
    }

    /// <summary>Design 7 one card short (the king of diamonds); its card pressed in the collection and the countdown waited out.</summary>
    private static Mark LastCardWatched()
    {
        var t = Table(r =>
        {
            var model = new CollectableCardDesignModel(7);
            // Ids 0 to 50 make 51 cards, leaving id 51 as the one still locked.
            for (var id = 0; id < 51; id++) model.AddCollectedCard(id);
            r.CollectableCardDesigns.Add(model);
        });
        // The countdown has to be ready before the locked card is pressed, or no countdown screen
        // would come up.
        Rewarded.WaitReady(t.Host);
        var shop = ThemeShopTests.OpenShop(t, ThemeType.Card_Design);
        ThemeShopTests.Press(t, ThemeShopTests.Item(shop, 7));
        var view = Runtime.Current.AllComponents<ThemeCollectionView>().Single();
        // Single throws unless exactly one card is locked, which also checks the record set up
        // above.
        var locked = view.Cards.Single(c => c.IsLocked).LockedPanel!.GetComponent<RectTransform>()!;
        // The tap goes to a screen position, so the layout must be up to date before ScreenCenter
        // is read.
        Canvas.ForceUpdateCanvases();
        var mark = Mark.Now(t.Host);
        t.Host.TapScreen(locked.ScreenCenter);
        Assert.True(t.Host.RunUntil(() => Rewarded.Screen != null, 5f), "no countdown");
        Rewarded.WatchToEnd(t.Host);
        t.Host.RunFor(0.5f);
        // Proves that the countdown really granted the card; otherwise a missing line could be
        // blamed on the analytics.
        Assert.True(t.Record.GetCollectableCardDesignModel(7)!.IsCollected);
        return mark;
    }
}
