using Klondike.Engine;
using Klondike.Solver;

namespace Klondike.Game.Aids;

/// <summary>
/// A deal asked for from outside the game, for replaying a known deal or for testing: the host
/// registers it as a service and the first table of the run deals it as a new game, giving up any
/// game in progress. Later tables of the run choose their deals as usual.
/// </summary>
public sealed class NextDeal
{
    private int[]? _deck;

    /// <param name="deck">52 deck entries 1–52 in deal order.</param>
    /// <exception cref="ArgumentException">The entries are not a deck.</exception>
    public NextDeal(int[] deck)
    {
        ArgumentNullException.ThrowIfNull(deck);
        if (DeckParser.Validate(deck) is { } problem) throw new ArgumentException(problem, nameof(deck));
        _deck = (int[])deck.Clone();
    }

    /// <summary>Reads a deck as a player writes it: 52 entries 1–52, comma- or space-separated, braces allowed.</summary>
    public static bool TryParse(string text, out int[] deck, out string? error) => DeckParser.TryParse(text, out deck, out error);

    /// <summary>The deal if it has not been dealt yet; null from then on.</summary>
    public int[]? Take()
    {
        var deck = _deck;
        _deck = null;
        return deck;
    }

    /// <summary>The deal registered with the current runtime, once; null when none is waiting.</summary>
    public static int[]? TakeRequested() => Runtime.Current.Services.GetOrNull<NextDeal>()?.Take();
}
