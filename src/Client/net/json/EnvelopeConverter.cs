/*
 * Builds a CEventDTO straight from the tokens of one JSON object. Read walks the members, _member
 * maps each name to an enum value, and the switch hands the value to the small reader that suits
 * it. Those readers leave the reader on the last token of the value, so the loop's next Read finds
 * a member name or the closing brace. The attachment is typed by the CDTODeserialiser passed in,
 * which works from the JSON's own "class".
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvel;

/// <summary>
/// Reads the envelope in one pass: its members by name, exact first and then without regard to
/// case, as the wire reader matches every record; the attachment goes straight to the typing
/// converter. Writing uses the writer settings, which do not hold this converter.
/// </summary>
public sealed class EnvelopeConverter(CDTODeserialiser deserialiser) : JsonConverter<CEventDTO>
{
    /// <summary>
    /// None stands for a name the envelope does not know; Read skips its value.
    /// </summary>
    private enum Member { None, Class, Success, Event, Origin, Attachment, Timestamp, RequestUID, Method }

    public override CEventDTO? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("Expected an object for an envelope");
        var dto = new CEventDTO();
        // Members may come in any order, and a repeated one overwrites the earlier value. A
        // missing one leaves the property as the new CEventDTO had it.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = _member(ref reader);
            reader.Read();
            switch (member)
            {
                case Member.Class: dto.ServerClassName = JsonNames.ClassName(ref reader); break;
                case Member.Success: dto.Success = _flag(ref reader); break;
                case Member.Event: dto.Event = _text(ref reader); break;
                case Member.Origin: dto.Origin = _text(ref reader); break;
                case Member.Attachment: dto.Attachment = deserialiser.Read(ref reader, typeof(object), options); break;
                // Null is refused here, unlike for the text members. GetInt64 also throws on a
                // fraction or a number beyond 64 bits.
                case Member.Timestamp: dto.Timestamp = reader.TokenType == JsonTokenType.Number ? reader.GetInt64() : throw new JsonException("timestamp is not a number"); break;
                case Member.RequestUID: dto.RequestUID = _text(ref reader); break;
                case Member.Method: dto.Method = _text(ref reader); break;
                // Skip jumps to the end of a nested object or array and stays put on a simple
                // value, so both leave the reader where the loop needs it.
                default: reader.Skip(); break;
            }
        }
        return dto;
    }

    public override void Write(Utf8JsonWriter writer, CEventDTO value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Envelopes are written with the writer settings");

    /// <summary>
    /// The exact comparisons work on the raw bytes and make no string; only a name that misses them
    /// all is copied and lowered. "RequestUID" misses "requestUID" and then matches "requestuid",
    /// so the names in the second list must be all lower case. A new member needs an entry in both
    /// lists.
    /// </summary>
    private static Member _member(ref Utf8JsonReader reader)
    {
        if (reader.ValueTextEquals("class"u8)) return Member.Class;
        if (reader.ValueTextEquals("success"u8)) return Member.Success;
        if (reader.ValueTextEquals("event"u8)) return Member.Event;
        if (reader.ValueTextEquals("origin"u8)) return Member.Origin;
        if (reader.ValueTextEquals("attachment"u8)) return Member.Attachment;
        if (reader.ValueTextEquals("timestamp"u8)) return Member.Timestamp;
        if (reader.ValueTextEquals("requestUID"u8)) return Member.RequestUID;
        if (reader.ValueTextEquals("method"u8)) return Member.Method;
        return reader.GetString()!.ToLowerInvariant() switch
        {
            "class" => Member.Class,
            "success" => Member.Success,
            "event" => Member.Event,
            "origin" => Member.Origin,
            "attachment" => Member.Attachment,
            "timestamp" => Member.Timestamp,
            "requestuid" => Member.RequestUID,
            "method" => Member.Method,
            _ => Member.None,
        };
    }

    private static bool _flag(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw new JsonException("success is not a flag"),
    };

    private static string? _text(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Null => null,
        JsonTokenType.String => reader.GetString(),
        _ => throw new JsonException("Expected a text"),
    };
}
