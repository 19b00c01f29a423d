using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>
/// The desktop's advertising consent: its rewarded screens are the game's own and nothing personal
/// is kept or sent, so there is no form to show and requests are allowed.
/// </summary>
internal sealed class LocalConsentService : IConsentService
{
    public bool CanRequestAds => true;
    public void RequestConsentInfoUpdate(Action<string?> onDone) => onDone(null);
    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone) => onDone(null);
}
