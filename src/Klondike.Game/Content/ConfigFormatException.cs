namespace Klondike.Game.Content;

/// <summary>
/// A configuration file of the game's content that cannot be used: it names the file and the
/// field, so the fault is found at start-up rather than as a strange value in play.
/// </summary>
public sealed class ConfigFormatException(string file, string field, string problem)
    : Exception($"{file}: {field}: {problem}")
{
    public string File { get; } = file;
    public string Field { get; } = field;
}
