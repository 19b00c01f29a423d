/*
 * Checks that input reported between two frames is not lost or merged when components poll it once
 * a frame. The tests report presses and releases through the host's input, run some frames, and
 * compare what a watching component logged in its Update. Changes that cannot share a frame must
 * be spread over later ones in the order they were reported.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Engine.Tests.Core;

public class InputTests
{
    private sealed class Watcher : Component
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// The order of these checks is the order of the log within one frame, which the expected
        /// list depends on.
        /// </summary>
        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Seen.Add("down");
            if (Input.GetMouseButtonUp(0)) Seen.Add("up");
            // Only a mouse button is reported in the test, so this also shows that the left button
            // appears as a touch.
            if (Input.TouchCount > 0) Seen.Add(Input.GetTouch(0).Phase.ToString());
            if (Input.GetKeyDown(KeyCode.Escape)) Seen.Add("back");
        }
    }

    [Fact]
    public void APressAndReleaseInOneFrameAreSpreadOverTwoFrames()
    {
        var host = new HeadlessHost();
        var w = new GameObject().AddComponent<Watcher>();
        host.Step();
        host.Input.ReportMouseButton(0, true, new Vector2(10, 10));
        host.Input.ReportMouseButton(0, false, new Vector2(10, 10));
        host.Input.ReportKey(KeyCode.Escape, true);
        host.Input.ReportKey(KeyCode.Escape, false);
        // Two frames carry the press and the release; the third shows that neither is seen again.
        host.RunFrames(3);
        Assert.Equal(["down", "Began", "back", "up", "Ended"], w.Seen);
        Assert.False(host.Input.GetMouseButton(0));
    }

    private sealed class ChordWatcher : Component
    {
        public readonly List<string> Seen = new();
        protected internal override void Update()
        {
            // Control is read in the very frame Z goes down, so a Control release applied too
            // early would log a plain "z".
            if (Input.GetKeyDown(KeyCode.Z)) Seen.Add(Input.GetKey(KeyCode.LeftControl) ? "ctrl+z" : "z");
            if (Input.GetKeyDown(KeyCode.A)) Seen.Add("a");
        }
    }

    [Fact]
    public void AChordTypedWithinOneFrameStaysAChordAndKeysKeepTheirOrder()
    {
        var host = new HeadlessHost();
        var w = new GameObject().AddComponent<ChordWatcher>();
        host.Step();
        // What the window host reports for a whole Ctrl+Z typed between two polls, then an A.
        host.Input.ReportKey(KeyCode.LeftControl, true);
        // Z goes down and up while Control is still held, and A follows only after Control's
        // release.
        host.Input.ReportKey(KeyCode.Z, true);
        host.Input.ReportKey(KeyCode.Z, false);
        host.Input.ReportKey(KeyCode.LeftControl, false);
        host.Input.ReportKey(KeyCode.A, true);
        host.Input.ReportKey(KeyCode.A, false);
        host.RunFrames(6);
        Assert.Equal(["ctrl+z", "a"], w.Seen);

        // Control held from one frame, and in the next its key goes down and both come up again (the
        // window's polls split the chord that way): still a chord.
        host.Input.ReportKey(KeyCode.LeftControl, true);
        // This frame takes in Control alone, so the next reports begin with it already held.
        host.Step();
        host.Input.ReportKey(KeyCode.Z, true);
        // Control comes up before Z here, so its release has to wait until the frame with Z's
        // press has been seen.
        host.Input.ReportKey(KeyCode.LeftControl, false);
        host.Input.ReportKey(KeyCode.Z, false);
        host.RunFrames(4);
        Assert.Equal(["ctrl+z", "a", "ctrl+z"], w.Seen);
        // Spreading the reports out must not leave a key stuck down once they have all been played
        // back.
        Assert.False(host.Input.GetKey(KeyCode.LeftControl));
        Assert.False(host.Input.GetKey(KeyCode.A));
    }
}
