// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
[Serializable]
public class Moves
{
    public int CardID;
    public int CurrentColumnID;
    public int PreviousColumnID;
    public int CurrentFoundationID;
    public int PreviousFoundationID;
    public int CurrentStockIndex;
    public bool CardOpenedInColumn;
    public Location CurrentLocation;
    public Location PreviousLocation;
}
