using System.Globalization;
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Settings;
using Klondike.Game.UI;

namespace Klondike.Game.Aids;

/// <summary>
/// The "+n" of wands just earned (the daily gift, a rewarded wait): it swells in the middle of the
/// screen, then flies into the wand button and shrinks on the way; the button and its badge rest
/// meanwhile and sparkle when it arrives.
/// </summary>
public sealed class WandEarnFlight : Component
{
    public const float SwellSeconds = 0.25f;
    public const float FlightDelay = 0.15f;
    public const float FlightSeconds = 1f;

    public CardRevealController Reveal = null!;
    /// <summary>The earn object, on the canvas itself, and its parent, shown only for the flight.</summary>
    public RectTransform Earn = null!;
    public GameObject Holder = null!;
    public Label Amount = null!;
    /// <summary>Where it lands: the wand button.</summary>
    public RectTransform Target = null!;
    private Action<int>? _onEarned;

    /// <summary>A flight is on its way.</summary>
    public bool IsFlying { get; private set; }

    /// <summary>Builds the earn object, hidden, over everything else on the table's canvas.</summary>
    public static WandEarnFlight Create(Transform canvas, CardRevealController reveal, RectTransform wandButton)
    {
        var holder = GameHud.Rect(canvas, "MagicWandEarn", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var earn = GameHud.Rect(holder.Transform, "EarnObject", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(220, 120));
        var amount = GameHud.Text(earn, "Amount", "", 80, GameHud.Accent, Vector2.Zero, Vector2.One);
        amount.FontStyle = FontStyle.Bold;
        holder.GameObject.SetActive(false);
        var flight = canvas.GameObject.AddComponent<WandEarnFlight>();
        flight.Reveal = reveal;
        flight.Earn = earn;
        flight.Holder = holder.GameObject;
        flight.Amount = amount;
        flight.Target = wandButton;
        return flight;
    }

    protected override void Start()
    {
        _onEarned = Fly;
        Reveal.WandsEarned += _onEarned;
    }

    protected override void OnDestroy()
    {
        if (_onEarned != null) Reveal.WandsEarned -= _onEarned;
    }

    private void Fly(int amount)
    {
        TweenSystem.Kill(Earn.Transform);
        IsFlying = true;
        Reveal.IsEarnFlying = true;
        Reveal.UpdateMagicWandCount(false);
        Holder.SetActive(true);
        Holder.Transform.SetAsLastSibling();
        Earn.AnchoredPosition = Vector2.Zero;
        Earn.Transform.LocalScale = new Vector3(2, 2, 1);
        Amount.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", amount);
        Earn.Transform.Scale(2.5f, SwellSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            Vibration.Constant(1f, 0.1f);
            // Its place in the button's parent, measured where the earn object lives: the bars move with the window.
            var target = Earn.Transform.Parent!.InverseTransformPoint(Target.Transform.Position);
            Sequence.Create()
                .Append(Earn.Transform.LocalMove(target, FlightSeconds))
                .Join(Earn.Transform.Scale(1f, FlightSeconds))
                .SetDelay(FlightDelay)
                .OnComplete(Landed);
        });
    }

    private void Landed()
    {
        Holder.SetActive(false);
        IsFlying = false;
        Reveal.IsEarnFlying = false;
        Reveal.UpdateMagicWandCount(true);
    }
}
