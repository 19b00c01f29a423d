using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.EngineBench;

/// <summary>
/// A frame of a busy interface screen (<see cref="UiBenchScene"/>) with the draw list built every
/// frame: either nothing changes (layouts are cached, so nothing is laid out and nothing may
/// allocate), or one row of the scrolling list changes height every frame, which lays the whole
/// canvas out again.
/// </summary>
public sealed class UiCanvasScenario(bool changeLayout) : IScenario
{
    private UiBenchScene.Parts? _parts;
    private int _frame;

    public string Name => changeLayout ? "ui-relayout" : "ui-idle";

    public string Description => changeLayout
        ? "≈200 interface elements, 20 labels, a scroll view; a row resizes every frame; draw list every frame"
        : "≈200 interface elements, 20 labels, a scroll view; nothing changes; draw list every frame";

    public Budget Budget => new(0.15, 0);

    public void Setup(HeadlessHost host) => _parts = UiBenchScene.Build(host);

    public void Frame(HeadlessHost host)
    {
        if (changeLayout) _parts!.ChangingRow.PreferredHeight = (_frame++ & 1) == 0 ? 160 : 120;
        host.Step();
        host.BuildDrawList();
    }

    public string Describe(HeadlessHost host) =>
        $"{_parts!.Elements} elements, {_parts.Labels} labels, {host.DrawList.QuadCount} quads drawn";
}
