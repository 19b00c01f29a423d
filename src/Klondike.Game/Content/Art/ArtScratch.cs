using System.Numerics;

namespace Klondike.Game.Content.Art;

/// <summary>
/// Working buffers shared by every canvas on a thread, so drawing many small pictures in a row
/// does not allocate and grow fresh buffers for each one. A thread holds them only weakly: the art
/// is drawn in bursts on pool threads that live on, and the next full collection after a burst
/// takes their buffers back.
/// </summary>
internal sealed class ArtScratch
{
    [ThreadStatic]
    private static WeakReference<ArtScratch>? t_current;

    public static ArtScratch Current
    {
        get
        {
            if (t_current != null && t_current.TryGetTarget(out var scratch)) return scratch;
            scratch = new ArtScratch();
            if (t_current == null) t_current = new WeakReference<ArtScratch>(scratch);
            else t_current.SetTarget(scratch);
            return scratch;
        }
    }

    public CoverageRasterizer Rasterizer { get; } = new();

    public float[] Coverage { get; set; } = [];

    public Vector4[] Samples { get; set; } = [];

    public float[] Union { get; set; } = [];
}
