/*
 * Ranks the badges: UpdateBadge compares these values, so a better badge needs a higher number.
 */
namespace Klondike.Game.Daily;

public enum BadgeType
{
    NoBadge = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
