/*
 * Seven bytes held inline in the struct and reached by index.
 */
using System.Runtime.CompilerServices;

namespace Klondike.Solver;

[InlineArray(7)]
internal struct SevenBytes
{
    private byte _element;
}
