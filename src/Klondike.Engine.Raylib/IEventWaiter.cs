namespace Klondike.Engine.Raylib;

/// <summary>Why an idle wait ended.</summary>
internal enum WakeReason { Timeout, WindowEvent, Woken }

/// <summary>Blocks the idle loop until the window system has events, a timeout passes, or another thread wakes it.</summary>
internal interface IEventWaiter : IDisposable
{
    string Description { get; }

    /// <summary>Blocks up to <paramref name="seconds"/> (infinity: until an event or a wake).</summary>
    WakeReason Wait(double seconds);

    /// <summary>Ends the current or next wait at once; safe from any thread.</summary>
    void Wake();
}
