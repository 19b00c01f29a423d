using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>
/// The focus ring and the key tip, on a canvas of their own over every other: the ring is a gold
/// rounded rim a little larger than the control it is on; the tip is a small dark pill naming the
/// control's key, above the control (below it where the screen's top is too near).
/// </summary>
public sealed class FocusRingView : Component
{
    private const float RingPad = 10f;
    private const float TipGap = 14f;
    private const float TipHeight = 64f;
    private const float TipTextSize = 34f;

    public Canvas Canvas = null!;

    /// <summary>The canvas whose scale the ring and the tip take, so they match the screens at every size.</summary>
    public Canvas? ScaleFrom;

    public RectTransform Ring = null!, Tip = null!;
    public Label TipText = null!;

    private KeyTip? _hovered;
    private Localization.LocalizedScriptedUIText _tipText = null!;

    public bool RingShown => Ring.GameObject.ActiveSelf;

    public bool TipShown => Tip.GameObject.ActiveSelf;

    public string TipShownText => TipShown ? TipText.Text : "";

    public static FocusRingView Create()
    {
        var go = new GameObject("FocusCanvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.SortOrder = RewardedCountdownSortOrder + 100;
        var view = go.AddComponent<FocusRingView>();
        view.Canvas = canvas;

        view.Ring = Corner(go.Transform, "FocusRing");
        GameHud.Sliced(view.Ring, HudArt.RoundedRim, GameHud.Accent);
        view.Ring.GameObject.SetActive(false);

        view.Tip = Corner(go.Transform, "KeyTip");
        GameHud.Sliced(view.Tip, HudArt.Pill, new Color(0.05f, 0.08f, 0.06f, 0.92f));
        view.TipText = GameHud.Text(view.Tip, "Label", "", TipTextSize, GameHud.Cream, Vector2.Zero, Vector2.One);
        view.TipText.Wrap = false;
        view._tipText = Localization.LocalizedScriptedUIText.Attach(view.TipText);
        view.Tip.GameObject.SetActive(false);
        return view;
    }

    private const int RewardedCountdownSortOrder = Ads.RewardedCountdownScreen.SortOrder;

    private static RectTransform Corner(Transform parent, string name)
    {
        var rect = GameHud.Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        return rect;
    }

    private float Scale()
    {
        var s = ScaleFrom != null ? ScaleFrom.ScaleFor(Screen.Width, Screen.Height) : 1f;
        if (MathF.Abs(Canvas.ScaleFactor - s) > 1e-4f) Canvas.ScaleFactor = s;
        return s;
    }

    /// <summary>The ring on a control, with its key tip when it has one.</summary>
    public void Show(Selectable control)
    {
        var scale = Scale();
        var r = control.RectTransform.ScreenRect;
        // Round the control, but kept inside the window for a control at its edge.
        var min = Vector2.Max(new Vector2(r.X / scale - RingPad, r.Y / scale - RingPad), new Vector2(1, 1));
        var max = Vector2.Min(new Vector2(r.XMax / scale + RingPad, r.YMax / scale + RingPad), new Vector2(Screen.Width / scale - 1, Screen.Height / scale - 1));
        Place(Ring, min, Vector2.Max(max - min, Vector2.Zero));
        if (!Ring.GameObject.ActiveSelf) Ring.GameObject.SetActive(true);
        if (_hovered == null)
        {
            if (control.GetComponent<KeyTip>() is { } tip) PlaceTip(tip, control.RectTransform);
            else HideTip(null);
        }
    }

    public void Hide()
    {
        if (Ring.GameObject.ActiveSelf) Ring.GameObject.SetActive(false);
        if (_hovered == null && Tip.GameObject.ActiveSelf) Tip.GameObject.SetActive(false);
    }

    /// <summary>The pointer has rested on a control (or a grip that is none) with a key: its tip shows until the pointer leaves.</summary>
    public void ShowTip(KeyTip tip)
    {
        if ((tip.Control?.RectTransform ?? tip.GetComponent<RectTransform>()) is not { } rect) return;
        _hovered = tip;
        PlaceTip(tip, rect);
    }

    /// <summary>Takes the tip away (only its own, when a tip is given).</summary>
    public void HideTip(KeyTip? tip)
    {
        if (tip != null && _hovered != tip) return;
        _hovered = null;
        if (Tip.GameObject.ActiveSelf) Tip.GameObject.SetActive(false);
    }

    private void PlaceTip(KeyTip tip, RectTransform control)
    {
        var scale = Scale();
        var keys = tip.ShownKeys;
        if (_tipText.Key != KeyTip.TextKey || !Equals(_tipText.Parameters.FirstOrDefault(), keys))
            _tipText.SetLocalizedText(KeyTip.TextKey, keys);
        var r = control.ScreenRect;
        // A control showing a tip of its own (the wand's) has the key's tip stacked beyond that one.
        if (control.GetComponent<Aids.HoverTip>()?.Tip is { ActiveInHierarchy: true } own && own.GetComponent<RectTransform>() is { } ownRect)
            r = RectF.FromMinMax(Vector2.Min(r.Min, ownRect.ScreenRect.Min), Vector2.Max(r.Max, ownRect.ScreenRect.Max));
        var width = MathF.Ceiling(TipText.PreferredWidth) + 2 * 28f;
        var screen = new Vector2(Screen.Width / scale, Screen.Height / scale);
        float x, y;
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2) / scale;
        if (screen.X > screen.Y && (centre.X > screen.X * 0.8f || centre.X < screen.X * 0.2f))
        {
            // A bar down the side of a wide window: beside the button, towards the table.
            x = centre.X > screen.X / 2 ? r.X / scale - TipGap - width : r.XMax / scale + TipGap;
            y = centre.Y - TipHeight / 2;
        }
        else
        {
            x = centre.X - width / 2;
            var above = r.YMax / scale + TipGap;
            y = above + TipHeight <= screen.Y - 8f ? above : r.Y / scale - TipGap - TipHeight;
        }
        x = Math.Clamp(x, 8f, Math.Max(8f, screen.X - width - 8f));
        y = Math.Clamp(y, 8f, Math.Max(8f, screen.Y - TipHeight - 8f));
        Place(Tip, new Vector2(x, y), new Vector2(width, TipHeight));
        if (!Tip.GameObject.ActiveSelf) Tip.GameObject.SetActive(true);
    }

    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        if (rect.AnchoredPosition != position) rect.AnchoredPosition = position;
    }
}
