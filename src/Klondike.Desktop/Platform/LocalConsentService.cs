using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>
/// The desktop shows no third-party advertising, so there is nothing to personalise: consent is
/// answered at once as "not given", and the game's own privacy screen stays the player's choice.
/// </summary>
internal sealed class LocalConsentService : IConsentService
{
    public bool HasAnswered { get; private set; }
    public bool HasConsent => false;

    public void RequestConsent(Action<bool> onAnswered)
    {
        HasAnswered = true;
        onAnswered(false);
    }
}
