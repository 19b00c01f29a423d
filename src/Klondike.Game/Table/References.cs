using Klondike.Game.RoadEvent;
using Klondike.Game.Save;

namespace Klondike.Game.Table;

/// <summary>The scene's registry: any component reaches the scene's other controllers through it.</summary>
public sealed class References : SingletonInScene<References>
{
    public CameraAdjuster? CameraAdjuster;

    public Progression.ExperienceController? ExperienceController;

    /// <summary>The objective game of a road-event game; none in a regular game.</summary>
    public IEventGameReporter? EventGamePresenter;
}
