using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.RoadEvent;

/// <summary>
/// The road event's small view: the event button on the new-game menu's header (the road's picture,
/// a tooltip with the road and the time left) and the event's six pop-ups.
/// </summary>
public sealed class RoadEventView : Component, IRoadEventView
{
    public Transform Canvas = null!;
    public GameObject EventButton = null!;
    public Image EventButtonImage = null!;
    public Label EventButtonText = null!;
    public Label TooltipText = null!;
    private EventRoad? _road;
    private TimeSpan _timeLeft;

    /// <summary>The last pop-up made (tests and the desktop test read its texts).</summary>
    public ExtendedGeneralPopup? LastPopup { get; private set; }

    public void SetEventButtonImage(EventRoad road)
    {
        _road = road;
        EventButtonImage.Sprite = HudArt.StickerShape(road.EventIcon);
        EventButtonImage.Color = RoadPalette.Of(road.Theme).Sticker;
        RefreshTooltip();
    }

    public void EnableEventButton() => EventButton.SetActive(true);

    public void DisableEventButton() => EventButton.SetActive(false);

    public void SetEventButtonText(TimeSpan timeLeft)
    {
        _timeLeft = timeLeft;
        _textDirty = true;
    }

    private bool _textDirty;

    private void RefreshTooltip() => _textDirty = true;

    // The texts are made when the button is in sight, in the language shown then.
    protected override void LateUpdate()
    {
        if (!_textDirty || !EventButton.ActiveInHierarchy) return;
        _textDirty = false;
        EventButtonText.Text = TimeStringHandler.GetTimeString(_timeLeft, false);
        if (_road != null) TooltipText.Text = _road.RoadTitle + "\n" + TimeStringHandler.GetTimeString(_timeLeft, true);
    }

    private ExtendedGeneralPopup Make(string name, Sprite image, Color tint, string title, string info, string button, Action? action = null, object? value = null) =>
        LastPopup = RoadEventUi.Popup(Canvas, name, image, tint, title, info, button, action, value);

    public void ShowNewEventPopUp(EventRoad road) =>
        Make("NewEventPopUp", HudArt.StickerShape(road.EventIcon), RoadPalette.Of(road.Theme).Sticker, "New_Event_Pop_Up_Title", "New_Event_Pop_Up_Info", "Play_Button",
            OnInGameEventButtonPressed);

    public void ShowEventLockedPopUp() =>
        Make("EventLockedPopUp", HudArt.LockIcon, GameHud.Cream, "Event_Locked_Pop_Up_Title", "Event_Locked_Pop_Up_Info", "Okay_Button", value: RoadEventPresenter.EVENT_START_LEVEL);

    public void ShowWrongDeviceTimePopUp() =>
        Make("WrongTimePopUp", HudArt.CryingKing, GameHud.Cream, "Warning_Title", "Event_Time_Wrong_Info", "Okay_Button");

    public void ShowNoEventLeftPopUp() =>
        Make("NoEventLeftPopUp", HudArt.CrownIcon, GameHud.Accent, "Event_No_Left_Title", "Event_No_Left_Info", "Okay_Button");

    public void ShowTimeRunsOutPopUp(bool onRoadScreen) =>
        Make("TimeRunsOutPopUp", HudArt.CryingKing, GameHud.Cream, "Event_End_Pop_Up_Title", "Event_End_Pop_Up_Message", onRoadScreen ? "Okay_Button" : "New_Game",
            onRoadScreen ? null : () => RoadEventPresenter.Inst?.StartNewGameOnTimeRunsOut());

    public void OnMainEventScreenButtonPressed() => RoadEventPresenter.Inst?.HandleMainEventButtonClick();

    public void OnInGameEventButtonPressed() => RoadEventPresenter.Inst?.HandleEventButtonClick();

    /// <summary>The event button on the new-game menu's header, left of the daily and random-deal buttons: it opens the main event screen.</summary>
    public static RoadEventView Create(GameHud hud)
    {
        RoadEventView? view = null;
        var menu = hud.Menu;
        var rect = GameHud.Rect(menu.Panel.Transform, "EventButton", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-94 - 3 * 128, -94), new Vector2(104, 104));
        var disc = rect.GameObject.AddComponent<Image>();
        disc.Sprite = HudArt.Dot;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.Colors = GameHud.TileColors;
        var icon = GameHud.Rect(rect.Transform, "Icon", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 8), new Vector2(60, 60));
        var image = RoadEventUi.Picture(icon, HudArt.StickerShape("star"), GameHud.Accent);
        var time = GameHud.Rect(rect.Transform, "Time", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(150, 34));
        time.Pivot = new Vector2(0.5f, 0);
        GameHud.Sliced(time, HudArt.Pill, new Color(0.02f, 0.09f, 0.05f, 0.9f));
        var timeText = RoadEventUi.Text(time, "", 24, GameHud.Accent, bold: true);
        button.OnClick.AddListener(() =>
        {
            menu.Close();
            view!.OnMainEventScreenButtonPressed();
        });

        var tip = GameHud.FloatingPanel(rect.Transform, "Tooltip", new Vector2(0.5f, 0), new Vector2(-120, -90), new Vector2(520, 130));
        tip.Transform.Find("Body")!.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var tipText = GameHud.Text(tip, "Label", "", 34, GameHud.Cream, Vector2.Zero, Vector2.One);
        tipText.RectTransform.OffsetMin = new Vector2(24, 8);
        tipText.RectTransform.OffsetMax = new Vector2(-24, -8);
        tipText.Wrap = true;
        PopUpViews.Fit(tipText, 34, 20);
        tip.GameObject.SetActive(false);
        rect.GameObject.AddComponent<Aids.HoverTip>().Tip = tip.GameObject;

        view = hud.GameObject.AddComponent<RoadEventView>();
        view.Canvas = hud.Transform;
        view.EventButton = rect.GameObject;
        view.EventButtonImage = image;
        view.EventButtonText = timeText;
        view.TooltipText = tipText;
        RoadEventUi.MarkKeyed(rect.GameObject);
        rect.GameObject.SetActive(false);
        return view;
    }
}
