/*
 * Builds the row shaders that Paint picks from by surface, and adds the stars of the night sky. A
 * shader puts its slow colour changes into a ColorField and, for felt and wood, adds fine detail
 * per pixel while a row is filled. Rows are counted from the top there. Stars works differently:
 * it runs after shading and blends into the finished pixels, which are stored bottom row first.
 * Randomness comes from ArtNoise with the style's seed.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Klondike.Engine;

namespace Klondike.Game.Content.Art;

public static partial class BackgroundArt
{
    // Fine random grain shows no repeat at this size, and the tile is cheap to make.
    private const int GrainTileSize = 256;

    /// <summary>
    /// Feature and cell lengths follow the longer side, with unit equal to 1 at 2340 pixels, so the
    /// cloth keeps its proportions at other sizes. The grain tile is read in raw pixels and does
    /// not scale.
    /// </summary>
    private static RowShader Felt(BackgroundStyle s, int w, int h, bool damask)
    {
        var unit = MathF.Max(w, h) / 2340f;
        var centre = Opaque(s.Centre);
        var edge = Opaque(s.Edge);
        var accent = Opaque(s.Accent);
        var feature = 260 * unit;
        // Light falling off towards the edges, with a slow cloudiness in the cloth.
        var field = new ColorField(w, h, 8, 8, (x, y) =>
            Vector4.Lerp(centre, edge, Vignette(x, y, w, h)) * (1 + (ArtNoise.Fractal(x / feature, y / feature, s.Seed, 3) - 0.5f) * 0.10f));
        var grain = ArtNoise.GrainTile(GrainTileSize, s.Seed);
        var cell = 120 * unit;
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, row) =>
        {
            field.Row(y, row);
            // Masking with size - 1 wraps the index into the tile, which works only while
            // GrainTileSize is a power of two; row 300 reads tile row 44.
            var grainRow = grain.AsSpan((y & (GrainTileSize - 1)) * GrainTileSize, GrainTileSize);
            for (var x = 0; x < row.Length; x++)
            {
                // Fibres a pixel or two across.
                var col = row[x] * (1 + grainRow[x & (GrainTileSize - 1)] * 0.07f);
                if (damask) col = Vector4.Lerp(col, accent, Lozenge(x, y, cell) * 0.045f);
                row[x] = col;
            }
        };
    }

    // Thin diamond-grid lines with a dot in every cell, 0..1.
    private static float Lozenge(float x, float y, float cell)
    {
        // u and v count cells along the two diagonals, so a line lies wherever either is a whole
        // number. fu and fv are distances to the nearest line in cells: full strength up to 0.015,
        // gone at 0.035.
        var u = (x + y) / cell;
        var v = (x - y) / cell;
        var fu = MathF.Abs(u - MathF.Round(u));
        var fv = MathF.Abs(v - MathF.Round(v));
        var line = MathF.Max(Smooth(0.035f, 0.015f, fu), Smooth(0.035f, 0.015f, fv));
        // cu and cv are measured from the middle of the cell, where both fractions are 0.5, so the
        // dot cannot touch the grid lines.
        var cu = MathF.Abs(u - MathF.Floor(u) - 0.5f);
        var cv = MathF.Abs(v - MathF.Floor(v) - 0.5f);
        var dot = Smooth(0.09f, 0.06f, cu + cv);
        return MathF.Max(line, dot);
    }

    // 1 below `inner`, 0 above `outer` (outer > inner means a soft rim).
    private static float Smooth(float outer, float inner, float d) => Math.Clamp((outer - d) / (outer - inner), 0, 1);

    private static RowShader Wood(BackgroundStyle s, int w, int h)
    {
        var unit = w / 1080f;
        var plank = 180 * unit;
        var light = Opaque(s.Centre);
        var dark = Opaque(s.Edge);
        var seam = Opaque(s.Accent);
        // Grain runs along the planks, so the grid is fine across them and coarse along them.
        var field = new ColorField(w, h, 2, 12, (x, y) =>
        {
            // Plank number from the left; at width 1080 a plank is 180 pixels, which gives six. It
            // selects the plank's own tone and ring offset.
            var p = (int)(x / plank);
            var tone = ArtNoise.Hash(p, 0, s.Seed) - 0.5f;
            // The 1.7 added per plank shifts the phase of the sine below, so rings do not run on
            // unbroken across a seam.
            var g = ArtNoise.Fractal(x / (26 * unit), y / (700 * unit), s.Seed, 3) * 7
                    + ArtNoise.Fractal(x / (90 * unit), y / (260 * unit), s.Seed + 3, 2) * 3 + p * 1.7f;
            var ring = 0.5f + 0.5f * MathF.Sin(g * MathF.Tau);
            var col = Vector4.Lerp(light, dark, 0.25f + ring * ring * 0.45f + tone * 0.3f);
            return Vector4.Lerp(col, col * 0.45f, Vignette(x, y, w, h));
        });
        var fine = ArtNoise.GrainTile(GrainTileSize, s.Seed);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, row) =>
        {
            field.Row(y, row);
            // Dropping two bits of y reuses one tile row for four picture rows, which stretches
            // the specks into short streaks along the planks.
            var fineRow = fine.AsSpan(((y >> 2) & (GrainTileSize - 1)) * GrainTileSize, GrainTileSize);
            for (var x = 0; x < row.Length; x++)
            {
                var col = row[x] * (1 + fineRow[x & (GrainTileSize - 1)] * 0.05f);
                var into = x % plank;
                // Distance to the nearer seam, in pixels of a 1080-wide picture. At the seam the
                // colour is pure seam; at 1.5 the plank's share is 0.3, and it reaches only 0.6
                // before the cutoff at 3, which leaves the groove a visible edge.
                var gap = MathF.Min(into, plank - into) / unit;
                if (gap < 3f) col = Vector4.Lerp(seam, col, gap / 3f * 0.6f);
                row[x] = col;
            }
        };
    }

    private static RowShader Gradient(BackgroundStyle s, int w, int h)
    {
        var top = Opaque(s.Centre);
        var bottom = Opaque(s.Edge);
        var glow = Opaque(s.Accent);
        var glowCentre = new Vector2(w * 0.2f, h * 1.02f);
        var glowRadius = h * 0.6f;
        var field = new ColorField(w, h, 8, 8, (x, y) =>
        {
            // t is 0 in the top right corner and 1 in the bottom left, which tilts the gradient;
            // the next line eases both ends with a smoothstep.
            var t = Math.Clamp((y + (w - x) * 0.35f) / (h + w * 0.35f), 0, 1);
            var col = Vector4.Lerp(top, bottom, t * t * (3 - 2 * t));
            var g = MathF.Max(0, 1 - Vector2.Distance(new Vector2(x, y), glowCentre) / glowRadius);
            // Screen the glow over the sky so it brightens instead of greying the blue.
            col = Vector4.One - (Vector4.One - col) * (Vector4.One - glow * (g * g * 0.45f));
            return Vector4.Lerp(col, col * 0.6f, Vignette(x, y, w, h) * 0.6f);
        });
        return field.Row;
    }

    private static RowShader Night(BackgroundStyle s, int w, int h)
    {
        // Edge is the colour overhead and Centre the one near the horizon. The blend starts at
        // 0.25, so even the top row holds some of the lower colour.
        var top = Opaque(s.Edge);
        var low = Opaque(s.Centre);
        var feature = 500 * w / 1080f;
        var field = new ColorField(w, h, 8, 8, (x, y) =>
        {
            var col = Vector4.Lerp(top, low, 0.25f + 0.75f * y / h) * (0.9f + ArtNoise.Fractal(x / feature, y / feature, s.Seed, 3) * 0.25f);
            return Vector4.Lerp(col, col * 0.55f, Vignette(x, y, w, h));
        });
        return field.Row;
    }

    // Soft round stars blended straight into the finished picture.
    private static void Stars(Span<Color32> pixels, int w, int h, BackgroundStyle s)
    {
        var unit = w / 1080f;
        // The number of stars follows the area, which keeps the density even: 1080 by 2340 gives
        // 361.
        var count = (int)(w * h / 7000f);
        for (var i = 0; i < count; i++)
        {
            // Separate hash channels give a star its place and size from its index alone, so the
            // sky repeats for a given seed and picture size. Squaring size below makes large stars
            // rarer than small ones.
            var x = ArtNoise.Hash(i, 1, s.Seed) * w;
            var y = ArtNoise.Hash(i, 2, s.Seed) * h;
            var size = ArtNoise.Hash(i, 3, s.Seed);
            var radius = (0.7f + size * size * 1.8f) * unit;
            var glow = size > 0.96f ? 4f * unit : 0f;
            Spot(pixels, w, h, x, h - y, radius, glow, s.Accent, 0.35f + 0.6f * size);
        }
    }

    private static void Spot(Span<Color32> pixels, int w, int h, float cx, float cy, float radius, float glow, Color color, float strength)
    {
        var reach = radius + glow + 1;
        // The box is clipped to the picture, so a star near the border is cut off instead of
        // writing outside the row or the span.
        int x0 = Math.Max(0, (int)(cx - reach)), x1 = Math.Min(w - 1, (int)(cx + reach));
        int y0 = Math.Max(0, (int)(cy - reach)), y1 = Math.Min(h - 1, (int)(cy + reach));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Distances are taken at pixel centres, and coverage falls from 1 to 0 over one
                // pixel around the radius. The glow starts at 0.35 and is joined by maximum, so it
                // never brightens the core.
                var a = Math.Clamp(radius + 0.5f - d, 0, 1);
                if (glow > 0) a = MathF.Max(a, 0.35f * MathF.Max(0, 1 - d / (radius + glow)));
                a *= strength;
                if (a <= 0) continue;
                ref var pixel = ref pixels[y * w + x];
                pixel = Color.Lerp(pixel, color, a).ToColor32();
            }
    }
}
