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

    /// <summary>The panel as built, and the room its text has there: a text that needs less gives the rest back.</summary>
    public const float PanelHeight = 1280, TextRoom = 620;

    public GameObject PlayButtons = null!;
    public Label PolicyText = null!;
    public RectTransform Panel = null!;
    private string? _fittedText;

    /// <summary>The policy's web address (configuration).</summary>
    public string PolicyAddress = "";

    protected override void Start() => Invoke(nameof(ShowPlayButton), PlayButtonDelay);

    public void ShowPlayButton() => PlayButtons.SetActive(true);

    // A short language would leave an empty stretch between the text and the buttons: the panel is
    // as tall as its text needs (the buttons follow its foot), and a long one keeps the whole room.
    protected override void LateUpdate()
    {
        if (PolicyText.Text == _fittedText) return;
        _fittedText = PolicyText.Text;
        var band = PolicyText.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        band.SizeDelta = band.SizeDelta with { Y = TextRoom };
        Canvas.ForceUpdateCanvases();
        var used = Math.Clamp(MathF.Ceiling(PolicyText.PreferredHeight) + 12, TextRoom / 2, TextRoom);
        band.SizeDelta = band.SizeDelta with { Y = used };
        Panel.SizeDelta = Panel.SizeDelta with { Y = PanelHeight - (TextRoom - used) };
    }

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
        var (root, group, panel) = PopUpViews.Frame(parent, "PrivacyScreen", new Vector2(960, PanelHeight));
        // Built hidden, then shown whole: the pop-up counter and the back stack take it up with its buttons in place.
        root.GameObject.SetActive(false);
        var exit = parent.Find("ExitPopup");
        if (exit != null) root.Transform.SetSiblingIndex(exit.GetSiblingIndex());
        var handler = root.GameObject.AddComponent<PrivacyScreenHandler>();
        handler.PolicyAddress = policyAddress;

        var title = ScreenText.Keyed(PopUpViews.Title(panel, "Title", "", 56, 120), "Privacy_Title");
        title.Color = GameHud.Accent;
        handler.Panel = panel;
        var text = ScreenText.Keyed(PopUpViews.Body(panel, "PolicyText", "", 210, TextRoom), "Privacy_Info");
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
