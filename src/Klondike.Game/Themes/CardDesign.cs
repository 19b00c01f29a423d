using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Table;

namespace Klondike.Game.Themes;

/// <summary>The look of the 52 card faces: colours, sprites, where the icons sit, the index font.</summary>
public sealed class CardDesign
{
    /// <summary>[0] the value text of the black suits, [1] of the red suits (card id / 26).</summary>
    public Color[] CardColors = [Color.Black, new(0.8f, 0.1f, 0.15f)];
    public Sprite CardBackground = null!;
    /// <summary>Suit icons by suit number (card id / 13).</summary>
    public Sprite[] CardIcons = [];
    public Vector3 CardMainIconPosition;
    public Vector3 CardMainIconScale = Vector3.One;
    public Vector3 CardSmallIconScale = Vector3.One;
    public bool HasFaceIcons;
    /// <summary>Face pictures of one suit: [0] king, [1] queen, [2] jack.</summary>
    public Sprite[] FaceIconsSpades = [], FaceIconsClubs = [], FaceIconsHearts = [], FaceIconsDiamonds = [];
    public Vector3 FaceIconPosition;
    public Vector3 FaceIconScale = Vector3.One;
    public Font? CardFont;
    public bool isBold;

    /// <summary>
    /// Its pictures were given up when the cards left it (see <c>ThemeController</c>): chosen again,
    /// they are painted on a worker before the cards take them. Cleared once painted.
    /// </summary>
    public volatile bool PicturesReleased;

    /// <summary>The picture of a jack, queen or king (values 11–13).</summary>
    public Sprite GetFaceIcon(CardType cardType, int cardValue)
    {
        var set = cardType switch
        {
            CardType.Spades => FaceIconsSpades,
            CardType.Clubs => FaceIconsClubs,
            CardType.Hearts => FaceIconsHearts,
            _ => FaceIconsDiamonds,
        };
        return set[Math.Clamp(13 - cardValue, 0, set.Length - 1)];
    }
}
