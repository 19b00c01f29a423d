using System.Collections.Concurrent;

namespace Klondike.Game.Save.Nrbf;

/// <summary>One empty array per element type, so every empty list of that type refers to the same one.</summary>
internal static class EmptyArrays
{
    private static readonly ConcurrentDictionary<Type, Array> s_arrays = new();

    public static Array Of(Type elementType) => s_arrays.GetOrAdd(elementType, static t => Array.CreateInstance(t, 0));
}
