using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;
using Klondike.Solver;

namespace Klondike.Game.Aids;

/// <summary>
/// Plays a move list through the real game scene on the headless host, each move made with the
/// drag or tap a player would use, and says where a move could not be made.
/// </summary>
public sealed class MoveReplayer
{
    private const int DragFrames = 24; // slow enough that letting go is a drop, not a tap

    private readonly HeadlessHost _host;

    private MoveReplayer(HeadlessHost host) => _host = host;

    public MainController Main => MainController.Instance!;

    /// <summary>Deals <paramref name="deck"/> with the given rules (quick play off, so only the listed moves happen).</summary>
    public static MoveReplayer Deal(int[] deck, GameType type, GameScoreType scoring)
    {
        var host = new HeadlessHost(randomSeed: 1);
        GameScene.Register(host.Runtime.Scenes);
        using (host.Runtime.Construct())
        {
            new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
        }
        var record = DataManager.Inst!.PlayerData;
        record.CurrentGameType = record.SettingsGameType = type;
        record.GameScoreType = scoring;
        record.QuickPlay = false;
        record.IsFirstGameInProgress = false;
        // A replay plays moves, not a first start: no privacy screen or guide over the table.
        record.PrivacyPolicyDecided = true;
        record.ShowTutorial = false;
        record.CurrentDeck = (int[])deck.Clone();
        SessionDataContainer.Inst!.RestartGame = true;
        host.LoadScene(GameScene.Name);
        var replayer = new MoveReplayer(host);
        replayer.Settle();
        return replayer;
    }

    /// <summary>Makes one move; null when it was made, else why it could not be.</summary>
    public string? Play(Move move)
    {
        var main = Main;
        if (main.IsGameFinished) return "the game is already over";
        var before = main.TotalMovesCount;
        string? problem = move.Kind switch
        {
            MoveKind.Stock => TapStock(),
            MoveKind.WasteToFoundation => WasteToFoundation(),
            MoveKind.WasteToColumn => DragWaste(move.To),
            MoveKind.ColumnToFoundation => ColumnToFoundation(move.From),
            MoveKind.ColumnToColumn => ColumnToColumn(move.From, move.To, move.Count),
            MoveKind.FoundationToColumn => FoundationToColumn(move.From, move.To),
            _ => $"unknown move kind {move.Kind}",
        };
        if (problem != null) return problem;
        Settle();
        return main.TotalMovesCount > before ? null : "the game did not take it";
    }

    private string? TapStock()
    {
        var stock = Main.StockCont;
        if (stock.CardStock.Count == 0) return "the stock and the waste are empty";
        if (stock.IsRestockClosed) return "the stock is closed (no pass left)";
        _host.Tap(stock.Deck.Transform.Position);
        return null;
    }

    private string? WasteToFoundation()
    {
        var card = Main.StockCont.GetCurrentCard();
        if (card == null) return "the waste is empty";
        var target = FoundationFor(card);
        if (target == null) return $"no foundation takes {Name(card)}";
        Drag(card, target.Transform.Position);
        return card.CurrentFoundation == target ? null : $"{Name(card)} did not go up";
    }

    private string? DragWaste(int column)
    {
        var card = Main.StockCont.GetCurrentCard();
        if (card == null) return "the waste is empty";
        var target = Main.Columns[column];
        if (!target.CanAddThisCard(card)) return $"column {column} does not take {Name(card)}";
        Drag(card, DropPoint(target));
        return card.CurrentColumn == target ? null : $"{Name(card)} did not go to column {column}";
    }

    private string? ColumnToFoundation(int column)
    {
        var card = Main.Columns[column].GetLastCard();
        if (card == null) return $"column {column} is empty";
        var target = FoundationFor(card);
        if (target == null) return $"no foundation takes {Name(card)}";
        Drag(card, target.Transform.Position);
        return card.CurrentFoundation == target ? null : $"{Name(card)} did not go up";
    }

    private string? ColumnToColumn(int from, int to, int count)
    {
        var source = Main.Columns[from];
        if (count < 1 || count > source.GetCardCount()) return $"column {from} holds {source.GetCardCount()} cards, not {count}";
        var card = source.GetCard(source.GetCardCount() - count);
        if (!card.isOpened) return $"{count} cards of column {from} include face-down ones";
        var target = Main.Columns[to];
        if (!target.CanAddThisCard(card)) return $"column {to} does not take {Name(card)}";
        Drag(card, DropPoint(target));
        return card.CurrentColumn == target ? null : $"{Name(card)} did not go to column {to}";
    }

    private string? FoundationToColumn(int suit, int column)
    {
        var foundation = Main.Foundations.FirstOrDefault(f => !f.isEmpty && (int)f.FoundationType == suit);
        var card = foundation?.GetCard(0, true);
        if (card == null) return $"no foundation holds {Solver.Cards.SuitLetters[suit]}";
        var target = Main.Columns[column];
        if (!target.CanAddThisCard(card)) return $"column {column} does not take {Name(card)}";
        Drag(card, DropPoint(target));
        return card.CurrentColumn == target ? null : $"{Name(card)} did not go to column {column}";
    }

    private Foundation? FoundationFor(Table.Card card) =>
        Main.Foundations.FirstOrDefault(f => !f.isEmpty && f.FoundationType == card.Type && f.CanAddThisCard(card))
        ?? Main.Foundations.FirstOrDefault(f => f.isEmpty && f.CanAddThisCard(card));

    private static Vector3 DropPoint(Column column) =>
        column.GetLastCard() is { } last ? last.RestingPosition : column.Transform.Position;

    /// <summary>Presses the card where it shows (near its top edge), carries it over the target and lets go.</summary>
    private void Drag(Table.Card card, Vector3 target)
    {
        var grip = new Vector3(0, TableLayout.CardSize.Y / 2 - 0.15f, 0);
        _host.Drag(card.Transform.Position + grip, target + grip, DragFrames);
    }

    /// <summary>Runs one frame of the scene (1/60 s on its clock).</summary>
    public void Step() => _host.Step();

    private void Settle()
    {
        _host.Step();
        _host.RunUntil(() => Main.AllCardsAreSteady && !Main.IsIntroActive, 20f);
        _host.RunFor(0.05f);
    }

    private static string Name(Table.Card card) => Solver.Cards.Format(card.Id);

    /// <summary>Cards on the foundations now.</summary>
    public int FoundationCards => Main.Foundations.Sum(f => f.GetCardCount());
}
