using Klondike.Engine;
using Klondike.Game.Table;
using Klondike.Game.UI;
using Klondike.Solver;

namespace Klondike.Game.Aids;

/// <summary>
/// The six lists of winnable deals (draw one and draw three, easy to hard) and the first deal every
/// new player gets. The lists are data files shipped beside the game ("Deals/…txt", one deck a line
/// as the automatic player writes them); they are read once and checked, and a malformed file is an
/// error naming the file and the row, after which the game deals random decks instead.
/// </summary>
public sealed class WinningDecks
{
    public const string FolderName = "Deals";

    /// <summary>The lists in the order their files are read, with the rows each must hold.</summary>
    public static readonly (string Name, GameType Type, Difficulty Difficulty, int Rows)[] Lists =
    [
        ("Draw1DecksMedium", GameType.Draw_1, Difficulty.Medium, 158),
        ("Draw3DecksMedium", GameType.Draw_3, Difficulty.Medium, 94),
        ("Draw1DecksEasy", GameType.Draw_1, Difficulty.Easy, 114),
        ("Draw3DecksEasy", GameType.Draw_3, Difficulty.Easy, 57),
        ("Draw1DecksHard", GameType.Draw_1, Difficulty.Hard, 29),
        ("Draw3DecksHard", GameType.Draw_3, Difficulty.Hard, 36),
    ];

    public int[][] Draw1DecksMedium = [];
    public int[][] Draw3DecksMedium = [];
    public int[][] Draw1DecksEasy = [];
    public int[][] Draw3DecksEasy = [];
    public int[][] Draw1DecksHard = [];
    public int[][] Draw3DecksHard = [];

    private readonly int[] _initialDeck =
    [
        23, 14, 49, 13, 41, 27, 38, 16, 20, 31, 18, 6, 15, 46, 43, 26, 30, 40, 17, 47, 42, 37, 9, 29, 50, 28,
        32, 3, 45, 7, 5, 34, 2, 10, 24, 51, 33, 52, 48, 4, 36, 19, 12, 35, 22, 25, 21, 8, 1, 11, 44, 39,
    ];

    /// <summary>Row 0 of the easy draw-one list, fixed whatever the generator finds.</summary>
    public static readonly int[] FirstEasyDrawOneDeck =
    [
        37, 39, 10, 48, 46, 47, 19, 14, 41, 52, 8, 38, 27, 25, 35, 9, 3, 32, 1, 24, 15, 4, 11, 7, 51, 49,
        31, 18, 20, 34, 16, 26, 36, 44, 12, 22, 23, 17, 40, 30, 33, 29, 5, 42, 50, 43, 28, 21, 2, 45, 13, 6,
    ];

    public int GetLength(GameType type, Difficulty difficulty) => Table(type, difficulty).Length;

    public int[] GetNextDeck(int deckIndex, GameType type, Difficulty difficulty) => (int[])Table(type, difficulty)[deckIndex].Clone();

    /// <summary>The first deal itself, not a copy.</summary>
    public int[] GetInitialDeck() => _initialDeck;

    /// <summary>A uniformly random deck from the deal stream: each entry taken at random from those left.</summary>
    public int[] GetRandomDeck() => RandomDeck.Draw(DealRandom.Stream.Range);

    /// <summary>The table for a draw mode and difficulty; anything but easy and medium is the hard one.</summary>
    public int[][] Table(GameType type, Difficulty difficulty) => (type, difficulty) switch
    {
        (GameType.Draw_1, Difficulty.Easy) => Draw1DecksEasy,
        (GameType.Draw_1, Difficulty.Medium) => Draw1DecksMedium,
        (GameType.Draw_1, _) => Draw1DecksHard,
        (_, Difficulty.Easy) => Draw3DecksEasy,
        (_, Difficulty.Medium) => Draw3DecksMedium,
        _ => Draw3DecksHard,
    };

    /// <summary>The lists shipped beside the game, read on first use; empty lists when they are unusable (logged).</summary>
    public static WinningDecks Shipped => s_shipped.Value;

    private static readonly Lazy<WinningDecks> s_shipped = new(LoadShipped);

    private static WinningDecks LoadShipped()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, FolderName);
        try
        {
            return Load(folder);
        }
        catch (DealListException e)
        {
            EngineLog.Error($"deal lists unusable, every game gets a random deal: {e.Message}");
            return new WinningDecks();
        }
    }

    /// <summary>Reads and checks the six files of a folder.</summary>
    /// <exception cref="DealListException">A file is missing or holds a malformed, repeated or missing row.</exception>
    public static WinningDecks Load(string folder)
    {
        var decks = new WinningDecks();
        var seen = new Dictionary<string, string>();
        foreach (var (name, _, _, rows) in Lists)
        {
            var path = Path.Combine(folder, name + ".txt");
            var table = ReadFile(path, rows, seen);
            switch (name)
            {
                case "Draw1DecksMedium": decks.Draw1DecksMedium = table; break;
                case "Draw3DecksMedium": decks.Draw3DecksMedium = table; break;
                case "Draw1DecksEasy": decks.Draw1DecksEasy = table; break;
                case "Draw3DecksEasy": decks.Draw3DecksEasy = table; break;
                case "Draw1DecksHard": decks.Draw1DecksHard = table; break;
                default: decks.Draw3DecksHard = table; break;
            }
        }
        if (!decks.Draw1DecksEasy[0].AsSpan().SequenceEqual(FirstEasyDrawOneDeck))
            throw new DealListException($"{Path.Combine(folder, "Draw1DecksEasy.txt")}: row 0 is not the fixed first easy deal");
        return decks;
    }

    private static int[][] ReadFile(string path, int rows, Dictionary<string, string> seen)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DealListException($"{path}: cannot be read ({e.Message})");
        }
        var table = new List<int[]>(rows);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var row = table.Count;
            if (!DeckParser.TryParse(line, out var deck, out var problem))
                throw new DealListException($"{path}: row {row} (line {i + 1}): {problem}");
            var key = string.Join(',', deck);
            if (seen.TryGetValue(key, out var first))
                throw new DealListException($"{path}: row {row} (line {i + 1}) repeats {first}");
            seen[key] = $"{Path.GetFileName(path)} row {row}";
            table.Add(deck);
        }
        if (table.Count != rows)
            throw new DealListException($"{path}: holds {table.Count} rows, not {rows}");
        return table.ToArray();
    }
}

/// <summary>A deal list file that cannot be used, with the file and the row.</summary>
public sealed class DealListException(string message) : Exception(message);
