namespace Klondike.Engine.UI;

/// <summary>Something that sets rectangles during layout: its own (a size fitter) or its children's (a layout group).</summary>
public interface ILayoutController
{
    /// <summary>Sets sizes and positions along one axis (0 horizontal, 1 vertical), parents before children.</summary>
    void SetLayout(int axis);
}
