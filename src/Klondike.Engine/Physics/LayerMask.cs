using System.Collections.Concurrent;

namespace Klondike.Engine;

/// <summary>Names for the 32 object layers; a game defines its own once at start-up.</summary>
public static class LayerMask
{
    private static readonly ConcurrentDictionary<string, int> s_layers = new(StringComparer.Ordinal)
    {
        ["Default"] = 0,
        ["UI"] = 5,
    };

    /// <summary>Gives a layer index a name; redefining with the same values is harmless.</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        s_layers[name] = layer;
    }

    /// <summary>The layer's index, or −1 for an unknown name.</summary>
    public static int NameToLayer(string name) => s_layers.TryGetValue(name, out var l) ? l : -1;

    /// <summary>A bit mask of the named layers (unknown names are left out).</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
