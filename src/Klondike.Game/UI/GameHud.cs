using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// The table's screen: score, time and moves along the top, the buttons along the bottom, and the
/// win panel. It draws what <see cref="CanvasController"/> holds and sends the buttons to the table.
/// </summary>
public sealed partial class GameHud : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080, 2340);
    private static readonly Color PanelColor = new(0.02f, 0.09f, 0.05f, 0.55f);
    private static readonly Color ButtonColor = new(0.98f, 0.97f, 0.93f, 0.96f);
    private static readonly Color ButtonText = new(0.12f, 0.2f, 0.15f);
    private static readonly Color Accent = new(1f, 0.8f, 0.35f);

    public CanvasController Screen = null!;
    public Label ScoreValue = null!, TimeValue = null!, MovesValue = null!;
    public Button UndoButton = null!, AutoButton = null!, NewGameButton = null!;
    public GameObject WinPanel = null!;
    public Label WinStats = null!;
    private Action? _onChanged;

    /// <summary>The new-game button's action (the deal controller plugs in here).</summary>
    public Action? NewGameRequested;

    protected override void Start()
    {
        _onChanged = Refresh;
        Screen.Changed += _onChanged;
        var main = MainController.Instance;
        if (main != null) main.PointerOverUi = () => EventSystem.Current.IsPointerOverUI();
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_onChanged != null) Screen.Changed -= _onChanged;
    }

    private void Refresh()
    {
        ScoreValue.Text = Screen.ScoreShown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        TimeValue.Text = StringHelper.FormatTimeText(Screen.TimeShown);
        MovesValue.Text = Screen.MovesShown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UndoButton.Interactable = Screen.UndoButtonEnabled && !Screen.WinShown;
        AutoButton.GameObject.SetActive(Screen.AutoCompleteButtonShown && !Screen.WinShown);
        if (Screen.WinShown && !WinPanel.ActiveSelf)
        {
            WinStats.Text = $"Score {Screen.ScoreShown}    Time {StringHelper.FormatTimeText(Screen.TimeShown)}    Moves {Screen.MovesShown}";
            WinPanel.SetActive(true);
        }
    }
}
