using Klondike.Engine;

namespace Klondike.EngineBench;

/// <summary>
/// The real table during quick play: after the first ace is tapped up, a card sets off for its
/// foundation every 0.35 s (a 0.25 s flight, the card it uncovers flipping), the draw list built
/// every frame. When every tableau card is open (auto-complete would take over) a new game is
/// dealt and started outside the measured frames.
/// </summary>
public sealed class TableQuickPlayScenario : IScenario
{
    private static readonly int[] Deck = TableGame.LayeredDeck();
    private int _games;
    private int _framesInFlight;
    private int _frames;

    public string Name => "table-quickplay";

    public string Description => "the game scene during quick play: a card up every 0.35 s, flights and flips, draw list every frame";

    public Budget Budget => new(0.3, 0, SteadyStateOnly: true);

    public void Setup(HeadlessHost host)
    {
        TableGame.Prepare(host);
        StartGame(host);
    }

    public void BeforeFrame(HeadlessHost host)
    {
        if (TableGame.Main.IsAutoCompleteActive || TableGame.Main.IsGameFinished) StartGame(host);
    }

    private void StartGame(HeadlessHost host)
    {
        TableGame.Deal(host, Deck, quickPlay: true);
        host.RunUntil(() => !TableGame.Main.IsIntroActive, 5f);
        var ace = TableGame.Main.Cards[0];
        host.Tap(ace.Transform.Position);
        if (!ace.inFoundation) throw new InvalidOperationException("the first ace did not go up");
        _games++;
    }

    public void Frame(HeadlessHost host)
    {
        host.Step();
        host.BuildDrawList();
        _frames++;
        if (!TableGame.Main.AllCardsAreSteady) _framesInFlight++;
    }

    public string Describe(HeadlessHost host) =>
        $"{_games} games, a card moving in {100.0 * _framesInFlight / Math.Max(1, _frames):F0}% of frames, {host.DrawList.QuadCount} quads drawn";
}
