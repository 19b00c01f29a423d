using Klondike.Engine;
using Klondike.Game.Daily;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Aids;

/// <summary>
/// The entry point of every new game, next deal and restart: writes the kind of the next game into
/// the record, closes the running game and has the game scene loaded again, whose game controller
/// then asks <see cref="DeckController"/> for the deck.
/// </summary>
public sealed class NewGameController : Component
{
    /// <summary>Shows the random-deal explanation the first time a random game is asked for (the game screen plugs in here).</summary>
    public Action? RandomDealInfoRequested;

    private static PlayerSaveData Record => DataManager.Inst!.PlayerData;

    /// <summary>A winnable deal from the lists, on the ramp.</summary>
    public void WinningGame() => StartNormalGame(GameScoreType.Normal, false);

    public void RandomGame()
    {
        var record = Record;
        if (!record.RandomPopUpShown)
        {
            record.RandomPopUpShown = true;
            RandomDealInfoRequested?.Invoke();
            return;
        }
        StartNormalGame(GameScoreType.Normal, true);
    }

    /// <summary>A new game of the kind the record names (the new-game menu writes its choice there first).</summary>
    public void StartChosenGame()
    {
        switch (Record.GameScoreType)
        {
            case GameScoreType.Vegas: StartVegasGame(); break;
            case GameScoreType.VegasCumulative: StartCumulativeVegasGame(); break;
            default: WinningGame(); break;
        }
    }

    public void StartVegasGame() => StartNormalGame(GameScoreType.Vegas, false);

    public void StartCumulativeVegasGame() => StartNormalGame(GameScoreType.VegasCumulative, false);

    /// <summary>Plays the day named by the record's <c>CurrentDailyMonthIndex</c> and <c>CurrentDailyDayIndex</c>.</summary>
    public void StartDailyGame() => StartInMode(GameMode.Daily_Challenge);

    public void StartRoadEventGame() => StartInMode(GameMode.Road_Event);

    /// <summary>Replays the current deck; a finished daily challenge replays its day.</summary>
    public void RestartCurrentGame()
    {
        var session = SessionDataContainer.Inst;
        if (session is { DailyChallengeGameEnded: true })
        {
            StartDailyGame();
            return;
        }
        HandleBeforeNewGameConditions(true);
        if (session != null) session.RestartGame = true;
        StartNewGame(false, true);
    }

    private void StartNormalGame(GameScoreType scoring, bool isRandomGame)
    {
        HandleBeforeNewGameConditions(false);
        var record = Record;
        record.GameScoreType = scoring;
        record.GameMode = GameMode.Normal;
        StartNewGame(isRandomGame, false);
    }

    private void StartInMode(GameMode mode)
    {
        HandleBeforeNewGameConditions(false);
        var record = Record;
        record.GameScoreType = GameScoreType.Normal;
        record.GameMode = mode;
        StartNewGame(false, false);
    }

    public void StartNewGame(bool isRandomGame, bool isRestart)
    {
        var record = Record;
        record.IsGameRestarted = isRestart;
        if (!isRestart)
        {
            record.CurrentDifficulty = isRandomGame ? Difficulty.Random : Difficulty.NotDefined;
            record.CurrentGameType = record.SettingsGameType;
        }
        record.VegasRestockAdShowed = false;
        record.isGameContinue = false;
        var session = SessionDataContainer.Inst;
        if (session != null)
        {
            session.SeenRevealPopupOnStuck = false;
            session.DailyChallengeGameEnded = false;
            session.GameEnded = false;
        }
        LoadGameScene(withLoadingScreen: true);
    }

    /// <summary>The automatic player's next deal in the given draw mode.</summary>
    public void StartNewGameDebug(GameType gameMode)
    {
        var record = Record;
        if (record.isGameContinue) SendFailEvents(false);
        record.CurrentGameType = gameMode;
        record.isGameContinue = false;
        var session = SessionDataContainer.Inst;
        if (session != null) session.SeenRevealPopupOnStuck = false;
        if (session is { GameEnded: true })
        {
            session.GameEnded = false;
            LoadGameScene(withLoadingScreen: false);
        }
        else LoadGameScene(withLoadingScreen: true);
    }

    private static void LoadGameScene(bool withLoadingScreen)
    {
        if (withLoadingScreen && SceneLoader.Inst is { } loader) loader.LoadScene(Table.LoadGameScene.GameSceneName);
        else SceneManager.LoadScene(Table.LoadGameScene.GameSceneName);
    }

    /// <summary>
    /// Closes the game in progress: it is reported as given up (as a restart when it is one), a
    /// cumulative Vegas game's running total carries over, and the draw mode's win streak ends.
    /// </summary>
    private void HandleBeforeNewGameConditions(bool isRestart)
    {
        var record = Record;
        if (!record.isGameContinue) return;
        SendFailEvents(isRestart);
        // The scoring of the game given up: the menu may already have written the next game's.
        var scoring = MainController.Instance?.CurrentScoreType ?? record.GameScoreType;
        if ((MainController.Instance?.TotalMovesCount ?? record.CurrentGameState?.MovesCount ?? 0) > 0)
        {
            LastGameRecord.Keep(record, scoring, won: false);
            GameStatistics.RecordPractice(record, won: false);
            if (SessionDataContainer.Inst is { } offer) offer.OfferWhereLost = true;
        }
        if (scoring == GameScoreType.VegasCumulative) record.CurrentCumulativeVegasScore = record.CurrentGameScore;
        var stats = record.Stats ??= new Statistics();
        if (record.CurrentGameType == GameType.Draw_1) stats.D1CurrentWinStreak = 0;
        else stats.D3CurrentWinStreak = 0;
    }

    /// <summary>Reports an abandoned game; one with a move made counts as played.</summary>
    public void SendFailEvents(bool isRestart)
    {
        var record = Record;
        MainController.SendFailAnalytics(record, isRestart);
        var moves = MainController.Instance?.TotalMovesCount ?? record.CurrentGameState?.MovesCount ?? 0;
        if (moves <= 0) return;
        if (record.CurrentGameType == GameType.Draw_1) record.GamesPlayed++;
        else record.GamesPlayedDraw3++;
    }

    /// <summary>
    /// Finds the next playable daily-challenge day for the game-end screen's next-deal button: later
    /// days of the current month up to the first future day, then earlier ones, then the other month
    /// from its start. The day found is left in the run-wide store.
    /// </summary>
    public bool CheckNewDailyGame()
    {
        var record = Record;
        var m = record.CurrentDailyMonthIndex;
        var d = record.CurrentDailyDayIndex;
        var months = record.ChallengeMonths ?? [];
        var found = FindDailyDay(months, m, d);
        if (found is not { } day) return false;
        if (SessionDataContainer.Inst is { } session)
        {
            session.GameEndNextDailyDayIndex = day.Day;
            session.GameEndNextDailyMonthIndex = day.Month;
        }
        return true;
    }

    /// <summary>The search of <see cref="CheckNewDailyGame"/>: (day, month) or null.</summary>
    public static (int Day, int Month)? FindDailyDay(IReadOnlyList<CalendarMonth?> months, int m, int d)
    {
        CalendarDay[] Days(int index) => index >= 0 && index < months.Count && months[index]?.Days is { } days ? days : [];
        var current = Days(m);
        for (var i = d + 1; i < current.Length; i++)
        {
            if (current[i].State == ChallengeDayState.Next) break;
            if (current[i].State == ChallengeDayState.Passed) return (i, m);
        }
        for (var i = Math.Min(d - 1, current.Length - 1); i >= 0; i--)
        {
            if (current[i].State == ChallengeDayState.Next) break;
            if (current[i].State == ChallengeDayState.Passed) return (i, m);
        }
        var other = (m + 1) % 2;
        var otherDays = Days(other);
        for (var i = 0; i < otherDays.Length; i++)
            if (otherDays[i].State == ChallengeDayState.Passed) return (i, other);
        return null;
    }
}
