namespace Klondike.Cli;

/// <summary>Bad input on the command line or in a file it names: printed, exit code 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
