using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Scenes;

namespace Klondike.Game.Table;

/// <summary>Where the two bars of the table's screen go.</summary>
public enum BarPlacement
{
    /// <summary>The information bar along the top, the buttons along the bottom (portrait windows, near-square ones).</summary>
    TopAndBottom,

    /// <summary>The bars stand at the window's sides, so the cards can take its whole height (wide windows).</summary>
    Sides,
}

/// <summary>
/// How a window of one size is shared between the table and the two bars around it, and where the
/// camera looks. Portrait windows keep the phone fit (the camera's top edge fixed, its size from the
/// aspect); a window wider than tall is laid out for itself: the cards are sized from the height the
/// table gets, and the bars go to the sides when that gives larger cards than slim bars above and
/// below. Rectangles are in screen pixels, y up from the bottom, like touches. The interface places
/// the bars in <see cref="InfoBar"/> and <see cref="ButtonBar"/>; the table stays clear of both.
/// </summary>
public readonly record struct TableFrame(
    int ScreenWidth,
    int ScreenHeight,
    BarPlacement Bars,
    RectF InfoBar,
    RectF ButtonBar,
    RectF Table,
    float CameraSize,
    Vector2 CameraPosition)
{
    /// <summary>Bar thicknesses in the interface canvas's units (it is scaled from a 1080 × 2340 reference, half by width, half by height).</summary>
    public const float TopBarHeight = 170f;
    public const float BottomBarHeight = 230f;
    public const float SideBarWidth = 300f;

    public static readonly Vector2 CanvasReference = new(1080, 2340);
    public const float CanvasMatch = 0.5f;

    /// <summary>Room kept around the piles in a landscape fit, in world units.</summary>
    public const float SideMargin = 0.3f;
    public const float TopMargin = 0.3f;

    /// <summary>
    /// The height a landscape fit gives the table, in world units from the top of the top row: the top
    /// row, and a column of ten face-up cards at full spread. Longer columns close up.
    /// </summary>
    public const float LandscapeContentHeight = 11.2f;

    /// <summary>Room left between a column's last card and the bottom of the table's rectangle, in world units.</summary>
    public const float FanBottomMargin = 0.15f;

    public bool Landscape => ScreenWidth > ScreenHeight;

    public float PixelsPerUnit => ScreenHeight / (2f * CameraSize);

    /// <summary>The world y of the table rectangle's lower edge less a margin: a column's fan ends above it.</summary>
    public float FanLimitY => ToWorld(new Vector2(0, Table.Y)).Y + FanBottomMargin;

    /// <summary>A screen point (pixels, y up) in the world as this frame's camera sees it.</summary>
    public Vector2 ToWorld(Vector2 screen) =>
        CameraPosition + (screen - new Vector2(ScreenWidth, ScreenHeight) / 2) / PixelsPerUnit;

    /// <summary>A world point on the screen (pixels, y up) as this frame's camera sees it.</summary>
    public Vector2 ToScreen(Vector2 world) =>
        (world - CameraPosition) * PixelsPerUnit + new Vector2(ScreenWidth, ScreenHeight) / 2;

    /// <summary>The interface canvas's pixels per unit at a screen size.</summary>
    public static float CanvasScale(int width, int height) =>
        Canvas.ScaleFor(CanvasReference, CanvasMatch, Math.Max(width, 1), Math.Max(height, 1));

    /// <summary>Half the width of what a landscape fit must show: the seven columns and a margin.</summary>
    public static float ContentHalfWidth => 3 * TableLayout.ColumnSpacing + TableLayout.CardSize.X / 2 + SideMargin;

    /// <summary>The world y of the top of what a landscape fit shows: the top row's upper edge and a margin.</summary>
    public static float ContentTop => TableLayout.TopRowY + TableLayout.CardSize.Y / 2 + TopMargin;

    /// <summary>
    /// The frame for a screen; <paramref name="leftHand"/> swaps the side bars, as it mirrors the table.
    /// <paramref name="buttonBarRise"/> is where the button bar's top edge stands now, its grip
    /// included, measured in canvas units from its open top edge (below zero while the bar is slid
    /// down): the table reaches down to it, so long columns take the room a lowered bar gives up. The
    /// cards keep their size; only the fans follow. <paramref name="topSpace"/> (canvas units) lowers
    /// the information bar of the phone fit, room kept above it at the top of the screen.
    /// </summary>
    public static TableFrame For(int width, int height, bool leftHand = false, float cameraBaseY = 0f, float buttonBarRise = 0f, float topSpace = 0f)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        var scale = CanvasScale(width, height);
        var top = TopBarHeight * scale;
        var bottom = BottomBarHeight * scale;
        var topBar = new RectF(0, height - top, width, top);
        var bottomBar = new RectF(0, 0, width, bottom);
        var between = new RectF(0, bottom, width, Math.Max(1f, height - top - bottom));
        if (width <= height)
        {
            var aspect = width / (float)height;
            var size = CameraAdjuster.CameraSizeFor(aspect);
            var position = new Vector2(0, cameraBaseY + TableLayout.ReferenceCameraSize - size);
            var space = Math.Clamp(topSpace * scale, 0f, height / 4f);
            topBar = topBar with { Y = topBar.Y - space };
            between = between with { Height = Math.Max(1f, between.Height - space) };
            return new TableFrame(width, height, BarPlacement.TopAndBottom, topBar, bottomBar, ReachDown(between, buttonBarRise * scale), size, position);
        }

        var side = Math.Min(SideBarWidth * scale, width / 4f);
        var sides = new RectF(side, 0, Math.Max(1f, width - 2 * side), height);
        var (bars, table) = UnitsFor(sides) >= UnitsFor(between) ? (BarPlacement.Sides, sides) : (BarPlacement.TopAndBottom, between);
        var info = topBar;
        var buttons = bottomBar;
        if (bars == BarPlacement.Sides)
        {
            var left = new RectF(0, 0, side, height);
            var right = new RectF(width - side, 0, side, height);
            // The buttons stand on the side of the hand that plays, beside the stock.
            (info, buttons) = leftHand ? (right, left) : (left, right);
        }
        var unit = UnitsFor(table);
        var cameraSize = height / (2f * unit);
        // The table's centre on the window's vertical centre line (the bars are alike on both sides),
        // the top of the top row just under the table rectangle's upper edge.
        var camera = new Vector2(0, ContentTop - (table.YMax - height / 2f) / unit);
        // The cards were sized for the open bar; where it stands now only moves the fans' limit.
        if (bars == BarPlacement.TopAndBottom) table = ReachDown(table, buttonBarRise * scale);
        return new TableFrame(width, height, bars, info, buttons, table, cameraSize, camera);
    }

    /// <summary>The table's rectangle with its lower edge <paramref name="rise"/> pixels above (below zero: under) the open bar's top edge.</summary>
    private static RectF ReachDown(RectF table, float rise)
    {
        var y = Math.Clamp(table.Y + rise, 0f, table.YMax - 1f);
        return RectF.FromMinMax(new Vector2(table.X, y), table.Max);
    }

    /// <summary>Pixels per world unit that fit the landscape content into a rectangle.</summary>
    private static float UnitsFor(RectF table) =>
        Math.Max(1e-3f, Math.Min(table.Height / LandscapeContentHeight, table.Width / (2 * ContentHalfWidth)));
}
