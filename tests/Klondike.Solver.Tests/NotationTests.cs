/*
 * Checks the text form of moves in both directions, then move lists built from it. Valid text must
 * survive a round trip, loose spelling must settle on one form, and bad text must be refused with
 * a reason.
 */
using Klondike.Solver;

namespace Klondike.Solver.Tests;

public sealed class NotationTests
{
    /// <summary>
    /// Parts a move does not use are 0, and a single card counts as 1. Foundations are numbered S,
    /// C, H, D from 0, so fD is 3.
    /// </summary>
    [Theory]
    [InlineData("stock", MoveKind.Stock, 0, 0, 0)]
    [InlineData("w f", MoveKind.WasteToFoundation, 0, 0, 1)]
    [InlineData("w t6", MoveKind.WasteToColumn, 0, 6, 1)]
    [InlineData("t3 f", MoveKind.ColumnToFoundation, 3, 0, 1)]
    [InlineData("t0 t5 12", MoveKind.ColumnToColumn, 0, 5, 12)]
    [InlineData("fD t2", MoveKind.FoundationToColumn, 3, 2, 1)]
    public void Every_move_reads_and_prints_back_the_same(string text, MoveKind kind, int from, int to, int count)
    {
        var move = MoveNotation.Parse(text);

        Assert.Equal(new Move(kind, from, to, count), move);
        Assert.Equal(text, MoveNotation.Format(move));
    }

    [Theory]
    [InlineData("  W   T2  # to the third column", "w t2")]
    [InlineData("STOCK", "stock")]
    [InlineData("fs t0", "fS t0")]
    public void Case_spacing_and_comments_do_not_matter(string text, string expected) =>
        Assert.Equal(expected, MoveNotation.Format(MoveNotation.Parse(text)));

    /// <summary>
    /// Columns end at t6, so t7 is refused, and a move between columns needs a count of at least 1.
    /// </summary>
    [Theory]
    [InlineData("draw")]
    [InlineData("w t7")]
    [InlineData("t1 t2")]
    [InlineData("t1 t2 0")]
    [InlineData("t1 t2 x")]
    [InlineData("fX t1")]
    [InlineData("f t1")]
    [InlineData("")]
    public void Unknown_moves_are_refused_with_a_reason(string text)
    {
        Assert.False(MoveNotation.TryParse(text, out _, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void A_move_list_skips_comments_and_names_the_bad_line()
    {
        string[] lines = ["# a game", "stock", "", "w t1 # then", "t9 f"];

        Assert.False(MoveList.TryParse(lines, out var moves, out var error));
        // The two moves read before the bad line are still handed back.
        Assert.Equal(2, moves.Count);
        Assert.StartsWith("line 5:", error);
    }
}
