/*
 * Decodes a byte array from front to back, each read moving Position past its value. The bytes
 * carry no type marks, so reads must follow the same kinds and order as the ByteSink writes.
 * Malformed values throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillmoor.Game.Replays;

/// <summary>Reads what <see cref="ByteSink"/> wrote; running out of bytes throws <see cref="EndOfStreamException"/>.</summary>
internal sealed class ByteSource
{
    private readonly byte[] data;

    public ByteSource(byte[] data) => this.data = data;

    public int Position { get; set; }

    public bool AtEnd => Position >= data.Length;

    public int Byte()
    {
        Need(1);
        return data[Position++];
    }

    public ulong Varint()
    {
        ulong value = 0;
        // Shifts 0 to 63 in sevens allow ten groups, enough for 64 bits. Bytes AC 02 give 44 + (2
        // << 7) = 300.
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new InvalidDataException("a number runs on past ten bytes");
    }

    public long Signed()
    {
        var folded = Varint();
        // The lowest bit carries the sign: folded 3 gives 1 ^ -1 = -2, and folded 2 gives 1 ^ 0 =
        // 1.
        return (long)(folded >> 1) ^ -(long)(folded & 1);
    }

    /// <summary>A count or size that must fit in an int no larger than <paramref name="max"/>.</summary>
    public int Count(int max, string what)
    {
        var value = Varint();
        // Compared as unsigned 64 bits before the cast, so a huge number is refused rather than
        // wrapped to a negative int.
        return value <= (ulong)max ? (int)value : throw new InvalidDataException($"{what} {value} is more than {max}");
    }

    public float Float()
    {
        Need(4);
        var value = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(Position));
        Position += 4;
        return value;
    }

    public double Double()
    {
        Need(8);
        var value = BinaryPrimitives.ReadDoubleLittleEndian(data.AsSpan(Position));
        Position += 8;
        return value;
    }

    public uint UInt32()
    {
        Need(4);
        var value = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(Position));
        Position += 4;
        return value;
    }

    public string Text(int maxBytes)
    {
        var count = Count(maxBytes, "a text of");
        Need(count);
        try
        {
            // The strict decoder throws on bad bytes, where the default would put in replacement
            // characters.
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(data, Position, count);
            Position += count;
            return text;
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException("a text is not UTF-8");
        }
    }

    public ReadOnlySpan<byte> Slice(int start, int end) => data.AsSpan(start, end - start);

    private void Need(int count)
    {
        // Subtracting from the length avoids the overflow that Position + count could reach.
        if (data.Length - Position < count) throw new EndOfStreamException();
    }
}
