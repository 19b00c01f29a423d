using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

public sealed partial class GameHud
{
    /// <summary>Room above the first statistic in a side bar, and between the buttons stacked in one, in canvas units.</summary>
    private const float SideBarPadding = 36f;
    private const float SideButtonPitch = 230f;

    public RectTransform TopBar = null!, BottomBar = null!;

    /// <summary>Canvas units kept free at the end of the information bar for a button other parts put there.</summary>
    public float TopBarReserve;

    /// <summary>How far the three figures reach down a side bar, in canvas units.</summary>
    internal const float SideStatsHeight = SideBarPadding + 3 * TopPanelHeight;
    private CameraAdjuster? _adjuster;
    private Action? _onFitted;

    /// <summary>Places the bars where the table's frame leaves room for them, now and after every fit.</summary>
    private void FollowFrame()
    {
        _adjuster = References.Inst?.CameraAdjuster;
        if (_adjuster == null) return;
        _onFitted = () => PlaceBars(_adjuster.Frame);
        _adjuster.Fitted += _onFitted;
        if (_adjuster.Frame.ScreenWidth > 0) PlaceBars(_adjuster.Frame);
    }

    private void StopFollowingFrame()
    {
        if (_adjuster != null && _onFitted != null) _adjuster.Fitted -= _onFitted;
    }

    /// <summary>Lays the two bars into the frame's rectangles: along the edges, or stacked at the sides.</summary>
    public void PlaceBars(TableFrame frame)
    {
        var screen = new Vector2(frame.ScreenWidth, frame.ScreenHeight);
        Fill(TopBar, frame.InfoBar, screen);
        var slid = BottomBar.AnchoredPosition;
        Fill(BottomBar, frame.ButtonBar, screen);
        Screen.BottomPanelAnim?.Settle(frame, slid);
        var sides = frame.Bars == BarPlacement.Sides;
        if (TopBar.Transform.Find("Cap")?.GameObject.GetComponent<RectTransform>() is { } cap)
            cap.SizeDelta = new Vector2(0, sides ? 0 : (frame.ScreenHeight - frame.InfoBar.YMax) / TableFrame.CanvasScale(frame.ScreenWidth, frame.ScreenHeight));
        foreach (var bar in new[] { TopBar, BottomBar })
            for (var i = 0; i < bar.Transform.ChildCount; i++)
            {
                var child = bar.Transform.GetChild(i).GameObject;
                // The shadows and rims fall from a bar's long inner edge, and the dividers part cells side by side.
                if (child.Name is "Shadow" or "Edge" or "Divider") child.SetActive(!sides);
                if (child.Name == "Divider" && child.GetComponent<RectTransform>() is { } divider)
                    divider.AnchoredPosition = new Vector2(-TopBarReserve * divider.AnchorMin.X, 0);
            }
        string[] stats = ["Score", "Time", "Moves"];
        for (var slot = 0; slot < stats.Length; slot++)
        {
            if (TopBar.Transform.Find(stats[slot])?.GameObject.GetComponent<RectTransform>() is not { } cell) continue;
            if (sides)
            {
                cell.AnchorMin = new Vector2(0, 1);
                cell.AnchorMax = new Vector2(1, 1);
                cell.Pivot = new Vector2(0.5f, 1);
                cell.SizeDelta = new Vector2(0, TopPanelHeight);
                cell.AnchoredPosition = new Vector2(0, -SideBarPadding - slot * TopPanelHeight);
            }
            else
            {
                cell.AnchorMin = new Vector2(slot / 3f, 0);
                cell.AnchorMax = new Vector2((slot + 1) / 3f, 1);
                cell.Pivot = new Vector2(0.5f, 0.5f);
                cell.SizeDelta = new Vector2(-TopBarReserve / 3, 0);
                cell.AnchoredPosition = new Vector2(-TopBarReserve * (2 * slot + 1) / 6, 0);
            }
        }
        foreach (var (button, slot) in BarButtons())
        {
            var rect = button.GetComponent<RectTransform>()!;
            var anchor = sides ? new Vector2(0.5f, 0.5f) : new Vector2((slot + 0.5f) / BarSlots, 0.5f);
            rect.AnchorMin = anchor;
            rect.AnchorMax = anchor;
            rect.AnchoredPosition = sides ? new Vector2(0, ((BarSlots - 1) / 2f - slot) * SideButtonPitch) : new Vector2(0, 4);
        }
    }

    /// <summary>Buttons other parts of the game put in the bottom bar, with their slots.</summary>
    public readonly List<(Button Button, int Slot)> ExtraBarButtons = [];

    private IEnumerable<(Button Button, int Slot)> BarButtons()
    {
        yield return (NewGameButton, 0);
        yield return (SettingsButton, 1);
        yield return (AutoButton, 3);
        yield return (UndoButton, 4);
        foreach (var extra in ExtraBarButtons) yield return extra;
    }

    /// <summary>Stretches a bar over a rectangle of the screen (pixels, y up), whatever its pivot.</summary>
    private static void Fill(RectTransform bar, RectF rect, Vector2 screen)
    {
        bar.AnchorMin = rect.Min / screen;
        bar.AnchorMax = rect.Max / screen;
        bar.SizeDelta = Vector2.Zero;
        bar.AnchoredPosition = Vector2.Zero;
    }
}
