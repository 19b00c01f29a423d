namespace Klondike.Engine;

/// <summary>
/// Options, controls and queries of tween and sequence handles. Every option returns the handle
/// it was given, so calls chain; on a handle whose tween has ended they do nothing.
/// </summary>
public static partial class TweenHandleExtensions
{
    extension<T>(T tween) where T : struct, ITweenHandle
    {
        /// <summary>Waits this many seconds before starting (the start value is taken after the wait).</summary>
        public T SetDelay(float seconds)
        {
            if (tween.Timing("delay") is { } c) c.Delay = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
            return tween;
        }

        /// <summary>The easing curve (tweens: <see cref="TweenSystem.DefaultEase"/>; sequences: linear).</summary>
        public T SetEase(Ease ease)
        {
            if (tween.Live is { } c)
            {
                c.Ease = ease;
                c.EaseOvershoot = float.NaN;
                c.EasePeriod = 0;
            }
            return tween;
        }

        /// <summary>An easing curve with the overshoot of the back curves or the amplitude and period of the elastic ones.</summary>
        public T SetEase(Ease ease, float overshootOrAmplitude, float period = 0f)
        {
            if (tween.Live is { } c)
            {
                c.Ease = ease;
                c.EaseOvershoot = overshootOrAmplitude;
                c.EasePeriod = period;
            }
            return tween;
        }

        /// <summary>Plays <paramref name="loops"/> cycles (−1: forever) of the given kind.</summary>
        public T SetLoops(int loops, LoopType loopType = LoopType.Restart)
        {
            if (tween.Timing("loops") is { } c)
            {
                c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
                c.LoopType = loopType;
            }
            return tween;
        }

        /// <summary>An id to find the tween by (<see cref="TweenSystem.Kill"/> and friends match targets and ids).</summary>
        public T SetId(object? id) => tween.With(static (c, v) => c.Id = v, id);

        /// <summary>
        /// What the tween is filed under, and the object it dies with (a transform's game object, or
        /// a component). Tweens made by the extension methods already have their target.
        /// </summary>
        public T SetTarget(object? target)
        {
            if (tween.Live is { } c) c.System.SetTarget(c, target);
            return tween;
        }

        /// <summary>Runs on real time (<c>true</c>), untouched by the time scale, or on game time (the default).</summary>
        public T SetUpdate(bool unscaled)
        {
            if (tween.Live is { } c)
            {
                if (c.Parent != null) EngineLog.Warning("a tween inside a sequence runs on its sequence's clock; SetUpdate ignored");
                else c.SetUnscaled(unscaled);
            }
            return tween;
        }

        /// <summary>Whether the tween ends when it completes (the default), or stays to be restarted until killed.</summary>
        public T SetAutoKill(bool autoKill = true) => tween.With(static (c, v) => c.AutoKill = v, autoKill);

        /// <summary>Called once, when the delay is over and the tween takes its start value.</summary>
        public T OnStart(Action? callback) => tween.With(static (c, v) => c.StartCallback = v, callback);

        /// <summary>Called every time the tween has written new values.</summary>
        public T OnUpdate(Action? callback) => tween.With(static (c, v) => c.UpdateCallback = v, callback);

        /// <summary>Called at the end of each cycle of a looping tween (and of the only cycle otherwise).</summary>
        public T OnStepComplete(Action? callback) => tween.With(static (c, v) => c.StepCompleteCallback = v, callback);

        /// <summary>Called when the tween reaches its end, by time or by <c>Complete()</c>; not when killed. (Inside a looping sequence, every cycle of the sequence.)</summary>
        public T OnComplete(Action? callback) => tween.With(static (c, v) => c.CompleteCallback = v, callback);

        /// <summary>Called when the tween ends for any reason but the death of its object.</summary>
        public T OnKill(Action? callback) => tween.With(static (c, v) => c.KillCallback = v, callback);

        /// <summary>Applies an option to a live tween; the lambdas are static, so this allocates nothing.</summary>
        private T With<TValue>(Action<TweenCore, TValue> apply, TValue value)
        {
            if (tween.Live is { } c) apply(c, value);
            return tween;
        }

        private TweenCore? Timing(string option)
        {
            var c = tween.Live;
            if (c is { TimingLocked: true })
            {
                EngineLog.Warning($"tween {option} set after it started or joined a sequence; ignored");
                return null;
            }
            return c;
        }
    }
}
