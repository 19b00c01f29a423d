using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;

namespace Klondike.Game.UI;

public static partial class HudArt
{
    /// <summary>A sticker's flat white outline by its catalogue name (star, heart, flower …): the event's tinted icons. The stickers themselves are <see cref="StickerArt"/>.</summary>
    public static Sprite StickerShape(string name) => Get("sticker_" + name, () => Icon(c => c.Fill(StickerArt.Path(name), Color.White)));

    /// <summary>A road node: a disc with a soft inner ring, tinted by its state.</summary>
    public static Sprite RoadNode => Get("road_node", () => Shape(128, c =>
    {
        c.Fill(ArtPath.Circle(64, 64, 62), Color.White);
        c.Fill(ArtPath.Circle(64, 64, 50), new Color(0, 0, 0, 1f), opacity: 0.12f);
    }));

    /// <summary>A king's crown over a tear: the event's "something went wrong" picture.</summary>
    public static Sprite CryingKing => Get("crying_king", () => Icon(c =>
    {
        c.Fill(ArtPath.Circle(48, 56, 28), Color.White);
        c.Fill(CrownShape().Transformed(System.Numerics.Matrix3x2.CreateScale(0.6f) * System.Numerics.Matrix3x2.CreateTranslation(19, -4)), Color.White);
        c.Fill(ArtPath.Circle(38, 52, 4).AddCircle(58, 52, 4), new Color(0, 0, 0, 1), opacity: 0.7f);
        c.Fill(new ArtPath().MoveTo(38, 62).QuadTo(34, 70, 38, 74).QuadTo(42, 70, 38, 62).Close(), new Color(0.3f, 0.6f, 1f));
        c.Stroke(new ArtPath().MoveTo(38, 74).QuadTo(48, 66, 58, 74), 3f, new Color(0, 0, 0, 1));
    }));
}
