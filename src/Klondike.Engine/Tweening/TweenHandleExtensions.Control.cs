namespace Klondike.Engine;

public static partial class TweenHandleExtensions
{
    extension<T>(T tween) where T : struct, ITweenHandle
    {
        /// <summary>False once the tween has ended: completed (and auto-killed), killed, or its object destroyed.</summary>
        public bool IsActive => tween.Live != null;

        /// <summary>Active, not paused and not yet complete (waiting out its delay counts as playing).</summary>
        public bool IsPlaying => tween.Live is { Completed: false } c && c.Playing;

        /// <summary>Has reached its end (only observable on tweens that are not auto-killed).</summary>
        public bool IsComplete => tween.Live is { Completed: true };

        /// <summary>Seconds played after the delay, every loop included.</summary>
        public float Elapsed => tween.Live is { } c ? (float)Math.Max(0, c.Position) : 0f;

        /// <summary>Seconds of one cycle (for a sequence, the length of its timeline).</summary>
        public float Duration => tween.Live?.CycleDuration ?? 0f;

        /// <summary>Cycles finished so far.</summary>
        public int CompletedLoops => tween.Live?.CompletedLoops ?? 0;

        /// <summary>
        /// Ends the tween. With <paramref name="complete"/> it first jumps to its end and runs its
        /// completion steps; without, it stays where it is and only <c>OnKill</c> runs. Tweens inside
        /// a sequence are controlled by the sequence; this leaves them alone.
        /// </summary>
        public void Kill(bool complete = false)
        {
            if (tween.TopLevel("Kill") is { } c) c.System.Kill(c, complete);
        }

        /// <summary>
        /// Jumps to the end now, running what the tween passes on the way (start, update, step and
        /// completion callbacks, a sequence's callbacks in order). An endless tween has no end and
        /// keeps playing.
        /// </summary>
        public void Complete()
        {
            if (tween.TopLevel("Complete") is { } c) c.System.Complete(c);
        }

        public void Pause() => tween.TopLevel("Pause")?.Pause();

        public void Play() => tween.TopLevel("Play")?.Play();

        /// <summary>Back to the start values and plays again (after its delay unless <paramref name="includeDelay"/> is false).</summary>
        public void Restart(bool includeDelay = true)
        {
            if (tween.TopLevel("Restart") is { } c) c.System.Restart(c, includeDelay);
        }

        /// <summary>Shows the tween <paramref name="position"/> seconds past its delay, then pauses there (or plays on).</summary>
        public void Goto(float position, bool andPlay = false)
        {
            if (tween.TopLevel("Goto") is { } c) c.System.Goto(c, position, andPlay);
        }

        private TweenCore? TopLevel(string control)
        {
            var c = tween.Live;
            if (c is { Parent: not null })
            {
                EngineLog.Warning($"{control} on a tween inside a sequence ignored; control the sequence");
                return null;
            }
            return c;
        }
    }
}
