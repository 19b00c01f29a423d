using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Klondike.Engine.Raylib;

internal sealed partial class QuadRenderer
{
    /// <summary>Presented frames the still layer's framebuffer is kept unused before it is freed.</summary>
    private const int StillKeptFrames = 60;

    private RenderTexture2D _still;
    private int _stillUnusedFrames;

    /// <summary>Bytes the still layer's framebuffer holds now (colour and depth), 0 when it holds none.</summary>
    public long StillBytes => _still.Id == 0 ? 0 : 8L * _still.Texture.Width * _still.Texture.Height;

    /// <summary>
    /// Draws the window passes' first <paramref name="count"/> quads, clears included, into the still
    /// layer: the pixels the window holds after them, which <see cref="Draw"/> with that still count
    /// puts back instead of drawing them again.
    /// </summary>
    public void DrawStill(DrawList list, int count, int width, int height)
    {
        if (_still.Id != 0 && (_still.Texture.Width != width || _still.Texture.Height != height)) ReleaseStill();
        if (_still.Id == 0)
        {
            _still = RL.LoadRenderTexture(width, height);
            if (_still.Id == 0) throw new InvalidOperationException($"the GPU refused a {width}x{height} render target");
            // Copied back texel for texel.
            Rlgl.TextureParameters(_still.Texture.Id, GlConstants.TextureMinFilter, GlConstants.Nearest);
            Rlgl.TextureParameters(_still.Texture.Id, GlConstants.TextureMagFilter, GlConstants.Nearest);
        }
        _stillUnusedFrames = 0;
        var quads = list.Quads;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_still.Id);
        foreach (ref readonly var pass in list.Passes)
            if (pass.Target == null && pass.First < count) DrawPass(pass, quads, width, height, to: count);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        SetClip(false, default);
    }

    /// <summary>The still layer over the window (inside the damage), replacing what was there.</summary>
    private void DrawStillCopy(int width, int height)
    {
        _stillUnusedFrames = 0;
        _targetHeight = height;
        BeginTarget(width, height);
        SetClip(false, default);
        // Replaces, with no blending at all: the cheapest way a software GL fills the pixels.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(_still.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(1, 1, 1, 1);
        // The framebuffer's rows run bottom up, the window's top down.
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, height);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(width, height);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(width, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>After a present: the still layer's framebuffer goes once it has not been drawn for a while.</summary>
    private void EndStillFrame()
    {
        if (_still.Id != 0 && ++_stillUnusedFrames > StillKeptFrames) ReleaseStill();
    }

    private void ReleaseStill()
    {
        if (_still.Id == 0) return;
        RL.UnloadRenderTexture(_still);
        _still = default;
    }
}
