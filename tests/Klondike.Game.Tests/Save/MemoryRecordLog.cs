/*
 * Keeps log messages in two lists for tests to inspect; a warning's exception is not kept.
 */
using Klondike.Game.Save;

namespace Klondike.Game.Tests.Save;

internal sealed class MemoryRecordLog : IRecordLog
{
    public List<string> Infos { get; } = [];
    public List<string> Warnings { get; } = [];

    public void Info(string message) => Infos.Add(message);

    public void Warning(string message, Exception? exception = null) => Warnings.Add(message);
}
