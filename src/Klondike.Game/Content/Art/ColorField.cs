using System.Numerics;
using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Art;

/// <summary>
/// A colour that varies slowly over a large picture, worked out on a coarse grid and read back a
/// whole row at a time by bilinear interpolation: a few operations a pixel however costly the
/// colour function is.
/// </summary>
internal sealed class ColorField
{
    private readonly Vector4[] _grid;
    private readonly int _gridWidth;
    private readonly int _cellX;
    private readonly int _cellY;
    private Vector4[] _line = [];

    public ColorField(int width, int height, int cellX, int cellY, Func<float, float, Vector4> color)
    {
        _cellX = cellX;
        _cellY = cellY;
        _gridWidth = width / cellX + 2;
        var gridHeight = height / cellY + 2;
        _grid = new Vector4[_gridWidth * gridHeight];
        for (var gy = 0; gy < gridHeight; gy++)
            for (var gx = 0; gx < _gridWidth; gx++)
                _grid[gy * _gridWidth + gx] = color(gx * cellX, gy * cellY);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Row(int y, Span<Vector4> row)
    {
        if (_line.Length < _gridWidth) _line = new Vector4[_gridWidth];
        var gy = y / _cellY;
        var fy = (y - gy * _cellY) / (float)_cellY;
        var above = _grid.AsSpan(gy * _gridWidth, _gridWidth);
        var below = _grid.AsSpan((gy + 1) * _gridWidth, _gridWidth);
        for (var gx = 0; gx < _gridWidth; gx++) _line[gx] = Vector4.Lerp(above[gx], below[gx], fy);

        var step = 1f / _cellX;
        for (var x0 = 0; x0 < row.Length; x0 += _cellX)
        {
            var gx = x0 / _cellX;
            var a = _line[gx];
            var delta = (_line[gx + 1] - a) * step;
            var end = Math.Min(row.Length, x0 + _cellX);
            for (var x = x0; x < end; x++)
            {
                row[x] = a;
                a += delta;
            }
        }
    }
}
