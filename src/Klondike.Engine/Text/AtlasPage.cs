namespace Klondike.Engine;

/// <summary>
/// One atlas texture and its shelf packer: glyphs are placed left to right on shelves of about their
/// height, stacked from the bottom. Glyphs of one pixel size are nearly the same height, so shelves
/// waste little. A page starts small and doubles when full (<see cref="Grow"/>): a screen of labels
/// needs a fraction of a full page.
/// </summary>
internal sealed class AtlasPage
{
    private readonly List<Shelf> _shelves = [];
    private readonly int _padding;
    private int _nextShelfY;

    public AtlasPage(int size, int padding, int index)
    {
        Texture = new Texture2D(size, size) { Name = $"GlyphAtlas page {index}", Smooth = true };
        _padding = padding;
        Index = index;
        Clear();
    }

    /// <summary>Where the page stands in its atlas's list.</summary>
    public int Index { get; }

    public Texture2D Texture { get; private set; }
    public bool Dirty { get; set; }

    /// <summary>
    /// Doubles the page: a new texture with the old pixels where they were (bottom rows first, so
    /// every glyph keeps its pixel place) and room above and to the right. Shelves reach to the new
    /// right edge. Returns the texture given up; UVs made for it must be made again.
    /// </summary>
    public Texture2D Grow()
    {
        var old = Texture;
        var size = old.Width * 2;
        var grown = new Texture2D(size, size) { Name = old.Name, Smooth = old.Smooth };
        var pixels = grown.Pixels;
        pixels.Fill(new Color32(255, 255, 255, 0));
        var from = old.Pixels;
        for (var row = 0; row < old.Height; row++) from.Slice(row * old.Width, old.Width).CopyTo(pixels.Slice(row * size, old.Width));
        Texture = grown;
        Dirty = true;
        return old;
    }

    /// <summary>Finds room for a w×h bitmap with padding around it; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var size = Texture.Width;
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height < height || shelf.UsedX + width + _padding > size) continue;
            if (best < 0 || shelf.Height < _shelves[best].Height) best = i;
        }
        var canOpen = _nextShelfY + height + _padding <= size && width + 2 * _padding <= size;
        // A much taller shelf wastes its height on a small glyph; open a fitting one while there is room.
        if (best >= 0 && (!canOpen || _shelves[best].Height - height <= Math.Max(2, height / 4)))
        {
            var shelf = _shelves[best];
            (x, y) = (shelf.UsedX, shelf.Y);
            _shelves[best] = shelf with { UsedX = shelf.UsedX + width + _padding };
            return true;
        }
        if (!canOpen)
        {
            (x, y) = (0, 0);
            return false;
        }
        (x, y) = (_padding, _nextShelfY);
        _shelves.Add(new Shelf(_nextShelfY, height, _padding + width + _padding));
        _nextShelfY += height + _padding;
        return true;
    }

    /// <summary>Empties the page: transparent white, so filtering at glyph edges never darkens them.</summary>
    public void Clear()
    {
        _shelves.Clear();
        _nextShelfY = _padding;
        Texture.Pixels.Fill(new Color32(255, 255, 255, 0));
        Dirty = true;
    }

    private readonly record struct Shelf(int Y, int Height, int UsedX);
}
