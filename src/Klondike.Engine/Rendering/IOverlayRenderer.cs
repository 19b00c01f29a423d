namespace Klondike.Engine;

/// <summary>Draws after the world cameras, in screen pixels (the screen-space interface does this).</summary>
public interface IOverlayRenderer
{
    int OverlayOrder { get; }
    void EmitOverlay(DrawList list, int screenWidth, int screenHeight);
}
