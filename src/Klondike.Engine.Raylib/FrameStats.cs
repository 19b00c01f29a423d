namespace Klondike.Engine.Raylib;

/// <summary>
/// For measuring: once a second of drawing, logs how many frames reached the screen and the
/// longest gap between two of them. Costs nothing while the game idles (nothing is drawn).
/// </summary>
internal sealed class FrameStats
{
    private double _windowStart = double.NaN;
    private double _last = double.NaN;
    private double _longestGap;
    private int _frames;
    private int _composed;
    private bool _drawnComposed;

    /// <summary>The frame about to be presented is drawn; <paramref name="composed"/>: over the still layer's copy.</summary>
    public void Drawn(bool composed) => _drawnComposed = composed;

    public void Presented(double now)
    {
        if (double.IsNaN(_windowStart) || now - _last > 1.0)
        {
            Flush(_last);
            _windowStart = now;
            _longestGap = 0;
            _frames = 0;
            _composed = 0;
        }
        else _longestGap = Math.Max(_longestGap, now - _last);
        _last = now;
        _frames++;
        if (_drawnComposed) _composed++;
        _drawnComposed = false;
        if (now - _windowStart >= 1.0)
        {
            Flush(now);
            _windowStart = now;
            _longestGap = 0;
            _frames = 0;
            _composed = 0;
        }
    }

    private void Flush(double end)
    {
        if (_frames < 2 || double.IsNaN(_windowStart)) return;
        var seconds = end - _windowStart;
        EngineLog.Info($"frames: {_frames} in {seconds:0.00} s ({_frames / Math.Max(seconds, 1e-3):0.0} fps), longest gap {_longestGap * 1000:0.0} ms, {_composed} over the still layer");
    }
}
