using System.Numerics;

namespace Klondike.Game.Content.Art;

/// <summary>
/// Working buffers shared by every canvas on a thread, so drawing many small pictures in a row
/// does not allocate and grow fresh buffers for each one; held weakly (<see cref="WeakSlot{T}"/>).
/// </summary>
internal sealed class ArtScratch
{
    [ThreadStatic]
    private static WeakSlot<ArtScratch>? t_current;

    public static ArtScratch Current => (t_current ??= new WeakSlot<ArtScratch>()).Get(() => new ArtScratch());

    public CoverageRasterizer Rasterizer { get; } = new();

    public float[] Coverage { get; set; } = [];

    public Vector4[] Samples { get; set; } = [];

    public float[] Union { get; set; } = [];
}
