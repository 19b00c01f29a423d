/*
 * Holds the record code's clock at the benchmark record's moment, so that runs don't depend on
 * today's date.
 */
using Klondike.Game.Save;

namespace SaveBench;

internal sealed class BenchClock : IRecordClock
{
    public DateTime Now => BenchRecords.Now;

    public DateTime UtcNow => BenchRecords.Now.ToUniversalTime();
}
