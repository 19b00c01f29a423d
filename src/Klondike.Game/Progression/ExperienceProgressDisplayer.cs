using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Analytics;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Progression;

/// <summary>
/// The tiers ahead, opened from the level bar: the player's tier and badge, the next one with the
/// level it starts at, and the one after; at the last tier only that tier, reached. The bar's
/// button opens and closes it, and waits while it moves.
/// </summary>
public sealed class ExperienceProgressDisplayer : Component
{
    public Button ToggleButton = null!;
    /// <summary>The panel that opens and closes; the back key closes it while it is open.</summary>
    public GameObject ProgressPanel = null!;
    public CanvasGroup Group = null!;
    public Transform Motion = null!;

    public GameObject RanksPanel = null!;
    public Image CurrentBadge = null!, NextBadge = null!, FurtherBadge = null!;
    public Label CurrentName = null!, CurrentLevel = null!, NextName = null!, NextLevel = null!, FurtherRank = null!, FurtherLevel = null!;

    public GameObject FinalPanel = null!;
    public Image FinalBadge = null!;
    public Label FinalName = null!;

    private bool _moving;

    private static ExperienceConfig Config => References.Inst?.ExperienceController?.ExperienceConfig ?? ProgressionContent.Experience;

    public bool IsOpen => ProgressPanel.ActiveSelf && !_moving;

    /// <summary>True while the panel opens or closes: the button takes no press meanwhile.</summary>
    public bool IsMoving => _moving;

    protected override void Start() => ProgressPanel.SetActive(false);

    // The menu closing takes the panel with it; it opens closed next time.
    protected override void OnDisable()
    {
        CancelInvoke();
        PopUpMotion.Kill(Group, Motion);
        ProgressPanel.SetActive(false);
        _moving = false;
        ToggleButton.Interactable = true;
    }

    public void OnTogglePressed()
    {
        if (_moving) return;
        EventLogController.Instance?.SendCustomEvent("experience_progress_pressed");
        AnalyticsController.Instance?.SendDesignEvent("ExperienceProgressPressed");
        _moving = true;
        ToggleButton.Interactable = false;
        if (ProgressPanel.ActiveSelf)
        {
            PopUpMotion.Close(Group, Motion, () =>
            {
                ProgressPanel.SetActive(false);
                Moved();
            });
            return;
        }
        ShowProgress();
        // Over everything of the menu: hanging down, it covers the menu's own buttons.
        Transform.SetAsLastSibling();
        ProgressPanel.Transform.SetAsLastSibling();
        ProgressPanel.SetActive(true);
        PlacePanel();
        PopUpMotion.Open(Group, Motion);
        Invoke(nameof(Moved), PopUpMotion.OpenSeconds);
    }

    // Over the strip where the window has room for it (a tall window), else down over the menu under it.
    private void PlacePanel()
    {
        var rect = ProgressPanel.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, PanelGap);
        Canvas.ForceUpdateCanvases();
        if (rect.ScreenRect.YMax <= Runtime.Current.Screen.Height) return;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -PanelGap);
    }

    public const float PanelGap = 18f;

    /// <summary>True when the panel stands over the strip, false when it hangs under it.</summary>
    public bool OpensUpward => ProgressPanel.GetComponent<RectTransform>()!.Pivot.Y < 0.5f;

    private void Moved()
    {
        _moving = false;
        ToggleButton.Interactable = true;
    }

    /// <summary>Fills the panel from the record's level.</summary>
    public void ShowProgress()
    {
        var config = Config;
        var level = DataManager.Inst?.PlayerData.PlayerLevel ?? 1;
        var s = config.CalculateSeconRank(level);
        var last = config.IsLastSecondRank(s);
        FinalPanel.SetActive(last);
        RanksPanel.SetActive(!last);
        if (last)
        {
            var (name, badge, _) = config.GetProgressInfo(s);
            FinalBadge.Sprite = badge;
            FinalName.Text = name;
            return;
        }
        var (currentName, currentBadge, _) = config.GetProgressInfo(s);
        CurrentBadge.Sprite = currentBadge;
        CurrentName.Text = currentName;
        CurrentLevel.Text = ProgressionText.Format("Player_Level", level);
        var (nextName, nextBadge, nextLevel) = config.GetProgressInfo(s + 1);
        NextBadge.Sprite = nextBadge;
        NextName.Text = nextName;
        NextLevel.Text = ProgressionText.Format("Player_Level", nextLevel);
        // The tier after the next, dimmed; past the next one there is none.
        var further = !config.IsLastSecondRank(s + 1);
        FurtherBadge.GameObject.SetActive(further);
        FurtherLevel.GameObject.SetActive(further);
        if (!further)
        {
            FurtherRank.Text = "-";
            return;
        }
        var (furtherName, furtherBadge, furtherLevel) = config.GetProgressInfo(s + 2);
        FurtherBadge.Sprite = furtherBadge;
        FurtherRank.Text = furtherName;
        FurtherLevel.Text = ProgressionText.Format("Player_Level", furtherLevel);
    }
}
