using Klondike.Engine.Raylib;

namespace Klondike.Desktop.Tests;

/// <summary>
/// When a frame may be composed over the still layer's copy: composing after something under the
/// copy's end changed leaves stale pixels on screen, so each way a motion goes on, stops or is
/// interrupted is walked frame by frame.
/// </summary>
public sealed class StillLayerPlanTests
{
    public static TheoryData<string, (int FirstChanged, bool Partial)[], string> Motions => new()
    {
        // A card dragged over 100 still quads: the copy is drawn once the motion holds, then reused.
        { "a drag", [(100, true), (100, true), (100, true), (100, true)], "DrawAll Build Compose Compose" },
        // The card picks a second one up (the moving part starts later): the copy still holds.
        { "moving part shrinks", [(100, true), (100, true), (104, true)], "DrawAll Build Compose" },
        // Something under the copy's end changed (a pile lit up): never composed over the old copy.
        { "a change underneath", [(100, true), (100, true), (60, true), (60, true), (60, true)], "DrawAll Build DrawAll Build Compose" },
        // A resize or an expose draws in full and forgets the copy; the motion must hold again.
        { "a full present", [(100, true), (100, true), (0, false), (100, true), (100, true)], "DrawAll Build DrawAll DrawAll Build" },
        // Changes that start somewhere new each frame (a deal spreading cards) never build.
        { "no motion holds", [(100, true), (90, true), (80, true), (70, true)], "DrawAll DrawAll DrawAll DrawAll" },
        // Too little under the moving part to be worth a copy.
        { "short still part", [(StillLayerPlan.MinStillQuads - 1, true), (StillLayerPlan.MinStillQuads - 1, true)], "DrawAll DrawAll" },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void Frames_are_composed_over_the_copy_only_while_nothing_under_it_changed(string motion, (int FirstChanged, bool Partial)[] frames, string expected)
    {
        var plan = new StillLayerPlan();
        var steps = string.Join(" ", frames.Select(f => plan.Next(f.FirstChanged, f.Partial)));
        Assert.True(expected == steps, $"{motion}: {steps} instead of {expected}");
    }

    [Fact]
    public void The_copy_holds_the_quads_before_the_first_that_moved()
    {
        var plan = new StillLayerPlan();
        plan.Next(100, true);
        Assert.Equal(StillLayerStep.Build, plan.Next(100, true));
        Assert.Equal(100, plan.CachedCount);
        plan.Next(0, false);
        Assert.Equal(0, plan.CachedCount);
    }
}
