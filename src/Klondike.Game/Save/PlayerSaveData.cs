using Klondike.Game.Daily;
using Klondike.Game.Localization;
using Klondike.Game.Progression;
using Klondike.Game.RoadEvent;
using Klondike.Game.Table;

namespace Klondike.Game.Save;

/// <summary>
/// Everything the player owns, has reached or has chosen, with the game in progress. The fields
/// are the members of the record file in declaration order, so every persisted field lives in this
/// file, new fields go at the end and nothing is renamed; other files of this partial class hold
/// behaviour only (a cache field there must be <see cref="NonSerializedAttribute"/>).
/// </summary>
public sealed partial class PlayerSaveData
{
    public const int CURRENT_RECORD_VERSION = 13;

    public int RecordVersion;
    public int PlayerLevel;
    public int CurrentExperienceThisLevel;
    public int MaxExperienceThisLevel;
    public long TotalTime;
    public int BestScore;
    public int BestTime;
    public int BestMoves;
    public int GamesPlayed;
    public int GamesWon;
    public int TotalMoves;
    public int WonWithoutUndo;
    public Statistics Stats;
    public BadgeStats? DailyChallengeBadgeStats;
    public long TotalTimeDraw3;
    public int BestScoreDraw3;
    public int BestTimeDraw3;
    public int BestMovesDraw3;
    public int GamesPlayedDraw3;
    public int GamesWonDraw3;
    public int TotalMovesDraw3;
    public int WonWithoutUndoDraw3;
    public int MagicWandCount;
    public DateTime MagicWandDailyBonusTime;
    public bool ShowMagicWandInfo;
    public bool Sound;
    public bool SendNotification;
    public bool QuickPlay;
    public bool IsAutoHintActive;
    public bool isLeftHand;
    public LocalizationManager.LocalizationLanguage Language;
    public bool Vibration;
    public bool isGameContinue;
    public bool IsFirstGameInProgress;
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
    /// <summary>Daily-challenge flag of older records; only the migration reads it.</summary>
    public bool IsDailyChallenge;
    public int FirstDeckIndex;
    public int[]? CurrentDeck;
    public List<int> D1OrderEasy;
    public List<int> D1OrderMedium;
    public List<int> D1OrderHard;
    public List<int> D3OrderEasy;
    public List<int> D3OrderMedium;
    public List<int> D3OrderHard;
    public List<int> DifficultyOrder;
    public bool isFirstDeck;
    public int BackgroundIndex;
    public int DeckDesignIndex;
    public int DeckBgIndex;
    public bool HasCustomCardBack;
    public bool HasCustomBackground;
    public bool RandomBackground;
    public List<CollectableCardDesignModel> CollectableCardDesigns;
    public int CurrentCollectionTokens;
    public int TargetCollectionTokens;
    public int CollectionTokenGenerationStep;
    /// <summary>[0] the previous month, [1] the current month; empty slots until first set up.</summary>
    public CalendarMonth?[] ChallengeMonths;
    public DateTime DailyChallengeTime;
    public int CurrentDailyMonthIndex;
    public int CurrentDailyDayIndex;
    public bool ShowDailyBadgeIcon;
    public bool ShowPersonalizedAds;
    public bool PrivacyPolicyAccepted;
    public bool PrivacyPolicyDecided;
    public bool HasSeenAppTracking;
    public bool GoogleAdConsent;
    public bool ShowTutorial;
    public bool hasRated;
    public bool RandomPopUpShown;
    public bool ShowWhatsNewPopUp;
    /// <summary>Successful loads of the record, that is app starts.</summary>
    public int SessionCount;
    public DateTime RateUsTime;
    public bool SendFirstDayRetentionEvent;
    public int firstSessionDayOfYear;
    public bool AdjustTablePosition;
    public AchievementModel Achievements;
    public DateTime DailyAchievementTime;
    public int UncollectedAchievementCount;
    public RoadEventModel? RoadEventData;
    public List<int> RewardCardDesigns;
    public StickerAlbumModel StickerAlbum;
    /// <summary>The last game that ended, for "show me where"; newer than the rest (older files have none).</summary>
    public LastGameRecord? LastGame;
    /// <summary>Normal (0), fast (1) or instant (2) motion of the table; see <c>Settings.AnimationSpeed</c>.</summary>
    public int AnimationSpeed;
    /// <summary>The player switched the "Can I still win?" button off (shown by default, and in older records).</summary>
    public bool HideChancesButton;
    /// <summary>Practice: winning chances also say whether the real deal can still be won (off by default, and in older records).</summary>
    public bool PracticeMode;
    /// <summary>Games ended after the real deal's answer was shown, and how many of them were won: the statistics mark them.</summary>
    public int PracticeGamesPlayed;
    public int PracticeGamesWon;
    /// <summary>The player switched off the offer, after a game given up, to show where it was lost (offered by default, and in older records).</summary>
    public bool HideWhereLostOffer;

    /// <summary>A new player's record.</summary>
    /// <param name="localNow">The local date and time of creation; dates that start "today" take its midnight.</param>
    /// <param name="utcNow">The same moment in UTC, for the day of the first session.</param>
    /// <param name="initialLanguage">The language chosen from the device's language.</param>
    public PlayerSaveData(DateTime localNow, DateTime utcNow, LocalizationManager.LocalizationLanguage initialLanguage)
    {
        DateTime today = localNow.Date;
        RecordVersion = CURRENT_RECORD_VERSION;
        PlayerLevel = 1;
        MaxExperienceThisLevel = 30;
        Stats = new Statistics();
        MagicWandCount = 2;
        ShowMagicWandInfo = true;
        Sound = true;
        SendNotification = true;
        QuickPlay = true;
        IsAutoHintActive = true;
        Language = initialLanguage;
        IsFirstGameInProgress = true;
        D1OrderEasy = [];
        D1OrderMedium = [];
        D1OrderHard = [];
        D3OrderEasy = [];
        D3OrderMedium = [];
        D3OrderHard = [];
        DifficultyOrder = [];
        isFirstDeck = true;
        CollectableCardDesigns = [];
        TargetCollectionTokens = 2;
        ChallengeMonths = new CalendarMonth?[2];
        CurrentDailyMonthIndex = 1;
        ShowPersonalizedAds = true;
        GoogleAdConsent = true;
        ShowTutorial = true;
        RateUsTime = today;
        SendFirstDayRetentionEvent = true;
        firstSessionDayOfYear = utcNow.DayOfYear;
        AdjustTablePosition = true;
        Achievements = new AchievementModel();
        DailyAchievementTime = today;
        RewardCardDesigns = [];
        StickerAlbum = new StickerAlbumModel();
    }
}
