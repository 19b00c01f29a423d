namespace Klondike.Engine;

/// <summary>Where lines sit in the layout box: vertically top, middle or bottom; horizontally left, centre or right.</summary>
public enum TextAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
