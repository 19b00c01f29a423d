/*
 * Checks how anchors, pivot, offsets and size become a screen rectangle, and what holds when the
 * screen, the parent's size or the parent itself changes. Tests place elements, step the host so
 * that layout runs, and compare screen rectangles or centres with computed values within a small
 * tolerance. AnchoredPosition is checked alongside: it must survive a resize, but follow when the
 * element is moved or reparented in world space.
 */
using System.Numerics;
using Klondike.Engine.UI;
using static Klondike.Engine.Tests.UI.UiTestKit;

namespace Klondike.Engine.Tests.UI;

public class RectLayoutTests
{
    public static TheoryData<int, int, float> Screens => new()
    {
        // reference size, a phone twice as tall as wide, a wide tablet; width match, height match, a blend
        { 1080, 1920, 0f }, { 1080, 1920, 1f },
        { 1080, 2340, 0f }, { 1080, 2340, 1f },
        { 1536, 2048, 0f }, { 1536, 2048, 1f }, { 1536, 2048, 0.5f },
        { 540, 960, 1f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AnchoredRectanglesFollowTheScreenAndTheMatchMode(int width, int height, float match)
    {
        var host = new HeadlessHost(width, height);
        var canvas = MakeCanvas(match: match);
        // top-right corner badge, a bar stretched along the bottom with margins, a centred square
        var badge = Element(canvas, "Badge", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -20), new Vector2(200, 100));
        // The anchors span the bottom edge, so the x offsets are margins from the left and right
        // corners, while both y offsets count up from the bottom: 40 to 190 makes the bar 150
        // tall.
        var bar = RectTransform.Create("Bar", canvas.Transform);
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.OffsetMin = new Vector2(30, 40);
        bar.OffsetMax = new Vector2(-30, 190);
        var square = Element(canvas, "Square", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 100), new Vector2(300, 300));
        host.Step();

        // The width and height ratios are blended as logarithms, so a match of 0.5 gives their
        // geometric mean. For 1536 x 2048 the ratios are 1.422 and 1.067 and the blend is about
        // 1.232, where a plain average would give 1.244.
        var scale = MathF.Pow(2f, float.Lerp(MathF.Log2(width / 1080f), MathF.Log2(height / 1920f), match));
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // The canvas size in its own units: 1080 x 2340 at match 1 has a scale of 1.21875, so the
        // canvas is about 886 wide and 1920 tall.
        var cw = width / scale;
        var ch = height / scale;
        RectF Px(float x, float y, float w, float h) => new(x * scale, y * scale, w * scale, h * scale);
        // The pivot is the top-right corner, so the right edge is at cw - 10 and the top at ch -
        // 20; taking off the size gives the lower-left corner.
        AssertNear(Px(cw - 210, ch - 120, 200, 100), badge.ScreenRect, 0.05f);
        AssertNear(Px(30, 40, cw - 60, 150), bar.ScreenRect, 0.05f);
        AssertNear(Px(cw / 2 - 150, ch / 2 - 50, 300, 300), square.ScreenRect, 0.05f);
        Assert.Equal(new Vector2(-10, -20), badge.AnchoredPosition);
    }

    [Fact]
    public void AnElementKeepsItsAnchoredPlaceWhenTheScreenResizesAndFollowsItsTransform()
    {
        var host = new HeadlessHost(1080, 1920);
        // Matching the width keeps the scale at 1 when the height alone changes, so units stay
        // equal to pixels throughout.
        var canvas = MakeCanvas(match: 0f);
        var panel = Element(canvas, "Panel", new Vector2(0, 1), new Vector2(0, 1), new Vector2(50, -50), new Vector2(400, 200));
        var child = Element(panel, "Child", new Vector2(1, 0), new Vector2(0.5f), new Vector2(-20, 30), new Vector2(40, 40));
        host.Step();
        // The child hangs on the panel's lower-right corner, (450, 1670), which puts its centre at
        // (430, 1700).
        AssertNear(new Vector2(50 + 400 - 20, 1920 - 50 - 200 + 30), child.ScreenCenter);

        host.Resize(1080, 2400);
        host.Step();
        AssertNear(new Vector2(430, 2400 - 250 + 30), child.ScreenCenter);
        Assert.Equal(new Vector2(-20, 30), child.AnchoredPosition);

        // Moving the transform (as a tween would) is moving the anchored position.
        child.Transform.Position += new Vector3(5, 7, 0);
        // Read without a step in between: the anchored position must follow the transform at once.
        Assert.Equal(new Vector2(-15, 37), child.AnchoredPosition);
        panel.SizeDelta = new Vector2(500, 200);
        host.Step();
        // The panel's pivot is its top-left corner, so widening moves its right edge by 100 and
        // the child goes with it, keeping its shifted offset: (535, 2187).
        AssertNear(new Vector2(50 + 500 - 15, 2400 - 250 + 37), child.ScreenCenter);
    }

    [Fact]
    public void ReparentingKeepsTheAnchoredPositionOrTheWorldPlaceAsAsked()
    {
        var host = new HeadlessHost(1080, 1920);
        var canvas = MakeCanvas(match: 0f);
        var left = Element(canvas, "Left", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(300, 300));
        var right = Element(canvas, "Right", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(300, 300));
        var item = Element(left, "Item", new Vector2(0.5f), new Vector2(0.5f), new Vector2(10, 20), new Vector2(50, 50));
        host.Step();
        var before = item.ScreenCenter;

        // The offset from the anchor is kept, so on screen the item jumps from (160, 980) to (940,
        // 980).
        item.Transform.SetParent(right.Transform, worldPositionStays: false);
        host.Step();
        Assert.Equal(new Vector2(10, 20), item.AnchoredPosition);
        AssertNear(right.ScreenCenter + new Vector2(10, 20), item.ScreenCenter);

        // Now the screen place is kept and the anchored position makes up for it: the two parents'
        // centres are 780 apart, so it becomes (790, 20).
        item.Transform.SetParent(left.Transform, worldPositionStays: true);
        host.Step();
        AssertNear(right.ScreenCenter + new Vector2(10, 20), item.ScreenCenter);
        AssertNear(right.ScreenCenter + new Vector2(10, 20) - left.ScreenCenter, item.AnchoredPosition);
        // Rules out an item that simply went back to its first place under Left.
        Assert.NotEqual(before, item.ScreenCenter);
    }
}
