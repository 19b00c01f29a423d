namespace Klondike.Game.Save;

/// <summary>The wall clock the record takes its dates from; the game supplies the engine's.</summary>
public interface IRecordClock
{
    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
