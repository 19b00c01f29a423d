using System.Collections;
using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Analytics;

/// <summary>
/// The review request: asks the review service for a flow, then shows the game's own small rating
/// dialog. Rate opens the page the service names; Not now closes it. A service that offers no
/// flow, or a page that does not open, ends the request quietly.
/// </summary>
public sealed class GoogleRateUs : SingletonInScene<GoogleRateUs>
{
    /// <summary>The rating dialog (two answers: Rate on the right, Not now on the left and on the back key).</summary>
    public GeneralPopup? Dialog;

    public bool IsRunning { get; private set; }

    public void TryGoogleRateUs()
    {
        if (SessionDataContainer.Inst is { } session) session.HasSeenRateUsRecently = true;
        if (IsRunning) return;
        IsRunning = true;
        StartCoroutine(ReviewRoutine());
    }

    private IEnumerator ReviewRoutine()
    {
        try
        {
            AnalyticsController.Instance?.SendDesignEvent("RateUs:Show");
            EventLogController.Instance?.SendCustomEvent("rate_us", "show");
            if (Runtime.Current.Services.GetOrNull<IReviewService>() is not { } service || Dialog == null) yield break;

            var answered = false;
            ReviewFlow? flow = null;
            string? refusal = null;
            try
            {
                service.RequestReviewFlow((f, why) =>
                {
                    flow = f;
                    refusal = why;
                    answered = true;
                });
            }
            catch (Exception e) { refusal = e.Message; answered = true; }
            yield return new WaitUntil(() => answered);
            if (flow == null)
            {
                EngineLog.Info($"rate us: no review flow ({refusal ?? "no reason given"})");
                yield break;
            }

            bool? rate = null;
            // Over whatever game-end screen is up by now.
            Dialog.Transform.SetAsLastSibling();
            Dialog.SetTitle(ScreenText.Get("Rate_Us_Title")).SetButtonTexts(ScreenText.Get("Rate_Us_Rate"), ScreenText.Get("Not_Now"));
            Dialog.SetInfo(ScreenText.Get("Rate_Us_Info"))
                .SetActions(actionNegative: () => rate = false, actionPositive: () => rate = true)
                .Show();
            yield return new WaitUntil(() => rate != null || Dialog == null || !Dialog.IsShown);
            if (rate == true && !OpenPage(service, flow)) yield break;
            AnalyticsController.Instance?.SendDesignEvent("RateUs:ShowEnd");
            EventLogController.Instance?.SendCustomEvent("rate_us", "show_end");
        }
        finally { IsRunning = false; }
    }

    private static bool OpenPage(IReviewService service, ReviewFlow flow)
    {
        bool opened;
        try { opened = service.OpenReviewPage(flow); }
        catch (Exception e)
        {
            EngineLog.Warning($"rate us: the page could not be opened: {e.Message}");
            opened = false;
        }
        if (!opened)
        {
            InformCanvas.Inst?.InfoNotification.SetInfo(ScreenText.Get("Link_Failed")).Show();
            return false;
        }
        // The player went to rate: the game does not ask again.
        if (DataManager.Inst?.PlayerData is { } record) record.hasRated = true;
        return true;
    }
}
