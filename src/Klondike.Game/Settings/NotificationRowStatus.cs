using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;

namespace Klondike.Game.Settings;

/// <summary>
/// Under the reminders switch of the settings, says when this desktop has no notification service,
/// so a switch that can schedule nothing does not look as if it did.
/// </summary>
public sealed class NotificationRowStatus : Component
{
    public Label Caption = null!;
    public Label Status = null!;

    protected override void OnEnable()
    {
        var missing = !NotificationController.IsAvailable;
        Status.GameObject.SetActive(missing);
        // The switch's name moves up to make room for the line under it.
        Caption.RectTransform.OffsetMin = Caption.RectTransform.OffsetMin with { Y = missing ? 44 : 0 };
    }

    /// <summary>Adds the status line to the settings row named <paramref name="rowName"/>, if the screen has it.</summary>
    public static NotificationRowStatus? Attach(Transform settingsScreen, string rowName = "NotificationToggle")
    {
        var row = Find(settingsScreen, rowName);
        var caption = row?.Find("Label")?.GameObject.GetComponent<Label>();
        if (row == null || caption == null) return null;
        var rect = row.GameObject.GetComponent<RectTransform>()!;
        var status = ScreenText.Keyed(GameHud.Text(rect, "Status", "", 30, GameHud.Muted, Vector2.Zero, new Vector2(1, 0), TextAnchor.LowerLeft), "Settings_Notifications_Unavailable");
        status.RectTransform.SizeDelta = new Vector2(0, 60);
        status.RectTransform.Pivot = new Vector2(0.5f, 0);
        status.RectTransform.OffsetMin = new Vector2(caption.RectTransform.OffsetMin.X, 22);
        status.RectTransform.OffsetMax = new Vector2(caption.RectTransform.OffsetMax.X, 82);
        PopUpViews.Fit(status, 30, 20);
        status.GameObject.SetActive(false);
        var component = row.GameObject.AddComponent<NotificationRowStatus>();
        component.Caption = caption;
        component.Status = status;
        return component;
    }

    private static Transform? Find(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root;
        foreach (var child in root.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }
}
