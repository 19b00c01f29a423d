using Klondike.Game.Table;

namespace Klondike.Game.RoadEvent;

/// <summary>The objective game of the current road node, with its deal and progress.</summary>
public sealed partial class EventGameModel
{
    public int Id { get; private set; }
    public int TargetValue { get; private set; }
    public int FailValue { get; private set; }
    public int CurrentProgressValue { get; private set; }
    public int CurrentFailValue { get; private set; }
    /// <summary>The objective's suit, when it names one.</summary>
    public CardType? CardType { get; private set; }
    /// <summary>The objective's card value 1 to 13, when it names one.</summary>
    public int? CardValue { get; private set; }
    public int RoadNodeIndex { get; private set; }
    public int[]? GameDeck { get; private set; }

    public EventGameModel(int id, int targetValue, int failValue, CardType? cardType, int? cardValue, int roadNodeIndex)
    {
        Id = id;
        TargetValue = targetValue;
        FailValue = failValue;
        CardType = cardType;
        CardValue = cardValue;
        RoadNodeIndex = roadNodeIndex;
    }

    public void ResetProgress()
    {
        CurrentProgressValue = 0;
        CurrentFailValue = 0;
    }

    public void IncreaseProgress(int amount) => CurrentProgressValue += amount;

    public void IncreaseFailProgress(int amount) => CurrentFailValue += amount;

    /// <summary>Stores the node's deal once, so a replay of the node keeps its first deal.</summary>
    public void SetGameDeck(int[] deck) => GameDeck ??= deck;
}
