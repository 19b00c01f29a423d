using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Progression;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.Progression;

/// <summary>The tiers panel of the menu's level strip, opened and closed as a player would.</summary>
public class RankProgressTests
{
    private static (TableFixture T, ExperienceProgressDisplayer Panel) MenuOpen(int level = 1, int width = 1080, int height = 2340)
    {
        var t = TableFixture.Deal(Decks.Make(), setUp: r => r.PlayerLevel = level, width: width, height: height);
        // From level 10 the month's new event road greets the player first; it is seen.
        foreach (var popup in t.Host.Runtime.AllComponents<Klondike.Game.UI.ExtendedGeneralPopup>().ToList()) popup.CloseInformation();
        t.Host.RunFor(0.5f);
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.6f);
        return (t, t.Host.Runtime.AllComponents<ExperienceProgressDisplayer>().Single());
    }

    private static void Open(TableFixture t)
    {
        t.Host.PressUI("RankProgressButton");
        t.Host.RunFor(0.5f);
    }

    // The shipped tiers start every 20 levels: Bronze at 20 … Grandmaster, the fifth and last, at 100.
    [Theory]
    [InlineData(1, "Beginner", "Bronze", "Level 20", "Silver", "Level 40")]
    [InlineData(19, "Beginner", "Bronze", "Level 20", "Silver", "Level 40")]
    [InlineData(20, "Bronze", "Silver", "Level 40", "Gold", "Level 60")]
    [InlineData(79, "Gold", "Platinum", "Level 80", "Grandmaster", "Level 100")]
    [InlineData(80, "Platinum", "Grandmaster", "Level 100", "-", null)]
    [InlineData(99, "Platinum", "Grandmaster", "Level 100", "-", null)]
    [InlineData(100, null, "Grandmaster", null, null, null)]
    [InlineData(250, null, "Grandmaster", null, null, null)]
    public void ThePanelShowsThisTierTheNextAndTheOneAfterOrTheLastReached(int level, string? current, string next, string? nextLevel, string? further, string? furtherLevel)
    {
        var (t, panel) = MenuOpen(level);
        Open(t);
        Assert.True(panel.IsOpen);
        var final = current == null;
        Assert.Equal(final, panel.FinalPanel.ActiveInHierarchy);
        Assert.Equal(!final, panel.RanksPanel.ActiveInHierarchy);
        if (final)
        {
            Assert.Equal(next, panel.FinalName.Text);
            Assert.Same(ProgressionContent.Experience.GetProgressInfo(5).Badge, panel.FinalBadge.Sprite);
            return;
        }
        Assert.Equal((current, $"Level {level}"), (panel.CurrentName.Text, panel.CurrentLevel.Text));
        Assert.Equal((next, nextLevel), (panel.NextName.Text, panel.NextLevel.Text));
        Assert.Equal(further, panel.FurtherRank.Text);
        Assert.Equal(furtherLevel != null, panel.FurtherLevel.GameObject.ActiveInHierarchy);
        Assert.Equal(furtherLevel != null, panel.FurtherBadge.GameObject.ActiveInHierarchy);
        if (furtherLevel != null) Assert.Equal(furtherLevel, panel.FurtherLevel.Text);
    }

    [Fact]
    public void TheStripsButtonTogglesThePanelAndWaitsWhileItMoves()
    {
        var (t, panel) = MenuOpen();
        t.Host.PressUI("RankProgressButton");
        Assert.True(panel.IsMoving);
        Assert.False(panel.ToggleButton.Interactable);
        // A second press while it opens is not taken.
        t.Host.PressUI("RankProgressButton");
        t.Host.RunFor(0.5f);
        Assert.True(panel.IsOpen);
        Assert.True(panel.ToggleButton.Interactable);
        Assert.True(panel.OpensUpward);

        // The strip's button closes it, with its motion; so does a press on the panel itself.
        t.Host.PressUI("RankProgressButton");
        Assert.True(panel.IsMoving);
        t.Host.RunFor(0.5f);
        Assert.False(panel.ProgressPanel.ActiveSelf);
        Open(t);
        t.Host.PressUI("RankProgress");
        t.Host.RunFor(0.5f);
        Assert.False(panel.ProgressPanel.ActiveSelf);

        var presses = t.Host.Analytics.Records.Count(e => e.Name == "experience_progress_pressed");
        var design = t.Host.Analytics.Records.Count(e => e.Name == "ExperienceProgressPressed");
        Assert.Equal((4, 4), (presses, design));
    }

    [Fact]
    public void TheBackKeyClosesThePanelFirstAndTheMenuNext()
    {
        var (t, panel) = MenuOpen();
        Open(t);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        Assert.False(panel.ProgressPanel.ActiveSelf);
        Assert.NotNull(t.Host.FindUI("MenuPanel"));

        // Open again, and the menu closed under it: the menu opens next time with the panel closed.
        Open(t);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.8f);
        Assert.Null(t.Host.FindUI("MenuPanel"));
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.6f);
        Assert.False(panel.ProgressPanel.ActiveSelf);
    }

    [Fact]
    public void InALowWindowThePanelHangsUnderTheStripAndStaysOnScreen()
    {
        var (t, panel) = MenuOpen(width: 1280, height: 720);
        Open(t);
        Assert.False(panel.OpensUpward);
        Canvas.ForceUpdateCanvases();
        var box = panel.ProgressPanel.GetComponent<RectTransform>()!.ScreenRect;
        var strip = panel.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(box.Y >= 0 && box.YMax <= 720, $"the panel runs off the window: {box}");
        Assert.True(strip.Y >= 0 && strip.YMax <= 720, $"the strip runs off the window: {strip}");
        // Over the menu's own buttons: a press on the panel reaches the panel, not what is under it.
        Assert.Equal("Body", t.Host.UIAt(box.Center)?.Name);
    }
}
