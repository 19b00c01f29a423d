using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.RoadEvent;

/// <summary>
/// The road event's small view: the event button under the top bar (the road's picture and name, a
/// tooltip with the time left) and the event's six pop-ups.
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
    private Action<Localization.LocalizationManager.LocalizationLanguage>? _onLanguage;

    protected override void Start()
    {
        _onLanguage = _ => _textDirty = true;
        OnLanguageChanged += _onLanguage;
    }

    protected override void OnDestroy()
    {
        if (_onLanguage != null) OnLanguageChanged -= _onLanguage;
    }

    private void RefreshTooltip() => _textDirty = true;

    // The texts are made when the button is in sight, in the language shown then.
    protected override void LateUpdate()
    {
        Place();
        if (!_textDirty || !EventButton.ActiveInHierarchy) return;
        _textDirty = false;
        // The road's name on the button follows the language; the time left is the tooltip's (the
        // countdown formats are read once in a run, in the language of the first one made).
        if (_road != null) EventButtonText.Text = _road.RoadTitle;
        TooltipText.Text = TimeStringHandler.GetTimeString(_timeLeft, true);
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

    /// <summary>The bar the button hangs from: under it when the bar runs across the top, inside its foot when it runs down a side.</summary>
    public RectTransform Bar = null!;
    private UnderTopBar _placement = new();

    private void Place()
    {
        var rect = EventButton.GetComponent<RectTransform>()!;
        if (_placement.Place(Bar, rect) is not { } side) return;
        var scale = side ? MathF.Min(1f, (Bar.Rect.Size.X - 24) / rect.SizeDelta.X) : 1f;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    public void OnInGameEventButtonPressed() => RoadEventPresenter.Inst?.HandleEventButtonClick();

    /// <summary>
    /// The event button: a pill under the top bar (where the daily header stands in a daily game)
    /// with the road's picture and name; its tooltip gives the time left. It opens the road.
    /// </summary>
    public static RoadEventView Create(GameHud hud)
    {
        var top = hud.Transform.Find("TopPanel")?.GameObject.GetComponent<RectTransform>() ?? hud.GetComponent<RectTransform>()!;
        var rect = GameHud.Rect(top.Transform, "EventButton", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -14), new Vector2(380, 68));
        rect.Pivot = new Vector2(0.5f, 1);
        var pill = GameHud.Sliced(rect, HudArt.Pill, Color.White, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = pill;
        button.Colors = new ColorBlock(new Color(0.02f, 0.09f, 0.05f, 0.82f), new Color(0.06f, 0.2f, 0.12f, 0.92f), new Color(0.1f, 0.26f, 0.16f, 0.95f),
            new Color(0.02f, 0.09f, 0.05f, 0.5f), 1f, 0.08f);
        var icon = RoadEventUi.Box(rect.Transform, "Icon", 24, 10, 48, 48);
        var image = RoadEventUi.Picture(icon, HudArt.StickerShape("star"), GameHud.Accent);
        var timeText = RoadEventUi.Text(RoadEventUi.Box(rect.Transform, "Name", 84, 4, 272, 60), "", 32, GameHud.Cream, bold: true);
        RoadEventView? view = null;
        button.OnClick.AddListener(() => view?.OnInGameEventButtonPressed());

        var tip = GameHud.FloatingPanel(rect.Transform, "Tooltip", new Vector2(0.5f, 0), new Vector2(0, -60), new Vector2(460, 90));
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
        view.Bar = top;
        RoadEventUi.MarkKeyed(rect.GameObject);
        rect.GameObject.SetActive(false);
        return view;
    }
}
