namespace Klondike.Game.RoadEvent;

/// <summary>What a road node is: plain, a reward towards the road's card design, or a sticker.</summary>
public enum RoadNodeType
{
    Normal = 0,
    Reward = 1,
    Sticker = 2,
}
