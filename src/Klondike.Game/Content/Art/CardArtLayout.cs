namespace Klondike.Game.Content.Art;

/// <summary>
/// Sizes of the card sprites and where their parts sit on the card, as fractions of the card's
/// width and height measured from its centre (x right, y up), so the card template can turn them
/// into local positions and scales whatever pixels-per-unit it uses.
/// </summary>
public static class CardArtLayout
{
    /// <summary>Face and back sprites are this many pixels wide.</summary>
    public const int CardWidth = 320;

    /// <summary>Face and back sprites are this many pixels high (the usual 5:7 playing-card shape).</summary>
    public const int CardHeight = 448;

    /// <summary>Corner radius of the card, in card pixels.</summary>
    public const float CornerRadius = 24f;

    /// <summary>Transparent margin around the card in the shadow sprite, which is drawn centred on the card.</summary>
    public const int ShadowMargin = 28;

    /// <summary>Suit icon sprites are square, this many pixels a side.</summary>
    public const int SuitIconSize = 256;

    /// <summary>Face picture sprites (jack, queen, king) are this many pixels wide.</summary>
    public const int FacePictureWidth = 248;

    /// <summary>Face picture sprites are this many pixels high.</summary>
    public const int FacePictureHeight = 310;

    /// <summary>Centre of the value text, as a fraction of the card size from the card's centre.</summary>
    public static readonly (float X, float Y) ValueCentre = (-0.30f, 0.385f);

    /// <summary>Height of the value text's capitals as a fraction of the card height.</summary>
    public const float ValueHeight = 0.135f;

    /// <summary>Pixel height of an index glyph sprite drawn to sit 1:1 on the card (pen and margin included).</summary>
    public static int ValueGlyphHeight => (int)MathF.Round(ValueHeight * CardHeight * (1 + IndexGlyphs.StrokeWidth / IndexGlyphs.CapHeight));

    /// <summary>Centre of the small suit icon beside the value.</summary>
    public static readonly (float X, float Y) SmallIconCentre = (0.30f, 0.385f);

    /// <summary>Width of the small suit icon as a fraction of the card width.</summary>
    public const float SmallIconWidth = 0.22f;

    /// <summary>Centre of the large suit icon on number cards.</summary>
    public static readonly (float X, float Y) MainIconCentre = (0f, -0.13f);

    /// <summary>Width of the large suit icon as a fraction of the card width.</summary>
    public const float MainIconWidth = 0.62f;

    /// <summary>Centre of the face picture on jacks, queens and kings.</summary>
    public static readonly (float X, float Y) FacePictureCentre = (0f, -0.135f);

    /// <summary>Width of the face picture as a fraction of the card width (its sprite is drawn at 1:1 card pixels).</summary>
    public const float FacePictureFraction = FacePictureWidth / (float)CardWidth;
}
