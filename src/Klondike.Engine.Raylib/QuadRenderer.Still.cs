using Raylib_cs;

namespace Klondike.Engine.Raylib;

internal sealed partial class QuadRenderer
{
    /// <summary>Presented frames the still layer's framebuffer is kept unused before it is freed.</summary>
    private const int StillKeptFrames = 60;

    // Colour only: the game never tests depth, and a depth buffer would double the bytes.
    private uint _stillFramebuffer;
    private uint _stillTexture;
    private int _stillWidth, _stillHeight;
    private int _stillUnusedFrames;

    /// <summary>Whether the still layer holds a copy (it is freed when unused, see <see cref="ReleaseStill"/>).</summary>
    public bool HasStill => _stillFramebuffer != 0;

    /// <summary>
    /// Draws the window passes' first <paramref name="count"/> quads, clears included, into the still
    /// layer: the pixels the window holds after them, which <see cref="Draw"/> with that still count
    /// puts back instead of drawing them again.
    /// </summary>
    public void DrawStill(DrawList list, int count, int width, int height)
    {
        if (_stillFramebuffer != 0 && (_stillWidth != width || _stillHeight != height)) ReleaseStill();
        if (_stillFramebuffer == 0) LoadStill(width, height);
        _stillUnusedFrames = 0;
        var quads = list.Quads;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_stillFramebuffer);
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
        Rlgl.SetTexture(_stillTexture);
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
        if (_stillFramebuffer != 0 && ++_stillUnusedFrames > StillKeptFrames) ReleaseStill();
    }

    /// <summary>The loop goes idle: nothing moves, so the copy is not wanted until a motion holds again.</summary>
    public void ReleaseStill()
    {
        if (_stillFramebuffer == 0) return;
        Rlgl.UnloadFramebuffer(_stillFramebuffer);
        Rlgl.UnloadTexture(_stillTexture);
        (_stillFramebuffer, _stillTexture, _stillWidth, _stillHeight) = (0, 0, 0, 0);
    }

    private unsafe void LoadStill(int width, int height)
    {
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var framebuffer = texture == 0 ? 0 : Rlgl.LoadFramebuffer();
        if (framebuffer != 0)
        {
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(framebuffer))
            {
                Rlgl.UnloadFramebuffer(framebuffer);
                framebuffer = 0;
            }
        }
        if (framebuffer == 0)
        {
            if (texture != 0) Rlgl.UnloadTexture(texture);
            throw new InvalidOperationException($"the GPU refused a {width}x{height} render target");
        }
        // Copied back texel for texel.
        Rlgl.TextureParameters(texture, GlConstants.TextureMinFilter, GlConstants.Nearest);
        Rlgl.TextureParameters(texture, GlConstants.TextureMagFilter, GlConstants.Nearest);
        (_stillFramebuffer, _stillTexture, _stillWidth, _stillHeight) = (framebuffer, texture, width, height);
    }
}
