/*
 * Converts between a JSON object and a dictionary with int keys, for maps whose values may
 * themselves need the caller's serializer options. Read walks the object one name and value at a
 * time, and Write emits the keys as invariant decimal text without adding a "class" member.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Golf.Wire;

/// <summary>
/// Reads a map with integer keys (written as their decimal text), skipping the server's
/// "class":"java.util.HashMap" member; a key that is no integer is refused with the read.
/// </summary>
public sealed class IntKeyMapConverter<T> : JsonConverter<Dictionary<int, T>>
{
    public override Dictionary<int, T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("Expected an object for a map");
        var map = new Dictionary<int, T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            // Moves from the name to its value, so the name has to be fetched before this call.
            reader.Read();
            if (name == "class")
            {
                // Steps over the whole value even if it is an object or array, leaving the loop to
                // read the next name.
                reader.Skip();
                continue;
            }
            // Accepts "12" and "-3"; refuses " 3", "1.5" and "3000000000", which overflows an int.
            if (!int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int key))
                throw new JsonException("Map key '" + name + "' is not an integer");
            // A repeated key overwrites the earlier entry, so the last one wins. Deserialize stops
            // on the value's final token, where the loop expects the reader.
            map[key] = JsonSerializer.Deserialize<T>(ref reader, options)!;
        }
        return map;
    }

    public override void Write(Utf8JsonWriter writer, Dictionary<int, T> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (key, item) in value)
        {
            writer.WritePropertyName(key.ToString(CultureInfo.InvariantCulture));
            JsonSerializer.Serialize(writer, item, options);
        }
        writer.WriteEndObject();
    }
}
