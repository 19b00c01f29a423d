/*
 * Checks where layout groups and the size fitter place and size children. Tests take a host and
 * canvas from Setup, attach a group to a panel, add children, and step the host so that layout
 * runs before rectangles are read. Expected values are worked out from padding, spacing and child
 * sizes, in screen coordinates whose y runs upwards, so a child's top edge is its YMax.
 */
using System.Numerics;
using Klondike.Engine.UI;
using static Klondike.Engine.Tests.UI.UiTestKit;

namespace Klondike.Engine.Tests.UI;

public class LayoutGroupTests
{
    // Canvas 1080 x 1920 on a screen of that size: one unit is one pixel, origin at the bottom left.
    private static (HeadlessHost Host, Canvas Canvas) Setup()
    {
        var host = new HeadlessHost(1080, 1920);
        return (host, MakeCanvas());
    }

    /// <summary>
    /// Creates C0, C1 and so on in the order of sizes, which is also the order the groups place
    /// them in. They start at the parent's centre, so any other position found later comes from the
    /// group.
    /// </summary>
    private static RectTransform[] Children(RectTransform parent, params Vector2[] sizes) =>
        sizes.Select((s, i) => Element(parent, "C" + i, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, s)).ToArray();

    /// <summary>
    /// expectedLeft is measured from the panel's left edge. For children 100 wide it is the left
    /// padding of 10, or 10 + 270 / 2 = 145 when centred, or 280 against the right padding.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f)]
    [InlineData(TextAnchor.UpperCenter, 10f + (400 - 10 - 20 - 100) / 2f)]
    [InlineData(TextAnchor.LowerRight, 400f - 20 - 100)]
    public void AVerticalGroupStacksWithPaddingAndSpacingAndAlignsAcross(TextAnchor alignment, float expectedLeft)
    {
        var (host, canvas) = Setup();
        // 400 x 600 panel whose top-left corner is at canvas (100, 1800)
        var panel = Element(canvas, "Panel", Vector2.Zero, new Vector2(0, 1), new Vector2(100, 1800), new Vector2(400, 600));
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        // The arguments are left, right, top, bottom; four different values make a mix-up of sides
        // show in the results.
        group.Padding = new RectOffset(10, 20, 30, 40);
        group.Spacing = 5;
        group.ChildAlignment = alignment;
        // Without expansion the children stay together as one block, which the alignment can move
        // up or down as a whole.
        group.ChildForceExpandHeight = false;
        group.ChildForceExpandWidth = false;
        var c = Children(panel, new Vector2(100, 50), new Vector2(100, 70), new Vector2(100, 30));
        host.Step();

        var top = 1800f - 30;
        // Top edges for an upper alignment: 1770, then 1770 - 55 = 1715, then 1715 - 75 = 1640.
        float[] tops = [top, top - 50 - 5, top - 50 - 5 - 70 - 5];
        // A lower alignment moves the block down by the height left over: 530 inside the padding
        // less 160 for rows and gaps is 370, which puts the first top edge at 1400.
        var vertical = alignment == TextAnchor.LowerRight ? 600 - 30 - 40 - (50 + 70 + 30 + 10) : 0;
        for (var i = 0; i < 3; i++)
        {
            var r = c[i].ScreenRect;
            Assert.Equal(100 + expectedLeft, r.X, 3);
            Assert.Equal(tops[i] - vertical, r.YMax, 3);
        }
    }

    [Fact]
    public void AHorizontalGroupControllingWidthsSharesTheRoomByFlexibleSize()
    {
        var (host, canvas) = Setup();
        var row = Element(canvas, "Row", Vector2.Zero, Vector2.Zero, new Vector2(0, 0), new Vector2(1000, 100));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 0, 0);
        group.Spacing = 20;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = false;
        // The children are one unit square, so the widths and heights found later must come from
        // the group.
        var c = Children(row, Vector2.One, Vector2.One, Vector2.One);
        c[0].GameObject.AddComponent<LayoutElement>().PreferredWidth = 200;
        var flexible = c[1].GameObject.AddComponent<LayoutElement>();
        flexible.PreferredWidth = 100;
        flexible.FlexibleWidth = 1;
        c[2].GameObject.AddComponent<LayoutElement>().PreferredWidth = 300;
        host.Step();

        // 1000 - 20 padding - 40 spacing - 600 preferred = 340 extra, all to the flexible child
        Assert.Equal(new RectF(10, 0, 200, 100), c[0].ScreenRect);
        // The width is 100 + 340 = 440. It starts at 10 + 200 + 20 = 230 and ends at 670, so the
        // last child runs from 690 to 990, right up to the padding.
        Assert.Equal(new RectF(230, 0, 440, 100), c[1].ScreenRect);
        Assert.Equal(new RectF(690, 0, 300, 100), c[2].ScreenRect);
    }

    [Fact]
    public void ASizeFitterGrowsAListToItsContentAndAGridFillsRows()
    {
        var (host, canvas) = Setup();
        // Anchor and pivot are both the top-left corner, so the list grows downwards and its top
        // stays at y 1920. A starting height of 10 is far too small for the rows, so the final
        // height has to come from the fitter.
        var list = Element(canvas, "List", new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(300, 10));
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(0, 0, 8, 12);
        group.Spacing = 4;
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = false;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = Children(list, Vector2.One, Vector2.One, Vector2.One, Vector2.One);
        foreach (var row in rows) row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 60;
        host.Step();
        Assert.Equal(8 + 4 * 60 + 3 * 4 + 12, list.Rect.Height, 3);

        // A fifth row makes it grow on the next layout; hiding one shrinks it.
        Element(list, "C4", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.One).GameObject.AddComponent<LayoutElement>().PreferredHeight = 60;
        rows[0].GameObject.SetActive(false);
        host.Step();
        // Five rows exist but four are active, so the height is 272 as before.
        Assert.Equal(8 + 4 * 60 + 3 * 4 + 12, list.Rect.Height, 3);
        // The second row moves up to the top padding: a hidden row leaves neither its height nor
        // its spacing behind.
        Assert.Equal(1920 - 8f, rows[1].ScreenRect.YMax, 3);

        var grid = Element(canvas, "Grid", Vector2.Zero, Vector2.Zero, new Vector2(0, 0), new Vector2(330, 400));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 20);
        g.ChildAlignment = TextAnchor.UpperCenter;
        var cells = Children(grid, Vector2.One, Vector2.One, Vector2.One, Vector2.One);
        host.Step();
        // three cells take 320 of a row of 330, centred; the fourth starts the second row
        Assert.Equal(new RectF(5, 350, 100, 50), cells[0].ScreenRect);
        // x is 5 + 2 * (100 + 10) = 225, and y is the grid's height of 400 less one cell of 50.
        Assert.Equal(new RectF(225, 350, 100, 50), cells[2].ScreenRect);
        // One row down is 350 - 20 - 50 = 280. x is 5 and not 115, because a short last row lines
        // up with the rows above instead of being centred by itself.
        Assert.Equal(new RectF(5, 280, 100, 50), cells[3].ScreenRect);
    }
}
