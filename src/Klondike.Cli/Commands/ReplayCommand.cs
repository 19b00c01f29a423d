/*
 * Plays a move list through the game's own table instead of the solver's rules. MoveReplayer.Deal
 * sets up the table, Play makes one move after another, and the JSON figures are read from
 * game.Main and the foundations at the end. The first refused move stops the run with a
 * UsageException, so no JSON is printed then.
 */
using System.Text.Json;
using Klondike.Game.Aids;
using Klondike.Game.Table;
using Klondike.Solver;

namespace Klondike.Cli.Commands;

internal sealed class ReplayCommand : ICommand
{
    public string Name => "replay";

    public string Summary => "play a move list through the real game, as a player's drags and taps";

    public string Help =>
        "usage: klondike-cli replay --deck D --draw 1|3 [--score normal|vegas|cumulative] --moves FILE\n\n" +
        "Deals D in the game itself (on a window-less host), makes every move of FILE with the drag or\n" +
        "tap a player would use, and prints one JSON object: result (won or in-progress), moves counted,\n" +
        "score, time in seconds and cards on the foundations. A move the game does not take stops the\n" +
        "replay with exit code 2 and names its line.\n\n" +
        "  --deck D             52 deck entries 1-52, comma- or space-separated, braces allowed\n" +
        "  --draw 1|3           draw one or draw three (required)\n" +
        "  --score S            normal (default), vegas or cumulative\n" +
        "  --moves FILE         one move a line (stock | w f | w tN | tN f | tN tM K | fS tN), # comments\n";

    public int Run(CommandArgs args, TextWriter output)
    {
        var deck = CommonOptions.Deck(args);
        // Read here instead of through CommonOptions.Rules, since this command has --score in
        // place of --vegas; --vegas is refused as unknown.
        var draw = args.Text("draw") ?? throw new UsageException("--draw 1|3 is required");
        if (draw is not ("1" or "3")) throw new UsageException($"--draw must be 1 or 3, not '{draw}'");
        // A missing --score becomes 'normal'. The match is exact, so 'Vegas' is refused.
        var scoring = (args.Text("score") ?? "normal") switch
        {
            "normal" => GameScoreType.Normal,
            "vegas" => GameScoreType.Vegas,
            "cumulative" => GameScoreType.VegasCumulative,
            var other => throw new UsageException($"--score must be normal, vegas or cumulative, not '{other}'"),
        };
        var path = args.RequiredText("moves");
        args.EnsureAllUsed(0);
        if (!MoveList.TryParse(CommonOptions.ReadLines(path, "moves"), out var moves, out var lines, out var error))
            throw new UsageException($"{path}: {error}");

        var game = MoveReplayer.Deal(deck, draw == "1" ? GameType.Draw_1 : GameType.Draw_3, scoring);
        // Order matters: each move is played on the table the one before it left. Play returns
        // null for a move that was made and otherwise the reason it was not.
        for (var i = 0; i < moves.Count; i++)
        {
            var problem = game.Play(moves[i]);
            if (problem != null)
                throw new UsageException($"{path}: line {lines[i]}: '{MoveNotation.Format(moves[i])}' cannot be played: {problem}");
        }

        var main = game.Main;
        // Written field by field: the published tool is compiled ahead of time, without reflection over anonymous types.
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // Disposing the writer flushes it into buffer, so WrittenSpan is complete only after this
        // block.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // A list that ends before the game does is no error: it gives 'in-progress' and exit
            // code 0.
            json.WriteString("result", main.IsGameFinished ? "won" : "in-progress");
            json.WriteNumber("moves", main.TotalMovesCount);
            json.WriteNumber("score", main.Score);
            json.WriteNumber("time", main.TimePassedInSeconds);
            json.WriteNumber("foundationCards", game.FoundationCards);
            json.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
        return CliApp.Ok;
    }
}
