using Klondike.Engine;
using Klondike.Game.Table;

namespace Klondike.Game.Aids;

/// <summary>
/// What the table asks of the hint search: whether a waste card can go anywhere, and the flags the
/// stuck detection keeps.
/// </summary>
public sealed class HintController : Component
{
    /// <summary>The stock holds no card that could be played; set by the hint search, cleared by undo and refreshes.</summary>
    public bool StockCardsUnmovable;

    /// <summary>Raised when the hint list is dropped because the table changed.</summary>
    public event Action? HintsReset;

    /// <summary>True when the card could go on some foundation or column now.</summary>
    public bool CanStockCardPlaced(Card card)
    {
        var main = MainController.Instance;
        if (main == null) return false;
        foreach (var f in main.Foundations)
            if (f.CanAddThisCard(card)) return true;
        foreach (var c in main.Columns)
            if (c.CanAddThisCard(card)) return true;
        return false;
    }

    public void ResetHintOnStateChange() => HintsReset?.Invoke();
}
