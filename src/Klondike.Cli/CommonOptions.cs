/*
 * Turns the shared options into solver types, so that the commands using them agree on names,
 * ranges and messages. The methods read through CommandArgs, which marks the options as used; a
 * command therefore calls them before EnsureAllUsed. Values that fail a check end in a
 * UsageException.
 */
using Klondike.Solver;

namespace Klondike.Cli;

/// <summary>The options several commands share: the deck, the rules and the search limits.</summary>
internal static class CommonOptions
{
    public const string RulesHelp =
        "  --draw 1|3           draw one or draw three (required)\n" +
        "  --vegas              Vegas pass limits: one pass in draw one, three in draw three\n";

    /// <summary>
    /// The 5000000 here is plain text, while Solve leaves MaxStates at the default of SolveOptions;
    /// a change there needs one here.
    /// </summary>
    public const string LimitsHelp =
        "  --limit-states N     stop undecided after N distinct positions (default 5000000)\n" +
        "  --timeout S          stop undecided after S seconds of search (default none)\n";

    public static int[] Deck(CommandArgs args)
    {
        var text = args.RequiredText("deck");
        return DeckParser.TryParse(text, out var deck, out var error) ? deck : throw new UsageException($"bad deck: {error}");
    }

    public static GameRules Rules(CommandArgs args)
    {
        var draw = args.Text("draw") ?? throw new UsageException("--draw 1|3 is required");
        if (draw is not ("1" or "3"))
            throw new UsageException($"--draw must be 1 or 3, not '{draw}'");
        return new GameRules(draw == "1" ? 1 : 3, args.Flag("vegas"));
    }

    public static SolveOptions Solve(CommandArgs args, GameRules rules)
    {
        // A limit that was not given is left alone, so the defaults of SolveOptions stand.
        var options = new SolveOptions { Rules = rules };
        var states = args.Number("limit-states", 1, 1_000_000_000);
        if (states is { } limit)
            options = options with { MaxStates = limit };
        var seconds = args.Seconds("timeout");
        if (seconds is { } timeout)
            options = options with { TimeLimit = TimeSpan.FromSeconds(timeout) };
        return options;
    }

    /// <summary>
    /// The parameter what names the file's role in the message, as in 'cannot read the deck file
    /// ...'. Exceptions outside the filter pass on to CliApp.Run, which reports them in general
    /// words.
    /// </summary>
    public static string[] ReadLines(string path, string what)
    {
        try
        {
            return File.ReadAllLines(path);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot read the {what} file '{path}': {problem.Message}");
        }
    }
}
