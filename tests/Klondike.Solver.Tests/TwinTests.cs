using Klondike.Solver;

namespace Klondike.Solver.Tests;

/// <summary>
/// The two cards of one rank and colour take the same cards, so positions that differ only in
/// which of two face-up twins holds which run are one position to the search.
/// </summary>
public sealed class TwinTests
{
    public static TheoryData<string, string, string, string, bool> HashCases => new()
    {
        // The runs on the black nines trade places.
        { "| 9S 8H 7C", "| 9C 8D", "| 9S 8D", "| 9C 8H 7C", true },
        // One twin bare: its run may lie on either.
        { "| 9S 8H 7C", "| 9C", "| 9S", "| 9C 8H 7C", true },
        // The black nines themselves trade places over the red tens, each keeping the run above it.
        { "| 10H 9S 8H", "| 10D 9C 8D", "| 10H 9C 8H", "| 10D 9S 8D", true },
        // The same cards in the other column order.
        { "| 9S 8H 7C", "| 9C 8D", "| 9C 8D", "| 9S 8H 7C", true },
        // The nine of clubs lies face down, so the eights stand on different cards.
        { "| 9S 8H", "9C | 8D", "| 9S 8D", "9C | 8H", false },
        // A foot over face-down cards is known by its suit: the red eights are not the same there.
        { "5C | 8H 7S", "6C | 8D", "5C | 8D 7S", "6C | 8H", false },
        // The seven moves from one red eight to the other, both lying on face-up twins.
        { "| 9S 8H 7C", "| 9C 8D", "| 9S 8H", "| 9C 8D 7C", true },
    };

    [Theory]
    [MemberData(nameof(HashCases))]
    public void Positions_that_differ_only_in_the_runs_on_face_up_twins_hash_alike(string a0, string a1, string b0, string b1, bool same)
    {
        var a = Build(a0, a1);
        var b = Build(b0, b1);

        foreach (var rules in new[] { GameRules.DrawOne, GameRules.DrawThree, new GameRules(3, true) })
            Assert.Equal(same, a.CanonicalHash(rules) == b.CanonicalHash(rules));
    }

    private static Position Build(string column0, string column1) =>
        new PositionBuilder().Column(0, column0).Column(1, column1).Foundations(0, 0, 0, 0).Build();
}
