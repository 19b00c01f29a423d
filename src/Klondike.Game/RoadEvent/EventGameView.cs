/*
 * Draws the objective game's screens and sends the player's choices back to the presenter. Create
 * builds the panel hidden under the HUD and stores itself as the presenter's View, and the
 * presenter then drives it through the Show methods. An info screen closes by tap or timer and
 * then runs the callback it was given; after the objective screen, that callback shows the panel.
 * ShowObjectivePanel keeps the info in _info, which later counter updates format against, so it
 * has to run before them. LateUpdate lays the panel out again whenever the placement reports a
 * side.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.RoadEvent;

/// <summary>
/// The objective game's screens: the objective shown as the game starts, the panel under the top bar
/// with its counter, the complete screen after a win and the fail screen with its two ways on.
/// </summary>
public sealed class EventGameView : Component, IEventGameView
{
    /// <summary>Seconds the objective and complete screens stay unless tapped away.</summary>
    public const float InfoScreenSeconds = 2.6f;

    public Transform Canvas = null!;
    public EventGamePresenter Presenter = null!;
    public GameObject Panel = null!;
    public CanvasGroup PanelGroup = null!;
    public Label PanelText = null!, CounterText = null!;
    public RectTransform Bar = null!;
    public Image RoadIcon = null!;
    /// <summary>
    /// The info last given to ShowObjectivePanel. UpdateProgressText gets only the changed number
    /// and takes the rest of the counter from here.
    /// </summary>
    private EventObjectiveInfo _info;
    /// <summary>
    /// Tells LateUpdate when the panel needs a new layout and whether it goes down a side or across
    /// the top.
    /// </summary>
    private UnderTopBar _placement = new();

    /// <summary>The info screen on show (objective or complete), and the fail screen, if any.</summary>
    public GameObject? InfoScreen { get; private set; }
    public GeneralPopup? FailScreen { get; private set; }

    public void ShowObjectiveScreen(EventObjectiveInfo info, Action done) =>
        InfoScreen = MakeInfoScreen("EventObjectiveScreen", "Event_Objective_Title", info, done);

    public void ShowCompleteScreen(EventObjectiveInfo info, Action done) =>
        InfoScreen = MakeInfoScreen("EventCompleteScreen", "Event_Objective_Complete", info, done);

    /// <summary>
    /// Fills the panel before it becomes visible, then fades it in. With no current road the icon
    /// keeps the picture it already had, which is the star that Create gave it on a first showing.
    /// </summary>
    public void ShowObjectivePanel(EventObjectiveInfo info)
    {
        _info = info;
        if (RoadEventPresenter.Inst?.CurrentEventRoad is { } road)
        {
            RoadIcon.Sprite = HudArt.StickerShape(road.EventIcon);
            RoadIcon.Color = RoadPalette.Of(road.Theme).Sticker;
        }
        PanelText.Text = EventGamePresenter.ObjectiveSentence(info);
        var counter = info.ShowProgress;
        CounterText.GameObject.SetActive(counter);
        // The text's right edge depends on whether the counter is active, so a change of the
        // counter has to force a new layout even if the bar itself has not moved.
        _placement.Invalidate();
        // An objective with a fail condition shows progress towards the fail limit, and one
        // without shows progress towards the target. With a Move condition, 3 of 5 cards placed
        // and 40 moves made, the number passed on is 40; with None it is 3.
        var condition = info.FailCondition == EventObjectiveFailCondition.None ? (EventObjectiveFailCondition?)null : info.FailCondition;
        UpdateProgressText(condition == null ? info.CurrentValue : info.CurrentFailValue, condition);
        Panel.SetActive(true);
        // The alpha goes to zero first so that a panel shown earlier fades in again instead of
        // standing at full strength.
        PanelGroup.Alpha = 0;
        PanelGroup.Fade(1, 1f);
    }

    /// <summary>
    /// Passing a null condition formats the number as objective progress; otherwise it is the count
    /// towards that fail condition.
    /// </summary>
    public void UpdateProgressText(int current, EventObjectiveFailCondition? condition) =>
        CounterText.Text = EventGamePresenter.CounterText(_info, current, condition);

    public void HideObjectivePanel() => Panel.SetActive(false);

    /// <summary>
    /// Builds the popup and fills in its texts and actions before showing it. The positive button
    /// restarts through the presenter, while the negative one hands the change of objective to the
    /// ad controller as a callback instead of calling it directly.
    /// </summary>
    public void ShowFailScreen(EventObjectiveInfo info)
    {
        // The scope stays open until the method returns, so the whole popup is built inside it.
        using var _ = Runtime.Current.Construct();
        var popup = PopUpViews.General<GeneralPopup>(Canvas, "EventFailScreen", twoButtons: true, new Vector2(920, 700));
        popup.SetTitle(GetLocalizedText("Event_Objective_Failed_Title"));
        popup.SetInfo(EventGamePresenter.ObjectiveSentence(info));
        if (popup._infoText != null) popup._infoText.InlineSprites = RoadEventUi.SuitPips;
        popup.SetButtonTexts(GetLocalizedText("Event_Retry_Button", TextType.UPPER), GetLocalizedText("Event_New_Objective_Button", TextType.UPPER));
        // Escape retries, as the gold button does; a new objective needs the rewarded item.
        var retry = popup.GameObject.Transform.Find("Holder/Panel/PositiveButton")?.GameObject.GetComponent<Button>();
        if (retry != null) popup.GetComponent<BackStackObject>()!._backButton = retry;
        popup.SetActions(
            actionNegative: () => Ads.AdRewardController.Inst?.EventRoadObjectiveChange(Presenter.ChangeObjectiveAndRestart),
            actionPositive: Presenter.RestartOnFail);
        RoadEventUi.MarkKeyed(popup.GameObject);
        popup.Show();
        FailScreen = popup;
    }

    public void Close()
    {
        if (InfoScreen != null)
        {
            InfoScreen.SetActive(false);
            Destroy(InfoScreen);
        }
        HideObjectivePanel();
    }

    /// <summary>
    /// Runs on the HUD's object, not the panel's, so it goes on while the panel is hidden. A null
    /// from the placement means there is nothing to lay out, and the frame ends there.
    /// </summary>
    protected override void LateUpdate()
    {
        var rect = Panel.GetComponent<RectTransform>()!;
        if (_placement.Place(Bar, rect) is not { } side) return;
        var size = Bar.Rect.Size;
        // Across the top: one row. Down a side bar: a card as wide as the bar, picture, objective and counter stacked.
        var road = RoadIcon.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        var counter = CounterText.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        var text = PanelText.RectTransform;
        if (side)
        {
            // Leaves 24 units of the bar's width free but never goes below 160: a bar of 200 gives
            // 176, while one of 170 would give 146 and gets 160.
            var width = MathF.Max(160, size.X - 24);
            rect.SizeDelta = new Vector2(width, 380);
            Place(road, new Vector2(0.5f, 1), new Vector2(0, -52));
            Place(counter, new Vector2(0.5f, 0), new Vector2(0, 46));
            text.AnchorMin = Vector2.Zero;
            text.AnchorMax = Vector2.One;
            // The text stretches with the card between the picture above and the counter below. Of
            // the 380 height, 84 at the bottom and 96 at the top are kept free, which leaves 200
            // for the sentence.
            text.OffsetMin = new Vector2(16, 84);
            text.OffsetMax = new Vector2(-16, -96);
            PanelText.Alignment = TextAnchor.MiddleCenter;
        }
        else
        {
            rect.SizeDelta = new Vector2(1000, 78);
            Place(road, new Vector2(0, 0.5f), new Vector2(46, 0));
            Place(counter, new Vector2(1, 0.5f), new Vector2(-86, 0));
            text.AnchorMin = Vector2.Zero;
            text.AnchorMax = Vector2.One;
            text.OffsetMin = new Vector2(92, 4);
            // Makes room for the counter only when it is shown. In the 1000 wide row the text runs
            // from 92 to 830 with a counter and from 92 to 972 without one.
            text.OffsetMax = new Vector2(CounterText.GameObject.ActiveSelf ? -170 : -28, -4);
            PanelText.Alignment = TextAnchor.MiddleLeft;
        }
    }

    /// <summary>
    /// Setting both anchors to one point keeps the rectangle's own size whatever the parent's size,
    /// so only its position changes between the two layouts.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }

    /// <summary>A card in the middle of the screen with a title and the objective; a tap or a few seconds take it away.</summary>
    private GameObject MakeInfoScreen(string name, string titleKey, EventObjectiveInfo info, Action done)
    {
        using var _ = Runtime.Current.Construct();
        var size = new Vector2(900, 520);
        var (root, group, panel) = PopUpViews.Frame(Canvas, name, size);
        // The whole backdrop acts as the dismiss button. The same button is given to the back
        // stack below, so going back closes the screen by the same path as a tap.
        var dismiss = root.Transform.Find("Backdrop")!.GameObject.AddComponent<Button>();
        dismiss.Transition = Transition.None;
        var badge = GameHud.Rect(panel.Transform, "Badge", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(150, 150));
        GameHud.Sliced(badge, HudArt.Dot, GameHud.Accent);
        var road = RoadEventPresenter.Inst?.CurrentEventRoad;
        RoadEventUi.Picture(GameHud.Rect(badge.Transform, "Icon", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(96, 96)),
            HudArt.StickerShape(road?.EventIcon ?? "star"), GameHud.ButtonText);
        PopUpViews.Title(panel, "Title", GetLocalizedText(titleKey), 110, 110);
        var text = PopUpViews.Body(panel, "Objective", EventGamePresenter.ObjectiveSentence(info), 240, 220);
        text.Color = GameHud.Cream;
        text.InlineSprites = RoadEventUi.SuitPips;
        RoadEventUi.MarkKeyed(root.GameObject);
        root.GameObject.AddComponent<BackStackObject>()._backButton = dismiss;
        // Shared by the tap and the timer, which both call Finish. After a tap at one second, the
        // timer's call at 2.6 seconds finds this set and returns, so done is not run twice.
        var closed = false;
        void Finish()
        {
            if (closed || root == null) return;
            closed = true;
            // The screen is destroyed and done is called only once the closing motion ends, so
            // what follows does not appear over a screen still on its way out. The root is checked
            // again because Close may have destroyed it during the motion.
            PopUpMotion.Close(group, panel.Transform, () =>
            {
                if (root != null) Destroy(root.GameObject);
                done();
            });
        }
        dismiss.OnClick.AddListener(Finish);
        root.GameObject.SetActive(true);
        PopUpMotion.Open(group, panel.Transform);
        Sequence.Create().AppendInterval(InfoScreenSeconds).AppendCallback(Finish).SetTarget(root);
        return root.GameObject;
    }

    /// <summary>The objective panel under the top bar, hidden until an objective game starts.</summary>
    public static EventGameView Create(GameHud hud, EventGamePresenter presenter)
    {
        // A HUD without a TopPanel uses its own rectangle as the bar, for the panel's parent as
        // well as for the later layout.
        var top = hud.Transform.Find("TopPanel")?.GameObject.GetComponent<RectTransform>() ?? hud.GetComponent<RectTransform>()!;
        var rect = GameHud.Rect(top.Transform, "EventObjectivePanel", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -12), new Vector2(1000, 78));
        // With the pivot on the top edge and the anchor on the bar's bottom edge, the panel hangs
        // 12 units below the bar and grows downwards.
        rect.Pivot = new Vector2(0.5f, 1);
        GameHud.Sliced(rect, HudArt.Pill, new Color(0.02f, 0.09f, 0.05f, 0.86f));
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        // The road's picture: a way back to the road from the game.
        var roadButton = GameHud.Rect(rect.Transform, "EventButton", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(46, 0), new Vector2(68, 68));
        // The disc takes raycasts because it is the surface that receives the button's taps.
        var disc = RoadEventUi.Picture(roadButton, HudArt.Dot, new Color(1, 1, 1, 0.12f), raycast: true);
        var go = roadButton.GameObject.AddComponent<Button>();
        go.TargetGraphic = disc;
        go.Colors = GameHud.TileColors;
        var roadIcon = RoadEventUi.Picture(GameHud.Rect(roadButton.Transform, "Icon", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(44, 44)), HudArt.StickerShape("star"), GameHud.Accent);
        // The road presenter is looked up at each click, not captured here, so a click with none
        // present does nothing.
        go.OnClick.AddListener(() => RoadEventPresenter.Inst?.HandleEventButtonClick());
        var text = GameHud.Text(rect, "Objective", "", 30, GameHud.Cream, Vector2.Zero, Vector2.One, TextAnchor.MiddleLeft);
        text.RectTransform.OffsetMin = new Vector2(92, 4);
        text.RectTransform.OffsetMax = new Vector2(-170, -4);
        text.Wrap = true;
        text.InlineSprites = RoadEventUi.SuitPips;
        PopUpViews.Fit(text, 30, 18);
        var counterRect = GameHud.Rect(rect.Transform, "Counter", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-86, 0), new Vector2(150, 62));
        GameHud.Sliced(counterRect, HudArt.Pill, new Color(1, 1, 1, 0.1f));
        var counter = RoadEventUi.Text(counterRect, "", 40, GameHud.Accent, bold: true);
        var view = hud.GameObject.AddComponent<EventGameView>();
        view.Canvas = hud.Transform;
        view.Presenter = presenter;
        view.Panel = rect.GameObject;
        view.PanelGroup = group;
        view.PanelText = text;
        view.CounterText = counter;
        view.Bar = top;
        view.RoadIcon = roadIcon;
        RoadEventUi.MarkKeyed(rect.GameObject);
        // Hidden only after all parts are wired; ShowObjectivePanel makes it active.
        rect.GameObject.SetActive(false);
        presenter.View = view;
        return view;
    }
}
