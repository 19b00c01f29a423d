using System.Numerics;
using Klondike.Engine;

namespace Klondike.EngineBench;

/// <summary>
/// The table mid-play: 60 tweens running (card moves, face flips, scales, fades, a shake) and the
/// draw list built every frame. Nothing is created in a measured frame, so nothing may allocate.
/// </summary>
public sealed class TableTweensScenario : IScenario
{
    public const int RunningTweens = 60;

    public string Name => "table-tweens";

    public string Description => $"{TableScene.Cards} cards × {TableScene.SpritesPerCard} sprites, {RunningTweens} running tweens, draw list every frame";

    public Budget Budget => new(0.2, 0);

    public void Setup(HeadlessHost host)
    {
        var cards = TableScene.Build(host);
        for (var i = 0; i < RunningTweens; i++)
        {
            var card = cards[i % TableScene.Cards];
            // Endless yoyo loops keep all 60 running for the whole measurement.
            Tween tween = (i % 6) switch
            {
                0 => card.Move(card.Position + new Vector3(1, -2, 0), 0.4f),
                1 => card.GetChild(0).LocalRotate(new Vector3(0, 90, 0), 0.1f).SetEase(Ease.Linear),
                2 => card.Scale(1.2f, 0.5f),
                3 => card.GetChild(2).GameObject.GetComponent<SpriteRenderer>()!.Fade(0.2f, 0.5f),
                4 => card.GetChild(1).ShakePosition(0.2f, new Vector3(0.1f, 0, 0), 25, 0, false).SetEase(Ease.Linear),
                _ => card.GetChild(3).LocalMove(new Vector3(0.2f, 0.3f, 0), 0.3f).SetEase(Ease.InOutSine),
            };
            tween.SetLoops(-1, LoopType.Yoyo);
        }
    }

    public void Frame(HeadlessHost host)
    {
        host.Step();
        host.BuildDrawList();
    }

    public string Describe(HeadlessHost host) =>
        $"{host.DrawList.QuadCount} quads drawn, {host.Runtime.GetSystem<TweenSystem>().ActiveCount} tweens running";
}
