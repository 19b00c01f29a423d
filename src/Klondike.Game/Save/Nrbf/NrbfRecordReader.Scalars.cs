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

    private static int ToInt32(object? raw)
    {
        object? value = Unwrap(raw);
        try
        {
            return value switch
            {
                null => 0,
                int i => i,
                byte or sbyte or short or ushort or uint or long or ulong => Convert.ToInt32(value),
                _ => throw new RecordFormatException($"found {Describe(value)} where a 32-bit integer belongs"),
            };
        }
        catch (OverflowException)
        {
            throw new RecordFormatException($"{value} does not fit a 32-bit integer");
        }
    }

    private static long ToInt64(object? raw)
    {
        object? value = Unwrap(raw);
        try
        {
            return value switch
            {
                null => 0,
                long l => l,
                byte or sbyte or short or ushort or int or uint or ulong => Convert.ToInt64(value),
                _ => throw new RecordFormatException($"found {Describe(value)} where a 64-bit integer belongs"),
            };
        }
        catch (OverflowException)
        {
            throw new RecordFormatException($"{value} does not fit a 64-bit integer");
        }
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
