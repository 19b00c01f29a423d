using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>
/// Keeps a pop-up inside its screen: a window too narrow or too low for the designed size shrinks
/// the pop-up to fit, with a margin; it never grows past its design.
/// </summary>
public sealed class PopUpFitter : Component
{
    public const float Margin = 28f;

    public Vector2 DesignSize;

    /// <summary>
    /// A tall screen with scrolling content: only the width sets the scale, and the height is what
    /// the window has room for, up to the design's.
    /// </summary>
    public bool StretchHeight;
    private Vector2 _fittedTo = new(-1);

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent == null) return;
        var room = parent.Rect.Size;
        if (room == _fittedTo || room.X <= 0 || room.Y <= 0) return;
        _fittedTo = room;
        var scale = ScaleFor(room);
        Transform.LocalScale = new Vector3(scale, scale, 1);
        if (!StretchHeight) return;
        var rect = GetComponent<RectTransform>()!;
        rect.SizeDelta = rect.SizeDelta with { Y = MathF.Min(DesignSize.Y, room.Y / scale - 2 * Reach) };
    }

    private static float Reach => Margin + HudArt.ShadowSpread * 0.5f;

    public float ScaleFor(Vector2 room)
    {
        var reach = DesignSize + new Vector2(2 * Reach);
        var byWidth = room.X / reach.X;
        // A tall screen keeps its width down to two thirds of the design in a low window, then scrolls.
        var byHeight = StretchHeight ? room.Y / (reach.Y * 0.6f) : room.Y / reach.Y;
        return Math.Clamp(MathF.Min(byWidth, byHeight), 0.1f, 1f);
    }
}
