using Klondike.Engine;

namespace Klondike.Desktop.Showcase;

/// <summary>
/// Paints simple cards into textures: anti-aliased rounded rectangles with a suit-like mark on
/// the face and a lattice on the back. Transparent pixels keep the edge colour so filtering
/// never darkens the rim.
/// </summary>
internal static class CardPainter
{
    public static Texture2D Face(int width, int height, bool red, int value)
    {
        var mark = red ? ShowcasePalette.Red : ShowcasePalette.Ink;
        return Paint(width, height, "face", (x, y) =>
        {
            var edge = RoundedRectDistance(x, y, width, height, width * 0.09f);
            var c = Blend(ShowcasePalette.FaceEdge, ShowcasePalette.Face, Coverage(-edge - 1.5f * width / 240f));
            // The big centre mark: a diamond for red, a disc for black.
            float cx = width / 2f, cy = height / 2f, r = width * 0.22f;
            var d = red ? (MathF.Abs(x - cx) * 1.25f + MathF.Abs(y - cy)) - r * 1.3f : MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
            c = Blend(c, mark, Coverage(-d));
            // Corner pips, one per value step, so each card reads differently.
            for (var i = 0; i < value; i++)
            {
                float px = width * 0.14f, py = height * (0.9f - i * 0.07f), pr = width * 0.035f;
                var pd = MathF.Sqrt((x - px) * (x - px) + (y - py) * (y - py)) - pr;
                c = Blend(c, mark, Coverage(-pd));
                pd = MathF.Sqrt((x - (width - px)) * (x - (width - px)) + (y - (height - py)) * (y - (height - py))) - pr;
                c = Blend(c, mark, Coverage(-pd));
            }
            return (c, Coverage(-edge));
        });
    }

    public static Texture2D Back(int width, int height) =>
        Paint(width, height, "back", (x, y) =>
        {
            var edge = RoundedRectDistance(x, y, width, height, width * 0.09f);
            var inner = RoundedRectDistance(x, y, width, height, width * 0.07f, inset: width * 0.06f);
            var c = Blend(ShowcasePalette.Face, ShowcasePalette.Back, Coverage(-inner));
            var period = width / 9f;
            var u = Mod(x + y, period) - period / 2;
            var v = Mod(x - y, period) - period / 2;
            var line = MathF.Min(MathF.Abs(u), MathF.Abs(v)) - width * 0.012f;
            c = Blend(c, ShowcasePalette.BackPattern, Coverage(-line) * Coverage(-inner - width * 0.02f));
            return (c, Coverage(-edge));
        });

    /// <summary>A soft-edged disc.</summary>
    public static Texture2D Dot(int size, Color32 color) =>
        Paint(size, size, "dot", (x, y) =>
        {
            var c = size / 2f;
            var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) - (c - 1);
            return (color, Coverage(-d));
        });

    /// <summary>Signed distance to a rounded rectangle's edge, negative inside.</summary>
    public static float RoundedRectDistance(float x, float y, int width, int height, float radius, float inset = 0)
    {
        var hx = width / 2f - inset; var hy = height / 2f - inset;
        var qx = MathF.Abs(x - width / 2f) - (hx - radius);
        var qy = MathF.Abs(y - height / 2f) - (hy - radius);
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    private static Texture2D Paint(int width, int height, string name, Func<float, float, (Color32 Color, float Alpha)> shade)
    {
        // Only ever drawn: once on the GPU, the CPU copy can go.
        var texture = new Texture2D(width, height) { Name = name, ReleasePixelsAfterUpload = true };
        var data = new Color32[width * height];
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
            {
                var (c, a) = shade(x + 0.5f, y + 0.5f);
                data[y * width + x] = c with { A = (byte)MathF.Round(Math.Clamp(a, 0, 1) * 255) };
            }
        });
        texture.SetPixels(data);
        texture.Apply();
        return texture;
    }

    /// <summary>One pixel of smooth edge: 0 outside, 1 inside.</summary>
    private static float Coverage(float insideDistance) => Math.Clamp(insideDistance + 0.5f, 0f, 1f);

    private static Color32 Blend(Color32 a, Color32 b, float t) =>
        t <= 0 ? a : t >= 1 ? b : new Color32(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), 255);

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);

    private static float Mod(float a, float m) => a - m * MathF.Floor(a / m);
}
