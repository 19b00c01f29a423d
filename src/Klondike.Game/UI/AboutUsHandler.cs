using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Settings;

namespace Klondike.Game.UI;

/// <summary>The about-us pop-up: a few words on the game and its page, opened in the browser.</summary>
public sealed class AboutUsHandler : Component
{
    public IReadOnlyList<string> Pages = [];
    public IReadOnlyList<string> SocialPages = [];

    public void OnButtonPressed(int index) => OpenFrom(Pages, index);

    public void OnSocialButtonPressed(int index) => OpenFrom(SocialPages, index);

    private static void OpenFrom(IReadOnlyList<string> pages, int index)
    {
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Toggle);
        if ((uint)index >= (uint)pages.Count) return;
        if (!WebAddress.Open(pages[index])) InformCanvas.Inst?.InfoNotification.SetInfo(ScreenText.Get("Link_Failed")).Show();
    }

    public static PopUpLite Create(Transform canvas)
    {
        var (popup, panel) = PopUpViews.Lite(canvas, "AboutUsPopup", new Vector2(920, 720), ScreenText.Get("About_Us"));
        var handler = popup.GameObject.AddComponent<AboutUsHandler>();
        handler.Pages = ScreenLinks.AboutPages;
        PopUpViews.Body(panel, "Info", ScreenText.Get("About_Us_Info"), 190, 240);
        var version = PopUpViews.Body(panel, "Version", "", 440, 60);
        version.GameObject.AddComponent<VersionDisplayer>().Text = version;
        var (page, _) = PopUpViews.SecondaryButton(panel, "ProjectPageButton", ScreenText.Get("Project_Page"), -1);
        page.OnClick.AddListener(() => handler.OnButtonPressed(0));
        return popup;
    }
}
