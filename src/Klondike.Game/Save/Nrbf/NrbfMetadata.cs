/*
 * Builds the type descriptions that precede the values in class, enumeration, list and array
 * records. Each method fills a fresh NrbfBuffer and returns its bytes, leaving the object id and
 * the values to the caller. Enumeration, list and array descriptions are cached by type, while
 * ClassRecord encodes anew on each call. BinaryTypeOf and WriteAdditionalInfo together describe a
 * member: the first gives its category byte, the second the details that category calls for.
 */
using System.Collections.Concurrent;
using System.Formats.Nrbf;

namespace Klondike.Game.Save.Nrbf;

/// <summary>
/// The fixed parts of the records our writer emits, encoded once per type: every class record of
/// a type after the first is a ClassWithId pointing at the first one's metadata.
/// </summary>
internal static class NrbfMetadata
{
    /// <summary>
    /// The caches hand out the stored array itself, not a copy, so callers must treat it as
    /// read-only. Two threads may both encode a type at first, but GetOrAdd gives both the one
    /// array that was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, byte[]> s_enumRecords = new();
    private static readonly ConcurrentDictionary<Type, byte[]> s_listRecords = new();
    private static readonly ConcurrentDictionary<Type, byte[]> s_arrayElementTypes = new();

    /// <summary>ClassWithMembersAndTypes after the object id.</summary>
    public static byte[] ClassRecord(string className, IReadOnlyList<MemberShape> members)
    {
        var buffer = new NrbfBuffer();
        buffer.WriteString(className);
        buffer.WriteInt32(members.Count);
        // The format wants three runs over the members, not one entry per member: all names, then
        // all category bytes, then all details. The values must later follow in this same member
        // order. For an int and a List of int, the runs after the names are Primitive,
        // SystemClass, then the Int32 code, the list's name.
        foreach (MemberShape member in members) buffer.WriteString(member.Name);
        foreach (MemberShape member in members) buffer.WriteByte((byte)BinaryTypeOf(member.Kind));
        foreach (MemberShape member in members) WriteAdditionalInfo(buffer, member.Kind, member.ElementType);
        buffer.WriteInt32(NrbfIds.GameLibrary);
        return buffer.ToArray();
    }

    /// <summary>A boxed enumeration: ClassWithMembersAndTypes after the object id, with its one Int32 member value__.</summary>
    public static byte[] EnumRecord(Type enumType) => s_enumRecords.GetOrAdd(enumType, static t =>
    {
        var buffer = new NrbfBuffer();
        buffer.WriteString(NrbfNames.ClassName(t));
        // The member count; exactly one name, one category byte and one primitive code follow to
        // match it. The enumeration's value is not part of these bytes.
        buffer.WriteInt32(1);
        buffer.WriteString(NrbfNames.EnumValueMember);
        buffer.WriteByte((byte)NrbfBinaryType.Primitive);
        buffer.WriteByte((byte)NrbfPrimitiveType.Int32);
        buffer.WriteInt32(NrbfIds.GameLibrary);
        return buffer.ToArray();
    });

    /// <summary>A List`1: SystemClassWithMembersAndTypes after the object id, members _items, _size, _version.</summary>
    public static byte[] ListRecord(Type elementType) => s_listRecords.GetOrAdd(elementType, static t =>
    {
        bool ofInt32 = t == typeof(int);
        var buffer = new NrbfBuffer();
        buffer.WriteString(NrbfNames.ListOf(t));
        buffer.WriteInt32(3);
        buffer.WriteString(NrbfNames.ListItemsMember);
        buffer.WriteString(NrbfNames.ListSizeMember);
        buffer.WriteString(NrbfNames.ListVersionMember);
        // The backing array's category depends on the element: a primitive array for int, an array
        // of the game's own class otherwise.
        buffer.WriteByte((byte)(ofInt32 ? NrbfBinaryType.PrimitiveArray : NrbfBinaryType.Class));
        buffer.WriteByte((byte)NrbfBinaryType.Primitive);
        buffer.WriteByte((byte)NrbfBinaryType.Primitive);
        // Details come in member order, so those of _items precede the two Int32 codes of _size
        // and _version. For int this writes one code byte; for a class, its name with [] and the
        // library id. No library id closes the record, as the list is a system class.
        WriteAdditionalInfo(buffer, ofInt32 ? MemberKind.Int32Array : MemberKind.RecordArray, t);
        buffer.WriteByte((byte)NrbfPrimitiveType.Int32);
        buffer.WriteByte((byte)NrbfPrimitiveType.Int32);
        return buffer.ToArray();
    });

    /// <summary>The element type of a BinaryArray of class references: Class, then the class name and library.</summary>
    public static byte[] ArrayElementType(Type elementType) => s_arrayElementTypes.GetOrAdd(elementType, static t =>
    {
        var buffer = new NrbfBuffer();
        buffer.WriteByte((byte)NrbfBinaryType.Class);
        buffer.WriteString(NrbfNames.ClassName(t));
        buffer.WriteInt32(NrbfIds.GameLibrary);
        return buffer.ToArray();
    });

    /// <summary>
    /// Must stay in step with WriteAdditionalInfo: the category byte tells a reader what details to
    /// expect, so a kind changed in only one of them shifts everything read after it. The last arm
    /// takes optional enumerations, record arrays and single records.
    /// </summary>
    private static NrbfBinaryType BinaryTypeOf(MemberKind kind) => kind switch
    {
        MemberKind.Int32 or MemberKind.Enum or MemberKind.Int64 or MemberKind.Boolean or MemberKind.DateTime => NrbfBinaryType.Primitive,
        MemberKind.Int32Array => NrbfBinaryType.PrimitiveArray,
        MemberKind.NullableInt32 or MemberKind.Int32List or MemberKind.RecordList => NrbfBinaryType.SystemClass,
        _ => NrbfBinaryType.Class,
    };

    /// <summary>
    /// Primitives and primitive arrays get one code byte, system classes a name alone, and the
    /// game's classes a name and the library id. The element may be null only for kinds that do not
    /// use it.
    /// </summary>
    private static void WriteAdditionalInfo(NrbfBuffer buffer, MemberKind kind, Type? element)
    {
        switch (kind)
        {
            case MemberKind.Int32:
            case MemberKind.Enum:
            case MemberKind.Int32Array:
                buffer.WriteByte((byte)NrbfPrimitiveType.Int32);
                break;
            case MemberKind.Int64:
                buffer.WriteByte((byte)NrbfPrimitiveType.Int64);
                break;
            case MemberKind.Boolean:
                buffer.WriteByte((byte)NrbfPrimitiveType.Boolean);
                break;
            case MemberKind.DateTime:
                buffer.WriteByte((byte)NrbfPrimitiveType.DateTime);
                break;
            case MemberKind.NullableInt32:
                buffer.WriteString(NrbfNames.NullableOf(typeof(int)));
                break;
            case MemberKind.Int32List:
            case MemberKind.RecordList:
                buffer.WriteString(NrbfNames.ListOf(element!));
                break;
            case MemberKind.RecordArray:
                buffer.WriteString(NrbfNames.ClassName(element!) + "[]");
                buffer.WriteInt32(NrbfIds.GameLibrary);
                break;
            default:
                // Optional enumerations and class references: the class and its library.
                buffer.WriteString(NrbfNames.ClassName(element!));
                buffer.WriteInt32(NrbfIds.GameLibrary);
                break;
        }
    }
}
