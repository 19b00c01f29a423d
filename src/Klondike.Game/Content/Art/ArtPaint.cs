using System.Numerics;
using System.Runtime.CompilerServices;
using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>What fills the inside of a shape: a colour, a gradient or a per-pixel function.</summary>
public abstract class ArtPaint
{
    /// <summary>The premultiplied colour at a point in the drawing's own coordinates.</summary>
    internal abstract Vector4 Sample(Vector2 p);

    /// <summary>Fills a row of samples taken at <paramref name="start"/>, <paramref name="start"/> + <paramref name="step"/>, …</summary>
    internal virtual void SampleRow(Vector2 start, Vector2 step, Span<Vector4> row)
    {
        for (var i = 0; i < row.Length; i++, start += step) row[i] = Sample(start);
    }

    /// <summary>A paint whose colour does not depend on the point, so the canvas can skip sampling.</summary>
    internal virtual bool IsUniform => false;

    public static implicit operator ArtPaint(Color color) => new SolidPaint(color);

    public static ArtPaint Solid(Color color) => new SolidPaint(color);

    /// <summary>Colours along the line from <paramref name="from"/> to <paramref name="to"/>, held at the ends.</summary>
    public static ArtPaint Linear(Vector2 from, Vector2 to, params ReadOnlySpan<GradientStop> stops) =>
        new LinearPaint(from, to, new GradientRamp(stops));

    public static ArtPaint Linear(Vector2 from, Vector2 to, Color a, Color b) => Linear(from, to, new GradientStop(0, a), new GradientStop(1, b));

    /// <summary>Colours in rings around <paramref name="centre"/>, an ellipse of radii <paramref name="radii"/> being the last stop.</summary>
    public static ArtPaint Radial(Vector2 centre, Vector2 radii, params ReadOnlySpan<GradientStop> stops) =>
        new RadialPaint(centre, radii, new GradientRamp(stops));

    public static ArtPaint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        Radial(centre, new Vector2(radius), new GradientStop(0, inner), new GradientStop(1, outer));

    /// <summary>Any colour function of the point, for patterns and noise.</summary>
    public static ArtPaint Shader(Func<Vector2, Color> shader) => new ShaderPaint(shader);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector4 Premultiply(Color c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    private sealed class SolidPaint(Color color) : ArtPaint
    {
        private readonly Vector4 _value = Premultiply(color);
        internal override bool IsUniform => true;
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal override Vector4 Sample(Vector2 p) => _value;
    }

    private sealed class LinearPaint(Vector2 from, Vector2 to, GradientRamp ramp) : ArtPaint
    {
        private readonly Vector2 _axis = (to - from) / MathF.Max(1e-12f, (to - from).LengthSquared());
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal override Vector4 Sample(Vector2 p) => ramp.At(Vector2.Dot(p - from, _axis));

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal override void SampleRow(Vector2 start, Vector2 step, Span<Vector4> row)
        {
            var t = Vector2.Dot(start - from, _axis);
            var dt = Vector2.Dot(step, _axis);
            for (var i = 0; i < row.Length; i++, t += dt) row[i] = ramp.At(t);
        }
    }

    private sealed class RadialPaint(Vector2 centre, Vector2 radii, GradientRamp ramp) : ArtPaint
    {
        private readonly Vector2 _scale = new(1 / MathF.Max(1e-6f, radii.X), 1 / MathF.Max(1e-6f, radii.Y));
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal override Vector4 Sample(Vector2 p) => ramp.At(((p - centre) * _scale).Length());

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal override void SampleRow(Vector2 start, Vector2 step, Span<Vector4> row)
        {
            var q = (start - centre) * _scale;
            var dq = step * _scale;
            for (var i = 0; i < row.Length; i++, q += dq) row[i] = ramp.At(MathF.Sqrt(q.X * q.X + q.Y * q.Y));
        }
    }

    private sealed class ShaderPaint(Func<Vector2, Color> shader) : ArtPaint
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal override Vector4 Sample(Vector2 p) => Premultiply(shader(p));
    }
}
