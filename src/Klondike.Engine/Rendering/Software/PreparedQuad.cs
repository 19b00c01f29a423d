using System.Numerics;

namespace Klondike.Engine;

/// <summary>A quad of the draw list made ready for filling: its two triangles, the pixels it may touch and what it samples.</summary>
internal struct PreparedQuad
{
    public TriangleSetup First, Second;

    /// <summary>Pixel columns [X0, X1) and rows [Y0, Y1) (rows from the top) it may touch: bounds, clip and target together.</summary>
    public int X0, Y0, X1, Y1;

    /// <summary>The quad's colour, premultiplied.</summary>
    public Vector4 Tint;

    public QuadSource Source;
}
