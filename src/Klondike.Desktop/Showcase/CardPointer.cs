/*
 * Turns the first touch into a flip or a drag of one card. A press picks the card with CardAt and
 * holds it until the touch ends; movement past the threshold makes it a drag, and the release
 * either sends the card home or flips it. Only cards passed to Add can be picked.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Desktop.Showcase;

/// <summary>Picks the topmost card under the pointer: a tap turns it over, a drag carries it until release.</summary>
internal sealed class CardPointer : Component
{
    /// <summary>Screen pixels the pointer may travel before a press counts as a drag.</summary>
    private const float DragThreshold = 8f;
    /// <summary>
    /// Above the scene's own orders, 0 to 3 and 10 to 12, so the carried card is drawn on top until
    /// ReturnHome restores its order.
    /// </summary>
    private const int DragOrder = 1000;

    private readonly List<ShowcaseCard> _cards = new();
    private ShowcaseCard? _held;
    /// <summary>
    /// Card position minus pointer position at the press, with zero depth. A card at x 1.0 pressed
    /// at x 1.2 stores -0.2, so it does not jump to centre on the pointer.
    /// </summary>
    private Vector3 _grabOffset;
    private Vector2 _pressAt;
    private bool _dragging;

    public void Add(ShowcaseCard card) => _cards.Add(card);

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null || Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0));
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // A press on the interface (a button, the list, the open panel) is the interface's.
                if (EventSystem.Current.IsTouchOverUI(touch)) return;
                _held = CardAt(world);
                if (_held == null) return;
                _pressAt = touch.Position;
                _dragging = false;
                _grabOffset = _held.Transform.Position - new Vector3(world.X, world.Y, _held.Transform.Position.Z);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when _held != null:
                // Tested only until the drag starts, so moving back near the press point does not
                // end it.
                if (!_dragging && Vector2.Distance(touch.Position, _pressAt) < DragThreshold) return;
                if (!_dragging)
                {
                    _dragging = true;
                    // A running flip or glide would otherwise keep changing the card while the
                    // pointer carries it.
                    _held.StopMotion();
                    _held.Renderer.SortingOrder = DragOrder;
                }
                _held.Transform.Position = new Vector3(world.X, world.Y, _held.Transform.Position.Z) + _grabOffset;
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when _held != null:
                // Flip ignores a card still in motion, so a tap during a glide changes nothing.
                if (_dragging) _held.ReturnHome();
                else _held.Flip();
                _held = null;
                break;
        }
    }

    private ShowcaseCard? CardAt(Vector3 world)
    {
        ShowcaseCard? best = null;
        foreach (var card in _cards)
        {
            var (bl, _, tr, _) = card.Renderer.WorldCorners();
            var min = Vector2.Min(new Vector2(bl.X, bl.Y), new Vector2(tr.X, tr.Y));
            var max = Vector2.Max(new Vector2(bl.X, bl.Y), new Vector2(tr.X, tr.Y));
            if (world.X < min.X || world.X > max.X || world.Y < min.Y || world.Y > max.Y) continue;
            // On equal orders the card added first wins.
            if (best == null || card.Renderer.SortingOrder > best.Renderer.SortingOrder) best = card;
        }
        return best;
    }
}
