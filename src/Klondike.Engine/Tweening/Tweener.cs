using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// A tween of one value of one object: where the value lives (<see cref="TweenProperty"/>), how it
/// runs (<see cref="TweenShape"/>), its start taken when the delay is over, and its value for any
/// point of its timeline. Values of every kind are held as <see cref="Vector4"/> (quaternions and
/// colours included), so one pooled type serves every tween.
/// </summary>
internal sealed partial class Tweener(TweenSystem system) : TweenCore(system)
{
    internal TweenProperty Property;
    internal TweenShape Shape;

    /// <summary>The object written to (a transform, renderer or audio source); null for custom tweens.</summary>
    internal object? Subject;

    internal Delegate? Getter, Setter;
    internal bool Relative;

    /// <summary>The end as given (or, relative, the change); for rotations Euler degrees or a quaternion.</summary>
    internal Vector4 EndInput;
    internal bool EndIsQuaternion;

    /// <summary>The start of a float tween that has no getter.</summary>
    internal float VirtualStart;

    internal Vector4 StartValue, EndValue, Change;

    private Quaternion _startRotation;
    private Vector3 _turnAxis;
    private float _turnAngle;
    private Vector3 _startEuler, _eulerChange;

    protected override void OnStarted()
    {
        if (!TryRead(out var current)) return;
        StartValue = current;
        switch (Shape)
        {
            case TweenShape.Line:
            case TweenShape.Jump:
                EndValue = Relative ? current + EndInput : EndInput;
                Change = EndValue - StartValue;
                break;
            case TweenShape.Turn:
                PrepareTurn(AsQuaternion(current));
                break;
            case TweenShape.EulerRun:
                _startEuler = EulerMath.ToEuler(AsQuaternion(current));
                var endEuler = Relative ? _startEuler + AsVector3(EndInput) : AsVector3(EndInput);
                _eulerChange = endEuler - _startEuler;
                EndValue = AsVector4(EulerMath.FromEuler(endEuler));
                break;
            default:
                EndValue = StartValue;
                Change = Vector4.Zero;
                break;
        }
    }

    private void PrepareTurn(Quaternion start)
    {
        Quaternion end;
        if (EndIsQuaternion) end = Relative ? start * AsQuaternion(EndInput) : AsQuaternion(EndInput);
        else end = EulerMath.FromEuler(Relative ? EulerMath.ToEuler(start) + AsVector3(EndInput) : AsVector3(EndInput));
        _startRotation = start;
        EndValue = AsVector4(end);
        // The turn as an axis and an angle, so any fraction (or, incremental, any multiple) of it is exact.
        var delta = Quaternion.Normalize(Quaternion.Inverse(start) * end);
        if (delta.W < 0) delta = Quaternion.Negate(delta);
        _turnAngle = 2f * MathF.Acos(Math.Min(1f, delta.W));
        var s = MathF.Sqrt(Math.Max(0f, 1f - delta.W * delta.W));
        _turnAxis = s < 1e-6f ? Vector3.UnitY : new Vector3(delta.X, delta.Y, delta.Z) / s;
    }

    protected override void Render(int cycle, double local)
    {
        var eased = Easing.Evaluate(Ease, CycleFraction(cycle, local), EaseOvershoot, EasePeriod);
        Write(ValueAt(eased, Increments(cycle)));
    }

    protected override void RenderBeforeStart()
    {
        if (Started) Write(ValueAt(0f, OuterIncrements));
    }

    /// <summary>The value at eased progress <paramref name="e"/> after <paramref name="increments"/> whole changes.</summary>
    internal Vector4 ValueAt(float e, int increments)
    {
        var exactEnd = increments == 0 && e == 1f;
        switch (Shape)
        {
            case TweenShape.Line:
                return exactEnd ? EndValue : StartValue + Change * (increments + e);
            case TweenShape.Turn:
                return exactEnd ? EndValue : AsVector4(_startRotation * Quaternion.CreateFromAxisAngle(_turnAxis, _turnAngle * (increments + e)));
            case TweenShape.EulerRun:
                return exactEnd ? EndValue : AsVector4(EulerMath.FromEuler(_startEuler + _eulerChange * (increments + e)));
            case TweenShape.Jump:
                return exactEnd ? EndValue : JumpValue(e, increments);
            case TweenShape.Shake:
                return e >= 1f ? StartValue : StartValue + new Vector4(ShakeOffset(e), 0);
            default:
                return e >= 1f ? StartValue : StartValue + new Vector4(ShapeVector * PunchCurve(e), 0);
        }
    }

    internal override void Clear()
    {
        base.Clear();
        Subject = null;
        Getter = Setter = null;
        Relative = false;
        EndIsQuaternion = false;
        EndInput = StartValue = EndValue = Change = Vector4.Zero;
        VirtualStart = 0;
        ClearShape();
    }

    internal static Vector4 AsVector4(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    internal static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
    internal static Vector4 AsVector4(Color c) => new(c.R, c.G, c.B, c.A);
    internal static Color AsColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
