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
        var (root, group, panel) = PopUpViews.Frame(canvas, "HowToPlayPopup", new Vector2(960, 1780));
        var popup = root.GameObject.AddComponent<PopUpLite>();
        popup.Group = group;
        popup.Panel = panel.Transform;
        var handler = root.GameObject.AddComponent<HowToPlayHandler>();
        handler.PopUp = popup;
        var title = ScreenText.Keyed(PopUpViews.Title(panel, "Title", "", 48, 110), "How_To_Play_Title");
        title.Alignment = TextAnchor.MiddleLeft;
        var close = PopUpViews.CloseButton(panel, "CloseButton");
        close.OnClick.AddListener(handler.OnCloseButtonPressed);
        root.GameObject.AddComponent<BackStackObject>()._backButton = close;

        var rules = ScreenText.Keyed(PopUpViews.Body(panel, "Rules", "", 180, 570), "How_To_Play_Rules");
        rules.Alignment = TextAnchor.UpperLeft;
        rules.Color = GameHud.Cream;
        var keysTitle = ScreenText.Keyed(PopUpViews.Body(panel, "KeysTitle", "", 770, 70), "How_To_Play_Keys_Title");
        keysTitle.Alignment = TextAnchor.MiddleLeft;
        keysTitle.FontStyle = FontStyle.Bold;
        keysTitle.Color = GameHud.Accent;
        var keys = ScreenText.Keyed(PopUpViews.Body(panel, "Keys", "", 850, 740), "How_To_Play_Keys");
        keys.Alignment = TextAnchor.UpperLeft;
        keys.LineSpacing = 1.15f;
        var (ok, okLabel) = PopUpViews.PrimaryButton(panel, "OkButton", "", -1);
        ScreenText.Keyed(okLabel, "Ok");
        ok.OnClick.AddListener(handler.OnCloseButtonPressed);
        root.GameObject.SetActive(false);
        return popup;
    }
}
