using Klondike.Game.Progression;
using Klondike.Game.Save;

namespace Klondike.Game.Tests.Table;

/// <summary>A first win, seen through to the chest: the bar fills, the chest opens on its rig and closes.</summary>
public class ChestFlowTests
{
    [Fact]
    public void AFirstWinFillsTheChestBarAndTheChestOpensWithItsRewards()
    {
        var t = TableFixture.Deal(Decks.Make());
        t.OpenSaved(GameEndSequenceTests.OneMoveFromTheWin(), 100, 100);
        t.Tap(t.Card("KD"));
        var chest = t.Main.CollectionTokenCont!.Chest;
        Assert.NotNull(chest.Rewards);
        var view = chest.ChestView!;
        Assert.True(t.Host.RunUntil(() => view.State == "open offered", 60f), $"the chest screen is '{view.State}'");
        Assert.Equal(3, view.Shown!.Count);
        view.OnOpenPressed();
        Assert.Equal("opening", view.State);
        Assert.True(t.Host.RunUntil(() => view.State == "close offered", 5f));
        Assert.True(view.RewardsParent.GameObject.ActiveSelf);
        Assert.Equal(CollectionChestView.OpenedClip, view.Chest.CurrentClip);
        view.OnClosePressed();
        Assert.True(t.Host.RunUntil(() => view.State == "closed", 2f));
        Assert.False(view.GameObject.ActiveSelf);
    }
}
