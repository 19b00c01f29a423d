/*
 * Plays seeded random games on a table dealt by TableFixture, mixing stock taps, card taps, undos
 * and scene reloads for up to 200 steps. One Random makes both the deck and the choices, so a seed
 * fixes the whole game. After a step the test checks that the 52 cards are all present, at rest
 * and free of logged warnings; a reopening must also give back the same full snapshot. A game that
 * is not won is then undone move by move and compared with the deal.
 */
using Klondike.Engine;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>
/// Random games of taps, draws, undos and reopenings: no card is ever lost or left out of place, a
/// reopened game is the game that was left, and undo always leads back to the deal.
/// </summary>
public class RestoreRandomPlayTests
{
    [Theory]
    [InlineData(1, GameType.Draw_1, GameScoreType.Normal, false)]
    [InlineData(2, GameType.Draw_3, GameScoreType.Normal, true)]
    [InlineData(3, GameType.Draw_1, GameScoreType.Vegas, true)]
    [InlineData(4, GameType.Draw_3, GameScoreType.Vegas, false)]
    [InlineData(5, GameType.Draw_3, GameScoreType.VegasCumulative, true)]
    [InlineData(6, GameType.Draw_1, GameScoreType.VegasCumulative, false)]
    public void RandomPlayKeepsTheTableWhole(int seed, GameType type, GameScoreType scoring, bool quickPlay)
    {
        var random = new Random(seed);
        // The deck is a permutation of 1 to 52, while card ids elsewhere in these tests run from 0
        // to 51.
        var deck = Enumerable.Range(1, 52).OrderBy(_ => random.Next()).ToArray();
        var t = TableFixture.Deal(deck, type, scoring, quickPlay);
        var dealt = t.Snapshot();
        var done = new List<string>();
        for (var step = 0; step < 200 && !t.Main.IsGameFinished; step++)
        {
            // The roll splits 30/50/15/5: 0 to 29 taps the stock, 30 to 79 taps a card, 80 to 94
            // undoes and 95 to 99 reopens.
            var roll = random.Next(100);
            if (roll < 30)
            {
                done.Add("stock");
                t.TapStock();
            }
            else if (roll < 80)
            {
                // Only cards a player could press are candidates: face up, active in the scene and
                // with an enabled collider.
                var touchable = t.Main.Cards.Where(c => c.isOpened && c.GameObject.ActiveInHierarchy && c.Collider.Enabled).ToList();
                if (touchable.Count == 0) continue;
                var card = touchable[random.Next(touchable.Count)];
                done.Add("tap " + Decks.Name(card));
                t.Tap(card);
                if (quickPlay)
                {
                    t.Host.RunFor(random.Next(2) == 0 ? 0.5f : 2f);   // sometimes mid-way through quick play
                    t.Settle();
                }
            }
            else if (roll < 95)
            {
                done.Add("undo");
                t.Undo();
            }
            else
            {
                done.Add("reopen");
                var left = t.FullSnapshot();
                t.Reopen();
                Assert.Equal(left, t.FullSnapshot());
            }
            try
            {
                t.AssertEveryCardPlacedOnce();
                // Vegas games are left out because they start at -52 and may stay negative.
                if (scoring == GameScoreType.Normal) Assert.True(t.Main.Score >= 0);
                foreach (var c in t.Main.Cards.Where(c => c.GameObject.ActiveInHierarchy))
                    Assert.True((c.Transform.Position - c.RestingPosition).Length() < 0.001f, Decks.Name(c) + " is not at rest");
                Assert.DoesNotContain(t.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
            }
            catch (Exception e)
            {
                // The wrapper adds the last ten actions and the table, so a failure can be
                // followed without replaying the seed by hand.
                throw new InvalidOperationException($"after {string.Join(", ", done.TakeLast(10))}\n{t.Snapshot()}", e);
            }
        }
        // A won game ends here, so only unfinished games are undone back to the deal.
        if (t.Main.IsGameFinished) return;
        while (t.Main.StateCont.MoveCount > 0) t.Undo();
        // Snapshot is used instead of FullSnapshot because undoing raises the move count, so the
        // totals cannot match the deal.
        Assert.Equal(dealt, t.Snapshot());
    }
}
