namespace Klondike.Game.Save.Nrbf;

/// <summary>The MS-NRBF BinaryTypeEnumeration of a member (the decoder keeps its own copy internal).</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
