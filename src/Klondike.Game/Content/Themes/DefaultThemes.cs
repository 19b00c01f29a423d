using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content;
using Klondike.Game.Content.Art;
using Klondike.Game.Scenes;
using Klondike.Game.Themes;
using Klondike.Game.UI;

namespace Klondike.Game.Content.Themes;

/// <summary>The catalogue the game ships: the procedural backgrounds, card backs and card designs.</summary>
public static class DefaultThemes
{
    private static ThemePack? s_pack;
    private static readonly Lock Gate = new();

    /// <summary>The catalogue, made once; its sprites are drawn on first use.</summary>
    public static ThemePack Pack
    {
        get
        {
            lock (Gate) return s_pack ??= Build();
        }
    }

    private static ThemePack Build()
    {
        var pack = ThemePackFile.Read(ConfigNode.LoadShipped(ThemePackFile.FileName), ArtIndex);
        foreach (var t in pack.BackgroundThemes)
        {
            if (t.ArtIndex < 0) continue;
            var index = t.ArtIndex;
            t.InGameSpriteSource = () => BackgroundSprite(index);
            t.ShopIconSource = () => IconSprite(DefaultArt.BackgroundIcon(index));
        }
        foreach (var t in pack.CardBackThemes)
        {
            if (t.ArtIndex < 0) continue;
            var index = t.ArtIndex;
            t.InGameSpriteSource = () => CardSprite(DefaultArt.CardBack(index));
            t.ShopIconSource = () => IconSprite(DefaultArt.CardBack(index));
        }
        foreach (var t in pack.CardDesignThemes)
        {
            var index = t.ArtIndex;
            t.CardDesignSource = () => Design(index);
            t.ShopIconSource = () => IconSprite(DefaultArt.CardDesignIcon(index));
        }
        return pack;
    }

    /// <summary>The art a catalogue recipe names: "background N", "back N" or "design NAME"; -1 for none.</summary>
    public static int ArtIndex(ThemeType kind, string recipe)
    {
        var (word, rest) = recipe.IndexOf(' ') is var space and > 0 ? (recipe[..space], recipe[(space + 1)..]) : (recipe, "");
        int Numbered(int count) => int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n < count ? n : -1;
        return (kind, word) switch
        {
            (ThemeType.Background, "background") => Numbered(DefaultArt.BackgroundCount),
            (ThemeType.Card_Back, "back") => Numbered(DefaultArt.CardBackCount),
            (ThemeType.Card_Design, "design") => CardDesignStyles.IndexOf(rest),
            _ => -1,
        };
    }

    /// <summary>The art index of a card design id (the first design's for an id not in the catalogue).</summary>
    public static int DesignArt(int designId) => (Pack.Find(ThemeType.Card_Design, designId) ?? Pack.CardDesignThemes[0]).ArtIndex;

    /// <summary>The art index of a background or card-back id; -1 for a custom picture.</summary>
    public static int PictureArt(ThemeType type, int id) => Pack.Find(type, id)?.ArtIndex ?? 0;

    private static Sprite IconSprite(Texture2D tex) => new(tex, new RectF(0, 0, tex.Width, tex.Height), new Vector2(0.5f), 100f);

    // Painted for the window it first shows in; the camera fit paints it again when the window changes.
    private static Sprite BackgroundSprite(int index) => TableBackgrounds.Sprite(index, TableBackgrounds.HeightForScreen());

    private static Sprite CardSprite(Texture2D tex) => Sprite.Create(tex, TableLayout.CardPixelsPerUnit);

    /// <summary>A card design from its art, with the icon places measured off the card's size.</summary>
    public static CardDesign Design(int index)
    {
        var style = DefaultArt.Design(index);
        var card = TableLayout.CardSize;
        Vector3 At((float X, float Y) f) => new(f.X * card.X, f.Y * card.Y, 0);
        var iconUnits = CardArtLayout.SuitIconSize / TableLayout.CardPixelsPerUnit;
        var design = new CardDesign
        {
            CardColors = [DefaultArt.TextColor(index, 0), DefaultArt.TextColor(index, 1)],
            CardBackground = CardSprite(DefaultArt.CardFace(index)),
            CardIcons = Enumerable.Range(0, 4).Select(s => CardSprite(DefaultArt.SuitIcon(index, s))).ToArray(),
            CardMainIconPosition = At(CardArtLayout.MainIconCentre),
            CardMainIconScale = new Vector3(CardArtLayout.MainIconWidth * card.X / iconUnits),
            CardSmallIconScale = new Vector3(CardArtLayout.SmallIconWidth * card.X / iconUnits),
            HasFaceIcons = style.HasFaceIcons,
            FaceIconPosition = At(CardArtLayout.FacePictureCentre),
            FaceIconScale = Vector3.One,
            isBold = true,
        };
        if (style.HasFaceIcons)
        {
            Sprite[] Faces(int suit) => new[] { 13, 12, 11 }.Select(v => CardSprite(DefaultArt.FacePicture(index, suit, v))).ToArray();
            design.FaceIconsSpades = Faces(0);
            design.FaceIconsClubs = Faces(1);
            design.FaceIconsHearts = Faces(2);
            design.FaceIconsDiamonds = Faces(3);
        }
        return design;
    }
}
