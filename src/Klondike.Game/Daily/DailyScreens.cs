using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Daily;

/// <summary>
/// Builds the daily challenge's screens, as a scene file would hold them: the daily button on the
/// new-game menu, the calendar screen (made on demand, destroyed when closed) and its badge screen.
/// Measures are canvas units at the reference resolution; every panel is laid out from the top-left.
/// </summary>
public static partial class DailyScreens
{
    internal const float Pad = 56f;
    internal const float CellSize = 125f;
    internal const int GridCells = 42;
    internal const float GridTop = 350f;
    internal const float CalendarBlockHeight = GridTop + 6 * CellSize;
    internal const float InfoBlockHeight = 760f;
    internal const float BlockWidth = 1000f;

    internal static readonly Color DarkTile = new(0, 0, 0, 0.22f);

    /// <summary>Wires the daily challenge into the game scene's screen: the menu's daily button and the calendar it opens.</summary>
    public static void Create(DailyChallengeInitializer initializer, GameHud hud)
    {
        var canvas = hud.Transform;
        initializer.CalendarScreenFactory = hidden => CreateCalendar(canvas, hidden);
        initializer.ShowInformation = (title, text) =>
        {
            var popup = InformCanvas.Inst?.InfoPopup;
            if (popup == null) return;
            popup.SetTitle(GetLocalizedText(title)).SetButtonTexts(GetLocalizedText("Ok"));
            popup.SetInfo(GetLocalizedText(text)).Show();
        };
        AddMenuButton(hud.Menu);
        DailyHeaderView.Create(hud);
        WireGameEnd(initializer, hud.Screen);
    }

    /// <summary>The daily game-end pop-up's calendar button opens the calendar over it, as the menu's daily button does.</summary>
    private static void WireGameEnd(DailyChallengeInitializer initializer, CanvasController screen)
    {
        if (screen.GameEndPopUpTemplate is not { } make) return;
        screen.GameEndPopUpTemplate = daily =>
        {
            var popup = make(daily);
            if (daily) popup.DailyCalendarRequested = initializer.InitializePopUp;
            return popup;
        };
    }

    /// <summary>A round calendar button on the new-game menu's header, beside its close button.</summary>
    private static void AddMenuButton(NewGameMenu menu)
    {
        var button = PopUpViews.HeaderButton(menu.Panel.Transform, "DailyButton", new Vector2(-94 - 128, -94), HudArt.CalendarIcon, 64, GameHud.Accent);
        button.OnClick.AddListener(() =>
        {
            menu.Close();
            DailyChallengeInitializer.Inst?.InitializePopUp();
        });
    }

    /// <summary>A rectangle placed from its parent's top-left corner.</summary>
    internal static RectTransform Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var rect = GameHud.Rect(parent, name, new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        rect.Pivot = new Vector2(0, 1);
        return rect;
    }

    internal static RectTransform Fill(Transform parent, string name, float inset = 0) =>
        GameHud.Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2 * inset, -2 * inset));

    internal static Image Icon(RectTransform parent, Sprite sprite, float size, Color color)
    {
        var rect = GameHud.Rect(parent.Transform, "Icon", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    internal static Image Picture(RectTransform rect, Sprite sprite, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    internal static Label Text(RectTransform rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, float min = 0)
    {
        var label = GameHud.Text(rect, "Label", text, size, color, Vector2.Zero, Vector2.One, alignment);
        if (bold) label.FontStyle = FontStyle.Bold;
        PopUpViews.Fit(label, size, min > 0 ? min : size * 0.55f);
        return label;
    }

    internal static Label Localized(RectTransform rect, string key, float size, Color color, TextType type = TextType.NORMAL,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Text(rect, "", size, color, alignment, bold);
        LocalizedUIText.Attach(label, key, type);
        return label;
    }

    /// <summary>A round tile button holding an icon (the month and year arrows, the badge button).</summary>
    internal static Button RoundButton(Transform parent, string name, float x, float y, float size, Sprite icon, float iconSize, Action onClick, bool flip = false)
    {
        var rect = Box(parent, name, x, y, size, size);
        var tile = GameHud.Sliced(rect, HudArt.Rounded, Color.White, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.Colors = new ColorBlock(new Color(1, 1, 1, 0.1f), new Color(1, 1, 1, 0.2f), new Color(1, 1, 1, 0.3f), new Color(1, 1, 1, 0.03f), 1f, 0.08f);
        var image = Icon(rect, icon, iconSize, GameHud.Cream);
        if (flip) image.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        rect.GameObject.AddComponent<CanvasGroup>();
        button.OnClick.AddListener(onClick);
        // A disabled arrow fades with its tile.
        rect.GameObject.AddComponent<DisabledFade>().Button = button;
        return button;
    }
}
