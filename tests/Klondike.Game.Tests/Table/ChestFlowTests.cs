using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Progression;
using Klondike.Game.Save;

namespace Klondike.Game.Tests.Table;

/// <summary>A win seen through to the chest: the bar fills, the chest opens on its rig and closes; nothing is pressed meanwhile.</summary>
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

    [Fact]
    public void TheLidTurnsAboutTheBoxsTopCornerShutAndThroughItsOpening()
    {
        var t = TableFixture.Deal(Decks.Make());
        t.OpenSaved(GameEndSequenceTests.OneMoveFromTheWin(), 100, 100);
        t.Tap(t.Card("KD"));
        var view = t.Main.CollectionTokenCont!.Chest.ChestView!;
        Assert.True(t.Host.RunUntil(() => view.State == "open offered", 60f), $"the chest screen is '{view.State}'");
        var body = view.Chest.Bones["body"].Transform;
        var lid = view.Chest.Bones["lid"].Transform;
        var inset = Klondike.Game.Content.Art.ProgressionArt.ChestHingeInset;
        // The box's painted top left corner, in the box's own space (its pivot is its top centre).
        var corner = new System.Numerics.Vector3(-160 + inset, -inset, 0);
        var checks = 0;
        void OnTheHinge()
        {
            Canvas.ForceUpdateCanvases();
            var expected = System.Numerics.Vector3.Transform(corner, body.LocalToWorldMatrix);
            Assert.True(System.Numerics.Vector3.Distance(expected, lid.Position) < 0.5f, $"the lid's hinge is at {lid.Position}, the box's corner at {expected}");
            checks++;
        }
        OnTheHinge();
        // Offered, the chest is still shut: the lid down, no light from inside.
        Assert.Equal(0f, lid.LocalEulerAngles.Z, 1);
        Assert.Equal(0f, view.Chest.Bones["glow"].GameObject.GetComponent<Image>()!.Color.A, 2);
        view.OnOpenPressed();
        while (view.State != "close offered" && checks < 400)
        {
            t.Host.Step();
            OnTheHinge();
        }
        Assert.Equal("close offered", view.State);
        Assert.Equal(ProgressionViews.LidOpenDegrees, lid.LocalEulerAngles.Z, 1);
    }

    private const string Menu = "GameEndPopUp/Holder/Panel/MenuButton";

    // A tall window has the bar under the pop-up; a wide, low one beside it, where it covers none of its buttons.
    [Theory]
    [InlineData(1080, 2340, "under")]
    [InlineData(540, 1170, "under")]
    [InlineData(1280, 720, "right")]
    [InlineData(2560, 1080, "right")]
    public void TheChestBarStandsClearOfTheGameEndPopUpInTheWindow(int width, int height, string placement)
    {
        var t = TableFixture.Deal(Decks.Make(), setUp: r => r.TargetCollectionTokens = 5, width: width, height: height);
        t.OpenSaved(GameEndSequenceTests.OneMoveFromTheWin(), 100, 100);
        t.Tap(t.Card("KD"));
        Assert.True(t.Host.RunUntil(() => t.Host.FindUI("ChestBar") != null && t.Host.FindUI(Menu) != null, 60f), "no chest bar over the game-end pop-up");
        t.Host.RunFor(1f);
        Canvas.ForceUpdateCanvases();
        var bar = t.Host.FindUI("ChestBar")!;
        Assert.Equal(placement, bar.GetComponent<CollectionTokenBarPlacement>()!.Placement);
        var box = bar.ScreenRect;
        var popup = t.Main.CanvasCont.GameEndPopUp!.PopUp.Panel.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var apart = box.XMax <= popup.X || box.X >= popup.XMax || box.YMax <= popup.Y || box.Y >= popup.YMax;
        Assert.True(apart, $"the chest bar {box} covers the pop-up {popup}");
        Assert.True(box.X >= 0 && box.Y >= 0 && box.XMax <= width && box.YMax <= height, $"the chest bar {box} leaves the {width}×{height} window");
        // Every button of the pop-up takes its press.
        foreach (var name in new[] { "NewGameButton", "RestartButton", "MenuButton" })
            Assert.Equal(name, t.Host.UIAt(t.Host.UICenter("GameEndPopUp/Holder/Panel/" + name))?.Name);
    }

    // A first win fills the first chest; with a chest of five the win's two tokens leave it far from full.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhileTokensFlyIntoAFullChestNoPressOrKeyReachesTheScreenUntilTheChestOpens(bool fills)
    {
        var t = TableFixture.Deal(Decks.Make());
        if (!fills) t.Record.TargetCollectionTokens = 5;
        t.OpenSaved(GameEndSequenceTests.OneMoveFromTheWin(), 100, 100);
        t.Tap(t.Card("KD"));
        var screen = t.Main.CanvasCont;
        Assert.True(t.Host.RunUntil(() => t.Host.FindUI("ChestBar") != null && t.Host.FindUI(Menu) != null, 60f), "no chest bar over the game-end pop-up");
        var bar = t.Host.FindUI("ChestBar")!.GetComponent<CollectionTokenView>()!;
        Assert.Equal(fills, screen.TouchBlockerShown);
        Assert.Equal(fills, bar.HoldsTouchBlocker);
        var under = t.Host.UIAt(t.Host.UICenter(Menu));
        Assert.Equal(fills ? "TouchBlocker" : "MenuButton", under?.Name);
        if (!fills) return;

        // The menu button and the back key would both leave the pop-up; under the blocker neither does.
        var chest = t.Main.CollectionTokenCont!.Chest.ChestView!;
        t.Host.PressUI(Menu);
        t.Host.PressKey(KeyCode.Escape);
        Assert.True(screen.GameEndPopUp!.PopUp.IsShown);
        Assert.Equal("closed", chest.State);

        // The tokens land, the bar fills, the chest icon swells: then the blocker goes and the chest opens.
        Assert.True(t.Host.RunUntil(() => chest.State != "closed", 5f), "the chest never opened");
        Assert.False(screen.TouchBlockerShown);
        Assert.False(bar.HoldsTouchBlocker);
        Assert.True(bar.ChestEarned);
        Assert.False(Klondike.Game.Table.SessionDataContainer.Inst!.HasChestEarnedRecently);
    }
}
