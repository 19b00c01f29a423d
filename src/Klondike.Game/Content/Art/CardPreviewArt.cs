using System.Numerics;
using static Klondike.Game.Content.Art.CardArtLayout;

namespace Klondike.Game.Content.Art;

/// <summary>
/// Puts a whole card face together from the design's sprites by the same rule and layout the
/// table uses: paper, the index at the top left, the small suit at the top right, and either the
/// large suit or, on a jack, queen or king of a design with court pictures, the picture.
/// </summary>
public static class CardPreviewArt
{
    public static ArtCanvas Render(int design, int cardId)
    {
        var suit = cardId / 13;
        var value = cardId % 13 + 1;
        var style = DefaultArt.Design(design);
        var c = ArtCanvas.FromTexture(DefaultArt.CardFace(design));

        var indexHeight = (int)MathF.Round(ValueHeight * CardHeight * (1 + IndexGlyphs.StrokeWidth / IndexGlyphs.CapHeight));
        var index = ArtCanvas.FromTexture(DefaultArt.IndexGlyph(design, value, cardId / 26, indexHeight));
        Place(c, index, ValueCentre, 1f);

        var icon = ArtCanvas.FromTexture(DefaultArt.SuitIcon(design, suit));
        Place(c, icon, SmallIconCentre, SmallIconWidth * CardWidth / SuitIconSize);

        if (value > 10 && style.HasFaceIcons)
            Place(c, ArtCanvas.FromTexture(DefaultArt.FacePicture(design, suit, value)), FacePictureCentre, 1f);
        else
            Place(c, icon, MainIconCentre, MainIconWidth * CardWidth / SuitIconSize);
        return c;
    }

    // Layout positions are fractions of the card from its centre with y up; the canvas has y down.
    private static void Place(ArtCanvas card, ArtCanvas sprite, (float X, float Y) centre, float scale)
    {
        var at = new Vector2(CardWidth * (0.5f + centre.X), CardHeight * (0.5f - centre.Y));
        card.DrawCanvas(sprite, Matrix3x2.CreateTranslation(-sprite.Width / 2f, -sprite.Height / 2f) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(at));
    }
}
