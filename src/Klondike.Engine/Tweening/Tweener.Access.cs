/*
 * Moves a tween's value between the place it lives and the Vector4 the tween computes with.
 * Property selects the matching read and write, so both switches have to pack a given kind of
 * value the same way. TryRead supplies the start value when OnStarted runs, and Write applies each
 * rendered value. An exception in either goes to Fail, which logs it and stops the tween instead
 * of passing it on to the caller.
 */
using System.Numerics;

namespace Klondike.Engine;

internal sealed partial class Tweener
{
    /// <summary>Reads the value where the tween starts; a failing getter ends the tween.</summary>
    private bool TryRead(out Vector4 value)
    {
        try
        {
            value = Read();
            return true;
        }
        catch (Exception e)
        {
            // OnStarted returns on false, so this placeholder never becomes a start value.
            value = default;
            Fail(e, "reading its start value");
            return false;
        }
    }

    private void Write(Vector4 v)
    {
        // A failed write has already stopped the tween, so it returns without reporting a visual
        // change.
        try { WriteValue(v); }
        catch (Exception e) { Fail(e, "writing its value"); return; }
        System.MarkVisualsChanged();
    }

    private void Fail(Exception e, string what)
    {
        EngineLog.Exception(e, $"tween on '{Target ?? Id}' failed {what}; it stops");
        // At top level this ends the tween without callbacks; inside a sequence it only sets
        // Silenced, leaving the sequence itself alive.
        System.EndAfterFailure(this);
    }

    /// <summary>
    /// A single number travels in X, even for the Y properties: a position of (3, 7, 0) read as
    /// PositionY gives (7, 0, 0, 0). VirtualFloat has no getter and falls to the last arm, starting
    /// from VirtualStart.
    /// </summary>
    private Vector4 Read() => Property switch
    {
        TweenProperty.Position => new Vector4(T.Position, 0),
        TweenProperty.LocalPosition => new Vector4(T.LocalPosition, 0),
        TweenProperty.PositionX => new Vector4(T.Position.X, 0, 0, 0),
        TweenProperty.PositionY => new Vector4(T.Position.Y, 0, 0, 0),
        TweenProperty.LocalPositionX => new Vector4(T.LocalPosition.X, 0, 0, 0),
        TweenProperty.LocalPositionY => new Vector4(T.LocalPosition.Y, 0, 0, 0),
        TweenProperty.Rotation => AsVector4(T.Rotation),
        TweenProperty.LocalRotation => AsVector4(T.LocalRotation),
        TweenProperty.LocalScale => new Vector4(T.LocalScale, 0),
        TweenProperty.RendererColor => AsVector4(R.Color),
        TweenProperty.RendererAlpha => new Vector4(R.Color.A, 0, 0, 0),
        TweenProperty.AudioVolume => new Vector4(((AudioSource)Subject!).Volume, 0, 0, 0),
        TweenProperty.CustomFloat => new Vector4(((Func<float>)Getter!)(), 0, 0, 0),
        TweenProperty.CustomVector2 => new Vector4(((Func<Vector2>)Getter!)(), 0, 0),
        TweenProperty.CustomVector3 => new Vector4(((Func<Vector3>)Getter!)(), 0),
        TweenProperty.CustomColor => AsVector4(((Func<Color>)Getter!)()),
        _ => new Vector4(VirtualStart, 0, 0, 0),
    };

    /// <summary>
    /// Unpacks what Read packed. The single-axis and alpha cases take the current value afresh and
    /// replace one component, so separate tweens can drive X and Y of one transform without undoing
    /// each other.
    /// </summary>
    private void WriteValue(Vector4 v)
    {
        switch (Property)
        {
            case TweenProperty.Position: T.Position = AsVector3(v); break;
            case TweenProperty.LocalPosition: T.LocalPosition = AsVector3(v); break;
            case TweenProperty.PositionX: T.Position = T.Position with { X = v.X }; break;
            case TweenProperty.PositionY: T.Position = T.Position with { Y = v.X }; break;
            case TweenProperty.LocalPositionX: T.LocalPosition = T.LocalPosition with { X = v.X }; break;
            case TweenProperty.LocalPositionY: T.LocalPosition = T.LocalPosition with { Y = v.X }; break;
            case TweenProperty.Rotation: T.Rotation = AsQuaternion(v); break;
            case TweenProperty.LocalRotation: T.LocalRotation = AsQuaternion(v); break;
            case TweenProperty.LocalScale: T.LocalScale = AsVector3(v); break;
            case TweenProperty.RendererColor: R.Color = AsColor(v); break;
            case TweenProperty.RendererAlpha: R.Color = R.Color.WithAlpha(v.X); break;
            case TweenProperty.AudioVolume: ((AudioSource)Subject!).Volume = v.X; break;
            case TweenProperty.CustomFloat:
            case TweenProperty.VirtualFloat: ((Action<float>)Setter!)(v.X); break;
            case TweenProperty.CustomVector2: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenProperty.CustomVector3: ((Action<Vector3>)Setter!)(AsVector3(v)); break;
            case TweenProperty.CustomColor: ((Action<Color>)Setter!)(AsColor(v)); break;
        }
    }

    /// <summary>
    /// Valid only in the arms of transform properties: Subject is null for custom tweens and
    /// another type for renderers and audio.
    /// </summary>
    private Transform T => (Transform)Subject!;
    private Renderer R => (Renderer)Subject!;
}
