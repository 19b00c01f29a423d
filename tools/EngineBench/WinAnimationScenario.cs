using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Progression;
using Klondike.Game.Table;

namespace Klondike.EngineBench;

/// <summary>
/// The real table celebrating a win, measured only in the frames where every card of the
/// celebration is on the move: the waterfall once all 52 cards and their copies are thrown (260
/// cards in the air), a layout once all 52 cards run round their outline. A game is won, and the
/// celebration brought to that point, outside the measured frames; a new game is won when it is over.
/// </summary>
public sealed class WinAnimationScenario : IScenario
{
    private static readonly int[] Deck = TableGame.LayeredDeck();
    private readonly int _kind;
    private readonly int _moving;
    private readonly string _name;
    private readonly string _description;
    private readonly Dictionary<Card, Vector3> _last = new();
    private int _games;
    private int _lastMoving;

    /// <param name="kind">the index of the celebration in the shipped configurations</param>
    /// <param name="moving">how many cards must be moving for a frame to be measured</param>
    public WinAnimationScenario(string name, int kind, int moving, string description)
    {
        _name = name;
        _kind = kind;
        _moving = moving;
        _description = description;
    }

    public string Name => _name;

    public string Description => _description;

    // Nothing is made while cards are in the air; in a layout one card a frame starts to fade and
    // schedules its stop (one scheduled call, a few dozen bytes), as the cards fade one per frame.
    public Budget Budget => new(1.0, _kind == 0 ? 0 : 128, SteadyStateOnly: true);

    public void Setup(HeadlessHost host)
    {
        TableGame.Prepare(host);
        WinGame(host);
    }

    public void BeforeFrame(HeadlessHost host)
    {
        for (var guard = 0; guard < 100_000; guard++)
        {
            var moving = MovingCards();
            if (moving >= _moving)
            {
                _lastMoving = moving;
                return;
            }
            if (!TableGame.Main.EndAnimationCont!.IsPlaying) WinGame(host);
            else
            {
                // Drawn as the window draws every frame, so a new scene's first drawing is not measured.
                host.Step();
                host.BuildDrawList();
            }
        }
        throw new InvalidOperationException($"the celebration never had {_moving} cards moving at once");
    }

    // Cards that moved since the last look; every card of the scene counts, copies included.
    private int MovingCards()
    {
        var moving = 0;
        foreach (var card in GameObject.FindObjectsOfType<Card>())
        {
            var p = card.Transform.Position;
            if (_last.TryGetValue(card, out var before) && before != p) moving++;
            _last[card] = p;
        }
        return moving;
    }

    private void WinGame(HeadlessHost host)
    {
        TableGame.Deal(host, Deck, quickPlay: true);
        _last.Clear();
        var spawner = GameObject.FindObjectsOfType<EndAnimationObjectSpawner>().Single();
        spawner._endAnimationObjects.Clear();
        spawner._endAnimationObjects.Add(ProgressionContent.EndAnimations[_kind]);
        host.RunUntil(() => !TableGame.Main.IsIntroActive, 5f);
        host.Tap(TableGame.Main.Cards[0].Transform.Position);
        if (!host.RunUntil(() => TableGame.Main.IsGameFinished, 60f)) throw new InvalidOperationException("the game was not won");
        _games++;
    }

    public void Frame(HeadlessHost host)
    {
        host.Step();
        host.BuildDrawList();
    }

    public string Describe(HeadlessHost host) =>
        $"{_games} games won, {_lastMoving} cards moving in the last measured frame, {host.DrawList.QuadCount} quads drawn";
}
