/*
 * Drives the how-to-play guide with simulated keys and presses on a dealt table and checks which
 * page is showing after a turn. Both tests start from OpenGuide, which returns the fixture and the
 * guide's PageSnapper, so the page index (0 for RulesPage, 1 for KeysPage) can be compared with
 * what FindUI sees. A turn is animated, so the host must be run past it before the new page is
 * read.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.UI;

/// <summary>The how-to-play guide's pages: turned by its arrows and the arrow keys, one page a turn.</summary>
public class HowToPlayTests
{
    private static (TableFixture, PageSnapper) OpenGuide()
    {
        var t = TableFixture.Deal(Decks.Make([["AH"]], stock: ["KH"]));
        t.Host.PressKey(KeyCode.F1);
        t.Host.RunFor(0.5f);
        Assert.NotNull(t.Host.FindUI("HowToPlayPopup"));
        return (t, t.Host.Runtime.AllComponents<PageSnapper>().Single());
    }

    [Fact]
    public void TwoQuickPressesOfNextTurnOnePageAndTheButtonsFollowTheEnds()
    {
        var (t, pages) = OpenGuide();
        Assert.Equal(2, pages.PageCount);
        Assert.False(pages.PreviousButton.Interactable);
        Assert.True(pages.NextButton.Interactable);
        Assert.NotNull(t.Host.FindUI("RulesPage"));
        Assert.Null(t.Host.FindUI("KeysPage"));

        t.Host.PressUI("NextPageButton");
        // Called directly, straight after the press, so it arrives while the first turn is still
        // animating.
        pages.OnNextPage();
        Assert.True(pages.IsAnimating);
        // The wait follows the component's own duration, with 0.05 s to spare, so retiming the
        // animation does not break the test.
        t.Host.RunFor(pages._animTime + 0.05f);
        Assert.Equal(1, pages.CurrentPage);
        Assert.Null(t.Host.FindUI("RulesPage"));
        Assert.NotNull(t.Host.FindUI("KeysPage"));
        Assert.True(pages.PreviousButton.Interactable);
        Assert.False(pages.NextButton.Interactable);
        Assert.Contains("Ctrl+Z", t.Host.FindUI("KeysPage/Keys/Label")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void TheArrowKeysTurnThePagesAndTheGuideOpensAgainOnItsFirst()
    {
        var (t, pages) = OpenGuide();
        t.Host.PressKey(KeyCode.RightArrow);
        t.Host.RunFor(0.3f);
        Assert.Equal(1, pages.CurrentPage);
        // Page 1 is the last of two: another right press must stay there, not wrap to 0.
        t.Host.PressKey(KeyCode.RightArrow);
        t.Host.RunFor(0.3f);
        Assert.Equal(1, pages.CurrentPage);
        t.Host.PressKey(KeyCode.LeftArrow);
        t.Host.RunFor(0.3f);
        Assert.Equal(0, pages.CurrentPage);
        // Leaves the guide on page 1 before closing, so the 0 read after reopening can come only
        // from a reset.
        t.Host.PressKey(KeyCode.RightArrow);
        t.Host.RunFor(0.3f);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.6f);
        Assert.Null(t.Host.FindUI("HowToPlayPopup"));
        t.Host.PressKey(KeyCode.F1);
        t.Host.RunFor(0.5f);
        Assert.Equal(0, pages.CurrentPage);
        Assert.NotNull(t.Host.FindUI("RulesPage"));
    }
}
