/*
 * Turns the game kept in a player record file into text that replay and analyse can read. Run
 * reads the bytes, decodes the record, checks that it holds a game and lets MoveHistory.TryConvert
 * rebuild the move list; each of these steps fails with its own UsageException message. Output
 * starts after the last check, so a refused record prints no partial list.
 */
using Klondike.Game.Aids;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Solver;

namespace Klondike.Cli.Commands;

internal sealed class ExportCommand : ICommand
{
    public string Name => "export";

    public string Summary => "write the deck and the moves of the game saved in a record file";

    public string Help =>
        "usage: klondike-cli export --data-dir DIR\n\n" +
        "Reads DIR/playerInfo.dat (without changing it) and prints the saved game in progress: a comment\n" +
        "with its rules, the deck line, and its moves, one a line, in the notation replay and analyse read.\n\n" +
        "  --data-dir DIR       the game's data folder\n";

    public int Run(CommandArgs args, TextWriter output)
    {
        var folder = args.RequiredText("data-dir");
        args.EnsureAllUsed(0);
        var path = Path.Combine(folder, PlayerRecordFile.FILE_NAME);
        byte[] bytes;
        try
        {
            bytes = PlayerRecordFile.ReadBounded(path);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidDataException)
        {
            throw new UsageException($"cannot read the record file '{path}': {problem.Message}");
        }

        PlayerSaveData record;
        // Whatever Decode throws is reported as an unreadable record, so this catch has no filter,
        // unlike the one for reading above.
        try
        {
            record = PlayerRecordCodec.Decode(bytes);
        }
        catch (Exception problem)
        {
            throw new UsageException($"'{path}' is not a readable player record: {problem.Message}");
        }
        // A missing state, a missing deck and a deck of any length but 52 all count as no game.
        if (record.CurrentGameState is not { } state || record.CurrentDeck is not { Length: 52 } deck)
            throw new UsageException($"'{path}' holds no game");

        // Draw_3 gives 3 and any other type 1. Every score type but Normal counts as Vegas, so a
        // cumulative game does too.
        var rules = new GameRules(record.CurrentGameType == GameType.Draw_3 ? 3 : 1, record.GameScoreType != GameScoreType.Normal);
        if (!MoveHistory.TryConvert(deck, state, rules, out var moves, out var problemText))
            throw new UsageException($"'{path}': {problemText}");

        // The two heading lines start with # so that they pass as comments when the output is used
        // as a move file.
        output.WriteLine($"# {(record.isGameContinue ? "game in progress" : "last game")}, {rules}, score {record.CurrentGameScore}, {moves.Count} moves");
        output.WriteLine($"# deck: {string.Join(",", deck)}");
        output.Write(MoveList.Format(moves));
        return CliApp.Ok;
    }
}
