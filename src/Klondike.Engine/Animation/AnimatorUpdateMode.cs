namespace Klondike.Engine.Animation;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slows, speeds up and stops with the time scale.</summary>
    Normal,
    /// <summary>Real time: pop-ups keep animating when the game is paused or sped up.</summary>
    UnscaledTime,
}
