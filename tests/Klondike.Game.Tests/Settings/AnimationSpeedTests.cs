using Klondike.Engine.UI;
using Klondike.Game.Settings;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.Settings;

/// <summary>Animation speed: one factor for every motion, the game clock in real seconds whatever it is.</summary>
public class AnimationSpeedTests
{
    [Theory]
    [InlineData(AnimationSpeed.Normal, 1f)]
    [InlineData(AnimationSpeed.Fast, 2f)]
    [InlineData(AnimationSpeed.Instant, 12f)]
    [InlineData(7, 1f)]    // a value no build writes: normal
    public void MotionsScaleByTheFactorAndTheClockKeepsRealSeconds(int speed, float factor)
    {
        var t = TableFixture.Deal(Decks.Make([["AS"], ["_", "2S"]]), setUp: r => r.AnimationSpeed = speed);
        Assert.Equal(factor, t.Host.Runtime.Clock.TimeScale);

        // The ace's flight up takes 0.15 s at normal speed.
        t.Host.Tap(t.TouchPoint(t.Card("AS")));
        var frames = 1;
        while (t.Card("AS").IsAnimating && frames < 600)
        {
            t.Host.Step();
            frames++;
        }
        Assert.InRange(frames / 60f, 0.15f / factor - 2 / 60f, 0.15f / factor + 2 / 60f);

        // Ten real seconds later the clock says ten, and the Normal score lost its 2 points for them.
        var score = t.Main.Score;
        t.Host.RunFor(10.05f);
        Assert.InRange(t.Main.TimePassedInSeconds, 9, 10);
        if (t.Main.TimePassedInSeconds == 10) Assert.Equal(score - 2, t.Main.Score);
    }

    /// <summary>Opens the settings and scrolls them to their end, where the table's rows are.</summary>
    internal static void OpenSettingsAtTheEnd(TableFixture t)
    {
        t.Host.PressUI("SettingsButton");
        t.Host.RunFor(0.5f);
        Canvas.ForceUpdateCanvases();
        var scroll = t.Host.FindUI("SettingsScreen")!.GetComponentInChildren<ScrollRect>()!;
        var content = scroll.Content!;
        var view = scroll.Viewport ?? scroll.GameObject.GetComponent<RectTransform>()!;
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Max(0, content.Rect.Height - view.Rect.Height) };
        scroll.StopMovement();
        t.Host.Step();
    }

    [Fact]
    public void TheSettingsRowStepsThroughTheSpeedsAndTheRecordKeepsIt()
    {
        var t = TableFixture.Deal(Decks.Make());
        OpenSettingsAtTheEnd(t);
        var value = t.Host.Runtime.AllComponents<AnimationSpeedRow>().Single().Value;
        Assert.Equal("Normal", value.Text);
        foreach (var (expected, factor, text) in new[] { (1, 2f, "Fast"), (2, 12f, "Instant"), (0, 1f, "Normal") })
        {
            t.Host.PressUI("AnimationSpeedButton");
            Assert.Equal(expected, t.Record.AnimationSpeed);
            Assert.Equal(factor, t.Host.Runtime.Clock.TimeScale);
            Assert.Equal(text, value.Text);
        }
    }
}
