/*
 * Keeps the score and the game clock, and shows both through CanvasCont. SetTimeCounter sets
 * _timerActive and starts TimerRoutine only when none is running; the routine then counts seconds
 * until the flag is cleared. In Normal scoring it also takes points as time passes.
 */
using System.Collections;
using Klondike.Engine;
using Klondike.Game.RoadEvent;

namespace Klondike.Game.Table;

public sealed partial class MainController
{
    /// <summary>
    /// Only the size of changeAmount counts; increase gives the direction. In Normal scoring a loss
    /// stops at zero and the screen gets the points really lost: 5 minus 15 leaves 0 and shows 5.
    /// </summary>
    public void ChangeScore(int changeAmount, bool increase)
    {
        var amount = Math.Abs(changeAmount);
        if (increase) _score += amount;
        else if (_score != 0)
        {
            var old = _score;
            _score -= amount;
            if (_score <= 0 && CurrentScoreType == GameScoreType.Normal)
            {
                _score = 0;
                amount = old;
            }
        }
        else return;
        if (CurrentScoreType != GameScoreType.Normal || _score != 0 || !increase)
            CanvasCont.ChangeScoreText(_score, amount, increase, false);
        // While auto-complete runs, the record keeps the score it had before.
        if (!_isAutoCompleteActive) Record.CurrentGameScore = _score;
    }

    public void SetTimeCounter(bool active)
    {
        if (_gameFinished || _movesCount == 0 || !_moveMadeThisGame) return;
        _timerActive = active;
        // A routine still in its wait picks up the flag again by itself; a second one would count
        // every second twice.
        if (!active || _timerRoutine is { IsRunning: true }) return;
        try { _timerRoutine = StartCoroutine(TimerRoutine()); }
        catch (Exception e) { ReportNonFatal("TimeCounterException", e); }
    }

    private IEnumerator TimerRoutine()
    {
        CanvasCont.ChangeTimeText(TimePassedInSeconds);
        while (_timerActive)
        {
            // A second of the clock is a real second at any animation speed.
            yield return new WaitForSeconds(TimerWait * Math.Max(1f, Time.TimeScale));
            // A clock stopped during the wait does not count that second.
            if (!_timerActive) yield break;
            TimePassedInSeconds++;
            CanvasCont.ChangeTimeText(TimePassedInSeconds);
            var record = Record;
            record.TimePassedInGame = TimePassedInSeconds;
            if (record.CurrentGameType == GameType.Draw_1) record.TotalTime++;
            else record.TotalTimeDraw3++;
            if (!_isAutoCompleteActive && TimePassedInSeconds % 10 == 0 && CurrentScoreType == GameScoreType.Normal && _score > 0)
            {
                // Every tenth second costs 2 points, or the last single point, so 7 becomes 5 and
                // 1 becomes 0, never less.
                var drop = _score == 1 ? 1 : 2;
                _score -= drop;
                CanvasCont.ChangeScoreOnTime(_score, drop);
                record.CurrentGameScore = _score;
            }
            ReportFailCondition(EventObjectiveFailCondition.Time, 1);
        }
    }
}
