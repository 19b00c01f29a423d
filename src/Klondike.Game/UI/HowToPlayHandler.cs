using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;

namespace Klondike.Game.UI;

/// <summary>The how-to-play guide: the rules in a few lines and the keys. Closing it ends the first-start tutorial.</summary>
public sealed class HowToPlayHandler : Component
{
    public PopUpLite PopUp = null!;

    public void OnCloseButtonPressed()
    {
        if (DataManager.Inst?.PlayerData is { } record) record.ShowTutorial = false;
        PopUp.ClosePopUp();
    }

    public static PopUpLite Create(Transform canvas)
    {
        var (root, group, panel) = PopUpViews.Frame(canvas, "HowToPlayPopup", new Vector2(960, 1500));
        var popup = root.GameObject.AddComponent<PopUpLite>();
        popup.Group = group;
        popup.Panel = panel.Transform;
        var handler = root.GameObject.AddComponent<HowToPlayHandler>();
        handler.PopUp = popup;
        var title = PopUpViews.Title(panel, "Title", ScreenText.Get("How_To_Play_Title"), 48, 110);
        title.Alignment = TextAnchor.MiddleLeft;
        var close = PopUpViews.CloseButton(panel, "CloseButton");
        close.OnClick.AddListener(handler.OnCloseButtonPressed);
        root.GameObject.AddComponent<BackStackObject>()._backButton = close;

        var rules = PopUpViews.Body(panel, "Rules", ScreenText.Get("How_To_Play_Rules"), 180, 620);
        rules.Alignment = TextAnchor.UpperLeft;
        rules.Color = GameHud.Cream;
        var keysTitle = PopUpViews.Body(panel, "KeysTitle", ScreenText.Get("How_To_Play_Keys_Title"), 830, 70);
        keysTitle.Alignment = TextAnchor.MiddleLeft;
        keysTitle.FontStyle = FontStyle.Bold;
        keysTitle.Color = GameHud.Accent;
        var keys = PopUpViews.Body(panel, "Keys", ScreenText.Get("How_To_Play_Keys"), 910, 400);
        keys.Alignment = TextAnchor.UpperLeft;
        keys.LineSpacing = 1.15f;
        var (ok, _) = PopUpViews.PrimaryButton(panel, "OkButton", ScreenText.Get("Ok"), -1);
        ok.OnClick.AddListener(handler.OnCloseButtonPressed);
        root.GameObject.SetActive(false);
        return popup;
    }
}
