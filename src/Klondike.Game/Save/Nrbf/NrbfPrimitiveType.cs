namespace Klondike.Game.Save.Nrbf;

/// <summary>The MS-NRBF PrimitiveTypeEnumeration values our writer uses.</summary>
internal enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Int32 = 8,
    Int64 = 9,
    DateTime = 13,
}
