/*
 * Writes lists and arrays when WritePending takes them off the queue. A list becomes a small class
 * record that refers to a separate items array, which is queued under its own id and written
 * later. Record arrays hold references, whose targets are queued in turn by Reference, so nothing
 * is written recursively.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Runtime.InteropServices;

namespace Klondike.Game.Save.Nrbf;

internal sealed partial class NrbfRecordWriter
{
    /// <summary>BinaryArrayTypeEnumeration Single.</summary>
    private const byte SingleDimensionArray = 0;

    /// <summary>
    /// A view of the list's own storage, not a copy, so the list must not gain or lose items while
    /// the span is in use.
    /// </summary>
    private static ReadOnlySpan<int> ListSpan(List<int> list) => CollectionsMarshal.AsSpan(list);

    /// <summary>
    /// A List`1 as the platform writes it: _items, _size, _version. The items array is exactly as
    /// long as the list; empty lists of one element type share one empty array, as the platform's do.
    /// </summary>
    private void WriteList(object list, int id, MemberKind kind, Type elementType)
    {
        WriteRecordStart(list.GetType(), id, SerializationRecordType.SystemClassWithMembersAndTypes, NrbfMetadata.ListRecord(elementType));
        int count = ((ICollection)list).Count;
        MemberKind itemsKind = kind == MemberKind.Int32List ? MemberKind.Int32Array : MemberKind.RecordArray;
        int itemsId;
        if (count == 0)
        {
            // Going through Reference gives the shared empty array one id and queues it only the
            // first time.
            itemsId = Reference(EmptyArrays.Of(elementType), itemsKind, elementType);
        }
        else
        {
            // The list is already in _ids under its own id, so Reference would return that id
            // instead of one for the items. A fresh id is taken directly, and IsListItems tells
            // WritePending to write the list's contents rather than the list.
            itemsId = _nextId++;
            _pending.Enqueue(new Pending(list, itemsId, itemsKind, elementType, IsListItems: true));
        }
        _buffer.WriteByte((byte)SerializationRecordType.MemberReference);
        _buffer.WriteInt32(itemsId);
        _buffer.WriteInt32(count);
        // The version is written as 0 whatever the list's own counter holds; the reader here does
        // not look at it.
        _buffer.WriteInt32(0);
    }

    private void WriteInt32Array(int id, ReadOnlySpan<int> values)
    {
        _buffer.WriteByte((byte)SerializationRecordType.ArraySinglePrimitive);
        _buffer.WriteInt32(id);
        _buffer.WriteInt32(values.Length);
        _buffer.WriteByte((byte)NrbfPrimitiveType.Int32);
        _buffer.WriteInt32s(values);
    }

    /// <summary>
    /// Nulls are counted until a non-null item or the end flushes them: A, null, null, B becomes a
    /// reference, one run of 2 and a reference. The runs and references must add up to the length
    /// in the header.
    /// </summary>
    private void WriteRecordArray(int id, Type elementType, IList items)
    {
        WriteRecordArrayStart(id, elementType, items.Count);
        int nulls = 0;
        for (int i = 0; i < items.Count; i++)
        {
            object? item = items[i];
            if (item is null)
            {
                nulls++;
                continue;
            }
            WriteNulls(nulls);
            nulls = 0;
            WriteReference(item, MemberKind.Record, elementType);
        }
        // Without this last flush, nulls at the end would be missing and the array would fall
        // short of its declared length.
        WriteNulls(nulls);
    }

    private void WriteRecordArrayStart(int id, Type elementType, int length)
    {
        _buffer.WriteByte((byte)SerializationRecordType.BinaryArray);
        _buffer.WriteInt32(id);
        _buffer.WriteByte(SingleDimensionArray);
        // The rank. A single-dimension array has one length after it and no lower bounds.
        _buffer.WriteInt32(1);
        _buffer.WriteInt32(length);
        _buffer.WriteBytes(NrbfMetadata.ArrayElementType(elementType));
    }

    /// <summary>A run of nulls in an array is one record, as the platform writes it.</summary>
    private void WriteNulls(int count)
    {
        switch (count)
        {
            case 0:
                return;
            case 1:
                _buffer.WriteByte((byte)SerializationRecordType.ObjectNull);
                return;
            // This form keeps its count in one byte, so 255 is the longest run it can hold; 256
            // needs the 32-bit form below.
            case < 256:
                _buffer.WriteByte((byte)SerializationRecordType.ObjectNullMultiple256);
                _buffer.WriteByte((byte)count);
                return;
            default:
                _buffer.WriteByte((byte)SerializationRecordType.ObjectNullMultiple);
                _buffer.WriteInt32(count);
                return;
        }
    }
}
