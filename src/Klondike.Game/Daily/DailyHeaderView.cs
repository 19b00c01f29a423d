using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Daily;

/// <summary>
/// The daily header under the top bar while a daily day is played: its date, and a crown, gold when
/// the day was solved before and dim when not.
/// </summary>
public sealed class DailyHeaderView : Component
{
    public CanvasController Screen = null!;
    public Label InfoText = null!;
    public GameObject Panel = null!, PlayedBadge = null!, NotPlayedBadge = null!;
    private Action? _onChanged;
    private Action<LocalizationLanguage>? _onLanguage;
    private (int, int, bool)? _shown;

    protected override void Start()
    {
        _onChanged = Refresh;
        Screen.Changed += _onChanged;
        _onLanguage = _ => { _shown = null; Refresh(); };
        OnLanguageChanged += _onLanguage;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_onChanged != null) Screen.Changed -= _onChanged;
        if (_onLanguage != null) OnLanguageChanged -= _onLanguage;
    }

    /// <summary>The bar the header hangs from: under it when the bar runs across the top, inside its foot when it runs down a side.</summary>
    public RectTransform Bar = null!;
    private Vector2 _placedFor = new(-1);

    protected override void LateUpdate()
    {
        var size = Bar.Rect.Size;
        if (size == _placedFor) return;
        _placedFor = size;
        var rect = Panel.GetComponent<RectTransform>()!;
        var side = size.Y > size.X;
        rect.Pivot = new Vector2(0.5f, side ? 0 : 1);
        rect.AnchoredPosition = new Vector2(0, side ? 28 : -14);
        var scale = side ? MathF.Min(1f, (size.X - 24) / rect.SizeDelta.X) : 1f;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    private void Refresh()
    {
        var info = Screen.DailyChallengeInfo;
        var panel = Panel;
        if (info == null)
        {
            if (panel.ActiveSelf) panel.SetActive(false);
            return;
        }
        if (_shown == info && panel.ActiveSelf) return;
        _shown = info;
        var (month, day, played) = info.Value;
        InfoText.Text = GetLocalizedText($"Month_Numbered_{Math.Clamp(month, 1, 12)}", TextType.NORMAL, day + 1);
        PlayedBadge.SetActive(played);
        NotPlayedBadge.SetActive(!played);
        panel.SetActive(true);
    }

    /// <summary>The header under the hud's top bar, hidden until a daily day is dealt.</summary>
    public static DailyHeaderView Create(GameHud hud)
    {
        var top = hud.Transform.Find("TopPanel")?.GameObject.GetComponent<RectTransform>() ?? hud.GetComponent<RectTransform>()!;
        var rect = GameHud.Rect(top.Transform, "DailyHeader", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -14), new Vector2(420, 68));
        rect.Pivot = new Vector2(0.5f, 1);
        GameHud.Sliced(rect, HudArt.Pill, GameHud.PanelColor);
        var view = hud.GameObject.AddComponent<DailyHeaderView>();
        view.Screen = hud.Screen;
        view.Panel = rect.GameObject;
        view.Bar = top;
        view.PlayedBadge = DailyScreens.Picture(DailyScreens.Box(rect.Transform, "PlayedBadge", 28, 12, 44, 44), HudArt.CrownIcon, GameHud.Accent).GameObject;
        view.NotPlayedBadge = DailyScreens.Picture(DailyScreens.Box(rect.Transform, "NotPlayedBadge", 28, 12, 44, 44), HudArt.CrownIcon, new Color(1, 1, 1, 0.35f)).GameObject;
        view.InfoText = DailyScreens.Text(DailyScreens.Box(rect.Transform, "InfoText", 84, 4, 310, 60), "", 36, GameHud.Cream, TextAnchor.MiddleCenter, bold: true);
        rect.GameObject.SetActive(false);
        return view;
    }
}
