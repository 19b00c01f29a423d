namespace Klondike.Engine.Animation;

/// <summary>
/// A call made when a clip's playback passes <see cref="Time"/>: the method of that name on every
/// component of the animator's object (with <see cref="Argument"/> if it takes one).
/// </summary>
public sealed record AnimationEvent(float Time, string MethodName, object? Argument = null);
