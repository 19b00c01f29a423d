using Klondike.Engine;
using Klondike.Game.Localization;
using Klondike.Game.RoadEvent;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

namespace Klondike.Tools.RoadBench;

/// <summary>A game scene on the headless host for a level-10 player on a chosen day, with the road so far along.</summary>
internal static class RoadScene
{
    public static HeadlessHost Open(int width, int height, DateTime today, int passedNodes,
        LocalizationManager.LocalizationLanguage language = LocalizationManager.LocalizationLanguage.en_US)
    {
        var host = new HeadlessHost(width, height, randomSeed: 7);
        GameScene.Register(host.Runtime.Scenes);
        host.SystemClock.SetLocalNow(TimeZoneInfo.Utc, today);
        using (host.Runtime.Construct())
        {
            new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
        }
        var record = DataManager.Inst!.PlayerData;
        record.IsFirstGameInProgress = false;
        record.ShowTutorial = false;
        record.ShowWhatsNewPopUp = false;
        record.PrivacyPolicyDecided = true;
        record.PrivacyPolicyAccepted = true;
        record.isFirstDeck = false;
        record.PlayerLevel = 12;
        record.Language = language;
        // The countdowns' formats are read once in a run: the language is set before the first.
        LocalizationManager.ChangeLocalizationLanguage(language);
        host.LoadScene(GameScene.Name);
        host.RunFor(1.5f);
        if (LocalizationManager.CurrentLanguage != language) LocalizationManager.ChangeLocalizationLanguage(language);
        // The new-event pop-up has been seen.
        foreach (var popup in host.Runtime.AllComponents<Klondike.Game.UI.ExtendedGeneralPopup>().ToList()) popup.OnPositiveResponse();
        host.RunFor(0.5f);
        Screens.DisableRoadScreen();
        Pass(passedNodes);
        host.RunFor(0.5f);
        return host;
    }

    /// <summary>Passes nodes as won objective games would.</summary>
    public static void Pass(int nodes)
    {
        for (var i = 0; i < nodes; i++) RoadEventPresenter.Inst!.CheckRoadRewards();
    }

    public static RoadScreenPresenter Screens => (RoadScreenPresenter)RoadEventPresenter.Inst!.Screens!;
}
