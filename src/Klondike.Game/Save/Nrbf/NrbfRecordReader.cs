using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Klondike.Game.Save.Nrbf;

/// <summary>
/// Maps a decoded MS-NRBF stream onto the game's record classes by class and member name, whatever
/// library the stream names. Members the stream lacks stay zero (no constructor runs); members we
/// do not know are skipped; an object referenced twice, or in a cycle, becomes one object. Every
/// step is bounded — input size, nesting depth, elements made — so a hostile file is refused rather
/// than followed. One reader reads one stream.
/// </summary>
internal sealed partial class NrbfRecordReader
{
    /// <summary>A real record is tens of kilobytes; a long game's history might make it a few hundred.</summary>
    public const int MaxStreamBytes = 4 * 1024 * 1024;
    /// <summary>The record's real nesting is under ten levels.</summary>
    public const int MaxDepth = 64;
    /// <summary>Objects plus array and list elements made for one stream.</summary>
    public const long MaxElements = 2_000_000;

    private readonly Dictionary<SerializationRecord, object> _made = new(ReferenceEqualityComparer.Instance);
    private long _elements;

    public static T Read<T>(ReadOnlyMemory<byte> stream) where T : class
    {
        if (stream.Length > MaxStreamBytes)
        {
            throw new RecordFormatException($"the stream is {stream.Length} bytes, more than the {MaxStreamBytes} a record may take");
        }
        var payload = MemoryMarshal.TryGetArray(stream, out ArraySegment<byte> segment)
            ? new MemoryStream(segment.Array!, segment.Offset, segment.Count, writable: false)
            : new MemoryStream(stream.ToArray(), writable: false);
        SerializationRecord root = NrbfDecoder.Decode(payload, leaveOpen: false);
        RecordShape shape = RecordShape.For(typeof(T));
        if (root is not ClassRecord classRecord || !NamesMatch(classRecord, shape.Type))
        {
            throw new RecordFormatException($"the stream's root is {Describe(root)}, not a {shape.Type.Name}");
        }
        return (T)new NrbfRecordReader().ReadRecord(classRecord, shape, depth: 0);
    }

    private object ReadRecord(ClassRecord record, RecordShape shape, int depth)
    {
        if (_made.TryGetValue(record, out object? made))
        {
            return made.GetType() == shape.Type
                ? made
                : throw new RecordFormatException($"one object is read both as {made.GetType().Name} and as {shape.Type.Name}");
        }
        CheckDepth(depth);
        if (!NamesMatch(record, shape.Type))
        {
            throw new RecordFormatException($"found {Describe(record)} where a {shape.Type.Name} belongs");
        }
        Charge(1);
        object target = RuntimeHelpers.GetUninitializedObject(shape.Type);
        _made.Add(record, target);
        foreach (string name in record.MemberNames)
        {
            MemberShape? member = shape.Find(name);
            if (member is null) continue;
            member.Field.SetValue(target, ReadValue(record.GetRawValue(name), member, depth + 1));
        }
        return target;
    }

    private object? ReadValue(object? raw, MemberShape member, int depth) => member.Kind switch
    {
        MemberKind.Int32 => ToInt32(raw),
        MemberKind.Int64 => ToInt64(raw),
        MemberKind.Boolean => ToBoolean(raw),
        MemberKind.DateTime => ToDateTime(raw),
        MemberKind.Enum => Enum.ToObject(member.ElementType!, ToInt32(raw)),
        MemberKind.NullableInt32 => Unwrap(raw) is null ? null : ToInt32(raw),
        MemberKind.NullableEnum => Unwrap(raw) is null ? null : Enum.ToObject(member.ElementType!, ToInt32(raw)),
        MemberKind.Int32Array => raw is null ? null : ReadInt32Array(raw, depth),
        MemberKind.RecordArray => raw is null ? null : ReadRecordArray(raw, member.ElementType!, depth),
        MemberKind.Int32List => raw is null ? null : ReadInt32List(raw, depth),
        MemberKind.RecordList => raw is null ? null : ReadRecordList(raw, member.ElementType!, depth),
        MemberKind.Record => raw switch
        {
            null => null,
            ClassRecord record => ReadRecord(record, RecordShape.For(member.ElementType!), depth),
            _ => throw new RecordFormatException($"found {Describe(raw)} where a {member.ElementType!.Name} belongs"),
        },
        _ => throw new InvalidOperationException($"{member.Kind} has no reader."),
    };

    private static void CheckDepth(int depth)
    {
        if (depth > MaxDepth) throw new RecordFormatException($"the objects nest deeper than {MaxDepth} levels");
    }

    private void Charge(long count)
    {
        _elements += count;
        if (_elements > MaxElements) throw new RecordFormatException($"the stream makes more than {MaxElements} objects and elements");
    }

    /// <summary>By the class's own name, not its namespace or library: other builds name those differently.</summary>
    private static bool NamesMatch(ClassRecord record, Type type) => record.TypeName.Name == type.Name;

    private static string Describe(object? value) => value switch
    {
        null => "null",
        ClassRecord record => $"a {record.TypeName.FullName}",
        SerializationRecord record => $"a {record.RecordType} record",
        _ => $"a {value.GetType().Name} value",
    };
}
