/*
 * Flies a win's tokens into the chest bar and, when they fill it, hands over to the chest screen.
 * The controller first sets the bar to the counts before the game, then starts the flight, and the
 * first token to land moves the bar for all of them. The player's record already holds the new
 * counts by then, so this code only presents them. After a recent chest the view blocks touches
 * from its enabling until the filled bar's sequence ends or the view is disabled.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Content.Art;
using Klondike.Game.Settings;
using Klondike.Game.Table;

namespace Klondike.Game.Progression;

/// <summary>The chest bar of the game-end screen: the tokens a win earns fly into it and fill it.</summary>
public sealed class CollectionTokenView : Component
{
    public CollectionTokenController? Controller;
    public RectTransform TokenStart = null!, TokenTarget = null!, ChestIcon = null!;
    public Label AmountText = null!;
    public RectTransform Fill = null!;
    /// <summary>Where the flying tokens are made (the canvas, so they fly over everything).</summary>
    public Transform TokenLayer = null!;

    public int CurrentShown { get; private set; }
    public int TotalShown { get; private set; }
    public float FillShown { get; private set; }

    /// <summary>Raised when the bar has filled and the chest is to open.</summary>
    public bool ChestEarned { get; private set; }

    /// <summary>True while this view holds the game screen's touch blocker: from its showing until the chest opens.</summary>
    public bool HoldsTouchBlocker { get; private set; }

    protected override void OnEnable()
    {
        // The flag is used up here, so enabling the bar again for the same chest doesn't block
        // touches a second time.
        if (SessionDataContainer.Inst is not { HasChestEarnedRecently: true } session) return;
        session.HasChestEarnedRecently = false;
        SetTouchBlocker(true);
    }

    // A bar hidden before its chest opened (the scene left) gives the screen back.
    protected override void OnDisable()
    {
        if (HoldsTouchBlocker) SetTouchBlocker(false);
    }

    private void SetTouchBlocker(bool on)
    {
        HoldsTouchBlocker = on;
        MainController.Instance?.CanvasCont.SetTouchBlocker(on);
    }

    public void SetInitialTokenValues(int current, int total) => ShowCounts(current, total, animate: false);

    private void ShowCounts(int current, int total, bool animate)
    {
        CurrentShown = current;
        TotalShown = total;
        AmountText.Text = $"{current}/{total}";
        // A total of zero or less gives an empty bar instead of a division by zero.
        var to = total <= 0 ? 0 : Math.Clamp(current / (float)total, 0, 1);
        if (!animate) SetFill(to);
        else
        {
            var from = FillShown;
            // The tween runs t from 0 to 1 and the setter blends: from 0.4 to 0.8, the bar stands
            // at 0.6 when t is 0.5.
            Tween.To(() => 0f, t => SetFill(from + (to - from) * t), 1f, 0.5f).SetTarget(Fill.Transform);
        }
    }

    private void SetFill(float amount)
    {
        FillShown = amount;
        Fill.GameObject.SetActive(amount > 0.001f);
        Fill.AnchorMax = Fill.AnchorMax with { X = amount };
    }

    public void StartTokenAnimation(int earned, int current, int total)
    {
        // Screen height in the layer's own units, with a floor on the scale so that zero can't
        // divide.
        var height = Runtime.Current.Screen.Height / Math.Max(0.01f, TokenLayer.LossyScale.Y);
        for (var i = 0; i < earned; i++)
        {
            var token = RectTransform.Create("Token", TokenLayer);
            token.SizeDelta = new Vector2(110, 110);
            token.Transform.Position = TokenStart.Transform.Position;
            token.Transform.LocalScale = Vector3.Zero;
            var image = token.GameObject.AddComponent<Image>();
            image.Sprite = ProgressionArt.Token;
            image.RaycastTarget = false;
            // Only the first landing fills the bar, so with no tokens earned it stays as it is.
            var first = i == 0;
            var delay = i * 0.2f;
            token.Transform.Scale(1f, 0.5f).SetDelay(delay);
            token.Transform.Jump(TokenTarget.Transform.Position, height / 1.9f, 1, 1f).SetDelay(delay).SetEase(Ease.InSine).OnComplete(() =>
            {
                token.Transform.Scale(0f, 0.2f).OnComplete(() => Destroy(token.GameObject));
                if (first) FillAnimation(earned, current, total);
            });
        }
    }

    private void FillAnimation(int earned, int current, int total)
    {
        // With 1 + 2 of 5 the bar stops at 3/5; with 4 + 2 of 5 it goes to 5/5 and the chest
        // sequence follows.
        if (current + earned < total)
        {
            ShowCounts(current + earned, total, animate: true);
            return;
        }
        ShowCounts(total, total, animate: true);
        var seq = Sequence.Create().SetTarget(ChestIcon.Transform);
        seq.AppendInterval(0.5f);
        seq.AppendCallback(() => SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Chest_Full));
        seq.Append(ChestIcon.Transform.Scale(1.1f, 0.2f));
        seq.Append(ChestIcon.Transform.Scale(1f, 0.2f));
        seq.OnComplete(() =>
        {
            ChestEarned = true;
            if (HoldsTouchBlocker) SetTouchBlocker(false);
            if (GameObject.ActiveInHierarchy) Controller?.HandleChestEarn();
            var record = Save.DataManager.Inst!.PlayerData;
            // The record's target is already the next chest's, and the surplus carries over: 4 + 2
            // of 5 leaves 1.
            ShowCounts(current + earned - total, record.TargetCollectionTokens, animate: false);
        });
    }
}
