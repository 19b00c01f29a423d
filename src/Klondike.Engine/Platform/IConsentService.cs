namespace Klondike.Engine;

/// <summary>
/// The advertising-consent service: refresh what is known of the player's consent, show its form
/// when one is required, and say whether advertisements may be requested. Errors come back as text.
/// </summary>
public interface IConsentService
{
    void RequestConsentInfoUpdate(Action<string?> onDone);
    void LoadAndShowConsentFormIfRequired(Action<string?> onDone);
    bool CanRequestAds { get; }
}
