namespace Klondike.Game.Save.Nrbf;

/// <summary>The field types the player record is made of, each with its MS-NRBF form.</summary>
internal enum MemberKind
{
    /// <summary>Inline primitive Int32.</summary>
    Int32,
    /// <summary>Inline primitive Int64.</summary>
    Int64,
    /// <summary>Inline primitive Boolean.</summary>
    Boolean,
    /// <summary>Inline primitive DateTime (ticks with the kind in the top two bits).</summary>
    DateTime,
    /// <summary>An enumeration, as its inline primitive Int32 value.</summary>
    Enum,
    /// <summary>An optional Int32: a MemberPrimitiveTyped record or null.</summary>
    NullableInt32,
    /// <summary>An optional enumeration: a boxed enumeration record (one member value__) or null.</summary>
    NullableEnum,
    /// <summary>A reference to an ArraySinglePrimitive record of Int32.</summary>
    Int32Array,
    /// <summary>A reference to a BinaryArray record of class references.</summary>
    RecordArray,
    /// <summary>A reference to a List`1 of Int32 (_items, _size, _version).</summary>
    Int32List,
    /// <summary>A reference to a List`1 of class references.</summary>
    RecordList,
    /// <summary>A reference to a class record.</summary>
    Record,
}
