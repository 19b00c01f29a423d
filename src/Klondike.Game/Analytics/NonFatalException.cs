namespace Klondike.Game.Analytics;

/// <summary>A failure play survives, reported to crash reporting under a fixed name.</summary>
public sealed class NonFatalException(string name, Exception? cause = null) : Exception(name, cause);
