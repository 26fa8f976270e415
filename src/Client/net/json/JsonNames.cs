using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvel;

/// <summary>Server class names read off the wire without a copy when they are registered.</summary>
internal static class JsonNames
{
    private const int M_MAX_STACK_CHARS = 256;

    /// <summary>The text at the reader: the registered name when it is one, else a new string.</summary>
    public static string? ClassName(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("Expected a class name");
        return _lookUp(ref reader, out string? name, out _) ? name : reader.GetString();
    }

    /// <summary>The registered class named by the text at the reader.</summary>
    public static Type? RegisteredType(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.String) return null;
        return _lookUp(ref reader, out _, out var type) ? type : ClassUtil.GetType(reader.GetString()!);
    }

    private static bool _lookUp(ref Utf8JsonReader reader, out string? name, out Type? type)
    {
        name = null;
        type = null;
        int length = reader.HasValueSequence ? (int)reader.ValueSequence.Length : reader.ValueSpan.Length;
        if (length > M_MAX_STACK_CHARS) return false;
        Span<char> chars = stackalloc char[M_MAX_STACK_CHARS];
        int n = reader.CopyString(chars);
        if (!ClassUtil.TryGetType(chars[..n], out var found, out var t)) return false;
        name = found;
        type = t;
        return true;
    }
}

/// <summary>Reads the "class" member as the registered name (no string per record); writes it as it is.</summary>
public sealed class ServerClassNameConverter : JsonConverter<string>
{
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonNames.ClassName(ref reader);

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
