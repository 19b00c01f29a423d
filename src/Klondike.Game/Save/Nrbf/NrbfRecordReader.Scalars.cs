using System.Formats.Nrbf;

namespace Klondike.Game.Save.Nrbf;

internal sealed partial class NrbfRecordReader
{
    private const ulong TicksMask = 0x3FFFFFFF_FFFFFFFFUL;

    /// <summary>
    /// The plain value of a member: other builds box enumerations (value__), keep optional values as
    /// nullable structs (hasValue, value) or write system primitives as classes (m_value).
    /// </summary>
    private static object? Unwrap(object? raw)
    {
        for (int i = 0; i < 4 && raw is ClassRecord record; i++)
        {
            if (record.HasMember(NrbfNames.EnumValueMember)) raw = record.GetRawValue(NrbfNames.EnumValueMember);
            else if (record.HasMember("m_value")) raw = record.GetRawValue("m_value");
            else if (record.HasMember("hasValue") && record.HasMember("value"))
                raw = record.GetRawValue("hasValue") is true ? record.GetRawValue("value") : null;
            else if (record.HasMember("dateData") && record.GetRawValue("dateData") is ulong dateData)
                raw = FromDateData(dateData);
            else break;
        }
        return raw;
    }

    private static int ToInt32(object? raw) => (int)ToInteger(raw, int.MinValue, int.MaxValue, "a 32-bit integer");

    private static long ToInt64(object? raw) => ToInteger(raw, long.MinValue, long.MaxValue, "a 64-bit integer");

    /// <summary>Any integer the stream holds, so a member another build keeps narrower or wider still reads.</summary>
    private static long ToInteger(object? raw, long min, long max, string what)
    {
        object? value = Unwrap(raw);
        long result = value switch
        {
            null => 0,
            int i => i,
            long l => l,
            byte or sbyte or short or ushort or uint => Convert.ToInt64(value),
            ulong u when u <= long.MaxValue => (long)u,
            _ => throw new RecordFormatException($"found {Describe(value)} where {what} belongs"),
        };
        return result >= min && result <= max
            ? result
            : throw new RecordFormatException($"{result} does not fit {what}");
    }

    private static bool ToBoolean(object? raw) => Unwrap(raw) switch
    {
        null => false,
        bool b => b,
        object value => throw new RecordFormatException($"found {Describe(value)} where a bool belongs"),
    };

    private static DateTime ToDateTime(object? raw) => Unwrap(raw) switch
    {
        null => default,
        DateTime d => d,
        object value => throw new RecordFormatException($"found {Describe(value)} where a date-time belongs"),
    };

    private static DateTime FromDateData(ulong dateData)
    {
        long ticks = (long)(dateData & TicksMask);
        if (ticks > DateTime.MaxValue.Ticks) throw new RecordFormatException($"date-time ticks {ticks} are out of range");
        // Kind 3 is local time inside a daylight-saving overlap; it is still local time.
        var kind = (dateData >> 62) switch { 1 => DateTimeKind.Utc, 0 => DateTimeKind.Unspecified, _ => DateTimeKind.Local };
        return new DateTime(ticks, kind);
    }
}
