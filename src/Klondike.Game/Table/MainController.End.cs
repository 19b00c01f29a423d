using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Progression;
using Klondike.Game.Save;
using Klondike.Game.Settings;
using Klondike.Game.UI;

namespace Klondike.Game.Table;

public sealed partial class MainController
{
    /// <summary>Points a won game's time bonus loses for every second played.</summary>
    public const int TimeBonusPerSecond = 20;

    /// <summary>Points a won game's move bonus loses for every move.</summary>
    public const int MoveBonusPerMove = 2;

    /// <summary>Seconds from the win to the game-end screens, while the win animation plays.</summary>
    public const float GameEndScreenDelay = 6f;

    /// <summary>Raised once when the game is won; the end-of-game screens listen.</summary>
    public event Action? GameWon;

    public ExperienceController? ExperienceCont;
    public CollectionTokenController? CollectionTokenCont;
    public EndAnimationController? EndAnimationCont;

    /// <summary>The game-end screens: the experience screen and, after it, the game-end pop-up.</summary>
    public IGameEndScreens? GameEndScreens;

    /// <summary>Each step of a game's end as it happens ("tokens", "bonuses", "experience", …), for the sequence's own checks.</summary>
    public event Action<string>? GameEndStep;

    private void Step(string name)
    {
        try { GameEndStep?.Invoke(name); }
        catch (Exception e) { EngineLog.Exception(e, "GameEndStep"); }
    }

    /// <summary>The score of the won game before its bonuses.</summary>
    public int GameEndBaseScore { get; private set; }

    public int GameEndTimeBonus { get; private set; }

    public int GameEndMoveBonus { get; private set; }

    /// <summary>The best score the win beat, or 0 when it beat none (the end screen shows a new record for it).</summary>
    public int GameEndPreviousRecord { get; private set; }

    private void OnAllFoundationsComplete()
    {
        if (isBotMode)
        {
            BotCont?.GameWon();
            return;
        }
        var reporter = References.Inst?.EventGamePresenter;
        if (reporter is { IsCurrentGameEvent: true })
        {
            reporter.CheckObjectiveProgress(new RoadEvent.EventProgressData(RoadEvent.EventObjectiveType.Game_Complete, 1));
            return;
        }
        EndGame();
    }

    /// <summary>The game is over: play, saving and the clock stop, and the record no longer holds a game in progress.</summary>
    public void EndGame()
    {
        if (_gameFinished) return;
        _gameFinished = true;
        ExperienceCont?.SetTempExperience();
        _timerActive = false;
        var record = Record;
        record.isGameContinue = false;
        if (record.IsRoadEventGame) RoadEventGameEnd();
        else RegularGameEnd();
        _isAutoCompleteActive = false;
        // Auto-complete blocked the bar; the game is over, so its buttons answer again.
        CanvasCont.SetBottomPanelInteractable(false);
        record.CurrentGameType = record.SettingsGameType;
        SendGameEvent(Analytics.EventLogController.GameActionState.Win);
        ResetQuickPlayQueue();
        CancelInvoke(nameof(ShowHintButtonReminder));
        // A finished game is worth keeping at once: a crash now must not bring it back unfinished.
        DataManager.Inst?.Save();
        try { GameWon?.Invoke(); }
        catch (Exception e) { EngineLog.Exception(e, "GameWon"); }
    }

    private void RegularGameEnd()
    {
        var record = Record;
        Invoke(nameof(ShowGameEndScreen), GameEndScreenDelay);
        CollectionTokenCont?.GiveCollectionToken();
        Step("tokens");
        record.CurrentGameScore = _score;
        if (CurrentScoreType == GameScoreType.VegasCumulative) record.CurrentCumulativeVegasScore = record.CurrentGameScore;

        GameEndBaseScore = _score;
        GameEndTimeBonus = GetTimeBonus();
        GameEndMoveBonus = GetMoveBonus();
        _score += GameEndTimeBonus + GameEndMoveBonus;
        Step("bonuses");

        CheckGameCompleteExperience();
        Step("experience");
        GameEndPreviousRecord = HandleStatistics();
        Step("statistics");
        CheckGameCompleteAchievements();
        Step("achievements");

        SendWinEvents();
        record.IsFirstGameInProgress = false;
        if (record.IsCurrentGameDailyChallenge)
        {
            Daily.DailyAnalytics.Send("game_complete", "Daily_Chall:Complete");
            if (SessionDataContainer.Inst is { } session) session.DailyChallengeGameEnded = true;
        }
        EndAnimationCont?.PlayGameEndAnimation(Foundations);
        Step("animation");
        record.GameMode = GameMode.Normal;
    }

    /// <summary>The experience of a win, in its order: the kind of game, the draw, each aid left unused, a quick finish.</summary>
    public void CheckGameCompleteExperience()
    {
        var xp = ExperienceCont;
        if (xp == null) return;
        var record = Record;
        if (record.IsCurrentGameDailyChallenge) xp.AddExperience(ExperienceType.Game_Daily);
        else if (CurrentScoreType != GameScoreType.Normal) xp.AddExperience(ExperienceType.Game_Vegas);
        else if (record.CurrentDifficulty == Difficulty.Random) xp.AddExperience(ExperienceType.Game_Random);
        else xp.AddExperience(ExperienceType.Game_Winnable);
        xp.AddExperience(record.CurrentGameType == GameType.Draw_3 ? ExperienceType.Game_Draw_3 : ExperienceType.Game_Draw_1);
        if (!StateCont.HasUndoUsed()) xp.AddExperience(ExperienceType.No_Undo);
        if (!StateCont.HasHintUsed()) xp.AddExperience(ExperienceType.No_Hint);
        if (!StateCont.HasMagicWandUsed()) xp.AddExperience(ExperienceType.No_Magic_Wand);
        if (TimePassedInSeconds < 180) xp.AddExperience(ExperienceType.Complete_3_Minutes);
    }

    /// <summary>The seven checks of a win, in their order.</summary>
    public void CheckGameCompleteAchievements()
    {
        var achievements = AchievementController.Inst;
        if (achievements == null) return;
        var record = Record;
        achievements.CheckBasicAchievements(new AchievementCheckInfo(AchievementType.Game_Win, 1));
        achievements.CheckBasicAchievements(new AchievementCheckInfo(AchievementType.Time_Limit, TimePassedInSeconds));
        achievements.CheckBasicAchievements(new AchievementCheckInfo(AchievementType.Hint_Use_Game_End, StateCont.HasHintUsed() ? 1 : 0));
        achievements.CheckBasicAchievements(new AchievementCheckInfo(AchievementType.Magic_Wand_Use_Game_End, StateCont.HasMagicWandUsed() ? 1 : 0));
        achievements.CheckBasicAchievements(new AchievementCheckInfo(
            record.CurrentGameType == GameType.Draw_3 ? AchievementType.No_Stock_D3 : AchievementType.No_Stock_D1, StateCont.GetRestockCount()));
        achievements.CheckBasicAchievements(new AchievementCheckInfo(AchievementType.Hour_Interval, AchievementController.LocalNow().Hour));
        achievements.CheckBasicAchievements(new AchievementCheckInfo(AchievementType.Win_After_Restart, record.IsGameRestarted ? 1 : 0));
    }

    /// <summary>Six seconds after a win: the experience screen, then the game-end pop-up.</summary>
    public void ShowGameEndScreen()
    {
        CancelInvoke(nameof(ShowGameEndScreen));
        if (SessionDataContainer.Inst is { } session) session.GameEnded = true;
        RateCont?.CheckRateUsCondition();
        SoundController.Inst?.StopCardLoopSound();
        Step("screens");
        if (GameEndScreens != null) GameEndScreens.ShowGameEndExperienceScreen();
        else ShowGameEndPopUp();
    }

    /// <summary>The game-end pop-up, once the experience screen has closed.</summary>
    public void ShowGameEndPopUp() => CanvasCont.ShowWin(_score, _movesCount, TimePassedInSeconds);

    private void RoadEventGameEnd()
    {
        ExperienceCont?.AddExperience(ExperienceType.Game_Event_Road);
        ExperienceCont?.AddExperience(Record.CurrentGameType == GameType.Draw_3 ? ExperienceType.Game_Draw_3 : ExperienceType.Game_Draw_1);
        Record.GameMode = GameMode.Normal;
        if (SessionDataContainer.Inst is { } session) session.GameEnded = true;
        StockCont.SetCardCounterVisibility(false);
        CanvasCont.SetGameEndForEventGame();
    }

    /// <summary>A quick win earns up to 12000, less 20 a second; only in <c>Normal</c> scoring.</summary>
    public int GetTimeBonus() =>
        CurrentScoreType == GameScoreType.Normal ? Math.Max(0, Constants.BASE_SCORE_TIMER - TimeBonusPerSecond * TimePassedInSeconds) : 0;

    /// <summary>A short win earns up to 1000, less 2 a move; only in <c>Normal</c> scoring.</summary>
    public int GetMoveBonus() =>
        CurrentScoreType == GameScoreType.Normal ? Math.Max(0, Constants.BASE_SCORE_MOVES - MoveBonusPerMove * _movesCount) : 0;

    /// <summary>Counts the win in the statistics; returns the best score it beat, or 0.</summary>
    public int HandleStatistics() =>
        GameStatistics.RecordWin(Record, CurrentScoreType, _score, TimePassedInSeconds, _movesCount, StateCont.HasUndoUsed(), SessionDataContainer.Inst);

    public void CompleteGameViaEventObjective()
    {
        if (!_gameFinished) EndGame();
    }

    public void FailGameViaEventObjective()
    {
        _gameFinished = true;
        Record.ResetCurrentOngoingGame();
        _isAutoCompleteActive = false;
        _timerActive = false;
    }

    /// <summary>The road event's month ran out during an objective game: the game fails and no win screen may follow.</summary>
    public void EndGameOnGlobalTimeRunsOut()
    {
        FailGameViaEventObjective();
        CanvasCont.DisableGameEndScreensOnEventFail();
    }

    public void DisableAllCards()
    {
        foreach (var c in Cards) c.GameObject.SetActive(false);
    }
}
