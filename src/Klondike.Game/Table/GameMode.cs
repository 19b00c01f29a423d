/*
 * Names the kind of game; both game endings reset it to Normal.
 */
namespace Klondike.Game.Table;

public enum GameMode
{
    Normal = 0,
    Daily_Challenge = 1,
    Road_Event = 2,
}
