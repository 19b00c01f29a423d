using System.Collections;
using System.Globalization;
using Klondike.Engine;
using Klondike.Game.Table;

namespace Klondike.Game.Aids;

/// <summary>
/// The automatic player: in a bot-mode game scene it deals by itself, plays at five times speed
/// with the fixed policy of <see cref="MoveFinder"/>, and appends every deal it wins, as one row
/// of a deal table, to a file chosen by the moves it took.
/// </summary>
public sealed class BotPlayer : Component
{
    public const string NormalFile = "Assets/Winning_Decks_Normal.txt";
    public const string HardFile = "Assets/Winning_Decks_Hard.txt";
    public const int _draw1Threshold = 140;
    public const int _draw3Threshold = 120;
    public const float TimeScale = 5f;

    public MoveFinder MoveFinder = null!;
    public NewGameController NewGameCont = null!;
    public bool RandomDeck;
    public int RandomDeckAmount = 100;
    public GameType GameType;

    /// <summary>The built-in deals: the first fixed, the rest the first rows of the shipped medium lists.</summary>
    private readonly int[][] _decks = BuiltInDecks();
    private int[] _currentDeck = [];
    public string decksString = "";
    private readonly WaitForSeconds _wait = new(0.8f);

    /// <summary>Where the two files go: the folder the host keeps the game's files in.</summary>
    public string OutputFolder = "";

    public int[] CurrentDeck => _currentDeck;

    public static readonly int[] FirstDeck =
    [
        25, 45, 52, 39, 19, 5, 48, 17, 49, 43, 27, 11, 13, 22, 46, 24, 8, 26, 10, 31, 50, 16, 41, 18, 37, 32,
        6, 29, 7, 2, 44, 3, 38, 40, 21, 35, 1, 14, 20, 34, 23, 15, 36, 12, 9, 28, 51, 42, 47, 30, 4, 33,
    ];

    private static int[][] BuiltInDecks()
    {
        var lists = WinningDecks.Shipped;
        var rest = lists.Draw1DecksMedium.Take(6).Concat(lists.Draw3DecksMedium.Take(6));
        return [FirstDeck, .. rest];
    }

    public int DeckCount => _decks.Length;

    public int[] GetDeck()
    {
        var session = SessionDataContainer.Inst;
        if (RandomDeck || session == null)
        {
            if (session != null && session.RandomDeckCreated == RandomDeckAmount) EngineLog.Info("ALL DECKS ARE COMPLETED!");
            _currentDeck = WinningDecks.Shipped.GetRandomDeck();
            if (session != null) session.RandomDeckCreated++;
        }
        else if (session.CurrentBotDeckIndex >= _decks.Length)
        {
            // The table is used up: say so, and go on with random deals rather than read past its end.
            EngineLog.Info("ALL DECKS ARE COMPLETED!");
            _currentDeck = WinningDecks.Shipped.GetRandomDeck();
        }
        else
        {
            _currentDeck = (int[])_decks[session.CurrentBotDeckIndex].Clone();
            session.CurrentBotDeckIndex++;
        }
        return _currentDeck;
    }

    /// <summary>Starts the loop a second after the deal.</summary>
    public void StartPlaying() => StartCoroutine(PlayLoop());

    private IEnumerator PlayLoop()
    {
        yield return new WaitForSeconds(1f);
        if (Save.DataManager.Inst?.PlayerData is { } record) record.CurrentGameType = GameType;
        Time.TimeScale = TimeScale;
        yield return new WaitForSeconds(1f);
        while (true)
        {
            yield return _wait;
            MoveFinder.FindPlayableCard();
        }
    }

    public void GameStuck()
    {
        StopAllCoroutines();
        EngineLog.Info("------------------------------ GAME STUCK ----------------------------");
        NewGameCont.StartNewGameDebug(GameType);
    }

    public void GameWon()
    {
        StopAllCoroutines();
        EngineLog.Info("------------------------------ GAME WON! ----------------------------");
        decksString = Line(_currentDeck);
        var moves = MainController.Instance?.TotalMovesCount ?? 0;
        var path = Path.Combine(OutputFolder, FileFor(GameType, moves));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, decksString + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"the won deal could not be written to {path}: {e.Message}");
        }
        NewGameCont.StartNewGameDebug(GameType);
    }

    /// <summary>"{ 25, 45, … },": a row ready to paste into a deal table.</summary>
    public static string Line(IEnumerable<int> deck) =>
        "{ " + string.Join(", ", deck.Select(e => e.ToString(CultureInfo.InvariantCulture))) + " },";

    /// <summary>The normal file up to the threshold of the draw mode (120 moves in draw three, 140 in draw one), else the hard one.</summary>
    public static string FileFor(GameType type, int moves) =>
        moves <= (type == GameType.Draw_3 ? _draw3Threshold : _draw1Threshold) ? NormalFile : HardFile;
}
