using System.Numerics;

namespace Klondike.Engine;

/// <summary>Tweens of a renderer's colour (sprites, world texts): fades and tints.</summary>
public static class RendererTweens
{
    /// <summary>Fades the colour's alpha to <paramref name="endAlpha"/>, leaving the tint alone.</summary>
    public static Tween Fade(this Renderer renderer, float endAlpha, float duration) =>
        Create(renderer, TweenProperty.RendererAlpha, new Vector4(endAlpha, 0, 0, 0), duration);

    /// <summary>Tints to <paramref name="end"/>, alpha included.</summary>
    public static Tween ColorTo(this Renderer renderer, Color end, float duration) =>
        Create(renderer, TweenProperty.RendererColor, Tweener.AsVector4(end), duration);

    private static Tween Create(Renderer renderer, TweenProperty property, Vector4 end, float duration)
    {
        var system = TweenSystem.Of(renderer);
        return system.Handle(system.Create(property, TweenShape.Line, renderer, renderer, end, duration));
    }
}
