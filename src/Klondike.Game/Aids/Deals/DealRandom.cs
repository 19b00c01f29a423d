using Klondike.Engine;

namespace Klondike.Game.Aids;

/// <summary>
/// The random stream of deals: the random deck, the difficulty ramp and the order of each list draw
/// from it alone, apart from the runtime's stream that cosmetic effects use, so a seeded run deals the
/// same games whatever the table's looks drew in between. A host registers one as a service (the
/// desktop seeds it afresh every run); without one the runtime gets a stream with a fixed seed.
/// </summary>
public sealed class DealRandom(int seed)
{
    public const int DefaultSeed = 20261226;

    public EngineRandom Random { get; } = new(seed);

    /// <summary>The current runtime's deal stream.</summary>
    public static EngineRandom Stream
    {
        get
        {
            var rt = Runtime.Current;
            if (rt.Services.GetOrNull<DealRandom>() is { } registered) return registered.Random;
            if (!rt.Singletons.TryGetValue(typeof(DealRandom), out var own))
                rt.Singletons[typeof(DealRandom)] = own = new DealRandom(DefaultSeed);
            return ((DealRandom)own).Random;
        }
    }
}
