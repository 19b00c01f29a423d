using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.UI;

namespace Klondike.Game.Aids.Chances;

/// <summary>
/// The statistics' mark for practice: the bulb, and how many of the games counted were given the
/// real deal's answer (and how many of those were won). Shown only once there is such a game.
/// </summary>
public sealed class PracticeStatsRow : Component
{
    public GameObject Row = null!;
    public Label Label = null!;
    private (int Played, int Won) _shown = (-1, -1);

    public static void AddTo(Transform content)
    {
        var rect = GameHud.Rect(content, "PracticeGames", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rect.GameObject.AddComponent<LayoutElement>().PreferredHeight = 92;
        var iconRect = GameHud.Rect(rect.Transform, "Mark", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(56, 56));
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.Sprite = HudArt.HintIcon;
        icon.Color = GameHud.Accent;
        icon.RaycastTarget = false;
        var label = GameHud.Text(rect, "Label", "", 36, GameHud.Muted, Vector2.Zero, Vector2.One, TextAnchor.MiddleLeft);
        label.RectTransform.OffsetMin = new Vector2(80, 0);
        PopUpViews.Fit(label, 36, 22);
        var row = content.GameObject.AddComponent<PracticeStatsRow>();
        row.Row = rect.GameObject;
        row.Label = label;
    }

    protected override void OnEnable()
    {
        // The language may have changed while the statistics were closed.
        _shown = (-1, -1);
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var record = DataManager.Inst?.PlayerData;
        var counts = (record?.PracticeGamesPlayed ?? 0, record?.PracticeGamesWon ?? 0);
        var shown = counts.Item1 > 0;
        if (Row != null && Row.ActiveSelf != shown) Row.SetActive(shown);
        if (!shown || counts == _shown) return;
        _shown = counts;
        Label.Text = ScreenText.Format("Stats_Practice", counts.Item1, counts.Item2);
    }
}
