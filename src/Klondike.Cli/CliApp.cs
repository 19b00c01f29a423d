/*
 * Dispatches one command line: Run picks the entry of Commands whose Name equals the first word,
 * lets CommandArgs.Parse split the remaining words and returns the command's exit code. Commands
 * write results to output and report bad input by throwing UsageException, which Run turns into a
 * message on error and exit code 2.
 */
using Klondike.Cli.Commands;

namespace Klondike.Cli;

/// <summary>Finds the command named first on the line and runs it; bad input exits with 2.</summary>
internal static class CliApp
{
    public const int Ok = 0;
    public const int BadInput = 2;

    /// <summary>Every command, by name. A new command is one more entry here.</summary>
    private static readonly ICommand[] Commands =
    [
        new DealCommand(),
        new SolveCommand(),
        new CertifyCommand(),
        new AnalyseCommand(),
        new ChancesCommand(),
        new ReplayCommand(),
        new ExportCommand(),
    ];

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // A bare call gets the same text as a call for help but counts as bad input: no words at
        // all exits with 2, 'help' with 0.
        if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
        {
            output.Write(Overview());
            return args.Length == 0 ? BadInput : Ok;
        }

        // The comparison is exact, so 'Solve' does not find 'solve'.
        var command = Commands.FirstOrDefault(c => c.Name == args[0]);
        if (command is null)
        {
            error.WriteLine($"klondike-cli: unknown command '{args[0]}'");
            error.Write(Overview());
            return BadInput;
        }

        // Looked for before the words are parsed, so 'solve --bogus --help' prints the help
        // instead of refusing --bogus.
        if (args.Skip(1).Any(a => a is "--help" or "-h"))
        {
            output.Write(command.Help);
            return Ok;
        }

        try
        {
            return command.Run(CommandArgs.Parse(args.Skip(1)), output);
        }
        catch (UsageException problem)
        {
            error.WriteLine($"klondike-cli {command.Name}: {problem.Message}");
            error.WriteLine($"Try 'klondike-cli {command.Name} --help'.");
            return BadInput;
        }
        catch (Exception unexpected)
        {
            // Input no check foresaw: still a message, never a stack trace.
            error.WriteLine($"klondike-cli {command.Name}: the input could not be handled: {unexpected.Message}");
            return BadInput;
        }
    }

    private static string Overview()
    {
        var text = new System.Text.StringBuilder("usage: klondike-cli <command> [options]   (--help after a command for its options)\n\ncommands:\n");
        foreach (var command in Commands)
            text.Append($"  {command.Name,-9} {command.Summary}\n");
        return text.ToString();
    }
}
