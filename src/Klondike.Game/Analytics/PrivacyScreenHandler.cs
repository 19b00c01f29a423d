using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Analytics;

/// <summary>
/// The privacy screen: what the game keeps on this computer, a link to the full policy and, once
/// the screen has come in, the button that accepts it and starts playing. The back key never
/// accepts: it asks whether to leave the game.
/// </summary>
public sealed class PrivacyScreenHandler : Component
{
    /// <summary>How long the screen takes to come in before its play button shows.</summary>
    public const float PlayButtonDelay = 0.6f;

    public GameObject PlayButtons = null!;
    public Label PolicyText = null!;

    /// <summary>The policy's web address (configuration).</summary>
    public string PolicyAddress = "";

    protected override void Start() => Invoke(nameof(ShowPlayButton), PlayButtonDelay);

    public void ShowPlayButton() => PlayButtons.SetActive(true);

    public void OnPolicyAccepted()
    {
        if (DataManager.Inst?.PlayerData is not { } record) return;
        if (record.PrivacyPolicyDecided) return;
        record.PrivacyPolicyDecided = true;
        record.PrivacyPolicyAccepted = true;
        if (record.ShowTutorial) MainController.Instance?.CanvasCont.InstantiateHowToPlay();
        EventLogController.Instance?.SendCustomEvent("privacy_accepted");
        AnalyticsController.Instance?.SendDesignEvent("PrivacyPolicy:Accepted");
        Destroy(GameObject);
    }

    public void OnPolicyWebsite()
    {
        if (!WebAddress.Open(PolicyAddress)) InformCanvas.Inst?.InfoNotification.SetInfo(ScreenText.Get("Link_Failed")).Show();
    }

    /// <summary>The back key: the leave-the-game question, over this screen.</summary>
    public void OnBackPressed() => MainController.Instance?.CanvasCont.ShowExitPopup();

    /// <summary>Builds the screen under <paramref name="parent"/>, below the leave-the-game question so that question shows over it.</summary>
    public static PrivacyScreenHandler Create(Transform parent, string policyAddress)
    {
        var (root, group, panel) = PopUpViews.Frame(parent, "PrivacyScreen", new Vector2(960, 1280));
        // Built hidden, then shown whole: the pop-up counter and the back stack take it up with its buttons in place.
        root.GameObject.SetActive(false);
        var exit = parent.Find("ExitPopup");
        if (exit != null) root.Transform.SetSiblingIndex(exit.GetSiblingIndex());
        var handler = root.GameObject.AddComponent<PrivacyScreenHandler>();
        handler.PolicyAddress = policyAddress;

        var title = ScreenText.Keyed(PopUpViews.Title(panel, "Title", "", 56, 120), "Privacy_Title");
        title.Color = GameHud.Accent;
        var text = ScreenText.Keyed(PopUpViews.Body(panel, "PolicyText", "", 210, 620), "Privacy_Info");
        text.Alignment = TextAnchor.UpperLeft;
        text.Color = GameHud.Cream;
        text.LineSpacing = 1.12f;
        handler.PolicyText = text;

        var (link, linkLabel) = PopUpViews.SecondaryButton(panel, "PolicyButton", "", -1);
        link.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(0, 170);
        ScreenText.Keyed(linkLabel, "Privacy_Read_Policy");
        link.OnClick.AddListener(handler.OnPolicyWebsite);

        var buttons = GameHud.Rect(panel.Transform, "PlayButtons", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var (play, playLabel) = PopUpViews.PrimaryButton(buttons, "AcceptButton", "", -1);
        ScreenText.Keyed(playLabel, "Privacy_Accept");
        play.OnClick.AddListener(handler.OnPolicyAccepted);
        buttons.GameObject.SetActive(false);
        handler.PlayButtons = buttons.GameObject;

        // The back key's button: nothing to see or press, it only asks whether to leave.
        var leave = GameHud.Rect(root.Transform, "LeaveButton", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var leaveButton = leave.GameObject.AddComponent<Button>();
        leaveButton.Transition = Transition.None;
        leaveButton.OnClick.AddListener(handler.OnBackPressed);
        root.GameObject.AddComponent<BackStackObject>()._backButton = leaveButton;
        root.GameObject.SetActive(true);
        PopUpMotion.Open(group, panel.Transform);
        return handler;
    }
}
