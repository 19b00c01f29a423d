using Klondike.Engine;

namespace Klondike.EngineBench;

/// <summary>
/// One thing to measure: a scene set up once, then one frame of work repeated. Add a scenario by
/// writing one of these and listing it in <see cref="Scenarios.All"/>.
/// </summary>
public interface IScenario
{
    /// <summary>The name given on the command line.</summary>
    string Name { get; }

    string Description { get; }

    /// <summary>What a frame may cost: the median time and the bytes allocated per frame.</summary>
    Budget Budget { get; }

    /// <summary>Builds the scene on a fresh host.</summary>
    void Setup(HeadlessHost host);

    /// <summary>Called before every frame, outside the measurement: a scenario that runs out of work sets itself up again here.</summary>
    void BeforeFrame(HeadlessHost host) { }

    /// <summary>One frame of the measured work.</summary>
    void Frame(HeadlessHost host);

    /// <summary>A line about the scene after the run (what was drawn, what was running).</summary>
    string Describe(HeadlessHost host);
}

/// <summary>
/// A frame's allowance; null allocation means allocation is reported but not judged. With
/// <paramref name="SteadyStateOnly"/> the allocation allowance holds for the median frame rather than
/// every frame: a game allocates in the frame a move is made (its undo record, its save), never while
/// cards are merely in flight.
/// </summary>
public readonly record struct Budget(double MedianMilliseconds, long? BytesPerFrame, bool SteadyStateOnly = false);
