/*
 * Measures looping tween sequences: it builds the card table, gives each card an endless lap
 * around a circle, then steps and draws once per frame. Setup makes every sequence, because the
 * zero-byte budget applies to each measured frame.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.EngineBench;

/// <summary>
/// The win animation's circling: every card runs a looping sequence of 13 linear moves around an
/// outline, with the draw list built every frame.
/// </summary>
public sealed class SequenceLoopScenario : IScenario
{
    private const int Points = 13;

    public string Name => "sequence-loop";

    public string Description => $"{TableScene.Cards} looping sequences of {Points} moves each, draw list every frame";

    public Budget Budget => new(0.2, 0);

    public void Setup(HeadlessHost host)
    {
        var cards = TableScene.Build(host);
        // Room for 52 × 13 = 676 moves and 52 sequences, asked for before any is made.
        TweenSystem.SetCapacity(TableScene.Cards * Points, TableScene.Cards);
        var outline = new Vector3[Points];
        for (var k = 0; k < Points; k++)
        {
            var a = k * MathF.Tau / Points;
            outline[k] = new Vector3(4 * MathF.Cos(a), 4 * MathF.Sin(a), 0);
        }
        for (var i = 0; i < cards.Length; i++)
        {
            var s = Sequence.Create();
            // Card i heads first for point (i + 1) % 13 and ends its lap one step behind, at i %
            // 13: card 15 goes to 3 and finishes at 2.
            for (var k = 1; k <= Points; k++) s.Append(cards[i].Move(outline[(i + k) % Points], 0.2f).SetEase(Ease.Linear));
            s.SetLoops(-1);
        }
    }

    public void Frame(HeadlessHost host)
    {
        host.Step();
        host.BuildDrawList();
    }

    public string Describe(HeadlessHost host) =>
        $"{host.DrawList.QuadCount} quads drawn, {host.Runtime.GetSystem<TweenSystem>().ActiveCount} sequences running";
}
