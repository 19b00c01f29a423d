namespace Klondike.Game.Content.Art;

/// <summary>How overlapping contours of one path decide what is inside.</summary>
public enum FillRule
{
    /// <summary>Inside where the contours wind around a point at all: contours drawn the same way add up, opposite ones cut holes.</summary>
    NonZero,

    /// <summary>Inside where an odd number of contours surround a point: any inner contour is a hole.</summary>
    EvenOdd,
}
