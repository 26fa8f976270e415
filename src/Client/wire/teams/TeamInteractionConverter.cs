using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>
/// Reads a value declared as a team feed entry as the class its "class" names. A missing or unknown
/// class, or one outside the feed's family, fails the read of the whole message: the network client
/// drops that message, reports it and goes on.
/// </summary>
public sealed class TeamInteractionConverter : JsonConverter<TeamInteraction>
{
    private static readonly object s_lock = new();
    private static bool s_registered;

    public static readonly TeamInteractionConverter Instance = new();

    /// <summary>Adds the converter to the reader's settings once per process.</summary>
    public static void RegisterOnce()
    {
        lock (s_lock)
        {
            if (s_registered) return;
            s_registered = true;
            SocketHelper.AddReceiveConverter(Instance);
        }
    }

    public override TeamInteraction? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("[TeamInteractionConverter] a feed entry must be an object");
        var copy = reader;
        string? name = JsonPeek.ClassName(ref copy);
        var type = name is null ? null : ClassUtil.GetType(name);
        if (type is null || !typeof(TeamInteraction).IsAssignableFrom(type))
        {
            var start = reader;
            using var doc = JsonDocument.ParseValue(ref start);
            throw new JsonException("[TeamInteractionConverter] The type " + (type?.FullName ?? "") + " pulled from the jObject " +
                doc.RootElement.GetRawText() + " isn't a TeamInteraction or isn't derived from it");
        }
        if (type == typeof(TeamInteraction)) return _readBase(ref reader);
        return (TeamInteraction?)JsonSerializer.Deserialize(ref reader, type, options);
    }

    /// <summary>Makes an entry of a feed class; any other type is refused.</summary>
    public static TeamInteraction Create(Type objectType)
    {
        if (!typeof(TeamInteraction).IsAssignableFrom(objectType))
            throw new ArgumentException("[TeamInteractionConverter] The type " + objectType.FullName + " isn't a TeamInteraction or isn't derived from it");
        return (TeamInteraction)Activator.CreateInstance(objectType)!;
    }

    public override void Write(Utf8JsonWriter writer, TeamInteraction value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, value.GetType(), options);

    // The base class is read by hand: handing it back to the serializer would come back here.
    private static TeamInteraction _readBase(ref Utf8JsonReader reader)
    {
        using var doc = JsonDocument.ParseValue(ref reader);
        var entry = new TeamInteraction();
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Number) continue;
            if (member.NameEquals("type") || string.Equals(member.Name, "type", StringComparison.OrdinalIgnoreCase)) entry.Type = member.Value.GetInt32();
            else if (string.Equals(member.Name, "dateUTC", StringComparison.OrdinalIgnoreCase)) entry.DateUTC = member.Value.GetInt64();
            else if (string.Equals(member.Name, "fromUID", StringComparison.OrdinalIgnoreCase)) entry.FromUID = member.Value.GetInt64();
        }
        return entry;
    }
}
