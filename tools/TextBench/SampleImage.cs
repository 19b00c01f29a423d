/*
 * Lays out a list of sample texts and paints them in software into one PNG, for checking by eye.
 * Write stacks the samples down the page; Draw maps each glyph quad back to its texture, Fill
 * paints a plain box for each inline sprite, and both go through Blend. Layout coordinates have y
 * pointing up, so positions stay that way until Blend flips the row. The canvas holds three floats
 * per pixel, turned into bytes at the end.
 */
using System.Numerics;
using Klondike.Engine;
using StbImageWriteSharp;

namespace Klondike.TextBench;

/// <summary>Draws laid-out labels on the CPU into a PNG, to look at what the layout produces.</summary>
internal static class SampleImage
{
    private const int Width = 900;
    private const int Height = 1100;

    public static void Write(string path)
    {
        using var font = Font.LoadDefault(Console.Error.WriteLine);
        var atlas = new GlyphAtlas();
        var canvas = new float[Width * Height * 3];
        Array.Fill(canvas, 0.12f);
        var y = 20f;
        foreach (var (text, size, style) in Samples())
        {
            var layout = new TextLayout(atlas);
            var settings = new TextSettings
            {
                Text = text, Font = font, Size = size, Style = style, Width = Width - 40, Pivot = Vector2.Zero,
                Alignment = TextAlignment.BottomLeft, Color = new Color(0.95f, 0.95f, 0.9f),
            };
            if (text.StartsWith("Cut:", StringComparison.Ordinal))
                settings = settings with { Width = 420, Wrap = false, Overflow = TextOverflow.Ellipsis, Alignment = TextAlignment.BottomRight };
            layout.Layout(settings);
            // y is the distance already used from the top, while the origin is the label's
            // bottom-left corner with y up. A first label 30 high gets 1100 - 20 - 30 = 1050, so
            // its top lies 20 below the page's top edge, and y moves on to 58.
            var origin = new Vector2(20, Height - y - layout.Size.Y);
            foreach (var quad in layout.Quads) Draw(canvas, quad, origin);
            foreach (var sprite in layout.Sprites) Fill(canvas, sprite.Position + origin, sprite.Size, new Color(0.9f, 0.7f, 0.2f));
            y += layout.Size.Y + 8;
        }
        var bytes = new byte[canvas.Length];
        for (var i = 0; i < canvas.Length; i++) bytes[i] = (byte)Math.Clamp((int)(canvas[i] * 255 + 0.5f), 0, 255);
        using var stream = File.Create(path);
        new ImageWriter().WritePng(bytes, Width, Height, ColorComponents.RedGreenBlue, stream);
    }

    private static IEnumerable<(string, float, FontStyle)> Samples()
    {
        foreach (var size in new[] { 9f, 12f, 16f, 24f })
            yield return ("Ğİşı çÇöÖüÜ Привет, мир! — AVATAR Wa To. 10♠ J♥ Q K A", size, FontStyle.Normal);
        yield return ("こんにちは日本、今日のチャレンジ。안녕하세요, 새 게임", 24, FontStyle.Normal);
        yield return ("<b>Bold</b> <i>italic</i> <b><i>both</i></b> <color=#E04030>red</color> <size=32>big</size> icon<sprite=0> end", 22, FontStyle.Normal);
        yield return ("<b>太字の日本語 굵은 한국어</b> Русский <b>жирный</b>", 22, FontStyle.Normal);
        yield return ("Q 10 K 7 A", 48, FontStyle.Bold);
        yield return ("Daily challenge complete! Gain +150 experience and a crown for today. Daily challenge complete! Gain +150 experience.", 18, FontStyle.Normal);
        yield return ("Cut: this line is far too long for its box and ends in an ellipsis", 20, FontStyle.Normal);
        yield return ("今日のチャレンジをクリアしました！経験値を獲得して、カレンダーに王冠を飾りましょう。明日も新しいゲームが待っています。", 20, FontStyle.Normal);
    }

    /// <summary>
    /// Solves d = u·ex + v·ey for each pixel centre, so slanted quads are sampled correctly too.
    /// With ex (10, 0), ey (2, 20) and d (6, 10), det is 200 and both u and v come to 0.5.
    /// </summary>
    private static void Draw(float[] canvas, GlyphQuad quad, Vector2 origin)
    {
        var texture = quad.Texture;
        var bl = quad.BottomLeft + origin;
        var ex = quad.BottomRight - quad.BottomLeft;
        var ey = quad.TopLeft - quad.BottomLeft;
        var det = ex.X * ey.Y - ex.Y * ey.X;
        // A quad with almost no area covers no pixels, and dividing by its det would give useless
        // coordinates.
        if (Math.Abs(det) < 1e-6f) return;
        // All four corners count for x because a slant shifts the top edge sideways; y uses the
        // left corners only, which relies on level top and bottom edges.
        var minX = (int)MathF.Floor(MathF.Min(MathF.Min(quad.BottomLeft.X, quad.TopLeft.X), MathF.Min(quad.BottomRight.X, quad.TopRight.X)) + origin.X);
        var maxX = (int)MathF.Ceiling(MathF.Max(MathF.Max(quad.BottomLeft.X, quad.TopLeft.X), MathF.Max(quad.BottomRight.X, quad.TopRight.X)) + origin.X);
        var minY = (int)MathF.Floor(quad.BottomLeft.Y + origin.Y);
        var maxY = (int)MathF.Ceiling(quad.TopLeft.Y + origin.Y);
        for (var py = minY; py < maxY; py++)
            for (var px = minX; px < maxX; px++)
            {
                var d = new Vector2(px + 0.5f, py + 0.5f) - bl;
                var u = (d.X * ey.Y - d.Y * ey.X) / det;
                var v = (ex.X * d.Y - ex.Y * d.X) / det;
                if (u < 0 || u >= 1 || v < 0 || v >= 1) continue;
                var tx = (int)((quad.UvMin.X + u * (quad.UvMax.X - quad.UvMin.X)) * texture.Width);
                var ty = (int)((quad.UvMin.Y + v * (quad.UvMax.Y - quad.UvMin.Y)) * texture.Height);
                // Only the texture's alpha is used, as coverage; the colour comes from the quad.
                var alpha = texture.GetPixel(tx, ty).A / 255f * quad.Color.A;
                Blend(canvas, px, py, quad.Color, alpha);
            }
    }

    private static void Fill(float[] canvas, Vector2 position, Vector2 size, Color color)
    {
        for (var py = (int)position.Y; py < (int)(position.Y + size.Y); py++)
            for (var px = (int)position.X; px < (int)(position.X + size.X); px++) Blend(canvas, px, py, color, 0.8f);
    }

    private static void Blend(float[] canvas, int x, int y, Color color, float alpha)
    {
        // Clipping happens here, so Draw and Fill may loop over pixels outside the canvas.
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        var i = ((Height - 1 - y) * Width + x) * 3; // image rows run top to bottom
        canvas[i] += (color.R - canvas[i]) * alpha;
        canvas[i + 1] += (color.G - canvas[i + 1]) * alpha;
        canvas[i + 2] += (color.B - canvas[i + 2]) * alpha;
    }
}
