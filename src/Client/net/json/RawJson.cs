/*
 * Turns the value at the reader into a JsonElement free of the server's list wrappers and map
 * markers. Read first lets _hasMarker scan a copy of the reader, and a value without marker text
 * is parsed directly. Otherwise _copyCleaned rewrites the value token by token into a buffer,
 * which is then parsed in its place.
 */
using System.Buffers;
using System.Text.Json;

namespace Quorvel;

/// <summary>
/// Values with no registered class, kept as read-only JSON elements with the server's collection
/// wrappers removed by structure (as <see cref="JavaCollections"/> does for a tree).
/// </summary>
internal static class RawJson
{
    /// <summary>The cleaned value at the reader; the reader ends on the value's last token.</summary>
    public static JsonElement Read(ref Utf8JsonReader reader)
    {
        if (!_hasMarker(reader)) return JsonElement.ParseValue(ref reader);
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it; the buffer must not be read before that, or the end of
        // the JSON could be missing.
        using (var writer = new Utf8JsonWriter(buffer)) _copyCleaned(ref reader, writer);
        var cleaned = new Utf8JsonReader(buffer.WrittenSpan);
        cleaned.Read();
        return JsonElement.ParseValue(ref cleaned);
    }

    // Any marker text inside the value (a copy is read): only then is a cleaned copy written.
    private static bool _hasMarker(Utf8JsonReader copy)
    {
        // A simple value has nothing to unwrap, even when its text equals a marker.
        if (copy.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray)) return false;
        int depth = copy.CurrentDepth;
        // An opening token has the depth of its parent and its contents are one deeper, so the
        // loop ends at the matching closing token. A marker word used as plain text only costs a
        // copy, since _copyCleaned checks the structure again.
        while (copy.Read() && copy.CurrentDepth > depth)
            if (copy.TokenType == JsonTokenType.String &&
                (copy.ValueTextEquals(JavaCollections.ARRAY_LIST_U8) || copy.ValueTextEquals(JavaCollections.HASH_MAP_U8) || copy.ValueTextEquals(JavaCollections.LINKED_HASH_MAP_U8)))
                return true;
        return false;
    }

    /// <summary>
    /// Starts on the first token of a value and ends on its last, at every level of the recursion;
    /// the loops below rely on this to step to the next member or element.
    /// </summary>
    private static void _copyCleaned(ref Utf8JsonReader reader, Utf8JsonWriter writer)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                writer.WriteStartObject();
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    string name = reader.GetString()!;
                    reader.Read();
                    // Nothing has been written for this member yet, so skipping it here leaves no
                    // name without a value.
                    if (name == "class" && reader.TokenType == JsonTokenType.String && JavaCollections.IsMapMarker(reader.GetString())) continue;
                    writer.WritePropertyName(name);
                    _copyCleaned(ref reader, writer);
                }
                writer.WriteEndObject();
                break;
            case JsonTokenType.StartArray:
                // IsListWrapperStart expects the first element, so a copy steps inside while the
                // real reader stays on the opening bracket.
                var start = reader;
                start.Read();
                if (JsonPeek.IsListWrapperStart(start))
                {
                    // The two reads pass the marker and reach the inner array; the one after the
                    // copy takes the outer closing bracket.
                    // ["java.util.ArrayList",[1,["java.util.ArrayList",[]]]] becomes [1,[]].
                    reader.Read();
                    reader.Read();
                    _copyCleaned(ref reader, writer);
                    reader.Read();
                    break;
                }
                writer.WriteStartArray();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) _copyCleaned(ref reader, writer);
                writer.WriteEndArray();
                break;
            case JsonTokenType.String:
                writer.WriteStringValue(reader.GetString());
                break;
            case JsonTokenType.Number:
                // Copying the digits as they stand keeps forms such as 1.0 and avoids rounding
                // through a double.
                writer.WriteRawValue(reader.ValueSpan, skipInputValidation: true);
                break;
            case JsonTokenType.True:
            case JsonTokenType.False:
                writer.WriteBooleanValue(reader.TokenType == JsonTokenType.True);
                break;
            default:
                writer.WriteNullValue();
                break;
        }
    }
}
