using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

namespace Klondike.EngineBench;

/// <summary>
/// The real game scene on a headless host, dealt from a chosen deck: the same set-up a game test
/// uses, so the benchmark measures the table a player gets.
/// </summary>
public static class TableGame
{
    /// <summary>
    /// Aces to sevens in the tableau, in layers from the column tops down in going-up order (all aces,
    /// then all twos …), eights to kings in the stock: once the first ace goes up, quick play keeps
    /// sending cards after it until every tableau card is open.
    /// </summary>
    public static int[] LayeredDeck()
    {
        var order = new List<int>();
        for (var value = 1; value <= 7; value++)
            for (var suit = 0; suit < 4; suit++) order.Add(suit * 13 + value - 1);
        // Column c is dealt deck entries c(c + 1)/2 to c(c + 1)/2 + c, bottom to top; layer 0 is the top.
        var deck = new int[52];
        var next = 0;
        for (var layer = 0; layer < 7; layer++)
            for (var c = layer; c < 7; c++) deck[c * (c + 1) / 2 + c - layer] = order[next++] + 1;
        var k = 28;
        for (var value = 8; value <= 13; value++)
            for (var suit = 0; suit < 4; suit++) deck[k++] = suit * 13 + value;
        return deck;
    }

    /// <summary>Registers the scenes and makes the run-wide objects once per host.</summary>
    public static void Prepare(HeadlessHost host)
    {
        host.Runtime.MakeCurrent();
        GameScene.Register(host.Runtime.Scenes);
        using (host.Runtime.Construct())
        {
            new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
        }
        // Record writes stay on this thread, so the measured frames see every byte the game allocates.
        DataManager.Inst!.BackgroundWrites = false;
    }

    /// <summary>Loads a new game scene dealing <paramref name="deck"/>; returns after the load frame, with the intro just begun.</summary>
    public static void Deal(HeadlessHost host, int[] deck, bool quickPlay)
    {
        host.Runtime.MakeCurrent();
        var record = DataManager.Inst!.PlayerData;
        // A game left in progress would be restored instead of dealt.
        record.ResetCurrentOngoingGame();
        record.CurrentGameType = record.SettingsGameType = GameType.Draw_1;
        record.GameScoreType = GameScoreType.Normal;
        record.QuickPlay = quickPlay;
        record.IsFirstGameInProgress = false;
        // Past a first start's privacy screen and guide, which would cover the table.
        record.PrivacyPolicyDecided = true;
        record.ShowTutorial = false;
        record.CurrentDeck = deck;
        SessionDataContainer.Inst!.RestartGame = true;
        host.LoadScene(GameScene.Name);
        host.Step();
    }

    public static MainController Main => MainController.Instance!;
}
