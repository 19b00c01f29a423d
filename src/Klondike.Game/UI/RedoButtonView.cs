using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// The redo button: a small raised pill across the foot of the undo tile, over its caption, shown
/// only while a taken-back move can be played again. The upper part of the tile, with the undo
/// arrow, stays the undo button.
/// </summary>
public sealed class RedoButtonView : Component
{
    public CanvasController Screen = null!;
    public Button Button = null!;
    public GameObject UndoCaption = null!;
    public CanvasGroup Group = null!;
    private Action? _refresh;

    public static RedoButtonView Create(GameHud hud, RedoController redo)
    {
        var undo = hud.UndoButton.GetComponent<RectTransform>()!;
        var rect = GameHud.Rect(undo.Transform, "RedoButton", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(188, 72));
        rect.Pivot = new Vector2(0.5f, 0);
        var face = GameHud.Sliced(rect, HudArt.Pill, GameHud.Accent, raycast: true);
        // The undo tile dims while nothing is left to undo; redo may still be there then.
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.IgnoreParentGroups = true;
        var iconRect = GameHud.Rect(rect.Transform, "Icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(38, 0), new Vector2(46, 46));
        // The undo arrow turned to face the other way.
        iconRect.Transform.LocalScale = new Vector3(-1, 1, 1);
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.Sprite = HudArt.UndoIcon;
        icon.Color = GameHud.ButtonText;
        icon.RaycastTarget = false;
        var label = GameHud.Text(rect, "Label", "", 32, GameHud.ButtonText, new Vector2(0, 0), new Vector2(1, 1));
        label.RectTransform.OffsetMin = new Vector2(64, 0);
        label.RectTransform.OffsetMax = new Vector2(-10, 0);
        label.FontStyle = FontStyle.Bold;
        LocalizedUIText.Attach(label, "Redo_Button");
        PopUpViews.Fit(label, 32, 18);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(redo.RedoLastUndo);

        var view = hud.GameObject.AddComponent<RedoButtonView>();
        view.Screen = hud.Screen;
        view.Button = button;
        view.Group = group;
        view.UndoCaption = undo.Transform.Find("Label")!.GameObject;
        rect.GameObject.SetActive(false);
        return view;
    }

    protected override void Start()
    {
        _refresh = Refresh;
        Screen.Changed += _refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_refresh != null) Screen.Changed -= _refresh;
    }

    private void Refresh()
    {
        var shown = Screen.RedoButtonEnabled && !Screen.WinShown && !Screen.AutoCompleteButtonShown;
        if (Button.GameObject.ActiveSelf != shown) Button.GameObject.SetActive(shown);
        if (UndoCaption.ActiveSelf == shown) UndoCaption.SetActive(!shown);
        Group.Interactable = !Screen.BottomPanelBlocked;
    }
}
