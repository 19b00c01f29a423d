using System.Numerics;
using Klondike.Engine;
using static Klondike.Game.Content.Art.CardArtLayout;

namespace Klondike.Game.Content.Art;

/// <summary>The card's paper, its shadow and the suit icons.</summary>
public static class CardFaceArt
{
    public static ArtPath CardOutline(float inset = 0f) =>
        ArtPath.RoundRect(inset, inset, CardWidth - 2 * inset, CardHeight - 2 * inset, CornerRadius - inset);

    /// <summary>A line of the given width following the card's edge at an inset.</summary>
    public static ArtPath CardLine(float inset, float width) =>
        ArtPath.RoundRectRing(inset, inset, CardWidth - 2 * inset, CardHeight - 2 * inset, CornerRadius - inset, width);

    public static Texture2D Face(CardDesignStyle style)
    {
        var c = new ArtCanvas(CardWidth, CardHeight);
        c.Fill(CardOutline(), style.Border);
        c.Fill(CardOutline(1.6f), ArtPaint.Linear(new Vector2(0, 0), new Vector2(CardWidth * 0.25f, CardHeight), style.FaceTop, style.FaceBottom));
        // A faint inner highlight gives the paper edge a little thickness.
        c.Fill(CardLine(3.2f, 1.2f), Color.White.WithAlpha(0.55f), FillRule.EvenOdd);
        if (style.FrameLine.A > 0)
        {
            c.Fill(CardLine(9f, 1.6f), style.FrameLine, FillRule.EvenOdd);
            c.Fill(CardLine(12.5f, 0.8f), style.FrameLine.WithAlpha(style.FrameLine.A * 0.6f), FillRule.EvenOdd);
        }
        return c.ToTexture("card_face");
    }

    /// <summary>A soft shadow the size of the card plus <see cref="ShadowMargin"/> on every side.</summary>
    public static Texture2D Shadow()
    {
        var c = new ArtCanvas(CardWidth + 2 * ShadowMargin, CardHeight + 2 * ShadowMargin);
        c.Fill(ArtPath.RoundRect(ShadowMargin + 2, ShadowMargin + 3, CardWidth - 4, CardHeight - 4, CornerRadius), Color.Black.WithAlpha(0.55f));
        c.BlurShadow(ShadowMargin * 0.7f);
        return c.ToTexture("card_shadow");
    }

    public static Texture2D SuitIcon(CardDesignStyle style, int suit)
    {
        var c = new ArtCanvas(SuitIconSize, SuitIconSize);
        var ink = style.SuitColors[suit];
        var size = SuitIconSize * 0.96f;
        var shape = SuitShapes.Placed(suit, SuitIconSize / 2f, SuitIconSize / 2f, size);
        c.Fill(shape, ArtPaint.Linear(new Vector2(0, SuitIconSize * 0.1f), new Vector2(0, SuitIconSize * 0.95f),
            ArtColor.Lighter(ink, 0.10f), ArtColor.Darker(ink, 0.12f)));
        if (style.GlossyIcons)
        {
            // A sheen over the upper half, painted only where the icon already has ink.
            var sheen = ArtPath.Ellipse(SuitIconSize * 0.42f, SuitIconSize * 0.22f, SuitIconSize * 0.52f, SuitIconSize * 0.34f);
            c.Fill(sheen, ArtPaint.Linear(new Vector2(0, 0), new Vector2(0, SuitIconSize * 0.56f), Color.White.WithAlpha(0.42f), Color.White.WithAlpha(0f)), mode: BlendMode.Atop);
        }
        return c.ToTexture("suit_" + suit);
    }
}
