/*
 * Lays out the settings screen in code and returns its controller, hidden and with its switches
 * and question popups assigned. Create builds the frame, then adds the rows from top to bottom;
 * the order of the calls is the order on the screen. SwitchRow and ButtonRow both start from Row,
 * which makes the tile, button and name, and add what belongs on the right. Most switches go to
 * fields of SettingsController, while those near the end are run by components of their own. The
 * popups for its questions are made last, as siblings on the canvas.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.UI;

namespace Klondike.Game.Settings;

/// <summary>Builds the settings screen: a tall panel with its title and close button over a scrolling list of rows.</summary>
public static class SettingsView
{
    /// <summary>
    /// AnimationSpeedRow uses this height too, so a change here keeps that row in line with the
    /// others.
    /// </summary>
    public const float RowHeight = 132f;
    private const float CaptionHeight = 76f;
    /// <summary>
    /// The space kept free above the list for the title and the close button.
    /// </summary>
    private const float HeaderHeight = 196f;
    private static readonly Vector2 Size = new(1000, 2160);

    public static SettingsController Create(Transform canvas)
    {
        var (root, group, panel) = PopUpViews.Frame(canvas, "SettingsScreen", Size, tall: true);
        var screen = root.GameObject.AddComponent<PopUpLite>();
        screen.Group = group;
        screen.Panel = panel.Transform;
        var settings = root.GameObject.AddComponent<SettingsController>();
        settings.Screen = screen;

        ScreenText.Keyed(PopUpViews.Title(panel, "Title", "", 48, 110), "Settings").Alignment = TextAnchor.MiddleLeft;
        var close = PopUpViews.CloseButton(panel, "SettingsCloseButton");
        close.OnClick.AddListener(settings.ClosePopUp);
        // Gives the back key the same close button, so both ways out go through ClosePopUp.
        root.GameObject.AddComponent<BackStackObject>()._backButton = close;

        var content = PopUpViews.ScrollList(panel, 32, HeaderHeight, 12, new RectOffset(24, 24, 8, 24));

        Caption(content, "GameCaption", "Settings_Game");
        settings._draw3Toggle = SwitchRow(content, "Draw3Toggle", "Settings_Draw3");
        settings._leftHandToggle = SwitchRow(content, "LeftHandToggle", "Settings_Left_Hand");
        settings._autoHintToggle = SwitchRow(content, "AutoHintToggle", "Settings_Auto_Hint");
        settings._quickPlayToggle = SwitchRow(content, "QuickPlayToggle", "Settings_Quick_Play");
        Caption(content, "SoundCaption", "Settings_Sound_Alerts");
        settings._soundToggle = SwitchRow(content, "SoundToggle", "Settings_Sound");
        // NotificationRowStatus.Attach looks for this row by the name "NotificationToggle" and for
        // its child "Label"; after renaming either, it finds nothing and adds no status line.
        settings._notificationToggle = SwitchRow(content, "NotificationToggle", "Settings_Notifications");
        settings._vibrationToggle = SwitchRow(content, "VibrationToggle", "Settings_Vibration");
        Caption(content, "MoreCaption", "Settings_More");
        ButtonRow(content, "StatisticsButton", "Settings_Statistics", settings.OnStatisticsPressed);
        ButtonRow(content, "HowToPlayButton", "Settings_How_To_Play", settings.OnHowToPlayPressed);
        ButtonRow(content, "LanguageButton", "Settings_Language", settings.OnLanguagePressed);
        ButtonRow(content, "VegasResetButton", "Settings_Vegas_Reset", settings.OnVegasResetPopUpPressed);
        ButtonRow(content, "PrivacyButton", "Settings_Privacy", settings.OnPolicyWebsite);
        ButtonRow(content, "AboutUsButton", "Settings_About_Us", settings.OnAboutUsPressed);
        Caption(content, "TableCaption", "Settings_Table");
        AnimationSpeedRow.AddTo(content);
        // This switch and the practice one are not fields of the controller: the component added
        // to the row loads the value from the record whenever it is enabled, and stores each press
        // itself.
        var chances = SwitchRow(content, "ChancesToggle", "Settings_Chances");
        chances.GameObject.AddComponent<ChancesSetting>().Toggle = chances;
        var practice = SwitchRow(content, "PracticeToggle", "Settings_Practice");
        practice.GameObject.AddComponent<PracticeSetting>().Toggle = practice;
        var whereLost = SwitchRow(content, "WhereLostOfferToggle", "Settings_Where_Lost_Offer");
        whereLost.GameObject.AddComponent<WhereLostOfferSetting>().Toggle = whereLost;
        var version = GameHud.Rect(content, "Version", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        version.GameObject.AddComponent<LayoutElement>().PreferredHeight = 90;
        var versionLabel = GameHud.Text(version, "Label", "", 32, GameHud.Muted, Vector2.Zero, Vector2.One);
        version.GameObject.AddComponent<VersionDisplayer>().Text = versionLabel;

        // The answers the screen asks for lie over it, on the same canvas.
        settings.TypeConfirmPopup = PopUpViews.General<GeneralPopup>(canvas, "TypeConfirmPopup", twoButtons: true);
        settings._resetVegasPopUp = PopUpViews.General<GeneralPopup>(canvas, "ResetVegasPopup", twoButtons: true);
        // Both buttons of this question start something, so it needs a separate close button for
        // leaving without a choice.
        settings._resetVegasNewGamePopUp = ChoicePopup(canvas, "ResetVegasNewGamePopup");
        // Hidden only once everything is assigned. Opening the screen enables the rows, and that
        // is when components such as AnimationSpeedRow read the record.
        root.GameObject.SetActive(false);
        return settings;
    }

    /// <summary>A question with two answers besides "no": its close button is the back key's.</summary>
    private static GeneralPopup ChoicePopup(Transform canvas, string name)
    {
        var popup = PopUpViews.General<GeneralPopup>(canvas, name, twoButtons: true);
        // CloseButton needs the panel's RectTransform, while Panel holds the plain Transform.
        var panel = popup.Panel.GameObject.GetComponent<RectTransform>()!;
        var close = PopUpViews.CloseButton(panel, "CloseButton");
        close.OnClick.AddListener(popup.CloseInformation);
        // General must already have put a BackStackObject on the popup; here its back button
        // becomes the close button, so the back key picks neither answer.
        popup.GetComponent<BackStackObject>()!._backButton = close;
        return popup;
    }

    private static void Caption(Transform content, string name, string key)
    {
        var rect = GameHud.Rect(content, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rect.GameObject.AddComponent<LayoutElement>().PreferredHeight = CaptionHeight;
        // The key is stored with the UPPER text type, so the capitals come from the localization
        // and not from the texts passed here.
        var label = ScreenText.Keyed(GameHud.Text(rect, "Label", "", 32, GameHud.Muted, Vector2.Zero, Vector2.One, TextAnchor.LowerLeft), key, LocalizationManager.TextType.UPPER);
        label.FontStyle = FontStyle.Bold;
        label.RectTransform.OffsetMin = new Vector2(12, 10);
        PopUpViews.Fit(label, 32, 22);
    }

    /// <summary>A row the whole of which is the switch's button, its name on the left and the switch on the right.</summary>
    private static CustomToggle SwitchRow(Transform content, string name, string key)
    {
        // The switch is 150 wide and centred 110 from the right edge, so it covers 35 to 185;
        // keeping 210 free leaves 25 between it and the name.
        var (row, button) = Row(content, name, key, 210);
        var toggle = row.GameObject.AddComponent<CustomToggle>();
        var switchRect = GameHud.Rect(row.Transform, "Switch", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(150, 84));
        // Off and On are two complete faces in the same place, and the toggle is given both so
        // that it can show the one for its state.
        toggle.OffIcon = SwitchFace(switchRect, "Off", new Color(0, 0, 0, 0.35f), GameHud.Muted, -33);
        toggle.OnIcon = SwitchFace(switchRect, "On", GameHud.Accent, Color.White, 33);
        toggle.ToggleButton = button;
        return toggle;
    }

    /// <summary>
    /// Draws one state of the switch, a track with a knob. The knob is 66 wide on a track of 150 by
    /// 84: moved 33 to a side, it reaches from the middle to 66, which leaves 9 at the end, the
    /// same as above and below it.
    /// </summary>
    private static GameObject SwitchFace(RectTransform parent, string name, Color track, Color knob, float knobX)
    {
        var face = GameHud.Rect(parent.Transform, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var image = face.GameObject.AddComponent<Image>();
        image.Sprite = HudArt.SwitchTrack;
        image.Color = track;
        // The faces take no presses, so a press on the switch reaches the row's tile and its
        // button.
        image.RaycastTarget = false;
        var dot = GameHud.Rect(face.Transform, "Knob", new Vector2(0.5f), new Vector2(0.5f), new Vector2(knobX, 0), new Vector2(66, 66));
        var dotImage = dot.GameObject.AddComponent<Image>();
        dotImage.Sprite = HudArt.Dot;
        dotImage.Color = knob;
        dotImage.RaycastTarget = false;
        return face.GameObject;
    }

    private static void ButtonRow(Transform content, string name, string key, Action onClick)
    {
        // The chevron covers 38 to 102 from the right edge, so 130 leaves 28 before the name.
        var (row, button) = Row(content, name, key, 130);
        var chevron = GameHud.Rect(row.Transform, "Chevron", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(64, 64));
        var image = chevron.GameObject.AddComponent<Image>();
        image.Sprite = HudArt.ChevronIcon;
        image.Color = GameHud.Muted;
        image.RaycastTarget = false;
        button.OnClick.AddListener(onClick);
    }

    /// <summary>
    /// Makes the part shared by switch and button rows. The button is returned without a listener,
    /// and the caller must connect it; rightRoom is the width kept free of the name for what the
    /// caller puts on the right.
    /// </summary>
    private static (RectTransform, Button) Row(Transform content, string name, string key, float rightRoom)
    {
        var row = GameHud.Rect(content, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        // The tile takes presses across the whole row, so the player need not hit the switch or
        // the chevron.
        var tile = GameHud.Sliced(row, HudArt.Rounded, Color.White, raycast: true);
        var button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.Colors = GameHud.TileColors;
        var label = ScreenText.Keyed(GameHud.Text(row, "Label", "", 46, GameHud.Cream, Vector2.Zero, Vector2.One, TextAnchor.MiddleLeft), key);
        label.RectTransform.OffsetMin = new Vector2(40, 0);
        label.RectTransform.OffsetMax = new Vector2(-rightRoom, 0);
        // A long translation may break into lines within the width left by rightRoom.
        label.Wrap = true;
        PopUpViews.Fit(label, 46, 26);
        return (row, button);
    }
}
