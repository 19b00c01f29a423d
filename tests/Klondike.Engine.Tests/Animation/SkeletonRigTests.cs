/*
 * Plays the chest's three clips in a row on a headless host and checks poses and completion calls
 * along the way. The callback of the opening clip starts the rise, then the test itself starts the
 * glow as a loop. Completions are gathered from the rig's event, separately from the callback
 * given to a single Play.
 */
using System.Numerics;
using Klondike.Engine.Animation;
using Klondike.Engine.UI;

namespace Klondike.Engine.Tests.Animation;

public class SkeletonRigTests
{
    [Fact]
    public void TheChestOpensRisesAndPulsesReachingEachEndPoseAndCallingBackOnce()
    {
        var host = new HeadlessHost(1080, 1920);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rig = ChestRigFixture.Build(canvas.Transform);
        var completions = new List<(string Clip, float At)>();
        rig.Completed += name => completions.Add((name, host.Now));
        var lid = rig.Bones["lid"];
        var cards = rig.Bones["cards"];
        var glow = rig.Bones["glow"];
        Assert.Equal(0f, cards.GameObject.GetComponent<Image>()!.Color.A);

        var opened = 0;
        host.Step();
        var start = host.Now;
        rig.Play(ChestRigFixture.Open, onComplete: _ =>
        {
            opened++;
            // Chained from the callback, as the chest screen does with its second clip.
            rig.Play(ChestRigFixture.Rise);
        });
        host.RunFor(0.3f);
        // At 0.3 s the lid is past its dip, which ended at 0.15 s, and on its way to 105 degrees.
        Assert.True(lid.Transform.LocalEulerAngles.Z > 10f);
        // Now 0.8 s in: the opening ended at 0.6 s and the rise, 0.7 s long, is still running.
        host.RunFor(0.5f);
        Assert.Equal(1, opened);
        Assert.Equal(ChestRigFixture.Open, completions[0].Clip);
        // One decimal is enough here, as the completion is only seen on a whole frame.
        Assert.Equal(ChestRigFixture.OpenSeconds, completions[0].At - start, 1);
        host.RunFor(1f);
        Assert.Equal([ChestRigFixture.Open, ChestRigFixture.Rise], completions.Select(c => c.Clip));
        Assert.True(rig.IsComplete);
        // The rise clip starts from the setup pose: the lid is closed again unless the clip keeps it open.
        Assert.Equal(ChestRigFixture.LidOpenDegrees, lid.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(lid.SetupPosition, new Vector2(lid.Transform.LocalPosition.X, lid.Transform.LocalPosition.Y));
        Assert.Equal(cards.SetupPosition + new Vector2(0, ChestRigFixture.RiseHeight), new Vector2(cards.Transform.LocalPosition.X, cards.Transform.LocalPosition.Y));
        Assert.Equal(1f, cards.GameObject.GetComponent<Image>()!.Color.A);

        rig.Play(ChestRigFixture.Glow, loop: true);
        host.RunFor(ChestRigFixture.GlowSeconds * 2.5f);
        // Two and a half passes of the loop add two completions to the two before: a looping clip
        // reports the end of each pass, yet never counts as complete.
        Assert.Equal(4, completions.Count);
        Assert.False(rig.IsComplete);
        var alpha = glow.GameObject.GetComponent<Image>()!.Color.A;
        Assert.InRange(alpha, 0.35f, 1f);
        // Takes effect without a frame being run, even while the loop is playing.
        rig.SetToSetupPose();
        Assert.Equal(0f, lid.Transform.LocalEulerAngles.Z, 3);
    }
}
