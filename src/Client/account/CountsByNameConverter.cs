using System.Text.Json;
using System.Text.Json.Serialization;

namespace Golf.Account;

/// <summary>
/// A name-to-count map as the serializer's own converter writes it (an object of numbers, the names
/// through the writer's encoder), walked without boxing its enumerator: the serializer's makes 312
/// bytes at every save of the record that holds one, even empty.
/// </summary>
public sealed class CountsByNameConverter : JsonConverter<Dictionary<string, int>>
{
    public override Dictionary<string, int> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a map of counts is an object");
        var map = new Dictionary<string, int>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("a map of counts holds names");
            string name = reader.GetString()!;
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int count))
                throw new JsonException($"the count of '{name}' is not a whole number");
            map[name] = count;
        }
        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("a map of counts ends with its object");
        return map;
    }

    public override void Write(Utf8JsonWriter writer, Dictionary<string, int> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (name, count) in value) writer.WriteNumber(name, count);
        writer.WriteEndObject();
    }
}
