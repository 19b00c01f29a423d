/*
 * Holds four bytes inline, one foundation count for each suit.
 */
using System.Runtime.CompilerServices;

namespace Klondike.Solver;

[InlineArray(4)]
internal struct FourBytes
{
    private byte _element;
}
