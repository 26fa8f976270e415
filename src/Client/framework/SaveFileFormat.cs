using System.Buffers.Binary;
using System.Text;
using System.Text.Json;

namespace Quorvel;

/// <summary>
/// The layout of the app's record files. The "binary" form is a small container:
/// "QSAV", one format-version byte, the record's class name (UInt16 LE length + UTF-8) and the
/// record as JSON (Int32 LE length + UTF-8). The class name is only compared with the class the
/// caller asks for, never used to create anything, so a crafted file cannot build other objects.
/// The JSON form is the record's JSON text alone.
/// </summary>
internal static class SaveFileFormat
{
    public const byte FORMAT_VERSION = 1;

    private static ReadOnlySpan<byte> Magic => "QSAV"u8;

    public static string RecordName(Type type) => type.Name;

    public static byte[] EncodeBinary<T>(T obj) => EncodeBinaryKept(obj).ToArray();

    /// <summary>
    /// The container of <paramref name="obj"/>, in buffers the calling thread keeps for its next
    /// record: valid until this thread encodes another. A save then makes no arrays of its own.
    /// </summary>
    public static ReadOnlySpan<byte> EncodeBinaryKept<T>(T obj)
    {
        var payload = t_payload ??= new System.Buffers.ArrayBufferWriter<byte>();
        payload.Clear();
        var writer = t_writer ??= new Utf8JsonWriter(payload, JsonProfiles.SavesWriter);
        writer.Reset(payload);
        JsonSerializer.Serialize(writer, obj, JsonProfiles.Saves);
        writer.Flush();
        var name = NameBytes<T>.Value;
        int length = Magic.Length + 1 + 2 + name.Length + 4 + payload.WrittenCount;
        if (t_bytes is null || t_bytes.Length < length) t_bytes = new byte[Math.Max(length, 2 * (t_bytes?.Length ?? 0))];
        var span = t_bytes.AsSpan(0, length);
        Magic.CopyTo(span);
        int at = Magic.Length;
        span[at++] = FORMAT_VERSION;
        BinaryPrimitives.WriteUInt16LittleEndian(span[at..], (ushort)name.Length);
        at += 2;
        name.CopyTo(span[at..]);
        at += name.Length;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], payload.WrittenCount);
        at += 4;
        payload.WrittenSpan.CopyTo(span[at..]);
        return span;
    }

    [ThreadStatic] private static System.Buffers.ArrayBufferWriter<byte>? t_payload;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;
    [ThreadStatic] private static byte[]? t_bytes;

    private static class NameBytes<T>
    {
        public static readonly byte[] Value = Encoding.UTF8.GetBytes(RecordName(typeof(T)));
    }

    public enum ReadResult { Ok, OtherRecord, Damaged }

    /// <summary>Reads a container; <see cref="ReadResult.OtherRecord"/> when it holds another class.</summary>
    public static ReadResult DecodeBinary<T>(ReadOnlySpan<byte> bytes, out T? record) where T : class
    {
        record = null;
        int headerEnd = Magic.Length + 1 + 2;
        if (bytes.Length < headerEnd || !bytes[..Magic.Length].SequenceEqual(Magic)) return ReadResult.Damaged;
        if (bytes[Magic.Length] != FORMAT_VERSION) return ReadResult.Damaged;
        int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(Magic.Length + 1)..]);
        if (bytes.Length < headerEnd + nameLength + 4) return ReadResult.Damaged;
        string name = Encoding.UTF8.GetString(bytes.Slice(headerEnd, nameLength));
        int at = headerEnd + nameLength;
        int payloadLength = BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);
        at += 4;
        if (payloadLength < 0 || bytes.Length - at != payloadLength) return ReadResult.Damaged;
        if (name != RecordName(typeof(T))) return ReadResult.OtherRecord;
        record = DecodeJson<T>(bytes[at..]);
        return record is null ? ReadResult.Damaged : ReadResult.Ok;
    }

    /// <summary>The record of a JSON text, with or without a UTF-8 byte-order mark; null when it does not parse.</summary>
    public static T? DecodeJson<T>(ReadOnlySpan<byte> utf8) where T : class
    {
        if (utf8.StartsWith(Encoding.UTF8.Preamble)) utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        try
        {
            return JsonSerializer.Deserialize<T>(utf8, JsonProfiles.Saves);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }
}
