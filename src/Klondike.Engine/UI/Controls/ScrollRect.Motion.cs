/*
 * Moves the scrolled content over time and converts between its anchored position and a normalized
 * one. LateUpdate springs or glides the content while no drag is on, and estimates the speed
 * during a drag so that a glide can follow it. Both paths measure through ContentBounds, in
 * viewport units, and CalculateOffset tells how far the content has passed its ends. Changes of
 * position go through SetContentAnchoredPosition, which respects locked axes and raises
 * OnValueChanged.
 */
using System.Numerics;

namespace Klondike.Engine.UI;

public sealed partial class ScrollRect
{
    /// <summary>
    /// With no velocity left, an offset up to this size does not start the spring again.
    /// </summary>
    private const float SnapDistance = 0.01f;

    /// <summary>Where the content is between its ends: (0, 0) left and bottom, (1, 1) right and top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        // The axes are set one after the other, so a single assignment can raise OnValueChanged
        // twice.
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    /// <summary>The glide, the spring back and the speed estimate of a drag, in real time.</summary>
    protected internal override void LateUpdate()
    {
        if (_content == null) return;
        var dt = OwnerRuntime.Clock.UnscaledDeltaTime;
        // The speed estimate and SmoothDamp divide by dt, so a frame without elapsed time is
        // skipped.
        if (dt <= 0f) return;
        var anchored = _content.AnchoredPosition;
        if (!_dragging && (_velocity != Vector2.Zero || HasOffset()))
        {
            var offset = CalculateOffset(Vector2.Zero);
            var position = anchored;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = RectTransform.Get(offset, axis);
                var speed = RectTransform.Get(_velocity, axis);
                var p = RectTransform.Get(position, axis);
                // Past an end the spring takes over from inertia, though it starts from the speed
                // the content already has.
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    // A larger smooth time makes the return three times slower while _scrolling is
                    // set.
                    var smoothTime = _scrolling ? Elasticity * 3f : Elasticity;
                    var end = p + off;
                    p = SmoothDamp(p, end, ref speed, smoothTime, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    // Close enough to the end and no longer moving: settle exactly on it.
                    if (speed == 0 && MathF.Abs(end - p) < 0.1f) p = end;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at a
                    // rate of 0.25, two half-second frames each keep 0.5 of the speed, the same
                    // 0.25 as one full second.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    // Decay alone never reaches zero, so speeds below one unit per second are cut
                    // to let the motion end.
                    if (MathF.Abs(speed) < 1) speed = 0;
                    p += speed * dt;
                }
                else speed = 0;
                position = RectTransform.With(position, axis, p);
                _velocity = RectTransform.With(_velocity, axis, speed);
            }
            // The content has not moved yet, so the planned shift is passed as the delta and any
            // overshoot is taken back before it shows.
            if (MovementType == MovementType.Clamped) position += CalculateOffset(position - anchored);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && Inertia && _hasPrevious)
        {
            var newVelocity = (_content.AnchoredPosition - _previousPosition) / dt;
            // Blending evens out jerky pointer movement: a 0.02 s frame takes 20% of the new
            // speed, and one of 0.1 s or longer takes all of it.
            _velocity = Vector2.Lerp(_velocity, newVelocity, Math.Min(1f, dt * 10f));
        }
        if (!_dragging && _velocity == Vector2.Zero) _scrolling = false;
        // Stored after this frame's movement, so the next estimate covers only what happens from
        // here on.
        _previousPosition = _content.AnchoredPosition;
        _hasPrevious = true;
    }

    private bool HasOffset()
    {
        if (_content == null || MovementType == MovementType.Unrestricted) return false;
        var offset = CalculateOffset(Vector2.Zero);
        return MathF.Abs(offset.X) > SnapDistance || MathF.Abs(offset.Y) > SnapDistance;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content == null) return;
        var current = _content.AnchoredPosition;
        // A locked axis keeps its present value whatever the caller asked for.
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        // Without a real change there is no write and no event.
        if (position == current) return;
        _content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The viewport's rectangle in its own units.</summary>
    private RectF ViewBounds() => ViewRect.Rect;

    /// <summary>The content's bounds in the viewport's units, widened to the viewport when it is smaller.</summary>
    private RectF ContentBounds()
    {
        if (_content == null) return default;
        var view = ViewBounds();
        var contentRect = _content.Rect;
        // Vectors multiply from the left, so this goes from content to world and then from world
        // to viewport.
        var toView = _content.Transform.LocalToWorldMatrix * ViewRect.Transform.WorldToLocalMatrix;
        var a = Vector2.Transform(contentRect.Min, toView);
        var b = Vector2.Transform(contentRect.Max, toView);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var size = max - min;
        var centre = (min + max) / 2f;
        var pivot = _content.Pivot;
        // The added width keeps the content's pivot side in place. With a view 100 wide, content
        // from 0 to 60 and pivot 0, the centre moves from 30 to 50, giving bounds of 0 to 100.
        if (view.Width > size.X) { centre.X -= (view.Width - size.X) * (pivot.X - 0.5f); size.X = view.Width; }
        if (view.Height > size.Y) { centre.Y -= (view.Height - size.Y) * (pivot.Y - 0.5f); size.Y = view.Height; }
        return new RectF(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit within its ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted || _content == null) return offset;
        var view = ViewBounds();
        var content = ContentBounds();
        if (Horizontal)
        {
            // A negative value is a gap at the left, a positive maxOffset a gap at the right. With
            // the view starting at 0 and the content at 5, the offset is -5. The bounds are at
            // least as wide as the view, so both gaps cannot be open at once.
            var minOffset = view.X - (content.X + delta.X);
            var maxOffset = view.XMax - (content.XMax + delta.X);
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            var minOffset = view.Y - (content.Y + delta.Y);
            var maxOffset = view.YMax - (content.YMax + delta.Y);
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        var view = ViewBounds();
        var content = ContentBounds();
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? content.X : content.Y;
        var range = (axis == 0 ? content.Width - view.Width : content.Height - view.Height);
        // Content that fits has no range to divide by, so the answer is one end or the other.
        if (range <= 0.001f) return viewMin > contentMin ? 1f : 0f;
        // The result is not clamped and leaves 0 to 1 while the content is past an end. A view
        // from 0 to 100 over content from -50 to 150 gives 50 / 100 = 0.5.
        return (viewMin - contentMin) / range;
    }

    private void SetNormalized(float value, int axis)
    {
        if (_content == null) return;
        var view = ViewBounds();
        var content = ContentBounds();
        var range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var contentMin = axis == 0 ? content.X : content.Y;
        var viewMin = axis == 0 ? view.X : view.Y;
        // Inverts GetNormalized: with a view starting at 0 and a range of 100, a value of 0.25
        // wants the content to start at -25.
        var wantedMin = viewMin - value * range;
        var shift = wantedMin - contentMin;
        if (MathF.Abs(shift) <= 0.01f) return;
        // The content sits directly in the viewport, so viewport units are its anchored units.
        var position = _content.AnchoredPosition;
        position = RectTransform.With(position, axis, RectTransform.Get(position, axis) + shift);
        // Stops the glide on this axis, which would otherwise carry the content away from the
        // place just set.
        _velocity = RectTransform.With(_velocity, axis, 0f);
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Steps a critically damped spring towards target, updating velocity for the next frame. It
    /// needs dt above zero, which LateUpdate ensures.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The floor keeps an elasticity of zero from dividing by zero below.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // A polynomial approximation of e to the power -x, which stays between 0 and 1 for long
        // frames too.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step went past the target: from 0 towards 10, an output of 10.4 becomes 10
        // and the velocity becomes 0, so the spring does not swing back.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
