namespace Klondike.Solver;

/// <summary>Reads and writes move lists: one move a line, blank lines and <c>#</c> comments ignored.</summary>
public static class MoveList
{
    /// <summary>Parses every move; on the first bad line returns false with an error naming that line.</summary>
    public static bool TryParse(IEnumerable<string> lines, out List<Move> moves, out string? error) =>
        TryParse(lines, out moves, out _, out error);

    /// <summary>As <see cref="TryParse(IEnumerable{string}, out List{Move}, out string?)"/>, with the line of every move.</summary>
    public static bool TryParse(IEnumerable<string> lines, out List<Move> moves, out List<int> lineNumbers, out string? error)
    {
        moves = [];
        lineNumbers = [];
        error = null;
        var number = 0;
        foreach (var line in lines)
        {
            number++;
            if (MoveNotation.StripComment(line).Length == 0)
                continue;
            if (!MoveNotation.TryParse(line, out var move, out var problem))
            {
                error = $"line {number}: {problem}";
                return false;
            }

            moves.Add(move);
            lineNumbers.Add(number);
        }

        return true;
    }

    public static string Format(IEnumerable<Move> moves) =>
        string.Concat(moves.Select(move => MoveNotation.Format(move) + "\n"));
}
