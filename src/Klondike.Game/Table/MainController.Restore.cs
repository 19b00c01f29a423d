using Klondike.Engine;
using Klondike.Game.UI;

namespace Klondike.Game.Table;

public sealed partial class MainController
{
    /// <summary>
    /// The saved table cannot be laid out (a card named twice or missing, a pile lost): rather than
    /// leave cards stranded, the same deal starts again. The score goes back to the game's start
    /// value without charging the Vegas stake a second time; nothing else in the record changes.
    /// </summary>
    private void RedealDamagedGame(string damage)
    {
        var record = Record;
        var deck = record.CurrentDeck;
        var keepDeck = IsDeck(deck);
        EngineLog.Error($"The saved game cannot be restored ({damage}); {(keepDeck ? "its deal starts again" : "a new deal starts, its deal is unreadable too")}");
        _deckIndexes = keepDeck ? (int[])deck!.Clone() : DeckCont.GetDeck();
        record.CurrentDeck = (int[])_deckIndexes.Clone();
        record.TimePassedInGame = 0;
        TimePassedInSeconds = 0;
        record.CurrentGameScore = CurrentScoreType switch
        {
            GameScoreType.VegasCumulative => record.CurrentCumulativeVegasScore,
            GameScoreType.Vegas => Constants.VEGAS_INITIAL_SCORE,
            _ => 0,
        };
        _score = record.CurrentGameScore;
        StateCont.StartOver();
        MakeDeckAndDeal();
        CanvasCont.EnableTopPanel();
        CanvasCont.PrepareTopPanel(0, _score);
    }

    /// <summary>Deck entries 1–52, each once.</summary>
    private static bool IsDeck(int[]? deck)
    {
        if (deck is not { Length: Constants.TOTAL_CARD_COUNT }) return false;
        var seen = new bool[Constants.TOTAL_CARD_COUNT];
        foreach (var entry in deck)
        {
            if (entry is < 1 or > Constants.TOTAL_CARD_COUNT || seen[entry - 1]) return false;
            seen[entry - 1] = true;
        }
        return true;
    }
}
