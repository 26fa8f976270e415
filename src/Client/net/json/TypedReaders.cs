using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvel;

/// <summary>
/// Each registered type's converter, found once per settings and called in place: a nested
/// JsonSerializer.Deserialize would first scan the value to cut a reader of its own, reading every
/// attachment twice.
/// </summary>
internal sealed class TypedReaders
{
    private Cache m_cache = new(null);

    public TypedReader For(Type type, JsonSerializerOptions options)
    {
        var cache = m_cache;
        if (!ReferenceEquals(cache.Options, options)) m_cache = cache = new Cache(options);
        return cache.Get(type);
    }

    private sealed class Cache(JsonSerializerOptions? options)
    {
        private readonly ConcurrentDictionary<Type, TypedReader> m_byType = new();

        public JsonSerializerOptions? Options => options;

        public TypedReader Get(Type type) => m_byType.GetOrAdd(type, static (t, o) =>
            (TypedReader)Activator.CreateInstance(typeof(TypedReader<>).MakeGenericType(t), o.GetConverter(t))!, options!);
    }
}

internal abstract class TypedReader
{
    public abstract object? Read(ref Utf8JsonReader reader, JsonSerializerOptions options);
}

internal sealed class TypedReader<T>(JsonConverter converter) : TypedReader
{
    private readonly JsonConverter<T> m_converter = (JsonConverter<T>)converter;

    public override object? Read(ref Utf8JsonReader reader, JsonSerializerOptions options) => m_converter.Read(ref reader, typeof(T), options);
}
