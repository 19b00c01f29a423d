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
    /// <summary>The placement reported with the video.</summary>
    public const string Placement = "R_Vegas_Refresh_Stock";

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

    // The whole of the reward path: a video, and the refresh once it was watched to the end. Closed
    // early, the offer stays up to be watched again or declined.
    private void VegasRefreshTheStock()
    {
        var ads = Runtime.Current.Services.GetOrNull<IRewardedAdService>();
        if (ads is not { IsLoaded: true })
        {
            EngineLog.Warning("no rewarded video can be shown; the Vegas refresh offer is withdrawn");
            MainController.Instance?.DisableVegasAdPopUp();
            return;
        }
        SetWatching(true);
        ads.Show(Placement, onRewarded: () =>
        {
            SetWatching(false);
            MainController.Instance?.StockCont.RefreshStock();
        }, onClosedWithoutReward: () => SetWatching(false));
    }

    private void SetWatching(bool watching)
    {
        _watching = watching;
        if (this != null && !_closing) Group.Interactable = !watching;
    }
}
