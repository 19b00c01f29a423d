using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.Themes;

namespace Klondike.Game.Progression;

/// <summary>
/// Draws a full chest's three rewards and applies them at once: single cards of collectable card
/// designs or a share of the level's experience. The chest screen only presents them.
/// </summary>
public sealed class CollectionChestController : Component
{
    public readonly record struct CollectionReward(CollectionRewardType Type, int RewardValue, int SecondaryRewardValue);

    public ThemeController Themes = null!;
    public CollectionChestView? ChestView;
    private CollectionReward[]? _rewards;

    /// <summary>The last chest's rewards, kept for this scene only.</summary>
    public IReadOnlyList<CollectionReward>? Rewards => _rewards;

    /// <summary>The random source, a ≤ r &lt; b; the runtime's unless a test sets its own.</summary>
    public Func<int, int, int> Range = Rng.Range;

    private static PlayerSaveData Record => DataManager.Inst!.PlayerData;

    public void GiveCollectionChestToPlayer()
    {
        var step = Record.CollectionTokenGenerationStep;
        var (second, third) = RewardMix(step, Range);
        _rewards = [GenerateReward(CollectionRewardType.Card_Design), GenerateReward(second), GenerateReward(third)];
        if (SessionDataContainer.Inst is { } session) session.HasChestEarnedRecently = true;
    }

    /// <summary>The kinds of a chest's second and third rewards by the step it is given at; the first is always a card.</summary>
    public static (CollectionRewardType Second, CollectionRewardType Third) RewardMix(int step, Func<int, int, int> range)
    {
        const CollectionRewardType C = CollectionRewardType.Card_Design, E = CollectionRewardType.Experience;
        return step switch
        {
            0 or 3 or 4 => (C, E),
            1 or 6 => (C, C),
            2 or 5 => (E, E),
            _ => (range(0, 100) < 30 ? C : E, range(0, 100) < 10 ? C : E),
        };
    }

    public CollectionReward GenerateReward(CollectionRewardType type)
    {
        if (type == CollectionRewardType.Experience) return ExperienceReward();
        try
        {
            var design = PickDesign();
            if (design == null) return ExperienceReward();
            var model = Record.GetCollectableCardDesignModel(design.Id)!;
            var cardId = model.GetNotCollectedCardId(Range);
            if (cardId < 0) throw new InvalidOperationException($"design {design.Id} has every card but is not collected");
            if (model.AddCollectedCard(cardId))
            {
                ProgressionEvents.DesignCollected(design.Id);
                Themes.SetCardDesignUnlockedPopup(design.Id, design.ShopIcon);
            }
            return new CollectionReward(CollectionRewardType.Card_Design, design.Id, cardId);
        }
        catch (Exception e)
        {
            Analytics.EventLogController.ReportNonFatal("ChestRewardGenerateException", e);
            return ExperienceReward();
        }
    }

    // A share of 20 to 40 % of the level, rounded up to a multiple of 5.
    private CollectionReward ExperienceReward()
    {
        var p = Range(20, 41);
        var amount = (Record.MaxExperienceThisLevel * p / 100 + 4) / 5 * 5;
        var xp = References.Inst?.ExperienceController;
        if (xp != null) xp.AddEarnedExperience(amount);
        else ExperienceController.AddEarnedExperience(Record, ProgressionContent.Experience, amount);
        return new CollectionReward(CollectionRewardType.Experience, amount, 0);
    }

    // Common three times in four, uncommon one in five, rare one in twenty; a rarity with nothing left gives way to the next.
    private ThemeInfo? PickDesign()
    {
        var record = Record;
        var candidates = Themes.Pack.GetThemeInfoByCategory(ThemeType.Card_Design, ThemeCategory.Collectable)
            .Where(t => record.GetCollectableCardDesignModel(t.Id) is { IsCollected: false }).ToArray();
        if (candidates.Length == 0) return null;
        var r = Range(0, 100);
        ThemeRarity[] order = r < 75 ? [ThemeRarity.Common, ThemeRarity.Uncommon, ThemeRarity.Rare]
            : r < 95 ? [ThemeRarity.Uncommon, ThemeRarity.Common, ThemeRarity.Rare]
            : [ThemeRarity.Rare, ThemeRarity.Uncommon, ThemeRarity.Common];
        foreach (var rarity in order)
        {
            var of = candidates.Where(t => t.Rarity == rarity).ToArray();
            if (of.Length > 0) return of[Range(0, of.Length)];
        }
        return null;
    }

    /// <summary>Opens the chest screen on the last chest's rewards; nothing without a chest this scene.</summary>
    public void ShowCollectionChestScreen()
    {
        if (_rewards == null || ChestView == null) return;
        ChestView.ShowScreen(_rewards);
    }
}
