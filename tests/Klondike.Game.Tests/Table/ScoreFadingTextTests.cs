/*
 * Checks the fading score label on a bare canvas in a headless host, without dealing a table. Make
 * builds the label for a gain or a loss, and the test plays it, samples it part-way, runs past its
 * end and plays it again.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.Table;

/// <summary>The floating score change beside the score.</summary>
public class ScoreFadingTextTests
{
    /// <summary>
    /// Objects are created inside the runtime's Construct scope, and one frame is stepped before
    /// the label is handed to the test.
    /// </summary>
    private static (HeadlessHost Host, FadingTextObject Text) Make(bool increase)
    {
        var host = new HeadlessHost();
        FadingTextObject text;
        using (host.Runtime.Construct())
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            text = FadingTextObject.Create(canvas.Transform, increase);
        }
        host.Step();
        return (host, text);
    }

    [Theory]
    [InlineData(true, 15, "+15", FadingTextObject.UpFadeState, 1)]
    [InlineData(false, 6, "-6", FadingTextObject.DownFadeState, -1)]
    public void AGainRisesAndALossSinksAsTheyFade(bool increase, int amount, string text, string state, int direction)
    {
        var (host, fading) = Make(increase);
        var label = fading.ScoreText!;
        // The label stays hidden until an animation is played.
        Assert.False(label.GameObject.ActiveSelf);

        fading.PlayTextAnimation(amount);
        Assert.Equal(text, label.Text);
        Assert.Equal(state, fading.TextAnimator!.CurrentStateName);
        host.Step();
        Assert.True(label.GameObject.ActiveSelf);
        var rect = label.GameObject.GetComponent<RectTransform>()!;

        // At 0.7 of the duration the label is part-way and partly transparent; the further 0.4
        // takes it to 1.1, past the end, where it must be hidden.
        host.RunFor(FadingTextObject.FadeDuration * 0.7f);
        Assert.Equal(direction, Math.Sign(rect.AnchoredPosition.Y));
        Assert.InRange(label.Color.A, 0.05f, 0.95f);
        host.RunFor(FadingTextObject.FadeDuration * 0.4f);
        Assert.False(label.GameObject.ActiveSelf);

        // Played again, it starts over from the score.
        fading.PlayTextAnimation(amount + 1);
        host.Step();
        Assert.True(label.GameObject.ActiveSelf);
        Assert.Equal(1f, label.Color.A);
        // One frame has already run, so the label may have moved a little from its start.
        Assert.InRange(Math.Abs(rect.AnchoredPosition.Y), 0f, 5f);
    }
}
