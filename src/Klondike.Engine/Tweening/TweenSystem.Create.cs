using System.Numerics;

namespace Klondike.Engine;

public sealed partial class TweenSystem
{
    private uint _seedCounter;

    /// <summary>Makes a tweener of one property; no tween (a default handle) when the target is already destroyed.</summary>
    internal Tweener? Create(TweenProperty property, TweenShape shape, object? subject, object? target, Vector4 end, float duration)
    {
        if (IsDead(target)) return null;
        var t = RentTweener();
        t.Property = property;
        t.Shape = shape;
        t.Subject = subject;
        t.EndInput = end;
        t.CycleDuration = SafeDuration(duration);
        SetTarget(t, target);
        return t;
    }

    internal Tween Handle(Tweener? t) => t is { Alive: true } ? new Tween(t) : default;

    /// <summary>A shake or punch: strength, swings per second and their variation.</summary>
    internal Tween CreateSwing(TweenProperty property, TweenShape shape, object? subject, object? target, float duration,
        Vector3 vector, int vibrato, float variation, bool fadeOut, int? seed)
    {
        var t = Create(property, shape, subject, target, Vector4.Zero, duration);
        if (t == null) return default;
        t.ShapeVector = vector;
        t.Vibrato = Math.Max(1, vibrato);
        if (shape == TweenShape.Shake) t.Randomness = Math.Clamp(variation, 0, 180);
        else t.Elasticity = Math.Clamp(variation, 0, 1);
        t.FadeOut = fadeOut;
        t.Seed = seed is { } s ? (uint)s : NextSeed();
        return Handle(t);
    }

    internal Tween CreateJump(TweenProperty property, object? subject, object? target, Vector4 end, float jumpPower, int numJumps, float duration)
    {
        var t = Create(property, TweenShape.Jump, subject, target, end, duration);
        if (t == null) return default;
        t.JumpPower = jumpPower;
        t.JumpCount = Math.Max(0, numJumps);
        return Handle(t);
    }

    /// <summary>Shakes without a seed of their own still repeat run for run: seeds come from a counter.</summary>
    private uint NextSeed()
    {
        _seedCounter += 0x9E3779B9u;
        return _seedCounter ^ 0xA5A5_5A5Au;
    }

    private static float SafeDuration(float duration)
    {
        if (float.IsFinite(duration) && duration >= 0) return duration;
        EngineLog.Warning($"tween duration {duration} is not a length of time; the tween ends at once");
        return 0;
    }
}
