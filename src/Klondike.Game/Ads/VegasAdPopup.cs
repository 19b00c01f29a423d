using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Settings;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Ads;

/// <summary>
/// The offer on a closed Vegas stock: watch a rewarded video for one more pass through the waste.
/// Watching runs the rewarded screen and, once it rewards, refreshes the stock (which closes this);
/// declining (its button, the close button, the backdrop or the back key) closes it and leaves the
/// stock closed. While it is shown it is a counted pop-up, so the clock stands and the table takes
/// no touches, the video's time included.
/// </summary>
public sealed partial class VegasAdPopup : Component
{
    public CanvasGroup Group = null!;
    public Transform Panel = null!;
    private bool _watching;
    private bool _closing;

    /// <summary>Open and not on its way out.</summary>
    public bool IsShown => GameObject.ActiveSelf && !_closing;

    /// <summary>A video is running; the offer waits under it and answers nothing.</summary>
    public bool IsWatching => _watching;

    public void Show()
    {
        _closing = false;
        SetWatching(false);
        GameObject.SetActive(true);
        PopUpMotion.Open(Group, Panel);
    }

    public void Close()
    {
        if (_closing || !GameObject.ActiveSelf) return;
        _closing = true;
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Pop_Up_Closed);
        PopUpMotion.Close(Group, Panel, () =>
        {
            _closing = false;
            GameObject.SetActive(false);
        });
    }

    public void OnWatchPressed()
    {
        if (_watching || !IsShown) return;
        VegasRefreshTheStock();
    }

    public void OnClosePressed()
    {
        if (_watching || !IsShown) return;
        MainController.Instance?.DisableVegasAdPopUp();
    }

    // The whole of the reward path goes through the rewarded service: the refresh runs once the item
    // was watched to the end. Closed early (or failed to load), the offer stays up to be watched
    // again or declined.
    private void VegasRefreshTheStock()
    {
        var ads = AdController.Inst;
        var rewards = AdRewardController.Inst;
        if (ads == null || rewards == null || !(ads.IsRewardedLoaded() || ads.CheckLowEndDeviceRewarded()))
        {
            EngineLog.Warning("no rewarded item can be shown; the Vegas refresh offer is withdrawn");
            MainController.Instance?.DisableVegasAdPopUp();
            return;
        }
        SetWatching(true);
        ads.DisableButtons += OnWatchEnded;
        ads.RewardedLoadFailed += OnWatchEnded;
        ads.RewardUnavailable += OnWatchEnded;
        rewards.VegasRefreshTheStock();
    }

    private void OnWatchEnded()
    {
        if (AdController.Inst is { } ads)
        {
            ads.DisableButtons -= OnWatchEnded;
            ads.RewardedLoadFailed -= OnWatchEnded;
            ads.RewardUnavailable -= OnWatchEnded;
        }
        if (this != null) SetWatching(false);
    }

    protected override void OnDestroy() => OnWatchEnded();

    private void SetWatching(bool watching)
    {
        _watching = watching;
        if (this != null && !_closing) Group.Interactable = !watching;
    }
}
