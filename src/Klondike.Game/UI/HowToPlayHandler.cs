/*
 * Builds the guide's whole pop-up in code and leaves it hidden; the caller gets back the PopUpLite
 * it can show later. Create makes the frame, the clipped window with its two pages and the foot,
 * then hands content, arrows and dots to a PageSnapper, which does the turning. The handler holds
 * only the closing step: the close button and the OK button both end in OnCloseButtonPressed.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;

namespace Klondike.Game.UI;

/// <summary>
/// The how-to-play guide: two pages, the rules in a few lines and the keys, turned with the arrows
/// at its foot. Closing it ends the first-start tutorial.
/// </summary>
public sealed class HowToPlayHandler : Component
{
    /// <summary>
    /// Create sets this before it hooks up a button, since OnCloseButtonPressed uses it without a
    /// null check.
    /// </summary>
    public PopUpLite PopUp = null!;
    public PageSnapper Pages = null!;

    public void OnCloseButtonPressed()
    {
        // With no DataManager or no player data there is no flag to clear, and the pop-up still
        // closes.
        if (DataManager.Inst?.PlayerData is { } record) record.ShowTutorial = false;
        PopUp.ClosePopUp();
    }

    public static PopUpLite Create(Transform canvas)
    {
        var (root, group, panel) = PopUpViews.Frame(canvas, "HowToPlayPopup", new Vector2(960, 1500));
        var popup = root.GameObject.AddComponent<PopUpLite>();
        popup.Group = group;
        popup.Panel = panel.Transform;
        var handler = root.GameObject.AddComponent<HowToPlayHandler>();
        handler.PopUp = popup;
        var title = ScreenText.Keyed(PopUpViews.Title(panel, "Title", "", 48, 110), "How_To_Play_Title");
        title.Alignment = TextAnchor.MiddleLeft;
        var close = PopUpViews.CloseButton(panel, "CloseButton");
        close.OnClick.AddListener(handler.OnCloseButtonPressed);
        // The back stack gets the close button itself, so that way out can share the handler that
        // clears the tutorial flag.
        root.GameObject.AddComponent<BackStackObject>()._backButton = close;
        // Left and right turn the pages; Tab moves the focus ring.
        root.GameObject.AddComponent<FocusKeepsArrows>();

        // The pages slide inside a clipped window between the title and the foot.
        var view = PopUpViews.Band(panel, "Pages", 180, 1010);
        // The mask takes its shape from this image; ShowMaskGraphic is off so that the white is
        // not drawn behind the text.
        view.GameObject.AddComponent<Image>().Color = Color.White;
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = GameHud.Rect(view.Transform, "Content", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var rulesPage = GameHud.Rect(content.Transform, "RulesPage", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // 1010 repeats the height of the window above, so the two must change together.
        var rules = ScreenText.Keyed(PageText(rulesPage, "Rules", 0, 1010), "How_To_Play_Rules");
        rules.Alignment = TextAnchor.UpperLeft;
        rules.Color = GameHud.Cream;
        rules.LineSpacing = 1.15f;
        // Both pages get the same rect, filling the content; no offset is given to the second one
        // here.
        var keysPage = GameHud.Rect(content.Transform, "KeysPage", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var keysTitle = ScreenText.Keyed(PageText(keysPage, "KeysTitle", 0, 80), "How_To_Play_Keys_Title");
        keysTitle.Alignment = TextAnchor.MiddleLeft;
        keysTitle.FontStyle = FontStyle.Bold;
        keysTitle.Color = GameHud.Accent;
        // The keys start at 100, which is 20 below the 80-high heading, and end at 1000, inside
        // the window's 1010. They keep the muted colour from PageText.
        var keys = ScreenText.Keyed(PageText(keysPage, "Keys", 100, 900), "How_To_Play_Keys");
        keys.Alignment = TextAnchor.UpperLeft;
        keys.LineSpacing = 1.25f;

        var snapper = root.GameObject.AddComponent<PageSnapper>();
        snapper.Content = content;
        handler.Pages = snapper;
        // The window ends at 180 + 1010 = 1190, so the foot starts 22 below it and ends at 1308 of
        // the panel's 1500.
        var foot = PopUpViews.Band(panel, "PageTurns", 1212, 96);
        snapper.PreviousButton = PageButton(foot, "PreviousPageButton", new Vector2(0, 0.5f), 48, flip: true);
        snapper.NextButton = PageButton(foot, "NextPageButton", new Vector2(1, 0.5f), -48, flip: false);
        snapper.PreviousButton.OnClick.AddListener(snapper.OnPreviousPage);
        snapper.NextButton.OnClick.AddListener(snapper.OnNextPage);
        KeyTip.On(snapper.PreviousButton, "←");
        KeyTip.On(snapper.NextButton, "→");
        // One dot for each page: a third page needs a longer array, a longer loop and a new
        // centring offset below.
        snapper.PageIcons = new Image[2];
        for (var i = 0; i < 2; i++)
        {
            // The 0.5 centres a pair: the dots land at -22 and 22, and being 22 wide they leave a
            // gap of 22.
            var dot = GameHud.Rect(foot.Transform, $"PageDot {i}", new Vector2(0.5f), new Vector2(0.5f), new Vector2((i - 0.5f) * 44, 0), new Vector2(22, 22));
            var image = dot.GameObject.AddComponent<Image>();
            image.Sprite = HudArt.Dot;
            image.RaycastTarget = false;
            snapper.PageIcons[i] = image;
        }

        var (ok, okLabel) = PopUpViews.PrimaryButton(panel, "OkButton", "", -1);
        ScreenText.Keyed(okLabel, "Ok");
        ok.OnClick.AddListener(handler.OnCloseButtonPressed);
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Makes an empty wrapping label in a band of the page; the callers give it its text through
    /// ScreenText.Keyed and then override alignment and colour as needed.
    /// </summary>
    private static Label PageText(RectTransform page, string name, float top, float height)
    {
        var label = GameHud.Text(PopUpViews.Band(page, name, top, height, 0), "Label", "", 44, GameHud.Muted, Vector2.Zero, Vector2.One);
        label.Wrap = true;
        PopUpViews.Fit(label, 44, 24);
        return label;
    }

    /// <summary>
    /// The anchor picks the foot's left or right end, and x moves the button inwards by 48, half
    /// its width.
    /// </summary>
    private static Button PageButton(RectTransform foot, string name, Vector2 anchor, float x, bool flip)
    {
        var rect = GameHud.Rect(foot.Transform, name, anchor, anchor, new Vector2(x, 0), new Vector2(96, 96));
        var disc = rect.GameObject.AddComponent<Image>();
        disc.Sprite = HudArt.Dot;
        var button = rect.GameObject.AddComponent<Button>();
        // The button's state colours go to the disc, so the arrow on top stays cream.
        button.TargetGraphic = disc;
        button.Colors = GameHud.TileColors;
        var icon = GameHud.Rect(rect.Transform, "Icon", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(56, 56));
        // The chevron is drawn pointing right, so a negative x scale mirrors it for the previous
        // page.
        if (flip) icon.Transform.LocalScale = new Vector3(-1, 1, 1);
        var image = icon.GameObject.AddComponent<Image>();
        image.Sprite = HudArt.ChevronIcon;
        image.Color = GameHud.Cream;
        image.RaycastTarget = false;
        return button;
    }
}
