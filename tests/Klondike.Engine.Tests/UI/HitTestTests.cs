/*
 * Checks which UI element receives a pointer press, and when a press becomes a click, on a 1080 x
 * 1920 headless screen where one canvas unit is one pixel. Tests build a small canvas with the
 * shared kit helpers, drive the host with presses, taps or drags, and then read click records,
 * button states, the event system or the draw list. Click lists and counters accumulate within a
 * test, so a later expectation includes the earlier clicks.
 */
using System.Numerics;
using Klondike.Engine.UI;
using static Klondike.Engine.Tests.UI.UiTestKit;

namespace Klondike.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void ClicksReachTheTopElementAndPassThroughGroupsThatDoNotBlock()
    {
        var host = new HeadlessHost(1080, 1920);
        var canvas = MakeCanvas();
        var clicks = new List<string>();
        Button(canvas, "Back", Vector2.Zero, new Vector2(400, 400), () => clicks.Add("back"));
        // Overlay is created after Back and both are centred, so Front covers the middle of Back
        // and a press aimed at Back's centre lands on Front.
        var overlay = Element(canvas, "Overlay", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600, 600));
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        Button(overlay, "Front", Vector2.Zero, new Vector2(200, 200), () => clicks.Add("front"));

        host.PressUI("Canvas/Back");
        Assert.Equal(["front"], clicks);

        // The group sits on Overlay, yet switching off its blocking reaches Front beneath it too:
        // the same press now goes through to Back.
        group.BlocksRaycasts = false;
        host.PressUI("Canvas/Back");
        Assert.Equal(["front", "back"], clicks);

        // A group that is not interactable disables Front without letting the press through, so
        // the list gains neither "front" nor "back".
        group.BlocksRaycasts = true;
        group.Interactable = false;
        host.PressUI("Front");
        Assert.Equal(["front", "back"], clicks);
        Assert.Equal(SelectionState.Disabled, host.FindUI("Front")!.GetComponent<Button>()!.CurrentState);
        // Inert, but still in the way of the world.
        Assert.True(EventSystem.Current.IsPointerOverUI());
    }

    [Fact]
    public void AMaskHidesAndShieldsWhatLiesOutsideIt()
    {
        var host = new HeadlessHost(1080, 1920);
        var canvas = MakeCanvas();
        var view = Box(canvas, "View", Vector2.Zero, new Vector2(200, 200));
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        view.RaycastTarget = false;
        var clicks = 0;
        // A tall button half inside the view: its upper half sticks out above the mask.
        Button(view, "Tall", new Vector2(0, 100), new Vector2(100, 200), () => clicks++);

        // The view covers y 860 to 1060 and the button y 960 to 1160. A point 50 above the centre
        // (1010) is in both; one 150 above (1110) is on the button but outside the mask, so it
        // must hit nothing.
        var centre = new Vector2(540, 960);
        Assert.Equal("Tall", host.UIAt(centre + new Vector2(0, 50))?.Name);
        Assert.Null(host.UIAt(centre + new Vector2(0, 150)));
        host.TapScreen(centre + new Vector2(0, 150));
        Assert.Equal(0, clicks);
        host.TapScreen(centre + new Vector2(0, 50));
        Assert.Equal(1, clicks);

        // Drawing: the button's quad is clipped to the view's pixels (top-left origin); the mask draws nothing itself.
        var list = host.BuildDrawList();
        var quad = Assert.Single(list.Quads.ToArray());
        Assert.True(quad.HasClip);
        // From the bottom the view's top is at 1060; from the top that is 1920 - 1060 = 860, the
        // same as its lower edge because the view is centred. An off-centre view would need its y
        // flipped here.
        Assert.Equal(new RectF(440, 860, 200, 200), quad.Clip);
    }

    [Fact]
    public void APressMustEndOnTheSameButtonToClickAndANonInteractableButtonStillBlocksTheWorld()
    {
        var host = new HeadlessHost(1080, 1920);
        var canvas = MakeCanvas();
        var clicks = 0;
        var ok = Button(canvas, "Ok", new Vector2(0, 300), new Vector2(300, 120), () => clicks++);
        Box(canvas, "Other", new Vector2(0, -300), new Vector2(300, 120));
        var start = host.UICenter("Ok");

        host.DragScreen(start, host.UICenter("Other"), moveFrames: 5);
        Assert.Equal(0, clicks);
        // Other's centre moved down by 500 is (540, 160), over bare canvas: the release clicks
        // nothing and the pointer is no longer over UI.
        host.DragScreen(start, host.UICenter("Canvas/Other") + new Vector2(0, -500), moveFrames: 5);
        Assert.Equal(0, clicks);
        Assert.False(EventSystem.Current.IsPointerOverUI());
        // Leaving and coming back before the release still clicks.
        host.Input.ReportMouseMove(start);
        // The gesture is fed by hand, with a step after each change, because the button's state
        // has to be read while the press is still held.
        host.Input.ReportMouseButton(0, true, start);
        host.Step();
        Assert.Equal(SelectionState.Pressed, ok.CurrentState);
        Assert.True(EventSystem.Current.IsPointerCaptured(0));
        // 400 up is well past the button's half height of 60, so it drops back to Normal although
        // the mouse button is still down.
        host.Input.ReportMouseMove(start + new Vector2(0, 400));
        host.Step();
        Assert.Equal(SelectionState.Normal, ok.CurrentState);
        host.Input.ReportMouseMove(start);
        host.Step();
        host.Input.ReportMouseButton(0, false, start);
        host.Step();
        Assert.Equal(1, clicks);

        ok.Interactable = false;
        host.PressUI("Ok");
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, ok.CurrentState);
        Assert.True(EventSystem.Current.IsPointerOverUI(0));
        // The test sets no colours itself, so changing the disabled tint that a kit button starts
        // with breaks this line.
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f), ok.TargetGraphic!.TargetTint);
    }

    [Fact]
    public void HigherSortOrderCanvasesAreOnTopAndDrawLast()
    {
        var host = new HeadlessHost(1080, 1920);
        // The higher canvas is made first, so the order of creation cannot be what puts it on top;
        // that has to come from SortOrder.
        var top = MakeCanvas("Popups", sortOrder: 10);
        var bottom = MakeCanvas("Game", sortOrder: 0);
        var hits = new List<string>();
        Button(top, "A", Vector2.Zero, new Vector2(100, 100), () => hits.Add("popup"));
        Button(bottom, "A", Vector2.Zero, new Vector2(100, 100), () => hits.Add("game"));
        Box(bottom, "B", new Vector2(300, 0), new Vector2(100, 100), new Color(1, 0, 0));
        host.TapScreen(new Vector2(540, 960));
        Assert.Equal(["popup"], hits);

        var quads = host.BuildDrawList().Quads.ToArray();
        Assert.Equal(3, quads.Length);
        // Drawing runs from the bottom canvas up: Game's button, its red box, then the popup's
        // button. Red in the middle shows that both Game quads come before the popup.
        Assert.Equal(new Color(1, 0, 0), quads[1].Color);
        // Changing the order of a live canvas must take effect on the next tap: -1 is below Game's
        // 0, so the same point now reaches Game.
        top.SortOrder = -1;
        host.TapScreen(new Vector2(540, 960));
        Assert.Equal(["popup", "game"], hits);
    }
}
