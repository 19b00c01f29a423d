using Klondike.Engine;
using Klondike.Game.Content.Art;

namespace Klondike.Game.UI;

public static partial class HudArt
{
    /// <summary>A suit's shape in white, to tint: the pip a foundation sends up when a card lands.</summary>
    public static Sprite SuitPip(int suit) => Get($"pip_{suit}", () => Icon(c => c.Fill(SuitShapes.Placed(suit, IconSize / 2f, IconSize / 2f, 78), Color.White)));

    /// <summary>A sliced rounded shape scaled for the table, its corners those of a card.</summary>
    public static Sprite CardCornered(Sprite sliced) =>
        new(sliced.Texture, sliced.Rect, sliced.Pivot, sliced.Border.X * Scenes.TableLayout.CardPixelsPerUnit / CardArtLayout.CornerRadius, sliced.Border);

    /// <summary>A bold rounded rim, sliced: the glow round a pile.</summary>
    public static Sprite GlowRim => Get("hud_glow_rim", () => RimShape(96, 24, 12f));
}
