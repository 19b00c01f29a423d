using Klondike.Engine;

namespace Klondike.Game.Progression;

/// <summary>The chest-opening screen: the chest opens on its rig and shows the three rewards it gave.</summary>
public sealed partial class CollectionChestView : Component
{
    public IReadOnlyList<CollectionChestController.CollectionReward>? Shown { get; private set; }

    public void ShowScreen(IReadOnlyList<CollectionChestController.CollectionReward> rewards)
    {
        Shown = rewards;
        Present(rewards);
    }

    partial void Present(IReadOnlyList<CollectionChestController.CollectionReward> rewards);
}
