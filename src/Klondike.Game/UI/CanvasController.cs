using Klondike.Engine;

namespace Klondike.Game.UI;

/// <summary>
/// The game scene's screen: what the top panel shows (moves, score, time), the table's buttons
/// (undo, hint, auto-complete) and the blockers. It keeps the values and raises
/// <see cref="Changed"/>; the interface draws from them.
/// </summary>
public sealed class CanvasController : Component
{
    private int _popupCount;

    public int MovesShown { get; private set; }
    public int ScoreShown { get; private set; }
    public int TimeShown { get; private set; }
    public bool TopPanelEnabled { get; private set; }
    public bool UndoButtonEnabled { get; private set; }
    public bool AutoCompleteButtonShown { get; private set; }
    public bool HintButtonBlinking { get; private set; }
    public bool NoMovesPanelShown { get; private set; }
    public bool BottomPanelBlocked { get; private set; }
    public bool VegasAdPopUpShown { get; private set; }
    public bool WinShown { get; private set; }

    /// <summary>The last score change shown as a floating text: (amount, gain).</summary>
    public (int Amount, bool Increase)? LastScoreChange { get; private set; }

    /// <summary>True while any pop-up is open; the table ignores touches meanwhile.</summary>
    public bool IsPopupActive => _popupCount > 0;

    public event Action? Changed;

    /// <summary>Raised when the stock refused a tap (no recycle left), for the screen's flash.</summary>
    public event Action? StockRefused;

    /// <summary>Raised when the bottom button panel should slide up.</summary>
    public event Action? PanelAnimationRequested;

    private void Notify()
    {
        Runtime.Current.VisualsChanged = true;
        Changed?.Invoke();
    }

    public void EnableTopPanel() { TopPanelEnabled = true; Notify(); }

    public void PrepareTopPanel(int moves, int score) { MovesShown = moves; ScoreShown = score; Notify(); }

    public void ChangeMovesText(int moves) { MovesShown = moves; Notify(); }

    public void ChangeTimeText(int seconds) { TimeShown = seconds; Notify(); }

    public void ChangeScoreText(int score, int amount, bool increase, bool onTime)
    {
        ScoreShown = score;
        LastScoreChange = amount == 0 ? null : (amount, increase);
        Notify();
    }

    public void ChangeScoreOnTime(int score, int amount) => ChangeScoreText(score, amount, false, true);

    public void SetUndoButton(bool enabled) { UndoButtonEnabled = enabled; Notify(); }

    public void SetAutoCompleteButton(bool shown) { AutoCompleteButtonShown = shown; Notify(); }

    public void SetHintButtonAnimation(bool blinking) { HintButtonBlinking = blinking; Notify(); }

    public void SetNoMovesPanel(bool shown) { NoMovesPanelShown = shown; Notify(); }

    public void SetBottomPanelInteractable(bool blocked) { BottomPanelBlocked = blocked; Notify(); }

    public void ShowVegasAdPopUp() { VegasAdPopUpShown = true; PopupOpened(); }

    public void DisableVegasAdPopUp()
    {
        if (!VegasAdPopUpShown) return;
        VegasAdPopUpShown = false;
        PopupClosed();
    }

    public void PlayPanelAnimation() => PanelAnimationRequested?.Invoke();

    public void OnStockRefused() => StockRefused?.Invoke();

    public void ShowWin(int score, int moves, int seconds)
    {
        WinShown = true;
        ScoreShown = score;
        MovesShown = moves;
        TimeShown = seconds;
        Notify();
    }

    /// <summary>
    /// Counts a pop-up opening (true) or closing (false): the game clock stands from the first
    /// open pop-up until the last one has closed.
    /// </summary>
    public void SetPopUpCondition(bool active)
    {
        if (active)
        {
            _popupCount++;
            Table.MainController.Instance?.SetTimeCounter(false);
        }
        else
        {
            if (_popupCount == 0) return;
            if (--_popupCount == 0) Table.MainController.Instance?.SetTimeCounter(true);
        }
        Notify();
    }

    /// <summary>A pop-up opened: the game clock pauses with the first.</summary>
    public void PopupOpened() => SetPopUpCondition(true);

    /// <summary>A pop-up closed: the clock runs again with the last.</summary>
    public void PopupClosed() => SetPopUpCondition(false);

    /// <summary>The leave-the-game question the back key asks on the bare table.</summary>
    public GeneralPopup? ExitPopup;

    public void ShowExitPopup()
    {
        if (ExitPopup == null || ExitPopup.IsShown) return;
        ExitPopup.SetTitle(ScreenText.Get("Exit_Title"))
            .SetButtonTexts(ScreenText.Get("Exit_Confirm"), ScreenText.Get("Exit_Cancel"));
        ExitPopup.SetInfo(ScreenText.Get("Exit_Info"))
            .SetActions(actionPositive: () => ExitPopup.GetComponent<ExitGame>()?.OnExitGame())
            .Show();
    }
}
