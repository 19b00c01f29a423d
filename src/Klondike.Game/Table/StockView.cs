using Klondike.Engine;
using Klondike.Game.UI;

namespace Klondike.Game.Table;

/// <summary>
/// What the stock shows beside its cards: the badge with the cards left to draw, the Vegas
/// recycles left (draw three), and a shake of the closed mark when a tap is refused. The open,
/// closed and refresh panels and the refusal flash are objects the stock switches itself.
/// </summary>
public sealed class StockView : Component
{
    public StockController Stock = null!;
    public GameObject CounterBadge = null!;
    public TextRenderer CounterText = null!;
    public GameObject RecyclesBadge = null!;
    public TextRenderer RecyclesText = null!;
    private CanvasController? _screen;

    protected override void Start()
    {
        Stock.DisplayChanged += Refresh;
        _screen = MainController.Instance?.CanvasCont;
        if (_screen != null) _screen.StockRefused += OnRefused;
        Refresh();
    }

    protected override void OnDestroy()
    {
        Stock.DisplayChanged -= Refresh;
        if (_screen != null) _screen.StockRefused -= OnRefused;
    }

    private void Refresh()
    {
        var left = Stock.RemainingCount;
        CounterBadge.SetActive(Stock.CardCounterVisible && left > 0);
        CounterText.Text = left.ToString(System.Globalization.CultureInfo.CurrentCulture);
        var recycles = Stock.RemainingRecycles;
        RecyclesBadge.SetActive(recycles != null);
        if (recycles != null) RecyclesText.Text = recycles.Value.ToString(System.Globalization.CultureInfo.CurrentCulture);
        Runtime.Current.VisualsChanged = true;
    }

    private void OnRefused()
    {
        var mark = Stock.ClosedPanel;
        if (mark == null || !mark.ActiveInHierarchy) return;
        TweenSystem.Kill(mark.Transform, complete: true);
        mark.Transform.PunchPosition(new System.Numerics.Vector3(0.12f, 0, 0), 0.4f, vibrato: 8);
    }
}
