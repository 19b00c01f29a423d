namespace Klondike.Engine;

/// <summary>A scene load in progress; with activation held back it waits at 0.9.</summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    public bool KeepWaiting(Clock clock) => !IsDone;
}
