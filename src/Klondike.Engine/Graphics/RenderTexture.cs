namespace Klondike.Engine;

/// <summary>An off-screen target a camera renders into; it can be drawn like any texture and read back.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
    }

    public override int Width { get; }
    public override int Height { get; }

    /// <summary>The last rendered content, filled in by the host after it drew this target (read back on request).</summary>
    public Texture2D? ReadBack { get; internal set; }

    /// <summary>Set by whoever wants the pixels after the next render (e.g. cropping a picture).</summary>
    public bool ReadBackRequested { get; set; }
}
