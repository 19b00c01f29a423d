namespace Klondike.Engine.UI;

/// <summary>
/// Something with sizes for layout: its minimum, preferred and flexible width and height in canvas
/// units, negative for "no opinion". When several components of one object answer, the highest
/// <see cref="LayoutPriority"/> wins, and among equals the largest value.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Called before the sizes of an axis (0 width, 1 height) are read, children before parents.</summary>
    void CalculateLayoutInput(int axis);

    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
