/*
 * Adds a button row to the statistics content and keeps its visibility in step with whether a last
 * game exists. AddTo builds the row and wires its click to the analyser; the component then checks
 * again on enabling and on every update.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Aids.LostGame;

/// <summary>"Show me where" in the statistics: a row that asks where the last game was lost, shown while there is one.</summary>
public sealed class LostGameRow : Component
{
    public GameObject Row = null!;

    public static void AddTo(Transform content)
    {
        var rect = GameHud.Rect(content, "ShowMeWhereButton", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rect.GameObject.AddComponent<LayoutElement>().PreferredHeight = 132;
        var tile = GameHud.Sliced(rect, HudArt.Rounded, Color.White, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.Colors = GameHud.TileColors;
        var label = ScreenText.Keyed(GameHud.Text(rect, "Label", "", 42, GameHud.Accent, Vector2.Zero, Vector2.One), "Lost_Game_Show_Me");
        label.FontStyle = FontStyle.Bold;
        label.RectTransform.OffsetMin = new Vector2(24, 0);
        label.RectTransform.OffsetMax = new Vector2(-24, 0);
        PopUpViews.Fit(label, 42, 24);
        // The analyser is looked up at the click, not when the row is built, so the button uses
        // the table present then and does nothing without one.
        button.OnClick.AddListener(() => MainController.Instance?.GetComponent<LostGameAnalyser>()?.Analyse());
        // The component sits on the content, not on the row it hides: on an inactive row its
        // Update would stop and could not show the row again.
        var row = content.GameObject.AddComponent<LostGameRow>();
        row.Row = rect.GameObject;
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var shown = LostGameAnalyser.HasGame;
        // Runs every frame, so SetActive is called only when the state really changes.
        if (Row != null && Row.ActiveSelf != shown) Row.SetActive(shown);
    }
}
