namespace Klondike.Engine.UI;

/// <summary>An element a layout group leaves where it is.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
