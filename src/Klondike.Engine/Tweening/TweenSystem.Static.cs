namespace Klondike.Engine;

public sealed partial class TweenSystem
{
    /// <summary>The tween system of the current runtime.</summary>
    public static TweenSystem Current => Runtime.Current.GetSystem<TweenSystem>();

    internal static TweenSystem Of(Transform t) => t.GameObject.Runtime.GetSystem<TweenSystem>();

    internal static TweenSystem Of(Component c) => c.GameObject.Runtime.GetSystem<TweenSystem>();

    /// <summary>
    /// Kills the tweens and sequences whose target or id is <paramref name="targetOrId"/> (tweens
    /// inside sequences are left to their sequence). With <paramref name="complete"/> each first
    /// jumps to its end and runs its completion steps. Returns how many were killed.
    /// </summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return Current.KillMatching(targetOrId, complete);
    }

    /// <summary>Kills every tween and sequence of the current runtime.</summary>
    public static int KillAll(bool complete = false) => Current.KillMatching(null, complete);

    /// <summary>Brings the tweens whose target or id is <paramref name="targetOrId"/> to their end now, running their completion steps.</summary>
    public static int Complete(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return Current.CompleteMatching(targetOrId);
    }

    /// <summary>True when a tween with this target or id is running (or paused) and not yet complete.</summary>
    public static bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return Current.AnyMatching(targetOrId);
    }

    /// <summary>
    /// Makes room for this many tweens and sequences running at once (the win animation asks for
    /// hundreds), so that they are not allocated while it plays. More than that still works.
    /// </summary>
    public static void SetCapacity(int tweens, int sequences) => Current.Reserve(tweens, sequences);
}
