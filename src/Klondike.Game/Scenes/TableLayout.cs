using System.Numerics;

namespace Klondike.Game.Scenes;

/// <summary>
/// Where the table's piles stand for the reference camera (half-height 11.5 at the reference
/// aspect), laid out symmetrically about x = 0 so the left-hand mirror works: column i and 6 − i
/// mirror each other, column 3 and foundation 3 stand on the line.
/// </summary>
public static class TableLayout
{
    /// <summary>Card sprites are drawn at this many pixels per world unit (a card is about 1.42 × 1.99).</summary>
    public const float CardPixelsPerUnit = 225f;

    public const float ColumnSpacing = 1.5f;
    public const float TopRowY = 7.9f;
    public const float ColumnsY = 5.55f;
    public const float ReferenceCameraSize = 11.5f;

    public static Vector2 CardSize => new(Content.Art.CardArtLayout.CardWidth / CardPixelsPerUnit, Content.Art.CardArtLayout.CardHeight / CardPixelsPerUnit);

    public static Vector3 ColumnPosition(int index) => new((index - 3) * ColumnSpacing, ColumnsY, 0);

    /// <summary>Foundations on the left of a right-hand table, foundation 3 on the centre line.</summary>
    public static Vector3 FoundationPosition(int index) => new((index - 3) * ColumnSpacing, TopRowY, 0);

    /// <summary>The stock pile on the right of a right-hand table.</summary>
    public static Vector3 StockPosition => new(3 * ColumnSpacing, TopRowY, 0);

    /// <summary>Pixels per unit that make the background, at scale 1, the height the camera fit expects.</summary>
    public static float BackgroundPixelsPerUnit(int textureHeight) => textureHeight / (2f * ReferenceCameraSize / 1.075f);
}
