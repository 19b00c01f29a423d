namespace Klondike.Game.Table;

/// <summary>Where a recorded move took a card from or to.</summary>
public enum Location
{
    Column = 0,
    Stock = 1,
    Foundation = 2,
}
