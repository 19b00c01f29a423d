namespace Klondike.Game.Tests.Save;

/// <summary>Streams made to exhaust a careless reader.</summary>
internal static class HostileStreams
{
    /// <summary>
    /// Months whose day refers to a further month, <paramref name="levels"/> records deep, every one
    /// nested inside the one before, so the decoder meets the whole chain inside the root's first member.
    /// </summary>
    public static byte[] NestedCalendar(int levels)
    {
        NrbfBytes bytes = NrbfBytes.Start()
            .ClassRecord(1, "PlayerSaveData", ("ChallengeMonths", NrbfBytes.Object, null));
        int id = 3;
        bytes.ClassArray(id++, 1, "CalendarMonth").ClassRecord(id++, "CalendarMonth", ("Days", NrbfBytes.Object, null));
        const int monthMetadata = 4;
        bytes.ClassArray(id++, 1, "CalendarDay").ClassRecord(id++, "CalendarDay", ("Month", NrbfBytes.Object, null));
        const int dayMetadata = 6;
        for (int level = 4; level < levels; level += 4)
        {
            bytes.ClassWithId(id++, monthMetadata).ClassArray(id++, 1, "CalendarDay").ClassWithId(id++, dayMetadata);
        }
        return bytes.Null().End().ToArray();
    }

    /// <summary>The deal member refers to an integer array that claims <paramref name="length"/> elements and holds none.</summary>
    public static byte[] ClaimedDeckLength(int length) => NrbfBytes.Start()
        .ClassRecord(1, "PlayerSaveData", ("CurrentDeck", NrbfBytes.PrimitiveArray, NrbfBytes.Int32Type))
        .Reference(3)
        .Int32Array(3, length)
        .End().ToArray();

    /// <summary>A month array of the largest length there is, filled by one record of that many nulls.</summary>
    public static byte[] MaximalNullMonths() => NrbfBytes.Start()
        .ClassRecord(1, "PlayerSaveData", ("ChallengeMonths", NrbfBytes.Class, "CalendarMonth[]"))
        .Reference(3)
        .ClassArray(3, Array.MaxLength, "CalendarMonth").Nulls(Array.MaxLength)
        .End().ToArray();

    /// <summary>The statistics member refers back to the record itself.</summary>
    public static byte[] StatisticsAreTheRecord() => NrbfBytes.Start()
        .ClassRecord(1, "PlayerSaveData", ("Stats", NrbfBytes.Class, "Statistics"))
        .Reference(1)
        .End().ToArray();

    /// <summary>A list whose items are the list itself.</summary>
    public static byte[] ListOfItself() => NrbfBytes.Start()
        .ClassRecord(1, "PlayerSaveData", ("D1OrderEasy", NrbfBytes.SystemClass, "System.Collections.Generic.List`1[[System.Int32, mscorlib]]"))
        .Reference(3)
        .SystemClassRecord(3, "System.Collections.Generic.List`1[[System.Int32, mscorlib]]",
            ("_items", NrbfBytes.Object, null), ("_size", NrbfBytes.Primitive, NrbfBytes.Int32Type))
        .Reference(3).Int32(1)
        .End().ToArray();
}
