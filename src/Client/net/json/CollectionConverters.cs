/*
 * Turns the server's Java-style lists and maps, and members declared as an interface or base
 * class, into .NET objects while the serializer runs. In all three factories CanConvert picks the
 * types, CreateConverter closes a private generic converter over them by reflection, and that
 * converter's Read does the work. A Read starts on the first token of a value and must leave the
 * reader on its last, because the caller advances from there. The list and map converters look for
 * the JavaCollections markers, while the forced one asks JsonPeek for the class and takes its set
 * of types from the CDTODeserialiser it is given.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvel;

/// <summary>Reads List&lt;T&gt; members whether or not the server wrapped them as ["java.util.ArrayList",[…]].</summary>
public sealed class JavaListConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// Only List itself matches; a member declared as IList, or as a class derived from List, is
    /// not handled here.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ListConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;

    private sealed class ListConverter<T> : JsonConverter<List<T>>
    {
        /// <summary>
        /// Looked up on the first read and then kept, since the factory makes this converter for
        /// one options object. It stays null when T is object, whose elements go through
        /// JsonSerializer.
        /// </summary>
        private JsonConverter<T>? m_item;

        public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("Expected an array for " + typeToConvert.Name);
            var itemConverter = typeof(T) == typeof(object) ? null : m_item ??= options.GetConverter(typeof(T)) as JsonConverter<T>;
            reader.Read();
            // One pass: a list that starts like the wrapper but is not one is read again from the marker.
            if (reader.TokenType == JsonTokenType.String && reader.ValueTextEquals(JavaCollections.ARRAY_LIST_U8))
            {
                // The reader is a struct, so this copy is a bookmark. For
                // ["java.util.ArrayList","x"] the second token is no array, so the reader goes
                // back here and both texts become ordinary elements.
                var atMarker = reader;
                if (reader.Read() && reader.TokenType == JsonTokenType.StartArray)
                {
                    reader.Read();
                    var inner = _items(ref reader, itemConverter, options);
                    // For ["java.util.ArrayList",[1,2]] _items stops on the inner closing bracket
                    // and this Read reaches the outer one, which is where the converter has to
                    // finish. Any other token means a further element follows, so the inner list
                    // is dropped and the array is read again.
                    if (reader.Read() && reader.TokenType == JsonTokenType.EndArray) return inner;
                }
                reader = atMarker;
            }
            return _items(ref reader, itemConverter, options);
        }

        // A null element of a list of records or texts is left out: every reader of a list takes its
        // elements as present, and one null would fail that reader on every later message.
        private static readonly bool s_dropsNull = default(T) is null;

        /// <summary>
        /// Expects the reader on the first element, or on the closing bracket of an empty array,
        /// and leaves it on that closing bracket.
        /// </summary>
        private static List<T> _items(ref Utf8JsonReader reader, JsonConverter<T>? itemConverter, JsonSerializerOptions options)
        {
            var list = new List<T>();
            while (reader.TokenType != JsonTokenType.EndArray)
            {
                // s_dropsNull holds for reference types and nullable values: [1,null] gives one
                // element as a list of int?. For a plain int the null goes on to JsonSerializer,
                // which rejects it.
                if (reader.TokenType == JsonTokenType.Null && s_dropsNull)
                {
                    reader.Read();
                    continue;
                }
                var item = itemConverter is not null && reader.TokenType != JsonTokenType.Null
                    ? itemConverter.Read(ref reader, typeof(T), options)
                    : JsonSerializer.Deserialize<T>(ref reader, options);
                // A converter may also return null for a token that is not null; that element is
                // left out by the same rule.
                if (item is not null || !s_dropsNull) list.Add(item!);
                reader.Read();
            }
            return list;
        }

        /// <summary>
        /// Writes a plain array without the wrapper, a form that Read accepts as well.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var item in value) JsonSerializer.Serialize(writer, item, options);
            writer.WriteEndArray();
        }
    }
}

/// <summary>
/// Reads Dictionary members keyed by text, int or long, leaving out the server's
/// "class":"java.util.HashMap" member (a number-keyed map would otherwise fail on that key).
/// </summary>
public sealed class JavaMapConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(Dictionary<,>) &&
        typeToConvert.GetGenericArguments()[0] is var key && (key == typeof(string) || key == typeof(int) || key == typeof(long));

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var args = typeToConvert.GetGenericArguments();
        return (JsonConverter)Activator.CreateInstance(typeof(MapConverter<,>).MakeGenericType(args[0], args[1]))!;
    }

    private sealed class MapConverter<TKey, T> : JsonConverter<Dictionary<TKey, T>> where TKey : notnull
    {
        private JsonConverter<T>? m_value;

        public override Dictionary<TKey, T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("Expected an object for " + typeToConvert.Name);
            // Text keys are compared by exact characters, so "a" and "A" are two entries.
            var map = typeof(TKey) == typeof(string)
                ? new Dictionary<TKey, T>((IEqualityComparer<TKey>)StringComparer.Ordinal)
                : new Dictionary<TKey, T>();
            var valueConverter = typeof(T) == typeof(object) ? null : m_value ??= options.GetConverter(typeof(T)) as JsonConverter<T>;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                // Tested on every member, not just the first. A "class" member with any other
                // value is an ordinary entry: a text-keyed map keeps it, and a number-keyed one
                // fails in _key.
                if (reader.ValueTextEquals("class"u8))
                {
                    var marker = reader;
                    marker.Read();
                    if (marker.TokenType == JsonTokenType.String &&
                        (marker.ValueTextEquals(JavaCollections.HASH_MAP_U8) || marker.ValueTextEquals(JavaCollections.LINKED_HASH_MAP_U8)))
                    {
                        // Moves the reader onto the marker's value, so that the loop's next Read
                        // lands on the following member name.
                        reader = marker;
                        continue;
                    }
                }
                var key = _key(reader.GetString()!);
                reader.Read();
                // Assigning by index lets a repeated key overwrite the earlier value instead of
                // throwing. Unlike in lists, a null value keeps its key when T can hold null.
                map[key] = valueConverter is not null && reader.TokenType != JsonTokenType.Null
                    ? valueConverter.Read(ref reader, typeof(T), options)!
                    : JsonSerializer.Deserialize<T>(ref reader, options)!;
            }
            return map;
        }

        /// <summary>
        /// Number keys may carry a leading sign but no spaces, separators or decimals: "-5" is
        /// read, "5.0" throws. A number out of range throws too, so "3000000000" fails as an int
        /// key but is read as a long.
        /// </summary>
        private static TKey _key(string text)
        {
            if (typeof(TKey) == typeof(string)) return (TKey)(object)text;
            if (typeof(TKey) == typeof(int) && int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int i))
                return (TKey)(object)i;
            if (typeof(TKey) == typeof(long) && long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out long l))
                return (TKey)(object)l;
            throw new JsonException("A map key is not a " + typeof(TKey).Name);
        }

        public override void Write(Utf8JsonWriter writer, Dictionary<TKey, T> value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var (key, item) in value)
            {
                // The invariant culture keeps number keys in the form that _key parses, whatever
                // the machine's regional settings.
                string name = key is IFormattable f ? f.ToString(null, System.Globalization.CultureInfo.InvariantCulture) : key.ToString()!;
                // The naming policy applies to text keys only; number keys are written as they
                // are.
                writer.WritePropertyName(typeof(TKey) == typeof(string) ? options.DictionaryKeyPolicy?.ConvertName(name) ?? name : name);
                JsonSerializer.Serialize(writer, item, options);
            }
            writer.WriteEndObject();
        }
    }
}

/// <summary>
/// Members declared with a forced type (an interface or a base class) are typed by their "class":
/// a registered subclass is made; an interface naming no registered class fails the read.
/// </summary>
public sealed class ForcedTypeConverterFactory(CDTODeserialiser deserialiser) : JsonConverterFactory
{
    /// <summary>
    /// Matches the exact type, not its subclasses. The serializer caches the converter it picks for
    /// a type, so a forced type has to be added before these options first meet it.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) => deserialiser.ForcedTypes.Contains(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ForcedConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class ForcedConverter<T> : JsonConverter<T>
    {
        /// <summary>
        /// Kept because each new options object builds its own cache of type contracts, which is
        /// costly to repeat on every read.
        /// </summary>
        private JsonSerializerOptions? m_inner;

        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return default;
            // The reader is passed by value, so the look-ahead leaves this one on the opening
            // brace for the real read.
            var type = reader.TokenType == JsonTokenType.StartObject ? JsonPeek.RegisteredType(reader) : null;
            // T itself is excluded because these options would pick this converter for it again
            // and recurse without end. A registered class that does not fit T is ignored here.
            if (type is not null && type != typeof(T) && typeof(T).IsAssignableFrom(type))
                return (T?)JsonSerializer.Deserialize(ref reader, type, options);
            if (typeof(T).IsInterface || typeof(T).IsAbstract)
                throw new JsonException("No registered class for a " + typeof(T).Name + " member");
            // Reached only for a concrete T, which is read as T when its "class" is missing,
            // unregistered, T itself or unrelated to T.
            return JsonSerializer.Deserialize<T>(ref reader, m_inner ??= _withoutSelf(options));
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value, value?.GetType() ?? typeof(object), options);

        /// <summary>
        /// Works on a copy because options become read-only once the serializer has used them, and
        /// their converter list can then no longer change.
        /// </summary>
        private static JsonSerializerOptions _withoutSelf(JsonSerializerOptions options)
        {
            var copy = new JsonSerializerOptions(options);
            // Counts down so that a removal does not shift entries still to be checked.
            for (int i = copy.Converters.Count - 1; i >= 0; i--)
                if (copy.Converters[i] is ForcedTypeConverterFactory) copy.Converters.RemoveAt(i);
            return copy;
        }
    }
}
