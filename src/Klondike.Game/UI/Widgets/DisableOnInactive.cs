using Klondike.Engine;

namespace Klondike.Game.UI;

/// <summary>Hidden with its parent, it hides its own object too, so showing the parent again does not bring it back.</summary>
public sealed class DisableOnInactive : Component
{
    protected override void OnDisable()
    {
        if (IsAlive && GameObject.ActiveSelf) GameObject.SetActive(false);
    }
}
