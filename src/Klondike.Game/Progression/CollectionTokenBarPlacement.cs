using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Progression;

/// <summary>
/// Keeps the chest bar clear of the game-end pop-up it comes with: under the pop-up where the window
/// has room for it (a tall window), else beside it, low, on the side with room (a wide, low one).
/// </summary>
public sealed class CollectionTokenBarPlacement : Component
{
    /// <summary>Canvas units between the pop-up and the bar, and between the bar and the window's edge.</summary>
    public const float GapUnits = 24f;

    /// <summary>The pop-up to keep clear of; the scene's game-end pop-up when not set.</summary>
    public RectTransform? Avoid;

    /// <summary>Where the bar stands now: "under", "right", "left" or "free" (nothing to avoid, or no room anywhere).</summary>
    public string Placement { get; private set; } = "free";

    /// <summary>Beside the pop-up the bar may shrink to this share of its size, not further.</summary>
    public const float MinShrink = 0.55f;

    private Vector2 _home;
    private bool _homeKept;

    // Placed in late update only, once the pop-up is on screen: nothing here runs while scenes are built.
    protected override void OnEnable()
    {
        var rect = GetComponent<RectTransform>()!;
        if (!_homeKept) (_home, _homeKept) = (rect.AnchoredPosition, true);
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        var rect = GetComponent<RectTransform>()!;
        var avoid = Avoid ?? MainController.Instance?.CanvasCont.GameEndPopUp?.PopUp.Panel.GameObject.GetComponent<RectTransform>();
        var unit = Transform.Parent?.LossyScale.X ?? 1f;
        if (avoid == null || !avoid.GameObject.ActiveInHierarchy || unit <= 0)
        {
            if (Placement != "free") rect.AnchoredPosition = _home;
            Placement = "free";
            return;
        }
        var screen = Runtime.Current.Screen;
        var gap = GapUnits * unit;
        // The pop-up's full size: it may be swelling in, so its rectangle times its own scale to come.
        var p = avoid.ScreenRect;
        var grow = avoid.Transform.LocalScale.X is > 0.01f and var s ? 1f / s : 1f;
        var pw = p.Width * grow;
        var ph = p.Height * grow;
        var pc = p.Center;
        var (pMinX, pMaxX, pMinY) = (pc.X - pw / 2, pc.X + pw / 2, pc.Y - ph / 2);
        // The scale the window gives the bar, before any shrinking to fit beside the pop-up.
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var fit = GetComponent<PopUpFitter>() is { } fitter && parent != null ? fitter.ScaleFor(parent.Rect.Size) : 1f;
        var size = rect.Rect.Size * fit * unit;
        var right = screen.Width - pMaxX - 2 * gap;
        var left = pMinX - 2 * gap;
        var shrink = 1f;
        Vector2 centre;
        if (pMinY - gap - size.Y >= gap)
        {
            Placement = "under";
            centre = new Vector2(pc.X, pMinY - gap - size.Y / 2);
        }
        else if (MathF.Max(right, left) >= size.X * MinShrink)
        {
            // Beside the pop-up, level with its foot, as large as the side's room allows.
            var onRight = right >= left;
            Placement = onRight ? "right" : "left";
            shrink = MathF.Min(1f, (onRight ? right : left) / size.X);
            size *= shrink;
            centre = new Vector2(onRight ? pMaxX + gap + size.X / 2 : pMinX - gap - size.X / 2, pMinY + size.Y / 2);
        }
        else
        {
            if (Placement != "free")
            {
                SetScale(rect, fit);
                rect.AnchoredPosition = _home;
            }
            Placement = "free";
            return;
        }
        SetScale(rect, fit * shrink);
        var now = rect.ScreenRect.Center;
        var moved = rect.AnchoredPosition + (centre - now) / unit;
        if (Vector2.DistanceSquared(moved, rect.AnchoredPosition) > 0.01f) rect.AnchoredPosition = moved;
    }

    private static void SetScale(RectTransform rect, float scale)
    {
        if (MathF.Abs(rect.Transform.LocalScale.X - scale) <= 0.0001f) return;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
