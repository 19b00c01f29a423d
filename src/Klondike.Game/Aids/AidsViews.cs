/*
 * Creates the objects of the play aids once and hands each to the component that drives it. Create
 * adds the bar buttons first, since the button view, the wand's flight and the earn flight all
 * need them, then the world objects and last the pop-ups. Almost everything starts inactive and is
 * shown later by the hint controller, the reveal controller or AidButtonsView. The private helpers
 * each build one pop-up or panel, and HoverTip serves the wand's tooltip.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Aids;

/// <summary>
/// Builds what the player sees of the play aids: the hint and wand buttons in the bottom bar (the
/// wand's count on a badge, a tooltip naming its key), the "move i of n" label, the no-moves panel,
/// the hint's world copies, the wand that flies over the table with its veil and sparkles, and the
/// wand's pop-ups.
/// </summary>
public static class AidsViews
{
    /// <summary>
    /// Needs main.CanvasCont and hud.AutoButton to be set already, because both are copied into the
    /// view here. Call it once per HUD: a second call would add a second set of buttons and panels.
    /// </summary>
    public static void Create(MainController main, GameHud hud, HintController hints, CardRevealController reveal)
    {
        HintViews.Create(hints);
        var canvas = hud.Transform;
        var bottom = hud.BottomBar;

        var hintButton = GameHud.BarButton(bottom, "HintButton", "Hint_Button", HudArt.HintIcon, GameHud.Cream, 3, hints.OnHintButtonPressed);
        var wandButton = GameHud.BarButton(bottom, "MagicWandButton", "Magic_Wand_Button", HudArt.WandIcon, GameHud.Accent, 2, reveal.RevealCardButtonPressed);
        // The 3 and 2 repeat the numbers given to BarButton above; change them in both places.
        hud.ExtraBarButtons.Add((hintButton, 3));
        hud.ExtraBarButtons.Add((wandButton, 2));
        // AidButtonsView hides the badge through the count label's parent, so the label must stay
        // a direct child of this rectangle.
        var badge = GameHud.Rect(wandButton.Transform, "Badge", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-44, -34), new Vector2(72, 72));
        var dot = badge.GameObject.AddComponent<Image>();
        dot.Sprite = HudArt.Dot;
        dot.Color = GameHud.Accent;
        dot.RaycastTarget = false;
        var count = GameHud.Text(badge, "Count", "", 40, GameHud.ButtonText, Vector2.Zero, Vector2.One);
        count.FontStyle = FontStyle.Bold;

        var tip = GameHud.FloatingPanel(wandButton.Transform, "Tooltip", new Vector2(0.5f, 1), new Vector2(60, 90), new Vector2(560, 110));
        // The tip must not catch the pointer: if it covered the button it would end the hover that
        // shows it, and the two would flicker.
        tip.Transform.Find("Body")!.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var tipText = GameHud.Text(tip, "Label", "", 38, GameHud.Cream, Vector2.Zero, Vector2.One);
        tipText.RectTransform.OffsetMin = new Vector2(28, 8);
        tipText.RectTransform.OffsetMax = new Vector2(-28, -8);
        PopUpViews.Fit(tipText, 38, 22);
        LocalizedUIText.Attach(tipText, "Magic_Wand_Tooltip");
        tip.GameObject.SetActive(false);
        wandButton.GameObject.AddComponent<HoverTip>().Tip = tip.GameObject;

        // "Move 1 of 3" under the top panel while a hint the player asked for runs.
        var pill = GameHud.Rect(canvas, "HintMoveLeft", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(420, 96));
        GameHud.Sliced(pill, HudArt.Pill, new Color(0.02f, 0.09f, 0.05f, 0.82f));
        var moveLabel = GameHud.Text(pill, "Label", "", 42, GameHud.Cream, Vector2.Zero, Vector2.One);
        moveLabel.FontStyle = FontStyle.Bold;
        // The hint controller gets the text component, not the pill, so it reaches the pill
        // through the label.
        hints._hintMoveLeft = LocalizedScriptedUIText.Attach(moveLabel);
        pill.GameObject.SetActive(false);

        var noMoves = NoMovesPanel(canvas, main);
        // All fields have to be set before the view's Start, which subscribes to Screen and Reveal
        // and draws at once.
        var view = hud.GameObject.AddComponent<AidButtonsView>();
        view.Screen = main.CanvasCont;
        view.HintButton = hintButton;
        view.AutoButton = hud.AutoButton;
        view.WandButton = wandButton;
        view.WandCount = count;
        view.Reveal = reveal;
        view.NoMovesPanel = noMoves;

        // The wand over the table, the veil under it and the sparkles of its burst.
        var veil = new GameObject("RevealDarkBackground");
        veil.Transform.Position = new Vector3(0, 0, -0.5f);
        veil.Transform.LocalScale = new Vector3(400, 400, 1);
        var veilRenderer = veil.AddComponent<SpriteRenderer>();
        veilRenderer.Sprite = HintViews.WhiteSprite();
        veilRenderer.Color = new Color(0, 0.02f, 0.01f, 0.55f);
        // Drawing order from back to front: veil (-10), moving cards, sparkles (+30), wand (+40).
        // Cards at the moving order therefore stay bright above the veil.
        veilRenderer.SortingOrder = Card.MovingSortingOrder - 10;
        veil.SetActive(false);
        reveal.DarkBackground = veil;

        var wandGo = new GameObject("MagicWand");
        var wand = wandGo.AddComponent<MagicWandAnimator>();
        wand.Controller = reveal;
        wand.WandRenderer = wandGo.AddComponent<SpriteRenderer>();
        wand.WandRenderer.Sprite = Sprite.Create(HudArt.WandPicture.Texture, 180f);
        wand.WandRenderer.SortingOrder = Card.MovingSortingOrder + 40;
        var buttonRect = wandButton.GetComponent<RectTransform>()!;
        // A function rather than a stored point, so the wand asks for the button's place when it
        // needs it and follows a changed layout or window size.
        wand.ButtonPosition = () => ScreenToWorld(buttonRect);
        var sparkle = Sprite.Create(HudArt.SparklePicture.Texture, 64f);
        wand.Sparkles = new SpriteRenderer[10];
        for (var i = 0; i < wand.Sparkles.Length; i++)
        {
            // Sparkles are siblings of the wand, not children, so moving, scaling or hiding the
            // wand leaves them alone.
            var s = new GameObject($"Sparkle {i}", wandGo.Transform.Parent).AddComponent<SpriteRenderer>();
            s.Sprite = sparkle;
            s.SortingOrder = Card.MovingSortingOrder + 30;
            s.GameObject.SetActive(false);
            wand.Sparkles[i] = s;
        }
        wandGo.SetActive(false);
        reveal._magicWandAnimator = wand;

        var notice = PopUpViews.Notification(canvas, "NoClosedCardPanel");
        LocalizedUIText.Attach(notice._infoText!, "No_Closed_Card");
        reveal.NoClosedCardPanel = notice;
        // Both wand pop-ups share one class and one builder; only the last argument, stored in
        // _isUsePopUp, tells them apart.
        reveal._magicWandUsePopUp = WandPopUp(canvas, "MagicWandUsePopUp", reveal, true);
        reveal._magicWandAdsPopUp = WandPopUp(canvas, "MagicWandAdsPopUp", reveal, false);
        reveal._dailyPopUp = DailyPopUp(canvas, reveal);
        // Created last: the "+n" flies over the pop-ups it comes from.
        WandEarnFlight.Create(canvas, reveal, wandButton.GetComponent<RectTransform>()!);
    }

    private static MagicWandPopUp WandPopUp(Transform canvas, string name, CardRevealController reveal, bool isUse)
    {
        var popup = PopUpViews.General<MagicWandPopUp>(canvas, name, twoButtons: false);
        popup._isUsePopUp = isUse;
        popup.Controller = reveal;
        var close = PopUpViews.CloseButton(popup.Panel.GameObject.GetComponent<RectTransform>()!, "CloseButton");
        close.OnClick.AddListener(popup.OnClosePressed);
        // Points the back key at the close button, so it runs OnClosePressed. The component must
        // already exist on what General returns.
        popup.GetComponent<BackStackObject>()!._backButton = close;
        ClearOfClose(popup);
        return popup;
    }

    // A long title ("Волшебная палочка") would run under the close button: it keeps the button's width free on both sides.
    private static void ClearOfClose(GeneralPopup popup)
    {
        var title = popup._titleText!.RectTransform;
        // Only X is replaced; the vertical offsets stay. A title stretched over a panel 920 wide
        // keeps 920 - 2 × 120 = 680 for its text.
        title.OffsetMin = title.OffsetMin with { X = 120 };
        title.OffsetMax = title.OffsetMax with { X = -120 };
    }

    private static MagicWandDailyPopUp DailyPopUp(Transform canvas, CardRevealController reveal)
    {
        var popup = PopUpViews.General<MagicWandDailyPopUp>(canvas, "MagicWandDailyPopUp", twoButtons: true, new Vector2(920, 760));
        popup.Controller = reveal;
        var panel = popup.Panel.GameObject.GetComponent<RectTransform>()!;
        var amounts = PopUpViews.Band(panel, "Amounts", 390, 120);
        // The two amounts split the band at its middle: ads on the left half, daily on the right.
        popup._adsMagicWandAmount = GameHud.Text(amounts, "Ads", "", 72, GameHud.Accent, Vector2.Zero, new Vector2(0.5f, 1));
        popup._dailyMagicWandAmount = GameHud.Text(amounts, "Daily", "", 72, GameHud.Accent, new Vector2(0.5f, 0), Vector2.One);
        popup._adsMagicWandAmount.FontStyle = popup._dailyMagicWandAmount.FontStyle = FontStyle.Bold;
        var close = PopUpViews.CloseButton(panel, "CloseButton");
        close.OnClick.AddListener(popup.CloseInformation);
        popup.GetComponent<BackStackObject>()!._backButton = close;
        ClearOfClose(popup);
        return popup;
    }

    private static GameObject NoMovesPanel(Transform canvas, MainController main)
    {
        var rect = GameHud.FloatingPanel(canvas, "NoMovesPanel", new Vector2(0.5f, 0), new Vector2(0, 420), new Vector2(900, 200));
        var label = GameHud.Text(rect, "Label", "", 50, GameHud.Cream, Vector2.Zero, Vector2.One);
        label.FontStyle = FontStyle.Bold;
        label.RectTransform.OffsetMin = new Vector2(40, 16);
        // The right margin is wider than the left because the close button is centred 80 in from
        // that edge.
        label.RectTransform.OffsetMax = new Vector2(-130, -16);
        PopUpViews.Fit(label, 50, 26);
        LocalizedUIText.Attach(label, "No_Moves_Left");
        var close = PopUpViews.CloseButton(rect, "CloseButton");
        // Moves the button to the middle of the right edge. Anchors come first, as the anchored
        // position is measured from them.
        close.GetComponent<RectTransform>()!.AnchorMin = close.GetComponent<RectTransform>()!.AnchorMax = new Vector2(1, 0.5f);
        close.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-80, 0);
        // Goes through main instead of hiding the object: AidButtonsView sets this panel from
        // Screen.NoMovesPanelShown at every refresh, so a panel merely hidden here would come
        // back.
        close.OnClick.AddListener(() => main.SetNoMovesPanel(false));
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>The world point under a screen element's centre.</summary>
    private static Vector3 ScreenToWorld(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their midpoint is the centre: (100, 40) and
        // (300, 120) give (200, 80).
        var centre = (corners[0] + corners[2]) / 2;
        var camera = Camera.Main;
        // Without a main camera the caller still gets a point, the world origin.
        if (camera == null) return Vector3.Zero;
        var world = camera.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, 0));
        // Only X and Y come from the camera; the depth is fixed.
        return world with { Z = -3 };
    }
}

/// <summary>Shows a tip while the pointer is over its element.</summary>
public sealed class HoverTip : Component, IPointerEnterHandler, IPointerExitHandler
{
    public GameObject? Tip;

    public void OnPointerEnter(PointerEventData eventData) => Tip?.SetActive(true);

    public void OnPointerExit(PointerEventData eventData) => Tip?.SetActive(false);

    /// <summary>
    /// An element disabled under the pointer may get no exit event, and its tip would still be
    /// active when it returned.
    /// </summary>
    protected override void OnDisable() => Tip?.SetActive(false);
}
