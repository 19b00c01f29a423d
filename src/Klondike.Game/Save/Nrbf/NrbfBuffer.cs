/*
 * Collects the bytes of a record in one array that grows as needed. Each write takes its room from
 * Reserve, which moves the end forward, so values land back to back in call order with no padding.
 * Clear only resets the length, so the next use keeps the array already grown.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Klondike.Game.Save.Nrbf;

/// <summary>A growable little-endian byte buffer, kept and reused between saves.</summary>
internal sealed class NrbfBuffer
{
    private byte[] _bytes;
    private int _length;

    public NrbfBuffer(int capacity = 1024)
    {
        _bytes = new byte[capacity];
    }

    public int Length => _length;

    /// <summary>
    /// A view of the live array, so read it before the next write or Clear; ToArray takes a copy
    /// that outlasts both.
    /// </summary>
    public ReadOnlySpan<byte> WrittenSpan => _bytes.AsSpan(0, _length);

    public byte[] ToArray() => WrittenSpan.ToArray();

    public void Clear() => _length = 0;

    public void WriteByte(byte value) => Reserve(1)[0] = value;

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void WriteInt64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), value);

    public void WriteUInt64(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Reserve(8), value);

    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    public void WriteInt32s(ReadOnlySpan<int> values)
    {
        Span<byte> target = Reserve(values.Length * sizeof(int));
        // On a little-endian machine the ints already lie in memory as the format wants them, so
        // one block copy gives the same bytes as the loop below.
        if (BitConverter.IsLittleEndian)
        {
            MemoryMarshal.AsBytes(values).CopyTo(target);
            return;
        }
        for (int i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(target.Slice(i * sizeof(int)), values[i]);
        }
    }

    /// <summary>A length-prefixed UTF-8 string: the byte count as a 7-bit encoded integer, then the bytes.</summary>
    public void WriteString(string value)
    {
        int byteCount = Encoding.UTF8.GetByteCount(value);
        uint remaining = (uint)byteCount;
        // Seven bits go out at a time, lowest first, with the top bit set while more follow: 300
        // bytes gives 0xAC, then 0x02.
        while (remaining >= 0x80)
        {
            WriteByte((byte)(remaining | 0x80));
            remaining >>= 7;
        }
        WriteByte((byte)remaining);
        Encoding.UTF8.GetBytes(value, Reserve(byteCount));
    }

    /// <summary>
    /// Callers must fill the whole span, since after Clear it can hold old bytes, and before the
    /// next Reserve, since growing swaps the array. With 1000 of 1024 bytes used, asking for 100
    /// grows to 2048.
    /// </summary>
    private Span<byte> Reserve(int count)
    {
        if (_bytes.Length - _length < count)
        {
            Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, _length + count));
        }
        Span<byte> span = _bytes.AsSpan(_length, count);
        _length += count;
        return span;
    }
}
