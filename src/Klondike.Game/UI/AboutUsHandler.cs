/*
 * Builds the about-us pop-up and opens its web pages. Create lays out the panel and gives the
 * handler its page list; a button press then passes an index into that list to OpenFrom, which
 * opens the address or shows a notice if that fails.
 */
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
        // The unsigned cast turns a negative index into a huge number, so one comparison rejects
        // both ends: -1 becomes 4294967295. The click has already sounded by then.
        if ((uint)index >= (uint)pages.Count) return;
        if (!WebAddress.Open(pages[index])) InformCanvas.Inst?.InfoNotification.SetInfo(ScreenText.Get("Link_Failed")).Show();
    }

    public static PopUpLite Create(Transform canvas)
    {
        var (popup, panel) = PopUpViews.Lite(canvas, "AboutUsPopup", new Vector2(920, 720), "About_Us");
        var handler = popup.GameObject.AddComponent<AboutUsHandler>();
        handler.Pages = ScreenLinks.AboutPages;
        ScreenText.Keyed(PopUpViews.Body(panel, "Info", "", 190, 240), "About_Us_Info");
        var version = PopUpViews.Body(panel, "Version", "", 440, 60);
        version.GameObject.AddComponent<VersionDisplayer>().Text = version;
        var (page, pageLabel) = PopUpViews.SecondaryButton(panel, "ProjectPageButton", "", -1);
        ScreenText.Keyed(pageLabel, "Project_Page");
        // Position 0 is looked up in Pages at the press, so the order of ScreenLinks.AboutPages
        // decides which page opens.
        page.OnClick.AddListener(() => handler.OnButtonPressed(0));
        return popup;
    }
}
