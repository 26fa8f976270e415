/*
 * Steps through a byte buffer with one cursor shared by its read methods. A read moves the cursor
 * only when it succeeds, so after a failed one Position still marks the field that did not fit.
 */
using System.Buffers.Binary;

namespace Golf.Game.Levels;

/// <summary>A little-endian reader over bytes that answers false, never throws, when the data runs out.</summary>
public sealed class LevelByteReader(ReadOnlyMemory<byte> data)
{
    private int m_pos;

    public int Position => m_pos;

    public bool TryReadU8(out byte value)
    {
        var span = data.Span;
        if (m_pos >= span.Length)
        {
            value = 0;
            return false;
        }
        value = span[m_pos++];
        return true;
    }

    public bool TryReadS8(out sbyte value)
    {
        var ok = TryReadU8(out var b);
        // Reinterprets the bits without an overflow check: 0xFD becomes −3.
        value = unchecked((sbyte)b);
        return ok;
    }

    public bool TryReadS16(out short value)
    {
        value = 0;
        // The whole value must be left; a single remaining byte is not consumed.
        if (data.Length - m_pos < 2) return false;
        value = BinaryPrimitives.ReadInt16LittleEndian(data.Span[m_pos..]);
        m_pos += 2;
        return true;
    }

    public bool TryReadS32(out int value)
    {
        value = 0;
        if (data.Length - m_pos < 4) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(data.Span[m_pos..]);
        m_pos += 4;
        return true;
    }
}
