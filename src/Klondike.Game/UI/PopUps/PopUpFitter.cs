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
        Transform.LocalScale = new Vector3(ScaleFor(room), ScaleFor(room), 1);
    }

    public float ScaleFor(Vector2 room)
    {
        var reach = DesignSize + new Vector2(2 * (Margin + HudArt.ShadowSpread * 0.5f));
        return Math.Clamp(MathF.Min(room.X / reach.X, room.Y / reach.Y), 0.1f, 1f);
    }
}
