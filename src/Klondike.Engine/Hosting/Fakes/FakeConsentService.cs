namespace Klondike.Engine;

/// <summary>Consent answered as the test says: an error for the update or the form, and the final answer.</summary>
public sealed class FakeConsentService : IConsentService
{
    public string? UpdateError { get; set; }
    public string? FormError { get; set; }
    public bool CanRequestAds { get; set; } = true;
    public int FormsShown { get; private set; }

    public void RequestConsentInfoUpdate(Action<string?> onDone) => onDone(UpdateError);

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone)
    {
        FormsShown++;
        onDone(FormError);
    }
}
