using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>Square pictures painted by name on first use and kept for the run; safe from any thread.</summary>
internal sealed class PaintedSprites(int size, Func<string, Texture2D> paint)
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Sprite> _cache = [];

    public Sprite Get(string name)
    {
        lock (_gate)
        {
            if (!_cache.TryGetValue(name, out var sprite))
            {
                sprite = new Sprite(paint(name), new RectF(0, 0, size, size), new Vector2(0.5f));
                _cache[name] = sprite;
            }
            return sprite;
        }
    }
}
