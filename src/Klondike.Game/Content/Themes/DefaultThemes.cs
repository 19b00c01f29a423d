using System.Numerics;
using Klondike.Engine;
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
        var backgrounds = new List<ThemeInfo>();
        for (var i = 0; i < DefaultArt.BackgroundCount; i++)
        {
            var index = i;
            backgrounds.Add(new ThemeInfo { Type = ThemeType.Background, Id = i, InGameSpriteSource = () => BackgroundSprite(index) });
        }
        backgrounds.Add(new ThemeInfo { Type = ThemeType.Background, Id = Constants.CUSTOM_BG_ID });
        backgrounds.Add(new ThemeInfo { Type = ThemeType.Background, Id = Constants.CUSTOM_BG_BUTTON_ID });

        var backs = new List<ThemeInfo>();
        for (var i = 0; i < DefaultArt.CardBackCount; i++)
        {
            var index = i;
            backs.Add(new ThemeInfo { Type = ThemeType.Card_Back, Id = i, InGameSpriteSource = () => CardSprite(DefaultArt.CardBack(index)) });
        }
        backs.Add(new ThemeInfo { Type = ThemeType.Card_Back, Id = Constants.CUSTOM_BG_ID });
        backs.Add(new ThemeInfo { Type = ThemeType.Card_Back, Id = Constants.CUSTOM_BG_BUTTON_ID });

        var designs = new List<ThemeInfo>();
        for (var i = 0; i < CardDesignStyles.CollectableStart; i++)
        {
            var index = i;
            designs.Add(new ThemeInfo { Type = ThemeType.Card_Design, Id = i, CardDesignSource = () => Design(index) });
        }
        foreach (var (id, rarity, art) in CollectableDesigns.All)
        {
            designs.Add(new ThemeInfo
            {
                Type = ThemeType.Card_Design, Category = ThemeCategory.Collectable, Rarity = rarity, Id = id,
                CardDesignSource = () => Design(art),
            });
        }
        return new ThemePack { BackgroundThemes = backgrounds.ToArray(), CardBackThemes = backs.ToArray(), CardDesignThemes = designs.ToArray() };
    }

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
