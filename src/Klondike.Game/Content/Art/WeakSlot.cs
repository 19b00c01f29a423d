namespace Klondike.Game.Content.Art;

/// <summary>
/// One reusable working object, held weakly: reused while drawing goes on, and taken back by the
/// next full collection once it stops. The art is drawn in bursts (start-up, a theme change) on
/// pool threads that live for the run, so a strongly held buffer would stay for the run too.
/// </summary>
internal sealed class WeakSlot<T> where T : class
{
    private readonly WeakReference<T?> _held = new(null);

    /// <summary>The object held, or a new one from <paramref name="make"/> if it was collected.</summary>
    public T Get(Func<T> make)
    {
        if (_held.TryGetTarget(out var value) && value != null) return value;
        value = make();
        _held.SetTarget(value);
        return value;
    }
}
