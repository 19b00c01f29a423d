/*
 * Pins down the rules of play on small hand-built positions. PositionBuilder sets up a table from
 * card text, MoveNotation turns moves into text and back, and Position lists, tries or applies
 * them. The cases cover the complete list of legal moves, refusals that must leave the position
 * alone, and the turning up of a covered card.
 */
using Klondike.Solver;

namespace Klondike.Solver.Tests;

public sealed class MoveRulesTests
{
    /// <summary>
    /// In a column, cards left of the bar are face down and those right of it face up, with the top
    /// card last. Foundations takes the number of cards up in the order S, C, H, D: with (2, 0, 0,
    /// 0) the 2S can come down on 3H and the 3S can go up, which gives "fS t4" and "t1 f". Columns
    /// not mentioned are empty, so they appear as targets for kings.
    /// </summary>
    public static TheoryData<string, PositionBuilder, GameRules, string[]> LegalMoveCases => new()
    {
        {
            "every table move kind",
            new PositionBuilder()
                .Column(0, "4D | KS QH").Column(1, "| 3S").Column(2, "| JC").Column(4, "| 3H")
                .Column(5, "| 8C").Column(6, "| 6D").Waste("7H").Stock("9D 10D").Foundations(2, 0, 0, 0),
            GameRules.DrawOne,
            ["stock", "w t5", "t0 t3 2", "t1 f", "t2 t0 1", "fS t4"]
        },
        {
            "waste ace to its foundation or onto a black two; the empty stock recycles",
            new PositionBuilder().Column(0, "| 2C").Waste("AH").Foundations(0, 0, 0, 0),
            GameRules.DrawOne,
            ["stock", "w f", "w t0"]
        },
        {
            "runs split at any face-up card",
            new PositionBuilder().Column(0, "| 9S 8H 7C").Column(1, "| 9C").Column(2, "| 8D").Foundations(0, 0, 0, 0),
            GameRules.DrawOne,
            ["t0 t1 2", "t0 t2 1", "t2 t1 1"]
        },
        {
            "only a king goes to an empty column, even one alone in its column",
            new PositionBuilder().Column(0, "| KD").Column(1, "| QC").Foundations(0, 0, 0, 0),
            GameRules.DrawOne,
            ["t0 t2 1", "t0 t3 1", "t0 t4 1", "t0 t5 1", "t0 t6 1", "t1 t0 1"]
        },
        {
            "a king comes down from its full foundation to an empty column",
            new PositionBuilder().Column(0, "| QD").Foundations(13, 0, 0, 0),
            GameRules.DrawOne,
            ["fS t1", "fS t2", "fS t3", "fS t4", "fS t5", "fS t6"]
        },
        {
            "no stock move when stock and waste are empty",
            new PositionBuilder().Column(0, "| 5H").Foundations(0, 0, 0, 0),
            GameRules.DrawThree,
            []
        },
        {
            "Vegas draw one: the exhausted stock is closed",
            new PositionBuilder().Column(0, "| 5H").Waste("2D 3D").Foundations(0, 0, 0, 0),
            new GameRules(1, true),
            []
        },
        {
            "Vegas draw three: a recycle is left after one",
            new PositionBuilder().Column(0, "| 5H").Waste("2D 3D").Recycles(1).Foundations(0, 0, 0, 0),
            new GameRules(3, true),
            ["stock"]
        },
        {
            "Vegas draw three: closed after two recycles",
            new PositionBuilder().Column(0, "| 5H").Waste("2D 3D").Recycles(2).Foundations(0, 0, 0, 0),
            new GameRules(3, true),
            []
        },
        {
            "Vegas draw three: the last pass still draws",
            new PositionBuilder().Column(0, "| 5H").Waste("2D").Stock("3D").Recycles(2).Foundations(0, 0, 0, 0),
            new GameRules(3, true),
            ["stock"]
        },
    };

    /// <summary>
    /// The Vegas cases fix the number of recycles at none for draw one and two for draw three. The
    /// limit closes only the turning over of the waste: with two recycles used, a stock that still
    /// holds a card can be drawn from.
    /// </summary>
    [Theory]
    [MemberData(nameof(LegalMoveCases))]
    public void Legal_moves_are_exactly_the_games(string situation, PositionBuilder builder, GameRules rules, string[] expected)
    {
        var position = builder.Build();

        var moves = position.LegalMoves(rules).Select(MoveNotation.Format).ToArray();

        // The order counts as well as the content, so a change in the order LegalMoves yields its
        // moves fails here even if the set is the same.
        Assert.True(expected.SequenceEqual(moves), $"{situation}: got [{string.Join(", ", moves)}]");
    }

    /// <summary>
    /// Among the reasons for refusal: "t0 t1 2" asks for two cards from a column with one, 9C does
    /// not fit on 5H by rank, and "t0 t0 1" has the same column at both ends.
    /// </summary>
    public static TheoryData<string, string, string> IllegalMoveCases => new()
    {
        { "| 5H", "", "t1 f" },
        { "| 5H", "", "w t0" },
        { "| 5H", "", "fS t0" },
        { "| 5H", "", "t0 t1 2" },
        { "| 5H", "9C", "w t0" },
        { "| 5H", "9C", "t0 t0 1" },
    };

    [Theory]
    [MemberData(nameof(IllegalMoveCases))]
    public void Illegal_moves_are_refused_with_a_reason_and_change_nothing(string column, string waste, string move)
    {
        var position = new PositionBuilder().Column(0, column).Waste(waste).Foundations(0, 0, 0, 0).Build();
        // Assignment copies the position. If both names shared one object, the hash comparison at
        // the end could not notice a change.
        var before = position;

        var applied = position.TryApply(MoveNotation.Parse(move), GameRules.DrawOne, out var problem);

        Assert.False(applied);
        // Callers show the reason to the player, as the console messages do, so a bare refusal is
        // not enough.
        Assert.False(string.IsNullOrWhiteSpace(problem));
        Assert.Equal(before.CanonicalHash(GameRules.DrawOne), position.CanonicalHash(GameRules.DrawOne));
    }

    [Fact]
    public void A_move_off_a_column_turns_up_the_card_beneath()
    {
        // The 8S is the one face-up card of its column and fits on the red 9H, so moving it
        // uncovers the face-down 4C.
        var position = new PositionBuilder().Column(0, "9D 4C | 8S").Column(1, "| 9H").Foundations(0, 0, 0, 0).Build();

        position.Apply(MoveNotation.Parse("t0 t1 1"), GameRules.DrawOne);

        // Two cards were face down; 4C has turned up, leaving just 9D. In the ids below, suit 1
        // with rank 4 is 4C and suit 0 with rank 8 is 8S.
        Assert.Equal(1, position.FaceDownCount(0));
        Assert.Equal(Cards.Id(1, 4), position.ColumnTop(0));
        Assert.Equal(Cards.Id(0, 8), position.ColumnTop(1));
    }
}
