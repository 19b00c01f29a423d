namespace Klondike.Engine.UI;

/// <summary>The interface components found on one object, so per-frame walks need no lookups.</summary>
internal sealed class ElementParts
{
    private static readonly ILayoutElement[] NoElements = [];
    private static readonly ILayoutController[] NoControllers = [];

    public Graphic? Graphic;
    public CanvasGroup? Group;
    public Mask? Mask;
    public Canvas? Canvas;
    public ILayoutElement[] LayoutElements = NoElements;
    public ILayoutController[] LayoutControllers = NoControllers;

    public static ElementParts Collect(GameObject go)
    {
        var parts = new ElementParts
        {
            Graphic = go.GetComponent<Graphic>(),
            Group = go.GetComponent<CanvasGroup>(),
            Mask = go.GetComponent<Mask>(),
            Canvas = go.GetComponent<Canvas>(),
        };
        var elements = go.GetComponents<ILayoutElement>();
        if (elements.Length > 0) parts.LayoutElements = elements;
        var controllers = go.GetComponents<ILayoutController>();
        if (controllers.Length > 0)
        {
            // A size fitter settles its own size before a group arranges the children within it.
            Array.Sort(controllers, static (a, b) => (a is ILayoutSelfController ? 0 : 1).CompareTo(b is ILayoutSelfController ? 0 : 1));
            parts.LayoutControllers = controllers;
        }
        return parts;
    }
}
