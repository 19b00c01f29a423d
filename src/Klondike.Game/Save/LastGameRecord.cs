using Klondike.Game.Table;

namespace Klondike.Game.Save;

/// <summary>
/// The last game that ended, won or given up, kept so the player can ask where it slipped away: its
/// deal, rules and the moves of its history. The fields are the record file's members: keep their
/// order and names.
/// </summary>
public sealed class LastGameRecord
{
    public int[] Deck = [];
    public GameType GameType;
    public GameScoreType Scoring;
    public List<Moves> Moves = [];
    public bool Won;
    /// <summary>Moves to play again on the next table of this deal, to show where it was lost; −1 when none.</summary>
    public int PlayOnMoves = -1;

    /// <summary>Keeps the game of the record that is ending, unless its history no longer starts at the deal (the magic wand).</summary>
    public static void Keep(PlayerSaveData record, GameScoreType scoring, bool won)
    {
        var state = record.CurrentGameState;
        if (state?.CardMoves == null || record.CurrentDeck is not { Length: GameState.CARD_COUNT } deck || state.HasCardRevealUsed) return;
        record.LastGame = new LastGameRecord
        {
            Deck = (int[])deck.Clone(), GameType = record.CurrentGameType, Scoring = scoring, Moves = [.. state.CardMoves], Won = won,
        };
    }
}
