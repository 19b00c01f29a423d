/*
 * Builds one row of the settings list and keeps its label in step with the speed in the player's
 * record. AddTo makes the tile, the button and both labels, then hooks the button to Step. Step
 * changes the record, applies the speed and calls Show, which reads the record back; OnEnable
 * calls Show too, so a speed changed elsewhere appears when the row is next enabled.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.UI;

namespace Klondike.Game.Settings;

/// <summary>The settings row for the animation speed: its name on the left, the speed on the right; a press steps to the next.</summary>
public sealed class AnimationSpeedRow : Component
{
    public Label Value = null!;

    public static AnimationSpeedRow AddTo(Transform content)
    {
        var row = GameHud.Rect(content, "AnimationSpeedButton", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = SettingsView.RowHeight;
        var tile = GameHud.Sliced(row, HudArt.Rounded, Color.White, raycast: true);
        var button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.Colors = GameHud.TileColors;
        var label = ScreenText.Keyed(GameHud.Text(row, "Label", "", 46, GameHud.Cream, Vector2.Zero, Vector2.One, TextAnchor.MiddleLeft), "Settings_Animation_Speed");
        label.RectTransform.OffsetMin = new Vector2(40, 0);
        label.RectTransform.OffsetMax = new Vector2(-300, 0);
        PopUpViews.Fit(label, 46, 26);
        var value = GameHud.Text(row, "Value", "", 42, GameHud.Accent, new Vector2(1, 0), new Vector2(1, 1), TextAnchor.MiddleRight);
        // Both insets count from the right edge: the speed takes 290 to 40, and the name stops at
        // 300, so 10 units stay between them.
        value.RectTransform.OffsetMin = new Vector2(-290, 0);
        value.RectTransform.OffsetMax = new Vector2(-40, 0);
        value.FontStyle = FontStyle.Bold;
        PopUpViews.Fit(value, 42, 24);
        var view = row.GameObject.AddComponent<AnimationSpeedRow>();
        view.Value = value;
        button.OnClick.AddListener(view.Step);
        return view;
    }

    protected override void OnEnable() => Show();

    public void Step()
    {
        // Without a record there is nothing to step, so the press ends here with no sound and no
        // save mark.
        if (DataManager.Inst?.PlayerData is not { } record) return;
        record.AnimationSpeed = AnimationSpeed.Next(record.AnimationSpeed);
        AnimationSpeed.Apply(record);
        DataManager.Inst.MarkChanged();
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Toggle);
        Show();
    }

    private void Show()
    {
        // An OnEnable that comes before AddTo has set Value finds no label and returns.
        if (Value == null) return;
        Value.Text = ScreenText.Get(AnimationSpeed.Key(DataManager.Inst?.PlayerData.AnimationSpeed ?? AnimationSpeed.Normal));
    }
}
