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

        var index = ArtCanvas.FromTexture(DefaultArt.IndexGlyph(design, value, cardId / 26));
        Place(c, index, ValueCentre, 1f);

        var icon = ArtCanvas.FromTexture(DefaultArt.SuitIcon(design, suit));
        Place(c, icon, SmallIconCentre, SmallIconWidth * CardWidth / SuitIconSize);

        if (value > 10 && style.HasFaceIcons)
            Place(c, ArtCanvas.FromTexture(DefaultArt.FacePicture(design, suit, value)), FacePictureCentre, 1f);
        else
            Place(c, icon, MainIconCentre, MainIconWidth * CardWidth / SuitIconSize);
        return c;
    }

    /// <summary>
    /// A shop icon for a design: three of its cards fanned out (an ace, a king and a queen, or
    /// three pips for a design without court pictures), on a clear ground.
    /// </summary>
    public static ArtCanvas Fan(int design)
    {
        const int width = 400, height = 300;
        const float scale = 0.5f;
        var c = new ArtCanvas(width, height);
        var shadow = ArtCanvas.FromTexture(DefaultArt.CardShadow());
        int[] cards = DefaultArt.Design(design).HasFaceIcons ? [0, 26 + 12, 13 + 11] : [0, 26 + 6, 39 + 9];
        var pivot = new Vector2(width / 2f, height + 6);
        for (var i = 0; i < cards.Length; i++)
        {
            var angle = (i - 1) * 0.3f;
            var card = Render(design, cards[i]);
            // The cards turn about a point below them, as a fan held in the hand.
            var place = Matrix3x2.CreateTranslation(-CardWidth / 2f, -CardHeight * 1.3f) * Matrix3x2.CreateScale(scale)
                * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivot);
            c.DrawCanvas(shadow, Matrix3x2.CreateTranslation(-ShadowMargin, -ShadowMargin + 5) * place, 0.7f);
            c.DrawCanvas(card, place);
        }
        return c;
    }

    // Layout positions are fractions of the card from its centre with y up; the canvas has y down.
    private static void Place(ArtCanvas card, ArtCanvas sprite, (float X, float Y) centre, float scale)
    {
        var at = new Vector2(CardWidth * (0.5f + centre.X), CardHeight * (0.5f - centre.Y));
        card.DrawCanvas(sprite, Matrix3x2.CreateTranslation(-sprite.Width / 2f, -sprite.Height / 2f) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(at));
    }
}
