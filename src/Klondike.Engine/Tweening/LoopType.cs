namespace Klondike.Engine;

/// <summary>What a looping tween does at the end of each cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,
    /// <summary>Plays backwards to the start, then forwards again.</summary>
    Yoyo,
    /// <summary>Carries on from the end, adding the same change again each cycle.</summary>
    Incremental,
}
