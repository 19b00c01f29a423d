using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Analytics;

/// <summary>
/// Puts the privacy screen over the first game until the player has accepted the policy once. The
/// analytics line of its showing is written before the answer: nothing leaves the machine, so
/// there is nothing to wait for.
/// </summary>
public sealed class PrivacyPolicy : Component
{
    /// <summary>Makes the privacy screen under its parent.</summary>
    public Func<Transform, PrivacyScreenHandler>? PrivacyScreenTemplate;
    public Transform? PrivacyScreenParent;

    /// <summary>The screen while it is up.</summary>
    public PrivacyScreenHandler? Screen { get; private set; }

    protected override void Start()
    {
        if (DataManager.Inst?.PlayerData is not { PrivacyPolicyDecided: false }) return;
        // The automatic player is the developer's deal maker, not a player to ask.
        if (PrivacyScreenTemplate == null || PrivacyScreenParent == null || Table.MainController.Instance is { isBotMode: true }) return;
        Screen = PrivacyScreenTemplate(PrivacyScreenParent);
        EventLogController.Instance?.SendCustomEvent("privacy_show");
        AnalyticsController.Instance?.SendDesignEvent("PrivacyPolicy:Show");
    }
}
