using System.Numerics;

namespace Klondike.Engine.UI;

/// <summary>One quad of an element's geometry in its local units (y up): corners bottom left, bottom right, top right, top left.</summary>
internal struct UIQuad
{
    public Texture? Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;
}
