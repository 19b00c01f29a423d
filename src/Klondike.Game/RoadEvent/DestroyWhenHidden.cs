using Klondike.Engine;

namespace Klondike.Game.RoadEvent;

/// <summary>A screen made for one showing: once it is hidden it is gone.</summary>
public sealed class DestroyWhenHidden : Component
{
    protected override void OnDisable() => Destroy(GameObject);
}
