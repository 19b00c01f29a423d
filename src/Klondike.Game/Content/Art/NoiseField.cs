/*
 * Blends the four grid values around a pixel by its position within their cell, reading the
 * caller's row-by-row array without copying it.
 */
using System.Runtime.CompilerServices;
namespace Klondike.Game.Content.Art;

/// <summary>Noise baked on a coarse grid and read back bilinearly, made by <see cref="ArtNoise.Field"/>.</summary>
public sealed class NoiseField(float[] values, int gridWidth, int cellX, int cellY)
{
    private readonly float _invX = 1f / cellX;
    private readonly float _invY = 1f / cellY;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(int x, int y)
    {
        var fx = x * _invX;
        var fy = y * _invY;
        var ix = (int)fx;
        var iy = (int)fy;
        // With cellX 8, x = 20 gives 2.5: column 2, fraction 0.5.
        fx -= ix;
        fy -= iy;
        var i = iy * gridWidth + ix;
        // The next column and row are read even at fraction 0, so the grid must extend one past
        // the last cell sampled.
        var a = values[i];
        var b = values[i + 1];
        var c = values[i + gridWidth];
        var d = values[i + gridWidth + 1];
        return a + (b - a) * fx + (c - a + (a - b - c + d) * fx) * fy;
    }
}
