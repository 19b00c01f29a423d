// The player record as a version-4 build wrote it: the members of that time only.
namespace Version4;

/// <summary>
/// BinaryFormatter throws on a class without this attribute. The stream keeps the type name with
/// its namespace, so moving the class changes the fixture.
/// </summary>
[Serializable]
public class PlayerSaveData
{
    public int RecordVersion = 4;
    public long TotalTime;
    /// <summary>
    /// A plain field here, so the stream names it BestScore; the later record has an auto-property
    /// with a backing-field name.
    /// </summary>
    public int BestScore;
    public int BestTime;
    public int BestMoves;
    public int GamesPlayed;
    public int GamesWon;
    public int TotalMoves;
    public int WonWithoutUndo;
    public int MagicWandCount;
    /// <summary>
    /// Without an initial value this flag is written as false, where the later record starts it as
    /// true.
    /// </summary>
    public bool ShowMagicWandInfo;
    public bool Sound;
    public bool SendNotification;
    public bool QuickPlay;
    public bool isLeftHand;
    public LocalizationManager.LocalizationLanguage Language;
    public bool isGameContinue;
    public bool HasPlayedVegasBefore;
    /// <summary>
    /// The same GameState class as in the later record, so a change to it reaches both fixtures.
    /// </summary>
    public GameState? CurrentGameState;
    public int TimePassedInGame;
    public int CurrentGameScore;
    public GameType CurrentGameType;
    public GameType SettingsGameType;
    public GameScoreType GameScoreType;
    public Difficulty CurrentDifficulty;
    public bool IsDailyChallenge;
    public int[]? CurrentDeck;
    public List<int> D1OrderEasy = new();
    public List<int> D1OrderMedium = new();
    public List<int> D1OrderHard = new();
    public List<int> D3OrderEasy = new();
    public List<int> D3OrderMedium = new();
    public List<int> D3OrderHard = new();
    public List<int> DifficultyOrder = new();
    public bool isFirstDeck;
    public int BackgroundIndex;
    public int DeckDesignIndex;
    public int DeckBgIndex;
    public bool hasRated;
    public int SessionCount;
}
