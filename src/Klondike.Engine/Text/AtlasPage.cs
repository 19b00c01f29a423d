namespace Klondike.Engine;

/// <summary>
/// One atlas texture and its shelf packer: glyphs are placed left to right on shelves of about their
/// height, stacked from the bottom. Glyphs of one pixel size are nearly the same height, so shelves
/// waste little.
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
        Clear();
    }

    public Texture2D Texture { get; }
    public bool Dirty { get; set; }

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
