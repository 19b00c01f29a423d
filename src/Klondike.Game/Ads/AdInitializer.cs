using Klondike.Engine;

namespace Klondike.Game.Ads;

/// <summary>Starts the rewarded service (or brings it up to date) each time the game scene starts.</summary>
public sealed class AdInitializer : Component
{
    protected override void Awake() => AdController.Inst?.Init();
}
