using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Scenes;

namespace Klondike.Game.Table;

public sealed partial class Column
{
    /// <summary>The least share of the full face-up spread a closed-up fan keeps: a card's index corner stays readable.</summary>
    public const float MinOpenedSpread = 0.42f;

    /// <summary>The least share of the full face-down spread: the backs stay countable.</summary>
    public const float MinClosedSpread = 0.4f;

    /// <summary>The share kept when even the readable spreads are too long: the column must stay on the table.</summary>
    public const float LeastOpenedSpread = 0.12f;

    /// <summary>How long the cards take to close up or open out.</summary>
    public const float FanGlideSeconds = 0.15f;

    private float _openedSpread = 1f;
    private float _closedSpread = 1f;
    private CameraAdjuster? _fanFrame;

    /// <summary>The step from a face-up card to the card on it, closed up as the column needs.</summary>
    public Vector3 OpenedStep => OpenedOffset with { Y = OpenedOffset.Y * _openedSpread };

    /// <summary>The step from a face-down card to the card on it.</summary>
    public Vector3 ClosedStep => ClosedOffset with { Y = ClosedOffset.Y * _closedSpread };

    /// <summary>The shares of the full spreads the column uses now (face up, face down).</summary>
    public (float Opened, float Closed) Spread => (_openedSpread, _closedSpread);

    private Vector3 StepAbove(Card below) => below.isOpened ? OpenedStep : ClosedStep;

    /// <summary>
    /// The shares of the full spreads that fit a fan into <paramref name="room"/> world units below
    /// the first card's centre line (its lower half excluded): the face-up spread closes first, down to
    /// what keeps the index readable, then the face-down one, and only then the face-up one further.
    /// </summary>
    public static (float Opened, float Closed) SpreadFor(int openedSteps, int closedSteps, float room)
    {
        var open = openedSteps * -OpenedOffset.Y;
        var closed = closedSteps * -ClosedOffset.Y;
        if (open + closed <= room) return (1f, 1f);
        room = Math.Max(0f, room);
        if (open > 0)
        {
            var opened = (room - closed) / open;
            if (opened >= MinOpenedSpread) return (opened, 1f);
        }
        if (closed > 0)
        {
            var shut = (room - open * MinOpenedSpread) / closed;
            if (shut >= MinClosedSpread) return (open > 0 ? MinOpenedSpread : 1f, shut);
        }
        if (open <= 0) return (1f, MinClosedSpread);
        return (Math.Max(LeastOpenedSpread, (room - closed * MinClosedSpread) / open), closed > 0 ? MinClosedSpread : 1f);
    }

    /// <summary>The world y a fan's last card keeps its lower edge above: the table's edge by the bottom bar.</summary>
    private float FanLimit()
    {
        _fanFrame ??= References.Inst?.CameraAdjuster;
        return _fanFrame is { Frame.ScreenWidth: > 0 } adjuster ? adjuster.Frame.FanLimitY : float.NegativeInfinity;
    }

    private (float Opened, float Closed) WantedSpread()
    {
        var opened = 0;
        var closed = 0;
        for (var i = 0; i < Cards.Count - 1; i++)
            if (Cards[i].isOpened) opened++;
            else closed++;
        var room = Transform.Position.Y - TableLayout.CardSize.Y / 2 - FanLimit();
        return float.IsFinite(room) ? SpreadFor(opened, closed, room) : (1f, 1f);
    }

    protected override void LateUpdate()
    {
        var wanted = WantedSpread();
        if (MathF.Abs(wanted.Opened - _openedSpread) < 1e-4f && MathF.Abs(wanted.Closed - _closedSpread) < 1e-4f) return;
        // Cards on their way in or out are left to land first; the fan follows on the next quiet frame.
        if (LockedForInProgressMovement) return;
        foreach (var c in Cards)
            if (TweenSystem.IsTweening(c.Transform) || c.SortingOrder >= Card.MovingSortingOrder) return;
        ApplySpread(wanted, FanGlideSeconds);
    }

    /// <summary>Closes up or opens out the fan: every card gets its new resting place and glides there along its parent.</summary>
    private void ApplySpread((float Opened, float Closed) spread, float seconds)
    {
        (_openedSpread, _closedSpread) = spread;
        Card? below = null;
        foreach (var card in Cards)
        {
            var step = below == null ? Vector3.Zero : StepAbove(below);
            card.RestingPosition = below == null ? Transform.Position : below.RestingPosition + step;
            // The step as its parent (the column, or the visuals of the card beneath) measures it.
            var parent = card.Transform.Parent;
            var local = parent == null ? card.RestingPosition : parent.InverseTransformPoint(parent.Position + step) - parent.InverseTransformPoint(parent.Position);
            if (seconds > 0) card.Transform.LocalMove(local, seconds).SetEase(Ease.OutQuad);
            else card.Transform.LocalPosition = local;
            below = card;
        }
        Runtime.Current.VisualsChanged = true;
    }
}
