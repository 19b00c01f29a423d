using System.Runtime.CompilerServices;

namespace Klondike.Engine;

/// <summary>Pictures of a headless game: its current frame drawn by a <see cref="SoftwareRenderer"/> kept per host.</summary>
public static class HeadlessHostScreenshots
{
    private static readonly ConditionalWeakTable<HeadlessHost, SoftwareRenderer> s_renderers = new();

    /// <summary>The host's software renderer (render textures keep their content in it from frame to frame).</summary>
    public static SoftwareRenderer GetSoftwareRenderer(this HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return s_renderers.GetValue(host, _ => new SoftwareRenderer());
    }

    /// <summary>Draws the current state as the window would show it, into a texture of the screen's size (row 0 at the bottom).</summary>
    public static Texture2D RenderToTexture(this HeadlessHost host)
    {
        var renderer = host.GetSoftwareRenderer();
        var list = host.BuildDrawList();
        var screen = host.Runtime.Screen;
        return renderer.Render(list, screen.Width, screen.Height);
    }

    /// <summary>Draws the current state and writes it as a PNG file, making its folder if needed.</summary>
    public static void SaveScreenshot(this HeadlessHost host, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var png = PngCodec.Encode(host.RenderToTexture());
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, png);
    }
}
