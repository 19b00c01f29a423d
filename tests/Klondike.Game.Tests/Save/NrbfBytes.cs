/*
 * Builds a binary stream piece by piece: each call appends its bytes and returns the same builder,
 * so a chain of calls reads in stream order. Start writes the header and the library that later
 * records refer to as id 2, End writes the closing record and ToArray gives the bytes. Counts, ids
 * and order are not checked, which is what lets a caller write malformed streams.
 */
using System.Text;

namespace Klondike.Game.Tests.Save;

/// <summary>Hand-made MS-NRBF records, for streams no well-behaved writer produces.</summary>
internal sealed class NrbfBytes
{
    public const byte Primitive = 0, SystemClass = 3, Class = 4, Object = 2, PrimitiveArray = 7;
    public const byte Int32Type = 8;

    private readonly MemoryStream _stream = new();
    private readonly BinaryWriter _writer;

    public NrbfBytes()
    {
        _writer = new BinaryWriter(_stream, Encoding.UTF8);
    }

    /// <summary>
    /// The library takes id 2, so objects other than the root need ids that avoid it.
    /// </summary>
    public static NrbfBytes Start(int rootId = 1) => new NrbfBytes().Byte(0).Int32(rootId).Int32(-1).Int32(1).Int32(0)
        .Byte(12).Int32(2).String("Some.Other.Build, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null");

    /// <summary>A class record of library 2; a member is (name, binary type, info): a primitive type byte, a system class name, or a class name.</summary>
    public NrbfBytes ClassRecord(int id, string name, params (string Name, byte Type, object? Info)[] members)
    {
        // All names come first, then all types, then the extra info. Object members have no info,
        // so nothing is written for them in the third pass. The member values must follow as
        // further calls.
        Byte(5).Int32(id).String(name).Int32(members.Length);
        foreach (var member in members) String(member.Name);
        foreach (var member in members) Byte(member.Type);
        foreach (var member in members)
        {
            switch (member.Type)
            {
                case Primitive or PrimitiveArray: Byte((byte)member.Info!); break;
                case SystemClass: String((string)member.Info!); break;
                case Class: String((string)member.Info!).Int32(2); break;
            }
        }
        return Int32(2);
    }

    public NrbfBytes SystemClassRecord(int id, string name, params (string Name, byte Type, object? Info)[] members)
    {
        Byte(4).Int32(id).String(name).Int32(members.Length);
        foreach (var member in members) String(member.Name);
        foreach (var member in members) Byte(member.Type);
        foreach (var member in members)
        {
            if (member.Type is Primitive or PrimitiveArray) Byte((byte)member.Info!);
        }
        return this;
    }

    /// <summary>
    /// Reuses the member layout of the earlier record metadataId, so only the values follow.
    /// </summary>
    public NrbfBytes ClassWithId(int id, int metadataId) => Byte(1).Int32(id).Int32(metadataId);

    /// <summary>
    /// Writes the array's header only; its elements must follow as records or as a run of nulls.
    /// </summary>
    public NrbfBytes ClassArray(int id, int length, string elementClass) =>
        Byte(7).Int32(id).Byte(0).Int32(1).Int32(length).Byte(Class).String(elementClass).Int32(2);

    /// <summary>
    /// The length is written independently of the values: Int32Array(3, 1000) claims a thousand
    /// elements and holds none.
    /// </summary>
    public NrbfBytes Int32Array(int id, int length, params int[] values)
    {
        Byte(15).Int32(id).Int32(length).Byte(Int32Type);
        foreach (int value in values) Int32(value);
        return this;
    }

    public NrbfBytes Reference(int id) => Byte(9).Int32(id);

    public NrbfBytes Null() => Byte(10);

    public NrbfBytes Nulls(int count) => Byte(14).Int32(count);

    public NrbfBytes End() => Byte(11);

    public NrbfBytes Int32(int value)
    {
        _writer.Write(value);
        return this;
    }

    public NrbfBytes Byte(byte value)
    {
        _writer.Write(value);
        return this;
    }

    /// <summary>
    /// BinaryWriter puts the byte length, in 7-bit groups, before the UTF-8 text, which is the
    /// string form this format uses.
    /// </summary>
    public NrbfBytes String(string value)
    {
        _writer.Write(value);
        return this;
    }

    public byte[] ToArray()
    {
        _writer.Flush();
        return _stream.ToArray();
    }
}
