/*
 * Runs a 0.1 s alpha fade on a drawing headless host and compares presented-frame counts, showing
 * that an idle interface presents nothing new, that a fade does present, and that presenting stops
 * again once its end is on screen.
 */
using System.Numerics;
using Klondike.Engine.UI;
using static Klondike.Engine.Tests.UI.UiTestKit;

namespace Klondike.Engine.Tests.UI;

public class StateFadeTests
{
    [Fact]
    public void EveryFrameOfAFadeIsPresentedAndTheLastShowsItsEnd()
    {
        var host = new HeadlessHost(1080, 1920) { DrawFrames = true };
        var canvas = MakeCanvas();
        var mark = Box(canvas, "Mark", Vector2.Zero, new Vector2(100, 100));
        host.RunFrames(3);
        var idle = host.PresentedFrames;
        host.RunFrames(3);
        Assert.Equal(idle, host.PresentedFrames);

        mark.CrossFadeAlpha(0f, 0.1f);     // how a toggle hides its check mark
        host.RunFor(0.1f);
        host.Step();                       // the frame that reaches the end of the fade
        var presented = host.PresentedFrames - idle;
        Assert.InRange(presented, 6, 8);
        // The mark is told from other quads by width: it is 100 pixels wide here, so a visible
        // quad over 50 would be a leftover of it.
        Assert.DoesNotContain(host.DrawList.Quads.ToArray(), q => q.Color.A > 0 && q.P1.X - q.P0.X > 50);
        host.RunFrames(3);
        Assert.Equal(idle + presented, host.PresentedFrames);
    }
}
