using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Table;

/// <summary>
/// Keeps room at the top of a portrait window for a banner the advertising service shows there: the
/// information bar comes down by the banner's height plus a small offset, and the table under it, so
/// that the top row ends one world unit below the bar. Only when the record's
/// <c>AdjustTablePosition</c> is set; with it cleared nothing moves. On the desktop no banner is ever
/// shown, so only the offset is kept. Runs before the table deals, so every card lands in the
/// lowered places. A wide window, whose bars stand beside the table, keeps its own fit.
/// </summary>
[ExecutionOrder(-40)]
public sealed class TableTopSpaceAdjuster : Component
{
    public const float DECREASE_AMOUNT_WORLD = 1.0f;
    public const float DECREASE_OFFSET_UI = 10.0f;

    /// <summary>The camera fit, which places the information bar (the top panel) and reads its lowering.</summary>
    public CameraAdjuster Fit = null!;

    /// <summary>The point of the table that ends <see cref="DECREASE_AMOUNT_WORLD"/> below the bar: the top row's upper edge.</summary>
    public Transform ReferenceWorldObject = null!;

    public Transform[] TransformsToModify = [];

    /// <summary>How far the table was lowered, in world units (0 when nothing moved).</summary>
    public float Lowered { get; private set; }

    protected override void Start()
    {
        if (Save.DataManager.Inst?.PlayerData is not { AdjustTablePosition: true }) return;
        var screen = Runtime.Current.Screen;
        if (screen.Width > screen.Height) return;
        // The banner is reported in device pixels, the bar lives in canvas units.
        var banner = Ads.AdController.Inst?.BannerAdsHeightInPixels ?? 0;
        Fit.TopSpace = banner / TableFrame.CanvasScale(screen.Width, screen.Height) + DECREASE_OFFSET_UI;
        Fit.Fit();
        var frame = Fit.Frame;
        // e: the bar's lower edge in the world; f: the table's reference point.
        var e = frame.ToWorld(new Vector2(0, frame.InfoBar.Y)).Y;
        var f = ReferenceWorldObject.Position.Y;
        Lowered = f - e + DECREASE_AMOUNT_WORLD;
        foreach (var t in TransformsToModify) t.Position -= new Vector3(0, Lowered, 0);
    }
}
