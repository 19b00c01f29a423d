/*
 * Selects the draw type, which also decides whose statistics a game counts in.
 */
namespace Klondike.Game.Table;

public enum GameType
{
    Draw_1 = 0,
    Draw_3 = 1,
}
