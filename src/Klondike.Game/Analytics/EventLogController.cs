using System.Collections;
using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Analytics;

/// <summary>
/// The main analytics service and its crash reporting, for the whole run. Until the service's
/// start-up check says it is available, everything is queued and then sent in arrival order
/// (crash-log lines and errors after the events). The check may answer on another thread; its
/// answer is taken up on the main thread, so the queues are only ever touched there.
/// </summary>
[ExecutionOrder(-900)]
public sealed partial class EventLogController : SingletonMono<EventLogController>
{
    /// <summary>No-value markers: pass them for the parameter kinds an event does not use.</summary>
    public const double NO_VALUE_DOUBLE = double.MaxValue;
    public const int NO_VALUE_INT = int.MaxValue;

    private bool _isReady;
    private int _pendingStatus = -1;
    private int _dropped;
    private readonly List<CustomEventParams> _pendingCustomEvents = new();
    private readonly List<CustomEventCustomParams> _pendingCustomParamEvents = new();
    private readonly List<AdImpressionEventParams> _pendingAdImpressions = new();
    private readonly List<string> _pendingCrashLogs = new();
    private readonly List<Exception> _pendingExceptions = new();
    private readonly HashSet<string> _reportedSites = new();

    public static EventLogController? Instance => Inst;

    public bool IsReady => _isReady;

    /// <summary>How many items each queue keeps while the service is not ready; later ones are counted and dropped.</summary>
    public int QueueLimit { get; set; } = ServiceTunables.Current.AnalyticsQueueLimit;

    private static IAnalyticsService? Service => Runtime.CurrentOrNull?.Services.GetOrNull<IAnalyticsService>();

    protected override void InitOnCreate()
    {
        _isReady = false;
        Runtime.Current.ExceptionCaught += OnHookException;
        if (Service is not { } service)
        {
            EngineLog.Warning("analytics: no analytics service; events stay queued");
            return;
        }
        try
        {
            service.CheckAndFixDependencies(status => Interlocked.Exchange(ref _pendingStatus, (int)status));
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "analytics dependency check");
            return;
        }
        if (Volatile.Read(ref _pendingStatus) >= 0) TakeCheckAnswer();
        else StartCoroutine(WaitForCheck());
    }

    protected override void OnDestroy()
    {
        if (Runtime.CurrentOrNull is { } runtime) runtime.ExceptionCaught -= OnHookException;
    }

    private IEnumerator WaitForCheck()
    {
        while (Volatile.Read(ref _pendingStatus) < 0) yield return null;
        TakeCheckAnswer();
    }

    private void TakeCheckAnswer()
    {
        var status = (AnalyticsDependencyStatus)Volatile.Read(ref _pendingStatus);
        if (status != AnalyticsDependencyStatus.Available)
        {
            EngineLog.Error($"analytics: the main analytics service could not be used: {status}");
            return;
        }
        _isReady = true;
        foreach (var e in _pendingCustomEvents) SendCustomEvent(e.EventName, e.EventParam, e.ParamValueString, e.ParamValueDouble, e.ParamValueInt);
        _pendingCustomEvents.Clear();
        foreach (var e in _pendingCustomParamEvents) SendCustomEventParam(e.EventName, e.CustomParams);
        _pendingCustomParamEvents.Clear();
        foreach (var e in _pendingAdImpressions) SendAdImpressionEvent(e.ParamCount, e.AdPlatform, e.AdFormat, e.AdSource, e.AdUnitName, e.AdCurrency, e.AdValue);
        _pendingAdImpressions.Clear();
        foreach (var line in _pendingCrashLogs) SetCrashLog(line);
        _pendingCrashLogs.Clear();
        foreach (var e in _pendingExceptions) SendException(e);
        _pendingExceptions.Clear();
        if (_dropped > 0)
        {
            EngineLog.Warning($"analytics: {_dropped} items were dropped while the service was not ready");
            SetCrashLog($"Analytics queue full: {_dropped} items dropped before the service was ready");
            _dropped = 0;
        }
        CheckFirstDayReturn();
    }

    /// <summary>"day1_return", once per player, on the calendar day after the first start (UTC).</summary>
    private void CheckFirstDayReturn()
    {
        var record = DataManager.Inst?.PlayerData;
        var clock = Runtime.Current.Services.GetOrNull<ISystemClock>();
        if (record == null || clock == null || !record.SendFirstDayRetentionEvent) return;
        var today = clock.UtcNow.DayOfYear;
        var first = record.firstSessionDayOfYear;
        if (today == first + 1 || (today == 1 && first is 365 or 366))
        {
            record.SendFirstDayRetentionEvent = false;
            SendCustomEvent("day1_return");
        }
    }

    public void SendCustomEvent(string eventName, string eventParam = "", string paramValueString = "", double paramValueDouble = NO_VALUE_DOUBLE, int paramValueInt = NO_VALUE_INT)
    {
        if (!_isReady)
        {
            Queue(_pendingCustomEvents, new CustomEventParams(eventName, eventParam, paramValueString, paramValueDouble, paramValueInt));
            return;
        }
        Safely(service =>
        {
            if (string.IsNullOrEmpty(eventParam)) service.LogEvent(eventName);
            else if (!string.IsNullOrEmpty(paramValueString)) service.LogEvent(eventName, AnalyticsParameter.Text(eventParam, paramValueString));
            // A parameter name with nothing but no-value markers has nothing to say: the event is dropped.
            else if (paramValueDouble != NO_VALUE_DOUBLE) service.LogEvent(eventName, AnalyticsParameter.Number(eventParam, paramValueDouble));
            else if (paramValueInt != NO_VALUE_INT) service.LogEvent(eventName, AnalyticsParameter.Integer(eventParam, paramValueInt));
        });
    }

    public void SendCustomEventParam(string eventName, CustomParams? customParams)
    {
        if (!_isReady)
        {
            Queue(_pendingCustomParamEvents, new CustomEventCustomParams(eventName, customParams));
            return;
        }
        Safely(service =>
        {
            if (customParams == null) service.LogEvent(eventName);
            else
            {
                var count = Math.Min(customParams.EventParams.Count, customParams.ParamValueStrings.Count);
                var parameters = new AnalyticsParameter[count];
                for (var i = 0; i < count; i++) parameters[i] = AnalyticsParameter.Text(customParams.EventParams[i], customParams.ParamValueStrings[i]);
                service.LogEvent(eventName, parameters);
            }
        });
    }

    /// <summary>The game's start, continuation, win or failure, with its draw mode, difficulty and scoring.</summary>
    public void SendGameEvent(GameActionState state, FailState failReason)
    {
        var name = state switch
        {
            GameActionState.Start => "game_start",
            GameActionState.Continue => "game_continue",
            GameActionState.Win => "game_complete",
            GameActionState.Fail when failReason == FailState.new_game => "game_fail_new_game",
            GameActionState.Fail when failReason == FailState.restart => "game_fail_restart",
            _ => null,
        };
        var record = DataManager.Inst?.PlayerData;
        if (name == null || record == null) return;
        var parameters = new CustomParams()
            .Add("game_type", GameNames.ShortGameType(record.CurrentGameType))
            .Add("difficulty", GameNames.ShortDifficulty(record.CurrentDifficulty))
            .Add("score_type", record.GameScoreType.ToString().ToLowerInvariant());
        SendCustomEventParam(name, parameters);
    }

    public void SendAdImpressionEvent(int paramCount, string adPlatform, string adFormat, string adSource, string adUnitName, string adCurrency, double adValue)
    {
        if (!_isReady)
        {
            Queue(_pendingAdImpressions, new AdImpressionEventParams(paramCount, adPlatform, adFormat, adSource, adUnitName, adCurrency, adValue));
            return;
        }
        Safely(service =>
        {
            if (paramCount == 0)
            {
                service.LogAdImpression();
                return;
            }
            var list = new List<AnalyticsParameter>(6);
            if (!string.IsNullOrEmpty(adPlatform)) list.Add(AnalyticsParameter.Text("ad_platform", adPlatform));
            if (!string.IsNullOrEmpty(adFormat)) list.Add(AnalyticsParameter.Text("ad_format", adFormat));
            if (!string.IsNullOrEmpty(adSource)) list.Add(AnalyticsParameter.Text("ad_source", adSource));
            if (!string.IsNullOrEmpty(adUnitName)) list.Add(AnalyticsParameter.Text("ad_unit_name", adUnitName));
            if (!string.IsNullOrEmpty(adCurrency)) list.Add(AnalyticsParameter.Text("currency", adCurrency));
            if (adValue != NO_VALUE_DOUBLE) list.Add(AnalyticsParameter.Number("value", adValue));
            service.LogAdImpression(list.ToArray());
        });
    }

    /// <summary>One line of the crash report's log.</summary>
    public void SetCrashLog(string log)
    {
        if (!_isReady)
        {
            Queue(_pendingCrashLogs, log);
            return;
        }
        Safely(service => service.AddCrashLog(log));
    }

    /// <summary>One non-fatal error report.</summary>
    public void SendException(Exception e)
    {
        if (!_isReady)
        {
            Queue(_pendingExceptions, e);
            return;
        }
        Safely(service => service.RecordNonFatal(e));
    }

    /// <summary>
    /// A failure the game survives, under its fixed name ("StockRemoveException" …): the crash-log
    /// line that explains it first, when there is one, then the error with what caused it.
    /// </summary>
    public static void ReportNonFatal(string name, Exception? cause = null, string? crashLog = null)
    {
        EngineLog.Error(cause == null ? name : $"{name}: {cause.Message}");
        if (Instance is not { } instance) return;
        if (!string.IsNullOrEmpty(crashLog)) instance.SetCrashLog(crashLog);
        instance.SendException(new NonFatalException(name, cause));
    }

    /// <summary>An exception an engine hook caught: reported once per place per run, play goes on.</summary>
    private void OnHookException(Exception e, string site)
    {
        if (e is NonFatalException) return;
        // "Update on 'Card 12'" and "Update on 'Card 13'" are the same place in the code.
        site = System.Text.RegularExpressions.Regex.Replace(site, "'[^']*'", "'…'");
        if (!_reportedSites.Add(site)) return;
        SendException(new NonFatalException($"Caught in {site}", e));
    }

    private void Queue<T>(List<T> queue, T item)
    {
        if (queue.Count >= QueueLimit)
        {
            _dropped++;
            return;
        }
        queue.Add(item);
    }

    private static void Safely(Action<IAnalyticsService> send)
    {
        if (Service is not { } service) return;
        try { send(service); }
        catch (Exception e)
        {
            // The game never stops for analytics.
            EngineLog.Warning($"analytics: {e.GetType().Name}: {e.Message}");
        }
    }
}
