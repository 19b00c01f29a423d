using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.Ads;

/// <summary>
/// A button that offers a rewarded item: interactable, with its ready objects shown, while one can
/// be watched; otherwise not, with its not-ready objects shown. It follows the service's
/// notifications while it is active.
/// </summary>
public sealed class AdButton : Component
{
    public Button? _button;
    public GameObject[] ReadyObjects = [];
    public GameObject[] NotReadyObjects = [];
    private AdController? _ads;

    protected override void OnEnable()
    {
        _button ??= GetComponent<Button>();
        _ads = AdController.Inst;
        if (_ads != null)
        {
            _ads.EnableButtons += Enable;
            _ads.DisableButtons += Disable;
            _ads.OnInitialized += OnAdsInitialized;
        }
        if (_ads != null && (_ads.IsRewardedLoaded() || _ads.CheckLowEndDeviceRewarded())) Enable();
        else SetReady(false);
    }

    protected override void OnDisable()
    {
        if (_ads == null) return;
        _ads.EnableButtons -= Enable;
        _ads.DisableButtons -= Disable;
        _ads.OnInitialized -= OnAdsInitialized;
        _ads = null;
    }

    private void Enable() => SetReady(true);

    private void Disable()
    {
        // A low-end device loads on demand: its buttons stay usable.
        if (_ads != null && _ads.CheckLowEndDeviceRewarded()) return;
        SetReady(false);
    }

    private void OnAdsInitialized()
    {
        if (_ads != null && _ads.CheckLowEndDeviceRewarded()) Enable();
    }

    private void SetReady(bool ready)
    {
        if (_button != null) _button.Interactable = ready;
        foreach (var o in ReadyObjects) if (o != null) o.SetActive(ready);
        foreach (var o in NotReadyObjects) if (o != null) o.SetActive(!ready);
    }

    public bool IsReady => _button != null && _button.Interactable;
}
