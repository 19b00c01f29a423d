/*
 * Plays the experience screen shown after a game and compares what it displays with what the
 * record holds. The fixture puts the player at a chosen level, snapshots that state, earns
 * experience and opens the screen. By then the record has its final values, while the screen
 * starts from the old ones and catches up as the host's clock runs. The tests stop it midway, skip
 * it, or hold it at a rank pop-up, and both sides must agree at the end.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Progression;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Progression;

/// <summary>The game-end experience screen on the test clock, over a small configuration.</summary>
public class ExperienceScreenTests
{
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = Analytics.AnalyticsHost.Make();
        public readonly ExperienceController Xp;
        public readonly GameEndExperienceDisplayer Screen;
        public int Exits;

        /// <param name="level">Where the player stands before the game.</param>
        /// <param name="wins">How many times the game's only entry, a winnable deal (10 shown, 20 recorded), is earned.</param>
        public Fixture(int level, int points, int max, int wins)
        {
            // The controller and its small configuration are registered in References before the
            // screen is built and the host takes its first step.
            using (Host.Runtime.Construct())
            {
                var references = new GameObject("References").AddComponent<References>();
                Xp = new GameObject("Xp").AddComponent<ExperienceController>();
                Xp._experienceConfig = ProgressionFixtures.Experience();
                references.ExperienceController = Xp;
                var canvas = new GameObject("Canvas").AddComponent<Canvas>();
                canvas.ReferenceResolution = new System.Numerics.Vector2(1080, 2340);
                Screen = ProgressionViews.ExperienceScreen(canvas.Transform);
            }
            Host.Step();
            var r = Record;
            (r.PlayerLevel, r.CurrentExperienceThisLevel, r.MaxExperienceThisLevel) = (level, points, max);
            // Must come before the experience is added: it keeps the state from which the bar
            // starts. Added afterwards, the points would go straight into the starting picture and
            // nothing would be left to animate.
            Xp.SetTempExperience();
            for (var i = 0; i < wins; i++) Xp.AddExperience(ExperienceType.Game_Winnable);
            // Set before the screen opens, so that no exit can be missed; the counter also reveals
            // an exit that fires twice.
            Screen.Exited = () => Exits++;
            Screen.ShowExperienceScreen();
        }

        public PlayerSaveData Record => DataManager.Inst!.PlayerData;

        /// <summary>
        /// The values on the screen, which differ from Record until the animation has finished or
        /// been skipped.
        /// </summary>
        public (int Level, float Points, int Max) Shown => (Screen.LevelShown, Screen.PointsShown, Screen.MaxShown);
    }

    /// <summary>
    /// The record is checked first and already stands at level 3 before any time has passed. The
    /// screen is then stopped between its two rounds, where it shows the undoubled amount only.
    /// </summary>
    [Fact]
    public void TheBarFillsThroughTwoLevelUpsAndEndsOnTheRecordsValues()
    {
        // 40 recorded (20 shown) on 25 of 30: 30 and a level, 15 into the next; then 20 more doubled: a level, 5.
        var f = new Fixture(1, 25, 30, wins: 2);
        Assert.Equal((3, 5, 30), (f.Record.PlayerLevel, f.Record.CurrentExperienceThisLevel, f.Record.MaxExperienceThisLevel));
        Assert.Equal((1, 25f, 30), f.Shown);
        Assert.True(f.Host.RunUntil(() => f.Screen.FillRound == 2, 20f));
        Assert.Equal((2, 15f, 30), f.Shown);
        Assert.True(f.Host.RunUntil(() => f.Screen.IsAnimationsCompleted, 20f));
        Assert.Equal((3, 5f, 30), f.Shown);
        Assert.Equal(5 / 30f, f.Screen.FillShown, 3);
        // Finishing the animation does not close the screen at once; the exit follows within five
        // seconds and leaves the object inactive.
        Assert.Equal(0, f.Exits);
        Assert.True(f.Host.RunUntil(() => f.Exits == 1, 5f));
        Assert.False(f.Screen.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Two wins fill two rows and leave the third hidden. A row shows the configured 10, not the 20
    /// that goes into the record.
    /// </summary>
    [Fact]
    public void TheListShowsEachEntryAtItsConfiguredAmount()
    {
        var f = new Fixture(1, 0, 30, wins: 2);
        var lines = f.Screen._earnedExperienceTexts;
        Assert.Equal([true, true, false], lines.Take(3).Select(l => l.GameObject.ActiveSelf));
        Assert.Contains("+10", lines[0].Text);
        Assert.Contains("<sprite=0>", lines[0].Text);
    }

    /// <summary>
    /// The moments fall at different stages of the animation, and each must end on the same values.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void SkippingAtAnyMomentJumpsToTheRecordsValues(float after)
    {
        var f = new Fixture(1, 25, 30, wins: 2);
        f.Host.RunFor(after);
        f.Screen.SkipButton.Press();
        Assert.Equal((3, 5f, 30), f.Shown);
        Assert.False(f.Screen.SkipButton.Interactable);
        // Running on for half a second would expose an animation that survived the skip and kept
        // changing the numbers.
        f.Host.RunFor(0.5f);
        Assert.Equal((3, 5f, 30), f.Shown);   // nothing keeps filling behind the skip
        Assert.True(f.Host.RunUntil(() => f.Exits == 1, 3f));
    }

    /// <summary>
    /// The shown 10 takes 45 to 55, which fills the 50 and enters level 20 with 5 still to come.
    /// The bar waits at 0 of 100 while the pop-up is open, even over five seconds. After closing,
    /// the remaining 5 and the doubling's 10 give 15, as in the record.
    /// </summary>
    [Fact]
    public void ANewTierStopsTheFillUntilItsPopUpIsClosed()
    {
        // 45 of 50 at level 19: level 20 starts the first tier.
        var f = new Fixture(19, 45, 50, wins: 1);
        Assert.True(f.Host.RunUntil(() => f.Screen.IsWaitingForRankPopUp, 10f));
        Assert.Equal((20, 0f, 100), f.Shown);
        Assert.True(f.Screen.SecondRankPopUp.GameObject.ActiveSelf);
        Assert.Same(Klondike.Game.Content.Art.BadgeArt.Sprite("bronze"), f.Screen.RankPopUpBadge.Sprite);
        f.Host.RunFor(5f);
        Assert.Equal((20, 0f, 100), f.Shown);
        f.Screen.SecondRankPopUp.GetComponentInChildren<Button>()!.Press();
        Assert.False(f.Screen.IsWaitingForRankPopUp);
        Assert.True(f.Host.RunUntil(() => f.Screen.IsAnimationsCompleted, 20f));
        Assert.Equal((20, 15f, 100), f.Shown);
        Assert.Equal((20, 15), (f.Record.PlayerLevel, f.Record.CurrentExperienceThisLevel));
    }
}
