using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.UI;

/// <summary>The keyboard on the screens: the focus ring, its keys, and the key tips, with real key and pointer events.</summary>
public class ScreenFocusTests
{
    private static readonly int[] Deal = Decks.Make([["AH"]], stock: ["KH", "QS"]);

    private static ScreenFocus Focus => ScreenFocus.Inst!;

    private static string FocusedName => Focus.Focused?.GameObject.Name ?? "(none)";

    private static TableFixture OpenSettings(bool leftHand = false, int width = 1080, int height = 2340)
    {
        var t = TableFixture.Deal(Deal, leftHand: leftHand, width: width, height: height);
        t.Host.PressUI("SettingsButton");
        t.Host.RunFor(0.5f);
        Assert.NotNull(t.Host.FindUI("SettingsScreen"));
        return t;
    }

    private static void ShiftTab(TableFixture t)
    {
        t.Host.Input.ReportKey(KeyCode.LeftShift, true);
        t.Host.PressKey(KeyCode.Tab);
        t.Host.Input.ReportKey(KeyCode.LeftShift, false);
        t.Host.Step();
    }

    private static bool Encloses(RectF outer, RectF inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;

    [Fact]
    public void TabWalksThePanelInReadingOrderAndShiftTabWalksBack()
    {
        var t = OpenSettings();
        Assert.False(Focus.IsEngaged);
        var controls = Focus.Controls().Select(c => c.GameObject.Name).ToList();
        Assert.Contains("QuickPlayToggle", controls);
        Assert.Contains("SettingsCloseButton", controls);
        var seen = new List<string>();
        var centres = new List<Vector2>();
        for (var i = 0; i < controls.Count; i++)
        {
            t.Host.PressKey(KeyCode.Tab);
            seen.Add(FocusedName);
            var rect = Focus.Focused!.RectTransform.ScreenRect;
            centres.Add(rect.Center);
            // The ring is drawn round the control it is on, in the view (scrolled there when needed).
            Assert.True(Focus.View!.RingShown);
            Assert.True(Encloses(Focus.View.Ring.ScreenRect, rect));
        }
        // Every control once, each row top to bottom, left to right within a row.
        Assert.Equal(controls.Count, seen.Distinct().Count());
        for (var i = 1; i < centres.Count; i++)
            Assert.True(centres[i].Y < centres[i - 1].Y + 1 || centres[i].X > centres[i - 1].X, $"{seen[i]} comes before {seen[i - 1]} on the screen");
        // Past the end it starts over; Shift+Tab goes back the same way.
        t.Host.PressKey(KeyCode.Tab);
        Assert.Equal(seen[0], FocusedName);
        ShiftTab(t);
        Assert.Equal(seen[^1], FocusedName);
        ShiftTab(t);
        Assert.Equal(seen[^2], FocusedName);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void EnterOrSpaceFlipsTheSwitchTheRingIsOnAndTheRecordFollows(KeyCode key)
    {
        var t = OpenSettings();
        var before = t.Record.QuickPlay;
        for (var i = 0; i < 40 && FocusedName != "QuickPlayToggle"; i++) t.Host.PressKey(KeyCode.Tab);
        t.Host.PressKey(key);
        Assert.Equal(!before, t.Record.QuickPlay);
        Assert.Equal("QuickPlayToggle", FocusedName);
        // The arrows move to the nearest control that way: down is a row further down the screen.
        var from = Focus.Focused!.RectTransform.ScreenRect.Center;
        t.Host.PressKey(KeyCode.DownArrow);
        Assert.True(Focus.Focused!.RectTransform.ScreenRect.Center.Y < from.Y);
        t.Host.PressKey(KeyCode.UpArrow);
        Assert.Equal("QuickPlayToggle", FocusedName);
    }

    [Fact]
    public void TheLastRowsAreScrolledIntoViewOnAShortWindow()
    {
        var t = OpenSettings(width: 1280, height: 720);
        var viewport = t.Host.FindUI("SettingsScreen")!.GetComponentInChildren<ScrollRect>()!.RectTransform;
        ShiftTab(t);
        // The last control in reading order is at the foot of the list, out of sight until the ring went there.
        for (var i = 0; i < 3; i++)
        {
            var r = Focus.Focused!.RectTransform.ScreenRect;
            if (Focus.Focused.GetComponentInParent<ScrollRect>() != null)
                Assert.True(Encloses(viewport.ScreenRect, r), $"{FocusedName} is outside the view");
            ShiftTab(t);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnTheBareTableTabBringsTheRingOntoTheBarsInTheirOrderAndSpacePressesThere(bool leftHand)
    {
        var t = TableFixture.Deal(Deal, leftHand: leftHand);
        t.Settle();
        // Without the ring, Space draws from the stock.
        var drawn = t.Stock.CurrentStockIndex;
        t.Host.PressKey(KeyCode.Space);
        t.Settle();
        Assert.Equal(drawn + 1, t.Stock.CurrentStockIndex);

        var xs = new List<float>();
        var names = new List<string>();
        var count = Focus.Controls().Count;
        Assert.True(count >= 4);
        for (var i = 0; i < count; i++)
        {
            t.Host.PressKey(KeyCode.Tab);
            names.Add(FocusedName);
            xs.Add(Focus.Focused!.RectTransform.ScreenRect.Center.X);
        }
        Assert.True(Focus.IsOnBars);
        // Left to right as the bar is laid out, whichever hand it is laid out for.
        for (var i = 1; i < xs.Count; i++) Assert.True(xs[i] > xs[i - 1], string.Join(", ", names));

        for (var i = 0; i < 10 && FocusedName != "NewGameButton"; i++) t.Host.PressKey(KeyCode.LeftArrow);
        Assert.Equal("NewGameButton", FocusedName);
        t.Host.PressKey(KeyCode.Space);
        t.Host.RunFor(0.5f);
        Assert.Equal(drawn + 1, t.Stock.CurrentStockIndex);
        Assert.NotNull(t.Host.FindUI("MenuPanel"));
        // The menu is the panel now: the ring went along into it.
        Assert.False(Focus.IsOnBars);
        Assert.True(Focus.IsEngaged);
    }

    [Fact]
    public void EscapePutsTheRingOffTheBarsBeforeItAsksToLeaveAndThePointerHidesIt()
    {
        var t = TableFixture.Deal(Deal);
        t.Settle();
        t.Host.PressKey(KeyCode.Tab);
        Assert.True(Focus.IsOnBars);
        t.Host.PressKey(KeyCode.Escape);
        Assert.False(Focus.IsEngaged);
        Assert.Null(t.Host.FindUI("ExitPopup"));
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        Assert.NotNull(t.Host.FindUI("ExitPopup"));

        // In the question the ring comes with the first Tab, and the pointer moving puts it away.
        t.Host.PressKey(KeyCode.Tab);
        Assert.True(Focus.View!.RingShown);
        t.Host.Input.ReportMouseMove(new Vector2(10, 10));
        t.Host.Step();
        t.Host.Step();
        Assert.False(Focus.IsEngaged);
        Assert.False(Focus.View.RingShown);
    }

    [Fact]
    public void APointerRestingOnABarButtonShowsItsKeyAndLeavingTakesTheTipAway()
    {
        var t = TableFixture.Deal(Deal);
        t.Settle();
        var view = Focus.View!;
        t.Host.HoverUI("UndoButton");
        t.Host.RunFor(KeyTip.HoverSeconds - 0.1f);
        Assert.False(view.TipShown);
        t.Host.RunFor(0.2f);
        Assert.True(view.TipShown);
        Assert.Equal("Shortcut: Ctrl+Z", view.TipShownText);
        // Above the button, inside the window.
        var tip = view.Tip.ScreenRect;
        Assert.True(tip.Y > t.Host.FindUI("UndoButton")!.ScreenRect.Y);
        Assert.True(tip.X >= 0 && tip.XMax <= t.Host.Runtime.Screen.Width);
        t.Host.Input.ReportMouseMove(new Vector2(540, 1200));
        t.Host.Step();
        Assert.False(view.TipShown);
    }

    [Fact]
    public void TheWandsOwnTipAndItsKeyTipStandApart()
    {
        var t = TableFixture.Deal(Decks.Make());
        var wand = t.Host.FindUI("MagicWandButton")!;
        t.Host.Input.ReportMouseMove(wand.ScreenRect.Center);
        t.Host.Step();
        t.Host.RunFor(KeyTip.HoverSeconds + 0.2f);
        var own = t.Host.FindUI("MagicWandButton/Tooltip");
        var view = ScreenFocus.Inst!.View!;
        Assert.NotNull(own);
        Assert.True(view.TipShown);
        var key = view.Tip.ScreenRect;
        var overlap = key.Intersect(own!.ScreenRect);
        Assert.True(overlap.Width <= 0.5f || overlap.Height <= 0.5f, $"the key tip at {key} covers the wand's tip at {own.ScreenRect}");
    }
}
