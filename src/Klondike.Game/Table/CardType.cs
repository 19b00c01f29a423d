namespace Klondike.Game.Table;

/// <summary>A card's suit; its colour is the suit divided by two.</summary>
public enum CardType
{
    Spades = 0,
    Clubs = 1,
    Hearts = 2,
    Diamonds = 3,
}
