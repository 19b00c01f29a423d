using Klondike.Engine;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// The game scene's screen: what the top panel shows (moves, score, time), the table's buttons
/// (undo, hint, auto-complete) and the blockers. It keeps the values and raises
/// <see cref="Changed"/>; the interface draws from them.
/// </summary>
public sealed partial class CanvasController : Component
{
    // Every counted pop-up by its handler: a count is only ever held by something the player sees and can close.
    private readonly List<PopUpInteractionHandler> _openPopUps = new();
    private Ads.VegasAdPopup? _vegasAdPopUp;

    /// <summary>The Vegas stock's refresh offer, made under <see cref="VegasAdPopUpParent"/> on first use.</summary>
    public Template? VegasAdPopUpTemplate;
    public Transform? VegasAdPopUpParent;

    public int MovesShown { get; private set; }
    public int ScoreShown { get; private set; }
    public int TimeShown { get; private set; }
    public bool TopPanelEnabled { get; private set; }
    public bool UndoButtonEnabled { get; private set; }
    public bool RedoButtonEnabled { get; private set; }
    public bool AutoCompleteButtonShown { get; private set; }
    public bool HintButtonBlinking { get; private set; }
    public bool NoMovesPanelShown { get; private set; }
    public bool BottomPanelBlocked { get; private set; }
    public bool VegasAdPopUpShown => _vegasAdPopUp != null && _vegasAdPopUp.IsShown;
    public bool WinShown { get; private set; }

    /// <summary>The last score change shown as a floating text: (amount, gain).</summary>
    public (int Amount, bool Increase)? LastScoreChange { get; private set; }

    /// <summary>True while any pop-up is open; the table ignores touches meanwhile.</summary>
    public bool IsPopupActive => _openPopUps.Count > 0;

    /// <summary>The pop-up counted last of those still open (the keyboard's focus goes there when no panel is on the back stack).</summary>
    public PopUpInteractionHandler? TopPopUp
    {
        get
        {
            for (var i = _openPopUps.Count - 1; i >= 0; i--)
                if (_openPopUps[i].IsShown && !_openPopUps[i].LeadsOutThroughOtherScreens) return _openPopUps[i];
            return null;
        }
    }

    /// <summary>How many pop-ups are counted as open.</summary>
    public int OpenPopUpCount => _openPopUps.Count;

    public event Action? Changed;

    /// <summary>Raised when the stock refused a tap (no recycle left), for the screen's flash.</summary>
    public event Action? StockRefused;

    /// <summary>The bottom bar's slide down and up, by its grip or its key.</summary>
    public BottomPanelAnimator? BottomPanelAnim;

    private void Notify()
    {
        Runtime.Current.VisualsChanged = true;
        Changed?.Invoke();
    }

    public void EnableTopPanel() { TopPanelEnabled = true; Notify(); }

    /// <summary>The daily day being played (month 1–12, 0-based day, solved before), for the daily header; null in any other game.</summary>
    public (int Month, int Day, bool HasPlayed)? DailyChallengeInfo { get; private set; }

    public void EnableDailyChallengeInfo(int monthIndex, int dayIndex, bool hasPlayed)
    {
        DailyChallengeInfo = (monthIndex, dayIndex, hasPlayed);
        Notify();
    }

    public void PrepareTopPanel(int moves, int score) { MovesShown = moves; ScoreShown = score; Notify(); }

    public void ChangeMovesText(int moves) { MovesShown = moves; Notify(); }

    public void ChangeTimeText(int seconds) { TimeShown = seconds; Notify(); }

    /// <summary>The floating gain and loss beside the score (the screen sets them).</summary>
    public FadingTextObject? IncreaseScoreObject, DecreaseScoreObject;

    /// <summary>The score and, unless <paramref name="initialize"/>, the change floating beside it.</summary>
    public void ChangeScoreText(int score, int amount, bool increase, bool initialize)
    {
        ScoreShown = score;
        LastScoreChange = amount == 0 ? null : (amount, increase);
        if (!initialize && amount != 0) (increase ? IncreaseScoreObject : DecreaseScoreObject)?.PlayTextAnimation(amount);
        Notify();
    }

    /// <summary>The clock's penalty: always a loss.</summary>
    public void ChangeScoreOnTime(int score, int amount) => ChangeScoreText(score, amount, false, false);

    public void SetUndoButton(bool enabled) { UndoButtonEnabled = enabled; Notify(); }

    public void SetRedoButton(bool enabled) { RedoButtonEnabled = enabled; Notify(); }

    public void SetAutoCompleteButton(bool shown) { AutoCompleteButtonShown = shown; Notify(); }

    public void SetHintButtonAnimation(bool blinking) { HintButtonBlinking = blinking; Notify(); }

    public void SetNoMovesPanel(bool shown) { NoMovesPanelShown = shown; Notify(); }

    public void SetBottomPanelInteractable(bool blocked) { BottomPanelBlocked = blocked; Notify(); }

    /// <summary>Covers the whole screen, over every pop-up, while an animation must not be interrupted.</summary>
    public GameObject? TouchBlocker;

    public bool TouchBlockerShown => TouchBlocker != null && TouchBlocker.ActiveSelf;

    public void SetTouchBlocker(bool isEnabled)
    {
        if (TouchBlocker == null) return;
        if (isEnabled) TouchBlocker.Transform.SetAsLastSibling();
        TouchBlocker.SetActive(isEnabled);
        Notify();
    }

    /// <summary>Shows the Vegas refresh offer, making it on first use; it counts as an open pop-up while shown.</summary>
    public void ShowVegasAdPopUp()
    {
        if (_vegasAdPopUp == null)
        {
            if (VegasAdPopUpTemplate == null)
            {
                EngineLog.Error("the Vegas refresh offer has no template; the stock stays closed");
                return;
            }
            _vegasAdPopUp = VegasAdPopUpTemplate.Instantiate<Ads.VegasAdPopup>(VegasAdPopUpParent);
        }
        _vegasAdPopUp.Show();
        Notify();
    }

    public void DisableVegasAdPopUp()
    {
        if (_vegasAdPopUp == null || !_vegasAdPopUp.IsShown) return;
        _vegasAdPopUp.Close();
        Notify();
    }

    public void PlayPanelAnimation() => BottomPanelAnim?.PlayPanelAnimation();

    public void OnStockRefused() => StockRefused?.Invoke();

    public void ShowWin(int score, int moves, int seconds)
    {
        WinShown = true;
        ScoreShown = score;
        MovesShown = moves;
        TimeShown = seconds;
        Notify();
        ShowGameEndScreen();
    }

    /// <summary>
    /// Counts a pop-up opening (true) or closing (false), by its handler: the game clock stands from
    /// the first open pop-up until the last has closed. A pop-up is counted once however often it
    /// says it opened, and only its own closing takes its count back.
    /// </summary>
    public void SetPopUpCondition(bool active, PopUpInteractionHandler popUp)
    {
        if (active)
        {
            if (_openPopUps.Contains(popUp)) return;
            _openPopUps.Add(popUp);
            Table.MainController.Instance?.SetTimeCounter(false);
        }
        else if (!_openPopUps.Remove(popUp)) return;
        else if (_openPopUps.Count == 0) Table.MainController.Instance?.SetTimeCounter(true);
        Notify();
    }

    // The guard: a count whose pop-up is gone or hidden would leave the table ignoring the player
    // with nothing on screen to close. Such a count is given back, loudly.
    protected override void LateUpdate()
    {
        for (var i = _openPopUps.Count - 1; i >= 0; i--)
        {
            var popUp = _openPopUps[i];
            if (popUp.IsShown) continue;
            EngineLog.Error($"the pop-up '{popUp.PopUpName}' was counted as open but is not shown; its count is released");
            SetPopUpCondition(false, popUp);
        }
    }

    /// <summary>The how-to-play guide.</summary>
    public PopUpLite? HowToPlay;

    /// <summary>Make the Vegas how-to-play and the what's-new pop-ups on first use.</summary>
    public Func<PopUpLite>? VegasHowToPlayTemplate, WhatsNewTemplate;

    public PopUpLite? VegasHowToPlay { get; private set; }
    public PopUpLite? WhatsNew { get; private set; }

    // The one-off pop-ups of a scene's start, each over the one before.
    protected override void Start()
    {
        var record = Save.DataManager.Inst?.PlayerData;
        if (record == null) return;
        if (record is { ShowTutorial: true, PrivacyPolicyDecided: true }) InstantiateHowToPlay();
        var vegas = record.GameScoreType is GameScoreType.Vegas or GameScoreType.VegasCumulative;
        if (!record.HasPlayedVegasBefore && vegas)
        {
            record.HasPlayedVegasBefore = true;
            InstantiateVegasHowToPlay();
        }
        if (record.ShowWhatsNewPopUp)
        {
            record.ShowWhatsNewPopUp = false;
            if (WhatsNew == null && WhatsNewTemplate != null) WhatsNew = WhatsNewTemplate();
            WhatsNew?.ShowPopUp();
        }
    }

    /// <summary>The how-to-play guide, its page turns sounding as a tutorial's do.</summary>
    public void InstantiateHowToPlay()
    {
        if (HowToPlay == null) return;
        HowToPlay.GetComponent<PageSnapper>()?.SetTutorial();
        HowToPlay.ShowPopUp();
    }

    /// <summary>How Vegas scoring works, shown once, before the first Vegas game.</summary>
    public void InstantiateVegasHowToPlay()
    {
        if (VegasHowToPlay == null && VegasHowToPlayTemplate != null) VegasHowToPlay = VegasHowToPlayTemplate();
        VegasHowToPlay?.ShowPopUp();
        if (Save.DataManager.Inst?.PlayerData is { } record) record.HasPlayedVegasBefore = true;
        Analytics.EventLogController.Instance?.SendCustomEvent("vegas_how_to_play");
        Analytics.AnalyticsController.Instance?.SendDesignEvent("Vegas_How_To_Play");
    }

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
