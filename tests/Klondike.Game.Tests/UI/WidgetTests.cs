/*
 * Tests small components that each add one behaviour to an object, such as hiding, resetting,
 * turning or swelling it. Most tests make a bare HeadlessHost, attach the component to a fresh
 * object and then drive it by switching the object on and off or by running frames. The panel test
 * deals a whole table instead, because it reads the open pop-up state from the table's canvas
 * controller.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.UI;

/// <summary>The small one-purpose interface components.</summary>
public class WidgetTests
{
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    [Fact]
    public void AChildHiddenWithItsParentStaysHiddenWhenTheParentComesBack()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("Panel");
        var badge = Child(parent, "Badge");
        badge.AddComponent<DisableOnInactive>();
        parent.SetActive(false);
        parent.SetActive(true);
        // ActiveSelf is the object's own flag, which hiding a parent does not touch by itself. It
        // is false here because the component cleared it when the parent went inactive.
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void AListShownAgainStartsFromTheTopButNotTheFirstTime()
    {
        var host = new HeadlessHost();
        var list = RectTransform.Create("List", null);
        var content = RectTransform.Create("Content", list.Transform);
        content.AnchoredPosition = new Vector2(0, 300);
        list.GameObject.SetActive(false);
        // Added while the list is hidden, so the activation that follows counts as the first
        // showing and keeps the offset of 300. Only the second showing returns the content to
        // zero.
        list.GameObject.AddComponent<ScrollPositionResetter>().ScrollContent = content;
        list.GameObject.SetActive(true);
        Assert.Equal(new Vector2(0, 300), content.AnchoredPosition);
        content.AnchoredPosition = new Vector2(0, 500);
        list.GameObject.SetActive(false);
        list.GameObject.SetActive(true);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Theory]
    [InlineData(false, 45f)]
    [InlineData(true, -45f)]
    public void ARotationEffectTurnsAtItsSpeedOnTheEngineClock(bool clockwise, float degrees)
    {
        var host = new HeadlessHost();
        var spinner = new GameObject("Glow").AddComponent<RotationEffect>();
        spinner.RotationSpeed = 90f;
        spinner.isClockWise = clockwise;
        // Runs one frame before the angle is read, so that start-up does not count towards the
        // measured turn.
        host.Step();
        var before = spinner.Transform.LocalEulerAngles.Z;
        host.RunFrames(30);
        var turned = spinner.Transform.LocalEulerAngles.Z - before;
        // Brings the difference into the range from -180 up to 180, since Euler angles may wrap. A
        // turn read as 315 gives 855, then 135 after the remainder, and so -45; a turn of 45 stays
        // 45. At 90 degrees a second, 30 frames make half a second.
        Assert.Equal(degrees, (turned + 540f) % 360f - 180f, 1);
    }

    [Fact]
    public void AScaleAnimatorSwellsToItsPeakAndComesBackEachTimeItIsShown()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Button");
        go.SetActive(false);
        go.AddComponent<ScaleUpDownAnimator>().PlayOnStart = true;
        // The second pass proves that the animation starts anew at each showing, not just once in
        // the object's life.
        for (var shown = 0; shown < 2; shown++)
        {
            go.SetActive(true);
            host.RunFor(ScaleUpDownAnimator.HalfDuration);
            Assert.Equal(ScaleUpDownAnimator.PeakScale, go.Transform.LocalScale.X, 2);
            // The extra 0.05 seconds carries the run past the end of the animation, so the scale
            // has settled at 1.
            host.RunFor(ScaleUpDownAnimator.HalfDuration + 0.05f);
            Assert.Equal(1f, go.Transform.LocalScale.X, 3);
            go.SetActive(false);
        }
    }

    [Fact]
    public void TheVersionTextShowsTheApplicationsVersion()
    {
        var host = new HeadlessHost();
        host.Application.Version = "2.4.1";
        var label = new GameObject("Version").AddComponent<Label>();
        label.GameObject.AddComponent<VersionDisplayer>().Text = label;
        host.Step();
        Assert.Equal("v 2.4.1", label.Text);
    }

    [Fact]
    public void APanelWithAWorldInteractSetterCountsAsAnOpenPopUpWhileShown()
    {
        var t = TableFixture.Deal(Decks.Make([["AH"]], stock: ["KH"]));
        var panel = new GameObject("EventPanel");
        Child(panel, "CloseButton").AddComponent<Button>();
        panel.AddComponent<WorldInteractSetter>();
        Assert.True(t.Main.CanvasCont.IsPopupActive);
        panel.SetActive(false);
        Assert.False(t.Main.CanvasCont.IsPopupActive);
        panel.SetActive(true);
        Assert.True(t.Main.CanvasCont.IsPopupActive);
        // Destroyed while still shown, so the panel has to give up its hold on the table without
        // being hidden first. The step lets the destruction take effect.
        EngineObject.Destroy(panel);
        t.Host.Step();
        Assert.False(t.Main.CanvasCont.IsPopupActive);
    }

    [Fact]
    public void AnAnimationEventRunsItsHandlersAndAClosingAnimationHidesItsPopUp()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Chest");
        var caller = go.AddComponent<AnimationEventCaller>();
        var calls = 0;
        caller.AnimEvent.AddListener(() => calls++);
        // Reaches the method by its name, and nameof keeps that name in line with the method if it
        // is renamed.
        go.SendMessage(nameof(AnimationEventCaller.InvokeAnimEvent));
        Assert.Equal(1, calls);
        go.AddComponent<PopupDisable>().DisablePopup();
        Assert.False(go.ActiveSelf);
    }
}
