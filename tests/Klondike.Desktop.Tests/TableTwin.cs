using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;
using Klondike.Solver;

namespace Klondike.Desktop.Tests;

/// <summary>
/// The game's own table on the headless host, at the window's size and dealt the same deck: it
/// says where the window shows each card and pile, and plays the moves the window is given, so it
/// also says what the window should show and save afterwards. Nothing about the layout is
/// restated here; a change of layout moves the twin's piles as it moves the window's.
/// </summary>
internal sealed class TableTwin
{
    private readonly HeadlessHost _host;

    private TableTwin(HeadlessHost host) => _host = host;

    public int Width { get; private set; }
    public int Height { get; private set; }

    private static MainController Main => MainController.Instance!;

    public static TableTwin Deal(int[] deck, int width, int height, string dataDir)
    {
        // The window's player is past the first start's privacy screen and guide: so is the twin's
        // (unless the test laid a record of its own there).
        if (!File.Exists(SavedTable.PathIn(dataDir))) DesktopApp.WriteReturningPlayer(dataDir);
        var host = new HeadlessHost(width, height, dataPath: dataDir);
        host.Runtime.Services.Add(new NextDeal(deck));
        GameScene.Register(host.Runtime.Scenes);
        host.LoadScene(GameScene.Name);
        var twin = new TableTwin(host) { Width = width, Height = height };
        twin.Settle();
        return twin;
    }

    public GameState State
    {
        get
        {
            _host.Runtime.MakeCurrent();
            return DataManager.Inst!.PlayerData.CurrentGameState!;
        }
    }

    /// <summary>A card's centre in window pixels.</summary>
    public (float X, float Y) CardCentre(string card) => ToWindow(Find(card).Transform.Position);

    /// <summary>The whole face of a card, in window pixels: what the window shows of a card nothing covers.</summary>
    public PixelRect CardRect(string card) => Rect(Find(card).Transform.Position);

    /// <summary>The place of a pile's bottom card, in window pixels.</summary>
    public PixelRect ColumnRect(int column) => Rect(Piles().Columns[column].Transform.Position);

    public PixelRect FoundationRect(int foundation) => Rect(Piles().Foundations[foundation].Transform.Position);

    public PixelRect StockRect => Rect(Piles().StockCont.Deck.Transform.Position);

    public PixelRect WasteRect => Rect(Piles().StockCont.NewCardPlace.Transform.Position);

    /// <summary>Where a card dropped on a column comes to rest: on its top card, or on the empty column.</summary>
    public (float X, float Y) ColumnDropPoint(int column)
    {
        var pile = Piles().Columns[column];
        var last = pile.GetLastCard();
        return ToWindow(last == null ? pile.Transform.Position : last.RestingPosition + (last.isOpened ? pile.OpenedStep : pile.ClosedStep));
    }

    /// <summary>The window was given another size: the twin's table takes it too, and settles.</summary>
    public void Resize(int width, int height)
    {
        _host.Resize(width, height);
        (Width, Height) = (width, height);
        _host.RunFor(CameraAdjuster.GlideSeconds + 0.1f);
        Settle();
    }

    public (float X, float Y) FoundationDropPoint(int foundation) => ToWindow(Piles().Foundations[foundation].Transform.Position);

    public (float X, float Y) StockPoint => ToWindow(Piles().StockCont.Deck.Transform.Position);

    /// <summary>The rows the table's cards use, from the top row's upper edge to a card below the lowest card: no interface in it.</summary>
    public PixelRect TableArea
    {
        get
        {
            var main = Piles();
            var top = Rect(main.StockCont.Deck.Transform.Position).Y - 6;
            var lowest = main.Cards.Where(c => c.GameObject.ActiveInHierarchy).Max(c => Rect(c.Transform.Position).Bottom);
            var bottom = Math.Min(Height, lowest + Rect(Vector3.Zero).Height);
            return new PixelRect(0, top, Width, bottom - top);
        }
    }

    /// <summary>What each pile's top should look like in the window: its top card's face, a back, or nothing.</summary>
    public IEnumerable<(string Place, PixelRect Rect, string Look)> ExpectedLooks()
    {
        var main = Piles();
        var places = new List<(string, PixelRect, string)>();
        void Add(string place, Card? top, PixelRect emptyRect) =>
            places.Add(top == null ? (place, emptyRect, TableColors.Empty) : ($"{place} ({Name(top)})", Rect(top.Transform.Position), LookOf(top)));
        for (var i = 0; i < main.Columns.Length; i++) Add($"column {i}", main.Columns[i].GetLastCard(), ColumnRect(i));
        for (var i = 0; i < main.Foundations.Length; i++)
            Add($"foundation {i}", main.Foundations[i].Cards.Count == 0 ? null : main.Foundations[i].Cards[^1], FoundationRect(i));
        Add("waste", main.StockCont.GetCurrentCard(), WasteRect);
        if (main.StockCont.RemainingCount > 0) places.Add(("stock", StockRect, TableColors.Back));
        return places;
    }

    private static string LookOf(Card card) =>
        card.Value > 10 ? TableColors.Face : card.Color == CardColor.Red ? TableColors.RedFace : TableColors.BlackFace;

    private static string Name(Card card) => Cards.Format(card.Id);

    /// <summary>The same drag the window gets: pressed on the card, let go with the card over the point.</summary>
    public void Drag(string card, (float X, float Y) to)
    {
        var from = CardCentre(card);
        _host.DragScreen(ToScreen(from), ToScreen(to), moveFrames: 20);
        Settle();
    }

    /// <summary>Where a column's hint copy lands, as a card-sized place.</summary>
    public PixelRect HintDestinationRect(int column) => Rect(Piles().Columns[column].GetPositionForHintCard());

    /// <summary>A card-sized place part of the way (0 to 1) from a card to where its hint onto a column lands.</summary>
    public PixelRect HintPathRect(string card, int column, float part) =>
        Rect(Vector3.Lerp(Find(card).Transform.Position, Piles().Columns[column].GetPositionForHintCard(), part));

    /// <summary>Opens the wand's explanation on the twin and says where its use button shows, in window pixels.</summary>
    public (float X, float Y) WandUseButtonCentre()
    {
        Piles().RevealCont!.RevealCardButtonPressed();
        _host.RunFor(1f);
        var button = Klondike.Engine.UI.HeadlessHostUIExtensions.FindUI(_host, "MagicWandUsePopUp/Holder/Panel/PositiveButton")!;
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetScreenCorners(corners);
        var centre = (corners[0] + corners[2]) / 2;
        return (centre.X, Height - centre.Y);
    }

    /// <summary>The same key press the window gets, with Control held when asked.</summary>
    public void PressKey(KeyCode key, bool control = false)
    {
        Piles();
        if (control) _host.Input.ReportKey(KeyCode.LeftControl, true);
        _host.PressKey(key);
        if (control) _host.Input.ReportKey(KeyCode.LeftControl, false);
        Settle();
    }

    public TableKeyboard Keyboard => Piles().KeyboardCont!;

    public void TapStock()
    {
        _host.TapScreen(ToScreen(StockPoint));
        Settle();
    }

    /// <summary>Where the window shows an interface element now (window pixels); the twin then presses it too, so its screens follow the window's.</summary>
    public (float X, float Y) PressButton(string name)
    {
        _host.Runtime.MakeCurrent();
        var at = Klondike.Engine.UI.HeadlessHostUIExtensions.UICenter(_host, name);
        _host.TapScreen(at);
        // Long enough for a pop-up's motion to end, as it will have in the window by the next look.
        _host.RunFor(1f);
        Settle();
        return (at.X, Height - at.Y);
    }

    /// <summary>The back key, as Escape is in the window.</summary>
    public void PressBack()
    {
        _host.Runtime.MakeCurrent();
        _host.PressKey(KeyCode.Escape);
        _host.RunFor(1f);
        Settle();
    }

    /// <summary>Lets the twin's clock run (a countdown the window waits out in real time).</summary>
    public void RunFor(float seconds)
    {
        _host.Runtime.MakeCurrent();
        _host.RunFor(seconds);
        Settle();
    }

    /// <summary>The twin's table, for what the window's picture cannot say (a pop-up counted, the offer up).</summary>
    public MainController Table => Piles();

    private void Settle()
    {
        _host.Step();
        var settled = _host.RunUntil(() => Main.AllCardsAreSteady && !Main.IsIntroActive && !Main.Cards.Any(c => c.IsAnimating), 20f);
        Assert.True(settled, "the twin table never came to rest");
    }

    private MainController Piles()
    {
        _host.Runtime.MakeCurrent();
        return Main;
    }

    private Card Find(string name)
    {
        Assert.True(Cards.TryParse(name, out var id), $"not a card: {name}");
        return Piles().Cards[id];
    }

    private PixelRect Rect(Vector3 world)
    {
        var size = TableLayout.CardSize;
        var a = ToWindow(world - new Vector3(size / 2, 0));
        var b = ToWindow(world + new Vector3(size / 2, 0));
        return PixelRect.Around(ToWindow(world), b.X - a.X, a.Y - b.Y);
    }

    private (float X, float Y) ToWindow(Vector3 world)
    {
        _host.Runtime.MakeCurrent();
        var screen = _host.WorldToScreen(world);
        return (screen.X, Height - screen.Y);
    }

    private Vector2 ToScreen((float X, float Y) window) => new(window.X, Height - window.Y);
}
