using Klondike.Engine;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.UI;

/// <summary>No pop-up count outlives the pop-up that holds it: the table never ignores the player with nothing on screen to close.</summary>
public class PopUpGuardTests
{
    // A count taken by hand rather than by the handler's own showing is one that hiding does not give back.
    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    [InlineData("parent hidden")]
    public void ACountWhosePopUpIsNoLongerShownIsReleased(string how)
    {
        var t = TableFixture.Deal(Decks.Make());
        t.TapStock();
        var parent = new GameObject("Pop-up canvas");
        var lost = CountedPopUp.Make("Lost pop-up", parent.Transform);
        lost.Enabled = false;
        lost.GameObject.SetActive(true);
        var kept = CountedPopUp.Make("Shown pop-up");
        kept.GameObject.SetActive(true);
        var screen = t.Main.CanvasCont;
        screen.SetPopUpCondition(true, lost);
        screen.SetPopUpCondition(true, lost);   // counted once, however often it says so
        t.Host.RunFor(1f);
        Assert.Equal(2, screen.OpenPopUpCount);

        switch (how)
        {
            case "hidden": lost.GameObject.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(lost.GameObject); break;
            default: parent.SetActive(false); break;
        }
        t.Host.RunFrames(2);
        Assert.Equal(1, screen.OpenPopUpCount);
        Assert.True(t.Host.Log.Contains("was counted as open but is not shown"));
        Assert.False(t.Main.IsTimerActive);

        // The pop-up still shown holds the table until it closes; then the table answers.
        t.TapStock();
        Assert.Equal(0, t.Stock.CurrentStockIndex);
        kept.GameObject.SetActive(false);
        Assert.True(t.Main.IsTimerActive);
        t.TapStock();
        Assert.Equal(1, t.Stock.CurrentStockIndex);
    }

    [Fact]
    public void APopUpWithNoButtonToCloseItIsNotCounted()
    {
        var t = TableFixture.Deal(Decks.Make());
        var trap = CountedPopUp.Make("Trap", withButton: false);
        trap.GameObject.SetActive(true);
        t.Host.Step();
        Assert.False(t.Main.CanvasCont.IsPopupActive);
        Assert.True(t.Host.Log.Contains("has no button to close it"));
        t.TapStock();
        Assert.Equal(0, t.Stock.CurrentStockIndex);
    }
}
