/*
 * Checks the automatic player at two levels. The small tests fill an in-memory table with a few
 * cards and ask BotMovePolicy.Choose for one move, which is returned and never carried out, so a
 * test can go on adding cards to the same table. The scene test lets the bot play its first deal
 * in the real game scene and compares the move count and the written file with BotGame.Play on the
 * same deck. Cards are numbers: card % 13 is the rank from ace 0 to king 12, and card / 13 the
 * suit.
 */
using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Aids;

public class BotPlayerTests
{
    /// <summary>A table in code: the columns bottom to top (face-down count first), the waste top and the foundations.</summary>
    private sealed class Table : IBotTable
    {
        public List<int>[] Columns = Enumerable.Range(0, 7).Select(_ => new List<int>()).ToArray();
        /// <summary>
        /// How many cards at the bottom of each column are hidden; a test must set it along with
        /// the cards, or they all count as face up.
        /// </summary>
        public int[] FaceDown = new int[7];
        public int[] Foundations = [-1, -1, -1, -1];
        public int WasteCard { get; set; } = -1;
        public bool StockCardsUnmovable { get; set; }
        public bool CanDeal { get; set; } = true;

        public int LastCard(int c) => Columns[c].Count == 0 ? -1 : Columns[c][^1];

        /// <summary>
        /// Gives the lowest face-up card, the one whose move would turn a hidden card or empty the
        /// column. It is -1 when there is none, and also for a king already at the bottom of its
        /// column, since moving it to another empty column gains nothing.
        /// </summary>
        public int FirstOpenCard(int c)
        {
            if (FaceDown[c] >= Columns[c].Count) return -1;
            var card = Columns[c][FaceDown[c]];
            return FaceDown[c] == 0 && card % 13 == 12 ? -1 : card;
        }

        /// <summary>
        /// Gives the card lying directly on a face-up card, or -1 if it is uncovered, hidden or in
        /// no column. IndexOf returns -1 for a missing card, which is below any face-down count, so
        /// the search goes on.
        /// </summary>
        public int CardOnTop(int card)
        {
            foreach (var (col, c) in Columns.Select((col, c) => (col, c)))
            {
                var i = col.IndexOf(card);
                if (i >= FaceDown[c]) return i + 1 < col.Count ? col[i + 1] : -1;
            }
            return -1;
        }

        public int ColumnOf(int card) => Array.FindIndex(Columns, col => col.Contains(card));
        public int FoundationTop(int f) => Foundations[f];
        public int FoundationCount(int f) => Foundations[f] < 0 ? 0 : Foundations[f] % 13 + 1;
        /// <summary>
        /// An empty foundation takes an ace, otherwise the next number. The ace test stops a king
        /// from being followed by the next suit's ace: 12 + 1 = 13, and 13 % 13 is 0.
        /// </summary>
        public bool FoundationAccepts(int f, int card) => Foundations[f] < 0 ? card % 13 == 0 : card == Foundations[f] + 1 && card % 13 != 0;

        /// <summary>
        /// An empty column takes a king; otherwise the colours must differ and the card be one rank
        /// lower. Dividing by 26 parts the two colours, as each fills one half of the numbers.
        /// </summary>
        public bool ColumnAccepts(int c, int card)
        {
            var top = LastCard(c);
            return top < 0 ? card % 13 == 12 : (top / 26 != card / 26) && top % 13 == card % 13 + 1;
        }
    }

    private static int C(string name) => Klondike.Game.Tests.Table.Decks.Id(name);

    [Fact]
    public void OfEqualCandidatesTheEarlierColumnsMovesAndAFoundationMoveComesFirst()
    {
        var t = new Table();
        // 9H and 9D, each on a face-down card in columns 2 and 5, both fit on the 10S of column 6.
        t.Columns[2].AddRange([C("KS"), C("9H")]); t.FaceDown[2] = 1;
        t.Columns[5].AddRange([C("KD"), C("9D")]); t.FaceDown[5] = 1;
        t.Columns[6].AddRange([C("QS"), C("10S")]); t.FaceDown[6] = 1;
        Assert.Equal(new BotMove(BotMoveKind.ColumnToColumn, C("9H"), 2, 6), BotMovePolicy.Choose(t, false));
        // A higher candidate wins whatever its column: 10D onto the JC of column 0.
        t.Columns[0].AddRange([C("JC")]);
        t.Columns[4].AddRange([C("2S"), C("10D")]); t.FaceDown[4] = 1;
        Assert.Equal(new BotMove(BotMoveKind.ColumnToColumn, C("10D"), 4, 0), BotMovePolicy.Choose(t, false));
        // Any card that goes up goes first.
        t.WasteCard = C("AH");
        Assert.Equal(new BotMove(BotMoveKind.WasteToFoundation, C("AH"), -1, 0), BotMovePolicy.Choose(t, false));
        // The ace of spades in a column now beats the ace of hearts on the waste, though both can
        // go up.
        t.Columns[3].Add(C("AS"));
        Assert.Equal(new BotMove(BotMoveKind.ColumnToFoundation, C("AS"), 3, 0), BotMovePolicy.Choose(t, false));
    }

    /// <summary>
    /// The face-up 6H has no black seven to go to, so the waste decides: the 5C fits on it by
    /// colour and rank, while the 5D is red on red.
    /// </summary>
    [Theory]
    // waste card, stock cards left, stuck flag → the move
    [InlineData("5C", true, false, "WasteToColumn")]  // the 5C goes on the 6H
    [InlineData("5D", true, false, "Draw")]
    [InlineData("5D", true, true, "Stuck")]            // the silent check found nothing but drawing
    [InlineData("5D", false, false, "Stuck")]          // nothing left to deal
    public void WithNoCandidateTheWasteIsPlacedOrACardDrawnOrTheGameIsStuck(string waste, bool canDeal, bool unmovable, string expected)
    {
        var t = new Table { WasteCard = C(waste), CanDeal = canDeal, StockCardsUnmovable = unmovable };
        t.Columns[1].AddRange([C("2C"), C("6H")]); t.FaceDown[1] = 1;
        Assert.Equal(Enum.Parse<BotMoveKind>(expected), BotMovePolicy.Choose(t, false).Kind);
    }

    /// <summary>
    /// The 8D is not the lowest face-up card of its column, so moving it turns nothing over; its
    /// only use is to free the 2S for the foundation that holds the ace. The last argument switches
    /// easy mode on, where that move is skipped and a card is drawn.
    /// </summary>
    [Fact]
    public void ACardCoveringTheNextFoundationCardMovesAsideUnlessInEasyMode()
    {
        var t = new Table();
        t.Foundations[0] = C("AS");
        // The 2S lies face up under the 8D, which fits on the 9C of column 3.
        t.Columns[1].AddRange([C("KH"), C("2S"), C("8D")]); t.FaceDown[1] = 1;
        t.Columns[3].AddRange([C("9C")]);
        Assert.Equal(new BotMove(BotMoveKind.ColumnToColumn, C("8D"), 1, 3), BotMovePolicy.Choose(t, false));
        Assert.Equal(BotMoveKind.Draw, BotMovePolicy.Choose(t, true).Kind);
    }

    /// <summary>
    /// The thresholds themselves, 120 for draw three and 140 for draw one, still count as normal;
    /// one move more makes a deal hard.
    /// </summary>
    [Theory]
    [InlineData(GameType.Draw_3, 120, BotPlayer.NormalFile)]
    [InlineData(GameType.Draw_3, 121, BotPlayer.HardFile)]
    [InlineData(GameType.Draw_1, 140, BotPlayer.NormalFile)]
    [InlineData(GameType.Draw_1, 141, BotPlayer.HardFile)]
    public void TheFileIsChosenByTheMovesAgainstTheDrawModesThreshold(GameType type, int moves, string file) =>
        Assert.Equal(file, BotPlayer.FileFor(type, moves));

    [Fact]
    public void TheBotSceneWinsItsFirstDealAsTheHeadlessPlayerDoesAndWritesTheRow()
    {
        var folder = Directory.CreateTempSubdirectory("bot").FullName;
        try
        {
            var host = new HeadlessHost(dataPath: folder);
            host.Runtime.Services.Add(new BotSettings(GameType.Draw_1));
            GameScene.Register(host.Runtime.Scenes);
            using (host.Runtime.Construct())
            {
                new GameObject("DataManager").AddComponent<DataManager>();
                new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
            }
            host.LoadScene(GameScene.Name);
            host.Step();
            var first = MainController.Instance!;
            var expected = BotGame.Play(BotPlayer.FirstDeck, GameType.Draw_1);
            Assert.True(expected.Won, $"{expected}");
            var moves = -1;
            Assert.True(host.RunUntil(() =>
            {
                // Keeps the last count above zero, so a reset at the end of the game cannot
                // overwrite it. The game is over when another MainController takes the instance's
                // place.
                if (first.TotalMovesCount > 0) moves = first.TotalMovesCount;
                return MainController.Instance != first;
            }, 600f), "the first game never ended");
            Assert.Equal(1, SessionDataContainer.Inst!.CurrentBotDeckIndex);
            var file = Path.Combine(folder, expected.Won ? BotPlayer.FileFor(GameType.Draw_1, expected.Moves) : "none");
            Assert.Equal(expected.Won, File.Exists(file));
            if (expected.Won)
            {
                // The whole file is compared, so a second row or a missing line end fails too.
                Assert.Equal(BotPlayer.Line(BotPlayer.FirstDeck) + Environment.NewLine, File.ReadAllText(file));
                Assert.Equal(expected.Moves, moves);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
