using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// Everything one frame draws, in order: passes of quads. Built by the engine, consumed by the
/// backend; buffers are reused from frame to frame so building does not allocate.
/// </summary>
public sealed class DrawList
{
    private QuadCommand[] _quads = new QuadCommand[1024];
    private DrawPass[] _passes = new DrawPass[8];

    public int QuadCount { get; private set; }
    public int PassCount { get; private set; }

    public ReadOnlySpan<QuadCommand> Quads => _quads.AsSpan(0, QuadCount);
    public ReadOnlySpan<DrawPass> Passes => _passes.AsSpan(0, PassCount);

    /// <summary>Clip rectangle applied to quads added from now on (null: none).</summary>
    public RectF? CurrentClip { get; set; }

    public void Clear()
    {
        QuadCount = 0;
        PassCount = 0;
        CurrentClip = null;
    }

    public void BeginPass(RenderTexture? target, bool clear, Color clearColor, int width, int height)
    {
        EndPass();
        if (PassCount == _passes.Length) Array.Resize(ref _passes, _passes.Length * 2);
        _passes[PassCount++] = new DrawPass { Target = target, Clear = clear, ClearColor = clearColor, First = QuadCount, Width = width, Height = height };
    }

    private void EndPass()
    {
        if (PassCount > 0) _passes[PassCount - 1].Count = QuadCount - _passes[PassCount - 1].First;
    }

    /// <summary>Closes the last pass; call after the last quad.</summary>
    public void Finish() => EndPass();

    public ref QuadCommand Add()
    {
        if (QuadCount == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        ref var q = ref _quads[QuadCount++];
        q = default;
        if (CurrentClip is { } clip) { q.HasClip = true; q.Clip = clip; }
        return ref q;
    }

    /// <summary>Adds a quad from four corners and a texture region (u, v with v up).</summary>
    public void AddQuad(Texture? texture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, RectF uv, Color color)
    {
        ref var q = ref Add();
        q.Texture = texture;
        q.P0 = bl; q.P1 = br; q.P2 = tr; q.P3 = tl;
        q.Uv0 = new Vector2(uv.X, uv.Y);
        q.Uv1 = new Vector2(uv.XMax, uv.Y);
        q.Uv2 = new Vector2(uv.XMax, uv.YMax);
        q.Uv3 = new Vector2(uv.X, uv.YMax);
        q.Color = color;
    }

    /// <summary>A cheap fingerprint of the frame's content; equal lists draw the same pixels.</summary>
    public long ComputeFingerprint()
    {
        var h = new HashCode();
        foreach (ref readonly var p in Passes) { h.Add(p.Target); h.Add(p.Count); h.Add(p.ClearColor); h.Add(p.Width); h.Add(p.Height); }
        foreach (ref readonly var q in Quads)
        {
            h.Add(q.Texture); h.Add(q.P0); h.Add(q.P1); h.Add(q.P2); h.Add(q.P3); h.Add(q.Uv0); h.Add(q.Uv2); h.Add(q.Color);
            h.Add(q.Texture is Texture2D t ? t.Version : 0);
        }
        return h.ToHashCode();
    }
}
