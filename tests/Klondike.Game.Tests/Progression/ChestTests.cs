/*
 * Follows the collection rewards from tokens given after a win, through the chest they fill, to
 * the card designs and experience the chest hands out. The token controller passes full chests to
 * the chest controller, which picks rewards and applies them to the player record at once. Chance
 * is held still in two ways: the host's random source is seeded, and a test can queue exact draws
 * that are used before it. The static reward mix is tested on its own with a supplied draw
 * function.
 */
using Klondike.Engine;
using Klondike.Game.Content.Themes;
using Klondike.Game.Progression;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.Themes;

namespace Klondike.Game.Tests.Progression;

public class ChestTests
{
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = Analytics.AnalyticsHost.Make();
        public readonly CollectionTokenController Tokens;
        public readonly CollectionChestController Chest;
        public readonly ThemeController Themes;
        /// <summary>
        /// Queued values are returned as they are, without regard to the requested range, so a test
        /// must queue them in the order the code draws.
        /// </summary>
        public readonly Queue<int> Draws = new();

        public Fixture(int seed = 1)
        {
            // Seeding comes before the components are built, so any draw made from then on repeats
            // for the same seed.
            Host.Runtime.Random.Reseed(seed);
            using (Host.Runtime.Construct())
            {
                var go = new GameObject("Progression");
                Themes = go.AddComponent<ThemeController>();
                Themes.Pack = DefaultThemes.Pack;
                Chest = go.AddComponent<CollectionChestController>();
                Chest.Themes = Themes;
                Tokens = go.AddComponent<CollectionTokenController>();
                Tokens.Chest = Chest;
            }
            // Gives the record a model for each collectable design; Model relies on this when it
            // dismisses a null result.
            ThemeController.AddMissingCollectableModels(Record, Themes.Pack);
            // Draws a test queued come first, then the seeded runtime's.
            Chest.Range = (a, b) => Draws.Count > 0 ? Draws.Dequeue() : Host.Runtime.Random.Range(a, b);
        }

        public PlayerSaveData Record => DataManager.Inst!.PlayerData;

        public CollectableCardDesignModel Model(int id) => Record.GetCollectableCardDesignModel(id)!;
    }

    /// <summary>
    /// Each row shows the state after one win, which adds two tokens. In the fourth row 2 + 2 = 4
    /// tokens meet a target of 3: the chest takes 3, one carries over, and the target for the next
    /// chest is shown.
    /// </summary>
    [Fact]
    public void ChestsGrowFromTwoToFiveTokensAndTokensCarryOver()
    {
        var f = new Fixture();
        // (tokens, target) after each win and whether that win gave a chest
        (int, int, bool)[] expected =
        [
            (0, 2, true), (0, 3, true), (2, 3, false), (1, 3, true), (0, 4, true), (2, 4, false), (0, 4, true),
            (2, 4, false), (0, 5, true), (2, 5, false), (4, 5, false), (1, 5, true), (3, 5, false), (0, 5, true),
        ];
        foreach (var (tokens, target, chest) in expected)
        {
            var before = f.Record.CollectionTokenGenerationStep;
            // Cleared before each win, so that a true value afterwards can only come from this win
            // and not from an earlier chest.
            SessionDataContainer.Inst!.HasChestEarnedRecently = false;
            f.Tokens.GiveCollectionToken();
            Assert.Equal((tokens, target), (f.Record.CurrentCollectionTokens, f.Record.TargetCollectionTokens));
            Assert.Equal(chest, f.Record.CollectionTokenGenerationStep == before + 1);
            Assert.Equal(chest, SessionDataContainer.Inst.HasChestEarnedRecently);
        }
    }

    /// <summary>
    /// The supplied draw function throws, which proves that steps 0 to 6 are decided without
    /// chance. Only the second and third rewards are returned, as the first is not part of the mix.
    /// </summary>
    [Theory]
    [InlineData(0, CollectionRewardType.Card_Design, CollectionRewardType.Experience)]
    [InlineData(1, CollectionRewardType.Card_Design, CollectionRewardType.Card_Design)]
    [InlineData(2, CollectionRewardType.Experience, CollectionRewardType.Experience)]
    [InlineData(3, CollectionRewardType.Card_Design, CollectionRewardType.Experience)]
    [InlineData(4, CollectionRewardType.Card_Design, CollectionRewardType.Experience)]
    [InlineData(5, CollectionRewardType.Experience, CollectionRewardType.Experience)]
    [InlineData(6, CollectionRewardType.Card_Design, CollectionRewardType.Card_Design)]
    public void TheFirstChestsHaveAFixedMix(int step, CollectionRewardType second, CollectionRewardType third) =>
        Assert.Equal((second, third), CollectionChestController.RewardMix(step, (_, _) => throw new InvalidOperationException("no draw")));

    /// <summary>
    /// From step 7 each of the two rewards takes its own draw, the second reward's after the
    /// first's. A first draw of 29 gives a card and 30 gives experience; for the second, 9 gives a
    /// card while 10 and 99 give experience.
    /// </summary>
    [Theory]
    [InlineData(29, 9, CollectionRewardType.Card_Design, CollectionRewardType.Card_Design)]
    [InlineData(30, 10, CollectionRewardType.Experience, CollectionRewardType.Experience)]
    [InlineData(0, 99, CollectionRewardType.Card_Design, CollectionRewardType.Experience)]
    public void LaterChestsDrawTheirMix(int first, int secondDraw, CollectionRewardType second, CollectionRewardType third)
    {
        var draws = new Queue<int>([first, secondDraw]);
        Assert.Equal((second, third), CollectionChestController.RewardMix(7, (a, b) => draws.Dequeue()));
    }

    /// <summary>
    /// Two fixtures with the same seed must produce equal reward lists, and the record must already
    /// contain them when the call returns.
    /// </summary>
    [Fact]
    public void ASeededChestGivesTheSameRewardsAndAppliesThemAtOnce()
    {
        CollectionChestController.CollectionReward[] Open(out PlayerSaveData record)
        {
            var f = new Fixture(seed: 7);
            // A share is 20 to 40 percent of this maximum, hence the range 200 to 400 below. Two
            // shares reach 800 at most, so no level-up disturbs the sum checked at the end.
            f.Record.MaxExperienceThisLevel = 1000;
            f.Record.CollectionTokenGenerationStep = 2;   // a card, then two shares of experience
            f.Chest.GiveCollectionChestToPlayer();
            record = f.Record;
            return [.. f.Chest.Rewards!];
        }
        var a = Open(out var record);
        Assert.Equal(a, Open(out _));
        Assert.Equal(CollectionRewardType.Card_Design, a[0].Type);
        Assert.True(record.GetCollectableCardDesignModel(a[0].RewardValue)!.IsThisCardCollected(a[0].SecondaryRewardValue));
        Assert.All(a[1..], r =>
        {
            Assert.Equal(CollectionRewardType.Experience, r.Type);
            Assert.InRange(r.RewardValue, 200, 400);
            Assert.Equal(0, r.RewardValue % 5);
        });
        Assert.Equal(a[1].RewardValue + a[2].RewardValue, record.CurrentExperienceThisLevel);
    }

    /// <summary>
    /// The single draw is the percentage of the level's maximum. The result is cut to a whole
    /// number first and then raised to the next multiple of five, while 20 is one already and
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(20, 100, 20)]
    [InlineData(33, 100, 35)]    // 33 rounds up to 35
    [InlineData(40, 30, 15)]     // 12 → 15
    [InlineData(21, 30, 10)]     // 6.3 → 6 → 10
    public void AnExperienceShareIsAMultipleOfFive(int percent, int max, int amount)
    {
        var f = new Fixture();
        f.Record.MaxExperienceThisLevel = max;
        f.Draws.Enqueue(percent);
        Assert.Equal(new CollectionChestController.CollectionReward(CollectionRewardType.Experience, amount, 0), f.Chest.GenerateReward(CollectionRewardType.Experience));
    }

    /// <summary>
    /// Out of a hundred draws, 0 to 74 are common, 75 to 94 uncommon and 95 upwards rare. Only the
    /// rarity is queued; the picks after it come from the seeded source.
    /// </summary>
    [Theory]
    [InlineData(0, ThemeRarity.Common)]
    [InlineData(74, ThemeRarity.Common)]
    [InlineData(75, ThemeRarity.Uncommon)]
    [InlineData(94, ThemeRarity.Uncommon)]
    [InlineData(95, ThemeRarity.Rare)]
    public void TheRarityDrawPicksTheDesign(int draw, ThemeRarity rarity)
    {
        var f = new Fixture();
        f.Draws.Enqueue(draw);
        var reward = f.Chest.GenerateReward(CollectionRewardType.Card_Design);
        Assert.Equal(rarity, CollectableDesigns.All.Single(d => d.Id == reward.RewardValue).Rarity);
    }

    /// <summary>
    /// A draw of 99 lands on rare, but each rare design is already collected, so the choice falls
    /// back to uncommon instead of failing or turning into experience.
    /// </summary>
    [Fact]
    public void ARarityWithNothingLeftGivesWayToTheNext()
    {
        var f = new Fixture();
        foreach (var d in CollectableDesigns.All.Where(d => d.Rarity == ThemeRarity.Rare)) f.Model(d.Id).SetThemeAsCollected();
        f.Draws.Enqueue(99);
        var reward = f.Chest.GenerateReward(CollectionRewardType.Card_Design);
        Assert.Equal(ThemeRarity.Uncommon, CollectableDesigns.All.Single(d => d.Id == reward.RewardValue).Rarity);
    }

    [Fact]
    public void ADesignIsCollectedAtItsFiftySecondCardWithNoCardGivenTwice()
    {
        var f = new Fixture();
        var id = CollectableDesigns.All[0].Id;
        // Leaves one design open, so whichever rarity is drawn, the reward must end up there.
        foreach (var d in CollectableDesigns.All.Skip(1)) f.Model(d.Id).SetThemeAsCollected();
        var given = new HashSet<int>();
        for (var i = 0; i < 52; i++)
        {
            var r = f.Chest.GenerateReward(CollectionRewardType.Card_Design);
            Assert.Equal((CollectionRewardType.Card_Design, id), (r.Type, r.RewardValue));
            Assert.True(given.Add(r.SecondaryRewardValue), $"card {r.SecondaryRewardValue} given twice");
            // Cards 1 to 51 leave the design open; the 52nd, at i = 51, completes it and raises
            // the popup flag in the same call.
            Assert.Equal(i < 51, !f.Model(id).IsCollected);
            Assert.Equal(i < 51, !f.Themes.HasUnlockedDesignPopup);
        }
        // Completion empties the card list, so IsCollected, not the number of cards, tells whether
        // a design is owned.
        Assert.Empty(f.Model(id).CollectedCards);
        Assert.Contains($"events Event collection_deck_complete theme_id={id}", f.Host.Analytics.Lines);
        Assert.Contains($"design Design Collection_Deck_Complete:{id}", f.Host.Analytics.Lines);

        // Everything collected: every card reward becomes experience.
        f.Record.MaxExperienceThisLevel = 100;
        var next = f.Chest.GenerateReward(CollectionRewardType.Card_Design);
        Assert.Equal(CollectionRewardType.Experience, next.Type);
        // 20 is the smallest share, 20 percent of 100.
        Assert.True(next.RewardValue >= 20);
    }

    /// <summary>
    /// The exception is caught inside GenerateReward, which logs it to analytics and returns
    /// experience, so the player still receives something.
    /// </summary>
    [Fact]
    public void AFailedCardRewardIsReportedAndBecomesExperience()
    {
        var f = new Fixture();
        // A random source that answers past its range: the design's pick fails.
        f.Chest.Range = (a, b) => b == 100 ? 0 : b;
        var reward = f.Chest.GenerateReward(CollectionRewardType.Card_Design);
        Assert.Equal(CollectionRewardType.Experience, reward.Type);
        Assert.Contains(f.Host.Analytics.Lines, l => l.Contains("ChestRewardGenerateException"));
        // The failed attempt must not leave a card behind in any model.
        Assert.All(f.Record.CollectableCardDesigns, m => Assert.Empty(m.CollectedCards));
    }
}
