using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Progression;

/// <summary>
/// Adds experience to the player record and keeps what this game earned, for the game-end screen.
/// One in the game scene, reached as <c>References.Inst.ExperienceController</c>.
/// </summary>
public sealed class ExperienceController : Component
{
    public readonly record struct ExperienceInfo(int ExperienceAmount, ExperienceType Type);

    public ExperienceConfig _experienceConfig = null!;
    private readonly List<ExperienceInfo> _earnedExperiences = [];

    public ExperienceConfig ExperienceConfig => _experienceConfig;

    /// <summary>This scene's gains through <see cref="AddExperience"/>, in order, each as recorded (doubled).</summary>
    public IReadOnlyList<ExperienceInfo> EarnedExperienceList => _earnedExperiences;

    public int TempCurrentXp { get; private set; }
    public int TempMaxXp { get; private set; }
    public int TempLevel { get; private set; }

    private static PlayerSaveData Record => DataManager.Inst!.PlayerData;

    /// <summary>Adds the configured amount for <paramref name="type"/>, doubled, and lists it for the game-end screen.</summary>
    public void AddExperience(ExperienceType type)
    {
        var amount = _experienceConfig.GetExperienceForAction(type) * 2;
        AddEarnedExperience(amount);
        _earnedExperiences.Add(new ExperienceInfo(amount, type));
    }

    /// <summary>Adds points as given (achievement rewards, the chest): not doubled, not listed.</summary>
    public void AddEarnedExperience(int amount) => AddEarnedExperience(Record, _experienceConfig, amount);

    /// <summary>The level arithmetic itself: fills the level and rolls the remainder over as often as it reaches the maximum.</summary>
    public static void AddEarnedExperience(PlayerSaveData record, ExperienceConfig config, int amount)
    {
        if (amount <= 0) return;
        record.CurrentExperienceThisLevel += amount;
        // A damaged record's maximum of 0 would never let the loop end.
        if (record.MaxExperienceThisLevel <= 0) record.MaxExperienceThisLevel = config.GetMaxExperienceForLevel(Math.Max(1, record.PlayerLevel));
        while (record.CurrentExperienceThisLevel >= record.MaxExperienceThisLevel)
        {
            record.CurrentExperienceThisLevel -= record.MaxExperienceThisLevel;
            record.PlayerLevel++;
            record.MaxExperienceThisLevel = config.GetMaxExperienceForLevel(record.PlayerLevel);
            if (IsReportedLevel(record.PlayerLevel))
            {
                ProgressionEvents.Design($"Level:{record.PlayerLevel}");
                ProgressionEvents.Custom("level", "new_level", record.PlayerLevel);
            }
        }
    }

    /// <summary>Levels worth telling analytics about: 2–9, every tenth below 100, every hundredth.</summary>
    public static bool IsReportedLevel(int level) => level <= 9 || (level < 100 && level % 10 == 0) || level % 100 == 0;

    /// <summary>Keeps the values before this game's gains, for the game-end screen to fill from.</summary>
    public void SetTempExperience()
    {
        var r = Record;
        TempCurrentXp = r.CurrentExperienceThisLevel;
        TempMaxXp = r.MaxExperienceThisLevel;
        TempLevel = r.PlayerLevel;
    }
}
