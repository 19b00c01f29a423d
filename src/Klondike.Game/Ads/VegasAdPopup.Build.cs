/*
 * Assembles the Vegas offer in code and connects it to the handlers in the other half of the
 * class. Template defers the work by handing over a factory; Create then lays out the frame,
 * badge, texts and buttons and returns the pop-up inactive, to be opened later through Show. The
 * backdrop, the decline button and the close button all lead to OnClosePressed, and the watch
 * button to OnWatchPressed. Both handlers ignore presses while a video runs or while the pop-up is
 * closing, so no button needs a guard here.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.UI;

namespace Klondike.Game.Ads;

public sealed partial class VegasAdPopup
{
    private static readonly Vector2 Size = new(920, 780);

    /// <summary>The template the screen makes the offer from on first use, under <paramref name="canvas"/>.</summary>
    public static Template Template(Transform canvas) => new("VegasAdPopUp", () => Create(canvas).GameObject);

    /// <summary>Builds the offer, hidden, over the whole of the canvas.</summary>
    public static VegasAdPopup Create(Transform canvas)
    {
        var (root, group, panel) = PopUpViews.Frame(canvas, "VegasAdPopUp", Size);
        var popup = root.GameObject.AddComponent<VegasAdPopup>();
        popup.Group = group;
        popup.Panel = panel.Transform;

        // A press beside the panel declines, as the close button does.
        var dismiss = root.Transform.Find("Backdrop")!.GameObject.AddComponent<Button>();
        // The backdrop only catches presses, so it must not change its look like an ordinary
        // button.
        dismiss.Transition = Transition.None;
        dismiss.OnClick.AddListener(popup.OnClosePressed);

        var badge = GameHud.Rect(panel.Transform, "Badge", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(140, 140));
        var disc = badge.GameObject.AddComponent<Image>();
        disc.Sprite = HudArt.Dot;
        disc.Color = GameHud.Accent;
        // Decoration only: neither the disc nor the icon on it takes pointer hits.
        disc.RaycastTarget = false;
        var icon = GameHud.Rect(badge.Transform, "Icon", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(88, 88));
        var iconImage = icon.GameObject.AddComponent<Image>();
        iconImage.Sprite = HudArt.RecycleIcon;
        iconImage.Color = GameHud.ButtonText;
        iconImage.RaycastTarget = false;

        LocalizedUIText.Attach(PopUpViews.Title(panel, "Title", "", top: 220, height: 100), "Vegas_Ad_Title");
        LocalizedUIText.Attach(PopUpViews.Body(panel, "Info", "", 330, 190), "Vegas_Ad_Info");

        var (decline, declineLabel) = PopUpViews.SecondaryButton(panel, "VegasAdDeclineButton", "", 0);
        decline.OnClick.AddListener(popup.OnClosePressed);
        LocalizedUIText.Attach(declineLabel, "Vegas_Ad_Decline");
        var (watch, watchLabel) = PopUpViews.PrimaryButton(panel, "VegasAdWatchButton", "", 1);
        watch.OnClick.AddListener(popup.OnWatchPressed);
        watch.GameObject.AddComponent<AdButton>()._button = watch;
        LocalizedUIText.Attach(watchLabel, "Vegas_Ad_Watch");
        PopUpViews.CloseButton(panel, "VegasAdCloseButton").OnClick.AddListener(popup.OnClosePressed);

        // The back key is tied to the decline button, so it is ignored during a video just as a
        // press is.
        root.GameObject.AddComponent<BackStackObject>()._backButton = decline;
        // IsShown reads the active flag, so the offer counts as closed until Show sets it.
        root.GameObject.SetActive(false);
        return popup;
    }
}
