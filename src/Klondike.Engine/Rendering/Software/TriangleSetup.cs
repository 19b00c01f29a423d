using System.Numerics;

namespace Klondike.Engine;

/// <summary>A triangle ready to fill: its edges, its bounds and its texture coordinates as a plane over the target.</summary>
internal struct TriangleSetup
{
    public bool Valid;
    public EdgeFunction E0, E1, E2;
    public float MinX, MaxX, MinY, MaxY;
    public Vector2 Origin;
    public Vector2 UvOrigin;

    /// <summary>Change of the texture coordinates per target pixel to the right and down.</summary>
    public Vector2 UvDx, UvDy;

    /// <summary>Mip level: log2 of the texels one pixel covers (0 or less: magnified).</summary>
    public float Lod;

    public static TriangleSetup Create(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2)
    {
        var setup = default(TriangleSetup);
        var area = Cross(p1 - p0, p2 - p0);
        if (!(MathF.Abs(area) > 1e-8f) || !float.IsFinite(area)) return setup;
        // A quad seen from behind (a card turned past edge-on) still draws: wind it the other way.
        if (area < 0)
        {
            (p1, p2) = (p2, p1);
            (uv1, uv2) = (uv2, uv1);
            area = -area;
        }
        setup.Valid = true;
        setup.E0 = new EdgeFunction(p0, p1);
        setup.E1 = new EdgeFunction(p1, p2);
        setup.E2 = new EdgeFunction(p2, p0);
        setup.MinX = MathF.Min(p0.X, MathF.Min(p1.X, p2.X));
        setup.MaxX = MathF.Max(p0.X, MathF.Max(p1.X, p2.X));
        setup.MinY = MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y));
        setup.MaxY = MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y));
        Vector2 e1 = p1 - p0, e2 = p2 - p0, t1 = uv1 - uv0, t2 = uv2 - uv0;
        setup.Origin = p0;
        setup.UvOrigin = uv0;
        setup.UvDx = (t1 * e2.Y - t2 * e1.Y) / area;
        setup.UvDy = (t2 * e1.X - t1 * e2.X) / area;
        return setup;
    }

    /// <summary>Sets <see cref="Lod"/> for a texture of the given size, as the GPU picks it.</summary>
    public void ComputeLod(int width, int height)
    {
        var size = new Vector2(width, height);
        var rho = MathF.Max((UvDx * size).Length(), (UvDy * size).Length());
        Lod = rho > 0 && float.IsFinite(rho) ? MathF.Log2(rho) : 0f;
    }

    public readonly bool Contains(float x, float y) => E0.Contains(x, y) && E1.Contains(x, y) && E2.Contains(x, y);

    public readonly Vector2 UvAt(float x, float y) => UvOrigin + UvDx * (x - Origin.X) + UvDy * (y - Origin.Y);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
