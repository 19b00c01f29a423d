namespace Klondike.Engine;

/// <summary>A run of quads drawn into one target (null: the window), optionally cleared first.</summary>
public struct DrawPass
{
    public RenderTexture? Target;
    public bool Clear;
    public Color ClearColor;
    public int First;
    public int Count;
    public int Width;
    public int Height;
}
