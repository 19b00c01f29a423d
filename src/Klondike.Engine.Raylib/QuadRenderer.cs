using System.Numerics;
using Raylib_cs;
using EngineRenderTexture = Klondike.Engine.RenderTexture;
using EngineTexture2D = Klondike.Engine.Texture2D;

namespace Klondike.Engine.Raylib;

/// <summary>
/// Draws a <see cref="DrawList"/> with one primitive: a textured quad from four corners, through
/// rlgl's batch. Consecutive quads with the same texture and clip share a draw call; the order of
/// the list is never changed. Off-screen passes are drawn first so the window can show them.
/// </summary>
internal sealed partial class QuadRenderer : IDisposable
{
    private readonly GpuTextureCache _textures = new();
    private readonly RenderTargetCache _targets = new();
    private bool _clipOn;
    private RectF _clip;
    private int _targetHeight;
    private RectF? _damage;

    public int TextureCount => _textures.Count;

    public TextureMemory MeasureTextures() => _textures.Measure();

    /// <summary>Whether a texture's GPU copy changed since the last call, so the whole window must be drawn again.</summary>
    public bool TakeCopiesChanged()
    {
        var changed = _textures.CopiesChanged;
        _textures.CopiesChanged = false;
        return changed;
    }

    /// <summary>Bytes of CPU pixels textures gave up after upload so far.</summary>
    public long ReleasedPixelBytes => _textures.ReleasedBytes;

    /// <summary>Frees the GPU copies of textures the game gave up.</summary>
    public void Forget(List<Klondike.Engine.Texture2D> textures)
    {
        foreach (var t in textures) _textures.Forget(t);
    }

    /// <summary>
    /// Draws the list; with <paramref name="damage"/>, window pixels outside it are left as they are.
    /// With <paramref name="stillCount"/> above 0 the window's first that many quads are not drawn:
    /// the still layer (<see cref="DrawStill"/>) stands in for them.
    /// </summary>
    public void Draw(DrawList list, int windowWidth, int windowHeight, RectF? damage = null, int stillCount = 0)
    {
        var passes = list.Passes;
        var quads = list.Quads;
        foreach (ref readonly var pass in passes)
        {
            if (pass.Target is not { } target) continue;
            var rt = _targets.Resolve(target);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableFramebuffer(rt.Id);
            DrawPass(pass, quads, target.Width, target.Height);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableFramebuffer();
            if (target.ReadBackRequested) _targets.ReadBack(target);
        }
        _damage = damage;
        if (stillCount > 0) DrawStillCopy(windowWidth, windowHeight);
        foreach (ref readonly var pass in passes)
        {
            if (pass.Target != null) continue;
            if (pass.First >= stillCount) DrawPass(pass, quads, windowWidth, windowHeight);
            // A pass the still layer holds the start of: its clear and its first quads are in the copy.
            else if (pass.First + pass.Count > stillCount) DrawPass(pass, quads, windowWidth, windowHeight, from: stillCount);
        }
        Rlgl.DrawRenderBatchActive();
        _damage = null;
        SetClip(false, default);
    }

    /// <summary>After a present: frees GPU resources that have long gone undrawn.</summary>
    public void EndFrame()
    {
        _textures.EndFrame();
        _targets.EndFrame();
        EndStillFrame();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _targets.Dispose();
        ReleaseStill();
    }

    /// <summary>Draws a pass's quads from <paramref name="from"/> (its clear only when it starts there) up to <paramref name="to"/>.</summary>
    private void DrawPass(in DrawPass pass, ReadOnlySpan<QuadCommand> quads, int width, int height, int from = 0, int to = int.MaxValue)
    {
        _targetHeight = height;
        BeginTarget(width, height);
        SetClip(false, default);
        if (pass.Clear && from <= pass.First)
        {
            var k = pass.ClearColor;
            var c = new Color(k.R * k.A, k.G * k.A, k.B * k.A, k.A).ToColor32();
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            Rlgl.ClearScreenBuffers();
        }
        var end = Math.Min(Math.Min(quads.Length, pass.First + pass.Count), to);
        for (var i = Math.Max(pass.First, from); i < end; i++) DrawQuad(quads[i]);
    }

    private static void BeginTarget(int width, int height)
    {
        // rlgl draws a batch with the matrices current at flush time: finish the last pass first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Target pixels with the origin at the top left, as the draw list gives them.
        Rlgl.Ortho(0, width, height, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // A card turned past edge-on shows its quad from behind: it must still be drawn.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        // Premultiplied "over": textures are uploaded premultiplied and tints are premultiplied below.
        UseBlend(GlConstants.OneMinusSrcAlpha);
    }

    /// <summary>Source in full, destination times <paramref name="destinationFactor"/> (flushes the batch when it changes).</summary>
    private static void UseBlend(int destinationFactor)
    {
        Rlgl.SetBlendFactorsSeparate(GlConstants.One, destinationFactor, GlConstants.One, destinationFactor,
            GlConstants.FuncAdd, GlConstants.FuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// Draws invisible quads into the back buffer in the state the first frame's quads are drawn in:
    /// premultiplied blending and filtered grey-and-alpha (glyph pages) and colour textures. A
    /// software GL compiles a shader for each such state the first time it draws with it; done while
    /// the window waits for the first frame's draw list, that frame's draw does not have to. The
    /// first frame draws the whole window over what these leave.
    /// </summary>
    public static unsafe void WarmUp(int width, int height)
    {
        BeginTarget(width, height);
        var texel = stackalloc byte[4];
        foreach (var format in (ReadOnlySpan<PixelFormat>)[PixelFormat.UncompressedGrayAlpha, PixelFormat.UncompressedR8G8B8A8])
        {
            var id = Rlgl.LoadTexture(texel, 1, 1, format, 1);
            if (id == 0) continue;
            Rlgl.TextureParameters(id, GlConstants.TextureWrapS, GlConstants.ClampToEdge);
            Rlgl.TextureParameters(id, GlConstants.TextureWrapT, GlConstants.ClampToEdge);
            Rlgl.TextureParameters(id, GlConstants.TextureMinFilter, GlConstants.Linear);
            Rlgl.TextureParameters(id, GlConstants.TextureMagFilter, GlConstants.Linear);
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4f(0, 0, 0, 0);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, 0);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(0, 1);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(1, 1);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(1, 0);
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rlgl.UnloadTexture(id);
        }
    }

    private void DrawQuad(in QuadCommand q)
    {
        if (q.Color.A <= 0f) return;
        // Outside the damage the scissor would drop every pixel; the quad is not worth its setup.
        if (_damage is { } damage && !Touches(q, damage)) return;
        SetClip(q.HasClip, q.Clip);
        var texture = q.Texture switch
        {
            EngineTexture2D t => _textures.Resolve(t, DrawnScale(q, t)),
            EngineRenderTexture r => _targets.Resolve(r).Texture.Id,
            _ => Rlgl.GetTextureIdDefault(),
        };
        // rlgl starts a new draw call only when the texture differs from the current one.
        Rlgl.SetTexture(texture);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        var a = Math.Clamp(q.Color.A, 0f, 1f);
        Rlgl.Color4f(q.Color.R * a, q.Color.G * a, q.Color.B * a, a);
        Rlgl.TexCoord2f(q.Uv0.X, q.Uv0.Y); Rlgl.Vertex2f(q.P0.X, q.P0.Y);
        Rlgl.TexCoord2f(q.Uv1.X, q.Uv1.Y); Rlgl.Vertex2f(q.P1.X, q.P1.Y);
        Rlgl.TexCoord2f(q.Uv2.X, q.Uv2.Y); Rlgl.Vertex2f(q.P2.X, q.P2.Y);
        Rlgl.TexCoord2f(q.Uv3.X, q.Uv3.Y); Rlgl.Vertex2f(q.P3.X, q.P3.Y);
        Rlgl.End();
    }

    private static bool Touches(in QuadCommand q, RectF area)
    {
        var minX = MathF.Min(MathF.Min(q.P0.X, q.P1.X), MathF.Min(q.P2.X, q.P3.X));
        var maxX = MathF.Max(MathF.Max(q.P0.X, q.P1.X), MathF.Max(q.P2.X, q.P3.X));
        var minY = MathF.Min(MathF.Min(q.P0.Y, q.P1.Y), MathF.Min(q.P2.Y, q.P3.Y));
        var maxY = MathF.Max(MathF.Max(q.P0.Y, q.P1.Y), MathF.Max(q.P2.Y, q.P3.Y));
        return minX <= area.XMax && maxX >= area.X && minY <= area.YMax && maxY >= area.Y;
    }

    /// <summary>
    /// Screen pixels per texel along the quad's less shrunk edge (a turned card is narrow but still
    /// as tall): what the GPU copy needs to hold for the quad to be drawn as sharp as the texture is.
    /// </summary>
    private static float DrawnScale(in QuadCommand q, EngineTexture2D t)
    {
        var size = new Vector2(t.Width, t.Height);
        var texelsAcross = Vector2.Distance(q.Uv0 * size, q.Uv1 * size);
        var texelsUp = Vector2.Distance(q.Uv0 * size, q.Uv3 * size);
        var across = texelsAcross > 0 ? Vector2.Distance(q.P0, q.P1) / texelsAcross : 0;
        var up = texelsUp > 0 ? Vector2.Distance(q.P0, q.P3) / texelsUp : 0;
        var scale = MathF.Max(across, up);
        return float.IsFinite(scale) ? scale : 1f;
    }

    private void SetClip(bool on, RectF clip)
    {
        if (_damage is { } damage)
        {
            clip = on ? clip.Intersect(damage) : damage;
            on = true;
        }
        if (on == _clipOn && (!on || clip == _clip)) return;
        Rlgl.DrawRenderBatchActive();
        _clipOn = on;
        _clip = clip;
        if (!on)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        // Scissor boxes count from the bottom of the target.
        var x = (int)MathF.Floor(clip.X);
        var top = (int)MathF.Floor(clip.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(clip.YMax) - top);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, _targetHeight - top - h, w, h);
    }
}
