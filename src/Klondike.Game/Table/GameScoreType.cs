/*
 * Picks the scoring: Normal earns time and move bonuses, VegasCumulative carries its total on.
 */
namespace Klondike.Game.Table;

public enum GameScoreType
{
    Normal = 0,
    Vegas = 1,
    VegasCumulative = 2,
}
