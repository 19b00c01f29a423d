using System.Numerics;

namespace Klondike.Engine;

public sealed partial class TextRenderer
{
    internal override void Emit(DrawList list, in CameraProjection projection)
    {
        var alpha = Color.A;
        if (alpha <= 0 || _text.Length == 0) return;
        var m = Transform.LocalToWorldMatrix;
        var scale = WorldScale(m);
        if (!(scale > 1e-6f) || !float.IsFinite(scale)) return;
        _pixelsPerUnit = projection.PixelsPerUnit * scale;
        var layout = Layout(_pixelsPerUnit);
        if (layout is null) return;
        var snap = PixelSnap(m, projection);

        foreach (ref readonly var glyph in layout.Quads)
        {
            var bl = ToTarget(m, projection, snap, glyph.BottomLeft);
            var br = ToTarget(m, projection, snap, glyph.BottomRight);
            var tr = ToTarget(m, projection, snap, glyph.TopRight);
            var tl = ToTarget(m, projection, snap, glyph.TopLeft);
            if (!projection.MayBeVisible(bl, br, tr, tl)) continue;
            list.AddQuad(glyph.Texture, bl, br, tr, tl, RectF.FromMinMax(glyph.UvMin, glyph.UvMax), Faded(glyph.Color, alpha));
        }

        foreach (ref readonly var placed in layout.Sprites)
        {
            if (InlineSprite(placed.Index) is not { } sprite) continue;
            var min = placed.Position;
            var max = placed.Position + placed.Size;
            var bl = ToTarget(m, projection, snap, min);
            var br = ToTarget(m, projection, snap, new Vector2(max.X, min.Y));
            var tr = ToTarget(m, projection, snap, max);
            var tl = ToTarget(m, projection, snap, new Vector2(min.X, max.Y));
            if (!projection.MayBeVisible(bl, br, tr, tl)) continue;
            list.AddQuad(sprite.Texture, bl, br, tr, tl, sprite.Uv, Faded(placed.Color, alpha));
        }
    }

    /// <summary>How much one local unit of height grows in the world: what the glyphs are rasterised for.</summary>
    private static float WorldScale(in Matrix4x4 m) => new Vector3(m.M21, m.M22, m.M23).Length();

    /// <summary>
    /// The layout places glyphs on whole device pixels from the object's origin; moving that origin onto a
    /// whole pixel too lets every texel land on one screen pixel. Turned or rotated text is resampled
    /// anyway, so it is left where it is.
    /// </summary>
    private static Vector2 PixelSnap(in Matrix4x4 m, in CameraProjection projection)
    {
        if (MathF.Abs(m.M12) > 1e-5f || MathF.Abs(m.M21) > 1e-5f) return Vector2.Zero;
        var origin = projection.ToTarget(m.Translation);
        return new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y)) - origin;
    }

    private static Vector2 ToTarget(in Matrix4x4 m, in CameraProjection projection, Vector2 snap, Vector2 local) =>
        projection.ToTarget(Vector3.Transform(new Vector3(local, 0f), m)) + snap;

    private static Color Faded(Color color, float alpha) => color with { A = color.A * alpha };
}
