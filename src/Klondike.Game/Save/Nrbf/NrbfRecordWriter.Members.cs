/*
 * Writes one field of a record according to its kind, called by WriteClassRecord for each member
 * in shape order. Plain values go straight into the record, optional ones as a null or a small
 * nested record, and objects as an id whose target Reference queues for later.
 */
using System.Formats.Nrbf;

namespace Klondike.Game.Save.Nrbf;

internal sealed partial class NrbfRecordWriter
{
    /// <summary>
    /// Ticks stay below 2 to the power 62, so the top two bits are free for the kind: 2 for local,
    /// 1 for UTC, 0 for unspecified. FromDateData in the reader splits them the same way, so both
    /// must change together.
    /// </summary>
    private const ulong LocalKindFlag = 2UL << 62;
    private const ulong UtcKindFlag = 1UL << 62;

    private void WriteMember(object owner, MemberShape member)
    {
        // Plain values carry no type tag; a reader knows their width only from the class metadata.
        // What each case writes must therefore agree with the member type declared there.
        switch (member.Kind)
        {
            case MemberKind.Int32:
            case MemberKind.Enum:
                _buffer.WriteInt32(member.GetInt32!(owner));
                break;
            case MemberKind.Int64:
                _buffer.WriteInt64(member.GetInt64!(owner));
                break;
            case MemberKind.Boolean:
                _buffer.WriteBoolean(member.GetBoolean!(owner));
                break;
            case MemberKind.DateTime:
                _buffer.WriteUInt64(DateData(member.GetDateTime!(owner)));
                break;
            case MemberKind.NullableInt32:
                WriteNullableInt32(member.GetNullableInt32!(owner));
                break;
            case MemberKind.NullableEnum:
                int? value = member.GetNullableInt32!(owner);
                if (value.HasValue) WriteBoxedEnum(member.ElementType!, value.Value);
                else _buffer.WriteByte((byte)SerializationRecordType.ObjectNull);
                break;
            default:
                // Records, arrays and lists of either element type end up here.
                WriteReference(member.GetReference!(owner), member.Kind, member.ElementType!);
                break;
        }
    }

    /// <summary>
    /// Only the id is written here, so an object that refers to itself or is shared costs one more
    /// reference and is not written twice.
    /// </summary>
    private void WriteReference(object? value, MemberKind kind, Type elementType)
    {
        if (value is null)
        {
            _buffer.WriteByte((byte)SerializationRecordType.ObjectNull);
            return;
        }
        _buffer.WriteByte((byte)SerializationRecordType.MemberReference);
        _buffer.WriteInt32(Reference(value, kind, elementType));
    }

    private void WriteNullableInt32(int? value)
    {
        if (!value.HasValue)
        {
            _buffer.WriteByte((byte)SerializationRecordType.ObjectNull);
            return;
        }
        // The value carries its own type tag, which keeps a stored 0 distinct from null.
        _buffer.WriteByte((byte)SerializationRecordType.MemberPrimitiveTyped);
        _buffer.WriteByte((byte)NrbfPrimitiveType.Int32);
        _buffer.WriteInt32(value.Value);
    }

    /// <summary>
    /// An optional enumeration that holds a value is boxed, as the platform writes it: a value record
    /// in place, under a negative id nothing refers to.
    /// </summary>
    private void WriteBoxedEnum(Type enumType, int value)
    {
        // The current counter is negated and then advanced: at 12 the id is -12 and the next free
        // id is 13. WriteRecordStart also remembers -12 as the metadata id of this enumeration, so
        // later boxed values of the type point to it for their layout.
        WriteRecordStart(enumType, -_nextId++, SerializationRecordType.ClassWithMembersAndTypes, NrbfMetadata.EnumRecord(enumType));
        _buffer.WriteInt32(value);
    }

    /// <summary>The ticks with the kind in the top two bits, as the date-time's own binary form keeps them.</summary>
    private static ulong DateData(DateTime value) => (ulong)value.Ticks | value.Kind switch
    {
        DateTimeKind.Local => LocalKindFlag,
        DateTimeKind.Utc => UtcKindFlag,
        _ => 0UL,
    };
}
