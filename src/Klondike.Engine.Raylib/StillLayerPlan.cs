namespace Klondike.Engine.Raylib;

/// <summary>What a partial present does with the still layer.</summary>
internal enum StillLayerStep
{
    /// <summary>Draw the list as it is (inside the damage).</summary>
    DrawAll,

    /// <summary>Draw the still quads into the cache first, then compose.</summary>
    Build,

    /// <summary>Draw the cached still layer and only the quads after it (inside the damage).</summary>
    Compose,
}

/// <summary>
/// Decides when the quads at the start of the draw list that stay as they are from frame to frame
/// (the table under a dragged card or a flying one) are drawn once into an off-screen copy, so
/// that each frame of the motion draws that copy and the few moving quads on top instead of every
/// layer under them. A motion is taken to have started when two frames in a row changed nothing
/// before the same quad; the copy holds until a frame changes something before its end, or a
/// present that is not partial (resize, expose, screenshot, a GPU copy changed) comes.
/// </summary>
internal sealed class StillLayerPlan
{
    /// <summary>A still part this short is cheaper drawn again than copied.</summary>
    public const int MinStillQuads = 16;

    private int _lastFirstChanged = -1;

    /// <summary>How many quads from the start of the list the cache holds; 0 when it holds none.</summary>
    public int CachedCount { get; private set; }

    /// <summary>
    /// The step for a frame. <paramref name="firstChanged"/> is the index of the first quad that
    /// differs from the last frame's (the shorter list's length when only the end differs);
    /// <paramref name="partial"/> whether the frame is drawn inside its damage.
    /// </summary>
    public StillLayerStep Next(int firstChanged, bool partial)
    {
        var last = _lastFirstChanged;
        _lastFirstChanged = partial ? firstChanged : -1;
        if (!partial)
        {
            CachedCount = 0;
            return StillLayerStep.DrawAll;
        }
        if (CachedCount > 0 && firstChanged >= CachedCount) return StillLayerStep.Compose;
        CachedCount = 0;
        if (firstChanged < MinStillQuads || firstChanged != last) return StillLayerStep.DrawAll;
        CachedCount = firstChanged;
        return StillLayerStep.Build;
    }

    /// <summary>Forgets the cache (its pixels were lost or the window changed size).</summary>
    public void Reset()
    {
        CachedCount = 0;
        _lastFirstChanged = -1;
    }
}
