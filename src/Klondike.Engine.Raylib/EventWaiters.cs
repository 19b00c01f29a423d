namespace Klondike.Engine.Raylib;

internal static class EventWaiters
{
    /// <summary>
    /// raylib's library keeps its GLFW symbols private, so glfwWaitEventsTimeout cannot be called.
    /// On X11 we wait on the window's own X connection instead, which is what that call does; other
    /// systems get a short-slice wait.
    /// </summary>
    public static IEventWaiter Create()
    {
        if (OperatingSystem.IsLinux() && X11EventWaiter.TryCreate() is { } x11) return x11;
        return new SlicedEventWaiter();
    }
}
