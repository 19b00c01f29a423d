using System.Numerics;
using Klondike.Engine;

namespace Klondike.EngineBench;

/// <summary>
/// Tweens made all the time, as quick play and the deal make them: every frame two cards start a
/// 0.5 s move with a completion step, so about 60 run at once. Shows what making a tween costs
/// once the pool is warm.
/// </summary>
public sealed class TweenChurnScenario : IScenario
{
    private Transform[] _cards = [];
    private Vector3[] _homes = [];
    private Action _onArrived = () => { };
    private int _next;
    private int _arrivals;

    public string Name => "tween-churn";

    public string Description => "2 new card moves a frame with completion steps, ~60 running, draw list every frame";

    public Budget Budget => new(0.2, 0);

    public void Setup(HeadlessHost host)
    {
        _cards = TableScene.Build(host);
        _homes = Array.ConvertAll(_cards, c => c.Position);
        _onArrived = () => _arrivals++;
    }

    public void Frame(HeadlessHost host)
    {
        for (var k = 0; k < 2; k++)
        {
            var i = _next++ % _cards.Length;
            _cards[i].Move(_homes[i] + new Vector3(0, _next % 2 == 0 ? 0.5f : -0.5f, 0), 0.5f).OnComplete(_onArrived);
        }
        host.Step();
        host.BuildDrawList();
    }

    public string Describe(HeadlessHost host) =>
        $"{host.Runtime.GetSystem<TweenSystem>().ActiveCount} tweens running, {_arrivals} arrivals";
}
