using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

public sealed partial class CanvasController : IGameEndScreens
{
    /// <summary>Seconds after the win before the tap-to-continue hint shows.</summary>
    public const float TapContinueDelay = 2f;

    /// <summary>Makes the game-end pop-up of one variant (true: the daily challenge's).</summary>
    public Func<bool, GameEndPopUp>? GameEndPopUpTemplate;

    /// <summary>Over the table after a win: a press skips the wait for the game-end screens.</summary>
    public Engine.UI.Button? ShowGameEndButton;
    public GameObject? TapContinuePanel;

    /// <summary>Counts the finished table as an open pop-up, from the win to the next game.</summary>
    public PopUpInteractionHandler? GameEndCover;

    /// <summary>Shows the new-game menu after the game (the menu's step of the game-end pop-up).</summary>
    public Action? NewGameMenuRequested;

    private GameEndPopUp? _gameEndPopUp;
    private bool _gameEndPrepared;
    private bool _isDailyGame;
    private bool _gameEndShown;
    private bool _isEventGameFinished;
    private MainController? _wonSource;

    /// <summary>The chest bar the game-end pop-up hands to the collection tokens when it opens.</summary>
    public Progression.CollectionTokenView? GameEndTokenView;

    /// <summary>The experience screen's object, hidden with the pop-up when an objective game fails on its time.</summary>
    public GameObject? ExperienceScreenObject;

    /// <summary>A won objective game is running its end-of-game screens.</summary>
    public bool IsEventGameFinished => _isEventGameFinished;

    private static RoadEvent.IEventGameEndSteps? EventSteps => References.Inst?.EventGamePresenter as RoadEvent.IEventGameEndSteps;

    public GameEndPopUp? GameEndPopUp => _gameEndPopUp;

    public bool BottomPanelVisible { get; private set; } = true;

    public void SetBottomPanelVisibility(bool active) { BottomPanelVisible = active; Notify(); }

    protected override void OnEnable()
    {
        _wonSource = MainController.Instance;
        if (_wonSource != null) _wonSource.GameWon += OnGameWon;
    }

    protected override void OnDisable()
    {
        if (_wonSource != null) _wonSource.GameWon -= OnGameWon;
        _wonSource = null;
    }

    protected override void Update()
    {
        // The record leaves daily-challenge mode as the win is counted: the variant is the one the game was played in.
        if (!_gameEndPrepared && DataManager.Inst?.PlayerData is { } record) _isDailyGame = record.IsCurrentGameDailyChallenge;
    }

    private void OnGameWon()
    {
        var main = MainController.Instance;
        if (main == null || _gameEndPrepared) return;
        if (References.Inst?.EventGamePresenter is { IsCurrentGameEvent: true }) return;
        InstantiateGameEndScreen();
        SetGameEndScores(main.GameEndBaseScore, main.GameEndMoveBonus, main.GameEndTimeBonus);
        SetGameEndScreen(main.TotalMovesCount, main.GameEndPreviousRecord);
    }

    /// <summary>Makes the pop-up of the game's variant, hidden, once.</summary>
    public void InstantiateGameEndScreen()
    {
        if (_gameEndPopUp != null || GameEndPopUpTemplate == null) return;
        _gameEndPopUp = GameEndPopUpTemplate(_isDailyGame);
    }

    public void SetGameEndScores(int baseScore, int moveScore, int timeScore) => _gameEndPopUp?.SetGameEndScores(baseScore, moveScore, timeScore);

    /// <summary>The table after the win: the bars go, the finished table counts as a pop-up, the skip button and its hint come.</summary>
    public void SetGameEndScreen(int moves, int prevRecord)
    {
        _gameEndPrepared = true;
        UpdateScreenForGameEnd();
        ShowGameEndButton?.GameObject.SetActive(true);
        if (ShowGameEndButton != null) ShowGameEndButton.Interactable = true;
        Invoke(nameof(ShowTapContinue), TapContinueDelay);
        _gameEndPopUp?.SetStatistics(moves.ToString(System.Globalization.CultureInfo.InvariantCulture), StringHelper.FormatTimeText(TimeShown), prevRecord);
    }

    public void ShowTapContinue()
    {
        if (!_gameEndShown) TapContinuePanel?.SetActive(true);
    }

    public void UpdateScreenForGameEnd()
    {
        BottomPanelVisible = false;
        AutoCompleteButtonShown = false;
        ExitPopup?.CloseInformation();
        GameEndCover?.GameObject.SetActive(true);
        Notify();
    }

    public void DisableGameEndButton()
    {
        if (ShowGameEndButton != null) ShowGameEndButton.Interactable = false;
    }

    /// <summary>
    /// Opens the experience screen of the win; it calls the step it is given when its closing
    /// animation has ended. Without one the game-end pop-up follows at once.
    /// </summary>
    public Action<Action>? ExperienceScreen;

    public void ShowGameEndExperienceScreen()
    {
        ShowGameEndButton?.GameObject.SetActive(false);
        TapContinuePanel?.SetActive(false);
        if (ExperienceScreen == null)
        {
            ShowGameEndScreen();
            return;
        }
        try { ExperienceScreen(ShowGameEndScreen); }
        catch (Exception e)
        {
            EngineLog.Exception(e, "the experience screen");
            ShowGameEndScreen();
        }
    }

    /// <summary>
    /// A won objective game: the table is cleared as after any win, the event's "complete" screen
    /// comes first, and the experience screen after it; the road then ends the sequence.
    /// </summary>
    public void SetGameEndForEventGame()
    {
        if (_isEventGameFinished) return;
        _isEventGameFinished = true;
        _gameEndPrepared = true;
        UpdateScreenForGameEnd();
        var steps = EventSteps;
        if (steps == null)
        {
            ShowGameEndExperienceScreen();
            return;
        }
        try { steps.ShowCompleteScreen(ShowGameEndExperienceScreen); }
        catch (Exception e)
        {
            EngineLog.Exception(e, "the objective game's complete screen");
            ShowGameEndExperienceScreen();
        }
    }

    /// <summary>An objective game lost on the event's time: no game-end screen may come up over the fail screen.</summary>
    public void DisableGameEndScreensOnEventFail()
    {
        ExperienceScreenObject?.SetActive(false);
        _gameEndPopUp?.GameObject.SetActive(false);
        ShowGameEndButton?.GameObject.SetActive(false);
        TapContinuePanel?.SetActive(false);
        CancelInvoke(nameof(ShowTapContinue));
        Settings.SoundController.Inst?.StopBarFillSound();
    }

    /// <summary>The game-end pop-up, once the screens before it are done (for an objective game, the road's end of the sequence).</summary>
    public void ShowGameEndScreen()
    {
        if (_gameEndShown) return;
        if (_isEventGameFinished)
        {
            _gameEndShown = true;
            if (EventSteps is { } steps) steps.OnGameEndOperationsEnded();
            else ShowMenuAfterGameEnd();
            return;
        }
        if (References.Inst?.EventGamePresenter is { IsCurrentGameEvent: true }) return;
        if (!_gameEndPrepared) OnGameWon();
        if (_gameEndPopUp == null) return;
        _gameEndShown = true;
        WinShown = true;
        // The top panel shows the final score, bonuses included, under the pop-up.
        if (MainController.Instance is { } main) ScoreShown = main.Score;
        Notify();
        CancelInvoke(nameof(ShowTapContinue));
        DisableGameEndButton();
        ShowGameEndButton?.GameObject.SetActive(false);
        TapContinuePanel?.SetActive(false);
        _gameEndPopUp.ShowGameEndScreen();
    }

    /// <summary>The menu after a game: the top panel at zero, the bar back, the new-game menu open.</summary>
    public void ShowMenuAfterGameEnd()
    {
        PrepareTopPanel(0, 0);
        ChangeTimeText(0);
        BottomPanelAnim?.OpenWithoutAnim();
        BottomPanelVisible = true;
        BottomPanelBlocked = false;
        // The bars are back and lead on: the finished table no longer counts as a pop-up (it takes no
        // touches anyway), so the keys and the back key work again beside the menu.
        GameEndCover?.GameObject.SetActive(false);
        Notify();
        NewGameMenuRequested?.Invoke();
    }
}
