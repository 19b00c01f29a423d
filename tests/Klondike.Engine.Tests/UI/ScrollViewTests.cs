/*
 * Checks dragging, gliding, wheel steps and culling on a list of clickable rows. MakeList builds
 * the list and lays it out; tests then drag or wheel it through the host and watch the content's
 * anchored y, which is 0 at the top of the list and grows as later rows come into view. Rows
 * record their clicks, which shows whether a gesture was taken as a scroll or a tap.
 */
using System.Numerics;
using Klondike.Engine.UI;
using static Klondike.Engine.Tests.UI.UiTestKit;

namespace Klondike.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>
    /// 1200 units of rows in a view of 500 leave 700 to scroll, so a drag of 200 from the top stays
    /// clear of the end.
    /// </summary>
    private const float RowHeight = 60, ViewHeight = 500, Rows = 20;

    private static (HeadlessHost Host, ScrollRect Scroll, RectTransform Content, List<int> Clicks) MakeList(MovementType movement)
    {
        var host = new HeadlessHost(1080, 1920);
        var canvas = MakeCanvas();
        var view = Box(canvas, "View", Vector2.Zero, new Vector2(600, ViewHeight));
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.MovementType = movement;
        var content = scroll.CreateVerticalContent().RectTransform;
        var clicks = new List<int>();
        for (var i = 0; i < Rows; i++)
        {
            // Lambdas made in a for loop share its variable; without this copy a click on any row
            // would record 20.
            var index = i;
            var row = Button(content, "Row" + i, Vector2.Zero, Vector2.One, () => clicks.Add(index));
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        }
        // Runs the layout, so the content has its full height before a test reads or drags it.
        host.Step();
        return (host, scroll, content, clicks);
    }

    [Theory]
    [InlineData(MovementType.Elastic)]
    [InlineData(MovementType.Clamped)]
    public void AFlingGlidesAndComesToRestExactlyAtTheEnd(MovementType movement)
    {
        var (host, scroll, content, clicks) = MakeList(movement);
        Assert.Equal(Rows * RowHeight, content.Rect.Height, 3);
        var end = Rows * RowHeight - ViewHeight;
        var centre = new Vector2(540, 960);

        // A quick upward flick from on top of a row: the list scrolls, the row is not clicked.
        host.DragScreen(centre - new Vector2(0, 150), centre + new Vector2(0, 150), moveFrames: 3);
        Assert.Empty(clicks);
        Assert.True(scroll.Velocity.Y > 1000, $"velocity {scroll.Velocity}");
        // The furthest offset is sampled inside the wait, because an elastic overshoot is gone
        // again by the time the list rests.
        var maxSeen = 0f;
        Assert.True(host.RunUntil(() =>
        {
            maxSeen = MathF.Max(maxSeen, content.AnchoredPosition.Y);
            return scroll.Velocity == Vector2.Zero && !scroll.IsMoving;
        }, maxSeconds: 10));
        if (movement == MovementType.Clamped) Assert.True(maxSeen <= end + 0.001f);
        else Assert.True(maxSeen > end, "an elastic list overshoots before springing back");
        Assert.Equal(end, content.AnchoredPosition.Y, 3);
        // The normalised position runs against the anchored y: 0 is the end of the list and 1 its
        // top.
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // The other way, it stops at the top, and the wheel moves it by steps.
        host.DragScreen(centre + new Vector2(0, 150), centre - new Vector2(0, 150), moveFrames: 3);
        Assert.True(host.RunUntil(() => !scroll.IsMoving, maxSeconds: 10));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        host.ScrollUI("View", -2);
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 3);

        // Rows that scrolled out of the view are not drawn.
        var quads = host.BuildDrawList().Quads.Length;
        // One quad is the view's own box. 500 / 60 is a float, 8.33, so the bounds are 9.33 and
        // 11.33 and a count of 10 or 11 passes. Scrolled by 100, rows 1 to 9 show, which makes 10.
        Assert.InRange(quads, 1 + ViewHeight / RowHeight, 1 + ViewHeight / RowHeight + 2);
        // A still tap clicks the row under it: 100 units scrolled, 30 below the top is row 2 (120 to 180).
        host.TapScreen(centre + new Vector2(0, ViewHeight / 2 - 30));
        Assert.Equal([2], clicks);
    }

    /// <summary>
    /// The same 200-unit drag is split into fewer or more moves. A threshold taken off per frame,
    /// or a first move dropped whole, would make the cases differ.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(20)]
    public void ADragMovesTheListAsFarAsThePointerLessTheThresholdHoweverManyFramesSawIt(int moveFrames)
    {
        var (host, scroll, content, _) = MakeList(MovementType.Clamped);
        // With inertia the list could glide on after the release, and the distance would no longer
        // be the drag's alone.
        scroll.Inertia = false;
        var centre = new Vector2(540, 960);
        host.DragScreen(centre - new Vector2(0, 100), centre + new Vector2(0, 100), moveFrames);
        var threshold = EventSystem.Current.DragThreshold;
        Assert.Equal(200 - threshold, content.AnchoredPosition.Y, 2);
    }
}
