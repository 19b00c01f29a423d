namespace Klondike.Game.Save;

public sealed class FoundationSave
{
    /// <summary>The foundation's cards, ace first.</summary>
    public List<CardSave> FoundationCards = [];
}
