using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Analytics;

/// <summary>
/// The second analytics service, for the whole run: design events (colon-separated names),
/// progression events and error events. It needs no start-up check, so nothing is queued.
/// </summary>
[ExecutionOrder(-900)]
public sealed class AnalyticsController : SingletonMono<AnalyticsController>
{
    public enum GameActionState { Start = 0, Continue = 1, Win = 2, Fail = 3 }

    public enum FailState { none = 0, restart = 1, new_game = 2 }

    public static AnalyticsController? Instance => Inst;

    private static IDesignAnalyticsService? Service => Runtime.CurrentOrNull?.Services.GetOrNull<IDesignAnalyticsService>();

    protected override void Start()
    {
        if (Instance != this) return;
        Safely(service => service.Initialize());
    }

    /// <summary>A design event; -1 is no value (the game's callers always pass -1).</summary>
    public void SendDesignEvent(string name, float value = -1f) =>
        Safely(service => service.DesignEvent(name, value == -1f ? null : value));

    /// <summary>A progression event: empty texts and a score of -1 are left out.</summary>
    public void SendProgressionEvent(ProgressionStatus progression, string prog1, string prog2 = "", string prog3 = "", int score = -1) =>
        Safely(service =>
        {
            int? s = score == -1 ? null : score;
            if (!string.IsNullOrEmpty(prog3)) service.ProgressionEvent(progression, prog1, prog2, prog3, s);
            else if (!string.IsNullOrEmpty(prog2)) service.ProgressionEvent(progression, prog1, prog2, null, s);
            else service.ProgressionEvent(progression, prog1, null, null, s);
        });

    /// <summary>The game's start, continuation, win or failure as a progression, e.g. Start Game_Start Draw_3_Hard_Deck_VC.</summary>
    public void SendGameEvent(GameActionState state, FailState failReason)
    {
        (ProgressionStatus Status, string Name)? progression = state switch
        {
            GameActionState.Start => (ProgressionStatus.Start, "Game_Start"),
            GameActionState.Continue => (ProgressionStatus.Start, "Game_Continue"),
            GameActionState.Win => (ProgressionStatus.Complete, "Game_Complete"),
            GameActionState.Fail when failReason == FailState.new_game => (ProgressionStatus.Fail, "Game_Fail_New_Game"),
            GameActionState.Fail when failReason == FailState.restart => (ProgressionStatus.Fail, "Game_Fail_Restart"),
            _ => null,
        };
        var record = DataManager.Inst?.PlayerData;
        if (progression is not { } p || record == null) return;
        var game = $"{GameNames.LongGameType(record.CurrentGameType)}_{GameNames.LongDifficulty(record.CurrentDifficulty)}_{GameNames.ScoreLetter(record.GameScoreType)}";
        SendProgressionEvent(p.Status, p.Name, game);
    }

    public void SendErrorEvent(AnalyticsSeverity severity, string message) => Safely(service => service.ErrorEvent(severity, message));

    private static void Safely(Action<IDesignAnalyticsService> send)
    {
        if (Service is not { } service) return;
        try { send(service); }
        catch (Exception e)
        {
            EngineLog.Warning($"analytics: {e.GetType().Name}: {e.Message}");
        }
    }
}
