using System.Numerics;

namespace Klondike.Engine;

/// <summary>What a prepared quad samples: nothing (solid colour), a CPU texture with its mip levels, or a rendered target.</summary>
internal readonly struct QuadSource
{
    private readonly Texture2D? _texture;
    private readonly MipChain? _mips;
    private readonly RasterCanvas? _canvas;
    private readonly bool _smooth;

    private QuadSource(Texture2D? texture, MipChain? mips, RasterCanvas? canvas, bool smooth)
    {
        (_texture, _mips, _canvas, _smooth) = (texture, mips, canvas, smooth);
    }

    public static QuadSource Solid => default;

    public static QuadSource FromTexture(Texture2D texture, MipChain? mips) => new(texture, mips, null, texture.Smooth);

    public static QuadSource FromCanvas(RasterCanvas canvas, bool smooth) => new(null, null, canvas, smooth);

    /// <summary>The CPU texture sampled, if any (its pixels are looked up once per band).</summary>
    public Texture2D? Texture => _texture;

    /// <summary>Premultiplied colour at <paramref name="uv"/>; <paramref name="pixels"/> are <see cref="Texture"/>'s.</summary>
    public Vector4 Sample(ReadOnlySpan<Color32> pixels, Vector2 uv, float lod)
    {
        if (_texture is { } texture)
        {
            if (!_smooth) return TexelSampler.Nearest(pixels, texture.Width, texture.Height, uv);
            if (lod <= 0f || _mips is not { Count: > 0 } mips) return TexelSampler.Bilinear(pixels, texture.Width, texture.Height, uv);
            lod = MathF.Min(lod, mips.Count);
            var level = (int)lod;
            var fraction = lod - level;
            var near = level == 0 ? TexelSampler.Bilinear(pixels, texture.Width, texture.Height, uv) : TexelSampler.Bilinear(mips[level], uv);
            if (fraction <= 0f || level == mips.Count) return near;
            return Vector4.Lerp(near, TexelSampler.Bilinear(mips[level + 1], uv), fraction);
        }
        if (_canvas is { } canvas) return _smooth ? TexelSampler.Bilinear(canvas, uv) : TexelSampler.Nearest(canvas, uv);
        return Vector4.One;
    }
}
