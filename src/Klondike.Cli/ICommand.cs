namespace Klondike.Cli;

/// <summary>One command of the tool; the dispatch table in <see cref="CliApp"/> lists them.</summary>
internal interface ICommand
{
    string Name { get; }

    /// <summary>One line for the command list.</summary>
    string Summary { get; }

    /// <summary>The full help text shown by <c>--help</c>.</summary>
    string Help { get; }

    /// <summary>Runs the command; throws <see cref="UsageException"/> on bad input.</summary>
    int Run(CommandArgs args, TextWriter output);
}
