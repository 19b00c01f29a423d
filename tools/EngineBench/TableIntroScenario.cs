using Klondike.Engine;

namespace Klondike.EngineBench;

/// <summary>
/// The real table during the deal intro: the 28 tableau cards come into view one after another, the
/// draw list built every frame. The deal itself (the frame the scene starts in) is not measured; a
/// new game is loaded outside the measured frames whenever the intro is over.
/// </summary>
public sealed class TableIntroScenario : IScenario
{
    private static readonly int[] Deck = TableGame.LayeredDeck();
    private int _deals;

    public string Name => "table-intro";

    public string Description => "the game scene during the deal intro: a tableau card shown each frame, draw list every frame";

    public Budget Budget => new(0.3, 0, SteadyStateOnly: true);

    public void Setup(HeadlessHost host) => TableGame.Prepare(host);

    public void BeforeFrame(HeadlessHost host)
    {
        if (_deals > 0 && TableGame.Main.IsIntroActive) return;
        TableGame.Deal(host, Deck, quickPlay: false);
        _deals++;
    }

    public void Frame(HeadlessHost host)
    {
        host.Step();
        host.BuildDrawList();
    }

    public string Describe(HeadlessHost host) => $"{_deals} deals, {host.DrawList.QuadCount} quads drawn at the end";
}
