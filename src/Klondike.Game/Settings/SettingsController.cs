/*
 * Connects the switches and buttons of the settings screen to the player's record and to the rest
 * of the game. Start loads the switches from the record and gives each its handler; a handler then
 * stores the new value, tells the part of the game concerned and in most cases reports the press
 * to analytics. SettingsView.Create fills the toggles, the question popups and Screen, which must
 * happen before Start runs. The other popups and the game actions are optional: where one is not
 * set, its button opens or starts nothing.
 */
using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Settings;

/// <summary>
/// The settings screen: seven switches, each writing its member of the record at once and applying
/// it to the part of the game it governs, and the buttons to the statistics, the guide, the
/// languages, the privacy policy, about us and the cumulative Vegas reset.
/// </summary>
public sealed partial class SettingsController : Component
{
    public GeneralPopup TypeConfirmPopup = null!;
    public PopUpLite? _aboutUsPopUp;
    public PopUpLite? _languagePopUp;
    /// <summary>
    /// Builds the popup on the first press that needs it; the result is kept in _languagePopUp, so
    /// later presses show the same one.
    /// </summary>
    public Func<PopUpLite>? _languagePopUpTemplate;
    public PopUpLite? _statsPopUp;
    public Func<PopUpLite>? _statsPopUpTemplate;
    public CustomToggle _draw3Toggle = null!, _leftHandToggle = null!, _autoHintToggle = null!, _quickPlayToggle = null!,
        _soundToggle = null!, _notificationToggle = null!, _vibrationToggle = null!;
    public GeneralPopup _resetVegasPopUp = null!, _resetVegasNewGamePopUp = null!;

    /// <summary>Starts a new game at once (the deal service's new game).</summary>
    public Action? StartNewGame;

    /// <summary>Deals the same deck again.</summary>
    public Action? RestartCurrentGame;

    /// <summary>Starts a new cumulative Vegas game.</summary>
    public Action? StartCumulativeVegasGame;

    /// <summary>Opens the how-to-play guide.</summary>
    public Action? ShowHowToPlay;

    /// <summary>The privacy policy's address (configuration).</summary>
    public string PrivacyPolicyAddress = "";

    public PopUpLite Screen = null!;

    /// <summary>
    /// Looked up afresh at each use and null while there is no data manager, so handlers take it
    /// into a local and test that before writing.
    /// </summary>
    private static PlayerSaveData? Record => DataManager.Inst?.PlayerData;

    protected override void Start()
    {
        var r = Record;
        // Without a record the switches get neither a state nor a handler, and Start does not try
        // again.
        if (r == null) return;
        _draw3Toggle.InitializeToggle(r.SettingsGameType == GameType.Draw_3, OnGameTypePressed);
        _leftHandToggle.InitializeToggle(r.isLeftHand, OnLeftHandPressed);
        _autoHintToggle.InitializeToggle(r.IsAutoHintActive, OnAutoHintPressed);
        _quickPlayToggle.InitializeToggle(r.QuickPlay, OnQuickPlayPressed);
        _soundToggle.InitializeToggle(r.Sound, OnSoundPressed);
        _notificationToggle.InitializeToggle(r.SendNotification, OnNotificationPressed);
        _vibrationToggle.InitializeToggle(r.Vibration, OnVibrationPressed);
    }

    /// <summary>Opens the screen (the bar's settings button).</summary>
    public void OpenSettings() => Screen.ShowPopUp();

    /// <summary>
    /// Stores the draw type for the next game and asks whether to start it now when the game in
    /// play has another type. With a Draw_1 game under way, switching on stores Draw_3, the two
    /// types differ and the question appears; switching back makes them equal again and asks
    /// nothing.
    /// </summary>
    public void OnGameTypePressed(bool on)
    {
        var r = Record;
        if (r == null) return;
        r.SettingsGameType = on ? GameType.Draw_3 : GameType.Draw_1;
        // A finished game has no type left to protect, so the current type follows at once and the
        // comparison below finds no difference.
        if (SessionDataContainer.Inst is { GameEnded: true }) r.CurrentGameType = r.SettingsGameType;
        Send(on ? "mode_draw3" : "mode_draw1", on ? "Settings:Draw3" : "Settings:Draw1");
        if (r.SettingsGameType != r.CurrentGameType) ShowTypeConfirm(r.SettingsGameType);
    }

    /// <summary>
    /// The setting is already stored when this opens, so only the positive answer needs an action;
    /// "Later" leaves the current game as it is.
    /// </summary>
    private void ShowTypeConfirm(GameType type)
    {
        TypeConfirmPopup.SetTitle(ScreenText.Get("Settings_Draw_Changed_Title"))
            .SetButtonTexts(ScreenText.Get("New_Game"), ScreenText.Get("Later"));
        TypeConfirmPopup.SetInfo(ScreenText.Get(type == GameType.Draw_3 ? "Settings_Draw3_Next_Game" : "Settings_Draw1_Next_Game"))
            .SetActions(actionPositive: OnNewGamePressedOnChange)
            .Show();
    }

    public void OnLeftHandPressed(bool on)
    {
        var r = Record;
        if (r == null) return;
        // SetLeftHandMode is given no argument, so the record has to hold the new side before it
        // is called.
        r.isLeftHand = on;
        var main = MainController.Instance;
        // With no main controller there is no table to rearrange; the choice is still stored and
        // reported.
        if (main != null)
        {
            main.SetLeftHandMode();
            MainController.RaiseGameStateChanged();
        }
        Send(on ? "left_hand_on" : "left_hand_off", on ? "Settings:Left_Hand" : "Settings:Right_Hand");
    }

    public void OnAutoHintPressed(bool on)
    {
        if (Record is not { } r) return;
        r.IsAutoHintActive = on;
        // Gives "autohint_on" with "Settings:Auto_Hint_On", or the same pair ending in off. These
        // names are analytics keys, so changing one splits its counts.
        Send("autohint_" + (on ? "on" : "off"), "Settings:Auto_Hint_" + (on ? "On" : "Off"));
    }

    public void OnQuickPlayPressed(bool on)
    {
        if (Record is not { } r) return;
        r.QuickPlay = on;
        Send("quickplay_" + (on ? "on" : "off"), "Settings:Quick_" + (on ? "On" : "Off"));
    }

    public void OnSoundPressed(bool on)
    {
        if (Record is not { } r) return;
        r.Sound = on;
        SoundController.Inst?.SetSoundEnabled(on);
    }

    public void OnNotificationPressed(bool on)
    {
        if (Record is not { } r) return;
        // Stored before the event is raised, so a listener that reads SendNotification from the
        // record sees the new value.
        r.SendNotification = on;
        NotificationsChanged?.Invoke(on);
        Send(on ? "notif_on" : "notif_off", on ? "Settings:Notif_On" : "Settings:Notif_Off");
    }

    /// <summary>The reminders' scheduler listens here: on schedules the full set, off has already cancelled them.</summary>
    public event Action<bool>? NotificationsChanged;

    public void OnVibrationPressed(bool on)
    {
        if (Record is not { } r) return;
        r.Vibration = on;
        // Requested for off as well as on, after the record has changed.
        Vibration.Play(HapticImpulse.Selection);
    }

    public void OnNewGamePressedOnChange() => StartNewGame?.Invoke();

    public void OnStatisticsPressed()
    {
        // The template runs only while no popup exists; with neither a popup nor a template, the
        // press still plays its sound and is reported.
        if (_statsPopUp == null && _statsPopUpTemplate != null) _statsPopUp = _statsPopUpTemplate();
        _statsPopUp?.ShowPopUp();
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Toggle);
        Send("stats", "Settings:Stats");
    }

    public void OnHowToPlayPressed()
    {
        ShowHowToPlay?.Invoke();
        Send("how_to_play", "Settings:How_To_Play");
    }

    public void OnPolicyWebsite()
    {
        // Open returns false when the address could not be opened, and the player is told so; the
        // press is reported in both cases.
        if (!WebAddress.Open(PrivacyPolicyAddress)) InformCanvas.Inst?.InfoNotification.SetInfo(ScreenText.Get("Link_Failed")).Show();
        Send("privacy_policy", "Settings:Privacy");
    }

    public void OnAboutUsPressed()
    {
        _aboutUsPopUp?.ShowPopUp();
        Send("about_us", "Settings:About_Us");
    }

    public void OnLanguagePressed()
    {
        if (_languagePopUp == null && _languagePopUpTemplate != null) _languagePopUp = _languagePopUpTemplate();
        _languagePopUp?.ShowPopUp();
        Send("language", "Settings:Language");
    }

    /// <summary>
    /// Picks one of two questions. A continuing cumulative Vegas game gets the one with two game
    /// actions and shows the current game's score; any other state, such as a continuing game with
    /// another score type, gets the plain reset and shows the cumulative score.
    /// </summary>
    public void OnVegasResetPopUpPressed()
    {
        var r = Record;
        if (r == null) return;
        if (r.isGameContinue && r.GameScoreType == GameScoreType.VegasCumulative)
        {
            _resetVegasNewGamePopUp.SetTitle(ScreenText.Get("Vegas_Reset_Title"))
                .SetButtonTexts(ScreenText.Get("New_Game"), ScreenText.Get("Restart"));
            _resetVegasNewGamePopUp.SetInfo(ScreenText.Format("Vegas_Reset_New_Info", NewGameMenu.Money(r.CurrentGameScore)))
                .SetActions(() => OnVegasResetPressed(1), () => OnVegasResetPressed(2)).Show();
        }
        else
        {
            _resetVegasPopUp.SetTitle(ScreenText.Get("Vegas_Reset_Title"))
                .SetButtonTexts(ScreenText.Get("Reset"), ScreenText.Get("Cancel"));
            // Only the positive button has an action, so cancelling leaves the score untouched.
            _resetVegasPopUp.SetInfo(ScreenText.Format("Vegas_Reset_Info", NewGameMenu.Money(r.CurrentCumulativeVegasScore)))
                .SetActions(actionPositive: () => OnVegasResetPressed(0)).Show();
        }
        Send("vegas_reset_popup", "Settings:Vegas_PopUp");
    }

    /// <summary>
    /// Index 0 comes from the plain reset and clears only the cumulative score. With 1 or 2 the
    /// current game's score is cleared as well, before the callback is invoked, so that the
    /// callback finds both at zero.
    /// </summary>
    public void OnVegasResetPressed(int buttonIndex)
    {
        var r = Record;
        if (r == null) return;
        r.CurrentCumulativeVegasScore = 0;
        Send("vegas_reseted", "Settings:Vegas_Reset");
        if (buttonIndex == 2)
        {
            r.CurrentGameScore = 0;
            StartCumulativeVegasGame?.Invoke();
        }
        else if (buttonIndex == 1)
        {
            r.CurrentGameScore = 0;
            RestartCurrentGame?.Invoke();
        }
    }

    public void ClosePopUp() => Screen.ClosePopUp();

    /// <summary>
    /// Fills in the screen name shared by these events; state and design are the two names under
    /// which one press is reported.
    /// </summary>
    private static void Send(string state, string design) => ScreenAnalytics.Send("settings", state, design);
}
