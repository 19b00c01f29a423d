using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// The one drawing primitive: a textured quad given by four corners in target pixels (origin at
/// the top left, y down), in the order bottom-left, bottom-right, top-right, top-left of the
/// source image. Any transform (a card turned about its vertical axis) is just other corners.
/// A null texture draws solid colour.
/// </summary>
public struct QuadCommand
{
    public Texture? Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;

    /// <summary>When set, pixels outside <see cref="Clip"/> (target pixels, top-left origin) are not drawn.</summary>
    public bool HasClip;
    public RectF Clip;
}
