using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Klondike.Engine.Raylib;

public sealed partial class RaylibHost
{
    /// <summary>
    /// Opens the window on the calling thread (which must stay the one that runs the host) while a
    /// worker thread makes the host, lets <paramref name="prepare"/> register services and load
    /// the first scene, and runs that scene's first frame up to its draw list. Opening a window and
    /// its GL context is mostly waiting on the window system and the GL driver, and a cold first
    /// frame is mostly the JIT, loading the saved game and rasterising glyphs: side by side, the
    /// first picture is on screen in the time of the longer of the two instead of their sum.
    /// </summary>
    /// <exception cref="InvalidOperationException">The window could not be opened.</exception>
    public static RaylibHost Open(RaylibHostOptions options, ServiceRegistry services, Action<RaylibHost> prepare)
    {
        (int X, int Y, int Width, int Height)? area = null;
        var areaRead = false;
        (int X, int Y, int Width, int Height)? Area()
        {
            if (!areaRead) (area, areaRead) = (XlibWorkArea.Read(), true);
            return area;
        }
        // Only for a software GL's threads, so the work area's panels do not matter.
        SoftwareGlThreads.Choose(() => Area() is { } a ? (a.X + a.Width, a.Y + a.Height) : null);
        options = ResolveSize(options, Area);
        var composeTable = XlibComposeTable.SkipWhileOpening();
        var worker = Task.Factory.StartNew(() =>
        {
            var made = new RaylibHost(options, services);
            try
            {
                prepare(made);
                made.PrepareFirstFrame();
                return made;
            }
            finally
            {
                Runtime.ClearCurrent();
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

        try
        {
            OpenWindow(options);
        }
        finally
        {
            composeTable?.Dispose();
        }
        // Time the window would spend waiting for the worker goes to the GL's first shaders.
        if (!worker.IsCompleted)
        {
            QuadRenderer.WarmUp(RL.GetRenderWidth(), RL.GetRenderHeight());
            options.Trace?.Invoke("GL warmed up");
        }
        RaylibHost host;
        try
        {
            host = worker.GetAwaiter().GetResult();
        }
        catch
        {
            RL.CloseWindow();
            throw;
        }
        host.AttachWindow();
        return host;
    }

    private static void OpenWindow(RaylibHostOptions options)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        options.Trace?.Invoke("raylib loaded");
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no display or no OpenGL 3.3)");
        options.Trace?.Invoke("window and GL context open");
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        PlaceWindow(options);
    }

    /// <summary>
    /// The first scene's first frame, before there is a window: the screen is taken to be the size
    /// the window was asked for, which it nearly always is; if not, the real first frame lays out again.
    /// </summary>
    private void PrepareFirstFrame()
    {
        var ratio = Options.PixelRatio ?? 1f;
        Runtime.Screen.PixelRatio = ratio;
        Runtime.Screen.Dpi = 96f * ratio;
        Runtime.MakeCurrent();
        Runtime.Screen.SetSize((int)MathF.Round(Options.Width * ratio), (int)MathF.Round(Options.Height * ratio));
        Runtime.RunFrame(0f);
        Render.Build(DrawList);
        Options.Trace?.Invoke("first frame prepared");
    }

    /// <summary>Whether the window came up at the size the first frame was prepared for, so that frame can go up as it is.</summary>
    private bool _preparedFits;

    /// <summary>Takes the open window over on the thread that opened it.</summary>
    private void AttachWindow()
    {
        Runtime.MakeCurrent();
        ApplyPixelRatio(Options);
        if (Options.Restore is { FullScreen: true }) ToggleFullScreen();
        _waiter = EventWaiters.Create();
        _subBuffer = GlxSubBufferPresenter.TryCreate();
        _eventPeek = _waiter is X11EventWaiter x11 ? new X11EventPeek(x11.Display) : null;
        _preparedFits = !UpdateScreen();
        EngineLog.Info($"window {Runtime.Screen.Width}x{Runtime.Screen.Height} px (pixel ratio {Runtime.Screen.PixelRatio:0.##}, {Runtime.Screen.Dpi:0} dpi), idle wait: {_waiter.Description}, {(_subBuffer != null ? "partial presents" : "full presents")}");
        Options.Trace?.Invoke("host ready");
    }
}
