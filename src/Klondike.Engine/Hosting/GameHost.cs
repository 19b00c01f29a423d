namespace Klondike.Engine;

/// <summary>
/// The frame loop shared by every host: run a frame of the runtime, then, when something visible
/// changed, build the draw list and hand it to <see cref="Present"/>. Hosts differ only in where
/// time, input, pixels and services come from.
/// </summary>
public abstract class GameHost
{
    protected GameHost(ServiceRegistry services, int randomSeed)
    {
        Runtime = new Runtime(services, randomSeed);
    }

    public Runtime Runtime { get; }

    public DrawList DrawList { get; } = new();

    public RenderSystem Render => Runtime.GetSystem<RenderSystem>();

    /// <summary>Frames presented so far (frames with no visible change are not presented).</summary>
    public int PresentedFrames { get; private set; }

    /// <summary>Draw every frame even when nothing changed.</summary>
    public bool AlwaysPresent { get; set; }

    public void RegisterScene(string name, Action builder) => Runtime.Scenes.Register(name, builder);

    public void LoadScene(string name)
    {
        Runtime.MakeCurrent();
        Runtime.Scenes.LoadNow(Runtime, name);
    }

    /// <summary>One frame of <paramref name="unscaledDeltaTime"/> real seconds.</summary>
    public void Frame(float unscaledDeltaTime)
    {
        Runtime.MakeCurrent();
        Runtime.RunFrame(unscaledDeltaTime);
        if (!Runtime.VisualsChanged && !AlwaysPresent && !NeedsPresent()) return;
        Runtime.VisualsChanged = false;
        Render.Build(DrawList);
        Present(DrawList);
        PresentedFrames++;
    }

    /// <summary>
    /// Presents the draw list as the last <see cref="Render"/> build left it, without running a
    /// frame: for a host whose first frame was run and built before its window could show it.
    /// </summary>
    protected void PresentBuilt()
    {
        Runtime.VisualsChanged = false;
        Present(DrawList);
        PresentedFrames++;
    }

    /// <summary>Hosts can force a present (e.g. after the window was exposed or resized).</summary>
    protected virtual bool NeedsPresent() => false;

    protected abstract void Present(DrawList list);

    /// <summary>Tells every component the application is going to the background or coming back.</summary>
    public void Pause(bool paused)
    {
        Runtime.MakeCurrent();
        Runtime.ApplicationPause(paused);
        Runtime.ApplicationFocus(!paused);
    }

    public void Quit()
    {
        Runtime.MakeCurrent();
        Runtime.ApplicationQuit();
    }
}
