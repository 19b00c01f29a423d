using Klondike.Engine;

namespace Klondike.EngineBench;

/// <summary>
/// The real table during auto-complete: a card sets off every 0.1 s on a 0.5 s flight, so about five
/// are in the air at once, the draw list built every frame. Each game is brought to the start of its
/// auto-complete outside the measured frames, and a new one dealt when it is won.
/// </summary>
public sealed class TableAutoCompleteScenario : IScenario
{
    private static readonly int[] Deck = TableGame.LayeredDeck();
    private int _games;

    public string Name => "table-autocomplete";

    public string Description => "the game scene during auto-complete: a card up every 0.1 s, ~5 in flight, draw list every frame";

    public Budget Budget => new(0.3, 0, SteadyStateOnly: true);

    public void Setup(HeadlessHost host)
    {
        TableGame.Prepare(host);
        StartGame(host);
    }

    public void BeforeFrame(HeadlessHost host)
    {
        if (TableGame.Main.IsGameFinished) StartGame(host);
    }

    private void StartGame(HeadlessHost host)
    {
        TableGame.Deal(host, Deck, quickPlay: true);
        host.RunUntil(() => !TableGame.Main.IsIntroActive, 5f);
        host.Tap(TableGame.Main.Cards[0].Transform.Position);
        if (!host.RunUntil(() => TableGame.Main.IsAutoCompleteActive, 30f)) throw new InvalidOperationException("auto-complete never started");
        _games++;
    }

    public void Frame(HeadlessHost host)
    {
        host.Step();
        host.BuildDrawList();
    }

    public string Describe(HeadlessHost host) => $"{_games} games, {host.DrawList.QuadCount} quads drawn";
}
