/*
 * Turns the stream's integer and record arrays and lists into the containers the game's fields
 * hold; ReadValue picks the method by member kind. An array record is accepted where a list
 * belongs and the reverse, by reading it as what it is and copying the items across. A container
 * built directly from its own record goes into _made, the table ReadRecord also uses, so a second
 * reference yields the same object. Depth is checked and lengths are charged before the elements
 * are made, and record elements go back to ReadRecord one level deeper.
 */
using System.Collections;
using System.Formats.Nrbf;

namespace Klondike.Game.Save.Nrbf;

internal sealed partial class NrbfRecordReader
{
    /// <summary>
    /// Given a list record, returns a new array copied from the list; only the list is remembered
    /// in _made, so two such reads give two arrays.
    /// </summary>
    private int[] ReadInt32Array(object raw, int depth)
    {
        if (raw is ClassRecord list) return [.. ReadInt32List(list, depth)];
        var record = raw as SerializationRecord
            ?? throw new RecordFormatException($"found {Describe(raw)} where an array of integers belongs");
        if (_made.TryGetValue(record, out object? made))
        {
            return made as int[] ?? throw new RecordFormatException($"one object is read both as {made.GetType().Name} and as an array");
        }
        CheckDepth(depth);
        // Narrower integers widen, while wider ones pass through ToInt32, which throws rather than
        // truncates: a long 5 becomes 5, but 3,000,000,000 is refused. A null among boxed elements
        // reads as 0.
        int[] result = record switch
        {
            SZArrayRecord<int> ints => ChargedArray(ints).GetArray(),
            SZArrayRecord<short> shorts => Array.ConvertAll(ChargedArray(shorts).GetArray(), s => (int)s),
            SZArrayRecord<byte> bytes => Array.ConvertAll(ChargedArray(bytes).GetArray(), b => (int)b),
            SZArrayRecord<long> longs => Array.ConvertAll(ChargedArray(longs).GetArray(), l => ToInt32(l)),
            SZArrayRecord<SerializationRecord> boxed => Array.ConvertAll(ChargedArray(boxed).GetArray(), r => ToInt32(r is PrimitiveTypeRecord primitive ? primitive.Value : r)),
            _ => throw new RecordFormatException($"found {Describe(record)} where an array of integers belongs"),
        };
        // Integers cannot refer back to their array, so registering it after it is filled is early
        // enough.
        _made.Add(record, result);
        return result;
    }

    private Array ReadRecordArray(object raw, Type elementType, int depth)
    {
        if (raw is ClassRecord listRecord)
        {
            IList list = ReadRecordList(listRecord, elementType, depth);
            Array copy = Array.CreateInstance(elementType, list.Count);
            list.CopyTo(copy, 0);
            return copy;
        }
        if (raw is not SZArrayRecord<SerializationRecord> record)
        {
            throw new RecordFormatException($"found {Describe(raw)} where an array of {elementType.Name} belongs");
        }
        if (_made.TryGetValue(record, out object? made))
        {
            // The exact type is compared because array covariance would let a cast accept an array
            // of a derived class.
            return made.GetType() == elementType.MakeArrayType()
                ? (Array)made
                : throw new RecordFormatException($"one object is read both as {made.GetType().Name} and as {elementType.Name}[]");
        }
        CheckDepth(depth);
        SerializationRecord?[] items = ChargedArray(record).GetArray(allowNulls: true);
        Array result = Array.CreateInstance(elementType, items.Length);
        // Registered before its elements are read, so that an element leading back to this array
        // finds this instance instead of starting the read again.
        _made.Add(record, result);
        RecordShape shape = RecordShape.For(elementType);
        for (int i = 0; i < items.Length; i++)
        {
            result.SetValue(ReadElement(items[i], shape, depth + 1), i);
        }
        return result;
    }

    /// <summary>
    /// Only a non-class record is handed to ReadInt32Array, which hands only class records back, so
    /// the two never pass one record to and fro.
    /// </summary>
    private List<int> ReadInt32List(object raw, int depth)
    {
        if (raw is not ClassRecord record) return [.. ReadInt32Array(raw, depth)];
        if (_made.TryGetValue(record, out object? made))
        {
            return made as List<int> ?? throw new RecordFormatException($"one object is read both as {made.GetType().Name} and as a list");
        }
        CheckDepth(depth);
        (object items, int size) = ListParts(record);
        // This list enters _made only further down, so if _items leads back to the list itself,
        // the growing depth is what ends the recursion, once it exceeds MaxDepth.
        int[] values = ReadInt32Array(items, depth + 1);
        // The items array may be longer than the list: 4 slots with a size of 3 give the first 3
        // values, while a size of 5 is refused.
        if (size > values.Length) throw new RecordFormatException($"a list claims {size} of its {values.Length} items");
        var result = new List<int>(size);
        result.AddRange(values.AsSpan(0, size));
        _made.Add(record, result);
        return result;
    }

    private IList ReadRecordList(object raw, Type elementType, int depth)
    {
        Type listType = typeof(List<>).MakeGenericType(elementType);
        if (raw is not ClassRecord record)
        {
            // The list built here is not put in _made, though the array is: two list members
            // naming one array record get separate lists holding the same element objects.
            var fromArray = (IList)Activator.CreateInstance(listType)!;
            foreach (object? item in ReadRecordArray(raw, elementType, depth)) fromArray.Add(item);
            return fromArray;
        }
        if (_made.TryGetValue(record, out object? made))
        {
            return made.GetType() == listType
                ? (IList)made
                : throw new RecordFormatException($"one object is read both as {made.GetType().Name} and as a list of {elementType.Name}");
        }
        CheckDepth(depth);
        (object items, int size) = ListParts(record);
        if (items is not SZArrayRecord<SerializationRecord> array)
        {
            throw new RecordFormatException($"found {Describe(items)} as the items of a list of {elementType.Name}");
        }
        // The charge covers the whole items array, including slots past the list's size that are
        // then ignored.
        SerializationRecord?[] elements = ChargedArray(array).GetArray(allowNulls: true);
        if (size > elements.Length) throw new RecordFormatException($"a list claims {size} of its {elements.Length} items");
        var result = (IList)Activator.CreateInstance(listType, size)!;
        // As with arrays, the list must be known before its elements are read, or a cycle through
        // it would not resolve to this instance.
        _made.Add(record, result);
        RecordShape shape = RecordShape.For(elementType);
        for (int i = 0; i < size; i++) result.Add(ReadElement(elements[i], shape, depth + 1));
        return result;
    }

    /// <summary>
    /// Null elements stay null. A class record must still match the shape's class name, which
    /// ReadRecord checks.
    /// </summary>
    private object? ReadElement(SerializationRecord? item, RecordShape shape, int depth) => item switch
    {
        null => null,
        ClassRecord record => ReadRecord(record, shape, depth),
        _ => throw new RecordFormatException($"found {Describe(item)} where a {shape.Type.Name} belongs"),
    };

    /// <summary>
    /// Recognises a list by its two members, not by its class name. A negative size is refused
    /// here; the upper bound is left to the callers, which know the length of the items.
    /// </summary>
    private static (object Items, int Size) ListParts(ClassRecord record)
    {
        if (!record.HasMember(NrbfNames.ListItemsMember) || !record.HasMember(NrbfNames.ListSizeMember))
        {
            throw new RecordFormatException($"found {Describe(record)} where a list belongs");
        }
        object items = record.GetRawValue(NrbfNames.ListItemsMember)
            ?? throw new RecordFormatException("a list has no items array");
        int size = ToInt32(record.GetRawValue(NrbfNames.ListSizeMember));
        if (size < 0) throw new RecordFormatException($"a list claims {size} items");
        return (items, size);
    }

    /// <summary>Counts an array's length against the budget before anything of that length is made.</summary>
    private SZArrayRecord<T> ChargedArray<T>(SZArrayRecord<T> array)
    {
        // A run of nulls takes only a few bytes however long it is, so an array's length is not
        // bounded by the stream's size. Charge adds to one running total and throws past
        // MaxElements, before GetArray allocates.
        Charge(array.Length);
        return array;
    }
}
