using Klondike.Engine;
using Klondike.Game.Content.Art;

namespace Klondike.Game.Daily;

/// <summary>The badge pictures by metal and month, and the dim look of a badge not yet earned.</summary>
public sealed class BadgeSpriteContainter : Component
{
    public Sprite[] _bronzeBadges = Pictures(BadgeType.Bronze);
    public Sprite[] _silverBadges = Pictures(BadgeType.Silver);
    public Sprite[] _goldBadges = Pictures(BadgeType.Gold);
    public Color _emptyBadgeColor = new(0, 0, 0, 0.2f);

    public Color EmptyBadgeColor => _emptyBadgeColor;

    /// <summary>The month's picture of a badge; anything but bronze or silver (no badge included) is the gold one.</summary>
    public Sprite GetBadgeSprite(BadgeType badge, int month)
    {
        var index = Math.Clamp(month, 1, 12) - 1;
        return badge switch
        {
            BadgeType.Silver => _silverBadges[index],
            BadgeType.Bronze => _bronzeBadges[index],
            _ => _goldBadges[index],
        };
    }

    private static Sprite[] Pictures(BadgeType badge) => Enumerable.Range(1, 12).Select(m => DailyBadgeArt.Get(badge, m)).ToArray();
}
