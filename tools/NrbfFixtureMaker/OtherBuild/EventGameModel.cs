// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
[Serializable]
public class EventGameModel
{
    public int Id;
    // The other build keeps the target as an optional value.
    public int? TargetValue;
    public int FailValue;
    public int CurrentProgressValue;
    public int CurrentFailValue;
    public CardType? CardType;
    public int? CardValue;
    public int RoadNodeIndex;
    public int[]? GameDeck;
}
