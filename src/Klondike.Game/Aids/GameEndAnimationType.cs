namespace Klondike.Game.Aids;

public enum GameEndAnimationType
{
    /// <summary>The waterfall: copies of every card thrown off the foundations.</summary>
    Special = 0,
    DistributeWaitLoop = 1,
    DistributeAndLoop = 2,
}
