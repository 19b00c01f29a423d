using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Progression;

/// <summary>
/// Counts the collection tokens every win earns and gives the chest when they fill it. The chest
/// grows from 2 to 5 tokens over the first chests; tokens beyond a full chest carry over.
/// </summary>
public sealed class CollectionTokenController : Component
{
    public const int TokensPerWin = 2;
    public const int MaxTarget = 5;

    public CollectionChestController Chest = null!;

    /// <summary>The count and target before this game's tokens, and what this game earned.</summary>
    public int TokensBefore { get; private set; }
    public int TargetBefore { get; private set; }
    public int TokensEarned { get; private set; }

    private CollectionTokenView? _view;

    private static PlayerSaveData Record => DataManager.Inst!.PlayerData;

    public void GiveCollectionToken()
    {
        var r = Record;
        TokensBefore = r.CurrentCollectionTokens;
        TargetBefore = r.TargetCollectionTokens;
        TokensEarned = TokensPerWin;
        r.CurrentCollectionTokens += TokensPerWin;
        if (r.CurrentCollectionTokens < r.TargetCollectionTokens) return;
        Chest.GiveCollectionChestToPlayer();
        r.CurrentCollectionTokens -= r.TargetCollectionTokens;
        r.TargetCollectionTokens = NextTarget(r);
    }

    /// <summary>Steps to the next chest and returns its size: 2, 2, 3, 3, 4, 4, then 5 for good.</summary>
    public static int NextTarget(PlayerSaveData record)
    {
        var n = ++record.CollectionTokenGenerationStep;
        return n < 2 ? 2 : n < 4 ? 3 : n <= 5 ? 4 : MaxTarget;
    }

    /// <summary>The game-end screen hands over its token bar when it opens; it starts at the counts before this game.</summary>
    public void HandleGameEndScreenOpen(CollectionTokenView view)
    {
        _view = view;
        view.Controller = this;
        view.SetInitialTokenValues(TokensBefore, TargetBefore);
    }

    /// <summary>The game-end screen's score count starts the tokens' flight.</summary>
    public void ShowTokenEarnAnimations() => _view?.StartTokenAnimation(TokensEarned, TokensBefore, TargetBefore);

    /// <summary>The bar has filled: the chest screen opens.</summary>
    public void HandleChestEarn() => Chest.ShowCollectionChestScreen();
}
