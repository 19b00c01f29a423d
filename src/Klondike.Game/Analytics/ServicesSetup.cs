using Klondike.Engine;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Analytics;

/// <summary>The game scene's consent and rating pieces: the privacy screen's component, the rate-us check and its dialog.</summary>
public static class ServicesSetup
{
    public static void Create(MainController main, GameHud hud)
    {
        var canvas = hud.Transform;
        var privacy = main.GameObject.AddComponent<PrivacyPolicy>();
        privacy.PrivacyScreenParent = canvas;
        privacy.PrivacyScreenTemplate = parent => PrivacyScreenHandler.Create(parent, ServiceTunables.Current.PrivacyPolicyAddress);

        // The settings' reminders switch: its row says when there is no notification service, and
        // its event reaches the reminders of whichever scene is running.
        var row = Settings.NotificationRowStatus.Attach(canvas);
        if (row?.GetComponentInParent<Settings.SettingsController>() is { } settings)
            settings.NotificationsChanged += on => Settings.NotificationController.Inst?.OnNotificationsChanged(on);

        main.RateCont = main.GameObject.AddComponent<RateUsController>();
        var review = new GameObject("GoogleRateUs").AddComponent<GoogleRateUs>();
        review.Dialog = PopUpViews.General<GeneralPopup>(canvas, "RateUsPopup", twoButtons: true);
    }
}
