namespace Klondike.Engine.UI;

/// <summary>One element of a canvas in drawing order: its rectangle, its parent's index and where its subtree ends.</summary>
internal struct CanvasNode
{
    public RectTransform Rect;
    public int Parent;
    public int End;
}
