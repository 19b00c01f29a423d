using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>Lets an animation's event run handlers set up in code: the animation calls <see cref="InvokeAnimEvent"/>.</summary>
public sealed class AnimationEventCaller : Component
{
    public UIEvent AnimEvent { get; } = new();

    public void InvokeAnimEvent() => AnimEvent.Invoke();
}
