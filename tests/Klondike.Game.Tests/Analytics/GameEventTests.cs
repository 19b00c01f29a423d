/*
 * Checks the lines written by both analytics wrappers for game starts, continues, wins and
 * failures, and by the second wrapper for progression, design and error events. Each test makes a
 * fresh host, calls the wrappers directly without a game scene, and compares the recorded lines.
 * Game events take the game's type, difficulty and scoring from the shared player record, so that
 * record must be filled before the call. The last test goes through the engine instead: components
 * throw in Update and the resulting crash reports are counted.
 */
using Klondike.Engine;
using Klondike.Game.Analytics;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Main = Klondike.Game.Analytics.EventLogController;
using Second = Klondike.Game.Analytics.AnalyticsController;

namespace Klondike.Game.Tests.Analytics;

public class GameEventTests
{
    /// <summary>
    /// The reason matters for Fail only: the Continue row passes restart and its lines do not show
    /// it. A Fail without a reason, or a state outside the expected ones such as 7, writes nothing
    /// to either service. An undefined difficulty is still sent, as "ERR" and "ERROR_DIFF".
    /// </summary>
    [Theory]
    [InlineData(Main.GameActionState.Start, Main.FailState.none, GameType.Draw_1, Difficulty.Easy, GameScoreType.Normal,
        "events Event game_start game_type=\"D1\" difficulty=\"E\" score_type=\"normal\"", "design Progression Game_Start:Draw_1_Easy_Deck_N status=\"Start\"")]
    [InlineData(Main.GameActionState.Continue, Main.FailState.restart, GameType.Draw_3, Difficulty.Medium, GameScoreType.Vegas,
        "events Event game_continue game_type=\"D3\" difficulty=\"M\" score_type=\"vegas\"", "design Progression Game_Continue:Draw_3_Medium_Deck_V status=\"Start\"")]
    [InlineData(Main.GameActionState.Win, Main.FailState.none, GameType.Draw_3, Difficulty.Hard, GameScoreType.VegasCumulative,
        "events Event game_complete game_type=\"D3\" difficulty=\"H\" score_type=\"vegascumulative\"", "design Progression Game_Complete:Draw_3_Hard_Deck_VC status=\"Complete\"")]
    [InlineData(Main.GameActionState.Fail, Main.FailState.new_game, GameType.Draw_1, Difficulty.Random, GameScoreType.Normal,
        "events Event game_fail_new_game game_type=\"D1\" difficulty=\"R\" score_type=\"normal\"", "design Progression Game_Fail_New_Game:Draw_1_Random_Deck_N status=\"Fail\"")]
    [InlineData(Main.GameActionState.Fail, Main.FailState.restart, GameType.Draw_1, Difficulty.NotDefined, GameScoreType.Normal,
        "events Event game_fail_restart game_type=\"D1\" difficulty=\"ERR\" score_type=\"normal\"", "design Progression Game_Fail_Restart:Draw_1_ERROR_DIFF_N status=\"Fail\"")]
    [InlineData(Main.GameActionState.Fail, Main.FailState.none, GameType.Draw_1, Difficulty.Easy, GameScoreType.Normal, null, null)]
    [InlineData((Main.GameActionState)7, Main.FailState.none, GameType.Draw_1, Difficulty.Easy, GameScoreType.Normal, null, null)]
    public void GameEventsNameTheStateReasonAndGame(Main.GameActionState state, Main.FailState reason, GameType type, Difficulty difficulty, GameScoreType scoring,
        string? mainLine, string? designLine)
    {
        var host = AnalyticsHost.Make();
        var record = DataManager.Inst!.PlayerData;
        record.CurrentGameType = type;
        record.CurrentDifficulty = difficulty;
        record.GameScoreType = scoring;
        // Drops anything recorded during the set-up, so that just the two calls below are
        // compared.
        host.Analytics.Clear();
        Main.Instance!.SendGameEvent(state, reason);
        // The casts go by number, so the two wrappers' enums must keep the same numeric values for
        // the same states and reasons.
        Second.Instance!.SendGameEvent((Second.GameActionState)state, (Second.FailState)reason);
        // A null main line means that neither service may hold a line; otherwise the main one
        // comes first, in call order.
        Assert.Equal(mainLine == null ? [] : [mainLine, designLine!], host.Analytics.Lines);
    }

    /// <summary>
    /// A score of -1 means no score and is left out, while 0 is a real score and is written.
    /// </summary>
    [Theory]
    [InlineData("a", "", "", -1, "design Progression a status=\"Fail\"")]
    [InlineData("a", "b", "", 12, "design Progression a:b status=\"Fail\" score=12")]
    [InlineData("a", "", "c", -1, "design Progression a::c status=\"Fail\"")] // a third text takes the second along, empty or not
    [InlineData("a", "b", "c", 0, "design Progression a:b:c status=\"Fail\" score=0")]
    public void ProgressionEventsPassOnlyWhatIsPresent(string p1, string p2, string p3, int score, string expected)
    {
        var host = AnalyticsHost.Make();
        Second.Instance!.SendProgressionEvent(ProgressionStatus.Fail, p1, p2, p3, score);
        Assert.Equal([expected], host.Analytics.Lines);
    }

    [Fact]
    public void DesignEventsAndErrorsGoToTheSecondServiceOnly()
    {
        var host = AnalyticsHost.Make();
        Assert.True(host.Analytics.Initialized);
        // Here too -1 stands for no value, so the line ends after the name; 2.5 below is written
        // as a double.
        Second.Instance!.SendDesignEvent("Settings:Draw3", -1);
        Second.Instance.SendDesignEvent("With_Value", 2.5f);
        Second.Instance.SendErrorEvent(AnalyticsSeverity.Debug, "Touch zero while moving.");
        // The whole record is compared, so a line from the main service would fail the test as
        // well.
        Assert.Equal(["design Design Settings:Draw3", "design Design With_Value value=2.5d", "design Error Touch zero while moving. severity=\"debug\""], host.Analytics.Lines);
    }

    [Fact]
    public void AnExceptionCaughtByTheEngineIsReportedOncePerPlace()
    {
        var host = AnalyticsHost.Make();
        // Three objects over three frames can throw up to nine times. Their names differ, but the
        // report's name has '…' in place of the object's name, so all of them count as one place.
        for (var i = 0; i < 3; i++) new GameObject($"Thrower {i}").AddComponent<Thrower>();
        host.RunFrames(3);
        var reports = host.Analytics.Records.Where(r => r.Kind == AnalyticsKind.NonFatal).ToArray();
        Assert.Single(reports);
        Assert.Equal("Caught in Thrower.Update on '…'", reports[0].Name);
        // The exception's own message is not in the report's name; it travels in the "cause0"
        // parameter.
        Assert.Contains(reports[0].Parameters, p => p.Name == "cause0" && ((string)p.Value).Contains("thrown on purpose"));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("thrown on purpose");
    }
}
