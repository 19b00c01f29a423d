namespace Klondike.Engine;

/// <summary>
/// A handle to a tween or a sequence. The options, controls and queries shared by both (SetEase,
/// OnComplete, Kill, IsActive, …) come from <see cref="TweenHandleExtensions"/>.
/// </summary>
public interface ITweenHandle
{
    /// <summary>The tween this handle was made for, or null once that tween has ended.</summary>
    internal TweenCore? Live { get; }
}
