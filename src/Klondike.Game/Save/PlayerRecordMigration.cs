namespace Klondike.Game.Save;

/// <summary>Brings a record written by an older version up to the current one.</summary>
public static class PlayerRecordMigration
{
    /// <summary>
    /// The upgrade steps in order. Each tests the version the steps before it left, so an old record
    /// passes through every later step.
    /// </summary>
    /// <param name="today">Today's local date at midnight.</param>
    public static void HandleExistingUsers(PlayerSaveData data, DateTime today)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.D1OrderEasy is null)
        {
            data.D1OrderEasy = [];
            data.D1OrderMedium = [];
            data.D1OrderHard = [];
            data.D3OrderEasy = [];
            data.D3OrderMedium = [];
            data.D3OrderHard = [];
        }
        if (data.RecordVersion <= 0) data.RecordVersion = 1;
        if (data.RecordVersion <= 1)
        {
            data.SettingsGameType = data.CurrentGameType;
            data.DifficultyOrder = [];
            data.RecordVersion = 2;
        }
        if (data.RecordVersion <= 2) data.RecordVersion = 3;
        if (data.RecordVersion <= 3)
        {
            data.hasRated = false;
            data.RecordVersion = 4;
        }
        if (data.RecordVersion <= 4)
        {
            data.MagicWandCount = 2;
            if (data.BackgroundIndex <= 2) data.BackgroundIndex += 25;
            data.RecordVersion = 5;
        }
        if (data.RecordVersion <= 5)
        {
            data.IsAutoHintActive = true;
            data.Stats = new Statistics();
            data.ChallengeMonths = new Daily.CalendarMonth?[2];
            data.CurrentDailyMonthIndex = 1;
            data.ShowWhatsNewPopUp = true;
            data.RecordVersion = 6;
        }
        if (data.RecordVersion <= 6)
        {
            data.RateUsTime = today;
            data.RecordVersion = 7;
        }
        if (data.RecordVersion <= 7)
        {
            data.GoogleAdConsent = true;
            data.RecordVersion = 8;
        }
        if (data.RecordVersion <= 8)
        {
            data.PlayerLevel = 1;
            data.MaxExperienceThisLevel = 30;
            data.ShowWhatsNewPopUp = true;
            data.RecordVersion = 9;
        }
        if (data.RecordVersion <= 9)
        {
            // Haptics follow the record when the data manager starts, so clearing the flag turns them off.
            data.Vibration = false;
            data.RecordVersion = 10;
        }
        if (data.RecordVersion <= 10)
        {
            data.Achievements = new Progression.AchievementModel();
            data.DailyAchievementTime = today;
            data.RecordVersion = 11;
        }
        if (data.RecordVersion <= 11)
        {
            data.CollectableCardDesigns = [Collected(10), Collected(7), Collected(2)];
            data.TargetCollectionTokens = 2;
            data.RecordVersion = 12;
        }
        if (data.RecordVersion <= 12)
        {
            if (data.IsDailyChallenge) data.GameMode = Table.GameMode.Daily_Challenge;
            data.RewardCardDesigns = [];
            data.StickerAlbum = new RoadEvent.StickerAlbumModel();
            data.RecordVersion = 13;
        }
    }

    /// <summary>
    /// Supplies the lists and objects every current record holds when a stream of another build
    /// left them out, so no later part meets a missing one. The names of those supplied are returned.
    /// </summary>
    public static IReadOnlyList<string> FillMissingMembers(PlayerSaveData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var filled = new List<string>();
        data.Stats = Filled(data.Stats, nameof(data.Stats), filled);
        data.D1OrderEasy = Filled(data.D1OrderEasy, nameof(data.D1OrderEasy), filled);
        data.D1OrderMedium = Filled(data.D1OrderMedium, nameof(data.D1OrderMedium), filled);
        data.D1OrderHard = Filled(data.D1OrderHard, nameof(data.D1OrderHard), filled);
        data.D3OrderEasy = Filled(data.D3OrderEasy, nameof(data.D3OrderEasy), filled);
        data.D3OrderMedium = Filled(data.D3OrderMedium, nameof(data.D3OrderMedium), filled);
        data.D3OrderHard = Filled(data.D3OrderHard, nameof(data.D3OrderHard), filled);
        data.DifficultyOrder = Filled(data.DifficultyOrder, nameof(data.DifficultyOrder), filled);
        data.CollectableCardDesigns = Filled(data.CollectableCardDesigns, nameof(data.CollectableCardDesigns), filled);
        data.Achievements = Filled(data.Achievements, nameof(data.Achievements), filled);
        data.RewardCardDesigns = Filled(data.RewardCardDesigns, nameof(data.RewardCardDesigns), filled);
        data.StickerAlbum = Filled(data.StickerAlbum, nameof(data.StickerAlbum), filled);
        return filled;
    }

    private static T Filled<T>(T? value, string name, List<string> filled) where T : class, new()
    {
        if (value is not null) return value;
        filled.Add(name);
        return new T();
    }

    private static CollectableCardDesignModel Collected(int themeId)
    {
        var model = new CollectableCardDesignModel(themeId);
        model.SetThemeAsCollected();
        return model;
    }
}
