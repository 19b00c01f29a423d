/*
 * Decides whether a chest reward's numbers mean experience or a card.
 */
namespace Klondike.Game.Progression;

public enum CollectionRewardType
{
    Experience = 0,
    Card_Design = 1,
}
