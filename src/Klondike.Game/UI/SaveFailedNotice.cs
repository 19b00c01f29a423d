using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// A calm line at the foot of the table while the record cannot be written: it says why, takes no
/// input and counts as no pop-up, so play goes on under it. It appears once when saving starts to
/// fail (the retries behind it do not make it flash again) and fades when a save succeeds.
/// </summary>
public sealed class SaveFailedNotice : Component
{
    public const string DiskFullKey = "Save_Failed_Disk_Full";
    public const string ReadOnlyKey = "Save_Failed_Read_Only";
    public const string OtherKey = "Save_Failed_Other";
    private const float FadeTime = 0.3f;

    public CanvasGroup Group = null!;
    public RectTransform Area = null!, Pill = null!;
    public LocalizedUIText Text = null!;
    private DataManager? _data;
    private CameraAdjuster? _adjuster;
    private Action? _onProblem, _onFitted;

    /// <summary>True while the notice is up (or on its way up).</summary>
    public bool IsShown { get; private set; }

    /// <summary>The key of the text shown for a cause.</summary>
    public static string KeyFor(SaveFailure failure) => failure switch
    {
        SaveFailure.DiskFull => DiskFullKey,
        SaveFailure.ReadOnly => ReadOnlyKey,
        _ => OtherKey,
    };

    /// <summary>Builds the notice on the table's canvas, hidden.</summary>
    public static SaveFailedNotice Create(GameHud hud)
    {
        // The area stays active (so the notice hears the record while hidden); the pill in it comes and goes.
        var area = GameHud.Rect(hud.Transform, "SaveFailedNotice", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Under the new-game menu, which lies over the rest of the table's screen.
        if (hud.Menu != null && hud.Menu.Transform.Parent == hud.Transform) area.Transform.SetSiblingIndex(hud.Menu.Transform.GetSiblingIndex());
        var pill = GameHud.Rect(area.Transform, "Pill", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(960, 96));
        pill.Pivot = new Vector2(0.5f, 0);
        var group = pill.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        GameHud.Sliced(pill, HudArt.Pill, new Color(0.28f, 0.07f, 0.05f, 0.9f));
        GameHud.Sliced(GameHud.Rect(pill.Transform, "Rim", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), HudArt.PillRim,
            new Color(1f, 0.8f, 0.35f, 0.45f));
        var label = GameHud.Text(pill, "Text", "", 36, GameHud.Cream, new Vector2(0.05f, 0), new Vector2(0.95f, 1));
        GameHud.OneLine(label, 22);
        var notice = area.GameObject.AddComponent<SaveFailedNotice>();
        notice.Group = group;
        notice.Area = area;
        notice.Pill = pill;
        notice.Text = LocalizedUIText.Attach(label, OtherKey);
        pill.GameObject.SetActive(false);
        return notice;
    }

    protected override void Start()
    {
        _data = DataManager.Inst;
        if (_data != null)
        {
            _onProblem = Follow;
            _data.SaveProblemChanged += _onProblem;
        }
        _adjuster = References.Inst?.CameraAdjuster;
        if (_adjuster != null)
        {
            _onFitted = () => Place(_adjuster.Frame);
            _adjuster.Fitted += _onFitted;
            if (_adjuster.Frame.ScreenWidth > 0) Place(_adjuster.Frame);
        }
        // A problem that started in an earlier game of the run is still shown in this one.
        Follow();
    }

    protected override void OnDestroy()
    {
        if (_data != null && _onProblem != null) _data.SaveProblemChanged -= _onProblem;
        if (_adjuster != null && _onFitted != null) _adjuster.Fitted -= _onFitted;
    }

    private void Follow()
    {
        var problem = _data?.SaveProblem ?? SaveFailure.None;
        if (problem == SaveFailure.None) Hide();
        else Show(KeyFor(problem));
    }

    private void Show(string key)
    {
        if (Text.textName != key || !Text.IsInitialized)
        {
            Text.textName = key;
            Text.Reload();
        }
        if (IsShown) return;
        IsShown = true;
        Pill.GameObject.SetActive(true);
        TweenSystem.Kill(Group);
        Group.Alpha = 0;
        Group.Fade(1, FadeTime);
    }

    private void Hide()
    {
        if (!IsShown) return;
        IsShown = false;
        TweenSystem.Kill(Group);
        Group.Fade(0, FadeTime).OnComplete(() => { if (!IsShown) Pill.GameObject.SetActive(false); });
    }

    // Over the table's foot, just above the buttons, wherever the frame puts the bars.
    private void Place(TableFrame frame)
    {
        var screen = new Vector2(frame.ScreenWidth, frame.ScreenHeight);
        Area.AnchorMin = frame.Table.Min / screen;
        Area.AnchorMax = frame.Table.Max / screen;
        Area.SizeDelta = Vector2.Zero;
        Area.AnchoredPosition = Vector2.Zero;
    }
}
