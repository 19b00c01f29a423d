/*
 * Deals one rigged table, taps the ace of hearts and samples the screen at set times after the
 * tap. The taps go to the host directly instead of through the fixture's Tap, which would run on
 * until the table rests and miss the moments being sampled.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>The effects a move leaves on screen: the score change floating under the score, the foundation's landing glow.</summary>
public class TableEffectsTests
{
    // AH alone on column 0: a tap sends it up, worth 10 and uncovering nothing.
    private static readonly int[] Deal = Decks.Make([["AH"]]);

    /// <summary>
    /// Gives null alike for a missing root, a missing "Text" child and an inactive label, so null
    /// only says that nothing is floating.
    /// </summary>
    private static Label? Floating(TableFixture t, string name)
    {
        var root = t.Host.FindUI(name);
        var label = root?.Transform.Find("Text")?.GameObject;
        return label is { ActiveInHierarchy: true } ? label.GetComponent<Label>() : null;
    }

    [Fact]
    public void AGainFloatsUpUnderTheScoreAndTheClocksPenaltyFloatsDown()
    {
        var t = TableFixture.Deal(Deal);
        Assert.Null(Floating(t, "ScoreGainText"));
        t.Host.Tap(t.TouchPoint(t.Card("AH")));
        t.Host.RunFor(0.1f);
        Assert.Equal("+10", Floating(t, "ScoreGainText")?.Text);
        t.Host.RunFor(1f);
        Assert.Null(Floating(t, "ScoreGainText"));

        // The penalty comes as the clock reaches ten seconds; one more frame runs before its label
        // is read.
        Assert.True(t.Host.RunUntil(() => t.Main.TimePassedInSeconds >= 10, 12f));
        t.Host.Step();
        Assert.Equal("-2", Floating(t, "ScoreLossText")?.Text);
        Assert.Null(Floating(t, "ScoreGainText"));
    }

    [Fact]
    public void ACardPlayedUpMakesItsFoundationGlowAndTheEffectThenGoes()
    {
        var t = TableFixture.Deal(Deal);
        t.Host.Tap(t.TouchPoint(t.Card("AH")));
        var foundation = t.Card("AH").CurrentFoundation!;
        var effect = foundation.Transform.Find("FoundationEffect Hearts");
        Assert.NotNull(effect);
        Assert.Equal(foundation.Transform.Position, effect!.Position);
        var player = effect.GameObject.GetComponent<FoundationEffectPlayer>()!;
        // Timed from the tap: first shortly after the landing delay, while the pip is up, then a
        // full effect length later, when the object must be gone.
        t.Host.RunFor(FoundationEffectPlayer.LandingDelay + 0.15f);
        Assert.True(player.Pip.Color.A > 0.5f, "the suit's pip shows as the card lands");
        Assert.True(player.Pip.Transform.LocalPosition.Y > 0.1f, "and rises");
        t.Host.RunFor(FoundationEffectPlayer.Seconds);
        Assert.Null(foundation.Transform.Find("FoundationEffect Hearts"));
    }
}
