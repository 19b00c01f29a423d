namespace Klondike.Game.Themes;

/// <summary>
/// Paints the shop's icons and the collection's cards one after another on a worker: a grid of
/// them fills in a picture at a time instead of two dozen workers painting at once, which would
/// hold hundreds of megabytes of scratch canvases at the same moment.
/// </summary>
public static class ArtQueue
{
    private static readonly Lock Gate = new();
    private static Task s_tail = Task.CompletedTask;

    public static Task<T> Paint<T>(Func<T> paint)
    {
        lock (Gate)
        {
            var next = s_tail.ContinueWith(_ => paint(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            s_tail = next;
            return next;
        }
    }
}
