using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>
/// One choice of the new-game menu: its toggle and the parts that change look with it. The toggle
/// fades its own mark (the gold segment, the radio dot); the rest follows here.
/// </summary>
public sealed class NewGameMenuOption(Toggle toggle, Label title, Label detail)
{
    public Toggle Toggle { get; } = toggle;
    public Label Title { get; } = title;
    public Label Detail { get; } = detail;

    /// <summary>The row's tile, tinted gold when chosen (rows only).</summary>
    public Image? Tile { get; init; }

    /// <summary>The outline round a chosen row (rows only).</summary>
    public Image? Rim { get; init; }

    /// <summary>The radio ring (rows only).</summary>
    public Image? Ring { get; init; }

    /// <summary>Whether the title sits on the gold mark when chosen (the segments) or on the dark panel (the rows).</summary>
    public bool OnGold { get; init; }

    public void ShowState()
    {
        var on = Toggle.IsOn;
        Title.Color = on && OnGold ? GameHud.ButtonText : GameHud.Cream;
        Detail.Color = on && OnGold ? GameHud.ButtonText.WithAlpha(0.72f) : GameHud.Muted;
        if (Tile != null) Tile.Color = on ? GameHud.Cream.WithAlpha(0.1f) : new Color(1, 1, 1, 0.045f);
        if (Rim != null) Rim.Color = on ? GameHud.Accent.WithAlpha(0.9f) : Color.Clear;
        if (Ring != null) Ring.Color = on ? GameHud.Accent : GameHud.Muted;
    }
}
