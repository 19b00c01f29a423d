namespace Klondike.Game.Table;

/// <summary>A card's colour: its suit number divided by two.</summary>
public enum CardColor
{
    Black = 0,
    Red = 1,
}
