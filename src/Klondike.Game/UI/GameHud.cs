using System.Globalization;
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// The table's screen: score, time and moves along the top, the buttons along the bottom, the win
/// panel and the new-game menu. It draws what <see cref="CanvasController"/> holds and sends the
/// buttons to the table.
/// </summary>
public sealed partial class GameHud : Component
{
    public static readonly Vector2 ReferenceResolution = TableFrame.CanvasReference;

    // One palette for the bars and pop-ups: the table's deep green, cream text, a warm gold for what matters.
    internal static readonly Color PanelColor = new(0.02f, 0.09f, 0.05f, 0.55f);
    internal static readonly Color MenuPanelColor = new(0.055f, 0.16f, 0.105f);
    internal static readonly Color RimColor = new(1, 1, 1, 0.09f);
    internal static readonly Color Cream = new(0.98f, 0.97f, 0.93f);
    internal static readonly Color Muted = new(0.98f, 0.97f, 0.93f, 0.62f);
    internal static readonly Color ButtonText = new(0.08f, 0.2f, 0.13f);
    internal static readonly Color Accent = new(1f, 0.8f, 0.35f);

    private const float DisabledAlpha = 0.35f;

    public CanvasController Screen = null!;
    public Label ScoreValue = null!, TimeValue = null!, MovesValue = null!, ScoreCaption = null!;
    public Button UndoButton = null!, AutoButton = null!, NewGameButton = null!, SettingsButton = null!;

    /// <summary>The bar's settings button opens the settings screen through this.</summary>
    public Action? SettingsRequested;
    public NewGameMenu Menu = null!;
    /// <summary>The bottom bar's buttons as one: none answers while the bar is blocked (the deal, a card in the hand, auto-complete).</summary>
    public CanvasGroup BottomGroup = null!;
    private Action? _onChanged;

    protected override void Start()
    {
        _onChanged = Refresh;
        Screen.Changed += _onChanged;
        var main = MainController.Instance;
        if (main != null) main.PointerOverUi = () => EventSystem.Current.IsPointerOverUI();
        Refresh();
        FollowFrame();
    }

    protected override void OnDestroy()
    {
        if (_onChanged != null) Screen.Changed -= _onChanged;
        StopFollowingFrame();
    }

    private void Refresh()
    {
        BottomGroup.Interactable = !Screen.BottomPanelBlocked;
        ScoreValue.Text = ScoreText(Screen.ScoreShown);
        TimeValue.Text = StringHelper.FormatTimeText(Screen.TimeShown);
        MovesValue.Text = Screen.MovesShown.ToString(CultureInfo.InvariantCulture);
        var undo = Screen.UndoButtonEnabled && !Screen.WinShown;
        UndoButton.Interactable = undo;
        UndoButton.GetComponent<CanvasGroup>()!.Alpha = undo ? 1f : DisabledAlpha;
        var auto = Screen.AutoCompleteButtonShown && !Screen.WinShown;
        if (auto && !AutoButton.GameObject.ActiveSelf) Beckon(AutoButton);
        AutoButton.GameObject.SetActive(auto);
        if (BottomBar.GameObject.ActiveSelf != Screen.BottomPanelVisible) BottomBar.GameObject.SetActive(Screen.BottomPanelVisible);
    }

    /// <summary>Vegas scores are money: "$15", "-$52".</summary>
    private static string ScoreText(int score) => MainController.Instance is { CurrentScoreType: not GameScoreType.Normal }
        ? NewGameMenu.Money(score)
        : score.ToString(CultureInfo.InvariantCulture);

    /// <summary>A button that has just appeared swells twice to catch the eye, then rests (no endless motion on an idle table).</summary>
    private static void Beckon(Button button)
    {
        var icon = button.Transform.Find("Icon");
        if (icon == null) return;
        TweenSystem.Kill(icon);
        icon.LocalScale = Vector3.One;
        icon.Scale(1.16f, 0.32f).SetEase(Ease.InOutSine).SetLoops(4, LoopType.Yoyo).SetDelay(0.2f);
    }
}
