/*
 * Keeps the aid buttons in step with the table by listening to events instead of polling each
 * frame. Start subscribes Refresh to both change events and Animate to the wand's animation event,
 * then refreshes once for the state already reached. Refresh recomputes everything from Screen and
 * Reveal, so it can run any number of times; only the hint's endless blink needs memory, in
 * _hintBlinking. The public fields must be filled before Start runs.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;

namespace Klondike.Game.Aids;

/// <summary>Draws the aids' state on their buttons: the hint's blink and its rest while no move is left, the wand's count and blink, the no-moves panel.</summary>
public sealed class AidButtonsView : Component
{
    public CanvasController Screen = null!;
    public Button HintButton = null!, AutoButton = null!, WandButton = null!;
    public Label WandCount = null!;
    public CardRevealController Reveal = null!;
    public GameObject NoMovesPanel = null!;
    /// <summary>
    /// Kept so that OnDestroy removes the very delegates Start added; null means Start has not run
    /// and there is nothing to remove.
    /// </summary>
    private Action? _refresh;
    private Action<string>? _animate;
    private bool _hintBlinking;

    protected override void Start()
    {
        _refresh = Refresh;
        _animate = Animate;
        Screen.Changed += _refresh;
        Reveal.ButtonChanged += _refresh;
        Reveal.ButtonAnimation += _animate;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_refresh != null)
        {
            Screen.Changed -= _refresh;
            Reveal.ButtonChanged -= _refresh;
        }
        if (_animate != null) Reveal.ButtonAnimation -= _animate;
    }

    private void Refresh()
    {
        var playing = !Screen.WinShown;
        HintButton.GameObject.SetActive(!AutoButton.GameObject.ActiveSelf && !Screen.AutoCompleteButtonShown);
        var hintUsable = playing && !Screen.NoMovesPanelShown && !Screen.BottomPanelBlocked;
        HintButton.Interactable = hintUsable;
        HintButton.GetComponent<CanvasGroup>()!.Alpha = hintUsable ? 1f : 0.35f;
        var wandUsable = playing && Reveal.ButtonInteractable && !Screen.BottomPanelBlocked && !Reveal.IsEarnFlying;
        WandButton.Interactable = wandUsable;
        WandButton.GetComponent<CanvasGroup>()!.Alpha = wandUsable ? 1f : 0.35f;
        WandCount.Text = Reveal.CountShown;
        WandCount.Transform.Parent!.GameObject.SetActive(!Reveal.IsEarnFlying);
        NoMovesPanel.SetActive(Screen.NoMovesPanelShown && playing);
        var blink = Screen.HintButtonBlinking && hintUsable;
        // Acts on a change only: restarting the tween at each refresh would snap the icon back to
        // full size in mid-swell.
        if (blink != _hintBlinking)
        {
            _hintBlinking = blink;
            var icon = HintButton.Transform.Find("Icon")!;
            // Killed before the scale is reset, or the old loop would go on writing its own scale
            // over it.
            TweenSystem.Kill(icon);
            icon.LocalScale = Vector3.One;
            // "Blink": the bulb swells and settles until the player acts; "Idle" stops it.
            if (blink) icon.Scale(1.2f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void Animate(string clip)
    {
        var icon = WandButton.Transform.Find("Icon");
        if (icon == null) return;
        TweenSystem.Kill(icon);
        icon.LocalScale = Vector3.One;
        // Yoyo spends one loop swelling and one settling, so an even count ends at normal size: 6
        // loops of 0.3 s make three swells in 1.8 s, 2 loops make one in 0.6 s.
        icon.Scale(clip == CardRevealController.ButtonBlinkClip ? 1.22f : 1.12f, 0.3f).SetEase(Ease.InOutSine).SetLoops(clip == CardRevealController.ButtonBlinkClip ? 6 : 2, LoopType.Yoyo);
    }
}
