namespace Klondike.Game.Save;

/// <summary>
/// A card in the saved game. Each card has one entry, shared by <see cref="GameState.Cards"/> and
/// the pile list that holds it; the record file keeps that sharing.
/// </summary>
public sealed class CardSave
{
    public int CardIndex;
    public bool isOpened;
}
