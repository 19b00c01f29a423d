using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.Analytics;

/// <summary>The level events of a win that reaches a new level, through the real scene.</summary>
public class LevelEventTests
{
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(20, true)]
    [InlineData(100, true)]
    [InlineData(110, false)]
    [InlineData(200, true)]
    public void AWinReachingALevelLogsItOnlyWhereTheRuleSays(int level, bool logged)
    {
        var t = TableFixture.Deal(Decks.Make(), setUp: r =>
        {
            r.PlayerLevel = level - 1;
            // One point short of the next level: the win's experience reaches it, and no further.
            r.MaxExperienceThisLevel = 1;
            r.CurrentExperienceThisLevel = 0;
        });
        t.OpenSaved(GameEndSequenceTests.OneMoveFromTheWin(), 100, 100);
        t.Host.Analytics.Clear();
        t.Tap(t.Card("KD"));
        Assert.True(t.Main.IsGameFinished);
        Assert.Equal(level, t.Record.PlayerLevel);
        string[] expected = logged ? [$"design Design Level:{level}", $"events Event level new_level={level}"] : [];
        Assert.Equal(expected, t.Host.Analytics.Lines.Where(l => l.Contains("Level:") || l.Contains(" level ")).ToArray());
    }
}
