/*
 * Holds the table of card designs and finds them by index or name. Each entry is built once, when
 * the class is initialised, by Make or FourColour, and a "with" expression then adds a frame line
 * or glossy icons where the design has them. Callers receive the shared CardDesignStyle, from
 * which CardFaceArt paints the paper and suit icons and CardPreviewArt decides whether court cards
 * show pictures. The position in the table is the design's index, and the initialisers depend on
 * their order in the source: colours, then portrait palettes, then the table.
 */
using Klondike.Engine;
using static Klondike.Game.Content.Art.ArtColor;

namespace Klondike.Game.Content.Art;

/// <summary>The card designs the art can draw, by index; index 0 is the default deck.</summary>
public static class CardDesignStyles
{
    /// <summary>
    /// These three have to be declared before the portrait arrays, which copy their values during
    /// static initialisation; placed lower, they would still hold the default colour when read.
    /// </summary>
    private static readonly Color Ink = Hex(0x2A2230);
    private static readonly Color Gold = Hex(0xE3B04B);
    private static readonly Color Skin = Hex(0xF6D3B6);

    /// <summary>
    /// Each portrait array has four palettes, one for each suit. The array is passed on by
    /// reference, so several designs share it: a change here alters Classic, Simple, Frost and
    /// Evergreen together.
    /// </summary>
    private static readonly PortraitPalette[] Classic =
    [
        new(Hex(0xDDE4F0), Hex(0x2C4274), Hex(0x18244A), Gold, Hex(0xC8283A), Hex(0x3B3540), Skin, Ink),
        new(Hex(0xDCEBDF), Hex(0x1F6B4A), Hex(0x103D2A), Gold, Hex(0x2F5FB8), Hex(0x6B4327), Skin, Ink),
        new(Hex(0xF6DFDD), Hex(0xC42F3D), Hex(0x7E1626), Gold, Hex(0x2C4C9C), Hex(0xC98A2E), Skin, Ink),
        new(Hex(0xEDE0F2), Hex(0x6A3591), Hex(0x3F1D5A), Gold, Hex(0x1F8F6A), Hex(0x8A3B1F), Skin, Ink),
    ];

    /// <summary>
    /// Uses its own paler 0xE9C77A where the Classic palettes have Gold, so a change to Gold does
    /// not reach the designs built on this array.
    /// </summary>
    private static readonly PortraitPalette[] Pastel =
    [
        new(Hex(0xE3EAF2), Hex(0x5B7BA8), Hex(0x3B5478), Hex(0xE9C77A), Hex(0xE46F7A), Hex(0x4A4550), Skin, Ink),
        new(Hex(0xE2F0E6), Hex(0x5E9E7E), Hex(0x3A6E54), Hex(0xE9C77A), Hex(0x6E8FD6), Hex(0x7A5638), Skin, Ink),
        new(Hex(0xFAE6E3), Hex(0xE07A7F), Hex(0xB04E58), Hex(0xE9C77A), Hex(0x6F86C9), Hex(0xD9A253), Skin, Ink),
        new(Hex(0xF1E6F4), Hex(0x9A78B8), Hex(0x6C4E8C), Hex(0xE9C77A), Hex(0x52AE8C), Hex(0xA0573A), Skin, Ink),
    ];

    /// <summary>
    /// The first colour of each palette is dark here, while the other portrait arrays start with a
    /// light one.
    /// </summary>
    private static readonly PortraitPalette[] Noir =
    [
        new(Hex(0x2A2F3A), Hex(0x3E4A63), Hex(0x1C2231), Hex(0xD8B160), Hex(0xD94452), Hex(0xC9CCD3), Skin, Ink),
        new(Hex(0x26332D), Hex(0x2F6B52), Hex(0x173528), Hex(0xD8B160), Hex(0x5C86DB), Hex(0x7B5535), Skin, Ink),
        new(Hex(0x3A2529), Hex(0xB2303E), Hex(0x6B1522), Hex(0xD8B160), Hex(0x4A6CC6), Hex(0xD39A43), Skin, Ink),
        new(Hex(0x30253A), Hex(0x74439A), Hex(0x432460), Hex(0xD8B160), Hex(0x2EA57B), Hex(0x9A4526), Skin, Ink),
    ];

    // The traditional court colours: red, royal blue and yellow on every suit, told apart by their jewels.
    private static readonly PortraitPalette[] Heritage =
    [
        new(Hex(0xF3EBDD), Hex(0x2D4C9E), Hex(0x1B2F6B), Hex(0xF0C23B), Hex(0xD23A32), Hex(0x2B2B2B), Skin, Ink),
        new(Hex(0xF3EBDD), Hex(0xD23A32), Hex(0x8E1F1F), Hex(0xF0C23B), Hex(0x2D4C9E), Hex(0x5A3A22), Skin, Ink),
        new(Hex(0xF3EBDD), Hex(0xD23A32), Hex(0x8E1F1F), Hex(0xF0C23B), Hex(0x2E8B57), Hex(0xB5832E), Skin, Ink),
        new(Hex(0xF3EBDD), Hex(0x2D4C9E), Hex(0x1B2F6B), Hex(0xF0C23B), Hex(0xD23A32), Hex(0x8A3B1F), Skin, Ink),
    ];

    /// <summary>
    /// The last two colours of each palette are written out in place of Skin and Ink, so the sepia
    /// portraits keep their own tones when those shared colours change.
    /// </summary>
    private static readonly PortraitPalette[] Sepia =
    [
        new(Hex(0xEFE2C8), Hex(0x5B4636), Hex(0x3A2C22), Hex(0xC9A15A), Hex(0x8E2F2A), Hex(0x3B2F28), Hex(0xF0D2B0), Hex(0x2E241E)),
        new(Hex(0xEFE2C8), Hex(0x4F5B3A), Hex(0x323A24), Hex(0xC9A15A), Hex(0x8E2F2A), Hex(0x6B4A2E), Hex(0xF0D2B0), Hex(0x2E241E)),
        new(Hex(0xEFE2C8), Hex(0x8E3A2F), Hex(0x5C2119), Hex(0xC9A15A), Hex(0x3A4F6B), Hex(0xA87A3C), Hex(0xF0D2B0), Hex(0x2E241E)),
        new(Hex(0xEFE2C8), Hex(0x7A5230), Hex(0x4E331C), Hex(0xC9A15A), Hex(0x3A4F6B), Hex(0x7E3E22), Hex(0xF0D2B0), Hex(0x2E241E)),
    ];

    /// <summary>
    /// Serves both FourColour and several Make designs, so a change has to suit the four-ink deck
    /// as well as the two-ink ones.
    /// </summary>
    private static readonly PortraitPalette[] Jewel =
    [
        new(Hex(0xDDEFF0), Hex(0x14707A), Hex(0x0A4349), Hex(0xE9B949), Hex(0xE8574A), Hex(0x22303A), Skin, Ink),
        new(Hex(0xE6EFD8), Hex(0x3E7D2E), Hex(0x234A19), Hex(0xE9B949), Hex(0xC23A8A), Hex(0x5E3B24), Skin, Ink),
        new(Hex(0xF9E3E8), Hex(0xB8235A), Hex(0x731338), Hex(0xE9B949), Hex(0x1C8FA0), Hex(0xD7A13F), Skin, Ink),
        new(Hex(0xFBEBD9), Hex(0xD9731F), Hex(0x8F4510), Hex(0xE9B949), Hex(0x3453B8), Hex(0x7A2E1C), Skin, Ink),
    ];

    /// <summary>
    /// Spreads two inks over the four suits: suits 0 and 1 get black, 2 and 3 get red, which is the
    /// order SuitIcon reads SuitColors in. Card 30, for example, is suit 30 / 13 = 2 and so has a
    /// red icon. The text colours are just the pair, black then red. With faces false,
    /// CardPreviewArt puts the large suit on jacks, queens and kings instead of a picture.
    /// FrameLine and GlossyIcons keep their defaults, no line and no sheen, unless the caller adds
    /// them by "with".
    /// </summary>
    private static CardDesignStyle Make(string name, uint top, uint bottom, uint border, uint black, uint red, PortraitPalette[] portraits, bool faces = true) =>
        new(name, Hex(top), Hex(bottom), Hex(border),
            [Hex(black), Hex(black), Hex(red), Hex(red)], [Hex(black), Hex(red)], portraits, faces);

    /// <summary>
    /// Gives each suit an ink of its own, in suit order: dark, green, red, blue. Card 45 is suit 45
    /// / 13 = 3, so its icon is blue. The text colours remain a dark and red pair, as in Make.
    /// </summary>
    private static CardDesignStyle FourColour(string name, PortraitPalette[] portraits) =>
        new(name, Hex(0xFFFFFF), Hex(0xF6F4EF), Hex(0xCFCAC0),
            [Hex(0x1D2230), Hex(0x1F7A4A), Hex(0xD22F3C), Hex(0x2162C4)], [Hex(0x1D2230), Hex(0xD22F3C)], portraits);

    /// <summary>
    /// An entry's position is its index, so inserting or moving one changes which design a given
    /// index selects; adding at the end leaves the others in place. Names need to stay distinct,
    /// because IndexOf returns the first exact, case-sensitive match. The "with" copies are shallow
    /// and go on sharing the portrait array given to Make.
    /// </summary>
    private static readonly CardDesignStyle[] Styles =
    [
        Make("Classic", 0xFFFFFF, 0xF7F5F0, 0xCFCAC0, 0x1D2230, 0xD22F3C, Classic),
        Make("Simple", 0xFFFFFF, 0xF7F5F0, 0xCFCAC0, 0x1D2230, 0xD22F3C, Classic, faces: false),
        Make("Heritage", 0xFFFCF3, 0xF4EEDC, 0xD2C6A8, 0x2A2A33, 0xC02838, Heritage) with { FrameLine = Hex(0xC8B58A) },
        FourColour("Four colour", Jewel),
        Make("Pastel", 0xFFFFFF, 0xF5F3F7, 0xD6D0DA, 0x3D4660, 0xE0606C, Pastel),
        Make("Noir", 0xFBFAF8, 0xEDEBE6, 0xBDB7AC, 0x111318, 0xC7293A, Noir) with { GlossyIcons = true },
        Make("Parchment", 0xFBF3E1, 0xEEDFC0, 0xC9B48A, 0x3A2C22, 0xA8262F, Sepia) with { FrameLine = Hex(0x9C7B4B, 0.8f) },
        Make("Royal", 0xFFFFFF, 0xF1F4FA, 0xC5CCDA, 0x1B2A4E, 0xC2263A, Heritage) with { FrameLine = Hex(0x1B2A4E, 0.55f), GlossyIcons = true },
        Make("Rose", 0xFFF9F8, 0xF8ECEA, 0xE0C9C6, 0x3A2D33, 0xD14B5E, Pastel) with { FrameLine = Hex(0xE3A9B0) },
        Make("Jewel", 0xFAFFFC, 0xEAF5EF, 0xC3D9CC, 0x1F3A33, 0xD4474F, Jewel) with { GlossyIcons = true },
        Make("Slate", 0xF8F9FB, 0xE9ECF1, 0xBFC6D1, 0x26303F, 0xCC3344, Noir) with { FrameLine = Hex(0x8D97A8, 0.7f) },
        Make("Gilded", 0xFFFDF6, 0xF6EDD6, 0xD8B86A, 0x1D1B1A, 0xB8222F, Noir) with { FrameLine = Hex(0xC9A24B), GlossyIcons = true },
        // The designs won card by card from the collection chest.
        Make("Emerald", 0xF4FBF6, 0xE1F1E6, 0x9CC8AA, 0x153B2B, 0xC8303F, Jewel) with { FrameLine = Hex(0x5E9E7A) },
        Make("Coral", 0xFFF6F2, 0xFBE3DA, 0xE8A892, 0x3B2A2A, 0xE0503A, Pastel) with { FrameLine = Hex(0xEE9A80) },
        Make("Ocean", 0xF2FAFD, 0xDDEFF6, 0x86BCD2, 0x12384A, 0xD2404E, Jewel) with { FrameLine = Hex(0x5FA3BF) },
        Make("Amber", 0xFFFAEE, 0xF8EACB, 0xD9AE5C, 0x3A2A12, 0xB8322A, Sepia) with { FrameLine = Hex(0xC99A45) },
        Make("Midnight", 0xEEF1FA, 0xD9DEEE, 0x39467A, 0x1A2147, 0xC2263A, Noir) with { FrameLine = Hex(0x39467A), GlossyIcons = true },
        Make("Orchid", 0xFCF6FD, 0xF0E2F4, 0xC49BD3, 0x3A1F4A, 0xC43A7A, Pastel) with { FrameLine = Hex(0xB07CC6), GlossyIcons = true },
        // The designs a completed road event gives, one for each month's road.
        Make("Frost", 0xF7FAFF, 0xE2EAF7, 0x9DB1D6, 0x1E2D52, 0xC72F4A, Classic) with { FrameLine = Hex(0x8FA7D4, 0.8f), GlossyIcons = true },
        Make("Sweetheart", 0xFFF7F8, 0xFBE1E6, 0xE59AAE, 0x3F2230, 0xD0284E, Pastel) with { FrameLine = Hex(0xE07A96) },
        Make("Clover", 0xF5FBF2, 0xE0F0D8, 0x8DBE79, 0x1E3A1C, 0xC23A34, Jewel) with { FrameLine = Hex(0x6FAE5A) },
        Make("Blossom", 0xFFF9FB, 0xF7E6EE, 0xE3B3C9, 0x3A2A3A, 0xCE4A7C, Pastel) with { FrameLine = Hex(0xE9A5C2), GlossyIcons = true },
        Make("Meadow", 0xFBFCEF, 0xEEF2D2, 0xB9C97A, 0x2C3A16, 0xC4422C, Heritage) with { FrameLine = Hex(0xA6B95E) },
        Make("Sunshine", 0xFFFCEB, 0xFFF0B8, 0xE8C24A, 0x3A2E10, 0xD2462A, Jewel) with { FrameLine = Hex(0xE2B43A), GlossyIcons = true },
        Make("Lagoon", 0xF1FBFB, 0xD6F1F1, 0x5FB9B9, 0x0F3A44, 0xD0433E, Jewel) with { FrameLine = Hex(0x3FA3A8) },
        Make("Sunset", 0xFFF6EF, 0xFBDCC8, 0xE58F5F, 0x3A2016, 0xC8322E, Sepia) with { FrameLine = Hex(0xE0784A), GlossyIcons = true },
        Make("Harvest", 0xFFF8EC, 0xF6E2BE, 0xD19A4C, 0x3A2514, 0xB23A1E, Sepia) with { FrameLine = Hex(0xC0853A) },
        Make("Autumn", 0xFDF5EC, 0xF1DEC6, 0xB9733A, 0x3A1E0E, 0xA8321C, Heritage) with { FrameLine = Hex(0xA8602A) },
        Make("Ember", 0xFBF3F0, 0xEEDAD2, 0x9E4A38, 0x2A1410, 0xC0281E, Noir) with { FrameLine = Hex(0x8E3A2A), GlossyIcons = true },
        Make("Evergreen", 0xF4F8F4, 0xDCE8DE, 0x3F7A55, 0x13301E, 0xC22A34, Classic) with { FrameLine = Hex(0x2F6A45), GlossyIcons = true },
    ];

    public static int Count => Styles.Length;

    /// <summary>
    /// Clamps instead of throwing, so a negative index gives Classic and one past the end gives the
    /// last design. The -1 that IndexOf returns for an unknown name therefore also comes out as
    /// Classic; a caller that has to tell the two apart must test for -1 first. The returned style
    /// is the table's own instance, so writing to its colour or portrait arrays would change the
    /// design for everyone.
    /// </summary>
    public static CardDesignStyle Get(int index) => Styles[Math.Clamp(index, 0, Styles.Length - 1)];

    /// <summary>The index of the design called <paramref name="name"/>, or -1 when there is none.</summary>
    public static int IndexOf(string name) => Array.FindIndex(Styles, s => s.Name == name);
}
