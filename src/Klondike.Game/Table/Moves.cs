namespace Klondike.Game.Table;

/// <summary>
/// One entry of the undo history. It is persisted with the game in progress, so the fields are
/// the file's members: keep their order and names.
/// </summary>
public sealed partial class Moves
{
    /// <summary>The moved card's id; −1 for stock draws and recycles.</summary>
    public int CardID;
    public int CurrentColumnID;
    public int PreviousColumnID;
    public int CurrentFoundationID;
    public int PreviousFoundationID;
    /// <summary>The stock's waste top right after the move.</summary>
    public int CurrentStockIndex;
    public bool CardOpenedInColumn;
    public Location CurrentLocation;
    public Location PreviousLocation;

    public Moves()
    {
    }

    public Moves(int cardID, int currentColumnID, int previousColumnID, int currentFoundationID,
        int previousFoundationID, Location currentLocation, Location previousLocation, int currentStockIndex)
    {
        CardID = cardID;
        CurrentColumnID = currentColumnID;
        PreviousColumnID = previousColumnID;
        CurrentFoundationID = currentFoundationID;
        PreviousFoundationID = previousFoundationID;
        CurrentLocation = currentLocation;
        PreviousLocation = previousLocation;
        CurrentStockIndex = currentStockIndex;
    }
}
