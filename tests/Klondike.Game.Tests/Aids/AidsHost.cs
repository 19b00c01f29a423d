using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Aids;

/// <summary>A headless runtime with a fresh record and the deal choosers, without a table.</summary>
internal sealed class AidsHost
{
    public AidsHost(int dealSeed = 7, int cosmeticSeed = 12345)
    {
        Host = new HeadlessHost(randomSeed: cosmeticSeed);
        Host.Runtime.Services.Add(new DealRandom(dealSeed));
        using (Host.Runtime.Construct())
        {
            new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
            var go = new GameObject("Deals");
            Decks = go.AddComponent<DeckController>();
            NewGame = go.AddComponent<NewGameController>();
        }
    }

    public HeadlessHost Host { get; }
    public DeckController Decks { get; }
    public NewGameController NewGame { get; }
    public PlayerSaveData Record => DataManager.Inst!.PlayerData;

    /// <summary>The deck a new winnable (or random) game gets, as the game controller asks for it.</summary>
    public int[] NextDeck(bool random = false)
    {
        Record.CurrentDifficulty = random ? Difficulty.Random : Difficulty.NotDefined;
        return Decks.GetDeck();
    }
}
