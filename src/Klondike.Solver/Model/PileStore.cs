/*
 * Holds 52 card ids inline, enough for a whole deck.
 */
using System.Runtime.CompilerServices;

namespace Klondike.Solver;

[InlineArray(52)]
internal struct PileStore
{
    private byte _element;
}
