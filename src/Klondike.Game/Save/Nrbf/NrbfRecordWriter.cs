using System.Formats.Nrbf;

namespace Klondike.Game.Save.Nrbf;

/// <summary>
/// Writes an object graph of the game's record classes as an MS-NRBF stream laid out the way the
/// platform's binary serialiser lays it out: the root first, every further object once, at the top
/// level and in order of first reference, referenced by id wherever it occurs; enumerations as their
/// integer values. The work is a queue, never recursion, so any depth of graph is written. One instance
/// keeps its buffers between saves; it is not for use from two threads at once.
/// </summary>
internal sealed partial class NrbfRecordWriter
{
    private readonly NrbfBuffer _buffer = new(16 * 1024);
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, int> _metadataIds = [];
    private readonly Queue<Pending> _pending = new();
    private int _nextId;

    /// <summary>
    /// Makes the field getters of <paramref name="rootType"/> and of every record class it holds,
    /// so that the first save does not; safe from any thread, while other threads read or write.
    /// </summary>
    public static void PrepareGetters(Type rootType)
    {
        var seen = new HashSet<Type>();
        var open = new Stack<Type>();
        open.Push(rootType);
        while (open.TryPop(out Type? type))
        {
            if (!seen.Add(type)) continue;
            foreach (MemberShape member in RecordShape.For(type).Members)
            {
                member.Prepare();
                if (member.Kind is MemberKind.Record or MemberKind.RecordArray or MemberKind.RecordList) open.Push(member.ElementType!);
            }
        }
    }

    /// <summary>The stream for <paramref name="root"/>; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(object root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RecordShape rootShape = RecordShape.For(root.GetType());
        _buffer.Clear();
        _ids.Clear();
        _metadataIds.Clear();
        _pending.Clear();
        _nextId = NrbfIds.FirstFree;

        _buffer.WriteByte((byte)SerializationRecordType.SerializedStreamHeader);
        _buffer.WriteInt32(NrbfIds.Root);
        _buffer.WriteInt32(-1);
        _buffer.WriteInt32(1);
        _buffer.WriteInt32(0);
        _buffer.WriteByte((byte)SerializationRecordType.BinaryLibrary);
        _buffer.WriteInt32(NrbfIds.GameLibrary);
        _buffer.WriteString(NrbfNames.GameLibrary);

        _ids.Add(root, NrbfIds.Root);
        _pending.Enqueue(new Pending(root, NrbfIds.Root, MemberKind.Record, rootShape.Type, IsListItems: false));
        while (_pending.TryDequeue(out Pending next)) WritePending(next);

        _buffer.WriteByte((byte)SerializationRecordType.MessageEnd);
        return _buffer.WrittenSpan;
    }

    private void WritePending(in Pending item)
    {
        switch (item.Kind)
        {
            case MemberKind.Record:
                WriteClassRecord(item.Value, item.Id, RecordShape.For(item.Value.GetType()));
                break;
            case MemberKind.Int32Array:
                WriteInt32Array(item.Id, item.IsListItems ? ListSpan((List<int>)item.Value) : (int[])item.Value);
                break;
            case MemberKind.RecordArray:
                // A record array and a list's items are both written from the IList they are.
                WriteRecordArray(item.Id, item.ElementType, (System.Collections.IList)item.Value);
                break;
            case MemberKind.Int32List:
            case MemberKind.RecordList:
                WriteList(item.Value, item.Id, item.Kind, item.ElementType);
                break;
            default:
                throw new InvalidOperationException($"{item.Kind} is never queued.");
        }
    }

    private void WriteClassRecord(object value, int id, RecordShape shape)
    {
        WriteRecordStart(shape.Type, id, SerializationRecordType.ClassWithMembersAndTypes, shape.Metadata);
        foreach (MemberShape member in shape.Members) WriteMember(value, member);
    }

    /// <summary>The first record of a type carries its metadata; later ones point at it.</summary>
    private void WriteRecordStart(Type type, int id, SerializationRecordType fullRecordType, byte[] metadata)
    {
        if (_metadataIds.TryGetValue(type, out int metadataId))
        {
            _buffer.WriteByte((byte)SerializationRecordType.ClassWithId);
            _buffer.WriteInt32(id);
            _buffer.WriteInt32(metadataId);
            return;
        }
        _metadataIds.Add(type, id);
        _buffer.WriteByte((byte)fullRecordType);
        _buffer.WriteInt32(id);
        _buffer.WriteBytes(metadata);
    }

    /// <summary>The id of an object to be written once; the first reference queues it.</summary>
    private int Reference(object value, MemberKind kind, Type elementType)
    {
        if (_ids.TryGetValue(value, out int id)) return id;
        id = _nextId++;
        _ids.Add(value, id);
        _pending.Enqueue(new Pending(value, id, kind, elementType, IsListItems: false));
        return id;
    }

    /// <summary>
    /// <paramref name="Value"/> is the object itself, or for <paramref name="IsListItems"/> the list
    /// whose _items array this is.
    /// </summary>
    private readonly record struct Pending(object Value, int Id, MemberKind Kind, Type ElementType, bool IsListItems);
}
