using System.Collections;
using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Progression;

/// <summary>
/// The scene's side of the achievements: the badge on the achievements button, the screen and the
/// pop-in announcements of completions, one after another.
/// </summary>
public sealed class AchievementView : Component
{
    public const float AnnouncementSeconds = 3f;

    private readonly List<int> _queue = [];
    private bool _isDisplaying;
    private Action? _claimCompleted;

    /// <summary>True while the button's badge is shown: some completed achievement waits to be collected.</summary>
    public bool BadgeShown { get; private set; }

    /// <summary>The id being announced now, or −1.</summary>
    public int AnnouncedId { get; private set; } = -1;

    /// <summary>Raised when the badge or an announcement changes, for the drawing side.</summary>
    public event Action? Changed;

    protected override void Start()
    {
        AchievementController.Inst?.SetView(this);
        HandleBadgeIcon();
    }

    protected override void OnDestroy()
    {
        if (AchievementController.Inst is { } c) c.SetView(null);
    }

    public void HandleBadgeIcon()
    {
        BadgeShown = (DataManager.Inst?.PlayerData.UncollectedAchievementCount ?? 0) != 0;
        Changed?.Invoke();
    }

    /// <summary>The screen, made on first use; and where announcements are shown.</summary>
    public Func<AchievementScreen>? ScreenTemplate;
    public Action<int>? ShowAnnouncementOf;
    private AchievementScreen? _screen;

    public AchievementScreen? CreatedScreen => _screen;

    public void OnAchievementsButtonPressed()
    {
        var controller = AchievementController.Inst;
        var record = DataManager.Inst?.PlayerData;
        if (controller == null || record == null || ScreenTemplate == null) return;
        AchievementController.AddMissingProgress(record, controller.AchievementsConfig);
        _screen ??= ScreenTemplate();
        _screen.InitializeScreen(controller.AchievementsConfig, record.Achievements, this);
        _screen.Transform.SetAsLastSibling();
        _screen.PopUp.ShowPopUp();
    }

    public void OnCloseButtonPressed() => _screen?.PopUp.ClosePopUp();

    public void OnScreenButtonPressed(int id, bool isAdsPressed, Action claimCompletedAction)
    {
        _claimCompleted = claimCompletedAction;
        AchievementController.Inst?.ClaimAchievementReward(id, isAdsPressed);
    }

    public void OnAchievementRewardCollected()
    {
        var action = _claimCompleted;
        _claimCompleted = null;
        action?.Invoke();
        HandleBadgeIcon();
    }

    /// <summary>Queues an announcement; ids queued while one runs are announced in the same run.</summary>
    public void ShowNotifications(int id)
    {
        _queue.Add(id);
        if (!_isDisplaying) StartCoroutine(Announce());
    }

    private IEnumerator Announce()
    {
        _isDisplaying = true;
        for (var i = 0; i < _queue.Count; i++)
        {
            AnnouncedId = _queue[i];
            ShowAnnouncement(_queue[i]);
            yield return new WaitForSeconds(AnnouncementSeconds);
        }
        _queue.Clear();
        AnnouncedId = -1;
        _isDisplaying = false;
        Changed?.Invoke();
    }

    private void ShowAnnouncement(int id) => ShowAnnouncementOf?.Invoke(id);
}
