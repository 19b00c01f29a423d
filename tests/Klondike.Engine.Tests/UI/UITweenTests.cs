/*
 * Plays one tween sequence over a panel, its canvas group, a filled bar and a label, samples the
 * values at 0.25 s and 0.75 s of host time, then destroys the panel mid-tween to see that the rest
 * stops without exceptions.
 */
using System.Numerics;
using Klondike.Engine.UI;
using static Klondike.Engine.Tests.UI.UiTestKit;

namespace Klondike.Engine.Tests.UI;

public class UITweenTests
{
    [Fact]
    public void ASequenceMovesFadesAndFillsOnTheHostClockAndDiesWithItsElement()
    {
        var host = new HeadlessHost(1080, 1920);
        var canvas = MakeCanvas();
        var panel = Box(canvas, "Panel", Vector2.Zero, new Vector2(300, 200));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var bar = Box(panel, "Bar", Vector2.Zero, new Vector2(200, 20));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        var label = Element(panel, "Title", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 40)).GameObject.AddComponent<Label>();

        // Append starts a step when the one before ends and Join runs beside it: the move takes 0
        // to 0.5 s, the three others start together at 0.5 s.
        Sequence.Create()
            .Append(panel.RectTransform.AnchorPos(new Vector2(0, 400), 0.5f).SetEase(Ease.Linear))
            .Append(group.Fade(0f, 0.5f).SetEase(Ease.Linear))
            .Join(bar.FillAmountTo(1f, 0.5f).SetEase(Ease.Linear))
            .Join(label.Fade(0.2f, 0.25f).SetEase(Ease.Linear));
        // Halfway through the linear move, 400 * 0.5 = 200, and the group's fade has not begun.
        host.RunFor(0.25f);
        Assert.Equal(200f, panel.RectTransform.AnchoredPosition.Y, 2);
        Assert.Equal(1f, group.Alpha);
        // At 0.75 s the half-second tweens are halfway, while the label's 0.25 s fade has just
        // finished.
        host.RunFor(0.5f);
        Assert.Equal(400f, panel.RectTransform.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(0.5f, bar.FillAmount, 2);
        Assert.Equal(0.2f, label.Color.A, 2);
        // The bar draws only its filled half: 100 of its 200 pixels.
        var barQuad = host.BuildDrawList().Quads.ToArray()[1];
        Assert.Equal(100f, barQuad.P1.X - barQuad.P0.X, 1);

        // The sequence still has 0.25 s to run here, so the fade has to be dropped with its
        // target.
        EngineObject.Destroy(panel.GameObject);
        host.Step();
        host.RunFor(1f);
        Assert.False(TweenSystem.IsTweening(group));
        Assert.DoesNotContain(host.Log.Lines, e => e.Level == LogLevel.Exception);
    }
}
