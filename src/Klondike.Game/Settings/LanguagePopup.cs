/*
 * Builds the popup in which the player picks a language, and hands it back hidden for the caller
 * to show. Create sizes the panel by the number of languages, has Row make one radio-style row for
 * each, and collects the rows' toggles in a group. The group goes to a LanguageChangeHandler on
 * the popup; the code here only builds and does not change the language itself.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.UI;

namespace Klondike.Game.Settings;

/// <summary>The language list of the settings: every language by its own name, the chosen one marked.</summary>
public static class LanguagePopup
{
    private const float RowHeight = 112f;

    public static PopUpLite Create(Transform canvas)
    {
        var titles = LocalizationManager.LanguageTitles;
        // Each row counts with the 8 units of spacing given to the list below: 10 languages make
        // 200 + 10 * 120 + 60 = 1460.
        var height = 200 + titles.Count * (RowHeight + 8) + 60;
        var (popup, panel) = PopUpViews.Lite(canvas, "LanguagePopup", new Vector2(900, height), "Settings_Language", tall: true);

        var content = PopUpViews.ScrollList(panel, 40, 190, 8, new RectOffset(24, 24, 0, 16));

        var group = popup.GameObject.AddComponent<CustomToggleGroup>();
        group.Toggles = new CustomToggle[titles.Count];
        // Titles and codes are two lists matched by index, so they must have the same order and
        // length; toggle i stands for language i.
        for (var i = 0; i < titles.Count; i++) group.Toggles[i] = Row(content, LocalizationManager.LanguageCodes[i], titles[i]);
        popup.GameObject.AddComponent<LanguageChangeHandler>()._languageToggles = group;
        popup.GameObject.SetActive(false);
        return popup;
    }

    private static CustomToggle Row(Transform content, string code, string title)
    {
        var row = GameHud.Rect(content, "Language_" + code, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var tile = GameHud.Sliced(row, HudArt.Rounded, Color.White, raycast: true);
        var button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        // The chosen language cannot be pressed: its tile shows gold-rimmed through the disabled tint.
        button.Colors = new ColorBlock(new Color(1, 1, 1, 0.05f), new Color(1, 1, 1, 0.12f), new Color(1, 1, 1, 0.2f), new Color(1, 0.8f, 0.35f, 0.18f), 1f, 0.08f);
        // The ring is 52 wide and centred 64 from the left edge, so it ends at 90 and the name can
        // start at 120.
        var ring = GameHud.Rect(row.Transform, "Ring", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(52, 52));
        var ringImage = ring.GameObject.AddComponent<Image>();
        ringImage.Sprite = HudArt.Ring;
        ringImage.Color = GameHud.Muted;
        ringImage.RaycastTarget = false;
        var dot = GameHud.Rect(ring.Transform, "On", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(26, 26));
        var dotImage = dot.GameObject.AddComponent<Image>();
        dotImage.Sprite = HudArt.Dot;
        dotImage.Color = GameHud.Accent;
        dotImage.RaycastTarget = false;
        var label = GameHud.Text(row, "Label", title, 44, GameHud.Cream, Vector2.Zero, Vector2.One, TextAnchor.MiddleLeft);
        label.RectTransform.OffsetMin = new Vector2(120, 0);
        var toggle = row.GameObject.AddComponent<CustomToggle>();
        // Only the dot is the toggle's on icon; the ring belongs to no state and stays visible on
        // unchosen rows.
        toggle.OnIcon = dot.GameObject;
        toggle.ToggleButton = button;
        return toggle;
    }
}
