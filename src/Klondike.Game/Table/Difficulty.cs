/*
 * Numbers the difficulty choices; an unset value reads as Easy, not NotDefined.
 */
namespace Klondike.Game.Table;

public enum Difficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
    Random = 3,
    NotDefined = 4,
}
