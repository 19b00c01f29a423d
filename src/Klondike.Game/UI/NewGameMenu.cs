using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Settings;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// The new-game menu: the draw mode and the scoring of the next deal, and the button that deals it.
/// It shows the record's settings each time it opens and writes them back only when the player
/// deals, so closing it changes nothing. While it is open (closing animation included) it counts as
/// an open pop-up (its <see cref="PopUpInteractionHandler"/>): the game clock stands and the table
/// ignores touches; the back key presses its close button.
/// </summary>
public sealed partial class NewGameMenu : Component
{
    private const float BackdropAlpha = 0.6f;
    private const float OpenSeconds = 0.42f;
    private const float CloseSeconds = 0.24f;
    private const float ScreenMargin = 28f;

    public CanvasController Screen = null!;
    public RectTransform Panel = null!;
    public Image Backdrop = null!;
    public CanvasGroup Group = null!;
    public Label Subtitle = null!;

    /// <summary>The draw-mode choices, by <see cref="GameType"/> value.</summary>
    public NewGameMenuOption[] DrawOptions = [];

    /// <summary>The scoring choices, by <see cref="GameScoreType"/> value.</summary>
    public NewGameMenuOption[] ScoreOptions = [];

    /// <summary>Starts the next game once the choices are in the record.</summary>
    public Action? DealRequested;

    private bool _counted;
    private bool _closing;
    private Vector2 _fittedCanvas;

    /// <summary>Shown, or still sliding away.</summary>
    public bool IsOpen => _counted;

    /// <summary>The choices shown now (not yet stored).</summary>
    public GameType ChosenGameType => (GameType)Chosen(DrawOptions);

    public GameScoreType ChosenScoreType => (GameScoreType)Chosen(ScoreOptions);

    private static PlayerSaveData? Record => DataManager.Inst?.PlayerData;

    public void Open()
    {
        if (_counted && !_closing) return;
        var wasHidden = !_counted;
        GameObject.SetActive(true);
        _counted = true;
        _closing = false;
        Group.Interactable = true;
        ShowRecord();
        TweenSystem.Kill(Panel);
        TweenSystem.Kill(Backdrop);
        FitToCanvas();
        if (wasHidden)
        {
            Panel.AnchoredPosition = Panel.AnchoredPosition with { Y = HiddenY };
            Backdrop.Color = Backdrop.Color.WithAlpha(0f);
        }
        Backdrop.Fade(BackdropAlpha, OpenSeconds * 0.6f).SetUpdate(true);
        Panel.AnchorPosY(ScreenMargin, OpenSeconds).SetEase(Ease.OutBack, 0.9f).SetUpdate(true);
    }

    public void Close()
    {
        if (!_counted || _closing) return;
        _closing = true;
        Group.Interactable = false;
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Pop_Up_Closed);
        TweenSystem.Kill(Panel);
        TweenSystem.Kill(Backdrop);
        Backdrop.Fade(0f, CloseSeconds).SetUpdate(true);
        Panel.AnchorPosY(HiddenY, CloseSeconds).SetEase(Ease.InCubic).SetUpdate(true).OnComplete(Closed);
    }

    /// <summary>Stores the choices as the record's settings and deals (the draw mode reaches the game with this deal).</summary>
    public void Deal()
    {
        if (!_counted || _closing) return;
        var record = Record;
        if (record != null)
        {
            record.SettingsGameType = ChosenGameType;
            record.GameScoreType = ChosenScoreType;
        }
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Toggle);
        Group.Interactable = false;
        DealRequested?.Invoke();
    }

    private void Closed()
    {
        _closing = false;
        _counted = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_counted && !_closing && CanvasSize != _fittedCanvas) FitToCanvas();
    }

    private Vector2 CanvasSize => GetComponent<RectTransform>()!.Rect.Size;

    /// <summary>Panel units above the panel that must stay on screen too (what stands on the panel's top edge).</summary>
    public float TopReserve;

    private float HiddenY => -(Panel.Rect.Height * Panel.Transform.LocalScale.Y + 2 * HudArt.ShadowSpread);

    // Narrow or low windows shrink the panel to fit; it never grows past its designed size.
    private void FitToCanvas()
    {
        Canvas.ForceUpdateCanvases();
        var canvas = CanvasSize;
        _fittedCanvas = canvas;
        var scale = Math.Clamp((canvas.Y - 2 * ScreenMargin) / (PanelHeight + TopReserve), 0.1f, 1f);
        Panel.Transform.LocalScale = new Vector3(scale, scale, 1);
        Panel.SizeDelta = Panel.SizeDelta with { X = MathF.Min(PanelWidth, (canvas.X - 2 * ScreenMargin) / scale) };
        if (!TweenSystem.IsTweening(Panel) && !_closing) Panel.AnchoredPosition = Panel.AnchoredPosition with { Y = _counted ? ScreenMargin : HiddenY };
    }
}
