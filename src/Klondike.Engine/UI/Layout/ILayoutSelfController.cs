namespace Klondike.Engine.UI;

/// <summary>A controller of its own rectangle; it runs before the groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController;
