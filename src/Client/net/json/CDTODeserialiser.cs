using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvel;

/// <summary>
/// Reads open-typed values (members declared as object): an object whose "class" names a
/// registered type becomes that type, to any depth; an unregistered one stays raw JSON (a read-only
/// element); the server's list wrapper ["java.util.ArrayList",[…]] is unwrapped structurally; texts, whole
/// numbers (64-bit), other numbers and flags come back as their natural values.
/// </summary>
public sealed class CDTODeserialiser : JsonConverter<object>
{
    private readonly List<Type> m_forcedTypes = [];
    private readonly TypedReaders m_readers = new();

    internal IReadOnlyList<Type> ForcedTypes => m_forcedTypes;

    public void AddForcedType(Type type)
    {
        if (!m_forcedTypes.Contains(type)) m_forcedTypes.Add(type);
    }

    public void Destroy() => m_forcedTypes.Clear();

    public override bool HandleNull => true;

    public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.StartObject:
            {
                var type = JsonPeek.RegisteredType(reader);
                if (type is not null && type != typeof(object)) return m_readers.For(type, options).Read(ref reader, options);
                return RawJson.Read(ref reader);
            }
            case JsonTokenType.StartArray:
            {
                var elementType = JsonPeek.ListElementType(reader);
                if (elementType is not null) return m_readers.For(ClassUtil.GetListType(elementType), options).Read(ref reader, options);
                return RawJson.Read(ref reader);
            }
            case JsonTokenType.String:
                return reader.GetString();
            case JsonTokenType.Number:
                return reader.TryGetInt64(out long whole) ? (object)whole : reader.GetDouble();
            case JsonTokenType.True:
                return true;
            case JsonTokenType.False:
                return false;
            default:
                throw new JsonException("Unexpected token " + reader.TokenType);
        }
    }

    public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Writing is not supported using this serialiser");
}

/// <summary>Look-ahead on a copy of the reader (the whole value is buffered when a converter runs).</summary>
internal static class JsonPeek
{
    /// <summary>The registered type named by the "class" member of the object at the reader.</summary>
    public static Type? RegisteredType(Utf8JsonReader copy)
    {
        var start = copy;
        // The server writes "class" first: then it is read where it stands, without a scan.
        if (copy.Read() && copy.TokenType == JsonTokenType.PropertyName && copy.ValueTextEquals("class"u8))
        {
            copy.Read();
            return JsonNames.RegisteredType(ref copy);
        }
        string? name = ClassName(ref start);
        return name is null ? null : ClassUtil.GetType(name);
    }

    public static string? ClassName(ref Utf8JsonReader copy)
    {
        int depth = copy.CurrentDepth;
        while (copy.Read())
        {
            if (copy.TokenType == JsonTokenType.EndObject && copy.CurrentDepth == depth) return null;
            if (copy.TokenType != JsonTokenType.PropertyName) continue;
            bool isClass = copy.ValueTextEquals("class"u8) ||
                           (copy.ValueSpan.Length == 5 && string.Equals(copy.GetString(), "class", StringComparison.OrdinalIgnoreCase));
            copy.Read();
            if (isClass) return copy.TokenType == JsonTokenType.String ? copy.GetString() : null;
            copy.Skip();
        }
        return null;
    }

    /// <summary>The registered type of the first element of the (possibly wrapped) array at the reader.</summary>
    public static Type? ListElementType(Utf8JsonReader copy)
    {
        if (!copy.Read()) return null;
        if (IsListWrapperStart(copy))
        {
            copy.Read();
            copy.Read();
        }
        return copy.TokenType == JsonTokenType.StartObject ? RegisteredType(copy) : null;
    }

    /// <summary>
    /// True when the reader stands on the first element of ["java.util.ArrayList", [...]]: a string
    /// marker followed by exactly one array.
    /// </summary>
    public static bool IsListWrapperStart(Utf8JsonReader copy)
    {
        if (copy.TokenType != JsonTokenType.String || !copy.ValueTextEquals(JavaCollections.ARRAY_LIST_U8)) return false;
        if (!copy.Read() || copy.TokenType != JsonTokenType.StartArray) return false;
        copy.Skip();
        return copy.Read() && copy.TokenType == JsonTokenType.EndArray;
    }
}
