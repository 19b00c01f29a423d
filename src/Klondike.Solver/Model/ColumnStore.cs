/*
 * Holds 140 bytes inline: seven columns of 20 card slots each.
 */
using System.Runtime.CompilerServices;

namespace Klondike.Solver;

[InlineArray(140)]
internal struct ColumnStore
{
    private byte _element;
}
