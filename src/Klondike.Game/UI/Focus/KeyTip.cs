using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>
/// The key a button stands for, named in a small tip when the pointer rests on the button for half
/// a second or the focus ring is on it ("Shortcut: Ctrl+Z").
/// </summary>
public sealed class KeyTip : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const float HoverSeconds = 0.5f;

    /// <summary>The keys as the keyboard names them ("Ctrl+Z", "Space / D").</summary>
    public string Keys = "";

    public Selectable? Control => GetComponent<Selectable>();

    /// <summary>The tip's text: the localized frame around the key names, which every keyboard prints alike.</summary>
    public const string TextKey = "Key_Tip";

    /// <summary>The keys as this language's keyboards print them (a German one says Strg for Ctrl).</summary>
    public string ShownKeys => Keys.Replace("Ctrl", ScreenText.Get("Key_Ctrl"), StringComparison.Ordinal);

    public string Text => ScreenText.Format(TextKey, ShownKeys);

    private static FocusRingView? View => ScreenFocus.Inst?.View;

    /// <summary>Gives a control its key tip; returns the control.</summary>
    public static T On<T>(T control, string keys) where T : Selectable
    {
        var tip = control.GetComponent<KeyTip>() ?? control.GameObject.AddComponent<KeyTip>();
        tip.Keys = keys;
        return control;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        CancelInvoke(nameof(ShowTip));
        Invoke(nameof(ShowTip), HoverSeconds);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        CancelInvoke(nameof(ShowTip));
        View?.HideTip(this);
    }

    public void ShowTip()
    {
        // A dimmed button names its key too: the player learns it for when the button is back.
        if (GameObject.ActiveInHierarchy) View?.ShowTip(this);
    }

    public void HideTip() => View?.HideTip(this);

    protected override void OnDisable()
    {
        CancelInvoke(nameof(ShowTip));
        View?.HideTip(this);
    }
}
