/*
 * Paints the back of a card as a texture from a pattern and a palette. The index overload looks
 * both up in Variants and passes them to the other overload, which composes the picture in layers:
 * rim, frame paper, patterned field, then two thin rings. The field is painted on a canvas of its
 * own, so the pattern methods, which sit in the rest of this partial class, can draw without
 * regard to its edge.
 */
using System.Numerics;
using Klondike.Engine;
using static Klondike.Game.Content.Art.ArtColor;
using static Klondike.Game.Content.Art.CardArtLayout;

namespace Klondike.Game.Content.Art;

/// <summary>Card backs: a white frame around a patterned field, in several patterns and palettes.</summary>
public static partial class CardBackArt
{
    private const float FrameInset = 13f;

    /// <summary>
    /// Static initialisers run from top to bottom, so the palettes have to stay above Variants;
    /// below it, the table would take in their default values.
    /// </summary>
    private static readonly BackPalette Crimson = new(Hex(0xB3202F), Hex(0xE2525C), Hex(0x7E1220), Hex(0xF6D9A8), Hex(0xFBF8F2));
    private static readonly BackPalette Royal = new(Hex(0x1E4E9C), Hex(0x4F86D9), Hex(0x12306A), Hex(0xE4EEFF), Hex(0xFBF8F2));
    private static readonly BackPalette Emerald = new(Hex(0x14704F), Hex(0x33A577), Hex(0x0B4A33), Hex(0xF3E3B5), Hex(0xFBF8F2));
    private static readonly BackPalette Midnight = new(Hex(0x1C2233), Hex(0x3A4560), Hex(0x0E121C), Hex(0xE3BE6A), Hex(0xF3EEE2));
    private static readonly BackPalette Plum = new(Hex(0x6B2C7A), Hex(0x9D57AE), Hex(0x45184F), Hex(0xF5DDF7), Hex(0xFBF8F2));
    private static readonly BackPalette Teal = new(Hex(0x0F7C86), Hex(0x3EB3BB), Hex(0x08505A), Hex(0xE6FAF7), Hex(0xFBF8F2));
    private static readonly BackPalette Coral = new(Hex(0xE0604E), Hex(0xF59A7E), Hex(0xA63A2E), Hex(0xFFF1E0), Hex(0xFBF8F2));
    private static readonly BackPalette Onyx = new(Hex(0x222222), Hex(0x444444), Hex(0x0E0E0E), Hex(0xD9B25F), Hex(0x161616));

    /// <summary>Every back the catalogue offers, by index: a pattern and a palette.</summary>
    private static readonly (BackPattern Pattern, BackPalette Palette)[] Variants =
    [
        (BackPattern.Lattice, Crimson),
        (BackPattern.Rosette, Royal),
        (BackPattern.Waves, Teal),
        (BackPattern.Sunburst, Midnight),
        (BackPattern.Scales, Emerald),
        (BackPattern.Honeycomb, Plum),
        (BackPattern.Chevron, Coral),
        (BackPattern.Stars, Royal),
        (BackPattern.Lattice, Royal),
        (BackPattern.Rosette, Crimson),
        (BackPattern.Scales, Onyx),
        (BackPattern.Sunburst, Emerald),
    ];

    public static int Count => Variants.Length;

    public static Texture2D Render(int index)
    {
        // An index outside the table is clamped to the nearest end: -3 draws the crimson lattice
        // at 0, and 50 draws the emerald sunburst at 11.
        var (pattern, palette) = Variants[Math.Clamp(index, 0, Variants.Length - 1)];
        return Render(pattern, palette, "card_back_" + index);
    }

    public static Texture2D Render(BackPattern pattern, BackPalette palette, string name = "card_back")
    {
        var c = new ArtCanvas(CardWidth, CardHeight);
        // The full outline goes down first in a darker frame colour; the next fill is inset by
        // 1.4, so a thin rim of it remains as the card's edge.
        c.Fill(CardFaceArt.CardOutline(), Darker(palette.Frame, 0.18f));
        c.Fill(CardFaceArt.CardOutline(1.4f), ArtPaint.Linear(Vector2.Zero, new Vector2(CardWidth * 0.3f, CardHeight), palette.Frame, Darker(palette.Frame, 0.05f)));

        var field = FieldOutline();
        var layer = new ArtCanvas(CardWidth, CardHeight);
        layer.Fill(field, ArtPaint.Radial(new Vector2(CardWidth / 2f, CardHeight / 2f), new Vector2(CardWidth * 0.75f, CardHeight * 0.7f),
            new GradientStop(0, Lighter(palette.Base, 0.08f)), new GradientStop(1, Darker(palette.Base, 0.22f))));
        DrawPattern(layer, pattern, palette);
        // The mask has to follow the pattern, since it trims whatever has spilled past the field
        // before the layer is laid over the frame.
        layer.Mask(field);
        c.DrawCanvas(layer, Matrix3x2.Identity);

        // Drawn after the field, on the same outline, so the ring covers the seam between pattern
        // and frame.
        c.Fill(ArtPath.RoundRectRing(FrameInset, FrameInset, CardWidth - 2 * FrameInset, CardHeight - 2 * FrameInset, FieldRadius, 1.6f),
            Darker(palette.Base, 0.35f), FillRule.EvenOdd);
        // The second ring lies 6 further in, at 13 + 6 = 19 from the card's edge.
        var inner = FrameInset + 6;
        c.Fill(ArtPath.RoundRectRing(inner, inner, CardWidth - 2 * inner, CardHeight - 2 * inner, CornerRadius - FrameInset - 4, 1.4f),
            palette.Line.WithAlpha(0.75f), FillRule.EvenOdd);
        return c.ToTexture(name);
    }

    private const float FieldRadius = CornerRadius - FrameInset * 0.6f;

    private static ArtPath FieldOutline() =>
        ArtPath.RoundRect(FrameInset, FrameInset, CardWidth - 2 * FrameInset, CardHeight - 2 * FrameInset, FieldRadius);

    private static void DrawPattern(ArtCanvas c, BackPattern pattern, BackPalette p)
    {
        switch (pattern)
        {
            case BackPattern.Lattice: Lattice(c, p); break;
            case BackPattern.Waves: Waves(c, p); break;
            case BackPattern.Rosette: Rosette(c, p); break;
            case BackPattern.Chevron: Chevron(c, p); break;
            case BackPattern.Stars: Stars(c, p); break;
            case BackPattern.Sunburst: Sunburst(c, p); break;
            case BackPattern.Scales: Scales(c, p); break;
            // A pattern value with no case of its own ends here too, so a new pattern needs a case
            // above or it is drawn as a honeycomb.
            default: Honeycomb(c, p); break;
        }
    }
}
