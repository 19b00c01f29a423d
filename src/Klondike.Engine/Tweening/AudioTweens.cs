using System.Numerics;

namespace Klondike.Engine;

/// <summary>Tweens of an audio source.</summary>
public static class AudioTweens
{
    /// <summary>Fades the volume to <paramref name="endVolume"/> (the looping sounds fade in and out this way).</summary>
    public static Tween Fade(this AudioSource source, float endVolume, float duration)
    {
        var system = TweenSystem.Of(source);
        return system.Handle(system.Create(TweenProperty.AudioVolume, TweenShape.Line, source, source, new Vector4(endVolume, 0, 0, 0), duration));
    }
}
