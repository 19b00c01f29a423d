// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
[Serializable]
public class PlayerSaveData
{
    /// <summary>
    /// BinaryFormatter writes fields by name, backing fields included, so renaming a member here
    /// changes the stream. Current does not set the version, so this initial value is what the file
    /// holds.
    /// </summary>
    public int RecordVersion = 13;
    public int PlayerLevel = 1;
    public int CurrentExperienceThisLevel;
    public int MaxExperienceThisLevel = 30;
    /// <summary>
    /// 64 bits wide: the fixture's 7,200,000,000 does not fit in an int.
    /// </summary>
    public long TotalTime;
    // Auto-properties: the stream names these members in the compiler's backing-field form.
    public int BestScore { get; set; }
    public int BestTime;
    public int BestMoves;
    public int GamesPlayed;
    public int GamesWon;
    public int TotalMoves;
    public int WonWithoutUndo;
    /// <summary>
    /// Created with the record, so its members can be set at once; DailyChallengeBadgeStats below
    /// starts as null and has to be created first.
    /// </summary>
    public Statistics Stats { get; set; } = new();
    public BadgeStats? DailyChallengeBadgeStats;
    public long TotalTimeDraw3;
    public int BestScoreDraw3;
    public int BestTimeDraw3;
    public int BestMovesDraw3;
    public int GamesPlayedDraw3;
    public int GamesWonDraw3;
    public int TotalMovesDraw3;
    public int WonWithoutUndoDraw3;
    public int MagicWandCount = 2;
    /// <summary>
    /// Left unset, a DateTime is 1 January of year 1 with an unspecified kind. The fixture stores a
    /// Utc value here and Local ones in the other date members.
    /// </summary>
    public DateTime MagicWandDailyBonusTime;
    public bool ShowMagicWandInfo = true;
    public bool Sound = true;
    public bool SendNotification = true;
    public bool QuickPlay = true;
    public bool IsAutoHintActive = true;
    public bool isLeftHand;
    public LocalizationManager.LocalizationLanguage Language;
    public bool Vibration;
    public bool isGameContinue;
    public bool IsFirstGameInProgress = true;
    public bool HasPlayedVegasBefore;
    public GameState? CurrentGameState;
    public int TimePassedInGame;
    public int CurrentGameScore;
    public int CurrentCumulativeVegasScore;
    public GameType CurrentGameType;
    public GameType SettingsGameType;
    public GameScoreType GameScoreType;
    public GameMode GameMode;
    public Difficulty CurrentDifficulty;
    public bool VegasRestockAdShowed;
    public bool IsGameRestarted;
    public bool IsDailyChallenge;
    // Optional values where the game keeps plain integers.
    public int? FirstDeckIndex;
    /// <summary>
    /// Null until set. The fixture stores card numbers from 1 to 52, while the ids in
    /// GameState.Cards run from 0 to 51.
    /// </summary>
    public int[]? CurrentDeck;
    /// <summary>
    /// The order lists start empty, not null, so one that the fixture leaves out is still written
    /// as a list without entries.
    /// </summary>
    public List<int> D1OrderEasy = new();
    public List<int> D1OrderMedium = new();
    public List<int> D1OrderHard = new();
    public List<int> D3OrderEasy = new();
    public List<int> D3OrderMedium = new();
    public List<int> D3OrderHard = new();
    public List<int> DifficultyOrder = new();
    public bool isFirstDeck = true;
    public int BackgroundIndex;
    public int DeckDesignIndex;
    public int DeckBgIndex;
    public bool HasCustomCardBack;
    public bool HasCustomBackground;
    public bool RandomBackground;
    public List<CollectableCardDesignModel> CollectableCardDesigns = new();
    public int CurrentCollectionTokens;
    public int TargetCollectionTokens = 2;
    public int CollectionTokenGenerationStep;
    /// <summary>
    /// Both slots start as null. The fixture puts February 2025 in slot 0 and March in slot 1, and
    /// CurrentDailyMonthIndex keeps its initial 1, the slot of the daily date.
    /// </summary>
    public CalendarMonth?[] ChallengeMonths = new CalendarMonth?[2];
    public DateTime DailyChallengeTime;
    public int CurrentDailyMonthIndex = 1;
    /// <summary>
    /// Counts from 0, like CalendarMonth.Days, so 0 is the first day and differs from null.
    /// </summary>
    public int? CurrentDailyDayIndex;
    public bool ShowDailyBadgeIcon;
    public bool ShowPersonalizedAds = true;
    public bool PrivacyPolicyAccepted;
    public bool PrivacyPolicyDecided;
    public bool HasSeenAppTracking;
    public bool GoogleAdConsent = true;
    public bool ShowTutorial = true;
    public bool hasRated;
    public bool RandomPopUpShown;
    public bool ShowWhatsNewPopUp;
    public int SessionCount;
    public DateTime RateUsTime;
    public bool SendFirstDayRetentionEvent = true;
    public int firstSessionDayOfYear;
    public bool AdjustTablePosition = true;
    /// <summary>
    /// The private setter keeps callers from replacing the model; they add to the lists of this
    /// one.
    /// </summary>
    public AchievementModel Achievements { get; private set; } = new();
    public DateTime DailyAchievementTime;
    public int UncollectedAchievementCount;
    public RoadEventModel? RoadEventData;
    public List<int> RewardCardDesigns = new();
    public StickerAlbumModel StickerAlbum = new();
    // A member the game does not know; the reader passes over it.
    public string LegacyNote = "written by the other build";
}
