/*
 * Turns one pass of the draw list into PreparedQuad entries and hands them to FillRows. DrawPass
 * clears the canvas if asked, then runs Prepare on the pass's quads in list order, which is also
 * the order they are blended in. Prepare rejects quads that cannot draw, works out the pixel box
 * and both triangles, and picks the source, reading _targets for render textures and MipsOf for
 * mip levels. The _prepared array is shared by successive passes, so passes on one renderer must
 * not overlap.
 */
namespace Klondike.Engine;

public sealed partial class SoftwareRenderer
{
    /// <summary>
    /// Doubled when full and kept between passes; only the first count entries belong to the
    /// current pass, later ones are leftovers.
    /// </summary>
    private PreparedQuad[] _prepared = new PreparedQuad[256];

    private void DrawPass(DrawList list, in DrawPass pass, RasterCanvas canvas)
    {
        if (pass.Clear) canvas.Fill(pass.ClearColor);
        var quads = list.Quads;
        var first = Math.Clamp(pass.First, 0, quads.Length);
        // Clamped so a range running off the list is cut short: with 10 quads, First 8 and Count 5
        // gives quads 8 and 9.
        var end = Math.Clamp(pass.First + pass.Count, first, quads.Length);
        var count = 0;
        var minRow = canvas.Height;
        var maxRow = 0;
        RasterCanvas? snapshot = null;
        for (var i = first; i < end; i++)
        {
            if (!Prepare(quads[i], canvas, ref snapshot, out var prepared)) continue;
            if (count == _prepared.Length) Array.Resize(ref _prepared, count * 2);
            _prepared[count++] = prepared;
            minRow = Math.Min(minRow, prepared.Y0);
            maxRow = Math.Max(maxRow, prepared.Y1);
        }
        if (count == 0) return;
        FillRows(canvas, _prepared, count, minRow, maxRow);
    }

    /// <summary>Works out which pixels a quad may touch and what it samples; false when it draws nothing.</summary>
    private bool Prepare(in QuadCommand q, RasterCanvas target, ref RasterCanvas? snapshot, out PreparedQuad prepared)
    {
        prepared = default;
        // Written as a negated test so that a NaN alpha is rejected too.
        if (!(q.Color.A > 0f)) return false;
        var minX = MathF.Min(MathF.Min(q.P0.X, q.P1.X), MathF.Min(q.P2.X, q.P3.X));
        var maxX = MathF.Max(MathF.Max(q.P0.X, q.P1.X), MathF.Max(q.P2.X, q.P3.X));
        var minY = MathF.Min(MathF.Min(q.P0.Y, q.P1.Y), MathF.Min(q.P2.Y, q.P3.Y));
        var maxY = MathF.Max(MathF.Max(q.P0.Y, q.P1.Y), MathF.Max(q.P2.Y, q.P3.Y));
        if (!float.IsFinite(minX) || !float.IsFinite(maxX) || !float.IsFinite(minY) || !float.IsFinite(maxY)) return false;

        // Pixels whose centres the bounds reach, within the target.
        int x0 = Math.Max(0, CeilToInt(minX - 0.5f)), x1 = Math.Min(target.Width, FloorToInt(maxX - 0.5f) + 1);
        // Row y has its centre at y + 0.5, hence the half-pixel shift. Bounds 2.3 to 5.7 give y0 =
        // 2 and y1 = 6, so rows 2 to 5.
        int y0 = Math.Max(0, CeilToInt(minY - 0.5f)), y1 = Math.Min(target.Height, FloorToInt(maxY - 0.5f) + 1);
        if (q.HasClip)
        {
            // Whole pixels, as a scissor box rounds the clip outwards.
            x0 = Math.Max(x0, FloorToInt(q.Clip.X));
            y0 = Math.Max(y0, FloorToInt(q.Clip.Y));
            x1 = Math.Min(x1, CeilToInt(q.Clip.XMax));
            y1 = Math.Min(y1, CeilToInt(q.Clip.YMax));
        }
        if (x0 >= x1 || y0 >= y1) return false;

        prepared.X0 = x0;
        prepared.X1 = x1;
        prepared.Y0 = y0;
        prepared.Y1 = y1;
        prepared.Tint = RasterCanvas.Premultiply(q.Color);
        prepared.First = TriangleSetup.Create(q.P0, q.P1, q.P2, q.Uv0, q.Uv1, q.Uv2);
        prepared.Second = TriangleSetup.Create(q.P0, q.P2, q.P3, q.Uv0, q.Uv2, q.Uv3);
        if (!prepared.First.Valid && !prepared.Second.Valid) return false;

        switch (q.Texture)
        {
            case null:
                prepared.Source = QuadSource.Solid;
                return true;
            case Texture2D texture:
                // Must run before the source is chosen, because the mip decision below reads Lod,
                // which stays 0 until then.
                prepared.First.ComputeLod(texture.Width, texture.Height);
                prepared.Second.ComputeLod(texture.Width, texture.Height);
                var minified = prepared.First.Lod > 0 || prepared.Second.Lod > 0;
                // The chain is only built once a smooth texture is drawn smaller; with null,
                // Sample reads the full-size texture.
                prepared.Source = QuadSource.FromTexture(texture, texture.Smooth && minified ? MipsOf(texture) : null);
                return true;
            case RenderTexture renderTexture:
                // A target never rendered into has nothing to show.
                if (!_targets.TryGetValue(renderTexture, out var canvas) || canvas.Width != renderTexture.Width || canvas.Height != renderTexture.Height)
                    return false;
                if (ReferenceEquals(canvas, target))
                {
                    // Drawing a target into itself samples it as it was when the pass began.
                    if (snapshot is null)
                    {
                        // Taken after the pass's clear and before FillRows writes anything, then
                        // shared by later quads of the pass through the ref parameter.
                        snapshot = new RasterCanvas(target.Width, target.Height);
                        snapshot.CopyFrom(target);
                    }
                    canvas = snapshot;
                }
                prepared.Source = QuadSource.FromCanvas(canvas, renderTexture.Smooth);
                return true;
            default:
                return false;
        }
    }

    private MipChain MipsOf(Texture2D texture)
    {
        // A chain built from an older texture version is not reused; the new one replaces it in
        // the table.
        if (_mips.TryGetValue(texture, out var mips) && mips.Version == texture.Version) return mips;
        mips = new MipChain(texture);
        _mips.AddOrUpdate(texture, mips);
        return mips;
    }

    /// <summary>
    /// Clamped before the cast, since converting a float outside int's range gives no dependable
    /// value.
    /// </summary>
    private static int FloorToInt(float v) => (int)Math.Clamp(MathF.Floor(v), -1e7f, 1e7f);

    private static int CeilToInt(float v) => (int)Math.Clamp(MathF.Ceiling(v), -1e7f, 1e7f);
}
