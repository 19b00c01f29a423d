namespace Klondike.Solver;

/// <summary>
/// Replays a game's moves under the solver's own rules and finds the first one after which the
/// game could no longer be won. Winnability only ever goes from winnable to lost along a game, so
/// the first lost position found settles it.
/// </summary>
public static class GameAnalysis
{
    public static AnalysisResult Analyse(int[] deck, IReadOnlyList<Move> moves, SolveOptions options, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(moves);
        ArgumentNullException.ThrowIfNull(options);
        var rules = options.Rules;
        var check = Position.Deal(deck);
        for (var i = 0; i < moves.Count; i++)
        {
            if (!check.TryApply(moves[i], rules, out var problem))
                return new AnalysisResult(SolveOutcome.Unknown, -1, [], i, problem);
        }

        var position = Position.Deal(deck);
        var undecided = new List<int>();
        var workspace = new SolverWorkspace();
        var deal = KlondikeSolver.Solve(position, options, workspace, cancellation).Outcome;
        if (deal == SolveOutcome.Lost)
            return new AnalysisResult(deal, -1, undecided, -1, null);
        for (var i = 0; i < moves.Count; i++)
        {
            position.Apply(moves[i], rules);
            var outcome = KlondikeSolver.Solve(position, options, workspace, cancellation).Outcome;
            if (outcome == SolveOutcome.Lost)
                return new AnalysisResult(deal, i, undecided, -1, null);
            if (outcome == SolveOutcome.Unknown)
                undecided.Add(i);
        }

        return new AnalysisResult(deal, -1, undecided, -1, null);
    }
}
