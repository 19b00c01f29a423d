namespace Klondike.Engine;

/// <summary>Anything a quad can be drawn with: a CPU texture or a render target.</summary>
public abstract class Texture
{
    public abstract int Width { get; }
    public abstract int Height { get; }
    public string Name { get; set; } = "";

    /// <summary>Smooth (bilinear, mipmapped) sampling; false gives nearest-pixel sampling.</summary>
    public bool Smooth { get; set; } = true;
}
