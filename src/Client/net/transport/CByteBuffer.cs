/*
 * Keeps one array and a Length that marks how much of it is filled; Size is the capacity. Appends
 * write at Length and grow the array through _ensure when needed, and Reset sets Length to 0 but
 * keeps the array for the next frame. A caller that writes into the array directly calls
 * EnsureFree first and Advance afterwards.
 */
using System.Text;

namespace Quorvel;

/// <summary>A growable byte array: frames are built and collected in one reused buffer.</summary>
public sealed class CByteBuffer
{
    private byte[] m_data;

    public CByteBuffer(int len) => m_data = new byte[Math.Max(0, len)];

    /// <summary>
    /// Takes the array over without copying and counts it as full, so the caller shares it until
    /// growth replaces it.
    /// </summary>
    public CByteBuffer(byte[] buffer)
    {
        m_data = buffer;
        Length = buffer.Length;
    }

    public int Length { get; private set; }

    public int Size => m_data.Length;

    public byte[] Buffer
    {
        get => m_data;
        set
        {
            m_data = value;
            Length = value.Length;
        }
    }

    /// <summary>
    /// A view of the current array: take it again after an append, which may have moved the data to
    /// a larger one.
    /// </summary>
    public Span<byte> Span => m_data.AsSpan(0, Length);

    /// <summary>
    /// Most significant byte first, as ReadInt expects: 258 is stored as 0, 0, 1, 2.
    /// </summary>
    public void Append(int i)
    {
        _ensure(4);
        m_data[Length] = (byte)(i >> 24);
        m_data[Length + 1] = (byte)(i >> 16);
        m_data[Length + 2] = (byte)(i >> 8);
        m_data[Length + 3] = (byte)i;
        Length += 4;
    }

    public void Append(byte[] from, int fromOffset, int fromLen) => Append(from.AsSpan(fromOffset, fromLen));

    public void Append(ReadOnlySpan<byte> from)
    {
        _ensure(from.Length);
        from.CopyTo(m_data.AsSpan(Length));
        Length += from.Length;
    }

    public int ReadInt(int offset)
    {
        if (offset < 0 || offset + 4 > m_data.Length)
            throw new ArgumentOutOfRangeException(nameof(offset), "We don't have enough data to read an int (length: " + Length + ", offset: " + offset + ")");
        return (m_data[offset] << 24) | (m_data[offset + 1] << 16) | (m_data[offset + 2] << 8) | m_data[offset + 3];
    }

    public string ReadUTF8String(int offset, int len)
    {
        if (offset >= Length) throw new IndexOutOfRangeException("The offset (" + offset + ") is larger than our length (" + Length + ")");
        // A length below 1 means everything from the offset to the end.
        if (len < 1) len = Length - offset;
        if (offset + len > Length)
            throw new ArgumentOutOfRangeException(nameof(len), "The length passed (" + len + ") is larger than our length (" + Length + ") (offset: " + offset + ")");
        return Encoding.UTF8.GetString(m_data, offset, len);
    }

    /// <summary>
    /// A copy, so it stays intact when the buffer is reused.
    /// </summary>
    public byte[] Snip() => m_data.AsSpan(0, Length).ToArray();

    public void Reset() => Length = 0;

    public void Destroy()
    {
        m_data = [];
        Length = 0;
    }

    /// <summary>Room for count more bytes: the capacity grows by half until it fits.</summary>
    internal void EnsureFree(int count) => _ensure(count);

    /// <summary>
    /// Only moves Length; the room must have been ensured and the bytes written.
    /// </summary>
    internal void Advance(int count) => Length += count;

    private void _ensure(int count)
    {
        // Summed as long so that a huge count can't wrap round to a negative number and skip the
        // growth.
        long needed = (long)Length + count;
        if (needed <= m_data.Length) return;
        // Starts at 2 at least, because 1 * 1.5 truncates to 1 and the loop would not end.
        // Capacity 10 with 20 needed goes to 15, then 22.
        long size = Math.Max(m_data.Length, 2);
        while (size < needed) size = (long)(size * 1.5);
        var grown = new byte[size];
        m_data.AsSpan().CopyTo(grown);
        m_data = grown;
    }
}
