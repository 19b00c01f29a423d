using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>
/// A real game scene on the headless host with a chosen deal, played through the same input a
/// player uses.
/// </summary>
internal sealed class TableFixture
{
    private TableFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public MainController Main => MainController.Instance!;
    public StockController Stock => Main.StockCont;
    public PlayerSaveData Record => DataManager.Inst!.PlayerData;
    public Column Column(int i) => Main.Columns[i];
    public Foundation Foundation(int i) => Main.Foundations[i];
    public Card Card(string name) => Main.Cards[Decks.Id(name)];

    /// <summary>Deals <paramref name="deck"/> (entries 1–52) with the given rules and waits for the intro to end.</summary>
    public static TableFixture Deal(int[] deck, GameType type = GameType.Draw_1, GameScoreType score = GameScoreType.Normal,
        bool quickPlay = false, bool leftHand = false, Action<PlayerSaveData>? setUp = null, int width = 1080, int height = 2340)
    {
        var host = new HeadlessHost(width, height);
        GameScene.Register(host.Runtime.Scenes);
        using (host.Runtime.Construct())
        {
            new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
        }
        var record = DataManager.Inst!.PlayerData;
        record.CurrentGameType = type;
        record.SettingsGameType = type;
        record.GameScoreType = score;
        record.QuickPlay = quickPlay;
        record.isLeftHand = leftHand;
        record.CurrentDeck = deck;
        record.IsFirstGameInProgress = false;
        // A returning player: the privacy screen and the guide of a first start would cover the table. Their own tests clear these.
        record.PrivacyPolicyDecided = true;
        record.ShowTutorial = false;
        record.HasPlayedVegasBefore = true; // so is the first Vegas game's how-to-play
        // The wand's reminder after a pass without a play has been seen: its pop-up would hold the
        // stock's taps in the rule tests. The wand's own tests clear this.
        SessionDataContainer.Inst!.SeenRevealPopupOnStuck = true;
        setUp?.Invoke(record);
        SessionDataContainer.Inst!.RestartGame = true;
        host.LoadScene(GameScene.Name);
        var fixture = new TableFixture(host);
        fixture.Settle();
        return fixture;
    }

    /// <summary>Runs frames until no card moves, the intro is over and no quick-play step is pending.</summary>
    public void Settle(float maxSeconds = 20f)
    {
        Host.Step();
        Assert.True(Host.RunUntil(() => Main.AllCardsAreSteady && !Main.IsIntroActive && !AnyCardAnimating(), maxSeconds), "the table never came to rest");
    }

    /// <summary>Runs the end of a won game on until the game-end pop-up shows (after the win animation and the experience screen).</summary>
    public void RunToGameEndPopUp(float maxSeconds = 60f) =>
        Assert.True(Host.RunUntil(() => Main.CanvasCont.WinShown, maxSeconds), "the game-end pop-up never showed");

    public bool AnyCardAnimating() => Main.Cards.Any(c => c != null && c.IsAnimating);

    public Vector3 Centre(Card card) => card.Transform.Position;

    /// <summary>Taps a card where it can be seen: near its top edge, which stays visible in a fanned column.</summary>
    public void Tap(Card card)
    {
        Host.Tap(TouchPoint(card));
        Settle();
    }

    public Vector3 TouchPoint(Card card) => card.Transform.Position + new Vector3(0, TableLayout.CardSize.Y / 2 - 0.15f, 0);

    /// <summary>Drags a card (by its visible top) onto a world point and lets go.</summary>
    public void Drag(Card card, Vector3 to, bool settle = true)
    {
        var from = TouchPoint(card);
        // Slow enough (a third of a second) that letting go counts as a drop, not a tap.
        Host.Drag(from, to + (from - card.Transform.Position), moveFrames: 20);
        if (settle) Settle();
    }

    public void TapStock()
    {
        Host.Tap(Stock.Deck.Transform.Position);
        Settle();
    }

    public static string Names(IEnumerable<Card> cards) => string.Join(" ", cards.Select(Decks.Name));
}
