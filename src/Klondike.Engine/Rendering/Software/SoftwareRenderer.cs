using System.Runtime.CompilerServices;

namespace Klondike.Engine;

/// <summary>
/// Draws a <see cref="DrawList"/> on the CPU, for pictures of the game without a window or GPU (tests,
/// tools). It follows the window backend: off-screen passes first, each into its render texture (kept
/// from frame to frame and sampled by later passes), then the window passes; every quad is two
/// triangles P0-P1-P2 and P0-P2-P3 filled at pixel centres, textures sampled with v up, smooth textures
/// bilinear with mip levels when drawn smaller, others nearest, edges clamped, the quad's colour
/// multiplied in, and colour laid "over" what is there in premultiplied alpha, so translucent
/// off-screen targets keep their true colours. Rows are filled in parallel bands.
/// </summary>
public sealed partial class SoftwareRenderer
{
    private readonly ConditionalWeakTable<RenderTexture, RasterCanvas> _targets = new();
    private readonly ConditionalWeakTable<Texture2D, MipChain> _mips = new();
    private RasterCanvas? _window;

    /// <summary>Renders the frame into a new texture of the window's size (row 0 at the bottom).</summary>
    public Texture2D Render(DrawList list, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var frame = new Texture2D(width, height) { Name = "Software frame" };
        Render(list, frame);
        return frame;
    }

    /// <summary>
    /// Renders the frame into <paramref name="window"/>, which stands for the window (its size is the
    /// window's). Render textures asked for their pixels get them in <see cref="RenderTexture.ReadBack"/>.
    /// </summary>
    public void Render(DrawList list, Texture2D window)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(window);
        var passes = list.Passes;
        foreach (ref readonly var pass in passes)
        {
            if (pass.Target is not { } target) continue;
            var canvas = TargetCanvas(target);
            DrawPass(list, pass, canvas);
            if (target.ReadBackRequested) ReadBack(target, canvas);
        }

        if (_window is null || _window.Width != window.Width || _window.Height != window.Height)
            _window = new RasterCanvas(window.Width, window.Height);
        // What a window shows before anything clears it is undefined; black is the honest guess.
        _window.Fill(Color.Black);
        foreach (ref readonly var pass in passes)
            if (pass.Target is null) DrawPass(list, pass, _window);
        _window.CopyTo(window);
    }

    private RasterCanvas TargetCanvas(RenderTexture target)
    {
        if (_targets.TryGetValue(target, out var canvas) && canvas.Width == target.Width && canvas.Height == target.Height) return canvas;
        canvas = new RasterCanvas(target.Width, target.Height);
        _targets.AddOrUpdate(target, canvas);
        return canvas;
    }

    private static void ReadBack(RenderTexture target, RasterCanvas canvas)
    {
        var copy = target.ReadBack is { } old && old.Width == target.Width && old.Height == target.Height
            ? old : new Texture2D(target.Width, target.Height) { Name = target.Name + " read-back" };
        canvas.CopyTo(copy);
        target.ReadBack = copy;
        target.ReadBackRequested = false;
    }
}
